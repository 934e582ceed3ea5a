/*
 * Wins a map stage at different points of the story and checks which world_index the victory
 * leaves in memory and in the store. Each case sets the index in prepare, wins, and leaves through
 * btn_main, which pays the points and loads Place0.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Tests.Game.Title;
using Xunit;

namespace Jianghu.Tests.Game.Battle.Controller;

/// <summary>A won map stage opens free play (world_index 13) only once the night visit has been seen (12).</summary>
public sealed class MapVictoryTests
{
    // world_index before the battle, then after it; null: nothing saved.
    public static TheoryData<int, int, int?> Cases => new()
    {
        { 3, 3, null },
        { 9, 9, null },
        { 10, 10, null },
        { 11, 11, null },
        { 12, 13, 13 },
        { 13, 13, 13 },
    };

    /// <summary>
    /// The step at 12 moves the story to 13 and saves it; at 13 it stays but is saved too; the
    /// listed values below 12 stay and write nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_map_victory_before_the_night_visit_leaves_the_story_where_it_was(int before, int after, int? saved)
    {
        using var scenes = new SceneStandIns().Stub(SceneNames.Place0);
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 3, minAdd: 3, maxAdd: 3), prepare: () =>
        {
            BattleRun.Calm();
            Logo.world_index = before;
        });
        run.CloseOpeningDialogue();
        run.Win(points: 25);

        Assert.True(run.Press("ui_end/btn_main"));

        Assert.Equal(SceneNames.Place0, SceneManager.ActiveName);
        Assert.Equal(after, Logo.world_index);
        // Looks the key up instead of reading it with a default, so that "not saved" differs from
        // any saved number.
        Assert.Equal(saved, run.Store.Contents.TryGetValue(ProfileKeys.WorldIndex, out var value) ? value : null);
        // The points are stored in each case, even where the story index is not.
        Assert.Equal(25, run.Store.GetInt(ProfileKeys.TotalXiuwei, 0));
    }
}
