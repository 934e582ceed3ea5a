using Jianghu.Engine.Storage;
using Jianghu.Game.Class.New;

namespace Jianghu.Tests.Window;

/// <summary>Clicks as a touchpad's tap makes them: pressed and let go before the next frame reads the mouse.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("jianghu-tap-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowInputFact]
    public void A_click_quicker_than_a_frame_presses_the_button_under_it()
    {
        var save = Path.Combine(_folder.FullName, "save.db");
        // xdotool's click lets go at once. (780, 525) is the consent's 同意 in canvas pixels; the window
        // may be smaller than the canvas, in the same shape.
        var script = $"""
            dotnet '{GameProcess.ExecutablePath()}' --save '{save}' --ads none --frames 480 & game=$!
            window=$(xdotool search --sync --name '江湖飞刀' | head -n 1)
            sleep 3
            eval $(xdotool getwindowgeometry --shell "$window")
            xdotool windowfocus --sync "$window"
            xdotool mousemove --window "$window" $((WIDTH * 780 / 1280)) $((HEIGHT * 525 / 720)) click 1
            wait $game
            """;

        var (exitCode, output) = GameProcess.RunScript(script);

        Assert.True(exitCode == 0, output);
        using var store = StoreOpener.Open(save).Store!;
        Assert.Equal(1, store.GetInt(AdsManager.AgreeKey, 0));
    }
}
