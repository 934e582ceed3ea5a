using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// A canvas for one part of a rig, drawn in rig units with y up and the part's joint at (0, 0), so a
/// painter uses the same numbers as the rig that hangs the part.
/// </summary>
internal sealed class PartCanvas
{
    private readonly PartBounds _bounds;

    public PartCanvas(PartBounds bounds, float pixelsPerUnit)
    {
        _bounds = bounds;
        PixelsPerUnit = pixelsPerUnit;
        Pixels = new PixelCanvas(Math.Max(1, (int)MathF.Ceiling(bounds.Width * pixelsPerUnit)),
            Math.Max(1, (int)MathF.Ceiling(bounds.Height * pixelsPerUnit)));
    }

    public PixelCanvas Pixels { get; }

    public float PixelsPerUnit { get; }

    /// <summary>A point in rig units as a canvas pixel.</summary>
    public Vector2 P(Vector2 units) => new((units.X - _bounds.Left) * PixelsPerUnit, (_bounds.Top - units.Y) * PixelsPerUnit);

    public Vector2 P(float x, float y) => P(new Vector2(x, y));

    /// <summary>A length in rig units as pixels.</summary>
    public float L(float units) => units * PixelsPerUnit;

    public List<Vector2> P(IEnumerable<Vector2> units) => units.Select(P).ToList();

    /// <summary>Fills a closed outline given in rig units.</summary>
    public void Fill(IEnumerable<Vector2> outline, Paint paint) => Pixels.FillPolygon(P(outline), paint);

    public void Ellipse(Vector2 centre, float radiusX, float radiusY, Paint paint, float degrees = 0f) =>
        Pixels.FillEllipse(P(centre), L(radiusX), L(radiusY), paint, -degrees * MathF.PI / 180f);

    public void Circle(Vector2 centre, float radius, Paint paint) => Pixels.FillCircle(P(centre), L(radius), paint);

    /// <summary>An even line of <paramref name="width"/> units.</summary>
    public void Line(IEnumerable<Vector2> points, float width, Paint paint, bool closed = false) =>
        Pixels.StrokePolyline(P(points), L(width), paint, closed);

    /// <summary>A brush stroke of <paramref name="width"/> units; the style's own width is ignored.</summary>
    public void Brush(IEnumerable<Vector2> spine, float width, Paint paint, BrushStyle? style = null) =>
        Pixels.BrushStroke(P(spine), (style ?? Ink.Line) with { Width = L(width) }, paint);

    /// <summary>A gradient from one point to another, in rig units.</summary>
    public Paint Linear(Vector2 from, Vector2 to, Gradient gradient) => Paint.Linear(P(from), P(to), gradient);

    public Paint Radial(Vector2 centre, float radius, Gradient gradient) => Paint.Radial(P(centre), L(radius), gradient);

    public Sprite ToSprite(string path) => Pixels.ToSprite(path, PixelsPerUnit);
}
