using System.ComponentModel;
using System.Diagnostics;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>Runs fontconfig's command-line tools.</summary>
internal static class FontconfigRunner
{
    private const string FileAndIndexFormat = "%{file}\n%{index}";
    private const int TimeoutMilliseconds = 5000;

    /// <summary>
    /// fc-match's output for the pattern (file, then face index, one per line), or null when fontconfig is not
    /// available: from the library in this process where it loads, from the tool otherwise.
    /// </summary>
    public static string? Match(string pattern) =>
        FontconfigLibrary.TryMatch(pattern, out var output) ? output : Run("fc-match", "-f", FileAndIndexFormat, pattern);

    /// <summary>The tool's standard output, or null when it is not installed, fails or hangs.</summary>
    public static string? Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
