using System.Diagnostics;
using Jianghu.Engine.Core;

namespace Jianghu;

/// <summary>Times the start-up stages and logs them with the cold start (process start to first drawn frame).</summary>
public sealed class StartupClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<string> _stages = new();
    private TimeSpan _last;

    public static StartupClock Begin() => new();

    /// <summary>Notes the end of a stage.</summary>
    public void Mark(string stage)
    {
        var now = _watch.Elapsed;
        _stages.Add($"{stage} {(now - _last).TotalMilliseconds:F0}");
        _last = now;
    }

    /// <summary>Logs the cold start and the stages.</summary>
    public void FirstFrameDrawn()
    {
        Mark("first frame");
        var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Write($"first frame drawn {sinceProcessStart.TotalMilliseconds:F0} ms after the process started ({string.Join(", ", _stages)} ms)");
    }
}
