using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>The flying-knife manual's pages, written in columns with a figure of the throw, and the torn cover laid over a page not yet found.</summary>
internal static class UpgradeManual
{
    public const int PageWidth = 200, PageHeight = 260;

    private const int Columns = 5;

    /// <summary>Page <paramref name="page"/>: aged paper, columns of script and a throwing figure with more knives on each page.</summary>
    public static PixelCanvas Page(int page)
    {
        var canvas = new PixelCanvas(PageWidth, PageHeight);
        var sheet = new PixelCanvas(PageWidth - 8, PageHeight - 8);
        new PaperTexture(81 + page, InkPalette.PaperWarm, InkPalette.PaperAged).PaintOnto(sheet, rimShade: 0.45f);
        canvas.FillRect(6f, 8f, PageWidth - 8f, PageHeight - 8f, InkPalette.InkBlack.WithAlpha(0.25f));
        canvas.DrawCanvas(sheet, 4f, 4f, sheet.Width, sheet.Height);
        Script(canvas, page);
        Figure(canvas, page);
        return canvas;
    }

    /// <summary>A sheet of dark, stained paper with torn edges that hides a missing page.</summary>
    public static PixelCanvas Cover()
    {
        var canvas = new PixelCanvas(PageWidth, PageHeight);
        var edge = new List<Vector2>();
        var rand = new Random(91);
        for (var i = 0; i <= 12; i++) edge.Add(new(4f + i * (PageWidth - 8f) / 12f, 4f + (float)rand.NextDouble() * 8f));
        for (var i = 1; i <= 16; i++) edge.Add(new(PageWidth - 4f - (float)rand.NextDouble() * 8f, 4f + i * (PageHeight - 8f) / 16f));
        for (var i = 11; i >= 0; i--) edge.Add(new(4f + i * (PageWidth - 8f) / 12f, PageHeight - 4f - (float)rand.NextDouble() * 8f));
        for (var i = 15; i >= 1; i--) edge.Add(new(4f + (float)rand.NextDouble() * 8f, 4f + i * (PageHeight - 8f) / 16f));
        canvas.FillPolygon(edge, Paint.Linear(new(0f, 0f), new(PageWidth, PageHeight), Gradient.Between(InkPalette.StoneDark, InkPalette.InkDark)));
        canvas.FillEllipse(new(PageWidth * 0.4f, PageHeight * 0.6f), 60f, 40f, InkPalette.InkBlack.WithAlpha(0.35f), rotation: 0.4f);
        canvas.StrokePolyline(edge, 1.5f, InkPalette.InkBlack.WithAlpha(0.7f), closed: true);
        return canvas;
    }

    // Columns of short strokes read top to bottom, right to left, like a hand-copied manual.
    private static void Script(PixelCanvas canvas, int page)
    {
        var rand = new Random(101 + page);
        for (var column = 0; column < Columns; column++)
        {
            float x = PageWidth - 24f - column * 18f;
            for (float y = 22f; y < PageHeight - 24f; y += 16f)
            {
                var from = new Vector2(x - 5f + (float)rand.NextDouble() * 3f, y);
                var to = from + new Vector2(4f + (float)rand.NextDouble() * 6f, (float)rand.NextDouble() * 6f);
                canvas.BrushStroke([from, to], new BrushStyle(2.6f) { Dryness = 0.2f, Bristles = 3, Seed = 110 + column }, InkPalette.InkDark.WithAlpha(0.75f));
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
