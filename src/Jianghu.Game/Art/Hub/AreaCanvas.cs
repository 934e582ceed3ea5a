using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// What the four area pictures share: their size (18 × 8 world units at 100 px a unit, the top at
/// world y 2), the paper, the far hills in mist, the ground wash and a few things of the town drawn
/// with the brush (roofs, walls, trees, fences, lanterns). Positions are picture pixels from the top left.
/// </summary>
internal static class AreaCanvas
{
    public const float PixelsPerUnit = 100f;
    public const int Width = 1800;
    public const int Height = 800;

    /// <summary>The picture row of a world height.</summary>
    public static float Row(float worldY) => (2f - worldY) * PixelsPerUnit;

    /// <summary>The picture column of a world x.</summary>
    public static float Column(float worldX) => (worldX + 9f) * PixelsPerUnit;

    public static PixelCanvas Paper(int seed)
    {
        var canvas = new PixelCanvas(Width, Height);
        new PaperTexture(seed, InkPalette.Paper, InkPalette.PaperAged).PaintOnto(canvas, rimShade: 0.25f);
        return canvas;
    }

    /// <summary>A range of hills washing out into mist above <paramref name="baseline"/>.</summary>
    public static void Hills(PixelCanvas canvas, float baseline, PaintColor ink, float opacity, int seed, MountainLayer.Peak[] peaks) =>
        new MountainLayer
        {
            Ink = ink, Opacity = opacity, Baseline = baseline, FadeDepth = 60f, Roughness = 9f, Texture = 0.35f,
            ContourStrength = 0.25f, Seed = seed, Peaks = peaks,
        }.PaintOnto(canvas, 1f);

    /// <summary>A band of mist lying across the picture between two rows.</summary>
    public static void Mist(PixelCanvas canvas, float top, float bottom, float strength, int seed)
    {
        var noise = new ValueNoise(seed);
        canvas.FillRect(0f, top, Width, bottom - top, Paint.Shader((x, y) =>
        {
            float t = (y - top) / (bottom - top);
            float band = MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
            float wisps = Math.Clamp((noise.Fbm(x / 300f, y / 40f, 3) - 0.3f) * 2f, 0f, 1f);
            return InkPalette.Paper.WithAlpha(band * strength * (0.55f + 0.45f * wisps));
        }));
    }

    /// <summary>The ground from <paramref name="top"/> down: a warm wash, mottled, darkening towards the bottom edge.</summary>
    public static void Ground(PixelCanvas canvas, float top, PaintColor tint, float strength, int seed)
    {
        var noise = new ValueNoise(seed);
        canvas.FillRect(0f, top - 10f, Width, Height - top + 10f, Paint.Shader((x, y) =>
        {
            float v = Math.Clamp((y - top) / (Height - top), 0f, 1f);
            float edgeIn = Math.Clamp((y - top + 10f) / 24f, 0f, 1f);
            float mottle = noise.Fbm(x / 160f, y / 70f, 4);
            float shade = strength * (0.45f + 0.5f * mottle + 0.35f * v * v);
            return tint.WithAlpha(Math.Clamp(shade, 0f, 0.8f) * edgeIn);
        }));
        canvas.BrushStroke([new(-10f, top + 2f), new(Width * 0.3f, top - 2f), new(Width * 0.7f, top + 3f), new(Width + 10f, top)],
            new BrushStyle(5f) { Dryness = 0.6f, Bristles = 8, Seed = seed }, InkPalette.InkMid.WithAlpha(0.35f));
    }

    /// <summary>Quick flicks of grass round <paramref name="root"/>.</summary>
    public static void Tuft(PixelCanvas canvas, Vector2 root, float height, Random random, PaintColor ink)
    {
        int blades = 4 + random.Next(4);
        for (int b = 0; b < blades; b++)
        {
            float lean = (random.NextSingle() - 0.5f) * height * 0.9f;
            var tip = root + new Vector2(lean, -height * (0.6f + 0.4f * random.NextSingle()));
            var bend = Vector2.Lerp(root, tip, 0.5f) + new Vector2(lean * 0.3f, 0f);
            canvas.BrushStroke(Curves.Quadratic(root + new Vector2((b - blades / 2f) * 1.5f, 0f), bend, tip, 6),
                new BrushStyle(2.2f) { Profile = t => 1f - t, Seed = b }, ink);
        }
    }

