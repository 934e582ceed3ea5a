/*
 * Paints a temple courtyard as a battle backdrop. Look hands out the sky and floor colours
 * together with two painters: Far for the hills, mist and pines behind, scaled by s, and Near for
 * the court in unscaled arena units. Near lays the paving, then calls Hall, Pillar and Cauldron
 * with leaves and grass tufts between and after them. Nothing is sorted by depth, so whatever is
 * painted later stands in front. Random details use fixed seeds and repeat on each painting.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Hub;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// 少林寺: the court before the main hall. Ochre walls and a sweeping dark roof at the back, hills and pines
/// beyond; big square flagstones; red pillars of the cloisters down both sides, a bronze incense cauldron
/// smoking on the left, gingko leaves blown across the stones.
/// </summary>
internal static class TempleCourtArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor TempleWall = PaintColor.FromHex(0xB0643F);
    private static readonly PaintColor Lacquer = PaintColor.FromHex(0x9C3B2A);
    private static readonly PaintColor Bronze = PaintColor.FromHex(0x5B5236);
    private static readonly PaintColor Gingko = PaintColor.FromHex(0xD4A63C);

    public static ArenaLook Look => new()
    {
        Seed = 101,
        SkyTop = PaintColor.FromHex(0xE9DCC0, 0.55f),
        SkyBottom = PaintColor.FromHex(0xF1E8D5, 0f),
        FloorTint = PaintColor.Lerp(InkPalette.PaperAged, InkPalette.Wood, 0.25f),
        FloorShade = 0.2f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        // Hills and Mist take s and plain coordinates; Pine takes none, so its arguments are
        // scaled by hand below.
        ArenaParts.Hills(far, s, 150f, InkPalette.HillFar, 0.45f, 1011, [new(160f, 95f, 120f), new(520f, 70f, 110f), new(900f, 110f, 130f), new(1220f, 80f, 100f)]);
        ArenaParts.Mist(far, s, 100f, 190f, 0.6f, 1012, InkPalette.Paper);
        InkScenery.Pine(far, new(60f * s, 200f * s), 120f * s, 14f * s, InkPalette.InkMid.WithAlpha(0.8f), 1013);
        InkScenery.Pine(far, new(1240f * s, 205f * s), 105f * s, -12f * s, InkPalette.InkMid.WithAlpha(0.75f), 1014);
    }

    private static void Near(PixelCanvas canvas)
    {
        ArenaParts.Flagstones(canvas, 9, new(150f, 300f), InkPalette.InkMid.WithAlpha(0.24f), 1015);
        // The hall follows the flagstones so that its wall and steps cover any paving at the floor
        // line. The leaves come next, which lets pillars and cauldron stand on top of them.
        Hall(canvas);
        ArenaParts.StrewLeaves(canvas, 70, 13f, [Gingko.WithAlpha(0.75f), InkPalette.Gold.WithAlpha(0.6f)], 1016);
        // These are foot positions. Shafts rise 330 from them, covering 90 to 420, 470 to 800 and
        // 850 to 1180, so pillars in a column never overlap.
        foreach (float y in new[] { 420f, 800f, 1180f })
        {
            Pillar(canvas, 52f, y);
            Pillar(canvas, ArenaBackdrop.Width - 52f, y);
        }
        Cauldron(canvas, new(130f, 600f));
        ArenaParts.SideTufts(canvas, 14, InkPalette.InkDark.WithAlpha(0.4f), 1017);
    }

    /// <summary>The main hall: ochre walls under a sweeping roof, a dark doorway with its plaque, and steps down to the court.</summary>
    private static void Hall(PixelCanvas canvas)
    {
        float w = ArenaBackdrop.Width, mid = w / 2f;
        // The wall goes first as the ground for everything else; the roofs are laid over it
        // afterwards.
        canvas.FillRect(0f, 150f, w, FloorTop - 150f, Paint.Linear(new(0f, 150f), new(0f, FloorTop), Gradient.Between(TempleWall, TempleWall.WithAlpha(0.85f))));
        // The x is a left edge, so the right window subtracts its own width of 60 as well to
        // mirror the left one.
        foreach (float x in new[] { 400f, w - 400f - 60f }) AreaCanvas.Lattice(canvas, x, 192f, 60f, 30f);
        // The side roofs run 120 past the canvas edges, so they look cut off by the view. The main
        // roof is painted after them because its span overlaps each by 60.
        AreaCanvas.Roof(canvas, -120f, 260f, 150f, 40f, InkPalette.InkMid.WithAlpha(0.9f));
        AreaCanvas.Roof(canvas, w - 260f, w + 120f, 150f, 40f, InkPalette.InkMid.WithAlpha(0.9f));
        AreaCanvas.Roof(canvas, 200f, w - 200f, 165f, 62f, InkPalette.InkDark.WithAlpha(0.92f));
        AreaCanvas.Roof(canvas, 360f, w - 360f, 100f, 36f, InkPalette.InkDark.WithAlpha(0.92f));
        // The ridge's owl-tail ornaments (鸱吻) curl up at both ends of the upper roof.
        foreach (float side in new[] { -1f, 1f })
        {
            // The height of 64 is the upper roof's 100 less its 36. The offset of 290 is fixed
            // while that roof's ends follow w, so a new arena width means adjusting it.
            var foot = new Vector2(mid + side * 290f, 64f);
            // Multiplying x by side mirrors the curl: it bulges 4 outwards, then ends 12 inwards
            // and 30 up.
            canvas.BrushStroke(Curves.Quadratic(foot, foot + new Vector2(side * 4f, -22f), foot + new Vector2(-side * 12f, -30f), 8),
                new BrushStyle(9f) { Profile = t => 1f - 0.6f * t, Seed = 1020 }, InkPalette.InkBlack);
        }
        AreaCanvas.Door(canvas, mid, FloorTop - 12f, 130f, 58f, InkPalette.WoodDark);
        canvas.FillRect(mid - 46f, 170f, 92f, 22f, InkPalette.InkBlack);
        canvas.StrokePolyline([new(mid - 46f, 170f), new(mid + 46f, 170f), new(mid + 46f, 192f), new(mid - 46f, 192f)], 2f, InkPalette.Gold, closed: true);
        // The columns start at 170 and end at FloorTop - 12, level with the top step.
        foreach (float x in new[] { 330f, 480f, w - 480f, w - 330f }) canvas.FillRect(x - 7f, 170f, 14f, FloorTop - 182f, Lacquer);
        // Each lower step is 14 wider on both sides and fainter: widths 240, 268 and 296, at 12, 7
        // and 2 above the floor line. The last one reaches 3 into the court.
        for (int step = 0; step < 3; step++)
            canvas.FillRect(mid - 120f - step * 14f, FloorTop - 12f + step * 5f, 240f + step * 28f, 5f, InkPalette.StonePale.WithAlpha(0.9f - step * 0.15f));
        canvas.FillRect(0f, FloorTop - 4f, w, 4f, InkPalette.StoneDark.WithAlpha(0.5f));
    }

    /// <summary>A red lacquered pillar of the cloister on its stone base.</summary>
    private static void Pillar(PixelCanvas canvas, float x, float foot)
    {
        ArenaParts.FootShadow(canvas, new(x + 14f, foot + 6f), 46f);
        // The gradient runs only across x, from lit left to dark right, which rounds the flat
        // rectangle; the highlight left of centre and the shadow shifted right agree with it.
        canvas.FillRect(x - 17f, foot - 330f, 34f, 330f, Paint.Linear(new(x - 17f, 0f), new(x + 17f, 0f), Gradient.Between(Lacquer, InkPalette.CinnabarDeep)));
        canvas.FillRect(x - 9f, foot - 330f, 6f, 330f, InkPalette.SunRed.WithAlpha(0.35f));
        // The base is painted after the shaft and hides its lower end, so the pillar seems to
        // stand in the stone.
        canvas.FillEllipse(new(x, foot), 30f, 11f, InkPalette.StonePale);
        canvas.FillRect(x - 30f, foot - 8f, 60f, 8f, InkPalette.StonePale);
        canvas.StrokePolyline([new(x - 30f, foot - 8f), new(x + 30f, foot - 8f)], 1.6f, InkPalette.InkMid.WithAlpha(0.6f));
    }

    /// <summary>A three-legged bronze cauldron with incense smoke curling up from it.</summary>
    private static void Cauldron(PixelCanvas canvas, Vector2 foot)
    {
        ArenaParts.FootShadow(canvas, foot + new Vector2(6f, 4f), 70f);
        // Heights here are measured up from the foot. The body painted next reaches down to 20,
        // covering the top 6 of the middle leg.
        foreach (float dx in new[] { -32f, 0f, 32f }) canvas.FillRect(foot.X + dx - 5f, foot.Y - 26f, 10f, 26f, Bronze);
        canvas.FillEllipse(foot + new Vector2(0f, -58f), 56f, 38f, Paint.Linear(foot + new Vector2(-56f, 0f), foot + new Vector2(56f, 0f), Gradient.Between(Bronze, InkPalette.InkBlack)));
        canvas.FillEllipse(foot + new Vector2(0f, -88f), 60f, 12f, InkPalette.InkBlack.WithAlpha(0.9f));
        // This paler oval is 10 narrower on each side than the dark one beneath, which leaves a
        // ring visible as the rim.
        canvas.FillEllipse(foot + new Vector2(0f, -89f), 50f, 8f, InkPalette.StoneDark);
        // One path serves both handles, as the sign of dx mirrors it: for 46 it goes out to about
        // 55, then in to 37.
        foreach (float dx in new[] { -46f, 46f }) canvas.StrokePolyline([foot + new Vector2(dx, -90f), foot + new Vector2(dx * 1.2f, -112f), foot + new Vector2(dx * 0.8f, -112f)], 5f, Bronze);
        var random = new Random(1018);
        for (int i = 0; i < 3; i++)
        {
            var from = foot + new Vector2(-14f + i * 14f, -92f);
            // The wisps start 14 apart and share one shape; only the last point varies, 180 to 210
            // above the start, so their tips don't line up.
            var smoke = Curves.CatmullRom([from, from + new Vector2(18f, -60f), from + new Vector2(-14f, -130f), from + new Vector2(26f, -210f + random.NextSingle() * 30f)], 10);
            canvas.BrushStroke(smoke, new BrushStyle(7f) { Profile = t => 1f - 0.7f * t, Dryness = 0.5f, Bristles = 5, InkFade = 0.9f, Seed = 1019 + i }, InkPalette.InkLight.WithAlpha(0.35f));
        }
    }
}
