using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Hub;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// What the arenas' pictures are built from: paving in perspective, hills and mist in the far scenery, and the
/// small things brushed along the floor's sides (grass, leaves, stones, bamboo, railings). Positions are
/// picture pixels from the top left; far painters take the scale of their half-size canvas.
/// </summary>
internal static class ArenaParts
{
    private const float Width = ArenaBackdrop.Width;
    private const float Height = ArenaBackdrop.Height;
    private const float FloorTop = ArenaBackdrop.FloorTop;

    /// <summary>A range of hills in the far scenery, its baseline and peaks in picture pixels.</summary>
    public static void Hills(PixelCanvas far, float scale, float baseline, PaintColor ink, float opacity, int seed, MountainLayer.Peak[] peaks, float fade = 40f, float roughness = 8f) =>
        new MountainLayer
        {
            Ink = ink, Opacity = opacity, Baseline = baseline, FadeDepth = fade, Roughness = roughness, Texture = 0.3f, ContourStrength = 0.22f, Seed = seed, Peaks = peaks,
        }.PaintOnto(far, scale);

    /// <summary>A band of mist of <paramref name="colour"/> across the far scenery between two picture rows.</summary>
    public static void Mist(PixelCanvas far, float scale, float top, float bottom, float strength, int seed, PaintColor colour)
    {
        var noise = new ValueNoise(seed);
        far.FillRect(0f, top * scale, far.Width, (bottom - top) * scale, Paint.Shader((x, y) =>
        {
            float t = Math.Clamp((y / scale - top) / (bottom - top), 0f, 1f);
            float wisps = Math.Clamp((noise.Fbm(x / scale / 260f, y / scale / 30f, 3) - 0.3f) * 2f, 0f, 1f);
            return colour.WithAlpha(MathF.Sin(MathF.PI * t) * strength * (0.5f + 0.5f * wisps));
        }));
    }

    /// <summary>
    /// Rows of paving that widen towards the front; the joints run towards a point far above the back.
    /// <paramref name="stoneWidth"/> is the width of a stone in the first row and in the last.
    /// </summary>
    public static void Flagstones(PixelCanvas canvas, int rows, Vector2 stoneWidth, PaintColor joint, int seed, float top = FloorTop)
    {
        var vanishing = new Vector2(Width / 2f, -900f);
        var random = new Random(seed);
        float previous = top;
        for (int row = 1; row <= rows; row++)
        {
            float t = row / (float)rows, y = top + (Height - top) * MathF.Pow(t, 1.35f);
            canvas.BrushStroke([new(-10f, y + random.NextSingle() * 3f), new(Width * 0.5f, y), new(Width + 10f, y + random.NextSingle() * 3f)],
                new BrushStyle(1.2f + t * 1.6f) { Profile = BrushStyle.Even, Dryness = 0.55f, Bristles = 3, Seed = seed + row }, joint);
            float width = stoneWidth.X + (stoneWidth.Y - stoneWidth.X) * t, offset = (row % 2) * width * 0.5f + random.NextSingle() * 20f;
            for (float x = -offset; x < Width + width; x += width * (0.8f + 0.4f * random.NextSingle()))
            {
                var bottom = new Vector2(x, y);
                var upper = Vector2.Lerp(bottom, vanishing, (y - previous) / (y - vanishing.Y));
                canvas.StrokePolyline([upper, bottom], 1f + t * 1.2f, joint);
            }
            previous = y;
        }
    }

    /// <summary>The floor row <paramref name="t"/> (0 at the back, 1 at the front) of <see cref="Flagstones"/>' spacing.</summary>
    public static float Row(float t, float top = FloorTop) => top + (Height - top) * MathF.Pow(t, 1.35f);

    /// <summary>Quick flicks of grass round <paramref name="root"/>.</summary>
    public static void Tuft(PixelCanvas canvas, Vector2 root, float height, Random random, PaintColor ink) =>
        AreaCanvas.Tuft(canvas, root, height, random, ink);

