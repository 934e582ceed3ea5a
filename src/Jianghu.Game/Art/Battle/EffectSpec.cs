namespace Jianghu.Game.Art.Battle;

/// <summary>
/// An effect drawn as a flip-book: <paramref name="Frames"/> pictures shown one after another over
/// <paramref name="Seconds"/>, each growing a little while it shows. <paramref name="Paint"/> paints frame
/// f of the count; <paramref name="Bounds"/> is every frame's box around the effect's origin.
/// </summary>
internal sealed record EffectSpec(string Name, float Seconds, int Frames, PartBounds Bounds, Action<PartCanvas, int, int> Paint)
{
    /// <summary>How much each frame grows while it is shown, so the flip-book reads as one motion.</summary>
    public float Growth { get; init; } = 1.08f;

    /// <summary>The frames' box, with room for the brush to spill over the bounds.</summary>
    public PartBounds Box => Bounds.Grown(RigArt.Margin);

    public static string FrameName(int frame) => "f" + frame;
}
