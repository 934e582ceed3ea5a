using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// Paints the world map: an old paper sheet with ink mountain ranges, a winding river and the
/// roads between the sects, and the stage emblems, seals of cinnabar with a drawn sign each.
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
        canvas.StrokePolyline(new Vector2[] { new(40f, MapHeight - 40f), new(MapWidth - 40f, MapHeight - 40f), new(MapWidth - 40f, 40f), new(40f, 40f) },
            3f, InkPalette.InkDark.WithAlpha(0.8f), closed: true);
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

    private static readonly (Vector2 Foot, int Peaks, PaintColor Ink)[] Ranges =
    [
        (new(90f, 150f), 5, InkPalette.HillMiddle),
        (new(560f, 140f), 4, InkPalette.HillFar),
        (new(250f, 300f), 6, InkPalette.HillFar),
        (new(720f, 300f), 5, InkPalette.HillMiddle),
        (new(420f, 470f), 6, InkPalette.HillMiddle),
        (new(840f, 480f), 4, InkPalette.HillFar),
    ];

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
            default: // crossed blades
                canvas.StrokePolyline(new[] { P(26, 70), P(70, 26) }, 7f * s, sign);
                canvas.StrokePolyline(new[] { P(26, 26), P(70, 70) }, 7f * s, sign);
                break;
        }
    }

    private static void Range(PixelCanvas canvas, Vector2 foot, int peaks, PaintColor ink, Random random)
    {
        for (int i = 0; i < peaks; i++)
        {
            float x = foot.X + i * 22f, h = 30f + random.NextSingle() * 45f;
            var peak = new List<Vector2> { new(x - 28f, foot.Y), new(x, foot.Y - h), new(x + 28f, foot.Y) };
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
