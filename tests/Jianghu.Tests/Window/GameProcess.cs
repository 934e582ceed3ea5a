using Jianghu.Engine.Storage;
using System.Diagnostics;

namespace Jianghu.Tests.Window;

/// <summary>Runs the built game executable under a virtual X screen.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Why window tests cannot run here, or null when they can. In CI a missing screen is a failure, not a skip.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux()) return "window tests run under Xvfb on Linux only";
        if (OnPath("xvfb-run")) return null;
        return Environment.GetEnvironmentVariable("CI") == "true"
            ? throw new InvalidOperationException("CI must have xvfb-run (install xvfb): window tests may not be skipped there.")
            : "neither xvfb-run nor an X server is available";
    }

    /// <summary>Runs the game with arguments under xvfb-run; returns the exit code and everything it printed, its log included.</summary>
    public static (int ExitCode, string Output) Run(params string[] gameArgs) => RunWith(NoChanges, gameArgs);

    /// <summary>Runs the game under xvfb-run with some environment variables set (or, when null, removed).</summary>
    public static (int ExitCode, string Output) RunWith(IReadOnlyDictionary<string, string?> environment, params string[] gameArgs)
    {
        var arguments = new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", ExecutablePath(), "--verbose" }.Concat(gameArgs).ToArray();
        var run = Start("xvfb-run", arguments, environment);
        // xvfb-run's own failures (a screen that would not start, a temporary folder it could not clean
        // up while other runs shared the machine) are not the game's: such a run is tried once more.
        return run.Output.Contains(XvfbRunError) ? Start("xvfb-run", arguments, environment) : run;
    }

    private const string XvfbRunError = "xvfb-run: error:";

    /// <summary>Runs the game, without --verbose, under an X server started with <paramref name="serverArguments"/>.</summary>
    public static (int ExitCode, string Output) RunOnServer(string serverArguments, params string[] gameArgs) =>
        Start("xvfb-run", new[] { "-a", "-s", serverArguments, "dotnet", ExecutablePath() }.Concat(gameArgs), NoChanges);

    /// <summary>Runs a shell script under xvfb-run, for a test that drives the game's window from outside (xdotool).</summary>
    public static (int ExitCode, string Output) RunScript(string script) =>
        Start("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", script }, NoChanges);

    /// <summary>
    /// Starts the game with <paramref name="gameArguments"/> (quoted for the shell) under xvfb-run, waits for
    /// its window (in $window), runs <paramref name="commands"/> beside it and then waits for the game.
    /// </summary>
    public static (int ExitCode, string Output) RunBesideWindow(string gameArguments, string commands) => RunScript($"""
        dotnet '{ExecutablePath()}' {gameArguments} & game=$!
        window=$(xdotool search --sync --name '江湖飞刀' | head -n 1)
        {commands}
        wait $game
        """);

    /// <summary>Runs the game with no screen at all, for what it must settle before opening a window.</summary>
    public static (int ExitCode, string Output) RunWithoutScreen(params string[] gameArgs) => RunWithoutScreenWith(NoChanges, gameArgs);

    public static (int ExitCode, string Output) RunWithoutScreenWith(IReadOnlyDictionary<string, string?> environment, params string[] gameArgs) =>
        Start("dotnet", new[] { ExecutablePath() }.Concat(gameArgs), environment, withoutDisplay: true);

    private static readonly Dictionary<string, string?> NoChanges = new();

    private static (int ExitCode, string Output) Start(string program, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?> environment, bool withoutDisplay = false)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in arguments) info.ArgumentList.Add(arg);
        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Patience.TotalSeconds} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>A save file in <paramref name="folder"/> holding <paramref name="values"/>, for a run that starts further on.</summary>
    public static string SaveWith(string folder, params (string Key, int Value)[] values)
    {
        var save = Path.Combine(folder, "save.db");
        using var store = StoreOpener.Open(save).Store!;
        foreach (var (key, value) in values) store.SetInt(key, value);
        return save;
    }

    /// <summary>Where a run's screenshot goes, beside the tests, with any older one removed.</summary>
    public static string FreshPicture(string fileName)
    {
        var picture = Path.Combine(AppContext.BaseDirectory, fileName);
        File.Delete(picture);
        return picture;
    }

    /// <summary>The game's built dll, beside the tests in the same configuration.</summary>
    public static string ExecutablePath()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = testDir.Parent!.Name;
        var root = testDir;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Jianghu.sln"))) root = root.Parent;
        if (root is null) throw new DirectoryNotFoundException("The solution folder was not found above the tests.");
        var dll = Path.Combine(root.FullName, "src", "Jianghu", "bin", configuration, testDir.Name, "Jianghu.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The game has not been built.", dll);
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
