using Jianghu.Engine.Core;
using Jianghu.Engine.Input;

namespace Jianghu.Engine.Replay;

/// <summary>
/// Keeps a run as it is played: every frame's input, the presses and host reports between frames,
/// and the state's checksum after the first frame of each second, encoded as it goes. The local
/// clock is read once at the start and then advances with the frames, so the run is the same on replay.
/// </summary>
public sealed class Recorder : IFrameObserver
{
    private readonly Runtime _runtime;
    private readonly List<string> _clicks = new();
    private readonly List<HostReport> _reports = new();
    private int _checkedSecond = -1;

    private Recorder(Runtime runtime, RecordingWriter writer)
    {
        _runtime = runtime;
        Writer = writer;
    }

    /// <summary>The recording so far.</summary>
    public RecordingWriter Writer { get; }

    /// <summary>Starts recording a runtime that is about to start its first scene.</summary>
    public static Recorder Attach(Runtime runtime, string gameVersion, int seed, IReadOnlyList<string> arguments)
    {
        var localStart = Application.LocalNow();
        var save = new Dictionary<string, int>(runtime.Store.ReadAll(), StringComparer.Ordinal);
        var header = new RecordingHeader(gameVersion, seed, arguments.ToArray(), localStart, save);
        var recorder = new Recorder(runtime, new RecordingWriter(header));
        Application.LocalNow = () => localStart.AddSeconds(Time.UnscaledNow);
        runtime.Observer = recorder;
        return recorder;
    }

    public void ClickedByPath(string path) => _clicks.Add(path);

    public void HostReportDelivered(HostReport report) => _reports.Add(report);

    // The frame is kept as soon as its input is in, so a frame that crashes is in the recording too.
    public void InputRead(InputState state, float seconds)
    {
        var input = InputFrame.Capture(state, seconds, Application.ScreenWidth, Application.ScreenHeight);
        Writer.Add(new RecordedFrame(input, _clicks.Count == 0 ? [] : _clicks.ToArray(), _reports.Count == 0 ? [] : _reports.ToArray()));
        _clicks.Clear();
        _reports.Clear();
    }

    public void FrameEnded()
    {
        var second = (int)Time.UnscaledNow;
        if (second == _checkedSecond) return;
        _checkedSecond = second;
        Writer.Add(new RecordedCheck(Writer.Frames - 1, StateChecksum.Of(Scene.Active, _runtime.Store)));
    }
}
