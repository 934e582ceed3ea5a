using System.Numerics;

namespace Jianghu.Engine.Rendering.Painting;

public sealed partial class PixelCanvas
{
    // Sub-scanlines per pixel row when polygons are filled; horizontal coverage is exact.
    private const int PolygonSubSamples = 16;

    /// <summary>Fills an axis-aligned rectangle; fractional edges are antialiased.</summary>
    public void FillRect(float x, float y, float width, float height, Paint paint)
        => FillRoundedRect(x, y, width, height, 0f, paint);

    /// <summary>Fills a rectangle with corners rounded to <paramref name="radius"/>.</summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint)
    {
        if (width <= 0f || height <= 0f) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var centre = new Vector2(x + width / 2f, y + height / 2f);
        var inner = new Vector2(width / 2f - radius, height / 2f - radius);
        var bounds = ClipBounds(x, y, x + width, y + height);
        FillByCoverage(bounds, paint, (px, py) =>
        {
            var q = Vector2.Abs(new Vector2(px, py) - centre) - inner;
            float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return Math.Clamp(0.5f - outside, 0f, 1f);
        });
    }

    /// <summary>Fills a circle.</summary>
    public void FillCircle(Vector2 centre, float radius, Paint paint) => FillEllipse(centre, radius, radius, paint);

    /// <summary>Fills an ellipse, optionally turned by <paramref name="rotation"/> radians.</summary>
    public void FillEllipse(Vector2 centre, float radiusX, float radiusY, Paint paint, float rotation = 0f)
    {
        if (radiusX <= 0f || radiusY <= 0f) return;
        float reach = MathF.Max(radiusX, radiusY) + 1f;
        var bounds = ClipBounds(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach);
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        FillByCoverage(bounds, paint, (px, py) =>
        {
            float dx = px - centre.X, dy = py - centre.Y;
            float u = (dx * cos + dy * sin) / radiusX, v = (-dx * sin + dy * cos) / radiusY;
            float r = MathF.Sqrt(u * u + v * v);
            if (r < 1e-6f) return 1f;
            // Implicit distance: (r − 1) divided by the gradient's length gives the distance in pixels.
            float gu = u / (radiusX * r), gv = v / (radiusY * r);
            float slope = MathF.Sqrt(gu * gu + gv * gv);
            return Math.Clamp(0.5f - (r - 1f) / slope, 0f, 1f);
        });
    }

    /// <summary>Fills one closed polygon (the last point joins the first).</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero)
        => FillPolygon([points], paint, rule);

    /// <summary>Fills several closed contours together, so holes and overlaps follow <paramref name="rule"/>.</summary>
    public void FillPolygon(IReadOnlyList<IReadOnlyList<Vector2>> contours, Paint paint, FillRule rule = FillRule.NonZero)
    {
        var edges = PolygonEdges.From(contours);
        if (edges.Count == 0) return;
        var bounds = ClipBounds(edges.MinX, edges.MinY, edges.MaxX, edges.MaxY);
        int spanWidth = bounds.X1 - bounds.X0;
        if (spanWidth == 0) return;
        ForRows(bounds.Y0, bounds.Y1, spanWidth, y =>
        {
            var coverage = new float[spanWidth];
            var crossings = new List<(float X, int Winding)>();
            for (int s = 0; s < PolygonSubSamples; s++)
            {
                float sampleY = y + (s + 0.5f) / PolygonSubSamples;
                edges.Crossings(sampleY, crossings);
                AddInsideSpans(crossings, rule, coverage, bounds.X0, 1f / PolygonSubSamples);
            }
            int i = IndexOf(bounds.X0, y);
            for (int k = 0; k < spanWidth; k++, i += Channels)
                Composite(i, paint, bounds.X0 + k, y, MathF.Min(coverage[k], 1f));
        });
    }

    private static void AddInsideSpans(List<(float X, int Winding)> crossings, FillRule rule, float[] coverage, int originX, float weight)
    {
        int winding = 0;
        for (int c = 0; c < crossings.Count - 1; c++)
        {
            winding += crossings[c].Winding;
            bool inside = rule == FillRule.NonZero ? winding != 0 : (c & 1) == 0;
            if (inside) AddSpan(coverage, crossings[c].X - originX, crossings[c + 1].X - originX, weight);
        }
    }

    private static void AddSpan(float[] coverage, float from, float to, float weight)
    {
        from = MathF.Max(from, 0f);
        to = MathF.Min(to, coverage.Length);
        if (to <= from) return;
        int first = (int)from, last = (int)to;
        if (first == last)
        {
            coverage[first] += (to - from) * weight;
            return;
        }
        coverage[first] += (first + 1 - from) * weight;
        for (int k = first + 1; k < last; k++) coverage[k] += weight;
        if (last < coverage.Length) coverage[last] += (to - last) * weight;
    }

    private void FillByCoverage((int X0, int Y0, int X1, int Y1) bounds, Paint paint, Func<float, float, float> coverageAt)
    {
        ForRows(bounds.Y0, bounds.Y1, bounds.X1 - bounds.X0, y =>
        {
            int i = IndexOf(bounds.X0, y);
            for (int x = bounds.X0; x < bounds.X1; x++, i += Channels)
                Composite(i, paint, x, y, coverageAt(x + 0.5f, y + 0.5f));
        });
    }
}
