using Jianghu.Engine.Core;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Jianghu.Engine.Physics;

/// <summary>
/// A simple polygon in the object's local coordinates (around <see cref="Collider2D.Offset"/>),
/// in either winding; a concave one is split into convex parts. Its world points also serve as
/// the camera's bounds.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private const int MinimumPoints = 3;

    private Vector2[] _points = [];

    /// <summary>The corners in local coordinates; setting copies them.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            var points = value.ToArray();
            if (points.Length < MinimumPoints) throw new ArgumentException($"A polygon needs at least {MinimumPoints} points.", nameof(value));
            SetShape(ref _points, points);
        }
    }

    /// <summary>Fills <paramref name="results"/> with the corners in world coordinates, as the transform stands now.</summary>
    public void GetWorldPoints(List<Vector2> results)
    {
        results.Clear();
        var toWorld = Transform.WorldMatrix;
        foreach (var p in _points) results.Add(PortableMath.Transform(Offset + p, toWorld));
    }

    private protected override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        if (_points.Length < MinimumPoints)
            throw new InvalidOperationException($"The polygon on \"{GameObject.Path}\" has no points.");
        var vertices = new Vertices(_points.Length);
        foreach (var p in _points) vertices.Add(PortableMath.Transform(Offset + p, toBody).ToAether());
        AddPolygon(vertices, shapes);
    }

    private protected override bool PlacesSameShape(Matrix3x2 built, Matrix3x2 now) => SameOutline(_points, built, now);
}
