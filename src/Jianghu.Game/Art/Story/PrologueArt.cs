/*
 * Ties four sprite paths to painters that each build a picture in code. Register passes every
 * painter through Add, which hands the library a factory, so nothing is painted during
 * registration itself. The two scenes start from an opaque sheet made by Paper, then lay hill
 * ranges and silhouettes over it from far to near; the band and the hint start from an empty
 * canvas and hold brushwork alone. The seeds are constants, so a picture's noise and strokes do
 * not depend on when it is painted.
 */
using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// The prologue's pictures: the opening card (a blood-red moon over black cliffs crossed by the flight
/// of three knives) and the narration card (the trap at dusk: a lone cliff hemmed in by ranges), plus
/// the two pieces both story scenes share, the narration's paper band and the tap hint's brush mark.
/// </summary>
public static class PrologueArt
{
    public const string Opening = "story/prologue_cg";
    public const string Card = "story/prologue_card";
    public const string NarrationBand = "story/narration_band";
    public const string TapHint = "story/tap_hint";

    public const int Width = 1280, Height = 720;
    public const int BandWidth = 1180, BandHeight = 190;
    public const int HintSize = 96;

    /// <summary>
    /// At this density a full 1280 by 720 scene measures 12.8 by 7.2 units.
    /// </summary>
    private const float UiPixelsPerUnit = 100f;

    public static void Register()
    {
        Add(Opening, PaintOpening);
        Add(Card, PaintCard);
        Add(NarrationBand, PaintBand);
        Add(TapHint, PaintHint);
    }

    /// <summary>
    /// The path serves twice, as the library's key and as the argument to ToSprite, so the two
    /// cannot drift apart.
    /// </summary>
    private static void Add(string path, Func<PixelCanvas> paint)
        => SpriteLibrary.Register(path, () => paint().ToSprite(path, UiPixelsPerUnit));

    private static PixelCanvas PaintOpening()
    {
        var canvas = Paper(21);
        var moon = new Vector2(640f, 300f);
        var red = InkPalette.CinnabarDeep;
        // The colour barely changes out to half the radius, then drops sharply by 0.56; that makes
        // a disc of about 165 pixels with a soft edge, and the rest of the 330 is a fading halo.
        canvas.FillCircle(moon, 330f, Paint.Radial(moon, 330f, new Gradient((0f, red.WithAlpha(0.75f)), (0.5f, red.WithAlpha(0.68f)), (0.56f, red.WithAlpha(0.2f)), (1f, red.WithAlpha(0f)))));
        Range(InkPalette.HillMiddle, 0.7f, 560f, 50f, 17, [new(120f, 150f, 120f), new(420f, 90f, 110f), new(880f, 130f, 120f), new(1180f, 170f, 120f)]).PaintOnto(canvas);
        // The baseline of 820 lies below the 720-pixel canvas, so only what rises more than about
        // 100 shows: the middle hill of 140 peeks in at roughly y 680, while the outer two tower
        // at the sides.
        Range(InkPalette.InkBlack, 1f, 820f, 160f, 18, [new(-30f, 420f, 190f, 0.3f), new(1320f, 440f, 200f, -0.3f), new(640f, 140f, 260f)], floor: 0.4f).PaintOnto(canvas);
        // Three knives streak across the moon, each trailing a dry stroke.
        for (int i = 0; i < 3; i++)
        {
            var from = new Vector2(200f + i * 40f, 300f - i * 60f);
            var to = new Vector2(1010f + i * 30f, 140f - i * 45f);
            // The middle point lies on the straight line between the ends, so the trail stays
            // straight. The profile grows from 0.2 to 1, thin at the start and full at the knife,
            // which is drawn afterwards to sit on top.
            canvas.BrushStroke([from, Vector2.Lerp(from, to, 0.6f), to], new BrushStyle(7f) { Profile = t => 0.2f + 0.8f * t, Dryness = 0.6f, Bristles = 8, Seed = 40 + i }, InkPalette.InkBlack.WithAlpha(0.85f));
            Knife(canvas, to, Vector2.Normalize(to - from));
        }
        return canvas;
    }