    /// <summary>Tufts along the floor line and down both side strips.</summary>
    public static void SideTufts(PixelCanvas canvas, int count, PaintColor ink, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = SidePoint(random, i % 2 == 0, 0f, 120f);
            Tuft(canvas, at, 14f + random.NextSingle() * 12f, random, ink);
        }
    }

    /// <summary>A point in the left or right side strip, <paramref name="from"/>…<paramref name="reach"/> pixels in from the picture's edge.</summary>
    public static Vector2 SidePoint(Random random, bool left, float from, float reach)
    {
        float inset = from + random.NextSingle() * (reach - from);
        float y = FloorTop + 40f + random.NextSingle() * (Height - FloorTop - 60f);
        return new Vector2(left ? inset : Width - inset, y);
    }

    /// <summary>A point anywhere on the floor, more often near the sides than in the middle.</summary>
    public static Vector2 FloorPoint(Random random)
    {
        float u = random.NextSingle() * 2f - 1f;
        float x = Width / 2f + MathF.Sign(u) * MathF.Pow(MathF.Abs(u), 0.6f) * Width / 2f;
        return new Vector2(x, FloorTop + 20f + random.NextSingle() * (Height - FloorTop - 30f));
    }

    /// <summary>A fallen leaf: one pointed stroke of the brush.</summary>
    public static void Leaf(PixelCanvas canvas, Vector2 at, float length, float angle, PaintColor ink, int seed)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
        var bend = new Vector2(-along.Y, along.X) * 0.12f;
        canvas.BrushStroke(Curves.Quadratic(at, at + along * 0.5f + bend, at + along, 6),
            new BrushStyle(length * 0.3f) { Profile = t => MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.05f)) * 0.9f + 0.1f, Seed = seed }, ink);
    }

    /// <summary>Leaves strewn over the floor, thicker towards the sides.</summary>
    public static void StrewLeaves(PixelCanvas canvas, int count, float length, PaintColor[] inks, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = FloorPoint(random);
            var ink = inks[random.Next(inks.Length)];
            Leaf(canvas, at, length * (0.7f + 0.6f * random.NextSingle()), random.NextSingle() * MathF.Tau, ink, seed + i);
        }
    }

    /// <summary>A rock standing on <paramref name="foot"/>.</summary>
    public static void Rock(PixelCanvas canvas, Vector2 foot, float width, int seed) => AreaCanvas.Rock(canvas, foot, width, seed);

    /// <summary>A soft shadow on the floor under something standing at <paramref name="foot"/>.</summary>
    public static void FootShadow(PixelCanvas canvas, Vector2 foot, float halfWidth) => AreaCanvas.FootShadow(canvas, foot, halfWidth);

    /// <summary>A bamboo stalk from <paramref name="bottom"/> up to <paramref name="top"/>, its nodes ringed, a spray of leaves here and there.</summary>
    public static void Bamboo(PixelCanvas canvas, float x, float top, float bottom, float width, PaintColor ink, int seed)
    {
        var random = new Random(seed);
        float lean = (random.NextSingle() - 0.5f) * 30f, node = width * (5f + random.NextSingle() * 2f);
        for (float y = bottom; y > top; y -= node)
        {
            float upper = MathF.Max(top, y - node + width * 0.4f);
            float xAt(float row) => x + lean * (bottom - row) / (bottom - top + 1f);
            canvas.BrushStroke([new(xAt(y), y), new(xAt(upper), upper)],
                new BrushStyle(width) { Profile = t => 0.92f + 0.08f * MathF.Abs(t - 0.5f) * 2f, Dryness = 0.25f, Bristles = 8, Seed = seed + (int)y }, ink);
            canvas.StrokePolyline([new(xAt(upper) - width * 0.6f, upper + 1f), new(xAt(upper) + width * 0.6f, upper - 1f)], MathF.Max(1.5f, width * 0.18f), ink.WithAlpha(MathF.Min(1f, ink.A * 1.4f)));
            if (random.NextSingle() < 0.35f) LeafSpray(canvas, new(xAt(upper), upper), width * 3.2f, ink, random);
        }
    }

    private static void LeafSpray(PixelCanvas canvas, Vector2 at, float length, PaintColor ink, Random random)
    {
        float side = random.NextSingle() < 0.5f ? -1f : 1f;
        for (int i = 0; i < 3 + random.Next(3); i++)
        {
            float angle = MathF.PI / 2f + side * (0.9f + 0.5f * random.NextSingle()) + (i - 2) * 0.18f;
            Leaf(canvas, at, length * (0.7f + 0.5f * random.NextSingle()), angle, ink, random.Next());
        }
    }

    /// <summary>A railing running down a side strip at column <paramref name="x"/>: posts and <paramref name="rails"/> bars between them.</summary>
    public static void SideRailing(PixelCanvas canvas, float x, float spacing, float postWidth, PaintColor post, PaintColor rail, int rails, float railGap)
    {
        for (int r = 0; r < rails; r++)
        {
            float dx = (r - (rails - 1) / 2f) * railGap;
            canvas.FillRect(x + dx - postWidth * 0.2f, FloorTop, postWidth * 0.4f, Height - FloorTop, rail);
        }
        for (float y = FloorTop + spacing * 0.3f; y < Height + spacing; y += spacing)
        {
            FootShadow(canvas, new(x + postWidth * 0.5f, y + postWidth * 0.45f), postWidth * 0.9f);
            canvas.FillRoundedRect(x - postWidth / 2f, y - postWidth * 0.6f, postWidth, postWidth * 1.2f, postWidth * 0.2f, post);
            canvas.FillRoundedRect(x - postWidth / 2f, y - postWidth * 0.6f, postWidth, postWidth * 0.3f, postWidth * 0.15f, InkPalette.Paper.WithAlpha(0.25f));
            canvas.StrokePolyline([new(x - postWidth / 2f, y - postWidth * 0.6f), new(x + postWidth / 2f, y - postWidth * 0.6f), new(x + postWidth / 2f, y + postWidth * 0.6f), new(x - postWidth / 2f, y + postWidth * 0.6f)],
                1.6f, InkPalette.InkDark.WithAlpha(0.6f), closed: true);
        }
    }

    /// <summary>A wash over the side strips, fading in towards the floor: mist, cloud or the dark of a drop.</summary>
    public static void SideWash(PixelCanvas canvas, float reach, PaintColor colour, float strength, int seed)
    {
        var noise = new ValueNoise(seed);
        foreach (var left in new[] { true, false })
        {
            float x0 = left ? 0f : Width - reach;
            canvas.FillRect(x0, FloorTop, reach, Height - FloorTop, Paint.Shader((x, y) =>
            {
                float inward = left ? x / reach : (Width - x) / reach;
                float wisps = noise.Fbm(x / 140f, y / 90f, 3);
                return colour.WithAlpha(Math.Clamp((1f - inward) * 1.3f - 0.1f + (wisps - 0.5f) * 0.6f, 0f, 1f) * strength);
            }));
        }
    }

    /// <summary>Flakes of snow (or blossom) drifting over the whole picture.</summary>
    public static void Flakes(PixelCanvas canvas, int count, float size, PaintColor colour, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(random.NextSingle() * Width, random.NextSingle() * Height);
            float s = size * (0.5f + random.NextSingle());
            canvas.FillCircle(at, s, colour.WithAlpha(colour.A * (0.5f + 0.5f * random.NextSingle())));
        }
    }
}
