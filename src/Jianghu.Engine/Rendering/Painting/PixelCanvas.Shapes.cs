/*
 * Turns rectangles, ellipses and polygons into a coverage per pixel and lays the paint through it.
 * Rectangles and ellipses become small structs that FillByCoverage asks, pixel by pixel, how much
 * is covered; polygons become an edge list that FillPolygonRow scans into a coverage buffer for
 * the row. Both paths clip to the canvas first and then hand their rows to ForRows, which may run
 * them on several threads. A row writes only its own pixels and just reads the shared shape or
 * edges, so no locking is needed.
 */
using System.Numerics;

namespace Jianghu.Engine.Rendering.Painting;

public sealed partial class PixelCanvas
{
    // Sub-scanlines per pixel row when polygons are filled; horizontal coverage is exact.
    private const int PolygonSubSamples = 16;

    /// <summary>Fills an axis-aligned rectangle; fractional edges are antialiased by their exact pixel overlap.</summary>
    public void FillRect(float x, float y, float width, float height, Paint paint)
    {
        if (width <= 0f || height <= 0f) return;
        FillByCoverage(ClipBounds(x, y, x + width, y + height), paint, new RectCoverage(x, y, x + width, y + height));
    }

    /// <summary>Fills a rectangle with corners rounded to <paramref name="radius"/>.</summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint)
    {
        if (width <= 0f || height <= 0f) return;
        // Half the shorter side is the largest radius that fits, which keeps the inner
        // half-extents below from going negative: 40×10 with radius 8 gets radius 5 and inner (15,
        // 0).
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var shape = new RoundedRectCoverage(
            new Vector2(x + width / 2f, y + height / 2f), new Vector2(width / 2f - radius, height / 2f - radius), radius);
        FillByCoverage(ClipBounds(x, y, x + width, y + height), paint, shape);
    }

    /// <summary>Fills a circle.</summary>
    public void FillCircle(Vector2 centre, float radius, Paint paint) => FillEllipse(centre, radius, radius, paint);

    /// <summary>Fills an ellipse, optionally turned by <paramref name="rotation"/> radians.</summary>
    public void FillEllipse(Vector2 centre, float radiusX, float radiusY, Paint paint, float rotation = 0f)
    {
        if (radiusX <= 0f || radiusY <= 0f) return;
        // The longer radius bounds the ellipse at any rotation; the extra pixel leaves room for
        // the soft edge.
        float reach = MathF.Max(radiusX, radiusY) + 1f;
        var shape = new EllipseCoverage(centre, radiusX, radiusY, MathF.Cos(rotation), MathF.Sin(rotation));
        FillByCoverage(ClipBounds(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach), paint, shape);
    }

    /// <summary>Fills one closed polygon (the last point joins the first).</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero)
        => FillPolygon([points], paint, rule);

    /// <summary>Fills several closed contours together, so holes and overlaps follow <paramref name="rule"/>.</summary>
    public void FillPolygon(IReadOnlyList<IReadOnlyList<Vector2>> contours, Paint paint, FillRule rule = FillRule.NonZero)
    {
        var edges = PolygonEdges.From(contours);
        // With no edges the bounds still hold their extreme starting values, so they must not
        // reach ClipBounds.
        if (edges.Count == 0) return;
        var bounds = ClipBounds(edges.MinX, edges.MinY, edges.MaxX, edges.MaxY);
        if (bounds.X1 <= bounds.X0) return;
        ForRows(bounds.Y0, bounds.Y1, bounds.X1 - bounds.X0, y => FillPolygonRow(y, bounds.X0, bounds.X1, edges, paint, rule));
    }

    private void FillPolygonRow(int y, int x0, int x1, PolygonEdges edges, Paint paint, FillRule rule)
    {
        // Allocated per row because rows may run in parallel; the crossings list is reused between
        // sub-scanlines, as Crossings clears it.
        var coverage = new float[x1 - x0];
        var crossings = new List<(float X, int Winding)>();
        for (int s = 0; s < PolygonSubSamples; s++)
        {
            // Samples the middle of each of the 16 strips: y + 1/32, y + 3/32, up to y + 31/32.
            edges.Crossings(y + (s + 0.5f) / PolygonSubSamples, crossings);
            AddInsideSpans(crossings, rule, coverage, x0, 1f / PolygonSubSamples);
        }
        int i = IndexOf(x0, y);
        for (int k = 0; k < coverage.Length; k++, i += Channels)
            Composite(i, paint, x0 + k, y, MathF.Min(coverage[k], 1f));
    }

