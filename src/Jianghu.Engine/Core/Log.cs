namespace Jianghu.Engine.Core;

/// <summary>
/// The debug log: plain lines, written to every attached sink (the console, the log file,
/// a test's capture). Nothing in the game depends on what is written.
/// </summary>
public static class Log
{
    private static readonly List<Action<string>> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>Writes one line to every sink.</summary>
    public static void Write(string line)
    {
        Action<string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var sink in sinks) sink(line);
    }

    /// <summary>Attaches a sink; dispose the result to detach it.</summary>
    public static IDisposable AddSink(Action<string> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Detach(() => { lock (Gate) Sinks.Remove(sink); });
    }

    private sealed class Detach(Action undo) : IDisposable
    {
        private Action? _undo = undo;
        public void Dispose() { _undo?.Invoke(); _undo = null; }
    }
}
