/*
 * Reads finished battle panels and manual pages pixel by pixel to check qualities a viewer would
 * notice: a legible seal, even paper and an opaque cover. Bounds finds the seal by colour and
 * IsCarved then picks out its pale strokes, while MeanLuminance averages square windows to find
 * dark areas. The thresholds are tolerances on the painted result, so a change to the art can fail
 * these tests without any change in drawing code.
 */
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Art.Hub;
using Xunit;

namespace Jianghu.Tests.Painting;

/// <summary>The victory seal, the defeat scroll's paper and the knife manual's missing page, read back from their pictures.</summary>
public sealed class EndScrollAndManualTests
{
    /// <summary>
    /// Width of the border, in pixels, that the blot search leaves out on each side.
    /// </summary>
    private const float Margin = 60f;

    [Fact]
    public void The_victory_seal_carries_a_character_not_a_symmetric_box()
    {
        var scroll = BattlePanels.Victory();
        // The search starts at the middle of the scroll, so red paint outside the lower right
        // quarter cannot widen the box.
        var (x0, y0, x1, y1) = Bounds(scroll, IsCinnabar, fromX: scroll.Width / 2, fromY: scroll.Height / 2);
        // If no pixel matched, x1 - x0 is -1 - int.MaxValue, which is negative, so the test stops
        // here with a message.
        Assert.True(x1 - x0 >= 50 && y1 - y0 >= 50, $"the seal is only {x1 - x0}×{y1 - y0} pixels: too small to read");
        // A carved character is lopsided where a framed cross would mirror onto itself.
        int carved = 0, unmatched = 0;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                if (!IsCarved(scroll.GetPixel(x, y))) continue;
                carved++;
                // Mirrors the column inside the box: x0 maps to x1 and x0 + 1 to x1 - 1.
                if (!IsCarved(scroll.GetPixel(x1 - (x - x0), y))) unmatched++;
            }
        Assert.True(carved > 300, $"only {carved} carved pixels in the seal");
        Assert.True(unmatched > carved / 4, $"{unmatched} of {carved} carved pixels have no mirror image: the seal reads as a symmetric box");
    }

    [Fact]
    public void The_defeat_scroll_paper_has_no_blot()
    {
        var scroll = BattlePanels.Defeat();
        const int Window = 24;
        // The window at the centre of the scroll serves as the reference brightness; only windows
        // darker than it by 0.1 or more fail.
        var paper = MeanLuminance(scroll, scroll.Width / 2 - Window / 2, scroll.Height / 2 - Window / 2, Window);
        // Steps of half a window make neighbours overlap, so a blot lying across one window's edge
        // falls further inside the next.
        for (var y = (int)Margin; y + Window < scroll.Height - Margin; y += Window / 2)
            for (var x = (int)Margin; x + Window < scroll.Width - Margin; x += Window / 2)
                Assert.True(paper - MeanLuminance(scroll, x, y, Window) < 0.1f, $"a dark blot near ({x}, {y})");
    }

    [Fact]
    public void A_page_not_yet_found_is_a_pale_torn_leaf_that_hides_the_page_under_it()
    {
        var cover = UpgradeManual.Cover();
        // The window is square, so its height also comes from the page width.
        Assert.True(MeanLuminance(cover, 20, 20, UpgradeManual.PageWidth - 40) > 0.6f, "the missing page is a dark slab");
        for (var page = 0; page < 3; page++)
        {
            var under = UpgradeManual.Page(page);
            // Every third pixel in both directions is enough to find a hole and keeps the three
            // page comparisons short.
            for (var y = 0; y < UpgradeManual.PageHeight; y += 3)
                for (var x = 0; x < UpgradeManual.PageWidth; x += 3)
                    if (under.GetPixel(x, y).A > 0.5f) Assert.True(cover.GetPixel(x, y).A > 0.5f, $"page {page} shows through at ({x}, {y})");
        }
    }

    private static bool IsCinnabar(PaintColor c) => c.A > 0.5f && c.R > 0.55f && c.G < 0.35f && c.B < 0.35f;

    private static bool IsCarved(PaintColor c) => c.R > 0.85f && c.G > 0.8f && c.B > 0.7f;

    /// <summary>
    /// Returns inclusive corners of the matching pixels at or beyond the given start.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) Bounds(PixelCanvas canvas, Func<PaintColor, bool> inside, int fromX, int fromY)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = fromY; y < canvas.Height; y++)
            for (var x = fromX; x < canvas.Width; x++)
            {
                if (!inside(canvas.GetPixel(x, y))) continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        return (x0, y0, x1, y1);
    }

    private static float MeanLuminance(PixelCanvas canvas, int left, int top, int size)
    {
        float sum = 0f;
        for (var y = top; y < top + size; y++)
            for (var x = left; x < left + size; x++)
            {
                var c = canvas.GetPixel(x, y);
                // The weights add up to 1, so opaque white counts 1; multiplying by alpha makes
                // transparent pixels count as dark.
                sum += (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) * c.A;
            }
        return sum / (size * size);
    }
}
