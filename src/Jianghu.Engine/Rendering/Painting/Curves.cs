using System.Numerics;

namespace Jianghu.Engine.Rendering.Painting;

/// <summary>Helpers that turn a few control points into a smooth polyline for strokes and fills.</summary>
public static class Curves
{
    /// <summary>A Catmull-Rom spline through every point, with <paramref name="stepsPerSpan"/> samples per span.</summary>
    public static List<Vector2> CatmullRom(IReadOnlyList<Vector2> points, int stepsPerSpan = 8)
    {
        var result = new List<Vector2>();
        if (points.Count < 2)
        {
            result.AddRange(points);
            return result;
        }
        for (int i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (int s = 0; s < stepsPerSpan; s++)
                result.Add(CatmullRomPoint(p0, p1, p2, p3, s / (float)stepsPerSpan));
        }
        result.Add(points[^1]);
        return result;
    }

    /// <summary>A quadratic Bézier from <paramref name="from"/> to <paramref name="to"/> bent towards <paramref name="control"/>.</summary>
    public static List<Vector2> Quadratic(Vector2 from, Vector2 control, Vector2 to, int steps = 16)
    {
        var result = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1f - t;
            result.Add(from * (u * u) + control * (2f * u * t) + to * (t * t));
        }
        return result;
    }

    private static Vector2 CatmullRomPoint(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
