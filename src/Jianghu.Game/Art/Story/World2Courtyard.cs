/*
 * Paints two separate canvases of the same scene, which World2Art registers as sprite painters at
 * one pixel per unit. Each entry method lays down paper and then hands its canvas to private
 * helpers, which draw straight onto it; later paint covers earlier paint, so the order of calls is
 * the order of depth. The hall's helpers measure sideways from one shared centre line, and the
 * yard's joints run towards that same line. No mutable state is kept, and the random generators
 * and brushes take fixed seeds, so repeated calls draw from the same number sequences.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// The sect's courtyard by day, in two pictures: the top holds the far hills in mist, the white walls with
/// their dark tile caps, the great hall on its stone platform (red pillars, lattice doors, a plaque, the
/// sweeping roof) between two pines, with smoke of the attack rising behind the wall; the bottom is the
/// flagstone yard the figures stand on. Pixels of the 1280 × 720 scene, y down; the top picture covers
/// rows 0 to 400 and the bottom rows 400 to 720.
/// </summary>
internal static class World2Courtyard
{
    public const int Width = 1280;
    /// <summary>
    /// The two heights must add up to the scene's 720 rows. The platform is also filled down to
    /// this row, so its stone reaches the seam between the pictures.
    /// </summary>
    public const int TopHeight = 400;
    public const int DownHeight = 320;

    /// <summary>
    /// Half of Width. The walls, smoke and pines use absolute columns, so they do not follow if
    /// this is moved.
    /// </summary>
    private const float HallCentre = 640f;
    private const float PlatformTop = 356f;
    /// <summary>
    /// Only the roof is built from this row and the ridge row; the beam and pillar tops in Hall are
    /// literal rows and must be moved by hand to match.
    /// </summary>
    private const float EaveRow = 200f;
    private const float RidgeRow = 96f;

    private static readonly PaintColor WallWhite = PaintColor.FromHex(0xE9E4D8);
    private static readonly PaintColor TileInk = InkPalette.InkDark;

    public static PixelCanvas PaintTop()
    {
        var canvas = new PixelCanvas(Width, TopHeight);
        new PaperTexture(23, InkPalette.Paper, InkPalette.PaperAged).PaintOnto(canvas, rimShade: 0.2f);
        FarHills(canvas);
        // Smoke goes down before the walls so that they hide the foot of each column: the lowest
        // puff is centred at row 260 or 270, and the wall's cap begins near 270.
        Smoke(canvas, new Vector2(1130f, 260f), 5);
        Smoke(canvas, new Vector2(170f, 270f), 6);
        Walls(canvas);
        Hall(canvas);
        InkScenery.Pine(canvas, new Vector2(120f, 392f), 300f, -30f, InkPalette.InkBlack.WithAlpha(0.92f), 7);
        InkScenery.Pine(canvas, new Vector2(1185f, 396f), 260f, 24f, InkPalette.InkBlack.WithAlpha(0.9f), 8);
        return canvas;
    }

    /// <summary>
    /// Rows here count from the picture's own top, so row 0 is row 400 of the scene.
    /// </summary>
    public static PixelCanvas PaintDown()
    {
        var canvas = new PixelCanvas(Width, DownHeight);
        new PaperTexture(29, PaintColor.FromHex(0xD9D4C8), InkPalette.StonePale).PaintOnto(canvas, rimShade: 0.25f);
        // The platform's shadow falls across the first row of stones.
        canvas.FillRect(0f, 0f, Width, 40f, Paint.Linear(Vector2.Zero, new Vector2(0f, 40f),
            Gradient.Between(InkPalette.InkDark.WithAlpha(0.35f), InkPalette.InkDark.WithAlpha(0f))));
        Flagstones(canvas);
        return canvas;
    }

    private static void FarHills(PixelCanvas canvas)
    {
        // The paler range comes first, so the nearer one, whose baseline is 50 rows lower,
        // overlaps it.
        new MountainLayer
        {
            Ink = InkPalette.HillFar, Opacity = 0.45f, Baseline = 250f, FadeDepth = 60f, Roughness = 8f, Seed = 511,
            Peaks = [new(150f, 120f, 90f), new(420f, 70f, 110f), new(900f, 110f, 95f, 0.3f), new(1150f, 150f, 80f)],
        }.PaintOnto(canvas);
        new MountainLayer
        {
            Ink = InkPalette.HillMiddle, Opacity = 0.5f, Baseline = 300f, FadeDepth = 50f, Roughness = 10f, Seed = 512,
            Peaks = [new(60f, 110f, 80f), new(330f, 60f, 90f), new(1000f, 70f, 100f), new(1250f, 120f, 70f)],
        }.PaintOnto(canvas);
    }

    /// <summary>A column of grey smoke leaning with the wind: the sect is burning somewhere behind the walls.</summary>
    private static void Smoke(PixelCanvas canvas, Vector2 foot, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            // Runs from 0 at the foot to exactly 1 at the ninth puff, so the divisor must stay one
            // less than the count. Halfway, at 0.5, a puff has risen 110 pixels, leaned 15 to the
            // left before jitter, and has radius 46 and opacity 0.182.
            float up = i / 8f;
            var centre = foot + new Vector2(-60f * up * up + (random.NextSingle() - 0.5f) * 20f, -220f * up);
            float radius = 26f + 40f * up;
            var colour = InkPalette.InkMid.WithAlpha(0.28f * (1f - 0.7f * up));
            // Fading to nothing at the rim lets overlapping puffs merge without visible circles.
            canvas.FillCircle(centre, radius, Paint.Radial(centre, radius, Gradient.Between(colour, colour.WithAlpha(0f))));
        }
    }

    private static void Walls(PixelCanvas canvas)
    {
        const float capTop = 270f, wallTop = 288f, foot = 392f;
        // The gap from 300 to 980 is left for the hall, whose door panel spans 290 to 990 and so
        // overlaps each wall end by 10 pixels.
        foreach (var (left, right) in new[] { (0f, 300f), (980f, Width) })
        {
            canvas.FillRect(left, wallTop, right - left, foot - wallTop, Paint.Linear(new(0f, wallTop), new(0f, foot),
                Gradient.Between(WallWhite, InkPalette.StonePale)));
            canvas.FillRect(left, foot - 22f, right - left, 22f, InkPalette.Stone.WithAlpha(0.8f));
            // The cap reaches 4 rows below the wall's top, which leaves no seam between them.
            canvas.FillPolygon(new Vector2[] { new(left, wallTop + 4f), new(left, capTop + 6f), new(right, capTop + 6f), new(right, wallTop + 4f) }, TileInk);
            for (float x = left + 6f; x < right; x += 14f)
                canvas.FillRect(x, wallTop, 6f, 7f, InkPalette.InkBlack.WithAlpha(0.85f));
            canvas.StrokePolyline([new(left, capTop + 2f), new(right, capTop + 2f)], 5f, InkPalette.InkBlack);
        }
    }

    private static void Hall(PixelCanvas canvas)
    {
        Platform(canvas);
        // Lattice doors between the pillars, in the shade of the eaves.
        canvas.FillRect(HallCentre - 350f, 214f, 700f, PlatformTop - 214f, InkPalette.WoodDark.WithAlpha(0.92f));
        // The lattice stops at row 344, leaving a plain dark band above row 250 for the beam and
        // plaque and a sill below.
        for (float x = HallCentre - 340f; x < HallCentre + 340f; x += 12f)
            canvas.FillRect(x, 250f, 2f, PlatformTop - 262f, InkPalette.Wood.WithAlpha(0.7f));
        for (float y = 256f; y < PlatformTop - 10f; y += 12f)
            canvas.FillRect(HallCentre - 340f, y, 680f, 2f, InkPalette.Wood.WithAlpha(0.7f));
        // Offsets from the centre line; the middle bay is widest, 190 pixels between pillar
        // centres, to leave room for the plaque.
        foreach (float x in new[] { -340f, -215f, -95f, 95f, 215f, 340f })
        {
            // Gradient points are canvas positions, so they are worked out anew for each pillar;
            // shading across its 18 pixels makes it look round.
            canvas.FillRect(HallCentre + x - 9f, 206f, 18f, PlatformTop - 206f, Paint.Linear(new(HallCentre + x - 9f, 0f), new(HallCentre + x + 9f, 0f),
                Gradient.Between(InkPalette.Cinnabar, InkPalette.CinnabarDeep)));
            canvas.FillRect(HallCentre + x - 13f, PlatformTop - 8f, 26f, 8f, InkPalette.StoneDark);
        }
        // Drawn after the pillars to cover their tops, which start at row 206 inside this beam.
        canvas.FillRect(HallCentre - 370f, 198f, 740f, 18f, InkPalette.WoodDark);
        for (float x = HallCentre - 360f; x < HallCentre + 360f; x += 30f)
            canvas.FillRect(x, 203f, 10f, 8f, InkPalette.Gold.WithAlpha(0.8f));
        Plaque(canvas);
        Roof(canvas);
        // The cords begin at row 214, two rows inside the beam, so the lanterns appear to hang
        // from it.
        Lantern(canvas, new Vector2(HallCentre - 300f, 236f));
        Lantern(canvas, new Vector2(HallCentre + 300f, 236f));
    }

    private static void Platform(PixelCanvas canvas)
    {
        canvas.FillRect(HallCentre - 410f, PlatformTop, 820f, TopHeight - PlatformTop, Paint.Linear(new(0f, PlatformTop), new(0f, TopHeight),
            Gradient.Between(InkPalette.StonePale, InkPalette.Stone)));
        canvas.StrokePolyline([new(HallCentre - 410f, PlatformTop), new(HallCentre + 410f, PlatformTop)], 3f, InkPalette.InkDark);
        // Gives three step edges, at rows 368, 379 and 390; the side lines below spread from 92 to
        // 104 pixels off centre, so the stairs widen towards the viewer.
        for (float y = PlatformTop + 12f; y < TopHeight; y += 11f)
            canvas.StrokePolyline([new(HallCentre - 90f, y), new(HallCentre + 90f, y)], 2f, InkPalette.InkMid.WithAlpha(0.7f));
        canvas.StrokePolyline([new(HallCentre - 92f, PlatformTop), new(HallCentre - 104f, TopHeight)], 3f, InkPalette.InkDark);
        canvas.StrokePolyline([new(HallCentre + 92f, PlatformTop), new(HallCentre + 104f, TopHeight)], 3f, InkPalette.InkDark);
    }

    private static void Plaque(PixelCanvas canvas)
    {
        canvas.FillRect(HallCentre - 58f, 218f, 116f, 36f, InkPalette.Gold);
        canvas.FillRect(HallCentre - 52f, 222f, 104f, 28f, InkPalette.InkBlack);
        // Three gold characters, painted as brush marks: the plaque reads from afar, not up close.
        var random = new Random(3);
        for (int c = 0; c < 3; c++)
        {
            float x = HallCentre - 32f + c * 32f;
            for (int s = 0; s < 4; s++)
            {
                // The ranges keep every mark inside the black field: a stroke lies between 9
                // pixels left and 10 right of its character's centre, and between rows 224 and
                // 246.
                var from = new Vector2(x - 9f + random.NextSingle() * 6f, 226f + random.NextSingle() * 14f);
                var to = from + new Vector2(4f + random.NextSingle() * 9f, random.NextSingle() * 8f - 2f);
                canvas.StrokePolyline([from, to], 2.4f, InkPalette.GoldPale);
            }
        }
    }

    /// <summary>The hip-and-gable roof: dark tiles sweeping down to eaves that turn up at the corners, a ridge with its end beasts.</summary>
    private static void Roof(PixelCanvas canvas)
    {
        // The points must run round the roof in one loop: left eave tip, centre, right tip, up to
        // the ridge, across it and down the left side. Skip(1) drops the centre point shared by
        // the two eave curves.
        var outline = new List<Vector2>();
        outline.AddRange(Curves.Quadratic(new(HallCentre - 470f, EaveRow - 26f), new(HallCentre - 330f, EaveRow + 6f), new(HallCentre, EaveRow + 4f), 14));
        outline.AddRange(Curves.Quadratic(new(HallCentre, EaveRow + 4f), new(HallCentre + 330f, EaveRow + 6f), new(HallCentre + 470f, EaveRow - 26f), 14).Skip(1));
        outline.AddRange(Curves.Quadratic(new(HallCentre + 430f, EaveRow - 20f), new(HallCentre + 300f, EaveRow - 40f), new(HallCentre + 230f, RidgeRow), 12));
        outline.AddRange(Curves.Quadratic(new(HallCentre - 230f, RidgeRow), new(HallCentre - 300f, EaveRow - 40f), new(HallCentre - 430f, EaveRow - 20f), 12));
        canvas.FillPolygon(outline, Paint.Linear(new(0f, RidgeRow), new(0f, EaveRow), Gradient.Between(InkPalette.InkMid, TileInk)));
        // Tile rows run from the ridge down to the eave, fanning out; the eave lifts towards the corners.
        for (float x = HallCentre - 420f; x <= HallCentre + 420f; x += 16f)
        {
            // Share of the eave's half-width, squared below so both sides lift alike: the row ends
            // at 202 in the centre and near 180 at 420 pixels out. Halving the offset at the ridge
            // makes the lines fan.
            float across = (x - HallCentre) / 470f;
            var eave = new Vector2(x, EaveRow + 2f - 28f * across * across);
            canvas.StrokePolyline([new(HallCentre + (x - HallCentre) * 0.5f, RidgeRow + 6f), eave], 2.2f, InkPalette.InkBlack.WithAlpha(0.55f));
        }
        canvas.FillRect(HallCentre - 240f, RidgeRow - 10f, 480f, 14f, InkPalette.InkBlack);
        // The sign mirrors each sideways offset, so one shape serves both ridge ends.
        foreach (float side in new[] { -1f, 1f })
        {
            var end = new Vector2(HallCentre + side * 240f, RidgeRow - 4f);
            canvas.FillPolygon(new Vector2[] { end, end + new Vector2(side * -6f, -34f), end + new Vector2(side * 14f, -26f), end + new Vector2(side * 18f, 4f) }, InkPalette.InkBlack);
        }
        // Repeats the eave curves of the outline over the ends of the tile lines; change both
        // together or the dark edge parts from the roof.
        canvas.StrokePolyline(Curves.Quadratic(new(HallCentre - 470f, EaveRow - 26f), new(HallCentre - 330f, EaveRow + 6f), new(HallCentre, EaveRow + 4f), 14),
            4f, InkPalette.InkBlack);
        canvas.StrokePolyline(Curves.Quadratic(new(HallCentre, EaveRow + 4f), new(HallCentre + 330f, EaveRow + 6f), new(HallCentre + 470f, EaveRow - 26f), 14),
            4f, InkPalette.InkBlack);
    }

    private static void Lantern(PixelCanvas canvas, Vector2 at)
    {
        canvas.StrokePolyline([at + new Vector2(0f, -22f), at + new Vector2(0f, -12f)], 2f, InkPalette.InkBlack);
        // The gradient's radius matches the taller half-axis, 16, so the deep red is reached at
        // top and bottom.
        canvas.FillEllipse(at, 13f, 16f, Paint.Radial(at, 16f, Gradient.Between(InkPalette.SunRed, InkPalette.CinnabarDeep)));
        canvas.FillRect(at.X - 6f, at.Y - 18f, 12f, 4f, InkPalette.InkBlack);
        canvas.FillRect(at.X - 6f, at.Y + 14f, 12f, 4f, InkPalette.InkBlack);
        canvas.StrokePolyline([at + new Vector2(0f, 18f), at + new Vector2(0f, 30f)], 2f, InkPalette.Gold);
    }

    /// <summary>Rows of stone slabs seen from above the yard: rows widen towards the viewer and the joints run to one vanishing point.</summary>
    private static void Flagstones(PixelCanvas canvas)
    {
        var joint = InkPalette.InkMid.WithAlpha(0.42f);
        // Lies above the picture, so the joints converge without ever meeting in view.
        var vanishing = new Vector2(HallCentre, -420f);
        // Row edges with growing gaps, 22 pixels at the back and 70 in front. The last must equal
        // DownHeight, or the slabs stop short of the lower edge or run past it.
        float[] rows = [0f, 22f, 50f, 86f, 130f, 184f, 250f, 320f];
        var random = new Random(17);
        for (int r = 0; r < rows.Length - 1; r++)
        {
            canvas.BrushStroke([new(0f, rows[r + 1]), new(Width, rows[r + 1] + 1f)], new BrushStyle(2.2f) { Dryness = 0.35f, Bristles = 6, Seed = 100 + r }, joint);
            // Odd rows shift by half a slab, so joints do not line up from one row to the next.
            float offset = (r % 2) * 0.5f;
            for (float k = -12f + offset; k <= 12f; k += 1f)
            {
                float bottomX = HallCentre + k * 150f;
                // Finds where the line from the vanishing point to bottomX crosses the row's upper
                // edge. At row 0 the share is 420 / 740, about 0.57, so joints 150 pixels apart at
                // the bottom are about 85 apart there.
                var top = Vector2.Lerp(vanishing, new Vector2(bottomX, DownHeight), (rows[r] - vanishing.Y) / (DownHeight - vanishing.Y));
                var bottom = Vector2.Lerp(vanishing, new Vector2(bottomX, DownHeight), (rows[r + 1] - vanishing.Y) / (DownHeight - vanishing.Y));
                // Skipped joints draw no random number, so changing this margin also moves the
                // specks that follow.
                if (bottom.X < -20f || bottom.X > Width + 20f) continue;
                canvas.StrokePolyline([top, bottom], 1.8f, joint);
                // Roughly one joint in six gets a speck, set 18 pixels to its right so that it
                // lies on the slab and not on the line.
                if (random.NextSingle() < 0.18f)
                    canvas.FillCircle(Vector2.Lerp(top, bottom, 0.7f) + new Vector2(18f, 0f), 2f + random.NextSingle() * 2f, InkPalette.InkMid.WithAlpha(0.5f));
            }
        }
    }
}
