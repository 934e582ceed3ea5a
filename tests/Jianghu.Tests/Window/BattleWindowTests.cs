/*
 * Plays stage one in a real game process and judges the fight from its screenshot, then checks
 * that an unknown stage is turned down. GameProcess prepares the save, launches the game and
 * returns its exit code and output; pixel counts stand in for looking at the picture.
 */
using Jianghu.Game.Profile;
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>Starts a battle in the real window under Xvfb and checks the fight on screen.</summary>
public sealed class BattleWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-window-").FullName;

    [WindowFact]
    public void Stage_one_started_from_the_command_line_shows_the_arena_in_full_swing()
    {
        // A player who has seen the tutorial: the battle opens straight into the fight.
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.FirstGame, 1));
        // Any older picture is deleted first, so a leftover from an earlier run cannot satisfy the
        // checks.
        var picture = GameProcess.FreshPicture("battle-window.png");

        var (exitCode, printed) = GameProcess.Run("--battle", "map:1", "--seed", "5", "--frames", "120",
            "--screenshot", picture, "--save", save, "--ads", "none");
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        Assert.Contains("scene \"Game\" loaded", printed);
        var shot = Screenshot.Load(picture);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 150, $"only {shot.DistinctColours()} colours: the arena looks blank");
        var healthRed = shot.Count((r, g, b) => r > 150 && g < 80 && b < 80);
        Assert.True(healthRed > 300, $"only {healthRed} strong red pixels: the health row is missing");
    }

    /// <summary>
    /// Needs no screen, so it is a plain fact that also runs where window tests are skipped.
    /// </summary>
    [Fact]
    public void A_battle_the_game_does_not_have_is_refused_before_any_window_opens()
    {
        var (exitCode, printed) = GameProcess.RunWithoutScreen("--battle", "map:3");

        Assert.NotEqual(0, exitCode);
        Assert.Contains("there is no map stage 3", printed);
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own folder and removes
    /// only that.
    /// </summary>
    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
