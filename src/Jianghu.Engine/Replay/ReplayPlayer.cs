using Jianghu.Engine.Core;
using Jianghu.Engine.Input;

namespace Jianghu.Engine.Replay;

/// <summary>
/// Plays a recording back into a runtime whose input is a <see cref="ReplayInput"/>: before each
/// frame it presses what was pressed and delivers what the host reported, hands over the frame's
/// input and length, and after the frame compares the state with the recorded checksum. It stops
/// at the first difference.
/// </summary>
public sealed class ReplayPlayer : IFrameObserver
{
    private readonly Runtime _runtime;
    private readonly Recording _recording;
    private readonly ReplayInput _input;
    private int _frame = -1;
    private int _nextCheck;

    private ReplayPlayer(Runtime runtime, Recording recording, ReplayInput input)
    {
        _runtime = runtime;
        _recording = recording;
        _input = input;
    }

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed => _frame + 1;

    /// <summary>Checksums compared and found equal so far.</summary>
    public int ChecksMatched => _nextCheck;

    /// <summary>The first difference, once there is one.</summary>
    public string? Drift { get; private set; }

    /// <summary>True while there are frames left and nothing has drifted.</summary>
    public bool HasNext => Drift is null && _frame + 1 < _recording.Frames.Count;

    /// <summary>Sets up a runtime (before its first scene starts) to replay a recording from its start.</summary>
    public static ReplayPlayer Attach(Runtime runtime, Recording recording, ReplayInput input)
    {
        var localStart = recording.Header.LocalStart;
        Application.LocalNow = () => localStart.AddSeconds(Time.UnscaledNow);
        var player = new ReplayPlayer(runtime, recording, input);
        runtime.Observer = player;
        return player;
    }

    /// <summary>Prepares the next frame and returns its real length, for the loop to run it.</summary>
    public float BeginFrame()
    {
        var frame = _recording.Frames[++_frame];
        foreach (var path in frame.ClicksBefore) _runtime.ClickByPath(path);
        foreach (var report in frame.Reports) _runtime.DeliverFromHost(report);
        _input.Next = frame.Input;
        return frame.Input.Seconds;
    }

    /// <summary>Plays every frame as fast as the machine allows; returns the drift, or null when all matched.</summary>
    public string? PlayToEnd()
    {
        while (HasNext) _runtime.RunFrame(BeginFrame());
        return Drift;
    }

    public void ClickedByPath(string path) { }

    public void InputRead(InputState state, float seconds) { }

    public void HostReportDelivered(HostReport report) { }

    public void FrameEnded()
    {
        if (_nextCheck >= _recording.Checks.Count || _recording.Checks[_nextCheck].Frame != _frame) return;
        var expected = _recording.Checks[_nextCheck].Sum;
        var actual = StateChecksum.Of(Scene.Active, _runtime.Store);
        if (actual == expected) { _nextCheck++; return; }
        Drift = $"the replay drifted at frame {_frame} ({Time.UnscaledNow:0.00} s in, scene \"{Scene.Active?.Name}\"): {actual.DifferenceFrom(expected)} differ from the recording";
    }
}
