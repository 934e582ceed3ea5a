namespace Jianghu.Engine.Animation;

/// <summary>
/// A character rig: its drawn parts, parents first, and its clips. Made with
/// <see cref="SkeletonBuilder"/>; one rig is shared by every <see cref="Skeleton"/> that shows it.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonClip> _clips;
    private readonly Dictionary<string, int> _partIndex;

    internal SkeletonData(string name, IReadOnlyList<SkeletonPart> parts, IEnumerable<SkeletonClip> clips)
    {
        Name = name;
        Parts = parts;
        _partIndex = parts.ToDictionary(p => p.Name, p => p.Index);
        _clips = clips.ToDictionary(c => c.Name);
        DrawOrder = parts.OrderBy(p => p.DrawOrder).ThenBy(p => p.Index).ToArray();
    }

    public string Name { get; }

    /// <summary>Every part; a parent always comes before its children.</summary>
    public IReadOnlyList<SkeletonPart> Parts { get; }

    /// <summary>The parts in the order they are drawn, back to front.</summary>
    public IReadOnlyList<SkeletonPart> DrawOrder { get; }

    public IReadOnlyCollection<SkeletonClip> Clips => _clips.Values;

    /// <summary>The clip of a name, or null.</summary>
    public SkeletonClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The index of a part by name, or −1.</summary>
    public int IndexOfPart(string name) => _partIndex.TryGetValue(name, out var index) ? index : -1;
}
