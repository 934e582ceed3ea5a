using Jianghu.Engine.Core;

namespace Jianghu;

/// <summary>The run's log in the data folder; the previous run's log is kept beside it as ".old".</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "jianghu.log";

    private readonly StreamWriter _writer;
    private readonly IDisposable _sink;

    private LogFile(StreamWriter writer)
    {
        _writer = writer;
        _sink = Log.AddSink(Write);
    }

    /// <summary>Opens the log in a folder; null when the folder cannot be written (the game runs on without it).</summary>
    public static LogFile? TryOpen(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path)) File.Copy(path, path + ".old", overwrite: true);
            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new LogFile(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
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
    }
}
