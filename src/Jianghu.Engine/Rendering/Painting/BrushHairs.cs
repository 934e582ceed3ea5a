
namespace Jianghu.Engine.Rendering.Painting;

/// <summary>
/// The texture a brush leaves: streaks that run along the stroke, one per hair band, opening into
/// gaps (飞白) where the brush runs dry, most towards the end and the edges.
/// </summary>
internal sealed class BrushHairs
{
    // How many pixels along the stroke one streak of the hair noise spans.
    private const float StreakLengthPixels = 90f;
    private const float GapSoftness = 0.09f;

    private readonly BrushStyle _style;
    private readonly ValueNoise _noise;
    private readonly float _streaks;

    public BrushHairs(BrushStyle style, float strokeLength)
    {
        _style = style;
        _noise = new ValueNoise(style.Seed);
        _streaks = MathF.Max(1f, strokeLength / StreakLengthPixels);
    }

    /// <summary>Opacity at <paramref name="along"/> (0…1 of the length) and <paramref name="across"/> (−1…1 of the half-width).</summary>
    public float Opacity(float along, float across)
    {
        float ink = 1f - _style.InkFade * along;
        if (_style.Dryness <= 0f) return ink;
        float hair = (across * 0.5f + 0.5f) * _style.Bristles;
        float grain = _noise.Sample(hair, along * _streaks) * 0.6f
                    + _noise.Sample(hair * 2.7f + 31f, along * _streaks * 3f) * 0.4f;
        float dryAlong = Smooth(0.15f, 1f, along);
        float threshold = _style.Dryness * (0.2f + 0.8f * dryAlong + 0.6f * across * across) - 0.15f;
        float open = Smooth(threshold - GapSoftness, threshold + GapSoftness, grain);
        return ink * open * (0.82f + 0.18f * grain);
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
