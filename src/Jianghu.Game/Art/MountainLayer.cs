using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>
/// One range of hills in graded ink: densest along the ridge and washing out downwards into mist,
/// with texture strokes (披麻皴) that run down the slopes and a broken contour line.
/// </summary>
internal sealed class MountainLayer
{
    private const float StreakScaleAcross = 1f / 2.6f;
    private const float StreakScaleDown = 1f / 16f;
    private const float WashScale = 1f / 110f;
    // How far along the range the length of the ink's run-down changes (scene pixels).
    private const float RunScale = 1f / 38f;
    private const float ContourWidthPixels = 2.6f;
    private const int SlopeReachPixels = 5;
    // The strokes follow the flank as a whole, not every notch of the ridge (scene pixels).
    private const float LeanReachPixels = 28f;
    // How much the texture strokes lean with the slope of the ridge above them.
    private const float StreakLean = 0.8f;

    /// <summary>
    /// A hill: where it stands, how high it rises above the baseline and how wide its flanks spread (pixels);
    /// <paramref name="Skew"/> (−1…1) makes the left flank steeper (negative) or gentler (positive).
    /// </summary>
    public readonly record struct Peak(float X, float Height, float HalfWidth, float Skew = 0f);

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
    /// <summary>How strongly the texture strokes show, 0…1.</summary>
    public float Texture { get; init; } = 0.5f;
    public int Seed { get; init; }

    /// <summary>
    /// The ridge (y of the top edge, in scene pixels) over each column of a canvas <paramref name="columns"/>
    /// wide that shows the scene at <paramref name="scale"/> canvas pixels per scene pixel.
    /// </summary>
    public float[] Ridge(int columns, float scale = 1f)
    {
        var noise = new ValueNoise(Seed);
        var ridge = new float[columns];
        float highest = Peaks.Max(p => p.Height);
        for (int column = 0; column < columns; column++)
        {
            float x = (column + 0.5f) / scale, rise = 0f;
            foreach (var peak in Peaks)
            {
                float offset = x - peak.X;
                float flank = peak.HalfWidth * (1f + (offset < 0f ? -peak.Skew : peak.Skew) * 0.45f);
                rise = MathF.Max(rise, peak.Height * MathF.Exp(-MathF.Pow(MathF.Abs(offset) / flank, 1.7f)));
            }
            float detail = (noise.Fbm(x / 46f, 5, 2.1f, 0.52f) - 0.5f) * 2f * Roughness * (0.35f + 0.65f * rise / highest);
            ridge[column] = Baseline - rise + detail;
        }
        return ridge;
    }

    /// <summary>Paints the range onto a canvas showing the scene at <paramref name="scale"/> canvas pixels per scene pixel.</summary>
    public void PaintOnto(PixelCanvas canvas, float scale = 1f)
    {
        var shader = new Shader(this, Ridge(canvas.Width, scale), scale);
        float top = shader.Top - 2f;
        float bottom = Floor > 0f ? canvas.Height / scale : shader.Bottom + FadeDepth * 3.5f;
        canvas.FillRect(0f, top * scale, canvas.Width, (bottom - top) * scale, Paint.Shader(shader.At));
    }

    /// <summary>Moss dots (苔点) along the ridge, the small accents an ink painter drops on a near range.</summary>
    public void DotRidge(PixelCanvas canvas, int count, float size, PaintColor ink)
    {
        var ridge = Ridge(canvas.Width);
        var random = new Random(Seed + 2);
        for (int i = 0; i < count; i++)
        {
            int x = random.Next(canvas.Width);
            float s = size * (0.6f + 0.8f * random.NextSingle());
            var centre = new Vector2(x, ridge[x] + s * 0.35f);
            canvas.FillEllipse(centre, s, s * 0.6f, ink.WithAlpha(ink.A * (0.6f + 0.4f * random.NextSingle())), (random.NextSingle() - 0.5f) * 0.8f);
        }
    }

    private sealed class Shader
    {
        private readonly MountainLayer _layer;
        private readonly float[] _ridge;
        private readonly float[] _slope;
        private readonly float[] _slant;
        private readonly float[] _contour;
        private readonly float[] _fade;
        private readonly ValueNoise _noise;
        private readonly float _scale;

        public Shader(MountainLayer layer, float[] ridge, float scale)
        {
            _layer = layer;
            _ridge = ridge;
            _scale = scale;
            _noise = new ValueNoise(layer.Seed + 1);
            _slope = new float[ridge.Length];
            _slant = new float[ridge.Length];
            _contour = new float[ridge.Length];
            _fade = new float[ridge.Length];
            for (int x = 0; x < ridge.Length; x++)
            {
                // The contour line's strength only changes along the ridge, so it is worked out per column.
                float sceneX = (x + 0.5f) / scale;
                _contour[x] = 0.45f + 0.55f * _noise.Sample(sceneX / 6f, 3f);
                // The wash runs down further in some places than others, as wet ink does.
                _fade[x] = layer.FadeDepth * (0.45f + 1.1f * _noise.Fbm(sceneX * RunScale + 90f, 3));
                // Vertical distance to the ridge times this factor approximates the true distance on steep flanks.
                float slope = SlopeAt(ridge, x, SlopeReachPixels, scale);
                _slant[x] = 1f / MathF.Sqrt(1f + slope * slope);
                _slope[x] = Math.Clamp(SlopeAt(ridge, x, (int)(LeanReachPixels * scale), scale), -1.2f, 1.2f);
            }
        }

        private static float SlopeAt(float[] ridge, int x, int reach, float scale)
        {
            int a = Math.Max(0, x - reach), b = Math.Min(ridge.Length - 1, x + reach);
            return (ridge[b] - ridge[a]) * scale / Math.Max(1, b - a);
        }

        public float Top => _ridge.Min();
        public float Bottom => _ridge.Max();

        public PaintColor At(float canvasX, float canvasY)
        {
            int column = Math.Clamp((int)canvasX, 0, _ridge.Length - 1);
            float x = canvasX / _scale, y = canvasY / _scale;
            float depth = y - _ridge[column];
            if (depth * _scale < -1f) return PaintColor.Transparent;
            var layer = _layer;
            float edge = Math.Clamp(depth * _scale * _slant[column] + 0.5f, 0f, 1f);
            float wash = MathF.Max(MathF.Exp(-depth / _fade[column]), layer.Floor);
            // The strokes lean with the slope, so they fall away from the peaks down both flanks.
            float across = x - _slope[column] * depth * StreakLean;
            float streak = _noise.Sample(across * StreakScaleAcross, depth * StreakScaleDown);
            float blot = _noise.Sample(x * WashScale + 50f, y * WashScale);
            // Strokes show in patches where the blot is dark, as a painter lays them over the wash.
            float strokes = (streak - 0.5f) * Math.Clamp(blot * 2f - 0.6f, 0f, 1f);
            float texture = 1f + layer.Texture * (strokes * 0.9f + (blot - 0.5f) * 1.1f);
            float contour = MathF.Max(0f, 1f - depth / ContourWidthPixels) * _contour[column];
            float alpha = layer.Opacity * edge * Math.Clamp(wash * texture + contour * layer.ContourStrength, 0f, 1f);
            return layer.Ink.WithAlpha(alpha);
        }
    }
}
