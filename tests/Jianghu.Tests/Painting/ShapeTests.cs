/*
 * Checks circles, ellipses, rounded rectangles, strokes, brush strokes and gradients on a
 * PixelCanvas. Most tests paint opaque shapes on an empty canvas and compare the summed opacity
 * with the area known from geometry; the others read single pixels. Tolerances allow for the
 * rounding of partly covered edges.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Tests.Painting;

public class ShapeTests
{
    /// <summary>
    /// Public because the public theory below takes it as a parameter.
    /// </summary>
    public enum Shape { Circle, Ellipse, TurnedEllipse, RoundedRect, Stroke }

    /// <summary>
    /// The areas must be constants to stand in an attribute. For the rounded rectangle, each corner
    /// loses a square of side 6 minus a quarter circle: 960 - 0.858 · 36 ≈ 929.
    /// </summary>
    [Theory]
    [InlineData(Shape.Circle, Math.PI * 15 * 15)]
    [InlineData(Shape.Ellipse, Math.PI * 20 * 9)]
    [InlineData(Shape.TurnedEllipse, Math.PI * 20 * 9)]
    [InlineData(Shape.RoundedRect, 40 * 24 - (4 - Math.PI) * 6 * 6)]
    // A straight stroke is a 30×6 band plus two round caps of radius 3.
    [InlineData(Shape.Stroke, 30 * 6 + Math.PI * 3 * 3)]
    public void Antialiased_shapes_cover_their_area(Shape shape, double area)
    {
        var canvas = new PixelCanvas(64, 64);
        // A centre off the pixel grid makes the outlines cut through pixels at uneven fractions.
        var centre = new Vector2(32.3f, 31.8f);
        switch (shape)
        {
            case Shape.Circle: canvas.FillCircle(centre, 15f, PaintColor.White); break;
            case Shape.Ellipse: canvas.FillEllipse(centre, 20f, 9f, PaintColor.White); break;
            // Turning an ellipse does not change its area, so the expected value matches the
            // unturned case.
            case Shape.TurnedEllipse: canvas.FillEllipse(centre, 20f, 9f, PaintColor.White, 0.7f); break;
            case Shape.RoundedRect: canvas.FillRoundedRect(12.4f, 20.1f, 40f, 24f, 6f, PaintColor.White); break;
            case Shape.Stroke: canvas.StrokePolyline([new(17.2f, 30.5f), new(47.2f, 30.5f)], 6f, PaintColor.White); break;
        }
        Assert.Equal(area, CanvasProbe.CoveredArea(canvas), area * 0.015);
    }

    [Fact]
    public void Crossing_strokes_lay_their_paint_once()
    {
        var canvas = new PixelCanvas(40, 40);
        canvas.StrokePolylines([[new(5f, 20f), new(35f, 20f)], [new(20f, 5f), new(20f, 35f)]], 4f, PaintColor.White.WithAlpha(0.5f));
        // Painting the two strokes one after the other would raise the crossing to about 0.75
        // opacity, near 191; both have to be merged before the paint is laid.
        Assert.Equal(128, CanvasProbe.AlphaAt(canvas, 20, 20));
        Assert.Equal(128, CanvasProbe.AlphaAt(canvas, 10, 20));
    }

    [Fact]
    public void A_dry_brush_leaves_gaps_that_a_loaded_one_fills()
    {
        IReadOnlyList<Vector2> spine = [new(25f, 40f), new(175f, 40f)];
        var loaded = new PixelCanvas(200, 80);
        loaded.BrushStroke(spine, new BrushStyle(40f) { Profile = BrushStyle.Even }, PaintColor.Black);
        var dry = new PixelCanvas(200, 80);
        dry.BrushStroke(spine, new BrushStyle(40f) { Profile = BrushStyle.Even, Dryness = 0.8f, Seed = 3 }, PaintColor.Black);

        double full = CanvasProbe.CoveredArea(loaded), left = CanvasProbe.CoveredArea(dry);
        // A 150 by 40 band plus two round ends of radius 20 gives about 7257 pixels. The stroke
        // reaches from x = 5 to 195, so the canvas cuts nothing off.
        Assert.Equal(150 * 40 + Math.PI * 20 * 20, full, full * 0.015);
        Assert.InRange(left, full * 0.3, full * 0.9);
        // The brush runs drier towards the end of the stroke.
        Assert.True(AreaOfColumns(dry, 30, 70) > AreaOfColumns(dry, 130, 170));
    }

    /// <summary>
    /// Sums opacity over columns from up to but not including to. The two strips compared are
    /// equally wide and lie clear of the rounded ends, so only dryness can tell them apart.
    /// </summary>
    private static double AreaOfColumns(PixelCanvas canvas, int from, int to)
    {
        double sum = 0;
        for (int x = from; x < to; x++)
            for (int y = 0; y < canvas.Height; y++) sum += canvas.GetPixel(x, y).A;
        return sum;
    }

    [Fact]
    public void A_gradient_runs_between_its_stops()
    {
        var canvas = new PixelCanvas(101, 1);
        // The stops sit at the centres of the first and last pixels, 0.5 and 100.5, which puts
        // pixel 50, centred on 50.5, exactly halfway.
        canvas.FillRect(0f, 0f, 101f, 1f, Paint.Linear(new Vector2(0.5f, 0f), new Vector2(100.5f, 0f), Gradient.Between(PaintColor.Black, PaintColor.White)));
        Assert.Equal(0f, canvas.GetPixel(0, 0).R, 0.01f);
        Assert.Equal(0.5f, canvas.GetPixel(50, 0).R, 0.01f);
        Assert.Equal(1f, canvas.GetPixel(100, 0).R, 0.01f);
    }
}
