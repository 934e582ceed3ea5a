using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>The title's red seal and the broad stroke of ink the big title sits on.</summary>
internal static class TitleEmblems
{
    public const int SealSize = 140;
    public const int BandWidth = 700;
    public const int BandHeight = 160;

    // The seal's face sits inside the sprite with room left for the ragged, over-inked rim.
    private const float SealMargin = 9f;
    private const float SealCornerRadius = 7f;

    public static PixelCanvas Seal() => Seal(SealSize);

    /// <summary>The seal at another size; margin and corner grow with it, the rim's wear stays the same.</summary>
    public static PixelCanvas Seal(int size)
    {
        float scale = size / (float)SealSize;
        var canvas = new PixelCanvas(size, size);
        var face = new SealShader(new ValueNoise(31), size, SealMargin * scale, SealCornerRadius * scale);
        canvas.FillRect(0f, 0f, size, size, Paint.Shader(face.At));
        return canvas;
    }

    public static PixelCanvas BrushBand()
    {
        var canvas = new PixelCanvas(BandWidth, BandHeight);
        var spine = Curves.CatmullRom([new(48f, 92f), new(200f, 80f), new(420f, 78f), new(600f, 74f), new(664f, 70f)], 10);
        var broad = new BrushStyle(118f) { Profile = BandProfile, Dryness = 0.68f, Bristles = 46, InkFade = 0.2f, Seed = 5 };
        canvas.BrushStroke(spine, broad, InkPalette.InkBlack.WithAlpha(0.93f));
        // A second, drier pass lifts off early and leaves the hair marks along the top edge.
        var upper = Curves.CatmullRom([new(70f, 62f), new(260f, 52f), new(470f, 50f), new(610f, 48f)], 10);
        canvas.BrushStroke(upper, new BrushStyle(44f) { Profile = BandProfile, Dryness = 0.75f, Bristles = 20, InkFade = 0.35f, Seed = 6 },
            InkPalette.InkDark.WithAlpha(0.8f));
        return canvas;
    }

    // A heavy, rounded press at the start, full body, and a long dry lift at the end.
    private static float BandProfile(float t)
    {
        float start = MathF.Min(1f, 0.62f + t * 6f);
        float end = MathF.Min(1f, (1f - t) * 2.4f);
        return MathF.Max(0.08f, MathF.Min(start, MathF.Sqrt(MathF.Max(0f, end))));
    }

    /// <summary>
    /// Cinnabar paste pressed onto paper: a rounded square whose rim is ragged and broken where the
    /// stone was chipped, with uneven colour where the paste took more or less.
    /// </summary>
    private sealed class SealShader(ValueNoise noise, int size, float margin, float corner)
    {
        private const float RimRaggedness = 1.9f;
        private const float WearBand = 10f;
        private const float ChipDepth = 26f;

        public PaintColor At(float x, float y)
        {
            float half = size / 2f - margin;
            var q = Vector2.Abs(new Vector2(x, y) - new Vector2(size / 2f)) - new Vector2(half - corner);
            float inside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
            // The rim wanders a little everywhere and is chipped deeper in a few places.
            float rag = (noise.Fbm(x / 9f, y / 9f, 3) - 0.5f) * 2f * RimRaggedness;
            float chip = MathF.Max(0f, noise.Sample(x / 13f + 60f, y / 13f - 20f) - 0.74f) * ChipDepth;
            float coverage = Math.Clamp(0.5f - (inside + rag + chip), 0f, 1f);
            if (coverage <= 0f) return PaintColor.Transparent;

            // Near the rim the paste is thin and specks of paper show through; the middle stays solid.
            float nearRim = Math.Clamp(1f + inside / WearBand, 0f, 1f);
            float speck = noise.Sample(x / 2.1f + 100f, y / 2.1f - 50f);
            float worn = Math.Clamp((speck - (0.98f - 0.26f * nearRim * nearRim)) * 7f, 0f, 1f);
            float paste = 0.88f + 0.12f * noise.Fbm(x / 18f + 7f, y / 18f, 2);
            var colour = PaintColor.Lerp(InkPalette.Cinnabar, InkPalette.CinnabarDeep, (1f - paste) * 2.2f);
            return colour.WithAlpha(coverage * paste * (1f - worn));
        }
    }
}
