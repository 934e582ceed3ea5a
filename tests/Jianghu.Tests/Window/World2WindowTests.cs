/*
 * Launches the game straight into one scene with a fixed seed and checks the exit code, the log
 * and then the screenshot. Separate counts of red, dark and light pixels stand for different parts
 * of the picture, so a failure message names the part that did not appear.
 */
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>Starts the sect rescue in the real window under Xvfb and checks its opening picture.</summary>
public sealed class World2WindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-window-").FullName;

    [WindowFact]
    public void The_sect_rescue_opens_on_the_courtyard_with_the_masked_elders_first_line()
    {
        var picture = GameProcess.FreshPicture("world2-window.png");

        var (exitCode, printed) = GameProcess.Run("--scene", "World2", "--seed", "3", "--frames", "120", "--screenshot", picture,
            "--save", Path.Combine(_saveFolder, "save.db"), "--ads", "none");
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        Assert.Contains("scene \"World2\" loaded", printed);
        var shot = Screenshot.Load(picture);
        // Checked before the colours, because the minimums below are absolute pixel counts chosen
        // for a picture of this size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 150, $"only {shot.DistinctColours()} colours: the courtyard looks blank");
        var pillarRed = shot.Count((r, g, b) => r > 150 && g < 80 && b < 80);
        Assert.True(pillarRed > 6_000, $"only {pillarRed} cinnabar pixels: the hall's red pillars are missing");
        var inkDark = shot.Count((r, g, b) => r < 70 && g < 70 && b < 70);
        // The picture has 1280 × 720 = 921,600 pixels, so this asks for about 11% of it to be
        // dark, and the paper check below for about 22% to be light.
        Assert.True(inkDark > 100_000, $"only {inkDark} ink-dark pixels: the hall's roof is missing");
        var paper = shot.Count((r, g, b) => r > 215 && g > 205 && b > 180);
        Assert.True(paper > 200_000, $"only {paper} paper-light pixels: the talk scroll is missing");
    }

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
