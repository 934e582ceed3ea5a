namespace Jianghu.Engine.Rendering.Painting;

/// <summary>How a brush stroke is laid: its width along the stroke and how dry the brush runs.</summary>
public sealed record BrushStyle(float Width)
{
    /// <summary>Width factor (0…1 of <see cref="BrushStyle.Width"/>) at each point t ∈ 0…1 along the stroke.</summary>
    public Func<float, float> Profile { get; init; } = Pressed;

    /// <summary>0 for a fully loaded brush; towards 1 the hairs leave more and longer gaps.</summary>
    public float Dryness { get; init; }

    /// <summary>How many hair streaks run across the width of a dry stroke.</summary>
    public int Bristles { get; init; } = 28;

    /// <summary>How much of the ink's opacity is spent by the end of the stroke (0…1).</summary>
    public float InkFade { get; init; }

    /// <summary>Seed of the hair texture.</summary>
    public int Seed { get; init; }

    /// <summary>The same width all along.</summary>
    public static float Even(float t) => 1f;

    /// <summary>A pressed start that swells quickly and lifts off to a point at the end.</summary>
    public static float Pressed(float t)
    {
        float start = MathF.Min(1f, 0.55f + t * 4.5f);
        float end = MathF.Min(1f, (1f - t) * 3.2f);
        return MathF.Max(0.05f, MathF.Min(start, MathF.Sqrt(MathF.Max(0f, end))));
    }
}
