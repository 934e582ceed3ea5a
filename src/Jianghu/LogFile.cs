using Jianghu.Engine.Core;

namespace Jianghu;

/// <summary>
/// The run's log in the data folder; the previous run's log is kept beside it as ".old". One game at a
/// time owns it, by a lock file beside it: a second game (one turned away by the save's lock, or one on
/// another save) runs without a log file rather than cut the first one's short.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "jianghu.log";
    private const string LockSuffix = ".lock";

    private readonly FileStream _owner;
    private readonly StreamWriter _writer;
    private readonly IDisposable _sink;

    private LogFile(FileStream owner, StreamWriter writer)
    {
        _owner = owner;
        _writer = writer;
        _sink = Log.AddSink(Write);
    }

    /// <summary>Opens the log in a folder; null when the folder cannot be written or another game owns the log (the game runs on without it).</summary>
    public static LogFile? TryOpen(string folder)
    {
        FileStream? owner = null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            // Held for the whole run; FileShare.None is an exclusive lock on every system.
            owner = new FileStream(path + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (File.Exists(path)) File.Copy(path, path + ".old", overwrite: true);
            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new LogFile(owner, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            owner?.Dispose();
            return null;
        }
    }

    private void Write(string line)
    {
        lock (_writer) _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
    }

    public void Dispose()
    {
        _sink.Dispose();
        _writer.Dispose();
        _owner.Dispose();
    }
}
