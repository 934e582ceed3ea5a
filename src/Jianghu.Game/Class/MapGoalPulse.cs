using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;

namespace Jianghu.Game.Class;

/// <summary>The ring round the map's next goal breathes: it swells and brightens slowly, also while the game is paused.</summary>
public sealed class MapGoalPulse : Component
{
    private const float PeriodSeconds = 1.6f;
    private const float Swell = 0.1f;

    private Image _ring = null!;

    protected override void Awake() => _ring = GameObject.GetComponent<Image>()!;

    protected override void Update()
    {
        float phase = 0.5f + 0.5f * MathF.Sin(Time.UnscaledNow * MathF.Tau / PeriodSeconds);
        float scale = 1f + Swell * phase;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        _ring.Alpha = 0.55f + 0.45f * phase;
    }
}
