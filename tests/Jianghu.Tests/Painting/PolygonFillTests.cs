/*
 * Checks polygon filling by measuring painted opacity. Shapes of known area are filled in white on
 * an empty canvas, and CanvasProbe either sums the opacity, which should equal the area in pixels,
 * or reads single pixels inside, outside and on an edge. Square and Diamond list their corners in
 * one direction, which matters for the tests of nested contours.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Tests.Painting;

public class PolygonFillTests
{
    private static Vector2[] Square(float x, float y, float size) => [new(x, y), new(x + size, y), new(x + size, y + size), new(x, y + size)];

    private static Vector2[] Diamond(Vector2 centre, float halfDiagonal) =>
        [centre + new Vector2(0, -halfDiagonal), centre + new Vector2(halfDiagonal, 0), centre + new Vector2(0, halfDiagonal), centre + new Vector2(-halfDiagonal, 0)];

    [Theory]
    [InlineData(10f, 10f, 20f)]
    [InlineData(10.3f, 7.6f, 20.45f)]
    [InlineData(0.5f, 0.25f, 3.3f)]
    public void A_square_covers_its_area_in_alpha(float x, float y, float size)
    {
        var canvas = new PixelCanvas(48, 48);
        canvas.FillPolygon(Square(x, y, size), PaintColor.White);
        // The share of 1 % suits large squares; the extra 0.25 leaves room for edge rounding on
        // small ones, where 3.3 · 3.3 = 10.89 allows about 0.36.
        Assert.Equal(size * size, CanvasProbe.CoveredArea(canvas), size * size * 0.01 + 0.25);
    }

    [Fact]
    public void A_turned_square_covers_its_area_too()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.FillPolygon(Diamond(new Vector2(31.7f, 32.2f), 20f), PaintColor.White);
        // Half-diagonal 20 gives a square of side 20·√2, area 800.
        Assert.Equal(800.0, CanvasProbe.CoveredArea(canvas), 800 * 0.01);
    }

    [Fact]
    public void Fractional_edges_are_antialiased_while_inside_and_outside_stay_solid()
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.FillPolygon(Square(8.5f, 8.5f, 12f), PaintColor.White);
        Assert.Equal(255, CanvasProbe.AlphaAt(canvas, 14, 14));
        Assert.Equal(0, CanvasProbe.AlphaAt(canvas, 3, 14));
        // Edges at 8.5 and 20.5 cut these pixels in half, near 128, and the corner pixel (8, 8) is
        // a quarter covered, near 64. The ranges leave room for the way coverage is sampled.
        Assert.InRange(CanvasProbe.AlphaAt(canvas, 8, 14), 100, 155);
        Assert.InRange(CanvasProbe.AlphaAt(canvas, 20, 14), 100, 155);
        Assert.InRange(CanvasProbe.AlphaAt(canvas, 8, 8), 40, 90);
    }

    [Theory]
    [InlineData(FillRule.NonZero, false, 255)]
    [InlineData(FillRule.EvenOdd, false, 0)]
    [InlineData(FillRule.NonZero, true, 0)]
    [InlineData(FillRule.EvenOdd, true, 0)]
    public void Nested_contours_follow_the_fill_rule(FillRule rule, bool innerReversed, int centreAlpha)
    {
        var outer = Square(4f, 4f, 32f);
        var inner = Square(14f, 14f, 12f);
        // Reversing the inner square turns its winding from +1 to -1. The centre then sums to 0
        // instead of 2, so non-zero leaves a hole; even-odd leaves one either way, since both sums
        // are even.
        if (innerReversed) Array.Reverse(inner);
        var canvas = new PixelCanvas(40, 40);
        canvas.FillPolygon([outer, inner], PaintColor.White, rule);
        Assert.Equal(centreAlpha, CanvasProbe.AlphaAt(canvas, 20, 20));
        // This pixel lies between the two squares, inside the outer one only, and is filled under
        // both rules.
        Assert.Equal(255, CanvasProbe.AlphaAt(canvas, 8, 20));
    }

    [Fact]
    public void A_polygon_partly_off_the_canvas_is_clipped()
    {
        var canvas = new PixelCanvas(16, 16);
        canvas.FillPolygon(Square(-8f, -8f, 16f), PaintColor.White);
        // The square runs from -8 to 8 on both axes, leaving 8 · 8 pixels on the canvas.
        Assert.Equal(64.0, CanvasProbe.CoveredArea(canvas), 0.5);
    }
}
