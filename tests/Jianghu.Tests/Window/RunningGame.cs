using System.Diagnostics;

namespace Jianghu.Tests.Window;

/// <summary>
/// The built game left running under xvfb-run on a save, with its data folder (and so its log) in a
/// folder of the test's, until the test sends it a termination signal.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(200);

    private readonly Process _process;
    private readonly string _pidFile;

    private RunningGame(Process process, string pidFile, string log)
    {
        _process = process;
        _pidFile = pidFile;
        LogPath = log;
    }

    public string LogPath { get; }

    public int ExitCode => _process.ExitCode;

    public static RunningGame Start(string dataFolder, string save)
    {
        var pidFile = Path.Combine(dataFolder, "pid");
        // The shell notes the game's own process id, so the signal reaches the game and not xvfb-run.
        var game = $"dotnet '{GameProcess.ExecutablePath()}' --save '{save}' --ads none & echo $! > '{pidFile}'; wait $!";
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-a", "sh", "-c", game }) info.ArgumentList.Add(arg);
        info.Environment["XDG_DATA_HOME"] = dataFolder;
        return new RunningGame(Process.Start(info)!, pidFile, Path.Combine(dataFolder, "jianghu", "jianghu.log"));
    }

    /// <summary>Whether the log came to hold <paramref name="text"/> within a minute.</summary>
    public bool LogShows(string text)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(LogPath) && File.ReadAllText(LogPath).Contains(text)) return true;
            Thread.Sleep(Poll);
        }
        return false;
    }

    /// <summary>Sends SIGTERM; whether the game left within half a minute.</summary>
    public bool Terminate()
    {
        using (Process.Start("kill", ["-TERM", File.ReadAllText(_pidFile).Trim()])) { }
        return _process.WaitForExit(TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