    /// <summary>Grass scattered over a band of rows.</summary>
    public static void Grass(PixelCanvas canvas, int count, float top, float bottom, int seed, float opacity)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(random.NextSingle() * Width, top + random.NextSingle() * (bottom - top));
            Tuft(canvas, at, 10f + random.NextSingle() * 14f, random, InkPalette.InkMid.WithAlpha(opacity));
        }
    }

    /// <summary>
    /// A tiled roof over the span <paramref name="left"/>…<paramref name="right"/> whose eaves hang at
    /// <paramref name="eaves"/>, rising <paramref name="height"/> to the ridge, the corners swept up.
    /// </summary>
    public static void Roof(PixelCanvas canvas, float left, float right, float eaves, float height, PaintColor ink)
    {
        float overhang = (right - left) * 0.08f, lift = height * 0.35f;
        var outline = new List<Vector2>();
        outline.AddRange(Curves.Quadratic(new(left - overhang, eaves - lift), new(left + (right - left) * 0.15f, eaves + 4f), new((left + right) / 2f, eaves + 2f), 12));
        outline.AddRange(Curves.Quadratic(new((left + right) / 2f, eaves + 2f), new(right - (right - left) * 0.15f, eaves + 4f), new(right + overhang, eaves - lift), 12).Skip(1));
        outline.Add(new(right - overhang * 0.3f, eaves - height));
        outline.Add(new(left + overhang * 0.3f, eaves - height));
        canvas.FillPolygon(outline, ink);
        // Tile rows run down the roof; the ridge is a heavier stroke.
        var rows = new List<IReadOnlyList<Vector2>>();
        for (float x = left; x <= right; x += 14f)
            rows.Add([new(x + (x - (left + right) / 2f) * 0.05f, eaves - height + 4f), new(x, eaves - 2f)]);
        canvas.StrokePolylines(rows, 1.4f, InkPalette.InkBlack.WithAlpha(0.45f));
        canvas.BrushStroke([new(left - overhang * 0.6f, eaves - height - 2f), new(right + overhang * 0.6f, eaves - height - 2f)],
            new BrushStyle(9f) { Profile = BrushStyle.Pressed, Dryness = 0.3f, Bristles = 8, Seed = (int)left }, InkPalette.InkBlack);
    }

    /// <summary>A whitewashed wall from <paramref name="top"/> to <paramref name="bottom"/>, its foot shaded.</summary>
    public static void PlasterWall(PixelCanvas canvas, float left, float right, float top, float bottom)
    {
        var plaster = Paint.Linear(new(0f, top), new(0f, bottom), Gradient.Between(PaintColor.FromHex(0xF4EFE4), PaintColor.FromHex(0xD6CFBF)));
        canvas.FillRect(left, top, right - left, bottom - top, plaster);
        canvas.FillRect(left, bottom - 8f, right - left, 8f, InkPalette.StoneDark.WithAlpha(0.5f));
        canvas.StrokePolyline([new(left, top), new(left, bottom)], 2.2f, InkPalette.InkDark.WithAlpha(0.7f));
        canvas.StrokePolyline([new(right, top), new(right, bottom)], 2.2f, InkPalette.InkDark.WithAlpha(0.7f));
    }

    /// <summary>A dark wooden door or opening.</summary>
    public static void Door(PixelCanvas canvas, float centre, float bottom, float width, float height, PaintColor wood)
    {
        canvas.FillRect(centre - width / 2f, bottom - height, width, height, wood);
        canvas.StrokePolyline([new(centre, bottom - height), new(centre, bottom)], 1.6f, InkPalette.InkBlack.WithAlpha(0.6f));
        canvas.StrokePolyline([new(centre - width / 2f, bottom - height), new(centre + width / 2f, bottom - height), new(centre + width / 2f, bottom), new(centre - width / 2f, bottom)],
            3f, InkPalette.InkBlack.WithAlpha(0.85f), closed: true);
    }

    /// <summary>A lattice window.</summary>
    public static void Lattice(PixelCanvas canvas, float x, float y, float w, float h)
    {
        canvas.FillRect(x, y, w, h, InkPalette.InkDark.WithAlpha(0.25f));
        var bar = InkPalette.InkDark.WithAlpha(0.75f);
        canvas.StrokePolyline([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)], 2.4f, bar, closed: true);
        for (int i = 1; i < 4; i++) canvas.StrokePolyline([new(x + w * i / 4f, y), new(x + w * i / 4f, y + h)], 1.3f, bar);
        for (int i = 1; i < 3; i++) canvas.StrokePolyline([new(x, y + h * i / 3f), new(x + w, y + h * i / 3f)], 1.3f, bar);
    }

    /// <summary>A red paper lantern hanging at <paramref name="top"/>.</summary>
    public static void Lantern(PixelCanvas canvas, Vector2 top, float size)
    {
        canvas.StrokePolyline([top, top + new Vector2(0f, size * 0.4f)], 1.5f, InkPalette.InkDark);
        var centre = top + new Vector2(0f, size * 0.4f + size * 0.6f);
        canvas.FillEllipse(centre, size * 0.5f, size * 0.62f, InkPalette.Cinnabar);
        canvas.FillEllipse(centre + new Vector2(-size * 0.12f, -size * 0.1f), size * 0.2f, size * 0.42f, InkPalette.SunRed.WithAlpha(0.6f));
        canvas.FillRect(centre.X - size * 0.3f, centre.Y - size * 0.66f, size * 0.6f, size * 0.12f, InkPalette.InkDark);
        canvas.FillRect(centre.X - size * 0.3f, centre.Y + size * 0.56f, size * 0.6f, size * 0.12f, InkPalette.InkDark);
        canvas.StrokePolyline([centre + new Vector2(0f, size * 0.68f), centre + new Vector2(0f, size * 1.0f)], 1.6f, InkPalette.Gold);
    }

    /// <summary>A leafy tree rooted at <paramref name="root"/>: a forked trunk and clusters of small ink dabs, darker underneath.</summary>
    public static void Tree(PixelCanvas canvas, Vector2 root, float height, PaintColor ink, int seed)
    {
        var random = new Random(seed);
        var top = root + new Vector2((random.NextSingle() - 0.5f) * height * 0.15f, -height * 0.55f);
        canvas.BrushStroke(Curves.Quadratic(root, root + new Vector2(height * 0.06f, -height * 0.3f), top, 10),
            new BrushStyle(height * 0.06f) { Profile = t => 1f - 0.6f * t, Dryness = 0.45f, Bristles = 8, Seed = seed }, ink);
        var clusters = new List<Vector2>();
        for (int b = 0; b < 4; b++)
        {
            float side = b % 2 == 0 ? -1f : 1f, reach = height * (0.22f + 0.12f * random.NextSingle());
            var tip = top + new Vector2(side * reach, -height * (0.08f + 0.18f * random.NextSingle()));
            canvas.BrushStroke(Curves.Quadratic(top, Vector2.Lerp(top, tip, 0.5f) + new Vector2(0f, height * 0.04f), tip, 8),
                new BrushStyle(height * 0.025f) { Profile = t => 1f - 0.7f * t, Seed = seed + b }, ink);
            clusters.Add(tip);
        }
        clusters.Add(top + new Vector2(0f, -height * 0.3f));
        foreach (var centre in clusters)
            for (int i = 0; i < 60; i++)
            {
                float a = random.NextSingle() * MathF.Tau, r = height * 0.16f * MathF.Sqrt(random.NextSingle());
                var at = centre + new Vector2(MathF.Cos(a) * r * 1.3f, MathF.Sin(a) * r * 0.7f);
                float below = Math.Clamp((at.Y - centre.Y) / (height * 0.16f) * 0.5f + 0.5f, 0f, 1f);
                canvas.FillEllipse(at, height * 0.028f, height * 0.014f, ink.WithAlpha(ink.A * (0.25f + 0.45f * below * random.NextSingle() + 0.15f)), a);
            }
    }

    /// <summary>A rock: a flat-bottomed mass of pale wash, outlined above with a dry brush and a few texture strokes.</summary>
    public static void Rock(PixelCanvas canvas, Vector2 foot, float width, int seed)
    {
        var random = new Random(seed);
        float h = width * (0.45f + 0.2f * random.NextSingle());
        var corners = new List<Vector2> { foot + new Vector2(-width / 2f, 0f) };
        for (int i = 1; i < 5; i++)
        {
            float t = i / 5f;
            float bump = MathF.Pow(MathF.Sin(MathF.PI * t), 0.6f) * h * (0.7f + 0.4f * random.NextSingle());
            corners.Add(foot + new Vector2(-width / 2f + width * t, -bump));
        }
        corners.Add(foot + new Vector2(width / 2f, 0f));
        var outline = Curves.CatmullRom(corners, 6);
        FootShadow(canvas, foot + new Vector2(0f, 3f), width * 0.6f);
        canvas.FillPolygon(outline, Paint.Linear(foot - new Vector2(0f, h), foot, Gradient.Between(InkPalette.StonePale.WithAlpha(0.9f), InkPalette.Stone.WithAlpha(0.9f))));
        canvas.BrushStroke(outline, new BrushStyle(MathF.Max(3f, width * 0.05f)) { Dryness = 0.55f, Bristles = 8, Seed = seed }, InkPalette.InkDark.WithAlpha(0.85f));
        for (int i = 0; i < 3; i++)
        {
            var from = corners[1 + i + random.Next(2)];
            canvas.BrushStroke([from, from + new Vector2((random.NextSingle() - 0.3f) * width * 0.2f, h * 0.5f)],
                new BrushStyle(2.5f) { Profile = t => 1f - t, Dryness = 0.6f, Bristles = 4, Seed = seed + i }, InkPalette.InkMid.WithAlpha(0.6f));
        }
    }

    /// <summary>Far trees along the horizon in small upright dabs, breaking the line where the ground meets the mist.</summary>
    public static void Treeline(PixelCanvas canvas, float row, float left, float right, int seed)
    {
        var random = new Random(seed);
        for (float x = left; x < right; x += 8f + random.NextSingle() * 22f)
        {
            float h = 10f + random.NextSingle() * 24f;
            canvas.FillEllipse(new(x, row - h * 0.5f), h * 0.32f, h * 0.5f, InkPalette.HillMiddle.WithAlpha(0.25f + 0.25f * random.NextSingle()));
        }
    }

    /// <summary>A dark bush in the foreground, framing a corner: dense dabs and a few grass blades.</summary>
    public static void Bush(PixelCanvas canvas, Vector2 foot, float width, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 140; i++)
        {
            float a = MathF.PI + random.NextSingle() * MathF.PI, r = width * 0.5f * MathF.Sqrt(random.NextSingle());
            var at = foot + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.6f);
            canvas.FillEllipse(at, width * 0.05f, width * 0.022f, InkPalette.InkDark.WithAlpha(0.35f + 0.4f * random.NextSingle()), a + 1.2f);
        }
        for (int i = 0; i < 6; i++)
            Tuft(canvas, foot + new Vector2((random.NextSingle() - 0.5f) * width, 0f), width * 0.3f, random, InkPalette.InkBlack.WithAlpha(0.7f));
    }

    /// <summary>A rustic fence of posts and two rails along a line.</summary>
    public static void Fence(PixelCanvas canvas, float left, float right, float foot, float height)
    {
        var ink = InkPalette.WoodDark.WithAlpha(0.8f);
        for (float x = left; x <= right; x += 26f)
            canvas.BrushStroke([new(x, foot), new(x + 1f, foot - height)], new BrushStyle(4f) { Profile = BrushStyle.Even, Dryness = 0.3f, Bristles = 4, Seed = (int)x }, ink);
        foreach (float h in new[] { 0.35f, 0.75f })
            canvas.BrushStroke([new(left - 6f, foot - height * h), new(right + 6f, foot - height * h + 3f)], new BrushStyle(3f) { Dryness = 0.4f, Bristles = 4, Seed = 5 }, ink);
    }

    /// <summary>A soft shadow on the ground under something standing at <paramref name="foot"/>.</summary>
    public static void FootShadow(PixelCanvas canvas, Vector2 foot, float halfWidth) =>
        canvas.FillEllipse(foot, halfWidth, halfWidth * 0.16f, InkPalette.InkDark.WithAlpha(0.14f));
}
