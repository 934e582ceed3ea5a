using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// The hero's valley: blue-grey peaks in the mist, his thatched home with its fence on the left, a
/// trodden path that winds out between pines through the valley's mouth on the right.
/// </summary>
internal static class AreaValley
{
    private const float GroundTop = 330f;

    public static PixelCanvas Render()
    {
        var canvas = AreaCanvas.Paper(31);
        AreaCanvas.Hills(canvas, 250f, InkPalette.HillFar, 0.45f, 311, [new(200f, 150f, 200f), new(620f, 110f, 180f), new(1050f, 170f, 230f), new(1500f, 130f, 200f, 0.3f)]);
        AreaCanvas.Mist(canvas, 170f, 300f, 0.6f, 312);
        AreaCanvas.Hills(canvas, 320f, InkPalette.HillMiddle, 0.55f, 313, [new(420f, 90f, 180f), new(900f, 60f, 160f), new(1380f, 120f, 170f, -0.2f), new(1760f, 150f, 140f)]);
        AreaCanvas.Mist(canvas, 270f, 345f, 0.75f, 314);
        AreaCanvas.Treeline(canvas, GroundTop + 4f, 640f, 1500f, 336);
        AreaCanvas.Ground(canvas, GroundTop, InkPalette.PaperAged, 0.55f, 315);
        Stream(canvas);
        Path(canvas);
        Home(canvas);
        InkScenery.Pine(canvas, new(1560f, 345f), 230f, 14f, InkPalette.InkDark.WithAlpha(0.9f), 316);
        InkScenery.Pine(canvas, new(1690f, 360f), 300f, -18f, InkPalette.InkBlack.WithAlpha(0.92f), 317);
        InkScenery.Pine(canvas, new(1180f, 338f), 150f, 10f, InkPalette.InkMid.WithAlpha(0.75f), 318);
        AreaCanvas.Tree(canvas, new(760f, 340f), 170f, InkPalette.InkMid.WithAlpha(0.9f), 319);
        Rocks(canvas);
        AreaCanvas.Grass(canvas, 40, GroundTop + 10f, 790f, 320, 0.45f);
        return canvas;
    }

    private static void Path(PixelCanvas canvas)
    {
        var spine = Curves.CatmullRom([new(330f, 350f), new(600f, 480f), new(980f, 560f), new(1400f, 500f), new(1820f, 450f)], 16);
        canvas.BrushStroke(spine, new BrushStyle(90f) { Profile = t => 0.7f + 0.3f * t, Dryness = 0.5f, Bristles = 22, Seed = 321 }, InkPalette.PaperWarm.WithAlpha(0.7f));
        canvas.BrushStroke(spine, new BrushStyle(96f) { Profile = t => 0.7f + 0.3f * t, Dryness = 0.85f, Bristles = 10, Seed = 322 }, InkPalette.InkLight.WithAlpha(0.18f));
    }

    /// <summary>A thin stream that comes down from the hills and winds away behind the pines.</summary>
    private static void Stream(PixelCanvas canvas)
    {
        var spine = Curves.CatmullRom([new(1000f, 334f), new(1120f, 350f), new(1260f, 345f), new(1420f, 362f), new(1560f, 352f)], 12);
        canvas.BrushStroke(spine, new BrushStyle(16f) { Profile = t => 0.4f + 0.6f * t, Dryness = 0.3f, Bristles = 10, Seed = 337 }, InkPalette.HillFar.WithAlpha(0.45f));
        canvas.BrushStroke(spine, new BrushStyle(4f) { Profile = BrushStyle.Even, Dryness = 0.7f, Bristles = 3, Seed = 338 }, InkPalette.Paper.WithAlpha(0.8f));
    }

    /// <summary>The cottage: whitewashed walls, a dark roof, a lattice window, the door where his mother waits.</summary>
    private static void Home(PixelCanvas canvas)
    {
        // A low cottage: its ridge stays under the buttons along the top of the screen wherever the camera stands.
        const float left = 60f, right = 420f, foot = 330f, eaves = 234f;
        AreaCanvas.FootShadow(canvas, new(240f, foot + 4f), 210f);
        AreaCanvas.PlasterWall(canvas, left, right, eaves - 4f, foot);
        AreaCanvas.Lattice(canvas, 100f, 250f, 70f, 44f);
        AreaCanvas.Lattice(canvas, 330f, 250f, 60f, 44f);
        AreaCanvas.Door(canvas, 250f, foot, 62f, 88f, InkPalette.Wood);
        AreaCanvas.Roof(canvas, left, right, eaves, 56f, InkPalette.InkDark);
        AreaCanvas.Fence(canvas, 440f, 640f, 345f, 40f);
        // Firewood stacked by the wall, a water jar by the door.
        for (int i = 0; i < 5; i++)
            canvas.FillEllipse(new(82f + i * 13f, 318f - (i % 2) * 10f), 8f, 6f, InkPalette.Wood.WithAlpha(0.85f));
        canvas.FillEllipse(new(318f, 315f), 16f, 18f, InkPalette.StoneDark.WithAlpha(0.9f));
        canvas.FillEllipse(new(318f, 300f), 12f, 4f, InkPalette.InkBlack.WithAlpha(0.8f));
    }

    private static void Rocks(PixelCanvas canvas)
    {
        AreaCanvas.Rock(canvas, new(150f, 760f), 170f, 331);
        AreaCanvas.Rock(canvas, new(1280f, 790f), 220f, 332);
        AreaCanvas.Rock(canvas, new(930f, 372f), 70f, 333);
        AreaCanvas.Bush(canvas, new(40f, 800f), 260f, 334);
        AreaCanvas.Bush(canvas, new(1780f, 800f), 300f, 335);
    }
}
