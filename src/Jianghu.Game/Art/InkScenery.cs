/*
 * Paints small landscape figures straight onto a canvas the caller supplies, each placed by an
 * anchor point and scaled from one size in pixels. Y grows downwards, so negative offsets rise
 * from the anchor. The pine draws its trunk, then its branches, and hands one random generator on
 * to the needle clusters; the pavilion, boat and bird are fixed shapes without randomness of their
 * own. Softer parts multiply the ink's own alpha, so a figure given thin ink fades as a whole.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>Small things painted into a landscape: pines, a pavilion, birds in flight.</summary>
internal static class InkScenery
{
    /// <summary>
    /// A pine rooted at <paramref name="root"/>, <paramref name="height"/> pixels tall, leaning by
    /// <paramref name="lean"/> (pixels of sideways drift at the top).
    /// </summary>
    public static void Pine(PixelCanvas canvas, Vector2 root, float height, float lean, PaintColor ink, int seed)
    {
        // One generator feeds the branches and needles in turn, so adding or moving a draw
        // reshapes everything after it. Height matters too, because it sets how many needles are
        // drawn between one branch and the next.
        var random = new Random(seed);
        var trunk = Curves.CatmullRom(
        [
            root,
            root + new Vector2(lean * 0.15f + height * 0.05f, -height * 0.33f),
            root + new Vector2(lean * 0.55f - height * 0.06f, -height * 0.68f),
            root + new Vector2(lean, -height),
        ], 10);
        // The floor of 3 pixels takes over below a height of 40, keeping small trunks visible.
        float trunkWidth = MathF.Max(3f, height * 0.075f);
        canvas.BrushStroke(trunk, new BrushStyle(trunkWidth) { Profile = t => 1f - 0.65f * t, Dryness = 0.35f, Bristles = 6, Seed = seed }, ink);

        int tiers = 4 + random.Next(2);
        for (int i = 0; i < tiers; i++)
        {
            // Tiers spread from 0.42 of the way up the trunk to its top, leaving the lower trunk
            // bare; four tiers fall near 0.42, 0.61, 0.81 and 1. There are at least four, so the
            // divisor is never zero.
            float t = 0.42f + 0.58f * i / (tiers - 1);
            var at = trunk[(int)(t * (trunk.Count - 1))];
            // Branches alternate sides, but about one in five flips so the tree does not look like
            // a ladder.
            float side = (i % 2 == 0 ? 1f : -1f) * (random.NextDouble() < 0.2 ? -1f : 1f);
            // Reach shrinks with height on the trunk: for a pine 100 tall, about 31 at the lowest
            // tier and 16 at the top, each varied by up to a fifth.
            float reach = height * (0.42f - 0.26f * t) * (0.8f + 0.4f * (float)random.NextDouble());
            var tip = at + new Vector2(side * reach, -reach * 0.12f + (float)random.NextDouble() * 4f);
            // The control point lies below the straight line from trunk to tip, so the branch sags
            // before it reaches its end.
            var bend = Vector2.Lerp(at, tip, 0.5f) + new Vector2(0f, reach * 0.12f);
            canvas.BrushStroke(Curves.Quadratic(at, bend, tip, 10), new BrushStyle(trunkWidth * 0.5f) { Profile = u => 1f - 0.7f * u, Seed = seed + i }, ink);
            NeedleCluster(canvas, tip, reach * 0.55f + height * 0.06f, ink, random);
            NeedleCluster(canvas, Vector2.Lerp(at, tip, 0.5f) + new Vector2(0f, -2f), reach * 0.4f + height * 0.04f, ink, random);
        }
        NeedleCluster(canvas, trunk[^1] + new Vector2(0f, -2f), height * 0.16f, ink, random);
    }

    /// <summary>
    /// A clump of pine needles as the brush builds it: a pale wash for the mass, then fans of fine
    /// strokes radiating from the heart, long above and short below.
    /// </summary>
    private static void NeedleCluster(PixelCanvas canvas, Vector2 centre, float radius, PaintColor ink, Random random)
    {
        canvas.FillEllipse(centre + new Vector2(0f, radius * 0.05f), radius * 1.0f, radius * 0.36f, ink.WithAlpha(ink.A * 0.45f));
        // Nine is the minimum for a tiny clump, which also keeps count - 1 above zero below; a
        // radius of 25 gives 41 upper needles and 20 lower ones.
        int count = (int)(radius * 1.3f) + 9;
        var needles = new List<IReadOnlyList<Vector2>>(count + count / 2);
        var heart = centre + new Vector2(0f, radius * 0.1f);
        for (int n = 0; n < count; n++)
        {
            // Angles between pi and two pi have a negative sine, which points up on the canvas;
            // the jitter is at most 0.06 radians either way.
            float angle = MathF.PI * (1.02f + 0.96f * n / (count - 1)) + (random.NextSingle() - 0.5f) * 0.12f;
            float length = radius * (0.8f + 0.35f * random.NextSingle());
            needles.Add([heart, heart + new Vector2(MathF.Cos(angle) * length, MathF.Sin(angle) * length * 0.6f)]);
        }
        for (int n = 0; n < count / 2; n++)
        {
            // This fan stays between 0.1 and 0.9 of pi, so it points down, and the 0.28 factor
            // flattens it.
            float angle = MathF.PI * (0.1f + 0.8f * n / Math.Max(1, count / 2 - 1));
            float length = radius * (0.55f + 0.3f * random.NextSingle());
            needles.Add([heart, heart + new Vector2(MathF.Cos(angle) * length, MathF.Sin(angle) * length * 0.28f)]);
        }
        canvas.StrokePolylines(needles, 1.1f, ink);
    }

    /// <summary>A pavilion (亭) with upturned eaves standing on <paramref name="ground"/>, <paramref name="width"/> pixels across the eaves.</summary>
    public static void Pavilion(PixelCanvas canvas, Vector2 ground, float width, PaintColor ink)
    {
        // The figure is laid out in units of one eightieth of the width; at 160 wide, s is 2 and
        // the eave tips lie 84 pixels either side of the centre.
        float s = width / 80f;
        Vector2 P(float x, float y) => ground + new Vector2(x * s, y * s);

        canvas.FillRect(ground.X - 31f * s, ground.Y - 5f * s, 62f * s, 5f * s, ink);
        canvas.FillRect(ground.X - 36f * s, ground.Y - 1.5f * s, 72f * s, 3f * s, ink.WithAlpha(ink.A * 0.8f));
        // Each post runs from 36 units up down to the platform's top at 5, centred on its x by
        // half its 2.8 width.
        foreach (float x in new[] { -25f, -9f, 9f, 25f })
            canvas.FillRect(ground.X + (x - 1.4f) * s, ground.Y - 36f * s, 2.8f * s, 31f * s, ink);
        canvas.FillRect(ground.X - 25f * s, ground.Y - 15f * s, 50f * s, 1.8f * s, ink);
        canvas.FillRect(ground.X - 25f * s, ground.Y - 33f * s, 50f * s, 3f * s, ink);

        var roof = new List<Vector2>();
        roof.AddRange(Curves.Quadratic(P(-42f, -44f), P(-28f, -33f), P(0f, -35f), 10));
        // The outline goes round in one direction, underside first and then over the top; Skip
        // drops the middle point both underside curves share.
        roof.AddRange(Curves.Quadratic(P(0f, -35f), P(28f, -33f), P(42f, -44f), 10).Skip(1));
        roof.Add(P(38f, -44.5f));
        roof.AddRange(Curves.Quadratic(P(30f, -44f), P(10f, -48f), P(2f, -64f), 10));
        roof.AddRange(Curves.Quadratic(P(-2f, -64f), P(-10f, -48f), P(-30f, -44f), 10));
        roof.Add(P(-38f, -44.5f));
        canvas.FillPolygon(roof, ink);
        canvas.FillRect(ground.X - 1.2f * s, ground.Y - 72f * s, 2.4f * s, 9f * s, ink);
        canvas.FillCircle(P(0f, -72f), 2.4f * s, ink);
    }

    /// <summary>A small fishing boat with its boatman, <paramref name="length"/> pixels from bow to stern, floating at <paramref name="waterline"/>.</summary>
    public static void Boat(PixelCanvas canvas, Vector2 waterline, float length, PaintColor ink)
    {
        // The hull spans -33 to 31, or 64 units, but the rod, line and ripples reach from about
        // -46 to 52, so leave room beyond the length.
        float s = length / 64f;
        Vector2 P(float x, float y) => waterline + new Vector2(x * s, y * s);
        var hull = new List<Vector2>();
        // The control point at 9 brings the keel down only to the waterline: halfway along, -8/4 +
        // 9/2 - 10/4 = 0. The second curve returns along the deck to close the shape.
        hull.AddRange(Curves.Quadratic(P(-33f, -8f), P(-6f, 9f), P(31f, -10f), 14));
        hull.AddRange(Curves.Quadratic(P(27f, -6f), P(0f, -3f), P(-29f, -5f), 14));
        canvas.FillPolygon(hull, ink);
        // The woven awning (篷) arches over the middle of the boat.
        var awning = Curves.Quadratic(P(-17f, -4f), P(-6f, -25f), P(5f, -4f), 12);
        canvas.FillPolygon(awning, ink.WithAlpha(ink.A * 0.85f));
        canvas.FillEllipse(P(12f, -12f), 2.2f * s, 5f * s, ink);
        canvas.FillPolygon([P(6.5f, -16f), P(12f, -21f), P(17.5f, -16f)], ink);
        canvas.BrushStroke(Curves.Quadratic(P(14f, -13f), P(30f, -30f), P(46f, -36f), 12), new BrushStyle(1.6f * s) { Profile = t => 1f - 0.6f * t }, ink);
        canvas.StrokePolyline(Curves.Quadratic(P(46f, -36f), P(49f, -14f), P(50f, 1f), 8), 0.6f * s, ink.WithAlpha(ink.A * 0.5f));
        var ripple = new BrushStyle(2.2f * s) { Profile = BrushStyle.Pressed, Dryness = 0.5f, Bristles = 5, Seed = 9 };
        canvas.BrushStroke([P(-46f, 2f), P(-20f, 3f)], ripple, ink.WithAlpha(ink.A * 0.35f));
        canvas.BrushStroke([P(20f, 4f), P(52f, 3f)], ripple, ink.WithAlpha(ink.A * 0.3f));
        canvas.BrushStroke([P(-10f, 9f), P(14f, 9f)], ripple with { Width = 1.6f * s }, ink.WithAlpha(ink.A * 0.25f));
    }

    /// <summary>A distant bird, wings spread <paramref name="span"/> pixels, tilted by <paramref name="tilt"/> radians.</summary>
    public static void Bird(PixelCanvas canvas, Vector2 body, float span, float tilt, float beat, PaintColor ink)
    {
        float half = span / 2f;
        // Points are laid out level around the body and then turned about it, so tilt never moves
        // the bird.
        var rotate = Matrix3x2.CreateRotation(tilt, body);
        Vector2 R(float x, float y) => Vector2.Transform(body + new Vector2(x, y), rotate);
        // The stroke swells from 0.35 of its width to full near 0.43 of its length, and is thin
        // again from about 0.87.
        var style = new BrushStyle(MathF.Max(1.4f, span * 0.13f)) { Profile = t => 0.35f + 0.65f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f)) };
        // A beat of 0 spreads the wings flat and a negative one bends them down; span 40 with beat
        // 0.5 gives a lift of 10.
        float lift = half * beat;
        canvas.BrushStroke(Curves.Quadratic(R(-half, -lift * 0.4f), R(-half * 0.45f, -lift), R(0f, 0f), 8), style, ink);
        canvas.BrushStroke(Curves.Quadratic(R(0f, 0f), R(half * 0.45f, -lift * 1.1f), R(half * 0.95f, -lift * 0.55f), 8), style, ink);
        // R turns only the ellipse's centre, so tilt is passed again to turn the shape itself.
        canvas.FillEllipse(R(half * 0.04f, half * 0.06f), span * 0.09f, span * 0.055f, ink, tilt);
    }
}
