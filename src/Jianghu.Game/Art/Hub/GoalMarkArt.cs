using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// The marks that show the hero where the story goes next: a cinnabar brush ring on the ground, a
/// small seal hanging on a cord above the place, and a brush arrow for the edge of the screen. Each
/// is laid on a paper-coloured halo so that it reads on the dark tavern wood as on the pale road.
/// </summary>
internal static class GoalMarkArt
{
    private static readonly PaintColor Halo = InkPalette.Paper.WithAlpha(0.8f);

    /// <summary>An open brush circle seen flat on the ground, the stroke thinning where it lifts off.</summary>
    public static PixelCanvas Ring()
    {
        var canvas = new PixelCanvas(132, 56);
        var centre = new Vector2(66f, 28f);
        var spine = new List<Vector2>();
        // A little more than a turn round, starting and ending at the left: the ensō's open join.
        for (int i = 0; i <= 48; i++)
        {
            float a = MathF.PI * (0.95f + 2.1f * i / 48f);
            spine.Add(centre + new Vector2(MathF.Cos(a) * 56f, MathF.Sin(a) * 20f));
        }
        canvas.BrushStroke(spine, new BrushStyle(10f) { Seed = 731 }, Halo);
        canvas.BrushStroke(spine, new BrushStyle(6.5f) { Dryness = 0.35f, Bristles = 12, InkFade = 0.3f, Seed = 732 }, InkPalette.Cinnabar);
        return canvas;
    }

    /// <summary>A square cinnabar seal on an ink cord, a paper-white chevron carved in it pointing down.</summary>
    public static PixelCanvas Seal()
    {
        var canvas = new PixelCanvas(56, 84);
        canvas.StrokePolyline([new(28f, 2f), new(28f, 26f)], 5f, Halo);
        canvas.StrokePolyline([new(28f, 2f), new(28f, 26f)], 2.2f, InkPalette.InkBlack);
        canvas.FillCircle(new(28f, 4f), 4f, InkPalette.InkBlack);
        canvas.FillRoundedRect(6f, 22f, 44f, 44f, 5f, Halo);
        canvas.FillPolygon(new Vector2[] { new(9f, 26f), new(47f, 25f), new(46f, 63f), new(10f, 62f) }, InkPalette.Cinnabar);
        canvas.StrokePolyline(new Vector2[] { new(13f, 29f), new(43f, 29f), new(42f, 58f), new(14f, 58f) }, 2f, InkPalette.Paper, closed: true);
        var carve = new BrushStyle(5f) { Seed = 733 };
        canvas.BrushStroke(Curves.Quadratic(new(19f, 36f), new(24f, 44f), new(28f, 51f), 8), carve, InkPalette.Paper);
        canvas.BrushStroke(Curves.Quadratic(new(28f, 51f), new(32f, 44f), new(37f, 36f), 8), carve with { Seed = 734 }, InkPalette.Paper);
        // A short tassel under the seal.
        canvas.StrokePolyline([new(28f, 64f), new(28f, 80f)], 3f, InkPalette.CinnabarDeep);
        return canvas;
    }

    /// <summary>A brush arrow pointing right (the marker turns it towards the place).</summary>
    public static PixelCanvas Arrow()
    {
        var canvas = new PixelCanvas(72, 56);
        Vector2[] shaft = [new(8f, 28f), new(40f, 28f), new(58f, 28f)];
        Vector2[] upper = [new(36f, 10f), new(50f, 20f), new(62f, 28f)];
        Vector2[] lower = [new(62f, 28f), new(50f, 36f), new(36f, 46f)];
        foreach (var stroke in new[] { shaft, upper, lower })
            canvas.BrushStroke(Curves.CatmullRom(stroke, 6), new BrushStyle(15f) { Profile = BrushStyle.Even, Seed = 735 }, Halo);
        canvas.BrushStroke(Curves.CatmullRom(shaft, 6), new BrushStyle(8f) { Dryness = 0.25f, Bristles = 10, Seed = 736 }, InkPalette.Cinnabar);
        canvas.BrushStroke(Curves.CatmullRom(upper, 6), new BrushStyle(9f) { Seed = 737 }, InkPalette.Cinnabar);
        canvas.BrushStroke(Curves.CatmullRom(lower, 6), new BrushStyle(9f) { Seed = 738 }, InkPalette.Cinnabar);
        return canvas;
    }
}
