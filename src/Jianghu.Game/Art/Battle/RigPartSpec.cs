using System.Numerics;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// One part of a rig as the painters and the rig builder both see it: where it hangs, how it is drawn
/// in order, and the picture that a painter makes of it. A part without a painter only carries others.
/// </summary>
internal sealed record RigPartSpec(string Name, string? Parent, Vector2 Offset, int Order, PartBounds Bounds, Action<PartCanvas>? Paint)
{
    /// <summary>The picture's box: the part's bounds with room for the brush to spill over them.</summary>
    public PartBounds Box => Bounds.Grown(RigArt.Margin);

    /// <summary>Rest rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>Rest scale.</summary>
    public float Scale { get; init; } = 1f;
}
