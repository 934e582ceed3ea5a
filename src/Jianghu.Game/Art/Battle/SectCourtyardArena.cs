/*
 * Paints the backdrop and floor of a walled courtyard under attack. Look holds the colours and
 * hands over two painters: Far, which scales base units by s for the hills, smoke and hall roof,
 * and Near, which works in canvas coordinates. Near goes from the floor to the wall and then to
 * the things standing in front, and relies on that order to hide what spills over. The random
 * scatter uses fixed seeds, with separate generators for scorch marks and tiles, so changing the
 * number of one leaves the other in place.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Hub;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The besieged sect's courtyard: its whitewashed wall and gate at the back, the hall roof behind and smoke
/// rising from the attack; the flagstones are scorched and littered with broken tiles, a torn banner and
/// stone lanterns along the sides.
/// </summary>
internal static class SectCourtyardArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    /// <summary>
    /// Top of the wall in canvas coordinates. The coping, gate roof and windows are measured from
    /// it, so they move along when it changes, while the wall's foot stays on FloorTop.
    /// </summary>
    private const float WallTop = 150f;
    private static readonly PaintColor Smoke = PaintColor.FromHex(0x6A6460);
    private static readonly PaintColor Banner = PaintColor.FromHex(0x3D6B56);

    /// <summary>
    /// The seed 505_5 is the plain integer 5055; the underscore only separates digits.
    /// </summary>
    public static ArenaLook Look => new()
    {
        Seed = 505_5,
        SkyTop = PaintColor.FromHex(0xA9A39A, 0.7f),
        SkyBottom = PaintColor.FromHex(0xE3D8C4, 0.4f),
        FloorTint = InkPalette.StoneDark,
        FloorShade = 0.22f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        ArenaParts.Hills(far, s, 150f, InkPalette.HillFar, 0.45f, 50551, [new(200f, 80f, 140f), new(800f, 100f, 160f), new(1200f, 70f, 120f)]);
        foreach (var (x, seed) in new[] { (260f, 1), (880f, 2), (1120f, 3) })
        {
            var random = new Random(50552 + seed);
            // Listed from the foot at 160 up to 0, so the index grows with height and the puffs
            // below widen as they rise: at index 10 the radius is 32 to 40, before scaling.
            var column = Curves.CatmullRom([new(x, 160f), new(x + 20f, 110f), new(x - 10f, 60f), new(x + 40f, 0f)], 10);
            for (int i = 0; i < column.Count; i++)
                far.FillCircle(column[i] * s, (16f + i * 1.6f + random.NextSingle() * 8f) * s, Smoke.WithAlpha(0.22f));
        }
        // Comes after the smoke and so covers the middle column where the two meet.
        AreaCanvas.Roof(far, 380f * s, 920f * s, 150f * s, 60f * s, InkPalette.InkDark.WithAlpha(0.9f));
    }

    private static void Near(PixelCanvas canvas)
    {
        float w = ArenaBackdrop.Width, mid = w / 2f;
        ArenaParts.Flagstones(canvas, 12, new(90f, 240f), InkPalette.InkMid.WithAlpha(0.22f), 50553);
        // Must come before the wall: a mark near the back can reach up to 55 above its centre, and
        // the wall then paints over whatever crosses the floor line.
        Scorch(canvas);
        canvas.FillRect(0f, WallTop + 10f, w, FloorTop - WallTop - 10f, Paint.Linear(new(0f, WallTop), new(0f, FloorTop), Gradient.Between(PaintColor.FromHex(0xEAE4D6), PaintColor.FromHex(0xC9C2B2))));
        // The coping is 12 high and the wall begins 10 below its top, so they overlap by 2 and no
        // seam shows.
        canvas.FillRect(0f, WallTop, w, 12f, InkPalette.InkDark.WithAlpha(0.92f));
        canvas.FillRect(0f, FloorTop - 6f, w, 6f, InkPalette.StoneDark.WithAlpha(0.55f));
        AreaCanvas.Door(canvas, mid, FloorTop - 2f, 120f, 76f, InkPalette.WoodDark);
        AreaCanvas.Roof(canvas, mid - 90f, mid + 90f, WallTop + 6f, 30f, InkPalette.InkBlack);
        foreach (float x in new[] { 240f, 980f }) AreaCanvas.Lattice(canvas, x, WallTop + 24f, 40f, 30f);
        TornBanner(canvas, new(120f, 300f));
        // The back pair is painted before the front pair, so a nearer lantern would cover a
        // farther one.
        foreach (float y in new[] { 520f, 980f })
        {
            StoneLantern(canvas, new(80f, y));
            StoneLantern(canvas, new(w - 80f, y));
        }
        var random = new Random(50554);
        for (int i = 0; i < 30; i++)
        {
            var at = ArenaParts.FloorPoint(random);
            // A shard is a skewed four-sided chip, 18 wide and 12 high, placed from its left
            // corner.
            canvas.FillPolygon(new[] { at, at + new Vector2(14f, -4f), at + new Vector2(18f, 6f), at + new Vector2(2f, 8f) }, InkPalette.InkDark.WithAlpha(0.55f));
        }
    }

    /// <summary>Dark scorch marks where fire-pots burst on the stones.</summary>
    private static void Scorch(PixelCanvas canvas)
    {
        var random = new Random(50555);
        for (int i = 0; i < 7; i++)
        {
            var at = ArenaParts.FloorPoint(random);
            float r = 50f + random.NextSingle() * 60f;
            // The gradient has the same radii as the ellipse, so the mark has faded out completely
            // at its rim. Half the radius in y lays it flat on the ground.
            canvas.FillEllipse(at, r, r * 0.5f, Paint.Radial(at, r, r * 0.5f, new Gradient((0f, InkPalette.InkBlack.WithAlpha(0.3f)), (0.6f, InkPalette.InkDark.WithAlpha(0.15f)), (1f, InkPalette.InkDark.WithAlpha(0f)))));
        }
    }

    /// <summary>The sect's green banner, fallen across the side of the court, torn at its end.</summary>
    private static void TornBanner(PixelCanvas canvas, Vector2 top)
    {
        canvas.StrokePolyline([top, top + new Vector2(40f, 420f)], 6f, InkPalette.WoodDark);
        // Starts at the top beside the pole; the last five points zigzag between 180 and 240 below
        // the anchor to make the torn end.
        var cloth = new List<Vector2> { top + new Vector2(4f, 20f), top + new Vector2(70f, 40f), top + new Vector2(80f, 200f), top + new Vector2(58f, 180f), top + new Vector2(60f, 230f), top + new Vector2(30f, 210f), top + new Vector2(20f, 240f) };
        canvas.FillPolygon(cloth, Banner.WithAlpha(0.9f));
        // The line is left open, so the edge from the last point back to the first, which runs
        // along the pole, gets no ink.
        canvas.BrushStroke(cloth, new BrushStyle(2.4f) { Dryness = 0.4f, Bristles = 4, Seed = 3 }, InkPalette.InkDark.WithAlpha(0.7f));
    }

    /// <summary>A stone lantern: base, post, the lamp box with its window and a hat.</summary>
    private static void StoneLantern(PixelCanvas canvas, Vector2 foot)
    {
        ArenaParts.FootShadow(canvas, foot + new Vector2(10f, 4f), 46f);
        // One gradient spans 30 either side of the foot, wider than the base, so base, post and
        // lamp box are lit as a single piece of stone.
        var stone = Paint.Linear(foot + new Vector2(-30f, 0f), foot + new Vector2(30f, 0f), Gradient.Between(InkPalette.StonePale, InkPalette.Stone));
        canvas.FillRect(foot.X - 28f, foot.Y - 14f, 56f, 14f, stone);
        // The pieces stack upwards from the foot without gaps: base to 14, post to 80, lamp box to
        // 124, hat to 150. Changing one height means shifting those above it.
        canvas.FillRect(foot.X - 10f, foot.Y - 80f, 20f, 66f, stone);
        canvas.FillRect(foot.X - 24f, foot.Y - 124f, 48f, 44f, stone);
        canvas.FillRect(foot.X - 10f, foot.Y - 114f, 20f, 24f, InkPalette.InkBlack.WithAlpha(0.8f));
        canvas.FillPolygon(new[] { foot + new Vector2(-38f, -124f), foot + new Vector2(0f, -150f), foot + new Vector2(38f, -124f) }, InkPalette.StoneDark);
    }
}
