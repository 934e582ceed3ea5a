/*
 * Runs the built game as a process of its own on a prepared save and judges what it leaves behind:
 * exit code, printed lines and a screenshot. Each test writes a save, picks a picture path, runs
 * the game on a fixed seed for a fixed number of frames, then loads the picture. The exit code is
 * asserted before the picture is read, so a failed run shows up as such and not as a missing or
 * odd picture. The pixel tests are thresholds on colour, not comparisons with a stored image.
 */
using Jianghu.Game.Profile;
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>Starts the hub town in the real window under Xvfb and checks the tavern on screen.</summary>
public sealed class HubWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and no save
    /// is carried over from another.
    /// </summary>
    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-window-").FullName;

    [WindowFact]
    public void A_save_in_free_play_opens_the_hub_in_the_tavern_with_its_buttons()
    {
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.WorldIndex, 13), (ProfileKeys.TotalXiuwei, 1500));
        var picture = GameProcess.FreshPicture("hub-window.png");

        var (exitCode, printed) = GameProcess.Run("--scene", "Place0", "--seed", "5", "--frames", "90",
            "--screenshot", picture, "--save", save, "--ads", "none");
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        Assert.Contains("scene \"Place0\" loaded", printed);
        var shot = Screenshot.Load(picture);
        // The counts below are absolute numbers of pixels, so their thresholds hold only at this
        // size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 150, $"only {shot.DistinctColours()} colours: the tavern looks blank");
        // The points counter and the buttons' brush strokes are cinnabar and ink on the painted room.
        var cinnabar = shot.Count((r, g, b) => r > 140 && g < 90 && b < 80);
        Assert.True(cinnabar > 200, $"only {cinnabar} cinnabar pixels: the hub's counter and buttons are missing");
    }

    [WindowFact]
    public void The_first_visit_of_the_tavern_opens_with_the_healer_talking()
    {
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.WorldIndex, 9));
        var picture = GameProcess.FreshPicture("hub-window-talk.png");

        var (exitCode, printed) = GameProcess.Run("--scene", "Place0", "--seed", "5", "--frames", "60",
            "--screenshot", picture, "--save", save, "--ads", "none");
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        // The printed line is what proves the talk is on; the colour count below only tells a
        // drawn room from an empty one.
        Assert.Contains("talk_index = 25", printed);
        var shot = Screenshot.Load(picture);
        Assert.True(shot.DistinctColours() > 150, $"only {shot.DistinctColours()} colours: the tavern looks blank");
    }

    [WindowTheory]
    [InlineData("Canvas/ui_layer/btn_player", "hub-window-upgrades.png")]
    [InlineData("Canvas/ui_layer/btn_canjuan", "hub-window-scrolls.png")]
    [InlineData("Canvas/ui_layer/btn_map", "hub-window-map.png")]
    public void A_panel_opened_from_the_tavern_is_drawn_over_the_room(string button, string pictureName)
    {
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.WorldIndex, 13), (ProfileKeys.TotalXiuwei, 1500));
        var picture = GameProcess.FreshPicture(pictureName);

        var (exitCode, printed) = GameProcess.Run("--scene", "Place0", "--seed", "5", "--frames", "40", "--press", button,
            "--screenshot", picture, "--save", save, "--ads", "none");
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        // Needed beside the colour count, because the tavern with no panel open also has more than
        // 150 colours.
        Assert.Contains($"pressed {button}", printed);
        var shot = Screenshot.Load(picture);
        Assert.True(shot.DistinctColours() > 150, $"only {shot.DistinctColours()} colours: the panel looks blank");
    }

    [WindowFact]
    public void A_panel_opened_by_its_key_shows_the_cinnabar_focus_mark_that_a_click_does_not()
    {
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.WorldIndex, 13), (ProfileKeys.TotalXiuwei, 1500));
        // Each call is a full run of the game. Only the press and the picture's name differ, so a
        // gap between two counts comes from how the panel was opened.
        int MarkPixels(string press, string pictureName)
        {
            var picture = GameProcess.FreshPicture(pictureName);
            var (exitCode, printed) = GameProcess.Run("--scene", "Place0", "--seed", "5", "--frames", "40", "--press", press,
                "--screenshot", picture, "--save", save, "--ads", "none");
            output.WriteLine(printed);
            output.WriteLine($"screenshot: {picture}");
            Assert.Equal(0, exitCode);
            // The mark's cinnabar, a brighter red than the counters' and the buttons' ink.
            return Screenshot.Load(picture).Count((r, g, b) => r is > 175 and < 215 && g is > 40 and < 80 && b is > 20 and < 50);
        }

        var keyed = MarkPixels("key:X", "hub-window-focus.png");
        var clicked = MarkPixels("Canvas/ui_layer/btn_player", "hub-window-no-focus.png");
        // The colour range may also match red that belongs to the panel itself. That red is in
        // both pictures, so the difference is tested: with 300 pixels after the click, the key
        // needs more than 700.
        Assert.True(keyed > clicked + 400, $"{keyed} cinnabar pixels with the key, {clicked} with a click: the focus mark is missing");
    }

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
