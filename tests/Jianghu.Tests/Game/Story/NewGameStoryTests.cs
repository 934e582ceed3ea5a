/*
 * Plays a new save from the title screen through both story scenes to the hub, checking the saved
 * progress at each scene change. The title run supplies the store and the runtime, and TapEachHint
 * drives each scene until the active scene's name changes. The order matters: consent comes before
 * the start button, and the prologue must save 2 before the valley runs.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Tests.Game.Title;

namespace Jianghu.Tests.Game.Story;

public class NewGameStoryTests
{
    private const int Patience = 900;

    [Fact]
    public void From_a_new_save_the_start_button_plays_the_prologue_and_the_valley_and_reaches_the_hub()
    {
        using var title = new TitleRun();
        // The hub is stubbed, so the test ends on its name without running the real scene.
        using var scenes = new SceneStandIns().Stub(SceneNames.Place0);
        var game = title.Game;
        game.Press("Canvas/consent/btn_agree");
        game.Press("Canvas/btn_start");
        Assert.Equal(SceneNames.World0, SceneManager.ActiveName);

        TapEachHint(game, () => SceneManager.ActiveName != SceneNames.World0);
        Assert.Equal(2, title.Store.Saved(ProfileKeys.WorldIndex));
        Assert.Equal(SceneNames.World1, SceneManager.ActiveName);

        TapEachHint(game, () => SceneManager.ActiveName != SceneNames.World1);
        Assert.Equal((3, 0), (title.Store.Saved(ProfileKeys.WorldIndex), title.Store.Saved(ProfileKeys.TaskIndex)));
        Assert.Equal(SceneNames.Place0, SceneManager.ActiveName);
    }

    // Plays as a player would: waits for the hint (or the valley's talk panel) and taps it.
    private static void TapEachHint(Jianghu.Engine.Headless.HeadlessRuntime game, Func<bool> left)
    {
        // The limit of 900 passes applies to each call, so each scene gets its own allowance.
        for (int frame = 0; frame < Patience && !left(); frame++)
        {
            bool hint = game.Find("Canvas/sp_hand")?.ActiveInHierarchy == true;
            bool talk = game.Find("Canvas/ui_talk")?.ActiveInHierarchy == true && game.Find("World1") is not null;
            if (hint || talk) game.Press(StoryRun.TapTarget);
            else game.RunFrames(1);
        }
        Assert.True(left(), $"still in {SceneManager.ActiveName} after {Patience} frames");
    }
}
