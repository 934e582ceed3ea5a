/*
 * Paints three see-through pictures to lay round the hero, each on a fresh square canvas. Lingbo
 * and Baonu compute every pixel in a shader: the distance from the centre goes through Band, whose
 * soft peaks become opacity, so the middle stays clear. Bell is drawn from shapes instead, one
 * closed outline filled, inked and then decorated. Noise and random seeds are fixed, so a picture
 * comes out the same each time, and no state is kept between calls.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The hero's power-up auras, 2.2 × 2.2 world units at 100 px a unit, clear enough in the middle that the
/// hero shows through: the invincibility ring, the rage flames and the golden-bell shield.
/// </summary>
internal static class Auras
{
    /// <summary>
    /// The shaders measure against Centre and follow a change of size, but the bell's points and
    /// the sparkles' radii are plain pixels chosen for 220 and would have to be redone.
    /// </summary>
    public const int Size = 220;
    private const float Centre = Size / 2f;

    /// <summary>Rippling rings of pale light, like the wake of a step on water (凌波).</summary>
    public static PixelCanvas Lingbo()
    {
        var canvas = new PixelCanvas(Size, Size);
        var noise = new ValueNoise(41);
        canvas.FillRect(0f, 0f, Size, Size, Paint.Shader((x, y) => RingLight(noise, x, y)));
        var random = new Random(42);
        for (int i = 0; i < 14; i++)
        {
            // Fourteen sparkles stand about 0.45 radians apart and are nudged by less than 0.3, so
            // they look scattered but keep their order. Their radius of 88 to 102 px straddles the
            // outer ring, which peaks near 0.86 × 110 = 95 px.
            float a = MathF.Tau * i / 14f + random.NextSingle() * 0.3f, r = 88f + random.NextSingle() * 14f;
            var at = new Vector2(Centre) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            Sparkle(canvas, at, 3f + random.NextSingle() * 3f, PaintColor.White.WithAlpha(0.85f));
        }
        return canvas;
    }

    private static PaintColor RingLight(ValueNoise noise, float x, float y)
    {
        float dx = x - Centre, dy = y - Centre;
        // Distance is 1 where the circle touches the canvas sides and about 1.41 in the corners,
        // where both rings and the haze have faded out.
        float r = MathF.Sqrt(dx * dx + dy * dy) / Centre, angle = MathF.Atan2(dy, dx);
        // The noise is read by angle, so a whole spoke of the ring shifts together. Adding 10
        // keeps the coordinate positive, as angle × 2.5 goes down to about -7.9.
        float wobble = (noise.Sample(angle * 2.5f + 10f, 3f) - 0.5f) * 0.05f;
        // The wobble is added for one ring and subtracted for the other, so they ripple against
        // each other instead of moving as one.
        float outer = Band(r + wobble, 0.86f, 0.05f), inner = Band(r - wobble, 0.7f, 0.025f) * 0.6f;
        float haze = MathF.Max(0f, 1f - MathF.Abs(r - 0.8f) / 0.2f) * 0.18f;
        float a = MathF.Min(1f, outer + inner + haze);
        return PaintColor.Lerp(SpiritBlue, PaintColor.White, outer).WithAlpha(a * 0.85f);
    }

    /// <summary>Tongues of red flame leaping up round the hero, hottest at the rim.</summary>
    public static PixelCanvas Baonu()
    {
        var canvas = new PixelCanvas(Size, Size);
        var noise = new ValueNoise(51);
        canvas.FillRect(0f, 0f, Size, Size, Paint.Shader((x, y) => Flame(noise, x, y)));
        return canvas;
    }

    private static PaintColor Flame(ValueNoise noise, float x, float y)
    {
        float dx = (x - Centre) / Centre, dy = (y - Centre) / Centre;
        // The flames lick upwards: the field is stretched and scrolled up by its height.
        float flicker = noise.Fbm(dx * 3.2f, dy * 1.6f + dy * dy, 3);
        // Lowering r pushes the flame outwards. At the very top the last term takes off 0.08, so
        // the rim that peaks at 0.8 sits near 0.88 there before flicker, while the 1.15 draws the
        // sides in to about 0.75.
        float r = MathF.Sqrt(dx * dx * 1.15f + dy * dy) - (flicker - 0.5f) * 0.35f - MathF.Max(0f, -dy) * 0.08f;
        float rim = Band(r, 0.8f, 0.14f);
        // A faint inner glow, nothing up to r = 0.45 and 0.25 from r = 0.8, cut off at 0.95 so
        // that it does not fill the corners.
        float core = Math.Clamp((r - 0.45f) / 0.35f, 0f, 1f) * 0.25f * (r < 0.95f ? 1f : 0f);
        float a = MathF.Min(1f, rim + core);
        // Cubing keeps the orange to the hottest line: a rim of 0.5 mixes in only an eighth of it.
        var colour = PaintColor.Lerp(Crimson, PaintColor.FromHex(0xE8623A), rim * rim * rim);
        return colour.WithAlpha(a * 0.8f);
    }

    /// <summary>A bell of translucent gold cast round the hero (金钟罩), with its bands and bosses.</summary>
    public static PixelCanvas Bell()
    {
        var canvas = new PixelCanvas(Size, Size);
        var outline = BellOutline();
        canvas.FillPolygon(outline, Paint.Linear(new(30f, 0f), new(190f, 0f),
            new Gradient((0f, InkPalette.Gold.WithAlpha(0.42f)), (0.3f, InkPalette.GoldPale.WithAlpha(0.08f)), (0.7f, InkPalette.GoldPale.WithAlpha(0.06f)), (1f, InkPalette.Gold.WithAlpha(0.42f)))));
        // The first point is repeated at the end because the stroke is an open path and would
        // otherwise not be told to close.
        canvas.BrushStroke([.. outline, outline[0]], new BrushStyle(3.4f) { Profile = t => 0.6f + 0.4f * MathF.Sin(t * MathF.Tau * 3f), Seed = 61 }, InkPalette.Gold.WithAlpha(0.95f));
        foreach (float y in new[] { 70f, 150f })
        {
            float half = BellHalfWidth(y);
            canvas.StrokePolyline(Curves.Quadratic(new(Centre - half + 3f, y), new(Centre, y + 10f), new(Centre + half - 3f, y), 12), 2f, InkPalette.Gold.WithAlpha(0.8f));
        }
        for (int i = -2; i <= 2; i++) canvas.FillCircle(new(Centre + i * 18f, 88f + MathF.Abs(i) * -1f), 3f, InkPalette.GoldPale.WithAlpha(0.9f));
        canvas.FillRoundedRect(Centre - 12f, 8f, 24f, 14f, 6f, InkPalette.Gold.WithAlpha(0.9f));
        canvas.FillEllipse(new(Centre - 45f, 95f), 8f, 40f, PaintColor.White.WithAlpha(0.25f), 0.12f);
        return canvas;
    }

    /// <summary>
    /// The width comes from this formula and not from BellOutline's points, so reshaping the bell
    /// means adjusting both. The two slopes meet at 64 when y is 40, and y = 70 gives 70.6.
    /// </summary>
    private static float BellHalfWidth(float y) => y < 40f ? 40f + (y - 20f) * 1.2f : 64f + (y - 40f) * 0.22f + MathF.Max(0f, y - 170f) * 0.6f;

    /// <summary>
    /// Runs down the left side, along the mouth, up the right side and back over the crown. Each
    /// piece starts where the one before ended; keep that order, or the fill and the ink line cross
    /// the bell.
    /// </summary>
    private static List<Vector2> BellOutline()
    {
        var points = new List<Vector2>();
        points.AddRange(Curves.CatmullRom([new(Centre - 30f, 24f), new(Centre - 62f, 48f), new(Centre - 76f, 120f), new(Centre - 86f, 180f), new(Centre - 104f, 208f)], 8));
        points.AddRange(Curves.Quadratic(new(Centre - 104f, 208f), new(Centre, 222f), new(Centre + 104f, 208f), 16));
        points.AddRange(Curves.CatmullRom([new(Centre + 104f, 208f), new(Centre + 86f, 180f), new(Centre + 76f, 120f), new(Centre + 62f, 48f), new(Centre + 30f, 24f)], 8));
        points.AddRange(Curves.Quadratic(new(Centre + 30f, 24f), new(Centre, 14f), new(Centre - 30f, 24f), 8));
        return points;
    }

    /// <summary>A soft peak at <paramref name="at"/> of half-width <paramref name="width"/>.</summary>
    private static float Band(float r, float at, float width)
    {
        // Width is not a cut-off: one width away the value is still about 0.37, and two widths
        // away about 0.02.
        float d = (r - at) / width;
        return MathF.Exp(-d * d);
    }

    public static void Sparkle(PixelCanvas canvas, Vector2 at, float size, PaintColor colour)
    {
        canvas.FillPolygon([at + new Vector2(0f, -size * 2f), at + new Vector2(size * 0.35f, 0f), at + new Vector2(0f, size * 2f), at + new Vector2(-size * 0.35f, 0f)], colour);
        canvas.FillPolygon([at + new Vector2(-size * 2f, 0f), at + new Vector2(0f, size * 0.35f), at + new Vector2(size * 2f, 0f), at + new Vector2(0f, -size * 0.35f)], colour);
    }
}
