using Jianghu.Engine.Core;
using Jianghu.Engine.Input;

namespace Jianghu.Engine.Replay;

/// <summary>
/// Keeps a run as it is played: every frame's input, the presses and host reports between frames,
/// and the state's checksum after the first frame of each second. The local clock is read once at
/// the start and then advances with the frames, so the run is the same on replay.
/// </summary>
public sealed class Recorder : IFrameObserver
{
    private readonly Runtime _runtime;
    private readonly List<string> _clicks = new();
    private readonly List<HostReport> _reports = new();
    private InputFrame _input;
    private int _checkedSecond = -1;

    private Recorder(Runtime runtime, Recording recording)
    {
        _runtime = runtime;
        Recording = recording;
    }

    public Recording Recording { get; }

    /// <summary>Starts recording a runtime that is about to start its first scene.</summary>
    public static Recorder Attach(Runtime runtime, string gameVersion, int seed, IReadOnlyList<string> arguments)
    {
        var localStart = Application.LocalNow();
        var save = new Dictionary<string, int>(runtime.Store.ReadAll(), StringComparer.Ordinal);
        var recorder = new Recorder(runtime, new Recording(new RecordingHeader(gameVersion, seed, arguments.ToArray(), localStart, save)));
        Application.LocalNow = () => localStart.AddSeconds(Time.UnscaledNow);
        runtime.Observer = recorder;
        return recorder;
    }

    public void ClickedByPath(string path) => _clicks.Add(path);

    public void InputRead(InputState state, float seconds) =>
        _input = InputFrame.Capture(state, seconds, Application.ScreenWidth, Application.ScreenHeight);

    public void HostReportDelivered(HostReport report) => _reports.Add(report);

    public void FrameEnded()
    {
        Recording.Frames.Add(new RecordedFrame(_input, _clicks.ToArray(), _reports.ToArray()));
        _clicks.Clear();
        _reports.Clear();
        var second = (int)Time.UnscaledNow;
        if (second == _checkedSecond) return;
        _checkedSecond = second;
        Recording.Checks.Add(new RecordedCheck(Recording.Frames.Count - 1, StateChecksum.Of(Scene.Active, _runtime.Store)));
    }
}
