using System.Numerics;
using System.Runtime.CompilerServices;

namespace Jianghu.Engine.Core;

/// <summary>
/// The vector arithmetic that game state depends on, rounded alike on every processor. .NET's own
/// <c>Vector2.Transform</c> and <c>Vector2.Lerp</c> fuse their multiply-adds where the processor has
/// FMA, so their last bit differs between machines, and a recording made on one drifts on another.
/// Here every product is rounded before it is added (the JIT never fuses a separate multiply and add).
/// Drawing may keep the library's forms: only pixels follow from them.
/// </summary>
public static class PortableMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Transform(Vector2 point, in Matrix3x2 m) => new(
        point.X * m.M11 + point.Y * m.M21 + m.M31,
        point.X * m.M12 + point.Y * m.M22 + m.M32);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Lerp(Vector2 from, Vector2 to, float amount) => new(
        Lerp(from.X, to.X, amount),
        Lerp(from.Y, to.Y, amount));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Lerp(float from, float to, float amount) => from * (1f - amount) + to * amount;
}
