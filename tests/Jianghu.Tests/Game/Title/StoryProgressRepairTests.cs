/*
 * Starts the title on saves with different world_index values. An unknown value must be replaced
 * in memory and in the store, logged, told to the player in a tip, and still lead on to a scene; a
 * known one must cause neither a tip nor a write.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using TitleLogo = Jianghu.Game.Class.Logo;

namespace Jianghu.Tests.Game.Title;

public class StoryProgressRepairTests
{
    [Theory]
    [InlineData(-1, 0, SceneNames.World0)]
    [InlineData(int.MinValue, 0, SceneNames.World0)]
    [InlineData(1, 0, SceneNames.World0)]
    [InlineData(14, 13, SceneNames.Place0)]
    [InlineData(int.MaxValue, 13, SceneNames.Place0)]
    public void A_story_progress_the_game_does_not_know_plays_on_from_the_nearest_step(int saved, int nearest, string scene)
    {
        // Locals declared with using are disposed in reverse order, so the running game is gone
        // before the real scene builders come back.
        using var scenes = new SceneStandIns().Stub(SceneNames.World0, SceneNames.Place0);
        using var run = new TitleRun(SaveAt(saved));

        Assert.Equal(nearest, TitleLogo.world_index);
        Assert.Equal(nearest, run.Store.Saved(ProfileKeys.WorldIndex));
        // The space after the saved number keeps a saved 1 from matching a line about 14.
        Assert.Contains(run.Lines, line => line.Contains($"world_index {saved} ") && line.Contains($" {nearest}"));
        string tip = TitleRun.TextOf(Assert.Single(run.Tips));
        Assert.Contains("剧情进度", tip);

        run.Game.Press("Canvas/btn_start");

        Assert.Equal(scene, SceneManager.ActiveName);
    }

    // Every page the story hands out on the way is in the save, as in any save that got this far.
    private static RecordingStore SaveAt(int worldIndex) => new(
        (ProfileKeys.WorldIndex, worldIndex), (AdsManager.AgreeKey, 1),
        (ProfileKeys.CanjuanOpen + 0, 1), (ProfileKeys.CanjuanOpen + 1, 1), (ProfileKeys.CanjuanOpen + 2, 1));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(13)]
    public void A_known_story_progress_is_left_alone(int saved)
    {
        using var run = new TitleRun(SaveAt(saved));

        Assert.Equal(saved, TitleLogo.world_index);
        Assert.Empty(run.Tips);
        // The list of writes would show even a rewrite of the same number, which comparing saved
        // values cannot.
        Assert.DoesNotContain(run.Store.Writes, write => write.StartsWith("set world_index"));
    }
}