    private static void AddInsideSpans(List<(float X, int Winding)> crossings, FillRule rule, float[] coverage, int originX, float weight)
    {
        int winding = 0;
        for (int c = 0; c < crossings.Count - 1; c++)
        {
            winding += crossings[c].Winding;
            // Crossings at x = 0, 2, 8, 10 with windings +1, +1, −1, −1 give running sums 1, 2, 1,
            // so NonZero fills 0 to 10. The other rule fills after every even-numbered crossing: 0
            // to 2 and 8 to 10.
            bool inside = rule == FillRule.NonZero ? winding != 0 : (c & 1) == 0;
            if (inside) AddSpan(coverage, crossings[c].X - originX, crossings[c + 1].X - originX, weight);
        }
    }

    private static void AddSpan(float[] coverage, float from, float to, float weight)
    {
        // Positions are relative to the row buffer; a span wholly off either side ends up with to
        // <= from and is dropped.
        from = MathF.Max(from, 0f);
        to = MathF.Min(to, coverage.Length);
        if (to <= from) return;
        int first = (int)from, last = (int)to;
        if (first == last)
        {
            coverage[first] += (to - from) * weight;
            return;
        }
        // A span from 1.25 to 3.5 gives pixel 1 a share of 0.75, pixel 2 a full one and pixel 3 a
        // half, each times the weight.
        coverage[first] += (first + 1 - from) * weight;
        for (int k = first + 1; k < last; k++) coverage[k] += weight;
        // A span clipped at the right edge has last equal to the buffer length, one past its end.
        if (last < coverage.Length) coverage[last] += (to - last) * weight;
    }

    /// <summary>
    /// The struct constraint lets the runtime specialise the loop per shape and call At without
    /// boxing.
    /// </summary>
    private void FillByCoverage<TShape>((int X0, int Y0, int X1, int Y1) bounds, Paint paint, TShape shape)
        where TShape : struct, ICoverage
        => ForRows(bounds.Y0, bounds.Y1, bounds.X1 - bounds.X0, y => FillRowByCoverage(y, bounds.X0, bounds.X1, paint, shape));

    private void FillRowByCoverage<TShape>(int y, int x0, int x1, Paint paint, TShape shape) where TShape : struct, ICoverage
    {
        int i = IndexOf(x0, y);
        for (int x = x0; x < x1; x++, i += Channels)
            Composite(i, paint, x, y, shape.At(x + 0.5f, y + 0.5f));
    }

    /// <summary>How much of the pixel whose centre is (x, y) a shape covers, 0…1.</summary>
    private interface ICoverage
    {
        float At(float x, float y);
    }

    private readonly struct RectCoverage(float left, float top, float right, float bottom) : ICoverage
    {
        public float At(float x, float y)
        {
            float across = MathF.Min(x + 0.5f, right) - MathF.Max(x - 0.5f, left);
            float down = MathF.Min(y + 0.5f, bottom) - MathF.Max(y - 0.5f, top);
            // Each overlap is clamped before multiplying; diagonally off a corner both are
            // negative and their product would be positive.
            return Math.Clamp(across, 0f, 1f) * Math.Clamp(down, 0f, 1f);
        }
    }

    private readonly struct RoundedRectCoverage(Vector2 centre, Vector2 inner, float radius) : ICoverage
    {
        public float At(float x, float y)
        {
            // Symmetry folds the four quadrants into one, so q is the offset from a corner of the
            // inner rectangle.
            var q = Vector2.Abs(new Vector2(x, y) - centre) - inner;
            // Signed distance to the outline, negative inside: the first term measures beyond the
            // inner rectangle, the second within it, and the radius moves the edge outwards.
            float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return Math.Clamp(0.5f - outside, 0f, 1f);
        }
    }

    private readonly struct EllipseCoverage(Vector2 centre, float radiusX, float radiusY, float cos, float sin) : ICoverage
    {
        public float At(float x, float y)
        {
            float dx = x - centre.X, dy = y - centre.Y;
            // Turns the offset back into the ellipse's own axes and scales it so that the outline
            // lies at r = 1.
            float u = (dx * cos + dy * sin) / radiusX, v = (-dx * sin + dy * cos) / radiusY;
            float r = MathF.Sqrt(u * u + v * v);
            // The gradient below divides by r, which is 0 at the centre.
            if (r < 1e-6f) return 1f;
            // The implicit function r − 1 divided by its gradient's length is the distance in pixels.
            float gu = u / (radiusX * r), gv = v / (radiusY * r);
            // For a circle of radius 10, a pixel centre 10.25 away has r = 1.025 and gradient
            // length 0.1, so it lies 0.25 outside and gets coverage 0.25.
            return Math.Clamp(0.5f - (r - 1f) / MathF.Sqrt(gu * gu + gv * gv), 0f, 1f);
        }
    }
}
