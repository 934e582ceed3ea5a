using System.Numerics;

namespace Jianghu.Engine.Rendering.Painting;

public sealed partial class PixelCanvas
{
    // Long spans are cut so the width follows the profile closely; wide strokes change slowly, so their pieces may be longer.
    private const float MinStrokePieceLength = 6f;
    private const float MaxStrokePieceLength = 24f;
    private const float StrokePiecePerWidth = 0.3f;

    /// <summary>Strokes a polyline of even <paramref name="width"/> with round joins and caps.</summary>
    public void StrokePolyline(IReadOnlyList<Vector2> points, float width, Paint paint, bool closed = false)
    {
        if (points.Count == 0) return;
        IReadOnlyList<Vector2> path = closed && points.Count > 2 ? [.. points, points[0]] : points;
        StrokePolylines([path], width, paint);
    }

    /// <summary>
    /// Strokes several open polylines of even <paramref name="width"/> as one shape: where they cross,
    /// the paint is laid once, not built up.
    /// </summary>
    public void StrokePolylines(IReadOnlyList<IReadOnlyList<Vector2>> paths, float width, Paint paint)
    {
        if (width <= 0f) return;
        var mask = StrokeMask.Create(this, paths, width);
        if (mask is null) return;
        foreach (var path in paths) mask.AddPath(path, width, null);
        mask.Composite(this, paint, null);
    }

    /// <summary>
    /// Lays a brush stroke along <paramref name="spine"/>: its width follows the style's profile and,
    /// when the brush is dry, hair streaks open up towards the end and the edges of the stroke.
    /// </summary>
    public void BrushStroke(IReadOnlyList<Vector2> spine, BrushStyle style, Paint paint)
    {
        if (style.Width <= 0f) return;
        var mask = StrokeMask.Create(this, [spine], style.Width);
        if (mask is null) return;
        float length = mask.AddPath(spine, style.Width, style.Profile);
        mask.Composite(this, paint, new BrushHairs(style, length).Opacity);
    }

    /// <summary>Strokes rasterised over their bounding box: how deep inside each pixel lies, and where along and across its stroke.</summary>
    private sealed class StrokeMask
    {
        private readonly int _x0, _y0, _width, _height;
        // How deep inside the stroke each pixel's centre lies, in pixels plus one half: 1 and more is full cover.
        private readonly float[] _depth;
        // Where along (0…1) and across (−1…1) its stroke each pixel lies, taken from the nearest point of the spine.
        private readonly float[] _along, _across, _spineDistance;

        private StrokeMask(int x0, int y0, int width, int height)
        {
            (_x0, _y0, _width, _height) = (x0, y0, width, height);
            _depth = new float[width * height];
            _along = new float[width * height];
            _across = new float[width * height];
            _spineDistance = new float[width * height];
            Array.Fill(_spineDistance, float.MaxValue);
        }

