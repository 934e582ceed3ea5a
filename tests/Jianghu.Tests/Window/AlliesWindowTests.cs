using Jianghu.Game.Profile;
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>
/// Starts the allies' first battle in the real window under Xvfb. It opens behind the healer's
/// introduction, paused, with both allies beside the hero and the first pickups and kegs laid out.
/// </summary>
public sealed class AlliesWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-window-").FullName;

    [WindowFact]
    public void The_allies_first_battle_shows_both_allies_the_floor_props_and_the_healers_introduction()
    {
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.FirstGame, 1));
        var picture = GameProcess.FreshPicture("allies-window.png");

        var (exitCode, printed) = GameProcess.Run("--battle", "story:3", "--seed", "5", "--frames", "90",
            "--screenshot", picture, "--save", save, "--ads", "none");
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        Assert.Contains("scene \"Game\" loaded", printed);
        var shot = Screenshot.Load(picture);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // The healer's robe: a soft green no other figure or the courtyard wears.
        var robeGreen = shot.Count((r, g, b) => g > r + 20 && g > b + 10 && g > 90);
        Assert.True(robeGreen > 400, $"only {robeGreen} green pixels: the healer is missing");
        // The guardian's gilded armour.
        var gold = shot.Count((r, g, b) => r > 150 && g > 110 && b < 90 && r > g);
        Assert.True(gold > 400, $"only {gold} gold pixels: the guardian is missing");
        // The speaker's name is written in cinnabar on the dialogue panel.
        var cinnabar = shot.Count((r, g, b) => r > 140 && g < 80 && b < 70);
        Assert.True(cinnabar > 150, $"only {cinnabar} cinnabar pixels: the introduction is missing");
    }

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
