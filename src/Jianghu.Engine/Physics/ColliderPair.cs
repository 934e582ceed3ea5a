namespace Jianghu.Engine.Physics;

/// <summary>Two touching colliders, in a fixed order so either way round is the same pair.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider2D a, Collider2D b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        A = a;
        B = b;
    }

    public Collider2D A { get; }
    public Collider2D B { get; }

    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    public bool Equals(ColliderPair other) => A == other.A && B == other.B;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}