        /// <summary>An empty mask over the part of the canvas that strokes of <paramref name="width"/> along the paths can touch, or null if none.</summary>
        public static StrokeMask? Create(PixelCanvas canvas, IReadOnlyList<IReadOnlyList<Vector2>> paths, float width)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var path in paths)
                foreach (var point in path)
                {
                    min = Vector2.Min(min, point);
                    max = Vector2.Max(max, point);
                }
            if (min.X > max.X) return null;
            float reach = width / 2f + 1f;
            var (x0, y0, x1, y1) = canvas.ClipBounds(min.X - reach, min.Y - reach, max.X + reach, max.Y + reach);
            return x1 <= x0 || y1 <= y0 ? null : new StrokeMask(x0, y0, x1 - x0, y1 - y0);
        }

        /// <summary>Adds a stroke along <paramref name="spine"/> (of even width when there is no <paramref name="profile"/>) and returns its length in pixels.</summary>
        public float AddPath(IReadOnlyList<Vector2> spine, float width, Func<float, float>? profile)
        {
            if (spine.Count == 0) return 0f;
            // An even stroke needs no extra points: nothing varies along it.
            var points = profile is null ? spine : Subdivide(spine, Math.Clamp(width * StrokePiecePerWidth, MinStrokePieceLength, MaxStrokePieceLength));
            var distance = new float[points.Count];
            for (int i = 1; i < points.Count; i++) distance[i] = distance[i - 1] + Vector2.Distance(points[i - 1], points[i]);
            float length = distance[^1];
            float T(int i) => length > 0f ? distance[i] / length : 0f;
            var half = new float[points.Count];
            for (int i = 0; i < points.Count; i++) half[i] = width / 2f * (profile is null ? 1f : profile(T(i)));

            if (points.Count == 1) AddPiece(points[0], points[0], half[0], half[0], 0f, 0f);
            for (int i = 0; i < points.Count - 1; i++) AddPiece(points[i], points[i + 1], half[i], half[i + 1], T(i), T(i + 1));
            return length;
        }

        /// <summary>Composites the paint through the mask, scaled by <paramref name="opacity"/>(along, across) if given.</summary>
        public void Composite(PixelCanvas canvas, Paint paint, Func<float, float, float>? opacity)
            => ForRows(0, _height, _width, row => CompositeRow(canvas, paint, opacity, row));

        private void CompositeRow(PixelCanvas canvas, Paint paint, Func<float, float, float>? opacity, int row)
        {
            int y = _y0 + row, m = row * _width;
            int i = canvas.IndexOf(_x0, y);
            for (int col = 0; col < _width; col++, m++, i += Channels)
            {
                float coverage = MathF.Min(_depth[m], 1f);
                if (coverage <= 0f) continue;
                if (opacity is not null) coverage *= opacity(_along[m], _across[m]);
                canvas.Composite(i, paint, _x0 + col, y, coverage);
            }
        }

        // A round-capped piece whose half-width runs from ha to hb. The union keeps, per pixel, the depth of the
        // piece it lies deepest inside, and the texture coordinates of the piece whose spine is nearest.
        private void AddPiece(Vector2 a, Vector2 b, float ha, float hb, float ta, float tb)
        {
            float reach = MathF.Max(ha, hb) + 1f;
            int left = Math.Max(_x0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach));
            int right = Math.Min(_x0 + _width, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
            int top = Math.Max(_y0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
            int bottom = Math.Min(_y0 + _height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
            var ab = b - a;
            float lengthSquared = ab.LengthSquared();
            float inverseLength = lengthSquared > 0f ? 1f / MathF.Sqrt(lengthSquared) : 0f;
            for (int y = top; y < bottom; y++)
            {
                int m = (y - _y0) * _width + (left - _x0);
                for (int x = left; x < right; x++, m++)
                {
                    var fromA = new Vector2(x + 0.5f, y + 0.5f) - a;
                    float u = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(fromA, ab) / lengthSquared, 0f, 1f) : 0f;
                    float d = (fromA - ab * u).Length();
                    float halfWidth = ha + (hb - ha) * u;
                    float depth = halfWidth - d + 0.5f;
                    if (depth <= 0f) continue;
                    if (depth > _depth[m]) _depth[m] = depth;
                    if (d >= _spineDistance[m]) continue;
                    _spineDistance[m] = d;
                    _along[m] = ta + (tb - ta) * u;
                    // Across is measured square to the spine, so hair streaks run straight on through the round caps.
                    float side = (ab.X * fromA.Y - ab.Y * fromA.X) * inverseLength;
                    _across[m] = halfWidth > 0f ? Math.Clamp(side / halfWidth, -1f, 1f) : 0f;
                }
            }
        }

        private static IReadOnlyList<Vector2> Subdivide(IReadOnlyList<Vector2> spine, float pieceLength)
        {
            var points = new List<Vector2> { spine[0] };
            for (int i = 1; i < spine.Count; i++)
            {
                var a = spine[i - 1];
                var b = spine[i];
                int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / pieceLength));
                for (int k = 1; k <= pieces; k++) points.Add(Vector2.Lerp(a, b, k / (float)pieces));
            }
            return points;
        }
    }
}
