namespace Jianghu.Tests.Window;

/// <summary>What the executable tells a player whose machine cannot run it.</summary>
public sealed class StartupErrorTests : IDisposable
{
    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-start-").FullName;

    // Nothing starts before the display is found: no save is opened and no worker is left to print beside the error.
    [LinuxFact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_code_three_before_starting_anything()
    {
        var save = Path.Combine(_saveFolder, "save.db");
        var (exitCode, printed) = GameProcess.RunWithoutScreen("--frames", "3", "--save", save);

        Assert.Equal(3, exitCode);
        var line = Assert.Single(printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("needs a display", line);
        Assert.Empty(Directory.GetFileSystemEntries(_saveFolder));
    }

    // The window library carries on after a window it could not open and crashes in the missing driver,
    // so the game asks the X server first.
    [WindowFact]
    public void A_display_without_OpenGL_is_told_in_one_line_with_exit_code_three()
    {
        var save = Path.Combine(_saveFolder, "save.db");
        var (exitCode, printed) = GameProcess.RunOnServer("-screen 0 1280x720x24 -extension GLX", "--frames", "3", "--save", save);

        AssertToldInOneLine(exitCode, printed, "no OpenGL");
    }

    [LinuxFact]
    public void A_display_that_does_not_answer_is_told_in_one_line_with_exit_code_three()
    {
        var save = Path.Combine(_saveFolder, "save.db");
        var (exitCode, printed) = GameProcess.RunWithoutScreenWith(new Dictionary<string, string?> { ["DISPLAY"] = ":4711" }, "--frames", "3", "--save", save);

        AssertToldInOneLine(exitCode, printed, "\":4711\"");
    }

    // Both games write to the one log of the data folder: the second, turned away by the save's lock,
    // must not cut the running game's log short or rotate it away.
    [WindowFact]
    public void A_second_game_turned_away_leaves_the_running_games_log_alone()
    {
        var save = Path.Combine(_saveFolder, "save.db");
        using var first = RunningGame.Start(_saveFolder, save);
        Assert.True(first.LogShows("scene \"Logo\" loaded"), "the first game's title never came up");

        var (exitCode, _) = GameProcess.RunWithoutScreenWith(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _saveFolder, ["DISPLAY"] = ":1" }, "--save", save);
        Assert.True(first.Terminate(), "the first game did not leave after SIGTERM");

        Assert.Equal(5, exitCode);
        var written = File.ReadAllText(first.LogPath);
        Assert.Contains("scene \"Logo\" loaded", written);
        Assert.Contains("SIGTERM received", written);
        Assert.DoesNotContain('\0', written);
        Assert.DoesNotContain("Another game process", written);
    }

    private static void AssertToldInOneLine(int exitCode, string printed, string reason)
    {
        Assert.Equal(3, exitCode);
        var line = Assert.Single(printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Jianghu could not open a window", line);
        Assert.Contains(reason, line);
    }

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
