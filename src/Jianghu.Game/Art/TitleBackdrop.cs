using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>
/// The title screen's landscape: rice paper, a pale sun, four ranges of hills from the far blue-grey to
/// the near black with mist lying between them, pines and a pavilion on the near cliffs and a flight of birds.
/// </summary>
internal static class TitleBackdrop
{
    public const int Width = 1280;
    public const int Height = 720;

    // The far ranges are soft washes, so they are painted at half size and scaled up; mist at a quarter.
    private const float FarScale = 0.5f;
    private const int MistDownscale = 4;

    private static readonly Vector2 SunCentre = new(905f, 172f);
    private const float SunRadius = 58f;

    public static PixelCanvas Render()
    {
        var __sw = System.Diagnostics.Stopwatch.StartNew();
        var canvas = new PixelCanvas(Width, Height);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "var canvas = new P" + " "); __sw.Restart();
        new PaperTexture(7, InkPalette.Paper, InkPalette.PaperAged).PaintOnto(canvas, rimShade: 0.35f);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "new PaperTexture(7" + " "); __sw.Restart();
        PaintSun(canvas);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "PaintSun(canvas);" + " "); __sw.Restart();
        PaintBirds(canvas);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "PaintBirds(canvas)" + " "); __sw.Restart();

        var layers = Layers();
        var far = new PixelCanvas((int)(Width * FarScale), (int)(Height * FarScale));
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "var far = new Pixe" + " "); __sw.Restart();
        Mist(far, FarScale, 290f, 420f, 0.5f, 11);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "Mist(far, FarScale" + " "); __sw.Restart();
        layers[0].PaintOnto(far, FarScale);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "layers[0].PaintOnt" + " "); __sw.Restart();
        Mist(far, FarScale, 330f, 470f, 0.7f, 12);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "Mist(far, FarScale" + " "); __sw.Restart();
        layers[1].PaintOnto(far, FarScale);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "layers[1].PaintOnt" + " "); __sw.Restart();
        Mist(far, FarScale, 420f, 560f, 0.8f, 13);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "Mist(far, FarScale" + " "); __sw.Restart();
        layers[2].PaintOnto(far, FarScale);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "layers[2].PaintOnt" + " "); __sw.Restart();
        Mist(far, FarScale, 500f, 690f, 0.85f, 14);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "Mist(far, FarScale" + " "); __sw.Restart();
        canvas.DrawCanvas(far, 0f, 0f, Width, Height);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "canvas.DrawCanvas(" + " "); __sw.Restart();

        layers[3].PaintOnto(canvas);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "layers[3].PaintOnt" + " "); __sw.Restart();
        layers[3].DotRidge(canvas, 70, 3.2f, InkPalette.InkBlack.WithAlpha(0.85f));
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "layers[3].DotRidge" + " "); __sw.Restart();
        PaintNearCliffFeatures(canvas, layers[3]);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "PaintNearCliffFeat" + " "); __sw.Restart();
        Mist(canvas, 1f, 620f, 720f, 0.55f, 15);
        System.Console.Write($"[{__sw.Elapsed.TotalMilliseconds:F0}] " + "Mist(canvas, 1f, 6" + " "); __sw.Restart();
        return canvas;
    }

    private static MountainLayer[] Layers() =>
    [
        new()
        {
            Ink = InkPalette.HillFar, Opacity = 0.5f, Baseline = 380f, FadeDepth = 60f, Roughness = 9f, Seed = 101,
            Peaks = [new(120f, 150f, 80f), new(300f, 115f, 60f), new(520f, 80f, 95f), new(760f, 100f, 70f), new(1030f, 175f, 75f), new(1190f, 120f, 60f)],
        },
        new()
        {
            Ink = InkPalette.HillMiddle, Opacity = 0.68f, Baseline = 470f, FadeDepth = 65f, Roughness = 12f, Seed = 202,
            Peaks = [new(40f, 190f, 75f), new(230f, 120f, 80f), new(420f, 60f, 60f), new(690f, 55f, 110f), new(940f, 125f, 80f), new(1150f, 175f, 70f), new(1275f, 125f, 55f)],
        },
        new()
        {
            Ink = InkPalette.HillNear, Opacity = 0.82f, Baseline = 565f, FadeDepth = 70f, Roughness = 14f, Seed = 303,
            Peaks = [new(110f, 150f, 100f), new(370f, 65f, 80f), new(620f, 30f, 120f), new(860f, 70f, 90f), new(1110f, 145f, 85f)],
        },
        new()
        {
            Ink = InkPalette.InkDark, Opacity = 1f, Baseline = 790f, FadeDepth = 150f, Roughness = 16f, Floor = 0.35f, ContourStrength = 0.6f, Texture = 0.8f, Seed = 404,
            Peaks = [new(-40f, 360f, 170f), new(200f, 250f, 85f), new(350f, 110f, 75f), new(960f, 110f, 80f), new(1170f, 270f, 95f), new(1300f, 320f, 110f)],
        },
    ];

    private static void PaintSun(PixelCanvas canvas)
    {
        var halo = new Gradient((0f, InkPalette.SunRed.WithAlpha(0.16f)), (0.55f, InkPalette.SunRed.WithAlpha(0.05f)), (1f, InkPalette.SunRed.WithAlpha(0f)));
        canvas.FillCircle(SunCentre, SunRadius * 2.6f, Paint.Radial(SunCentre, SunRadius * 2.6f, halo));
        var disc = new Gradient((0f, InkPalette.SunRed.WithAlpha(0.62f)), (0.85f, InkPalette.SunRed.WithAlpha(0.55f)), (1f, InkPalette.SunRed.WithAlpha(0.4f)));
        canvas.FillCircle(SunCentre, SunRadius, Paint.Radial(SunCentre, SunRadius, disc));
    }

    private static void PaintBirds(PixelCanvas canvas)
    {
        var ink = InkPalette.InkMid.WithAlpha(0.85f);
        (float X, float Y, float Span, float Beat)[] flock =
        [
            (352f, 148f, 20f, 0.55f), (384f, 165f, 17f, 0.3f), (326f, 174f, 16f, 0.7f), (410f, 141f, 15f, 0.45f),
            (364f, 194f, 13f, 0.25f), (436f, 170f, 12f, 0.6f), (296f, 160f, 11f, 0.4f), (462f, 150f, 10f, 0.5f),
        ];
        foreach (var (x, y, span, beat) in flock)
            InkScenery.Bird(canvas, new Vector2(x, y), span, -0.12f + beat * 0.15f, beat, ink);
    }

    private static void PaintNearCliffFeatures(PixelCanvas canvas, MountainLayer near)
    {
        var ridge = near.Ridge(Width);
        var ink = InkPalette.InkBlack.WithAlpha(0.94f);
        Vector2 On(float x, float sink) => new(x, ridge[(int)x] + sink);
        InkScenery.Pine(canvas, On(175f, 6f), 150f, -26f, ink, 1);
        InkScenery.Pine(canvas, On(232f, 6f), 105f, 18f, ink, 2);
        InkScenery.Pine(canvas, On(88f, 8f), 90f, 12f, ink, 3);
        InkScenery.Pavilion(canvas, On(1172f, 5f), 74f, ink);
        InkScenery.Pine(canvas, On(1232f, 6f), 96f, -14f, ink, 4);
    }

    /// <summary>A band of drifting mist between scene rows <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    private static void Mist(PixelCanvas canvas, float scale, float top, float bottom, float opacity, int seed)
    {
        int width = Width / MistDownscale, height = (int)MathF.Ceiling((bottom - top) / MistDownscale);
        var mist = new PixelCanvas(width, height);
        var noise = new ValueNoise(seed);
        var colour = InkPalette.Paper;
        mist.FillRect(0f, 0f, width, height, Paint.Shader((x, y) =>
        {
            float band = MathF.Sin(MathF.PI * y / height);
            float drift = noise.Fbm(x / 70f, y / 9f, 4);
            float wisps = Math.Clamp((drift - 0.35f) * 2.2f, 0f, 1f);
            return colour.WithAlpha(opacity * band * band * wisps);
        }));
        canvas.DrawCanvas(mist, 0f, top * scale, Width * scale, height * MistDownscale * scale);
    }
}
