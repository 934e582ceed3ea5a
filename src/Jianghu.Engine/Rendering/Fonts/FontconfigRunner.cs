using System.ComponentModel;
using System.Diagnostics;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>Asks fontconfig's fc-match for the best font file for a pattern.</summary>
internal static class FontconfigRunner
{
    private const string Executable = "fc-match";
    private const string FileAndIndexFormat = "%{file}\n%{index}";
    private const int TimeoutMilliseconds = 5000;

    /// <summary>fc-match's output for the pattern (file, then face index, one per line), or null when fontconfig is not available.</summary>
    public static string? Match(string pattern)
    {
        var start = new ProcessStartInfo(Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(FileAndIndexFormat);
        start.ArgumentList.Add(pattern);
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
