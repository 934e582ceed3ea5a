using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.Animation;

/// <summary>
/// One drawn piece of a rig. Its joint sits at <see cref="Offset"/> in its parent's space (the
/// rig's origin for a root part); its sprite is drawn with <see cref="Pivot"/> on the joint.
/// </summary>
public sealed class SkeletonPart
{
    private Sprite? _sprite;

    internal SkeletonPart(string name, int index, int parentIndex, string? spritePath, Sprite? sprite, PartPose rest, Vector2 pivot, int drawOrder)
    {
        Name = name;
        Index = index;
        ParentIndex = parentIndex;
        SpritePath = spritePath;
        _sprite = sprite;
        Rest = rest;
        Pivot = pivot;
        DrawOrder = drawOrder;
    }

    public string Name { get; }

    /// <summary>Position in <see cref="SkeletonData.Parts"/>; parents always come before their children.</summary>
    public int Index { get; }

    /// <summary>Index of the parent part, or −1 for a part hung on the rig's origin.</summary>
    public int ParentIndex { get; }

    /// <summary>The sprite's library path, when it was given by path.</summary>
    public string? SpritePath { get; }

    /// <summary>The sprite, fetched from the library on first use; null for a part that only carries others.</summary>
    public Sprite? Sprite => _sprite ??= SpritePath is null ? null : SpriteLibrary.Get(SpritePath);

    /// <summary>Offset (world units), rotation (degrees) and scale of the part at rest.</summary>
    public Vector2 Offset => Rest.Offset;

    public float Rotation => Rest.Rotation;

    public Vector2 Scale => Rest.Scale;

    /// <summary>The joint's place on the sprite as a fraction of its size from the top-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Parts are drawn from the lowest order up; ties keep the order they were added in.</summary>
    public int DrawOrder { get; }

    internal PartPose Rest { get; }
}
