using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;

namespace Jianghu.Game.Art.Story;

/// <summary>Makes the tap hint breathe: it swells and brightens once a second, so a waiting player notices it.</summary>
public sealed class World2TapPulse : Component
{
    private const float PeriodSeconds = 1f;
    private const float ScaleSwing = 0.14f;
    private const float LowAlpha = 0.45f;

    private Image _image = null!;
    private float _age;

    protected override void Awake() => _image = GetComponent<Image>()!;

    protected override void Update()
    {
        _age = (_age + Time.UnscaledDeltaTime) % PeriodSeconds;
        float wave = 0.5f - 0.5f * MathF.Cos(_age / PeriodSeconds * MathF.Tau);
        Transform.LocalScale = new Vector3(Vector2.One * (1f + ScaleSwing * wave), 1f);
        _image.Alpha = LowAlpha + (1f - LowAlpha) * wave;
    }
}
