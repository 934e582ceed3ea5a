/*
 * Checks the pause and settings panels by the brightness of two regions of a screenshot, and a
 * clean exit on SIGTERM by the log. The panel test uses GameProcess, which runs the game to its
 * last frame; the signal test uses RunningGame, which leaves it running until told to stop.
 */
using Jianghu.Game.Class;
using Jianghu.Game.Profile;
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>The pause and the settings in the real window under Xvfb, and a termination signal to the running game.</summary>
public sealed class PauseWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("jianghu-pause-").FullName;

    // Presses after the first battle's start: the gear, then (for the settings) the pause panel's 设置.
    [WindowTheory]
    [InlineData("pause-window.png", new[] { "Canvas/ui_layer/btn_set" })]
    [InlineData("settings-window.png", new[] { "Canvas/ui_layer/btn_set", "Canvas/other_layer/pause_layer/" + PauseLayer.SettingsChild })]
    public void The_gear_pauses_the_battle_under_a_paper_panel(string fileName, string[] presses)
    {
        var save = GameProcess.SaveWith(_folder, (ProfileKeys.FirstGame, 1));
        var picture = GameProcess.FreshPicture(fileName);
        var arguments = new List<string> { "--battle", "map:1", "--seed", "5", "--frames", "60", "--screenshot", picture, "--save", save, "--ads", "none" };
        // Order matters: the settings button sits on the pause panel, which the gear opens.
        foreach (var press in presses) arguments.AddRange(["--press", press]);

        var (exitCode, printed) = GameProcess.Run([.. arguments]);
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("no button to press", printed);
        var shot = Screenshot.Load(picture);
        // The paper of the panel fills the middle; around it the battle is dimmed.
        var paper = shot.CountIn(540, 300, 200, 120, (r, g, b) => r > 200 && g > 190 && b > 160);
        // A third of the 24,000 pixels is enough, which leaves room for writing and buttons on the
        // paper.
        Assert.True(paper > 200 * 120 / 3, $"only {paper} paper-light pixels in the middle: no panel is up");
        var bright = shot.CountIn(0, 200, 120, 320, (r, g, b) => r > 200 && g > 200 && b > 200);
        // The strip holds 38,400 pixels, so about half a percent may still be bright.
        Assert.True(bright < 200, $"{bright} bright pixels at the left edge: the battle behind is not dimmed");
    }

    [WindowFact]
    public void A_termination_signal_closes_the_game_cleanly_with_its_log_written()
    {
        using var game = RunningGame.Start(_folder, Path.Combine(_folder, "save.db"));
        // Waiting for the title makes sure the signal meets a game that is fully up.
        Assert.True(game.LogShows("scene \"Logo\" loaded"), "the title never came up");

        Assert.True(game.Terminate(), "the game did not leave after SIGTERM");
        output.WriteLine(File.ReadAllText(game.LogPath));

        // Can be read only once the process has ended, which Terminate returning true guarantees.
        // The code is the game's own, handed on by the shell's wait and xvfb-run.
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("SIGTERM received", File.ReadAllText(game.LogPath));
        Assert.Contains("quit requested", File.ReadAllText(game.LogPath));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
