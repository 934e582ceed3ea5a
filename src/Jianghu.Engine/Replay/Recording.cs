namespace Jianghu.Engine.Replay;

/// <summary>A whole run: where it started, every frame's input and the state's checksum once a second.</summary>
public sealed class Recording(RecordingHeader header)
{
    public RecordingHeader Header { get; } = header;
    public List<RecordedFrame> Frames { get; } = new();
    public List<RecordedCheck> Checks { get; } = new();
}
