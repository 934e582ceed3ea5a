using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// The valley scene's pictures: the opening card, the tall map of the hidden valley (the pass and its
/// peaks at the top, slopes of pine in the middle, the stream and the meadow of the house at the
/// bottom), the thatched house, and the mist that veils the map's top and bottom edges.
/// </summary>
public static class ValleyArt
{
    public const string Opening = "story/valley_cg";
    public const string Map = "story/valley_map";
    public const string House = "story/valley_house";
    public const string Mist = "story/valley_mist";

    public const int MapWidth = 1280, MapHeight = 1280;
    public const int HouseWidth = 300, HouseHeight = 220;
    public const int MistWidth = 1280, MistHeight = 220;

    private const float UiPixelsPerUnit = 100f;

    public static void Register()
    {
        Add(Opening, PaintOpening);
        Add(Map, PaintMap);
        Add(House, PaintHouse);
        Add(Mist, PaintMist);
        StoryRigs.Register();
    }

    private static void Add(string path, Func<PixelCanvas> paint)
        => SpriteLibrary.Register(path, () => paint().ToSprite(path, UiPixelsPerUnit));

    private static PixelCanvas PaintOpening()
    {
        var canvas = PrologueArt.Paper(41);
        PrologueArt.Range(InkPalette.HillFar, 0.5f, 420f, 70f, 42, [new(160f, 200f, 110f), new(520f, 120f, 100f), new(860f, 230f, 120f), new(1180f, 150f, 100f)]).PaintOnto(canvas);
        PrologueArt.Range(InkPalette.HillNear, 0.85f, 640f, 120f, 43, [new(-20f, 330f, 170f, 0.3f), new(1300f, 340f, 170f, -0.3f)], floor: 0.3f).PaintOnto(canvas);
        InkScenery.Pine(canvas, new Vector2(140f, 420f), 130f, 20f, InkPalette.InkBlack.WithAlpha(0.9f), 44);
        InkScenery.Pine(canvas, new Vector2(1150f, 430f), 110f, -18f, InkPalette.InkBlack.WithAlpha(0.9f), 45);
        return canvas;
    }

    private static PixelCanvas PaintMap()
    {
        var canvas = new PixelCanvas(MapWidth, MapHeight);
        new PaperTexture(51, InkPalette.Paper, InkPalette.PaperAged).PaintOnto(canvas, rimShade: 0.2f);
        // The pass at the top, between two sheer peaks: the way out of the valley.
        PrologueArt.Range(InkPalette.HillFar, 0.55f, 330f, 80f, 52, [new(220f, 240f, 120f), new(640f, 90f, 90f), new(1060f, 250f, 120f)]).PaintOnto(canvas);
        PrologueArt.Range(InkPalette.HillMiddle, 0.8f, 520f, 110f, 53, [new(90f, 330f, 150f, 0.2f), new(420f, 160f, 110f), new(860f, 170f, 110f), new(1190f, 340f, 150f, -0.2f)]).PaintOnto(canvas);
        var slopes = PrologueArt.Range(InkPalette.HillNear, 0.85f, 860f, 160f, 54, [new(-40f, 420f, 220f, 0.3f), new(330f, 180f, 150f), new(1000f, 200f, 150f), new(1320f, 430f, 220f, -0.3f)], floor: 0.15f);
        slopes.PaintOnto(canvas);
        var ridge = slopes.Ridge(MapWidth);
        var ink = InkPalette.InkBlack.WithAlpha(0.9f);
        foreach (var (x, h, seed) in new[] { (150f, 120f, 55), (260f, 90f, 56), (1040f, 100f, 57), (1130f, 130f, 58), (420f, 70f, 59) })
            InkScenery.Pine(canvas, new Vector2(x, ridge[(int)x] + 8f), h, 10f, ink, seed);
        Stream(canvas);
        // The meadow where the house stands, and a few stones.
        canvas.FillEllipse(new Vector2(640f, 1120f), 520f, 90f, InkPalette.JadePale.WithAlpha(0.25f));
        foreach (var (x, y) in new[] { (380f, 1150f), (900f, 1170f), (960f, 1140f) })
            canvas.FillEllipse(new Vector2(x, y), 22f, 9f, InkPalette.StoneDark.WithAlpha(0.7f));
        // The white ape's pale shape waits on the pass.
        WhiteApe(canvas, new Vector2(640f, 505f));
        return canvas;
    }

