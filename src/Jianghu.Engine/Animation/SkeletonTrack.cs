namespace Jianghu.Engine.Animation;

/// <summary>The keyframes of one part within a clip, in time order.</summary>
public sealed class SkeletonTrack
{
    private readonly SkeletonKey[] _keys;

    internal SkeletonTrack(int partIndex, Interpolation interpolation, SkeletonKey[] keys)
    {
        PartIndex = partIndex;
        Interpolation = interpolation;
        _keys = keys;
    }

    /// <summary>Index of the part this track poses.</summary>
    public int PartIndex { get; }

    public Interpolation Interpolation { get; }

    public IReadOnlyList<SkeletonKey> Keys => _keys;

    /// <summary>The part's pose at <paramref name="time"/>, applied on top of its rest pose.</summary>
    internal PartPose Evaluate(float time, PartPose rest)
    {
        var key = Sample(time);
        return new PartPose(rest.Offset + key.Offset, rest.Rotation + key.Rotation, rest.Scale * key.Scale);
    }

    private SkeletonKey Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0];
        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time >= next.Time) continue;
            var previous = _keys[i - 1];
            var t = (time - previous.Time) / (next.Time - previous.Time);
            if (Interpolation == Interpolation.Smooth) t = t * t * (3f - 2f * t);
            return Mix(previous, next, t);
        }
        return _keys[^1];
    }

    private static SkeletonKey Mix(SkeletonKey a, SkeletonKey b, float t) => new(
        a.Time + (b.Time - a.Time) * t,
        a.Offset + (b.Offset - a.Offset) * t,
        a.Rotation + (b.Rotation - a.Rotation) * t,
        a.Scale + (b.Scale - a.Scale) * t);
}
