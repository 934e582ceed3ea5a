using Jianghu.Engine.Core;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Jianghu.Engine.Physics;

/// <summary>A circle around <see cref="Collider2D.Offset"/>; under uneven scale it takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Default radius, in local units.</summary>
    public const float DefaultRadius = 0.5f;

    private float _radius = DefaultRadius;

    /// <summary>Radius in local units (before the object's scale).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A circle needs a positive radius.");
            SetShape(ref _radius, value);
        }
    }

    private protected override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes) =>
        AddCircle(PortableMath.Transform(Offset, toBody), _radius * LengthScale(toBody), shapes);

    private protected override bool PlacesSameShape(Matrix3x2 built, Matrix3x2 now) =>
        SamePoint(PortableMath.Transform(Offset, built), PortableMath.Transform(Offset, now))
        && SameLength(_radius * LengthScale(built), _radius * LengthScale(now));
}
