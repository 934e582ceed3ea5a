/*
 * Drives the world map panel in a hub started headless by HubRun, where world_index 10 stands for
 * the rescue and 12 or 13 for later play. A stage is chosen by its button or straight through
 * btnMap_press, then at least one step runs before the active scene is read. The outcome is judged
 * by that scene and by the static Logo fields that carry the battle setup. Those fields outlive a
 * scene, so starting values go in through prepare, after the profile reset.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Common;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Core;

/// <summary>The world map: at the rescue only the sect to rescue leads anywhere; later every stage starts its battle.</summary>
public sealed class HubMapTests
{
    /// <summary>
    /// Stage numbers in the order the map holds their buttons; the first test compares sequences,
    /// so reordering either side fails it.
    /// </summary>
    private static readonly int[] Stages = [1, 2, 4, 5, 6, 7, 8];

    [Fact]
    public void The_map_has_a_named_emblem_for_each_stage_and_none_for_stage_3()
    {
        using var hub = new HubRun(13);
        Assert.True(hub.Press("ui_layer/btn_map"));
        Assert.True(hub.Place.ui_map.ActiveSelf);
        // The prefix leaves out other children such as btn_close, and the order of Children is
        // kept for the comparison.
        var buttons = hub.Place.ui_map.Children.Where(c => c.Name.StartsWith("btn_stage")).Select(c => c.Name).ToArray();
        Assert.Equal(Stages.Select(s => "btn_stage" + s), buttons);
        foreach (var (_, name, _) in WorldMapSects.All) Assert.Contains(name, hub.Runtime.Graphics.Texts);
    }

    [Fact]
    public void At_the_rescue_the_rescue_stage_opens_the_sect_story()
    {
        // Starts from 2 so that the 0 expected below can only come from the press.
        using var hub = new HubRun(10, prepare: () => Logo.gk_layer_index = 2);
        hub.Place.btnMap();
        Assert.True(hub.Press("ui_map/btn_stage5"));
        hub.Steps(1);
        Assert.Equal(0, Logo.gk_layer_index);
        Assert.Equal(SceneNames.World2, hub.SceneName);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void At_the_rescue_another_stage_shows_the_task_over_the_map_and_starts_nothing(int stage)
    {
        // The 4 is a marker: finding it unchanged after the press shows that no battle route was
        // written.
        using var hub = new HubRun(10, prepare: () => Logo.battle_index = 4);
        hub.Place.btnMap();
        Assert.True(hub.Press("ui_map/btn_stage" + stage));
        hub.Steps(1);
        Assert.Equal(SceneNames.Place0, hub.SceneName);
        Assert.True(hub.Place.ui_map.ActiveSelf);
        Assert.True(hub.Place.ui_task.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(4, Logo.battle_index);

        // Escape closes one panel per press, the task panel first and the map under it second.
        hub.Runtime.PressKey(Key.Escape);
        Assert.False(hub.Place.ui_task.ActiveSelf);
        hub.Runtime.PressKey(Key.Escape);
        Assert.False(hub.Place.ui_map.ActiveSelf);
    }

    public static TheoryData<int> StageData() => new(Stages);

    [Theory]
    [MemberData(nameof(StageData))]
    public void Later_every_stage_starts_its_battle_from_the_stage_table(int stage)
    {
        // These inputs reappear in the battle setup below: player_value[2] of 10 goes with attack
        // 100, the shoot number stays 3, and player_value[0] of 5 becomes the maximum hp.
        using var hub = new HubRun(12, prepare: () => { Logo.player_value[0] = 5; Logo.player_value[2] = 10; Logo.player_shoot_num = 3; });
        hub.Place.btnMap();
        Assert.True(hub.Press("ui_map/btn_stage" + stage));
        hub.Steps(1);

        var row = StageConfigurations.MapStage(stage)!;
        Assert.Equal(SceneNames.Game, hub.SceneName);
        Assert.Equal(BattleRoutes.MapStage, Logo.battle_index);
        Assert.Equal(row.EnemyKinds, Logo.enemy_id_list);
        Assert.Equal(row.NeedKill, Logo.game_need_kill);
        Assert.Equal(row.BossHp, Logo.all_boss_hp);
        Assert.Equal((5, 10), (Logo.all_min_add_num, Logo.all_max_add_num));
        Assert.Equal((100, 3, 5), (Logo.all_role_atk, Logo.all_role_shoot_num, Logo.role_max_hp));
        Assert.Equal(12, Logo.world_index);
    }

    [Fact]
    public void The_rescue_stage_later_is_the_table_row_not_the_story_episode()
    {
        using var hub = new HubRun(12);
        hub.Place.btnMap_press(5);
        hub.Steps(1);
        Assert.Equal(SceneNames.Game, hub.SceneName);
        // Literal numbers instead of the table row, so a changed row for stage 5 shows up here.
        Assert.Equal([13, 16], Logo.enemy_id_list);
        Assert.Equal(30, Logo.game_need_kill);
        Assert.Equal((5, 10), (Logo.all_enemy_min_hp, Logo.all_enemy_max_hp));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void A_stage_the_map_does_not_have_never_starts_a_battle_with_the_last_configuration(int stage)
    {
        using var hub = new HubRun(13);
        // Leaves a story battle in the static configuration, so there is something a wrong press
        // could start; the route must still be BossDuel at the end.
        StageConfigurations.TryWriteStoryBattle(BattleRoutes.BossDuel, out _);
        hub.Place.btnMap();
        // Neither number has a button, so the handler is called directly.
        hub.Place.btnMap_press(stage);
        hub.Steps(2);
        Assert.Equal(SceneNames.Place0, hub.SceneName);
        Assert.Equal(BattleRoutes.BossDuel, Logo.battle_index);
        Assert.Empty(Logo.enemy_id_list);
    }

    [Fact]
    public void The_close_button_closes_the_map_also_at_the_rescue()
    {
        // At 10 a press on another stage brings up the task panel; the close button must not.
        using var hub = new HubRun(10);
        hub.Place.btnMap();
        Assert.True(hub.Press("ui_map/btn_close"));
        Assert.False(hub.Place.ui_map.ActiveSelf);
        Assert.False(hub.Place.ui_task.ActiveSelf);
    }
}
