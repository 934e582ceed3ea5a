using Jianghu.Engine.Storage;
using Jianghu.Game.Class.New;

namespace Jianghu.Tests.Window;

/// <summary>
/// Clicks and key strikes quicker than a frame, as a touchpad's tap or a quick finger makes them:
/// pressed and let go again before the next frame reads the devices. xdotool's click and key let go at once.
/// </summary>
public sealed class QuickInputTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("jianghu-tap-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string Save => Path.Combine(_folder.FullName, "save.db");

    // The game on a fresh save, its window found and focused, then the given xdotool commands. (780, 525)
    // is the consent's 同意 in canvas pixels; the window may be smaller than the canvas, in its shape.
    private (int ExitCode, string Output) Play(string commands) => GameProcess.RunBesideWindow($"--save '{Save}' --ads none --frames 540 --verbose", $"""
        sleep 3
        eval $(xdotool getwindowgeometry --shell "$window")
        xdotool windowfocus --sync "$window"
        xdotool mousemove --window "$window" $((WIDTH * 780 / 1280)) $((HEIGHT * 525 / 720))
        {commands}
        """);

    [WindowInputFact]
    public void A_click_quicker_than_a_frame_presses_the_button_under_it()
    {
        var (exitCode, output) = Play("xdotool click 1");

        Assert.True(exitCode == 0, output);
        using var store = StoreOpener.Open(Save).Store!;
        Assert.Equal(1, store.GetInt(AdsManager.AgreeKey, 0));
    }

    [WindowInputFact]
    public void A_key_struck_quicker_than_a_frame_presses_the_button_it_belongs_to()
    {
        // A held click agrees; then Enter, struck at once, starts the game from the title.
        var (exitCode, output) = Play("xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 1.5; xdotool key --delay 0 Return");

        Assert.True(exitCode == 0, output);
        Assert.Contains("scene \"World0\" loaded", output);
    }
}
