/*
 * Starts the store tool as a separate process and follows its standard output on a background
 * task. Each line is recorded either as a returned write or as another message, and both
 * collections are guarded by the same lock. Callers start a child, usually wait for its first
 * write, kill it, and only then read the final values.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Jianghu.Tests.Storage;

/// <summary>
/// A Jianghu.StoreTorture process writing to a save; remembers the last value it reported as returned
/// for each key. The tool is built beside this test project by a project reference.
/// </summary>
internal sealed class TortureChild : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _process;
    private readonly Task _reading;
    /// <summary>
    /// Completed while the lock is held, so continuations are sent elsewhere instead of running on
    /// the reading thread inside the lock.
    /// </summary>
    private readonly TaskCompletionSource _writing = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Dictionary<string, int> _lastReturned = new(StringComparer.Ordinal);
    private readonly List<string> _otherLines = [];

    private TortureChild(Process process)
    {
        _process = process;
        // Must come after _process is set, because the task reads from it at once.
        _reading = Task.Run(ReadOutput);
    }

    /// <summary>Every key the child wrote, with the last value whose write had returned.</summary>
    public IReadOnlyDictionary<string, int> LastReturned
    {
        // Returns a copy, so a caller can loop over it while the reader is still adding lines.
        get { lock (_lastReturned) return new Dictionary<string, int>(_lastReturned); }
    }

    /// <summary>Lines other than writes: notices, a refusal.</summary>
    public IReadOnlyList<string> OtherLines
    {
        get { lock (_lastReturned) return _otherLines.ToArray(); }
    }

    public bool HasExited => _process.HasExited;

    public static TortureChild Start(string savePath)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ToolPath());
        start.ArgumentList.Add(savePath);
        return new TortureChild(Process.Start(start)!);
    }

    /// <summary>Waits until the child has reported its first returned write.</summary>
    public void WaitUntilWriting()
    {
        // Includes the other lines in the error, since a refusal or notice usually explains why no
        // write came.
        if (!_writing.Task.Wait(StartTimeout))
            throw new TimeoutException($"the store tool did not start writing; it said: {string.Join(" | ", OtherLines)}");
    }

    public void Kill()
    {
        // The order matters: once the process has exited, its output ends and the reader finishes.
        // Waiting for the reader last means that lines still in the pipe are recorded before
        // anyone reads LastReturned.
        _process.Kill();
        _process.WaitForExit();
        _reading.Wait();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    private async Task ReadOutput()
    {
        while (await _process.StandardOutput.ReadLineAsync() is { } line) Record(line);
    }

    private void Record(string line)
    {
        lock (_lastReturned)
        {
            // For example "world_index=12" splits at 11 and stores 12 under world_index. A line
            // with no equals sign, an empty key or a value that is not an int goes to the other
            // lines.
            int split = line.IndexOf('=');
            if (split > 0 && int.TryParse(line.AsSpan(split + 1), out int value))
            {
                _lastReturned[line[..split]] = value;
                _writing.TrySetResult();
            }
            else
            {
                _otherLines.Add(line);
            }
        }
    }

    private static string ToolPath()
    {
        // Walks up from tests/Jianghu.Tests/bin/Debug/framework to tests, then down the matching
        // path of the tool, so both must be built with the same configuration and framework.
        var outputFolder = new DirectoryInfo(AppContext.BaseDirectory);
        var configurationFolder = outputFolder.Parent!;
        var testsFolder = configurationFolder.Parent!.Parent!.Parent!;
        string tool = Path.Combine(testsFolder.FullName, "Jianghu.StoreTorture", "bin", configurationFolder.Name, outputFolder.Name,
            "Jianghu.StoreTorture.dll");
        return File.Exists(tool) ? tool : throw new FileNotFoundException("build the solution first; the store tool is missing", tool);
    }

    private static string DotnetHost()
    {
        // The runtime sits in shared/name/version beneath the dotnet root, so three levels up is
        // the root. If no host is there, the bare name leaves the search to PATH.
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
