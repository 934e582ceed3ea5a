using System.Collections.Concurrent;
using System.Diagnostics;
using Jianghu.Engine.Core;

namespace Jianghu;

/// <summary>
/// Times the start-up stages on the main thread and the work started on worker threads, and logs them
/// with the cold start (process start to first drawn frame).
/// </summary>
public sealed class StartupClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<string> _stages = new();
    private readonly List<string> _workers = new();
    private readonly ConcurrentDictionary<string, TimeSpan> _readyAt = new();
    private TimeSpan _last;

    public static StartupClock Begin() => new();

    /// <summary>Notes the end of a main-thread stage.</summary>
    public void Mark(string stage)
    {
        var now = _watch.Elapsed;
        _stages.Add($"{stage} {(now - _last).TotalMilliseconds:F0}");
        _last = now;
    }

    /// <summary>Notes when a piece of work on a worker thread is done, to show whether the main thread waited for it.</summary>
    public void OnWorker(string name, Task work)
    {
        // Work started on a worker may be noted from there.
        lock (_workers) _workers.Add(name);
        work.ContinueWith(_ => _readyAt[name] = _watch.Elapsed, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>
    /// Logs the cold start, the stages (the first, "runtime", is the time before the clock began: the .NET
    /// host, the command line and the log file), when the worker threads' pieces were ready (after the
    /// process started) and which were still running.
    /// </summary>
    public void FirstFrameDrawn()
    {
        Mark("first frame");
        var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var beforeClock = sinceProcessStart - _watch.Elapsed;
        string[] workers;
        lock (_workers) workers = _workers.ToArray();
        var ready = workers.Where(_readyAt.ContainsKey).Select(w => $"{w} {(beforeClock + _readyAt[w]).TotalMilliseconds:F0} ms");
        var running = workers.Where(w => !_readyAt.ContainsKey(w)).ToList();
        var stillRunning = running.Count > 0 ? $"; still running: {string.Join(", ", running)}" : "";
        Log.Write($"first frame drawn {sinceProcessStart.TotalMilliseconds:F0} ms after the process started "
            + $"(runtime {beforeClock.TotalMilliseconds:F0}, {string.Join(", ", _stages)} ms; "
            + $"ready on workers at: {string.Join(", ", ready)}{stillRunning})");
    }
}
