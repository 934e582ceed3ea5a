using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>The flying-knife manual's pages, torn leaves written in columns with a figure of the throw, and the faded, torn leaf laid over a page not yet found.</summary>
internal static class UpgradeManual
{
    public const int PageWidth = 200, PageHeight = 260;

    private const int Columns = 5;

    /// <summary>Page <paramref name="page"/>: a leaf torn from an old manual, columns of script and a throwing figure with more knives on each page.</summary>
    public static PixelCanvas Page(int page)
    {
        var sheet = Sheet(81 + page, InkPalette.PaperWarm, InkPalette.PaperAged);
        Script(sheet, page, InkPalette.InkDark.WithAlpha(0.75f), PageHeight - 24f);
        Figure(sheet, page);
        return Torn(sheet, TornEdge(91 + page, roughness: 7f, corner: 64f), shadow: true);
    }

    /// <summary>
    /// A page not yet found, laid over its place: a faded leaf whose columns have worn to scattered
    /// strokes, torn across and mended, the lower half browned where it was folded. It covers the
    /// page under it whole, so its outline is the page's without the worn jags.
    /// </summary>
    public static PixelCanvas Cover()
    {
        var sheet = Sheet(95, InkPalette.PaperAged, InkPalette.InkMist);
        Script(sheet, 3, InkPalette.InkMid.WithAlpha(0.35f), PageHeight - 24f);
        var tear = Tear(97);
        var below = new List<Vector2>(tear) { new(PageWidth, PageHeight), new(0f, PageHeight) };
        sheet.FillPolygon(below, InkPalette.Wood.WithAlpha(0.18f));
        sheet.StrokePolyline(tear.Select(p => p + new Vector2(0f, 2.5f)).ToList(), 2.5f, InkPalette.InkBlack.WithAlpha(0.18f));
        sheet.StrokePolyline(tear, 1.4f, InkPalette.Wood.WithAlpha(0.7f));
        return Torn(sheet, TornEdge(98, roughness: 0f, corner: 48f), shadow: false);
    }

    // A ragged tear across the leaf, from the left edge's middle to higher on the right.
    private static List<Vector2> Tear(int seed)
    {
        var rand = new Random(seed);
        var tear = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            var along = Vector2.Lerp(new(0f, PageHeight * 0.58f), new(PageWidth, PageHeight * 0.4f), i / 16f);
            tear.Add(along + new Vector2(0f, ((float)rand.NextDouble() - 0.5f) * 12f));
        }
        return tear;
    }

    private static PixelCanvas Sheet(int seed, PaintColor paper, PaintColor aged)
    {
        var sheet = new PixelCanvas(PageWidth, PageHeight);
        new PaperTexture(seed, paper, aged).PaintOnto(sheet, rimShade: 0.45f);
        return sheet;
    }

    // The sheet cut to a torn outline, over a soft shadow of the same outline.
    private static PixelCanvas Torn(PixelCanvas sheet, List<Vector2> outline, bool shadow)
    {
        var mask = new PixelCanvas(PageWidth, PageHeight);
        mask.FillPolygon(outline, PaintColor.White);
        sheet.ScaleAlpha((x, y) => mask.GetPixel(Math.Clamp((int)x, 0, PageWidth - 1), Math.Clamp((int)y, 0, PageHeight - 1)).A);
        var canvas = new PixelCanvas(PageWidth, PageHeight);
        if (shadow) canvas.FillPolygon(outline.Select(p => p + new Vector2(2f, 3f)).ToList(), InkPalette.InkBlack.WithAlpha(0.22f));
        canvas.DrawCanvas(sheet, 0f, 0f, PageWidth, PageHeight);
        canvas.StrokePolyline(outline, 1.2f, InkPalette.Wood.WithAlpha(0.45f), closed: true);
        return canvas;
    }

    // A page's outline with its edges worn ragged and a corner this long torn off at the bottom right.
    private static List<Vector2> TornEdge(int seed, float roughness, float corner)
    {
        var rand = new Random(seed);
        float Jag() => (float)rand.NextDouble() * roughness;
        var edge = new List<Vector2>();
        for (var i = 0; i <= 12; i++) edge.Add(new(6f + i * (PageWidth - 12f) / 12f, 5f + Jag()));
        for (var i = 1; i <= 12; i++) edge.Add(new(PageWidth - 5f - Jag(), 6f + i * (PageHeight - corner - 6f) / 12f));
        for (var i = 0; i <= 6; i++) edge.Add(new(PageWidth - 6f - i * corner / 7f - Jag(), PageHeight - corner + i * corner / 6.7f - Jag()));
        for (var i = 10; i >= 0; i--) edge.Add(new(6f + i * (PageWidth - corner - 6f) / 10f, PageHeight - 5f - Jag()));
        for (var i = 15; i >= 1; i--) edge.Add(new(5f + Jag(), 6f + i * (PageHeight - 12f) / 16f));
        return edge;
    }

    // Columns of short strokes read top to bottom, right to left, like a hand-copied manual.
    private static void Script(PixelCanvas canvas, int page, PaintColor ink, float bottom)
    {
        var rand = new Random(101 + page);
        for (var column = 0; column < Columns; column++)
        {
            float x = PageWidth - 24f - column * 18f;
            // The later columns are shorter, as a copied text's last lines are; none reaches the torn corner.
            for (float y = 22f; y < MathF.Min(bottom, PageHeight - 70f + column * 10f); y += 16f)
            {
                var from = new Vector2(x - 5f + (float)rand.NextDouble() * 3f, y);
                var to = from + new Vector2(4f + (float)rand.NextDouble() * 6f, (float)rand.NextDouble() * 6f);
                canvas.BrushStroke([from, to], new BrushStyle(2.6f) { Dryness = 0.2f, Bristles = 3, Seed = 110 + column }, ink);
            }
        }
    }

    // A little figure in mid-throw on the left, with one more knife in flight on each later page.
    private static void Figure(PixelCanvas canvas, int page)
    {
        var ink = new BrushStyle(3f) { Dryness = 0.15f, Bristles = 4, Seed = 120 + page };
        var head = new Vector2(50f, 150f);
        canvas.FillCircle(head, 7f, InkPalette.InkDark);
        canvas.BrushStroke([head + new Vector2(0f, 8f), new(46f, 196f)], ink, InkPalette.InkDark);
        canvas.BrushStroke([new(46f, 196f), new(34f, 228f)], ink, InkPalette.InkDark);
        canvas.BrushStroke([new(46f, 196f), new(60f, 226f)], ink, InkPalette.InkDark);
        canvas.BrushStroke([new(48f, 170f), new(76f, 160f)], ink, InkPalette.InkDark);
        for (var k = 0; k < page + 2; k++)
        {
            var start = new Vector2(84f, 158f - k * 14f);
            canvas.BrushStroke([start, start + new Vector2(16f, -6f)], new BrushStyle(2.4f) { Profile = t => 1f - t * 0.8f, Seed = 130 + k }, InkPalette.Cinnabar);
        }
    }
}
