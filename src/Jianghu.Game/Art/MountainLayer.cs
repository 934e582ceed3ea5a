using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>
/// One range of hills in graded ink: densest along the ridge and washing out downwards into mist,
/// with vertical texture strokes (披麻皴) and a broken contour line.
/// </summary>
internal sealed class MountainLayer
{
    private const float StreakScaleX = 1f / 9f;
    private const float StreakScaleY = 1f / 70f;
    private const float WashScale = 1f / 120f;
    private const float ContourWidthPixels = 2.4f;
    private const int SlopeReachPixels = 4;

    /// <summary>A hill: where it stands, how high it rises above the baseline and how wide its flanks spread (pixels).</summary>
    public readonly record struct Peak(float X, float Height, float HalfWidth);

    public required PaintColor Ink { get; init; }
    public required float Opacity { get; init; }
    /// <summary>Ground line from which the peaks rise.</summary>
    public required float Baseline { get; init; }
    /// <summary>How far below the ridge the ink takes to wash out (pixels).</summary>
    public required float FadeDepth { get; init; }
    public required Peak[] Peaks { get; init; }
    /// <summary>Height of the rugged detail added to the smooth peaks (pixels).</summary>
    public float Roughness { get; init; } = 12f;
    /// <summary>Opacity kept however deep below the ridge, for near hills that stay solid.</summary>
    public float Floor { get; init; }
    public float ContourStrength { get; init; } = 0.3f;
    public int Seed { get; init; }

    /// <summary>The ridge height (y of the top edge) for every column of a canvas <paramref name="width"/> wide.</summary>
    public float[] Ridge(int width)
    {
        var noise = new ValueNoise(Seed);
        var ridge = new float[width];
        float highest = Peaks.Max(p => p.Height);
        for (int x = 0; x < width; x++)
        {
            float rise = 0f;
            foreach (var peak in Peaks)
            {
                float d = (x + 0.5f - peak.X) / peak.HalfWidth;
                rise = MathF.Max(rise, peak.Height * MathF.Exp(-d * d));
            }
            float detail = (noise.Fbm(x / 55f, 5) - 0.5f) * 2f * Roughness * (0.35f + 0.65f * rise / highest);
            ridge[x] = Baseline - rise + detail;
        }
        return ridge;
    }

    public void PaintOnto(PixelCanvas canvas)
    {
        var ridge = Ridge(canvas.Width);
        var slant = Slants(ridge);
        var noise = new ValueNoise(Seed + 1);
        float top = ridge.Min() - 2f;
        float bottom = Floor > 0f ? canvas.Height : MathF.Min(canvas.Height, ridge.Max() + FadeDepth * 3.2f);
        canvas.FillRect(0f, top, canvas.Width, bottom - top, Paint.Shader((x, y) =>
        {
            int column = Math.Clamp((int)x, 0, ridge.Length - 1);
            float depth = y - ridge[column];
            if (depth < -1f) return PaintColor.Transparent;
            float edge = Math.Clamp(depth * slant[column] + 0.5f, 0f, 1f);
            float wash = MathF.Max(MathF.Exp(-depth / FadeDepth), Floor);
            float streak = noise.Sample(x * StreakScaleX + noise.Sample(y / 40f) * 3f, y * StreakScaleY);
            float blot = noise.Fbm(x * WashScale + 50f, y * WashScale, 2);
            float texture = 0.62f + 0.55f * streak * (0.6f + 0.8f * blot);
            float contour = MathF.Max(0f, 1f - depth / ContourWidthPixels) * (0.4f + 0.6f * noise.Sample(x / 7f, 3f));
            float alpha = Opacity * edge * MathF.Min(1f, wash * texture + contour * ContourStrength);
            return Ink.WithAlpha(alpha);
        }));
    }

    /// <summary>Moss dots (苔点) along the ridge, the small accents an ink painter drops on a near range.</summary>
    public void DotRidge(PixelCanvas canvas, int count, float size, PaintColor ink)
    {
        var ridge = Ridge(canvas.Width);
        var random = new Random(Seed + 2);
        for (int i = 0; i < count; i++)
        {
            int x = random.Next(canvas.Width);
            float s = size * (0.6f + 0.8f * (float)random.NextDouble());
            var centre = new System.Numerics.Vector2(x, ridge[x] + s * 0.3f);
            canvas.FillEllipse(centre, s, s * 0.62f, ink.WithAlpha(ink.A * (0.6f + 0.4f * (float)random.NextDouble())),
                (float)(random.NextDouble() - 0.5) * 0.8f);
        }
    }

    // Vertical distance to the ridge times this factor approximates the true distance on steep flanks.
    private static float[] Slants(float[] ridge)
    {
        var slant = new float[ridge.Length];
        for (int x = 0; x < ridge.Length; x++)
        {
            int a = Math.Max(0, x - SlopeReachPixels), b = Math.Min(ridge.Length - 1, x + SlopeReachPixels);
            float slope = (ridge[b] - ridge[a]) / Math.Max(1, b - a);
            slant[x] = 1f / MathF.Sqrt(1f + slope * slope);
        }
        return slant;
    }
}
