using System.Numerics;
using System.Runtime.CompilerServices;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The arena: a flagstone courtyard seen from above and in front, closed at the back by a low whitewashed
/// wall with a tiled coping, pines and pale hills behind it in the mist. The floor is kept quiet, pale and
/// low in contrast so the fighters read clearly on it; the ink gathers only at the edges. Painted at the size
/// it is shown (<see cref="BattleSprites.ArenaWidth"/> × <see cref="BattleSprites.ArenaHeight"/> world units at
/// 100 px a unit), so the wall and the hills keep their shape.
/// </summary>
internal static class ArenaBackdrop
{
    public const float PixelsPerUnit = 100f;
    public const int Width = (int)(BattleSprites.ArenaWidth * PixelsPerUnit);
    public const int Height = (int)(BattleSprites.ArenaHeight * PixelsPerUnit);

    // Scene rows (pixels from the top) of the wall and the start of the floor.
    private const float WallTop = 178f;
    private const float WallBottom = BattleSprites.ArenaFloorTop * PixelsPerUnit;
    private const int WashDownscale = 4;
    private const int PavingRows = 12;

    public static PixelCanvas Render()
    {
        var paper = new PaperTexture(19, InkPalette.Paper, InkPalette.PaperAged);
        var far = Task.Run(PaintFar);
        var floor = Task.Run(PaintFloorWash);
        var canvas = new PixelCanvas(Width, Height);
        paper.PaintFibres(canvas);
        canvas.DrawCanvas(floor.Result, 0f, 0f, Width, Height);
        canvas.DrawCanvas(far.Result, 0f, 0f, Width, WallBottom);
        Flagstones(canvas);
        Wall(canvas);
        Grass(canvas);
        return canvas;
    }

    /// <summary>Hills and mist above the wall, at half size: they are all soft washes.</summary>
    private static PixelCanvas PaintFar()
    {
        const float Scale = 0.5f;
        var far = new PixelCanvas((int)(Width * Scale), (int)(WallBottom * Scale));
        Hills(150f, InkPalette.HillFar, 0.42f, 505, [new(120f, 90f, 110f), new(380f, 60f, 90f), new(700f, 105f, 120f, 0.3f), new(1050f, 75f, 100f), new(1250f, 95f, 80f)]).PaintOnto(far, Scale);
        Hills(185f, InkPalette.HillMiddle, 0.5f, 606, [new(40f, 70f, 90f), new(300f, 45f, 120f), new(560f, 30f, 110f), new(900f, 60f, 100f, -0.2f), new(1200f, 50f, 110f)]).PaintOnto(far, Scale);
        var noise = new ValueNoise(707);
        far.FillRect(0f, 0f, far.Width, far.Height, Paint.Shader((x, y) =>
        {
            float band = Math.Clamp((y / Scale - 120f) / 70f, 0f, 1f);
            float wisps = Math.Clamp((noise.Fbm(x / Scale / 260f, y / Scale / 30f, 3) - 0.3f) * 2f, 0f, 1f);
            return InkPalette.Paper.WithAlpha(band * (0.45f + 0.45f * wisps));
        }));
        InkScenery.Pine(far, new(70f, 120f), 95f, 12f, InkPalette.InkMid.WithAlpha(0.8f), 71);
        InkScenery.Pine(far, new(590f, 122f), 80f, -10f, InkPalette.InkMid.WithAlpha(0.75f), 72);
        InkScenery.Pine(far, new(615f, 122f), 55f, 8f, InkPalette.InkMid.WithAlpha(0.7f), 73);
        return far;
    }

    private static MountainLayer Hills(float baseline, PaintColor ink, float opacity, int seed, MountainLayer.Peak[] peaks) => new()
    {
        Ink = ink, Opacity = opacity, Baseline = baseline, FadeDepth = 40f, Roughness = 8f, Texture = 0.3f, ContourStrength = 0.2f, Seed = seed, Peaks = peaks,
    };

