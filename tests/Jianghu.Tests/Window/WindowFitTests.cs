/*
 * Checks the window's size twice: as plain arithmetic over screen sizes, and in a real run on a
 * 1024×600 virtual screen, whose expected 920×518 is also a row of the theory.
 */
using Jianghu.Engine.Rendering;

namespace Jianghu.Tests.Window;

/// <summary>The window opens at the canvas's size, or smaller on a screen it would run off.</summary>
public class WindowFitTests
{
    /// <summary>
    /// On 1280×800 the width is held to nine tenths, 1152, and the 16:9 shape gives 648. The size
    /// stops shrinking at 640×360, even on a 600×400 screen, and a 0×0 screen gets the full canvas.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 800, 1152, 648)]
    [InlineData(1366, 768, 1228, 691)]
    [InlineData(1024, 600, 920, 518)]
    [InlineData(800, 480, 720, 405)]
    [InlineData(600, 400, 640, 360)]
    [InlineData(0, 0, 1280, 720)]
    public void A_window_is_shrunk_to_fit_a_smaller_screen_and_keeps_the_canvas_shape(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.For(screenWidth, screenHeight));
    }

    [WindowFact]
    public void On_a_screen_smaller_than_the_canvas_the_window_opens_inside_it()
    {
        var save = Path.Combine(Directory.CreateTempSubdirectory("jianghu-fit-").FullName, "save.db");

        var (exitCode, printed) = GameProcess.RunOnServer("-screen 0 1024x600x24", "--frames", "5", "--save", save, "--verbose");

        Assert.True(exitCode == 0, printed);
        Assert.Contains("window 920×518 to fit a 1024×600 screen", printed);
        Directory.Delete(Path.GetDirectoryName(save)!, recursive: true);
    }
}
