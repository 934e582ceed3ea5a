/*
 * Presses each town button's keyboard key and pad button in a headless hub and follows three
 * things: the panel that opens, the key on the button's cap, and the focus. Using a key or the pad
 * brings focus, and moving the pointer takes it away again.
 */
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;

namespace Jianghu.Tests.Game.Hub;

/// <summary>The town's buttons by their own keys, and the caps beside them naming the key for the device in use.</summary>
public sealed class HubKeysTests
{
    public static TheoryData<string, Key, Key, string> Buttons => new()
    {
        { "btn_player", Key.X, Key.PadX, "ui_player" },
        { "btn_canjuan", Key.C, Key.PadY, "ui_canjuan" },
        { "btn_map", Key.M, Key.PadRightShoulder, "ui_map" },
        { "btn_task", Key.R, Key.PadLeftShoulder, "ui_task" },
        { "btn_add_xiuwei", Key.F, Key.PadRightTrigger, "ui_no_money" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_town_button_opens_its_panel_by_its_key_or_pad_button_and_its_cap_follows_the_device(string button, Key key, Key pad, string panel)
    {
        // Each pair is the key pressed and the cap expected after it; a new hub per pair keeps the
        // first device's state out of the second.
        foreach (var (pressed, shown) in new[] { (key, key), (pad, pad) })
        {
            using var run = new HubRun(13);
            var prompt = run.Ui("ui_layer/" + button + "/key_prompt").GetComponent<KeyPrompt>()!;
            Assert.Equal(key, prompt.Shown);
            Assert.Null(run.Runtime.Runtime.FocusedButton);

            run.Runtime.PressKey(pressed);
            Assert.True(run.Ui(panel).ActiveSelf, $"{pressed} did not open {panel}");
            Assert.Equal(shown, prompt.Shown);
            // Focus is read only after a step has run with the panel open.
            run.Steps(1);
            Assert.NotNull(run.Runtime.Runtime.FocusedButton);

            // A moved pointer puts the keyboard key back on the cap, also after the pad was used.
            run.Runtime.Input.Pointer = new System.Numerics.Vector2(10, 10);
            run.Steps(1);
            Assert.Equal(key, prompt.Shown);
            Assert.Null(run.Runtime.Runtime.FocusedButton);
        }
    }
}