    /// <summary>The floor's washes at a quarter size: faint mottling, and the ink pooling towards the edges and the bottom.</summary>
    private static PixelCanvas PaintFloorWash()
    {
        var wash = new PixelCanvas(Width / WashDownscale, Height / WashDownscale);
        var noise = new ValueNoise(808);
        wash.FillRect(0f, 0f, wash.Width, wash.Height, Paint.Shader((x, y) => FloorWash(noise, x * WashDownscale, y * WashDownscale)));
        return wash;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static PaintColor FloorWash(ValueNoise noise, float x, float y)
    {
        if (y < WallBottom - 8f) return PaintColor.Transparent;
        float u = x / Width * 2f - 1f, v = (y - WallBottom) / (Height - WallBottom);
        float mottle = noise.Fbm(x / 180f, y / 120f, 4);
        float edge = MathF.Pow(MathF.Abs(u), 4f) * 0.55f + MathF.Pow(v, 3f) * 0.3f;
        float shade = Math.Clamp((mottle - 0.45f) * 0.35f + edge, 0f, 0.6f);
        // Just under the wall its shadow falls across the first row of stones.
        float shadow = MathF.Max(0f, 1f - (y - WallBottom) / 26f) * 0.25f;
        return PaintColor.Lerp(InkPalette.PaperWarm, InkPalette.InkMid, 0.35f).WithAlpha(MathF.Min(0.75f, 0.16f + shade + shadow));
    }

    /// <summary>Rows of paving that widen towards the front; their joints run towards a point far above the wall.</summary>
    private static void Flagstones(PixelCanvas canvas)
    {
        var joint = InkPalette.InkMid.WithAlpha(0.2f);
        var vanishing = new Vector2(Width / 2f, -900f);
        var random = new Random(909);
        float previous = WallBottom;
        for (int row = 1; row <= PavingRows; row++)
        {
            float t = row / (float)PavingRows, y = WallBottom + (Height - WallBottom) * MathF.Pow(t, 1.35f);
            canvas.BrushStroke([new(-10f, y + random.NextSingle() * 3f), new(Width * 0.5f, y), new(Width + 10f, y + random.NextSingle() * 3f)],
                new BrushStyle(1.2f + t * 1.6f) { Profile = BrushStyle.Even, Dryness = 0.55f, Bristles = 3, Seed = row }, joint);
            float stoneWidth = 90f + 150f * t, offset = (row % 2) * stoneWidth * 0.5f + random.NextSingle() * 20f;
            for (float x = -offset; x < Width + stoneWidth; x += stoneWidth * (0.8f + 0.4f * random.NextSingle()))
            {
                var bottom = new Vector2(x, y);
                var top = Vector2.Lerp(bottom, vanishing, (y - previous) / (y - vanishing.Y));
                canvas.StrokePolyline([top, bottom], 1f + t * 1.2f, joint);
            }
            previous = y;
        }
    }

    /// <summary>A low whitewashed wall with a coping of dark tiles and a few lattice windows.</summary>
    private static void Wall(PixelCanvas canvas)
    {
        var plaster = Paint.Linear(new(0f, WallTop), new(0f, WallBottom), Gradient.Between(PaintColor.FromHex(0xF4EFE4), PaintColor.FromHex(0xD8D2C4)));
        canvas.FillRect(0f, WallTop + 10f, Width, WallBottom - WallTop - 10f, plaster);
        canvas.FillRect(0f, WallBottom - 6f, Width, 6f, InkPalette.StoneDark.WithAlpha(0.55f));
        foreach (float x in new[] { 230f, 520f, 780f, 1070f }) Lattice(canvas, x, WallTop + 20f);
        canvas.FillRect(0f, WallTop, Width, 12f, InkPalette.InkDark.WithAlpha(0.92f));
        canvas.BrushStroke([new(-5f, WallTop + 1f), new(Width + 5f, WallTop + 1f)], new BrushStyle(5f) { Profile = BrushStyle.Even, Dryness = 0.4f, Bristles = 6, Seed = 3 }, InkPalette.InkBlack);
        for (float x = 6f; x < Width; x += 13f)
            canvas.StrokePolyline([new(x, WallTop + 3f), new(x - 1f, WallTop + 12f)], 1.3f, InkPalette.InkMid.WithAlpha(0.8f));
        canvas.FillRect(0f, WallTop + 12f, Width, 3f, InkPalette.InkBlack.WithAlpha(0.3f));
    }

    private static void Lattice(PixelCanvas canvas, float x, float y)
    {
        const float W = 34f, H = 26f;
        canvas.FillRect(x, y, W, H, InkPalette.InkDark.WithAlpha(0.25f));
        var bar = InkPalette.InkDark.WithAlpha(0.75f);
        canvas.StrokePolyline([new(x, y), new(x + W, y), new(x + W, y + H), new(x, y + H)], 2f, bar, closed: true);
        for (int i = 1; i < 4; i++) canvas.StrokePolyline([new(x + W * i / 4f, y), new(x + W * i / 4f, y + H)], 1.2f, bar);
        canvas.StrokePolyline([new(x, y + H / 2f), new(x + W, y + H / 2f)], 1.2f, bar);
    }

    /// <summary>Tufts of grass where the paving meets the wall and in the corners, in quick flicks of the brush.</summary>
    private static void Grass(PixelCanvas canvas)
    {
        var random = new Random(1001);
        for (int i = 0; i < 16; i++) Tuft(canvas, new(random.NextSingle() * Width, WallBottom + 2f + random.NextSingle() * 6f), 9f + random.NextSingle() * 7f, random, 0.45f);
        for (int i = 0; i < 18; i++)
        {
            bool left = i % 2 == 0;
            float x = left ? random.NextSingle() * 110f : Width - random.NextSingle() * 110f;
            float y = WallBottom + 84f + random.NextSingle() * (Height - WallBottom - 104f);
            Tuft(canvas, new(x, y), 14f + random.NextSingle() * 12f, random, 0.45f);
        }
    }

    private static void Tuft(PixelCanvas canvas, Vector2 root, float height, Random random, float opacity)
    {
        int blades = 4 + random.Next(4);
        for (int b = 0; b < blades; b++)
        {
            float lean = (b - blades / 2f) * 0.35f + (random.NextSingle() - 0.5f) * 0.3f;
            var tip = root + new Vector2(MathF.Sin(lean) * height, -MathF.Cos(lean) * height * (0.7f + 0.5f * random.NextSingle()));
            var bend = Vector2.Lerp(root, tip, 0.5f) + new Vector2(lean * 4f, 0f);
            canvas.BrushStroke(Curves.Quadratic(root, bend, tip, 6), new BrushStyle(2.2f) { Profile = t => 1f - t, Seed = b }, InkPalette.InkDark.WithAlpha(opacity));
        }
    }
}