    /// <summary>The white ape crouched at the pass: a hunched pale body ringed in ink, long arms to the ground, about 46 pixels tall.</summary>
    private static void WhiteApe(PixelCanvas canvas, Vector2 feet)
    {
        var ink = InkPalette.InkBlack.WithAlpha(0.9f);
        var pale = InkPalette.Paper;
        Vector2 body = feet + new Vector2(4f, -20f), head = feet + new Vector2(-12f, -38f);
        const float Rim = 2.4f;
        canvas.FillEllipse(body, 17f + Rim, 13f + Rim, ink, -0.5f);
        canvas.FillCircle(head, 8.5f + Rim, ink);
        var arm = new BrushStyle(6f + Rim * 2f) { Profile = t => 1f - 0.4f * t, Seed = 97 };
        IReadOnlyList<Vector2> nearArm = Curves.Quadratic(feet + new Vector2(-6f, -28f), feet + new Vector2(-20f, -16f), feet + new Vector2(-16f, 0f), 8);
        IReadOnlyList<Vector2> leg = Curves.Quadratic(feet + new Vector2(14f, -14f), feet + new Vector2(22f, -4f), feet + new Vector2(12f, 0f), 8);
        canvas.BrushStroke(nearArm, arm, ink);
        canvas.BrushStroke(leg, arm, ink);
        canvas.FillEllipse(body, 17f, 13f, pale, -0.5f);
        canvas.FillCircle(head, 8.5f, pale);
        canvas.BrushStroke(nearArm, arm with { Width = 6f }, pale);
        canvas.BrushStroke(leg, arm with { Width = 6f }, pale);
        // The ape's red face, turned down the valley.
        canvas.FillEllipse(head + new Vector2(-3f, 0.5f), 4.6f, 4f, InkPalette.SunRed);
        canvas.FillCircle(head + new Vector2(-4.5f, -0.8f), 1.1f, InkPalette.InkBlack);
    }

    /// <summary>A stream winds down from the pass to the meadow, in pale blue-grey strokes.</summary>
    private static void Stream(PixelCanvas canvas)
    {
        var course = Curves.CatmullRom([new(640f, 330f), new(600f, 560f), new(760f, 780f), new(980f, 980f), new(1060f, 1280f)], 16);
        canvas.BrushStroke(course, new BrushStyle(26f) { Profile = t => 0.3f + 0.7f * t, Dryness = 0.3f, Bristles = 20, Seed = 60 }, InkPalette.HillFar.WithAlpha(0.6f));
        canvas.BrushStroke(course, new BrushStyle(8f) { Profile = t => 0.3f + 0.7f * t, Seed = 61 }, InkPalette.Paper.WithAlpha(0.7f));
    }

