using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>The small pieces of the spending panels: level beads, knife plates, the level-up plate and the seal of a full row.</summary>
internal static class UpgradeMarks
{
    public const int MarkSize = 40;
    public const int KnifeSize = 120;
    public const int LevelUpWidth = 150, LevelUpHeight = 60;
    public const int SealSize = 72;

    /// <summary>An owned level is a cinnabar bead rimmed in ink; a missing one a dry ring on bare paper.</summary>
    public static PixelCanvas LevelMark(bool owned)
    {
        var canvas = new PixelCanvas(MarkSize, MarkSize);
        var centre = new Vector2(MarkSize / 2f);
        if (owned)
        {
            canvas.FillCircle(centre + new Vector2(0f, 1.5f), 15f, InkPalette.InkBlack.WithAlpha(0.3f));
            canvas.FillCircle(centre, 14f, Paint.Radial(centre - new Vector2(4f), 18f, Gradient.Between(InkPalette.SunRed, InkPalette.CinnabarDeep)));
            canvas.FillCircle(centre - new Vector2(4f, 5f), 3.5f, InkPalette.GoldPale.WithAlpha(0.6f));
        }
        canvas.BrushStroke(Ring(centre, 14.5f, 28), new BrushStyle(owned ? 3.2f : 2.4f) { Dryness = owned ? 0.15f : 0.45f, Bristles = 5, Seed = owned ? 61 : 62 },
            (owned ? InkPalette.InkBlack : InkPalette.InkLight).WithAlpha(owned ? 0.95f : 0.8f));
        return canvas;
    }

    /// <summary>A square plate with a flying knife on it: jade wash and dark steel when learnt, grey and faint when not.</summary>
    public static PixelCanvas KnifePlate(bool learnt)
    {
        var canvas = new PixelCanvas(KnifeSize, KnifeSize);
        var ground = learnt ? Gradient.Between(InkPalette.JadePale, InkPalette.Jade) : Gradient.Between(InkPalette.Paper, InkPalette.InkMist);
        canvas.FillRoundedRect(6f, 8f, KnifeSize - 12f, KnifeSize - 12f, 12f, InkPalette.InkBlack.WithAlpha(0.25f));
        canvas.FillRoundedRect(6f, 6f, KnifeSize - 12f, KnifeSize - 12f, 12f, Paint.Linear(new(0f, 6f), new(0f, KnifeSize - 6f), ground));
        canvas.StrokePolyline(Square(10f), 2f, (learnt ? InkPalette.JadeDeep : InkPalette.InkPale).WithAlpha(0.9f), closed: true);
        Knife(canvas, learnt ? InkPalette.InkBlack : InkPalette.InkPale, learnt ? InkPalette.Cinnabar : InkPalette.InkMist);
        return canvas;
    }

    /// <summary>A short cinnabar plate laid in one stroke, for the level-up button's label.</summary>
    public static PixelCanvas LevelUp()
    {
        var canvas = new PixelCanvas(LevelUpWidth, LevelUpHeight);
        float y = LevelUpHeight / 2f;
        var spine = Curves.CatmullRom([new(20f, y + 1f), new(60f, y - 1f), new(100f, y), new(132f, y - 1f)], 8);
        canvas.BrushStroke(spine, new BrushStyle(46f) { Dryness = 0.28f, Bristles = 18, InkFade = 0.1f, Seed = 63 }, InkPalette.CinnabarDeep.WithAlpha(0.95f));
        canvas.BrushStroke([new(26f, y + 18f), new(124f, y + 17f)], new BrushStyle(2f) { Dryness = 0.2f, Seed = 64 }, InkPalette.GoldPale.WithAlpha(0.7f));
        return canvas;
    }

    /// <summary>A square red seal frame, stamped unevenly, for a row at its top level.</summary>
    public static PixelCanvas MaxSeal()
    {
        var canvas = new PixelCanvas(SealSize, SealSize);
        canvas.FillRoundedRect(6f, 6f, SealSize - 12f, SealSize - 12f, 6f, InkPalette.Cinnabar.WithAlpha(0.18f));
        canvas.BrushStroke(Square(8f, SealSize), new BrushStyle(5f) { Profile = BrushStyle.Even, Dryness = 0.5f, Bristles = 6, Seed = 65 }, InkPalette.Cinnabar.WithAlpha(0.92f));
        return canvas;
    }

    // A flying knife pointing up and to the right: a narrow blade, a cross guard and a tasselled grip.
    private static void Knife(PixelCanvas canvas, PaintColor steel, PaintColor tassel)
    {
        var tip = new Vector2(92f, 28f);
        var guard = new Vector2(52f, 68f);
        var across = Vector2.Normalize(new Vector2(1f, 1f)) * 7f;
        canvas.FillPolygon(new[] { tip, guard + across, guard - across }, steel);
        canvas.BrushStroke([guard + across * 1.6f, guard - across * 1.6f], new BrushStyle(4f) { Profile = BrushStyle.Even, Seed = 66 }, steel);
        canvas.BrushStroke([guard, new Vector2(38f, 82f)], new BrushStyle(5f) { Profile = BrushStyle.Even, Seed = 67 }, steel);
        canvas.BrushStroke(Curves.CatmullRom([new(38f, 82f), new(30f, 86f), new(26f, 96f), new(20f, 100f)], 6), new BrushStyle(4f) { Dryness = 0.3f, Bristles = 4, Seed = 68 }, tassel);
    }

    private static List<Vector2> Ring(Vector2 centre, float radius, int steps)
    {
        var points = new List<Vector2>(steps + 2);
        for (var i = 0; i <= steps + 1; i++)
        {
            float angle = -1.9f + i / (float)steps * MathF.Tau;
            points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return points;
    }

    private static List<Vector2> Square(float inset, float size = KnifeSize) =>
        [new(inset, inset), new(size - inset, inset), new(size - inset, size - inset), new(inset, size - inset), new(inset, inset)];
}
