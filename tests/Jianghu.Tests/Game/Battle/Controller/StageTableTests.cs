/*
 * Checks how StageConfigurations turns a choice such as "map:1" or "story:4" into the static
 * battle settings in Logo. The tests write a stage and then compare the Logo fields for enemies,
 * boss, hero and allies. Those fields outlive a test, so the constructor sets the upgrades, allies
 * and progress to known values before each one.
 */
using Jianghu.Game.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Tests.Game.Battle.Controller;

public class StageTableTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so this runs before each of them. The ally
    /// and progress values are markers: a stage that touched them would show up as a difference
    /// from [1, 0], 50, 12 and 2.
    /// </summary>
    public StageTableTests()
    {
        SetUpgrades(hp: 3, dodge: 1, atk: 1, knives: 1);
        Logo.help_open[0] = 1;
        Logo.help_open[1] = 0;
        Logo.total_xiuwei = 50;
        Logo.world_index = 12;
        Logo.task_index = 2;
    }

    [Fact]
    public void Map_stage_one_writes_its_row_the_counts_of_every_map_stage_and_the_hero_from_the_upgrades()
    {
        Assert.True(StageConfigurations.TryWrite("map:1", out var error), error);

        Assert.Equal([15], Logo.enemy_id_list);
        Assert.Equal((40, 8, 20, 30, 400), (Logo.game_need_kill, Logo.all_boss_index, Logo.all_enemy_min_hp, Logo.all_enemy_max_hp, Logo.all_boss_hp));
        Assert.Equal((10, 5, 10), (Logo.battle_index, Logo.all_min_add_num, Logo.all_max_add_num));
        // Attack upgrade 1 becomes 10 damage, while the knife count and the health cells are taken
        // over as they are.
        Assert.Equal((10, 1, 3, 0, 1), (Logo.all_role_atk, Logo.all_role_shoot_num, Logo.role_max_hp, Logo.all_role_index, Logo.all_role_can_be_hit));
    }

    [Theory]
    [InlineData(3, 1, 1, 1, 10, 1, 3)]
    [InlineData(5, 10, 10, 5, 100, 5, 5)]
    public void The_hero_part_is_read_from_the_upgrades_when_the_stage_is_written(int hp, int dodge, int atk, int knives, int roleAtk, int shootNum, int maxHp)
    {
        // Replaces the constructor's upgrades before the stage is written, because the hero's
        // values are worked out at that moment. In the second row attack 10 gives 10 * 10 = 100
        // damage.
        SetUpgrades(hp, dodge, atk, knives);

        StageConfigurations.TryWriteMapStage(7, out _);

        Assert.Equal((roleAtk, shootNum, maxHp), (Logo.all_role_atk, Logo.all_role_shoot_num, Logo.role_max_hp));
    }

    [Fact]
    public void Every_map_stage_is_a_map_battle_that_names_its_enemies_and_leaves_the_allies_and_progress_alone()
    {
        // The numbering has a gap: there is no stage 3, and "map:3" is refused below.
        Assert.Equal([1, 2, 4, 5, 6, 7, 8], StageConfigurations.MapStageNumbers);
        foreach (var stage in StageConfigurations.MapStageNumbers)
        {
            Assert.True(StageConfigurations.TryWriteMapStage(stage, out _));
            Assert.Equal(BattleRoutes.MapStage, Logo.battle_index);
            Assert.NotEmpty(Logo.enemy_id_list);
            Assert.Equal([1, 0], Logo.help_open);
            Assert.Equal((50, 12, 2), (Logo.total_xiuwei, Logo.world_index, Logo.task_index));
        }
    }

    // Each refused choice leaves the configuration written before it, so no battle starts on leftovers of a half-written one.
    [Theory]
    [InlineData("map:3", "map stage 3")]
    [InlineData("map:9", "map stage 9")]
    [InlineData("story:7", "story battle 7")]
    [InlineData("story:10", "story battle 10")]
    [InlineData("map:", "names no battle")]
    [InlineData("stage:1", "names no battle")]
    [InlineData("map:-1", "names no battle")]
    public void A_stage_the_table_does_not_have_is_refused_and_writes_nothing(string choice, string reason)
    {
        // Writes a valid stage first, so its row is the known state that a refused choice must
        // leave untouched.
        StageConfigurations.TryWrite("map:4", out _);

        Assert.False(StageConfigurations.TryWrite(choice, out var error));

        // There are two kinds of refusal: a well-formed number outside the table is named in the
        // message, while a missing or negative number or an unknown prefix names no battle.
        Assert.Contains(reason, error);
        Assert.Equal([13, 16], Logo.enemy_id_list);
        Assert.Equal((50, 12, 10000), (Logo.game_need_kill, Logo.all_boss_index, Logo.all_boss_hp));
    }

    // battle_index, kinds, (kill target, first wave, most at once, boss, boss health), (knife damage, knives, cells), allies (null: kept).
    public static TheoryData<int, int[], (int, int, int, int, int), (int, int, int), int[]?> StoryBattles => new()
    {
        { 2, [18], (5, 1, 5, 17, 3), (2, 1, 3), [0, 0] },
        { 3, [13], (20, 1, 6, 0, 0), (10, 1, 3), [1, 1] },
        { 4, [], (1, 1, 1, 3, 30), (10, 1, 3), [0, 0] },
        { 5, [13, 16], (10, 5, 5, 0, 0), (10, 1, 3), null },
    };

    [Theory]
    [MemberData(nameof(StoryBattles))]
    public void A_story_battle_writes_its_row_its_hero_and_its_allies(int battle, int[] kinds, (int, int, int, int, int) counts, (int, int, int) hero, int[]? allies)
    {
        Assert.True(StageConfigurations.TryWrite("story:" + battle, out var error), error);

        Assert.Equal(battle, Logo.battle_index);
        Assert.Equal(kinds, Logo.enemy_id_list);
        Assert.Equal(counts, (Logo.game_need_kill, Logo.all_min_add_num, Logo.all_max_add_num, Logo.all_boss_index, Logo.all_boss_hp));
        // The hero comes from the battle's own row: battle 2 expects 2 damage, although the
        // constructor's attack upgrade gives 10 on a map stage.
        Assert.Equal(hero, (Logo.all_role_atk, Logo.all_role_shoot_num, Logo.role_max_hp));
        Assert.Equal((0, 1), (Logo.all_role_index, Logo.all_role_can_be_hit));
        // A null row means the battle does not write the allies, so the constructor's [1, 0] must
        // still stand.
        Assert.Equal(allies ?? [1, 0], Logo.help_open);
    }

    /// <summary>
    /// Changes the upgrades alone; the battle fields in Logo follow when a stage is next written.
    /// Health, dodge and attack are slots 0 to 2 of one array, the knife count a field of its own.
    /// </summary>
    private static void SetUpgrades(int hp, int dodge, int atk, int knives)
    {
        Logo.player_value[0] = hp;
        Logo.player_value[1] = dodge;
        Logo.player_value[2] = atk;
        Logo.player_shoot_num = knives;
    }
}
