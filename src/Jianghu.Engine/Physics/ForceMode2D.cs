namespace Jianghu.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> treats its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons acting over the next fixed step: Δv = F / m · Δt.</summary>
    Force,

    /// <summary>An impulse in newton-seconds applied at once: Δv = F / m.</summary>
    Impulse,
}
