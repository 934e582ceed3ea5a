using System.Diagnostics;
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
        foreach (var press in presses) arguments.AddRange(["--press", press]);

        var (exitCode, printed) = GameProcess.Run([.. arguments]);
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("no button to press", printed);
        var shot = Screenshot.Load(picture);
        // The paper of the panel fills the middle; around it the battle is dimmed.
        var paper = shot.CountIn(540, 300, 200, 120, (r, g, b) => r > 200 && g > 190 && b > 160);
        Assert.True(paper > 200 * 120 / 3, $"only {paper} paper-light pixels in the middle: no panel is up");
        var bright = shot.CountIn(0, 200, 120, 320, (r, g, b) => r > 200 && g > 200 && b > 200);
        Assert.True(bright < 200, $"{bright} bright pixels at the left edge: the battle behind is not dimmed");
    }

    [WindowFact]
    public void A_termination_signal_closes_the_game_cleanly_with_its_log_written()
    {
        var pidFile = Path.Combine(_folder, "pid");
        var game = $"dotnet '{GameProcess.ExecutablePath()}' --save '{Path.Combine(_folder, "save.db")}' --ads none & echo $! > '{pidFile}'; wait $!";
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-a", "sh", "-c", game }) info.ArgumentList.Add(arg);
        info.Environment["XDG_DATA_HOME"] = _folder;
        using var process = Process.Start(info)!;
        var log = Path.Combine(_folder, "jianghu", "jianghu.log");
        Assert.True(WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("scene \"Logo\" loaded")), "the title never came up");

        using (Process.Start("kill", ["-TERM", File.ReadAllText(pidFile).Trim()])) { }
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not leave after SIGTERM");
        output.WriteLine(File.ReadAllText(log));

        Assert.Equal(0, process.ExitCode);
        Assert.Contains("SIGTERM received", File.ReadAllText(log));
        Assert.Contains("quit requested", File.ReadAllText(log));
    }

    private static bool WaitFor(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until)
        {
            if (done()) return true;
            Thread.Sleep(200);
        }
        return false;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
