/*
 * Paints the road picture from back to front on one canvas, so the order of calls in Render
 * decides what covers what. Render starts from fresh paper, takes the common scenery from
 * AreaCanvas and calls the private methods for what belongs to this place alone. Positions are
 * picture pixels with y growing downwards, so heights are subtracted. The random seeds are fixed
 * numbers, which keeps the layout the same on each call.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// The road outside the valley: a wide dirt road between fields, far ranges in the mist, a willow and
/// a roadside shrine to the left, a wayside pavilion in the distance where the road runs on to the city.
/// </summary>
internal static class AreaRoad
{
    /// <summary>
    /// Row 330 is world height -1.3. Treeline, wash, fields and grass follow it, but the pavilion,
    /// willow, shrine, tree and road have rows of their own and must be moved by hand.
    /// </summary>
    private const float GroundTop = 330f;

    public static PixelCanvas Render()
    {
        var canvas = AreaCanvas.Paper(41);
        AreaCanvas.Hills(canvas, 260f, InkPalette.HillFar, 0.42f, 411, [new(150f, 110f, 190f), new(560f, 150f, 210f), new(1000f, 90f, 170f), new(1450f, 140f, 220f), new(1780f, 100f, 150f)]);
        // Mist is strongest midway between its rows, here 245, so it veils the feet of the range
        // based at 260 before the nearer hills go on top.
        AreaCanvas.Mist(canvas, 180f, 310f, 0.65f, 412);
        AreaCanvas.Hills(canvas, 325f, InkPalette.HillMiddle, 0.5f, 413, [new(300f, 60f, 200f), new(800f, 45f, 160f), new(1250f, 70f, 180f)]);
        AreaCanvas.Mist(canvas, 280f, 345f, 0.7f, 414);
        // Comes before the ground, whose wash fades in from row 320 to 344 and so softens the feet
        // of the trees at 334.
        AreaCanvas.Treeline(canvas, GroundTop + 4f, 0f, 1800f, 424);
        AreaCanvas.Ground(canvas, GroundTop, InkPalette.PaperAged, 0.5f, 415);
        Fields(canvas);
        // Follows the fields because its broad band must cover their lower ridges towards the
        // right.
        Road(canvas);
        InkScenery.Pavilion(canvas, new(1560f, 322f), 110f, InkPalette.InkMid.WithAlpha(0.8f));
        Willow(canvas, new(210f, 350f), 260f);
        Shrine(canvas, new(470f, 340f));
        AreaCanvas.Tree(canvas, new(1730f, 350f), 200f, InkPalette.InkDark.WithAlpha(0.85f), 416);
        AreaCanvas.Grass(canvas, 46, GroundTop + 10f, 790f, 417, 0.45f);
        AreaCanvas.Rock(canvas, new(1650f, 700f), 150f, 425);
        // The foot lies on the bottom edge and the dabs spread only upwards from it, so the bush
        // grows into the frame.
        AreaCanvas.Bush(canvas, new(30f, 800f), 280f, 426);
        AreaCanvas.Bush(canvas, new(1790f, 800f), 240f, 427);
        return canvas;
    }

    /// <summary>The road: a pale band across the whole picture with cart ruts.</summary>
    private static void Road(PixelCanvas canvas)
    {
        // Both ends lie outside the 1800 pixel width, which keeps the brush's start and finish out
        // of sight.
        var spine = Curves.CatmullRom([new(-20f, 560f), new(500f, 590f), new(1000f, 540f), new(1500f, 520f), new(1820f, 470f)], 16);
        canvas.BrushStroke(spine, new BrushStyle(260f) { Profile = BrushStyle.Even, Dryness = 0.45f, Bristles = 30, Seed = 418 }, InkPalette.PaperWarm.WithAlpha(0.85f));
        // An offset of 128 sits just inside half the band's width of 260, so the dry line falls on
        // its border.
        canvas.BrushStroke(spine.Select(p => p + new Vector2(0f, -128f)).ToList(), new BrushStyle(6f) { Profile = BrushStyle.Even, Dryness = 0.75f, Bristles = 6, Seed = 428 }, InkPalette.InkLight.WithAlpha(0.4f));
        canvas.BrushStroke(spine.Select(p => p + new Vector2(0f, 128f)).ToList(), new BrushStyle(6f) { Profile = BrushStyle.Even, Dryness = 0.75f, Bristles = 6, Seed = 429 }, InkPalette.InkLight.WithAlpha(0.4f));
        foreach (float offset in new[] { -40f, 40f })
        {
            var rut = spine.Select(p => p + new Vector2(0f, offset)).ToList();
            canvas.BrushStroke(rut, new BrushStyle(4f) { Profile = BrushStyle.Even, Dryness = 0.8f, Bristles = 5, Seed = (int)offset + 500 }, InkPalette.InkLight.WithAlpha(0.35f));
        }
    }

    /// <summary>A willow: a leaning trunk, a few arching boughs and long strands hanging from them.</summary>
    private static void Willow(PixelCanvas canvas, Vector2 root, float height)
    {
        // Boughs and strands draw from this one sequence, so an added or removed draw changes
        // everything after it.
        var random = new Random(419);
        var top = root + new Vector2(30f, -height * 0.7f);
        canvas.BrushStroke(Curves.Quadratic(root, root + new Vector2(-14f, -height * 0.4f), top, 12),
            new BrushStyle(20f) { Profile = t => 1f - 0.55f * t, Dryness = 0.45f, Bristles = 10, Seed = 420 }, InkPalette.InkDark);
        var strands = new List<IReadOnlyList<Vector2>>();
        for (int b = 0; b < 5; b++)
        {
            // Runs -1, -0.5, 0, 0.5, 1, fanning the tips up to 120 pixels either side of the trunk
            // top.
            float side = (b - 2) * 0.5f;
            var tip = top + new Vector2(side * 120f, -height * (0.2f + 0.1f * random.NextSingle()));
            var bough = Curves.Quadratic(top, top + new Vector2(side * 40f, -height * 0.3f), tip, 10);
            canvas.BrushStroke(bough, new BrushStyle(6f) { Profile = t => 1f - 0.7f * t, Seed = 421 + b }, InkPalette.InkDark);
            // Odd points only: this thins the strands and skips point 0, the trunk top that the
            // boughs share.
            foreach (var start in bough.Where((_, i) => i % 2 == 1))
            {
                // Sway runs from -4.8 to 19.2, so most strands drift right.
                float length = 60f + random.NextSingle() * 130f, sway = (random.NextSingle() - 0.2f) * 24f;
                strands.Add(Curves.Quadratic(start, start + new Vector2(sway * 0.2f, length * 0.5f), start + new Vector2(sway, length), 8).ToList());
            }
        }
        canvas.StrokePolylines(strands, 1.5f, InkPalette.InkMid.WithAlpha(0.55f));
        foreach (var strand in strands)
            for (int i = 2; i < strand.Count; i += 2)
                canvas.FillEllipse(strand[i], 4f, 1.6f, InkPalette.InkMid.WithAlpha(0.5f), 1.3f);
    }

    /// <summary>Terraced fields behind the road: long soft bands with ridges between them.</summary>
    private static void Fields(PixelCanvas canvas)
    {
        var random = new Random(422);
        for (int i = 0; i < 5; i++)
        {
            // The squared term widens the gaps towards the viewer: rows 344, 363, 388, 419 and
            // 456.
            float y = GroundTop + 14f + i * 16f + i * i * 3f;
            var ridge = Curves.CatmullRom([new(560f, y + 4f), new(900f, y - 3f), new(1250f, y + 2f), new(1600f, y - 2f)], 12);
            canvas.BrushStroke(ridge, new BrushStyle(2.2f + i * 0.5f) { Profile = BrushStyle.Even, Dryness = 0.7f, Bristles = 4, Seed = 423 + i }, InkPalette.InkLight.WithAlpha(0.4f));
            canvas.BrushStroke(ridge.Select(p => p + new Vector2(0f, 7f + i)).ToList(), new BrushStyle(10f + i * 3f) { Profile = BrushStyle.Even, Dryness = 0.4f, Bristles = 10, Seed = 430 + i },
                InkPalette.JadePale.WithAlpha(0.12f + 0.04f * random.NextSingle()));
        }
    }

    /// <summary>A little roadside shrine of stone with a red cloth.</summary>
    private static void Shrine(PixelCanvas canvas, Vector2 foot)
    {
        AreaCanvas.FootShadow(canvas, foot + new Vector2(0f, 4f), 50f);
        canvas.FillRect(foot.X - 34f, foot.Y - 56f, 68f, 56f, InkPalette.StonePale);
        canvas.FillRect(foot.X - 16f, foot.Y - 44f, 32f, 34f, InkPalette.InkDark.WithAlpha(0.8f));
        canvas.FillRect(foot.X - 12f, foot.Y - 26f, 24f, 8f, InkPalette.Cinnabar);
        // The eaves hang 2 pixels below the wall's top edge, so no gap shows between them.
        AreaCanvas.Roof(canvas, foot.X - 40f, foot.X + 40f, foot.Y - 54f, 26f, InkPalette.InkDark);
    }
}
