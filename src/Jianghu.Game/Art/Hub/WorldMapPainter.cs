using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// Paints the world map: an old paper sheet with ink mountain ranges, a winding river and the
/// roads between the sects, a cartouche for the title, and the stage emblems, seals of cinnabar with a drawn sign each.
/// </summary>
internal static class WorldMapPainter
{
    public const int MapWidth = 1040, MapHeight = 600;
    public const int EmblemSize = 96;

    public static PixelCanvas Map()
    {
        var canvas = new PixelCanvas(MapWidth, MapHeight);
        canvas.FillRoundedRect(0f, 0f, MapWidth, MapHeight, 18f, InkPalette.PaperAged);
        canvas.FillRoundedRect(12f, 12f, MapWidth - 24f, MapHeight - 24f, 12f, InkPalette.PaperWarm);
        canvas.FillRoundedRect(28f, 28f, MapWidth - 56f, MapHeight - 56f, 8f, InkPalette.Paper);
        var random = new Random(5);
        foreach (var (foot, peaks, ink) in Ranges)
            Range(canvas, foot, peaks, ink, random);
        River(canvas);
        foreach (var (from, to) in WorldMapSects.Roads) Road(canvas, Sheet(WorldMapSects.At(from)), Sheet(WorldMapSects.At(to)));
        Frame(canvas);
        return canvas;
    }

    // A seal of cinnabar (jade for the sect the story sends the hero to) with its sect's sign in paper white.
    public static PixelCanvas Emblem(int stage)
    {
        var canvas = new PixelCanvas(EmblemSize, EmblemSize);
        var centre = new Vector2(EmblemSize / 2f);
        canvas.FillCircle(centre, EmblemSize / 2f - 3f, InkPalette.InkBlack.WithAlpha(0.85f));
        canvas.FillCircle(centre, EmblemSize / 2f - 8f, stage == 5 ? InkPalette.JadeDeep : InkPalette.Cinnabar);
        Sign(canvas, stage, EmblemSize / 96f, InkPalette.Paper);
        return canvas;
    }

    /// <summary>Where the title sits on the sheet: a paper cartouche that breaks the frame's top line.</summary>
    public static readonly (Vector2 Min, Vector2 Max) TitleCartouche = (new(350f, 18f), new(690f, 74f));

    private const float FrameInset = 40f;
    private const float PeakHalfWidth = 28f, PeakStep = 22f, TallestPeak = 75f;

    // The ranges lie in the gaps between the sects' emblems and names, so no name is written on a mountain.
    private static readonly (Vector2 Foot, int Peaks, PaintColor Ink)[] Ranges =
    [
        (new(90f, 130f), 4, InkPalette.HillMiddle),
        (new(580f, 150f), 3, InkPalette.HillFar),
        (new(200f, 340f), 4, InkPalette.HillFar),
        (new(500f, 330f), 4, InkPalette.HillMiddle),
        (new(900f, 330f), 4, InkPalette.HillFar),
        (new(620f, 520f), 5, InkPalette.HillMiddle),
        (new(300f, 545f), 4, InkPalette.HillFar),
        (new(930f, 545f), 3, InkPalette.HillMiddle),
    ];

    /// <summary>The sheet rectangles the painted ranges cover, for checking that nothing is written over them.</summary>
    public static IEnumerable<(Vector2 Min, Vector2 Max)> RangeBounds() =>
        Ranges.Select(r => (new Vector2(r.Foot.X - PeakHalfWidth, r.Foot.Y - TallestPeak), new Vector2(r.Foot.X + (r.Peaks - 1) * PeakStep + PeakHalfWidth, r.Foot.Y)));

    /// <summary>The sheet point of a place given in canvas units from the sheet's centre.</summary>
    public static Vector2 SheetPoint(Vector2 at) => Sheet(at);

    // The frame's top line stops either side of the title's cartouche instead of running through the title.
    private static void Frame(PixelCanvas canvas)
    {
        var ink = InkPalette.InkDark.WithAlpha(0.8f);
        float near = FrameInset, farX = MapWidth - FrameInset, farY = MapHeight - FrameInset;
        var (min, max) = TitleCartouche;
        canvas.StrokePolyline(new Vector2[] { new(min.X - 12f, near), new(near, near), new(near, farY), new(farX, farY), new(farX, near), new(max.X + 12f, near) }, 3f, ink);
        canvas.FillRoundedRect(min.X, min.Y, max.X - min.X, max.Y - min.Y, 10f, InkPalette.PaperWarm);
        canvas.StrokePolyline(new Vector2[] { min, new(max.X, min.Y), max, new(min.X, max.Y) }, 2.4f, ink, closed: true);
        canvas.StrokePolyline(new Vector2[] { min + new Vector2(6f), new(max.X - 6f, min.Y + 6f), max - new Vector2(6f), new(min.X + 6f, max.Y - 6f) }, 1.2f, ink.WithAlpha(0.5f), closed: true);
    }

