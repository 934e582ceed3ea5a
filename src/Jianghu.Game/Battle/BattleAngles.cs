using System.Numerics;

namespace Jianghu.Game.Battle;

/// <summary>
/// The battle's angle convention: degrees from straight up (+y), turning counter-clockwise, so a
/// target to the right has a negative angle. An object at angle θ is pushed along (−sin θ, cos θ).
/// </summary>
public static class BattleAngles
{
    private const double CoincidentLength = 1e-15;
    private const float DegreesPerRadian = 180f / MathF.PI;
    private const float RadiansPerDegree = MathF.PI / 180f;

    /// <summary>The unsigned angle in degrees between straight up and (dx, dy); 0 for a vanishing vector.</summary>
    public static float FromUp(float dx, float dy)
    {
        var length = Math.Sqrt((double)dx * dx + (double)dy * dy);
        if (length < CoincidentLength) return 0f;
        var cosine = Math.Clamp(dy / length, -1.0, 1.0);
        return (float)Math.Acos(cosine) * DegreesPerRadian;
    }

    /// <summary>The signed angle from <paramref name="from"/> to <paramref name="to"/>, negative when the target lies to the right.</summary>
    public static float Toward(Vector3 from, Vector3 to)
    {
        var a = FromUp(to.X - from.X, to.Y - from.Y);
        return to.X > from.X ? -a : a;
    }

    /// <summary>Straight up turned by <paramref name="degrees"/>: (−sin θ, cos θ).</summary>
    public static Vector2 Up(float degrees)
    {
        var radians = degrees * RadiansPerDegree;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }
}
