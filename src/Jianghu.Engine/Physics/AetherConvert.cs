/*
 * Lets colliders work in System.Numerics vectors and degrees while Aether's bodies get their own
 * vector type and radians; vectors are copied component by component, and angles scaled by one
 * shared factor.
 */
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Jianghu.Engine.Physics;

/// <summary>Conversions between the engine's vectors and angles and Aether's.</summary>
internal static class AetherConvert
{
    private const float RadiansPerDegree = MathF.PI / 180f;

    public static AetherVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    public static float ToRadians(float degrees) => degrees * RadiansPerDegree;

    public static float ToDegrees(float radians) => radians / RadiansPerDegree;
}