    // Canvas units from the sheet's centre (y up) to the sheet's pixels (y down).
    private static Vector2 Sheet(Vector2 at) => new(MapWidth / 2f + at.X, MapHeight / 2f - at.Y);

    private static void Road(PixelCanvas canvas, Vector2 from, Vector2 to)
    {
        const float Dash = 14f, Gap = 10f;
        var length = Vector2.Distance(from, to);
        var along = (to - from) / length;
        for (var d = 0f; d < length; d += Dash + Gap)
            canvas.StrokePolyline(new[] { from + along * d, from + along * MathF.Min(d + Dash, length) }, 3f, InkPalette.Wood.WithAlpha(0.7f));
    }

    private static void Sign(PixelCanvas canvas, int stage, float s, PaintColor sign)
    {
        Vector2 P(float x, float y) => new(x * s, y * s);
        switch (stage)
        {
            case 1: // a temple roof
                canvas.FillRect(32f * s, 46f * s, 32f * s, 24f * s, sign);
                canvas.FillPolygon(new[] { P(20, 48), P(48, 24), P(76, 48) }, sign);
                break;
            case 2: // the great ultimate
                canvas.FillCircle(P(48, 48), 22f * s, sign);
                canvas.FillEllipse(P(48, 48), 11f * s, 22f * s, InkPalette.Cinnabar);
                canvas.FillCircle(P(48, 37), 5f * s, sign);
                break;
            case 4: // a peak in the clouds
                canvas.FillPolygon(new[] { P(22, 68), P(48, 26), P(74, 68) }, sign);
                break;
            case 5: // the green city's pines
                canvas.FillPolygon(new[] { P(30, 56), P(48, 24), P(66, 56) }, sign);
                canvas.FillPolygon(new[] { P(26, 72), P(48, 38), P(70, 72) }, sign);
                break;
            case 6: // a sword
                canvas.StrokePolyline(new[] { P(48, 20), P(48, 70) }, 7f * s, sign);
                canvas.StrokePolyline(new[] { P(34, 58), P(62, 58) }, 6f * s, sign);
                break;
            case 7: // twin snow peaks
                canvas.FillPolygon(new[] { P(18, 70), P(38, 34), P(58, 70) }, sign);
                canvas.FillPolygon(new[] { P(40, 70), P(60, 26), P(80, 70) }, sign);
                break;
            default: // the stone bridge over the gorge
                canvas.FillRect(18f * s, 40f * s, 60f * s, 8f * s, sign);
                canvas.FillPolygon(Arch(P(48, 72), 24f * s, 22f * s, 9f * s), sign);
                canvas.StrokePolyline(new[] { P(22, 74), P(34, 74) }, 3f * s, sign);
                canvas.StrokePolyline(new[] { P(62, 74), P(74, 74) }, 3f * s, sign);
                break;
        }
    }

    // An arch's band: the outer half-circle over the inner one, standing on the given foot.
    private static List<Vector2> Arch(Vector2 foot, float outer, float height, float thickness)
    {
        var band = new List<Vector2>();
        for (int i = 0; i <= 16; i++) band.Add(foot + new Vector2(-MathF.Cos(MathF.PI * i / 16f) * outer, -MathF.Sin(MathF.PI * i / 16f) * height));
        for (int i = 16; i >= 0; i--) band.Add(foot + new Vector2(-MathF.Cos(MathF.PI * i / 16f) * (outer - thickness), -MathF.Sin(MathF.PI * i / 16f) * (height - thickness)));
        return band;
    }

    private static void Range(PixelCanvas canvas, Vector2 foot, int peaks, PaintColor ink, Random random)
    {
        for (int i = 0; i < peaks; i++)
        {
            float x = foot.X + i * PeakStep, h = 30f + random.NextSingle() * (TallestPeak - 30f);
            var peak = new List<Vector2> { new(x - PeakHalfWidth, foot.Y), new(x, foot.Y - h), new(x + PeakHalfWidth, foot.Y) };
            canvas.FillPolygon(peak, ink.WithAlpha(0.35f));
            canvas.BrushStroke(peak, new BrushStyle(3f) { Seed = 7 + i }, ink.WithAlpha(0.9f));
        }
    }

    private static void River(PixelCanvas canvas)
    {
        var river = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            float x = 30f + i * (MapWidth - 60f) / 40f;
            river.Add(new Vector2(x, MapHeight * 0.62f + 40f * MathF.Sin(i * 0.45f)));
        }
        canvas.StrokePolyline(river, 14f, InkPalette.InkMist.WithAlpha(0.9f));
        canvas.BrushStroke(river, new BrushStyle(2.5f) { Seed = 21 }, InkPalette.InkLight);
    }
}
