using System.Numerics;

namespace Jianghu.Engine.Animation;

/// <summary>
/// A part's pose at one moment of a clip, relative to the part's rest pose: the offset is added to
/// the rest offset, the rotation (degrees, counter-clockwise) to the rest rotation, and the scale
/// multiplies the rest scale.
/// </summary>
public readonly record struct SkeletonKey(float Time, Vector2 Offset, float Rotation, Vector2 Scale)
{
    /// <summary>A key at <paramref name="time"/> seconds with a uniform scale.</summary>
    public static SkeletonKey At(float time, float x = 0f, float y = 0f, float rotation = 0f, float scale = 1f) =>
        new(time, new Vector2(x, y), rotation, new Vector2(scale, scale));
}
