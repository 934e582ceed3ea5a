using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.Animation;

/// <summary>
/// Puts a rig together in code: parts (each hung on an earlier part or on the rig's origin), then clips.
/// <code>
/// new SkeletonBuilder("bandit")
///     .Part("body", "bandit/body", pivot: new(0.5f, 0.9f))
///     .Part("head", "bandit/head", parent: "body", offset: new(0f, 0.55f), order: 2)
///     .Clip("idle", 1.2f, loops: true, c => c
///         .Track("body", Interpolation.Smooth, SkeletonKey.At(0f), SkeletonKey.At(0.6f, y: 0.03f), SkeletonKey.At(1.2f)))
///     .Build();
/// </code>
/// Mistakes (a repeated name, an unknown parent or part, an empty track) fail at once and name the rig.
/// </summary>
public sealed class SkeletonBuilder
{
    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    private readonly string _name;
    private readonly List<SkeletonPart> _parts = new();
    private readonly Dictionary<string, int> _partIndex = new();
    private readonly List<SkeletonClip> _clips = new();

    public SkeletonBuilder(string name) => _name = name;

    /// <summary>Adds a part whose sprite is fetched from the library by path (null: a part drawn as nothing).</summary>
    /// <param name="name">The part's name, unique in the rig.</param>
    /// <param name="spritePath">The sprite's library path.</param>
    /// <param name="parent">An earlier part to hang on; null hangs the part on the rig's origin.</param>
    /// <param name="offset">The joint's offset from the parent's joint, in world units.</param>
    /// <param name="rotation">Rest rotation in degrees, counter-clockwise.</param>
    /// <param name="scale">Rest scale; null is (1, 1).</param>
    /// <param name="pivot">The joint's place on the sprite as a fraction from its top-left; null is the centre.</param>
    /// <param name="order">Draw order, lowest first; null draws the part above every earlier one.</param>
    public SkeletonBuilder Part(string name, string? spritePath = null, string? parent = null, Vector2 offset = default,
        float rotation = 0f, Vector2? scale = null, Vector2? pivot = null, int? order = null) =>
        AddPart(name, spritePath, null, parent, new PartPose(offset, rotation, scale ?? Vector2.One), pivot, order);

    /// <summary>Adds a part drawn with a sprite made by the caller; the other settings are as in the path form.</summary>
    public SkeletonBuilder Part(string name, Sprite sprite, string? parent = null, Vector2 offset = default,
        float rotation = 0f, Vector2? scale = null, Vector2? pivot = null, int? order = null) =>
        AddPart(name, null, sprite, parent, new PartPose(offset, rotation, scale ?? Vector2.One), pivot, order);

    /// <summary>Adds a clip of <paramref name="seconds"/> whose tracks <paramref name="tracks"/> adds.</summary>
    /// <param name="name">The clip's name, unique in the rig.</param>
    /// <param name="seconds">The clip's length.</param>
    /// <param name="tracks">Adds the clip's keyframed tracks.</param>
    /// <param name="loops">Whether a play that does not give a repeat count repeats without end.</param>
    public SkeletonBuilder Clip(string name, float seconds, bool loops, Action<ClipBuilder> tracks)
    {
        if (seconds <= 0f) throw Mistake($"clip \"{name}\" must last longer than 0 s (got {seconds} s)");
        if (_clips.Exists(c => c.Name == name)) throw Mistake($"clip \"{name}\" is added twice");
        var clip = new ClipBuilder(this, name);
        tracks(clip);
        _clips.Add(new SkeletonClip(name, seconds, loops, clip.Tracks, _parts.Count));
        return this;
    }

    /// <summary>The finished rig.</summary>
    public SkeletonData Build() => new(_name, _parts.ToArray(), _clips);

    internal int PartIndexOf(string part, string clip) =>
        _partIndex.TryGetValue(part, out var index) ? index : throw Mistake($"clip \"{clip}\" has a track for the unknown part \"{part}\"");

    internal ArgumentException Mistake(string what) => new($"Rig \"{_name}\": {what}.");

    private SkeletonBuilder AddPart(string name, string? path, Sprite? sprite, string? parent, PartPose rest, Vector2? pivot, int? order)
    {
        if (_clips.Count > 0) throw Mistake($"part \"{name}\" comes after the first clip; add every part first");
        if (_partIndex.ContainsKey(name)) throw Mistake($"part \"{name}\" is added twice");
        var parentIndex = -1;
        if (parent is not null && !_partIndex.TryGetValue(parent, out parentIndex))
            throw Mistake($"part \"{name}\" hangs on \"{parent}\", which is not an earlier part");
        var index = _parts.Count;
        _parts.Add(new SkeletonPart(name, index, parentIndex, path, sprite, rest, pivot ?? CentrePivot, order ?? index));
        _partIndex[name] = index;
        return this;
    }
}
