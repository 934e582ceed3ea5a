/*
 * Runs the game as a separate process for each story scene, then judges the run by its exit code,
 * its printed log and the pixels of the screenshot it leaves. Both facts pass their scene name,
 * saved world index and picture name to one shared check. xUnit builds a new instance for each
 * test, so each has its own save folder, which Dispose deletes.
 */
using Jianghu.Game.Profile;
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>Starts the story scenes in the real window under Xvfb and checks a narration card with its tap hint.</summary>
public sealed class StoryWindowTests(ITestOutputHelper output) : IDisposable
{
    // Past the opening picture and the first card's wait: the first narration with the hint pulsing.
    private const string FramesToFirstHint = "200";

    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-window-").FullName;

    [WindowFact]
    public void The_prologue_shows_its_painted_card_the_narration_band_and_the_red_hint()
        => ShowsCardBandAndHint("World0", worldIndex: 0, "prologue-window.png");

    [WindowFact]
    public void The_valley_shows_its_map_with_the_house_and_the_mother_the_narration_band_and_the_red_hint()
        => ShowsCardBandAndHint("World1", worldIndex: 2, "valley-window.png");

    private void ShowsCardBandAndHint(string scene, int worldIndex, string file)
    {
        // The save must hold the world index before the launch. It is not the number in the scene
        // name: World1 goes with index 2.
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.WorldIndex, worldIndex));
        var picture = GameProcess.FreshPicture(file);

        var (exitCode, printed) = GameProcess.Run("--scene", scene, "--seed", "3", "--frames", FramesToFirstHint,
            "--screenshot", picture, "--save", save, "--ads", "none");
        // Written before the asserts, so a failed run still shows the game's log and where its
        // picture is.
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        Assert.Contains($"scene \"{scene}\" loaded", printed);
        var shot = Screenshot.Load(picture);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 80, $"only {shot.DistinctColours()} colours: the scene looks blank");
        var paper = shot.Count((r, g, b) => r > 200 && g > 190 && b > 160);
        Assert.True(paper > 60_000, $"only {paper} paper-light pixels: the narration band is missing");
        // Red must lead both other channels by more than 60, so light paper such as (230, 220,
        // 190) is not counted: 230 is not above 280.
        var cinnabar = shot.Count((r, g, b) => r > 140 && r > g + 60 && r > b + 60);
        Assert.True(cinnabar > 200, $"only {cinnabar} cinnabar pixels: the tap hint is missing");
    }

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
