namespace Jianghu.Engine.Animation;

/// <summary>A named motion of a rig: a length, whether it loops by default, and tracks of keyframes per part.</summary>
public sealed class SkeletonClip
{
    private readonly SkeletonTrack?[] _trackOfPart;

    internal SkeletonClip(string name, float length, bool loops, IReadOnlyList<SkeletonTrack> tracks, int partCount)
    {
        Name = name;
        Length = length;
        Loops = loops;
        Tracks = tracks;
        _trackOfPart = new SkeletonTrack?[partCount];
        foreach (var track in tracks) _trackOfPart[track.PartIndex] = track;
    }

    public string Name { get; }

    /// <summary>Length of one play, in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether a play that does not say otherwise repeats without end (idle, walk).</summary>
    public bool Loops { get; }

    public IReadOnlyList<SkeletonTrack> Tracks { get; }

    /// <summary>The pose of a part at a time of the clip; a part without a track stays at rest.</summary>
    internal PartPose Pose(SkeletonPart part, float time) =>
        _trackOfPart[part.Index]?.Evaluate(time, part.Rest) ?? part.Rest;
}
