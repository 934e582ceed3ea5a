using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>The brushwork the battle's figures share: smooth outlines, inked contours and washes.</summary>
internal static class Ink
{
    /// <summary>A contour line: it presses in, swells and lifts off, with a touch of dry brush.</summary>
    public static readonly BrushStyle Line = new(1f) { Profile = Swell, Dryness = 0.12f, Bristles = 5, Seed = 3 };

    /// <summary>A line of nearly even weight, for closed contours.</summary>
    public static readonly BrushStyle Contour = new(1f) { Profile = t => 0.7f + 0.3f * MathF.Sin(t * MathF.Tau * 2f + 0.6f), Seed = 4 };

    public static float Swell(float t) => 0.35f + 0.65f * MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

    /// <summary>A smooth closed curve through the points.</summary>
    public static List<Vector2> Loop(params Vector2[] points)
    {
        var wrapped = new List<Vector2>(points.Length + 3) { points[^1] };
        wrapped.AddRange(points);
        wrapped.Add(points[0]);
        wrapped.Add(points[1]);
        var curve = Curves.CatmullRom(wrapped, 6);
        // The first and last spans only lead the curve in and out.
        return curve.GetRange(6, points.Length * 6);
    }

    /// <summary>
    /// The outline roughened into locks of fur: every few samples a tuft pokes out along the outward
    /// normal by up to <paramref name="length"/> units. The loop must run counter-clockwise on screen (y up).
    /// </summary>
    public static List<Vector2> Shaggy(List<Vector2> loop, float length, int seed, int spacing = 4)
    {
        var random = new Random(seed);
        var lift = new float[loop.Count];
        // Tufts at uneven spacing, each a lopsided bump three samples wide.
        for (int i = 0; i < loop.Count; i += spacing + random.Next(-1, 3))
        {
            float tuft = length * (0.55f + 0.45f * random.NextSingle());
            lift[(i + loop.Count - 1) % loop.Count] += tuft * 0.3f;
            lift[i] += tuft;
            lift[(i + 1) % loop.Count] += tuft * 0.15f;
        }
        var result = new List<Vector2>(loop.Count);
        for (int i = 0; i < loop.Count; i++)
        {
            var tangent = loop[(i + 1) % loop.Count] - loop[(i + loop.Count - 1) % loop.Count];
            if (tangent.LengthSquared() < 1e-8f)
            {
                result.Add(loop[i]);
                continue;
            }
            var along = Vector2.Normalize(tangent);
            var outward = new Vector2(along.Y, -along.X);
            // Fur lies down the body: each tuft leans along the outline as well as out of it.
            result.Add(loop[i] + outward * lift[i] + along * lift[i] * 0.7f);
        }
        return result;
    }

    /// <summary>A smooth open curve through the points.</summary>
    public static List<Vector2> Curve(params Vector2[] points) => Curves.CatmullRom(points, 6);

    /// <summary>
    /// A closed shape filled with <paramref name="fill"/> and ringed with ink about <paramref name="width"/> units wide.
    /// The ring is laid as three strokes that taper where they meet, as a brush draws a contour.
    /// </summary>
    public static void Shape(PartCanvas canvas, List<Vector2> outline, Paint fill, PaintColor ink, float width)
    {
        canvas.Fill(outline, fill);
        if (width > 0f) Contour3(canvas, outline, width, ink);
    }

    /// <summary>
    /// A limb's shape: filled, and inked down both sides and round the far end but left open across the
    /// joint, so it runs on into the part it hangs from. The outline must start at the middle of the joint.
    /// </summary>
    public static void Limb(PartCanvas canvas, List<Vector2> outline, Paint fill, PaintColor ink, float width, float open = 0.14f)
    {
        canvas.Fill(outline, fill);
        int count = outline.Count, from = (int)(count * open), to = count - from, middle = count / 2;
        canvas.Brush(outline.GetRange(from, middle - from + 2), width, ink, Line with { Profile = ContourProfile, Seed = 9 });
        canvas.Brush(outline.GetRange(middle, to - middle), width, ink, Line with { Profile = ContourProfile, Seed = 10 });
    }

    private static void Contour3(PartCanvas canvas, List<Vector2> outline, float width, PaintColor ink)
    {
        const int Strokes = 3;
        int count = outline.Count, overlap = Math.Max(1, count / 24);
        for (int s = 0; s < Strokes; s++)
        {
            int from = s * count / Strokes, to = (s + 1) * count / Strokes + overlap;
            var spine = new List<Vector2>(to - from + 1);
            for (int i = from; i <= to; i++) spine.Add(outline[i % count]);
            canvas.Brush(spine, width, ink, Line with { Profile = ContourProfile, Seed = s + 5 });
        }
    }

    // Pressed in quickly, full along the run, lifting off thin into the next stroke.
    private static float ContourProfile(float t) => 0.3f + 0.7f * MathF.Min(1f, MathF.Min(t * 5f, (1f - t) * 4f));

    private static readonly ValueNoise Grain = new(77);

    /// <summary>
    /// A wash that darkens from <paramref name="light"/> to <paramref name="shade"/> between two points, mottled
    /// a little where the pigment settled unevenly in the paper.
    /// </summary>
    public static Paint Wash(PartCanvas canvas, Vector2 from, Vector2 to, PaintColor light, PaintColor shade)
    {
        var a = canvas.P(from);
        var axis = canvas.P(to) - a;
        float inverse = 1f / MathF.Max(1e-3f, axis.LengthSquared());
        float grainScale = 0.35f / canvas.PixelsPerUnit * 40f;
        return Paint.Shader((x, y) =>
        {
            float t = Vector2.Dot(new Vector2(x, y) - a, axis) * inverse;
            float mottle = Grain.Fbm(x * grainScale * 0.25f, y * grainScale * 0.25f, 2) - 0.5f;
            return PaintColor.Lerp(light, shade, Math.Clamp(t + mottle * 0.45f, 0f, 1f));
        });
    }

    public static PaintColor Darker(PaintColor colour, float amount) => PaintColor.Lerp(colour, InkPaletteExtras.Shadow, amount) with { A = colour.A };

    public static PaintColor Lighter(PaintColor colour, float amount) => PaintColor.Lerp(colour, InkPalette.Paper, amount) with { A = colour.A };
}
