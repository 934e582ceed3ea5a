using System.Numerics;

namespace Jianghu.Game.Art.Battle;

/// <summary>The box a part's picture covers, in rig units around its joint (y up; the joint is at 0, 0).</summary>
internal readonly record struct PartBounds(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;

    public float Height => Top - Bottom;

    /// <summary>The joint's place on the picture as a fraction from its top-left, as rigs want it.</summary>
    public Vector2 Pivot => new(-Left / Width, Top / Height);

    /// <summary>The box grown by <paramref name="margin"/> units on every side.</summary>
    public PartBounds Grown(float margin) => new(Left - margin, Bottom - margin, Right + margin, Top + margin);

    /// <summary>A box reaching <paramref name="halfWidth"/> either side of the joint, from <paramref name="bottom"/> up to <paramref name="top"/>.</summary>
    public static PartBounds Around(float halfWidth, float bottom, float top) => new(-halfWidth, bottom, halfWidth, top);
}
