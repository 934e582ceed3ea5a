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

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
