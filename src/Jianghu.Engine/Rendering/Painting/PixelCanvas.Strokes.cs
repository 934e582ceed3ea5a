using System.Numerics;
using System.Runtime.CompilerServices;

namespace Jianghu.Engine.Rendering.Painting;

public sealed partial class PixelCanvas
{
    // Long spans are cut so the width profile and the hair texture follow the stroke closely.
    private const float MaxStrokePieceLength = 6f;

    /// <summary>Strokes a polyline of even <paramref name="width"/> with round joins and caps.</summary>
    public void StrokePolyline(IReadOnlyList<Vector2> points, float width, Paint paint, bool closed = false)
    {
        if (points.Count == 0 || width <= 0f) return;
        var path = closed && points.Count > 2 ? points.Append(points[0]).ToList() : points;
        var mask = StrokeMask.Build(this, path, width, BrushStyle.Even);
        mask?.Composite(this, paint, (_, _) => 1f);
    }

    /// <summary>
    /// Lays a brush stroke along <paramref name="spine"/>: its width follows the style's profile and,
    /// when the brush is dry, hair streaks open up towards the end and the edges of the stroke.
    /// </summary>
    public void BrushStroke(IReadOnlyList<Vector2> spine, BrushStyle style, Paint paint)
    {
        if (spine.Count == 0 || style.Width <= 0f) return;
        var mask = StrokeMask.Build(this, spine, style.Width, style.Profile);
        if (mask is null) return;
        var hairs = new BrushHairs(style, mask.Length);
        mask.Composite(this, paint, hairs.Opacity);
    }

    /// <summary>Coverage of a stroke over its bounding box, with where along and across the stroke each pixel lies.</summary>
    private sealed class StrokeMask
    {
        private readonly int _x0, _y0, _width, _height;
        private readonly float[] _coverage, _along, _across;

        private StrokeMask(int x0, int y0, int width, int height, float length)
        {
            (_x0, _y0, _width, _height, Length) = (x0, y0, width, height, length);
            _coverage = new float[width * height];
            _along = new float[width * height];
            _across = new float[width * height];
        }

        /// <summary>Length of the stroke in pixels.</summary>
        public float Length { get; }

        public static StrokeMask? Build(PixelCanvas canvas, IReadOnlyList<Vector2> spine, float width, Func<float, float> profile)
        {
            var points = Subdivide(spine);
            var distance = new float[points.Count];
            for (int i = 1; i < points.Count; i++) distance[i] = distance[i - 1] + Vector2.Distance(points[i - 1], points[i]);
            float length = distance[^1];
            var half = new float[points.Count];
            for (int i = 0; i < points.Count; i++) half[i] = width / 2f * profile(length > 0f ? distance[i] / length : 0f);

            float reach = width / 2f + 1f;
            var min = points.Aggregate(Vector2.Min) - new Vector2(reach);
            var max = points.Aggregate(Vector2.Max) + new Vector2(reach);
            var (x0, y0, x1, y1) = canvas.ClipBounds(min.X, min.Y, max.X, max.Y);
            if (x1 <= x0 || y1 <= y0) return null;

            var mask = new StrokeMask(x0, y0, x1 - x0, y1 - y0, length);
            if (points.Count == 1) mask.AddPiece(points[0], points[0], half[0], half[0], 0f, 0f);
            for (int i = 0; i < points.Count - 1; i++)
            {
                float t0 = length > 0f ? distance[i] / length : 0f, t1 = length > 0f ? distance[i + 1] / length : 0f;
                mask.AddPiece(points[i], points[i + 1], half[i], half[i + 1], t0, t1);
            }
            return mask;
        }

        /// <summary>Composites the paint through the mask, scaled by <paramref name="opacity"/>(along, across).</summary>
        public void Composite(PixelCanvas canvas, Paint paint, Func<float, float, float> opacity)
        {
            ForRows(0, _height, _width, row => CompositeRow(canvas, paint, opacity, row));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void CompositeRow(PixelCanvas canvas, Paint paint, Func<float, float, float> opacity, int row)
        {
            int y = _y0 + row, m = row * _width;
            int i = canvas.IndexOf(_x0, y);
            for (int col = 0; col < _width; col++, m++, i += Channels)
            {
                if (_coverage[m] <= 0f) continue;
                canvas.Composite(i, paint, _x0 + col, y, _coverage[m] * opacity(_along[m], _across[m]));
            }
        }

        // A round-capped piece whose half-width runs from ha to hb; the union keeps each pixel's best coverage.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void AddPiece(Vector2 a, Vector2 b, float ha, float hb, float ta, float tb)
        {
            float reach = MathF.Max(ha, hb) + 1f;
            int left = Math.Max(_x0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach));
            int right = Math.Min(_x0 + _width, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
            int top = Math.Max(_y0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
            int bottom = Math.Min(_y0 + _height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
            var ab = b - a;
            float lengthSquared = ab.LengthSquared();
            for (int y = top; y < bottom; y++)
            {
                int m = (y - _y0) * _width + (left - _x0);
                for (int x = left; x < right; x++, m++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float u = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
                    var offset = p - (a + ab * u);
                    float d = offset.Length();
                    float halfWidth = ha + (hb - ha) * u;
                    float c = Math.Clamp(halfWidth - d + 0.5f, 0f, 1f);
                    if (c <= _coverage[m]) continue;
                    _coverage[m] = c;
                    _along[m] = ta + (tb - ta) * u;
                    float side = ab.X * offset.Y - ab.Y * offset.X >= 0f ? 1f : -1f;
                    _across[m] = halfWidth > 0f ? Math.Clamp(side * d / halfWidth, -1f, 1f) : 0f;
                }
            }
        }

        private static List<Vector2> Subdivide(IReadOnlyList<Vector2> spine)
        {
            var points = new List<Vector2> { spine[0] };
            for (int i = 1; i < spine.Count; i++)
            {
                var a = spine[i - 1];
                var b = spine[i];
                int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / MaxStrokePieceLength));
                for (int k = 1; k <= pieces; k++) points.Add(Vector2.Lerp(a, b, k / (float)pieces));
            }
            return points;
        }
    }
}
