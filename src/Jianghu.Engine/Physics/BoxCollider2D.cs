/*
 * Supplies the rectangle behind Collider2D's fixture handling: a new size marks the shape dirty,
 * and the next Sync calls BuildShapes, or asks PlacesSameShape whether a moved placement can keep
 * its fixtures.
 */
using Jianghu.Engine.Core;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Jianghu.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider2D.Offset"/>, turning and scaling with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private const int CornerCount = 4;

    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (before the object's scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            // Written as a negated test so that NaN, which fails every comparison, is refused too.
            if (!(value.X > 0 && value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
            SetShape(ref _size, value);
        }
    }

    private protected override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        Span<Vector2> corners = stackalloc Vector2[CornerCount];
        Corners(corners);
        var vertices = new Vertices(CornerCount);
        // Offset is added before the transform, so it scales and turns with the object.
        foreach (var corner in corners) vertices.Add(PortableMath.Transform(Offset + corner, toBody).ToAether());
        AddPolygon(vertices, shapes);
    }

    private protected override bool PlacesSameShape(Matrix3x2 built, Matrix3x2 now)
    {
        // With no offset, a mirrored box lands on its own corners and keeps its fixtures; offset
        // by (1, 0), its centre moves to (−1, 0) and they are rebuilt.
        Span<Vector2> corners = stackalloc Vector2[CornerCount];
        Corners(corners);
        return SameOutline(corners, built, now);
    }

    /// <summary>The corners around the centre, counter-clockwise.</summary>
    private void Corners(Span<Vector2> corners)
    {
        var half = _size / 2;
        corners[0] = new Vector2(-half.X, -half.Y);
        corners[1] = new Vector2(half.X, -half.Y);
        corners[2] = new Vector2(half.X, half.Y);
        corners[3] = new Vector2(-half.X, half.Y);
    }
}
