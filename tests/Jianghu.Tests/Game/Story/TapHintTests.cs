using Jianghu.Game.Common;
using System.Numerics;
using Jianghu.Engine.Input;
using Jianghu.Game.Scenes;

namespace Jianghu.Tests.Game.Story;

public sealed class TapHintTests
{
    [Fact]
    public void The_prologue_hint_names_the_key_or_the_pad_button_of_the_device_last_used()
    {
        using var run = new StoryRun(SceneNames.World0, 0);
        const string hint = "Canvas/sp_hand/txt";
        // The hint is up for the very first frame, until the prologue's start hides it for the opening card.
        run.Steps(2);
        for (var i = 0; i < 1200 && !run.Shown(hint); i++) run.Steps(1);
        Assert.True(run.Shown(hint), "the hint never came up");
        Assert.Equal("点击或按空格继续", run.TextAt(hint));

        // Directions do not tap on, so the hint stays up while the device changes.
        run.Game.PressKey(Key.PadDown);
        Assert.Equal("按 A 继续", run.TextAt(hint));
        run.Game.PressKey(Key.Down);
        Assert.Equal("点击或按空格继续", run.TextAt(hint));
        run.Game.PressKey(Key.PadLeft);
        Assert.Equal("按 A 继续", run.TextAt(hint));
        run.Game.Input.Pointer = new Vector2(30, 0);
        run.Steps(1);
        Assert.Equal("点击或按空格继续", run.TextAt(hint));
        Assert.Null(run.Game.Runtime.FocusedButton);
    }
}
