using System.Numerics;

namespace Jianghu.Engine.Rendering.Painting;

/// <summary>The non-horizontal edges of a set of contours, each stored top to bottom with its winding.</summary>
internal sealed class PolygonEdges
{
    private readonly List<(float X0, float Y0, float X1, float Y1, int Winding)> _edges = new();

    public int Count => _edges.Count;
    public float MinX { get; private set; } = float.MaxValue;
    public float MinY { get; private set; } = float.MaxValue;
    public float MaxX { get; private set; } = float.MinValue;
    public float MaxY { get; private set; } = float.MinValue;

    public static PolygonEdges From(IReadOnlyList<IReadOnlyList<Vector2>> contours)
    {
        var edges = new PolygonEdges();
        foreach (var contour in contours)
            for (int i = 0; i < contour.Count; i++)
                edges.Add(contour[i], contour[(i + 1) % contour.Count]);
        return edges;
    }

    /// <summary>Fills <paramref name="crossings"/> with where the edges cross the line y = <paramref name="y"/>, sorted by x.</summary>
    public void Crossings(float y, List<(float X, int Winding)> crossings)
    {
        crossings.Clear();
        foreach (var e in _edges)
        {
            if (y < e.Y0 || y >= e.Y1) continue;
            float t = (y - e.Y0) / (e.Y1 - e.Y0);
            var crossing = (e.X0 + (e.X1 - e.X0) * t, e.Winding);
            // A scanline crosses few edges, so an insertion keeps the list sorted cheaply.
            int at = crossings.Count;
            while (at > 0 && crossings[at - 1].X > crossing.Item1) at--;
            crossings.Insert(at, crossing);
        }
    }

    private void Add(Vector2 a, Vector2 b)
    {
        if (a.Y == b.Y) return;
        _edges.Add(a.Y < b.Y ? (a.X, a.Y, b.X, b.Y, 1) : (b.X, b.Y, a.X, a.Y, -1));
        MinX = MathF.Min(MinX, MathF.Min(a.X, b.X));
        MaxX = MathF.Max(MaxX, MathF.Max(a.X, b.X));
        MinY = MathF.Min(MinY, MathF.Min(a.Y, b.Y));
        MaxY = MathF.Max(MaxY, MathF.Max(a.Y, b.Y));
    }
}
