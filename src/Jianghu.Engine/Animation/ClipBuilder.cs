namespace Jianghu.Engine.Animation;

/// <summary>Adds the tracks of one clip; see <see cref="SkeletonBuilder.Clip"/>.</summary>
public sealed class ClipBuilder
{
    private readonly SkeletonBuilder _rig;
    private readonly string _clip;
    private readonly List<SkeletonTrack> _tracks = new();

    internal ClipBuilder(SkeletonBuilder rig, string clip)
    {
        _rig = rig;
        _clip = clip;
    }

    internal IReadOnlyList<SkeletonTrack> Tracks => _tracks;

    /// <summary>Keys a part with linear interpolation; keys may be given in any order.</summary>
    public ClipBuilder Track(string part, params SkeletonKey[] keys) => Track(part, Interpolation.Linear, keys);

    /// <summary>Keys a part with the given interpolation; keys may be given in any order.</summary>
    public ClipBuilder Track(string part, Interpolation interpolation, params SkeletonKey[] keys)
    {
        var index = _rig.PartIndexOf(part, _clip);
        if (keys.Length == 0) throw _rig.Mistake($"clip \"{_clip}\" has a track for \"{part}\" without keys");
        if (_tracks.Exists(t => t.PartIndex == index)) throw _rig.Mistake($"clip \"{_clip}\" keys \"{part}\" twice");
        if (keys.Any(k => k.Time < 0f)) throw _rig.Mistake($"clip \"{_clip}\" keys \"{part}\" before 0 s");
        _tracks.Add(new SkeletonTrack(index, interpolation, keys.OrderBy(k => k.Time).ToArray()));
        return this;
    }
}