    private static PixelCanvas PaintCard()
    {
        var canvas = Paper(22);
        var sky = new Vector2(640f, 120f);
        canvas.FillRect(0f, 0f, Width, Height, Paint.Radial(sky, 900f, 420f, new Gradient((0f, InkPalette.SunRed.WithAlpha(0.35f)), (1f, InkPalette.SunRed.WithAlpha(0f)))));
        Range(InkPalette.HillFar, 0.55f, 400f, 60f, 31, [new(100f, 160f, 90f), new(330f, 100f, 80f), new(600f, 190f, 90f), new(900f, 120f, 90f), new(1180f, 170f, 90f)]).PaintOnto(canvas);
        Range(InkPalette.HillMiddle, 0.75f, 500f, 70f, 32, [new(40f, 220f, 90f), new(300f, 130f, 90f), new(980f, 150f, 100f), new(1260f, 230f, 90f)]).PaintOnto(canvas);
        var cliff = Range(InkPalette.InkDark, 1f, 780f, 170f, 33, [new(120f, 290f, 230f, 0.2f), new(640f, 400f, 95f, 0.1f), new(1160f, 300f, 230f, -0.2f)], floor: 0.4f);
        cliff.PaintOnto(canvas);
        // Ridge works from the same seed and peaks as PaintOnto, and the scale is 1 in both, so
        // these heights match the painted outline. There is one entry per canvas column, so an
        // index must stay below Width.
        var ridge = cliff.Ridge(Width);
        // Three small figures stand at bay on the lone cliff: the father, the mother and the child in her arms.
        Figure(canvas, new Vector2(628f, ridge[628] + 6f), 44f);
        // Y grows downwards, so adding 6 sinks the feet slightly into the hill and keeps the
        // figures from floating above its uneven edge.
        Figure(canvas, new Vector2(654f, ridge[654] + 6f), 38f);
        Figure(canvas, new Vector2(668f, ridge[668] + 6f), 20f);
        // Torches of the sects' men close in along the ridges on both sides.
        foreach (var x in new[] { 110f, 190f, 260f, 340f, 950f, 1030f, 1100f, 1180f })
        {
            // Subtracting 6 lifts the light above the ridge instead. An x added to the list must
            // lie within 0 to 1279, as it indexes the ridge directly.
            var at = new Vector2(x, ridge[(int)x] - 6f);
            canvas.FillCircle(at, 16f, Paint.Radial(at, 16f, new Gradient((0f, InkPalette.SunRed.WithAlpha(0.9f)), (1f, InkPalette.SunRed.WithAlpha(0f)))));
            canvas.FillCircle(at, 3.5f, InkPalette.GoldPale);
        }
        return canvas;
    }

    private static PixelCanvas PaintBand()
    {
        var canvas = new PixelCanvas(BandWidth, BandHeight);
        var spine = Curves.CatmullRom([new(40f, 100f), new(400f, 92f), new(800f, 96f), new(1140f, 90f)], 10);
        // The sine is zero at both ends and one halfway, so the profile swells from 0.85 to 1 and
        // the band is slightly fuller in the middle.
        canvas.BrushStroke(spine, new BrushStyle(160f) { Profile = t => 0.85f + 0.15f * MathF.Sin(MathF.PI * t), Dryness = 0.15f, Bristles = 50, InkFade = 0.05f, Seed = 61 },
            InkPalette.Paper.WithAlpha(0.93f));
        canvas.BrushStroke(Curves.CatmullRom([new(70f, 22f), new(600f, 18f), new(1110f, 22f)], 8), new BrushStyle(3f) { Dryness = 0.4f, Seed = 62 }, InkPalette.InkDark.WithAlpha(0.55f));
        canvas.BrushStroke(Curves.CatmullRom([new(70f, 170f), new(600f, 174f), new(1110f, 168f)], 8), new BrushStyle(3f) { Dryness = 0.4f, Seed = 63 }, InkPalette.InkDark.WithAlpha(0.55f));
        return canvas;
    }

