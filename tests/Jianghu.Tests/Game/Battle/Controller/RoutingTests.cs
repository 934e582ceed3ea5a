/*
 * Checks that leaving a won battle moves the story according to the stage's battle index. Won
 * builds the stage with that index, sets a known story position, closes the opening dialogue and
 * wins; the test then presses btn_main and compares the scene, the static Logo fields and the
 * store with the table row.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Tests.Game.Title;

namespace Jianghu.Tests.Game.Battle.Controller;

public class RoutingTests
{
    /// <summary>
    /// Differs from the 4, 6 and 7 that routes set, so a route that leaves the index alone can be
    /// told from one that moves it.
    /// </summary>
    private const int WorldIndexBefore = 3;
    private const int TaskIndexBefore = 0;

    // battle_index, then what the victory leaves: world_index, task_index, gk_layer_index, the saved
    // "world_index" (null: not saved), the scene loaded.
    public static TheoryData<int, int, int, int, int?, string> Routes => new()
    {
        { BattleRoutes.WhiteApe, 4, 1, 0, null, SceneNames.Place0 },
        { BattleRoutes.BothAllies, 6, TaskIndexBefore, 0, 6, SceneNames.Place0 },
        { BattleRoutes.BossDuel, 7, TaskIndexBefore, 0, 7, SceneNames.Place0 },
        { BattleRoutes.SectRescue, WorldIndexBefore, TaskIndexBefore, 1, null, SceneNames.World2 },
        { BattleRoutes.MapStage, WorldIndexBefore, TaskIndexBefore, 0, null, SceneNames.Place0 },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_victory_moves_the_story_on_by_the_battle_it_was(int battleIndex, int worldIndex, int taskIndex, int gkLayerIndex, int? savedWorldIndex, string scene)
    {
        // Both possible destinations are stubbed before the button is pressed, since the press
        // loads one of them.
        using var scenes = new SceneStandIns().Stub(SceneNames.Place0, SceneNames.World2);
        using var run = Won(battleIndex);

        Assert.True(run.Press("ui_end/btn_main"));

        Assert.Equal(scene, SceneManager.ActiveName);
        Assert.Equal((worldIndex, taskIndex, gkLayerIndex), (Logo.world_index, Logo.task_index, Logo.gk_layer_index));
        Assert.Equal(savedWorldIndex, run.Store.Contents.TryGetValue(ProfileKeys.WorldIndex, out var saved) ? saved : null);
        // The task index is not written to the store, even by the WhiteApe route, which changes it
        // to 1 in memory.
        Assert.False(run.Store.Contents.ContainsKey(ProfileKeys.TaskIndex));
        Assert.Equal(25, run.Store.GetInt(ProfileKeys.TotalXiuwei, 0));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The battle is returned still open, on its victory panel, and the caller disposes of it.
    /// </summary>
    private static BattleRun Won(int battleIndex)
    {
        var run = new BattleRun(BattleRun.Stage([13], needKill: 3, minAdd: 3, maxAdd: 3, battleIndex: battleIndex), prepare: () =>
        {
            BattleRun.Calm();
            Logo.world_index = WorldIndexBefore;
            Logo.task_index = TaskIndexBefore;
        });
        run.CloseOpeningDialogue();
        run.Win(points: 25);
        return run;
    }
}
