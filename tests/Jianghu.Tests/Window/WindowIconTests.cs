namespace Jianghu.Tests.Window;

/// <summary>The window shows the game's own icon (title bar, task bar, window switcher), set once the game is up.</summary>
public sealed class WindowIconTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("jianghu-icon-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowInputFact("xdotool", "xprop")]
    public void The_window_carries_the_painted_icon_a_moment_after_it_opens()
    {
        var save = Path.Combine(_folder.FullName, "save.db");
        var (exitCode, output) = GameProcess.RunBesideWindow($"--save '{save}' --ads none --frames 240", """
            sleep 2
            xprop -id "$window" _NET_WM_ICON | head -n 1
            """);

        Assert.True(exitCode == 0, output);
        Assert.Contains("Icon (64 x 64)", output);
    }
}
