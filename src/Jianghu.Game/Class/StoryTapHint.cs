using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;

namespace Jianghu.Game.Class;

/// <summary>The story scenes' tap hint: its brush mark breathes in size and ink so the eye finds it.</summary>
public sealed class StoryTapHint : Component
{
    private const float PulseSeconds = 1.1f;
    private const float ScaleSwing = 0.12f;
    private const float AlphaLow = 0.55f;

    private Image? _mark;

    protected override void Awake() => _mark = GetComponent<Image>();

    protected override void Update()
    {
        float wave = 0.5f + 0.5f * MathF.Sin(Time.UnscaledNow * MathF.Tau / PulseSeconds);
        float scale = 1f + ScaleSwing * wave;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_mark is not null) _mark.Alpha = AlphaLow + (1f - AlphaLow) * wave;
    }
}