    /// <summary>A cinnabar brush circle with a dot in its heart: the mark that asks for a tap.</summary>
    private static PixelCanvas PaintHint()
    {
        var canvas = new PixelCanvas(HintSize, HintSize);
        var centre = new Vector2(HintSize / 2f);
        var ring = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            // The sweep covers 1.85π, about 333 degrees, starting just left of the top and running
            // clockwise; the gap of some 27 degrees keeps the ring looking brushed rather than
            // closed.
            float a = -1.9f + i / 40f * MathF.PI * 1.85f;
            // The radius wavers between 32 and 36 around the centre, which leaves room for the
            // stroke's width inside the half-size of 48.
            ring.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (34f + 2f * MathF.Sin(i * 0.7f)));
        }
        canvas.BrushStroke(ring, new BrushStyle(9f) { Profile = t => 1f - 0.75f * t, Dryness = 0.45f, Bristles = 12, Seed = 71 }, InkPalette.Cinnabar);
        canvas.FillCircle(centre, 9f, InkPalette.Cinnabar);
        return canvas;
    }

    /// <summary>
    /// Each call returns a new canvas already covered by paper, so a caller can paint straight onto
    /// it and should do so only afterwards.
    /// </summary>
    internal static PixelCanvas Paper(int seed)
    {
        var canvas = new PixelCanvas(Width, Height);
        new PaperTexture(seed, InkPalette.Paper, InkPalette.PaperAged).PaintOnto(canvas, rimShade: 0.35f);
        return canvas;
    }

    /// <summary>
    /// Peaks and baseline are in canvas pixels, as the ranges here are painted at scale 1. A floor
    /// above zero keeps the ink from washing out and makes PaintOnto fill down to the canvas
    /// bottom; with zero, painting stops 3.5 fade depths below the lowest ridge point.
    /// </summary>
    internal static MountainLayer Range(PaintColor ink, float opacity, float baseline, float fade, int seed, MountainLayer.Peak[] peaks, float floor = 0f) => new()
    {
        Ink = ink, Opacity = opacity, Baseline = baseline, FadeDepth = fade, Seed = seed, Peaks = peaks, Floor = floor, Roughness = 12f,
    };

    /// <summary>A tiny standing figure in silhouette, feet at <paramref name="feet"/>.</summary>
    internal static void Figure(PixelCanvas canvas, Vector2 feet, float height)
    {
        var ink = InkPalette.InkBlack;
        // Proportions scale with the height: the body tapers up to 0.78 of it, and the head spans
        // 0.76 to 0.98, overlapping the shoulders a little so no gap shows.
        canvas.FillPolygon([feet + new Vector2(-height * 0.16f, 0f), feet + new Vector2(height * 0.16f, 0f), feet + new Vector2(height * 0.08f, -height * 0.78f), feet + new Vector2(-height * 0.08f, -height * 0.78f)], ink);
        canvas.FillCircle(feet + new Vector2(0f, -height * 0.87f), height * 0.11f, ink);
    }

    private static void Knife(PixelCanvas canvas, Vector2 tip, Vector2 dir)
    {
        // The blade's offsets are pixels only if dir has unit length, hence the caller's
        // Normalize. Turning dir by a quarter gives the width: 10 pixels across at 34 behind the
        // tip, closing to a point at 40, where the handle starts.
        var side = new Vector2(-dir.Y, dir.X);
        canvas.FillPolygon([tip, tip - dir * 34f + side * 5f, tip - dir * 40f, tip - dir * 34f - side * 5f], InkPalette.InkBlack);
        canvas.BrushStroke([tip - dir * 40f, tip - dir * 62f], new BrushStyle(3f), InkPalette.Cinnabar);
    }
}