    /// <summary>A thatched house with a fenced yard, 300 × 220 pixels, outlined with the brush and washed in ink.</summary>
    private static PixelCanvas PaintHouse()
    {
        var canvas = new PixelCanvas(HouseWidth, HouseHeight);
        var ink = InkPalette.InkDark;
        var outline = new BrushStyle(3.2f) { Profile = BrushStyle.Pressed, Dryness = 0.35f, Bristles = 6, Seed = 66 };
        canvas.FillEllipse(new Vector2(150f, 204f), 150f, 14f, InkPalette.InkMid.WithAlpha(0.22f));
        // Walls of pale plaster, a wash of shade under the eaves.
        canvas.FillRect(72f, 112f, 156f, 80f, Paint.Linear(new Vector2(0f, 112f), new Vector2(0f, 192f),
            new Gradient((0f, InkPalette.InkLight.WithAlpha(0.9f)), (0.35f, InkPalette.PaperWarm), (1f, InkPalette.Paper))));
        canvas.BrushStroke([new Vector2(72f, 118f), new Vector2(71f, 192f)], outline, ink);
        canvas.BrushStroke([new Vector2(228f, 118f), new Vector2(229f, 192f)], outline with { Seed = 67 }, ink);
        canvas.BrushStroke([new Vector2(66f, 192f), new Vector2(234f, 193f)], outline with { Seed = 68 }, ink);
        // The door, half open on the dark room, and two lattice windows.
        canvas.FillRect(136f, 138f, 32f, 54f, InkPalette.InkBlack.WithAlpha(0.85f));
        canvas.FillRect(136f, 138f, 12f, 54f, InkPalette.Wood);
        foreach (float x in new[] { 88f, 184f })
        {
            canvas.FillRect(x, 134f, 30f, 24f, InkPalette.InkMid.WithAlpha(0.8f));
            for (int bar = 1; bar < 4; bar++) canvas.StrokePolyline([new Vector2(x + bar * 7.5f, 134f), new Vector2(x + bar * 7.5f, 158f)], 1.6f, InkPalette.PaperWarm);
            canvas.StrokePolyline([new Vector2(x, 146f), new Vector2(x + 30f, 146f)], 1.6f, InkPalette.PaperWarm);
        }
        // The thatch: a heavy roof of straw laid in dry strokes, darker towards the eaves.
        var thatch = PaintColor.FromHex(0xA98A55);
        canvas.FillPolygon([new Vector2(34f, 122f), new Vector2(150f, 36f), new Vector2(266f, 122f), new Vector2(246f, 128f), new Vector2(54f, 128f)],
            Paint.Linear(new Vector2(0f, 40f), new Vector2(0f, 128f), new Gradient((0f, thatch), (1f, PaintColor.FromHex(0x6E5533)))));
        for (int i = 0; i < 12; i++)
        {
            float t = i / 11f;
            var straw = new BrushStyle(3f) { Profile = BrushStyle.Pressed, Dryness = 0.7f, Bristles = 7, Seed = 70 + i };
            canvas.BrushStroke([new Vector2(150f + (t - 0.5f) * 20f, 42f), new Vector2(40f + t * 220f, 124f)], straw, ink.WithAlpha(0.45f));
        }
        canvas.BrushStroke([new Vector2(30f, 124f), new Vector2(150f, 34f), new Vector2(270f, 124f)], new BrushStyle(7f) { Dryness = 0.3f, Bristles = 12, Seed = 90 }, ink);
        canvas.BrushStroke([new Vector2(46f, 128f), new Vector2(254f, 128f)], new BrushStyle(4f) { Dryness = 0.5f, Seed = 91 }, ink.WithAlpha(0.8f));
        // A low wattle fence.
        for (float x = 10f; x <= 290f; x += 18f)
            canvas.BrushStroke([new Vector2(x, 176f), new Vector2(x + 1f, 202f)], new BrushStyle(3f) { Dryness = 0.4f, Seed = (int)x }, InkPalette.WoodDark);
        canvas.BrushStroke([new Vector2(6f, 186f), new Vector2(150f, 188f), new Vector2(294f, 185f)], new BrushStyle(2.5f) { Dryness = 0.4f, Seed = 92 }, InkPalette.WoodDark);
        return canvas;
    }

    private static PixelCanvas PaintMist()
    {
        var canvas = new PixelCanvas(MistWidth, MistHeight);
        var noise = new ValueNoise(95);
        canvas.FillRect(0f, 0f, MistWidth, MistHeight, Paint.Shader((x, y) =>
        {
            float band = MathF.Sin(MathF.PI * y / MistHeight);
            float wisps = Math.Clamp((noise.Fbm(x / 260f, y / 40f, 3) - 0.25f) * 1.8f, 0f, 1f);
            return InkPalette.Paper.WithAlpha(0.95f * band * (0.35f + 0.65f * wisps));
        }));
        return canvas;
    }
}
