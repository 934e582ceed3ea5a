/*
 * Checks that plugging in or pulling out a pad shows a notice for a short time, and that the same
 * notice object goes on working while time is held and after another scene is loaded.
 */
using Jianghu.Game.Common;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes;

namespace Jianghu.Tests.Game.Title;

public class PadNoticeTests
{
    [Fact]
    public void A_pad_plugged_in_and_pulled_out_is_told_for_a_moment_even_while_paused_and_after_a_scene_change()
    {
        using var run = new TitleRun();
        var notice = run.Game.Find(LogoScene.PadNoticeName)!.GetComponent<PadNotice>()!;
        Assert.False(notice.plate.ActiveSelf);

        run.Game.Input.PadConnected = true;
        run.Game.RunFrames(1);
        Assert.True(notice.plate.ActiveSelf);
        Assert.Equal(PadNotice.Connected, notice.label.Value);

        var hold = new object();
        Time.Hold(hold);
        // Time is held here, so the plate can only go away if its countdown does not depend on the
        // held clock; the extra 0.1 s carries the run past the limit.
        run.Game.RunSeconds(PadNotice.ShowSeconds + 0.1f);
        Assert.False(notice.plate.ActiveSelf);
        Time.Release(hold);

        SceneManager.LoadScene(SceneNames.World0);
        run.Game.RunFrames(2);
        run.Game.Input.PadConnected = false;
        run.Game.RunFrames(1);
        Assert.True(notice.plate.ActiveInHierarchy);
        Assert.Equal(PadNotice.Disconnected, notice.label.Value);
    }
}
