using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>
/// The title screen's landscape: rice paper, a pale sun, four ranges of hills from the far blue-grey to
/// the near black with mist lying between them, pines and a pavilion on the near cliffs, a flight of
/// birds and a lone boat on the water. Positions are in pixels of the 1280 × 720 scene.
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
    // A lone fishing boat on the water below the far hills: the rivers and lakes of the title.
    private static readonly Vector2 BoatPosition = new(815f, 640f);

    public static PixelCanvas Render()
    {
        var layers = Layers();
        var paper = new PaperTexture(7, InkPalette.Paper, InkPalette.PaperAged);
        // The far scene and the near cliffs are painted on canvases of their own, side by side with the paper.
        var far = Task.Run(() => PaintFar(paper, layers));
        var near = Task.Run(() => PaintNear(layers[3]));
        var canvas = new PixelCanvas(Width, Height);
        paper.PaintFibres(canvas);
        canvas.DrawCanvas(far.Result, 0f, 0f, Width, Height);
        PaintBirds(canvas);
        canvas.DrawCanvas(near.Result, 0f, 0f, Width, Height);
        return canvas;
    }

    /// <summary>The paper's blotches, the sun and the three far ranges standing in their mist, at the far scale.</summary>
    private static PixelCanvas PaintFar(PaperTexture paper, MountainLayer[] layers)
    {
        var far = new PixelCanvas((int)(Width * FarScale), (int)(Height * FarScale));
        paper.PaintBlotches(far, FarScale, rimShade: 0.35f);
        PaintSun(far, FarScale);
        // Each range stands in the mist that rises from the valley in front of the one behind it (scene rows).
        Mist(far, FarScale, 290f, 420f, 0.5f, 11);
        layers[0].PaintOnto(far, FarScale);
        Mist(far, FarScale, 330f, 470f, 0.7f, 12);
        layers[1].PaintOnto(far, FarScale);
        Mist(far, FarScale, 420f, 560f, 0.8f, 13);
        layers[2].PaintOnto(far, FarScale);
        Mist(far, FarScale, 500f, 690f, 0.85f, 14);
        return far;
    }

    /// <summary>The near cliffs with their pines and pavilion, the boat and the mist along the bottom, at full size.</summary>
    private static PixelCanvas PaintNear(MountainLayer cliffs)
    {
        var near = new PixelCanvas(Width, Height);
        cliffs.PaintOnto(near);
        cliffs.DotRidge(near, 45, 3.4f, InkPalette.InkBlack.WithAlpha(0.8f));
        PaintNearCliffFeatures(near, cliffs);
        InkScenery.Boat(near, BoatPosition, 64f, InkPalette.InkDark.WithAlpha(0.9f));
        Mist(near, 1f, 620f, 720f, 0.55f, 15);
        return near;
    }

    private static MountainLayer[] Layers() =>
    [
        new()
        {
            Ink = InkPalette.HillFar, Opacity = 0.5f, Baseline = 380f, FadeDepth = 60f, Roughness = 9f, Seed = 101,
            Peaks =
            [
                new(90f, 140f, 70f, 0.2f), new(215f, 180f, 62f, -0.3f), new(430f, 70f, 90f),
                new(610f, 100f, 58f), new(770f, 62f, 80f), new(1040f, 195f, 68f, 0.3f),
                new(1185f, 130f, 55f, -0.2f),
            ],
        },
        new()
        {
            Ink = InkPalette.HillMiddle, Opacity = 0.68f, Baseline = 470f, FadeDepth = 65f, Roughness = 12f, Seed = 202,
            Peaks =
            [
                new(30f, 200f, 70f), new(235f, 120f, 85f, 0.3f), new(480f, 50f, 70f), new(705f, 72f, 100f),
                new(905f, 140f, 75f, -0.3f), new(1150f, 185f, 70f), new(1285f, 130f, 50f),
            ],
        },
        new()
        {
            Ink = InkPalette.HillNear, Opacity = 0.82f, Baseline = 565f, FadeDepth = 70f, Roughness = 14f, Seed = 303,
            Peaks =
            [
                new(115f, 150f, 100f), new(385f, 55f, 90f), new(640f, 25f, 130f), new(865f, 80f, 80f, 0.4f),
                new(1105f, 150f, 90f),
            ],
        },
        new()
        {
            Ink = InkPalette.InkDark, Opacity = 1f, Baseline = 790f, FadeDepth = 150f, Roughness = 16f, Seed = 404,
            Floor = 0.35f, ContourStrength = 0.6f, Texture = 0.8f,
            Peaks =
            [
                new(-40f, 360f, 170f), new(200f, 250f, 85f), new(350f, 110f, 75f), new(960f, 110f, 80f),
                new(1170f, 270f, 95f), new(1300f, 320f, 110f),
            ],
        },
    ];

    private static void PaintSun(PixelCanvas canvas, float scale)
    {
        var centre = SunCentre * scale;
        float radius = SunRadius * scale;
        // One radial wash: the disc, a soft rim, then the faint glow around it.
        const float GlowReach = 2.6f;
        var sun = InkPalette.SunRed;
        var wash = new Gradient(
            (0f, sun.WithAlpha(0.64f)), (0.84f / GlowReach, sun.WithAlpha(0.56f)), (0.97f / GlowReach, sun.WithAlpha(0.5f)),
            (1.03f / GlowReach, sun.WithAlpha(0.14f)), (0.55f, sun.WithAlpha(0.05f)), (1f, sun.WithAlpha(0f)));
        canvas.FillCircle(centre, radius * GlowReach, Paint.Radial(centre, radius * GlowReach, wash));
    }

    private static void PaintBirds(PixelCanvas canvas)
    {
        var ink = InkPalette.InkMid.WithAlpha(0.85f);
        (float X, float Y, float Span, float Beat)[] flock =
        [
            (352f, 148f, 24f, 0.55f), (388f, 166f, 20f, 0.3f), (322f, 176f, 19f, 0.7f), (416f, 140f, 17f, 0.45f),
            (366f, 198f, 15f, 0.25f), (444f, 171f, 14f, 0.6f), (290f, 158f, 13f, 0.4f), (472f, 150f, 11f, 0.5f),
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
        // The mist canvas is a quarter of the size of the canvas it is laid on.
        float mistScale = scale / MistDownscale;
        int width = (int)(Width * mistScale), height = Math.Max(2, (int)MathF.Ceiling((bottom - top) * mistScale));
        var mist = new PixelCanvas(width, height);
        mist.FillRect(0f, 0f, width, height, Paint.Shader(new MistShader(new ValueNoise(seed), mistScale, height, opacity).At));
        canvas.DrawCanvas(mist, 0f, top * scale, Width * scale, height / mistScale * scale);
    }

    /// <summary>Wisps of mist, thickest along the middle of the band and streaming sideways.</summary>
    private sealed class MistShader(ValueNoise noise, float mistScale, int height, float opacity)
    {
        // In scene pixels: long, thin wisps.
        private const float StreamScaleX = 1f / 280f;
        private const float StreamScaleY = 1f / 36f;

        public PaintColor At(float x, float y)
        {
            float band = MathF.Sin(MathF.PI * y / height);
            float drift = noise.Fbm(x / mistScale * StreamScaleX, y / mistScale * StreamScaleY, 3);
            float wisps = Math.Clamp((drift - 0.35f) * 2.2f, 0f, 1f);
            return InkPalette.Paper.WithAlpha(opacity * band * band * wisps);
        }
    }
}
