/*
 * Checks the hero's health, kept in static Logo fields, against the row of cells drawn for it.
 * HpRow gives the row as text, F for a full cell and E for an empty one. Health at the start is
 * taken from role_max_hp, so tests set that in prepare, before the battle begins.
 */
using Jianghu.Game.Class;

namespace Jianghu.Tests.Game.Battle.Controller;

public class HealthTests
{
    /// <summary>
    /// The nine-cell limit is on the drawing alone: a maximum of 12 gives 12 health and nine cells.
    /// A negative maximum gives zero health and an empty row.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "FFF")]
    [InlineData(5, 5, "FFFFF")]
    [InlineData(9, 9, "FFFFFFFFF")]
    [InlineData(12, 12, "FFFFFFFFF")]
    [InlineData(-3, 0, "")]
    public void The_battle_starts_at_full_health_with_at_most_nine_cells(int maxHp, int expectedHp, string row)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: () => Logo.role_max_hp = maxHp);

        Assert.Equal(expectedHp, Logo.role_hp);
        Assert.Equal(row, run.HpRow());
    }

    // Each case: cells, health before, the change, health after, the row.
    [Theory]
    [InlineData(3, 1, 0, 1, "FEE")]
    [InlineData(3, 3, 1, 3, "FFF")]
    [InlineData(3, 2, -5, 0, "EEE")]
    [InlineData(5, 2, 2, 4, "FFFFE")]
    [InlineData(12, 12, -4, 8, "FFFFFFFFE")]
    [InlineData(12, 3, 1, 4, "FFFFEEEEE")]
    public void Healing_and_damage_stay_within_the_cells_and_redraw_the_row(int maxHp, int hp, int change, int after, string row)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: () => Logo.role_max_hp = maxHp);
        // Set after the battle is built, because the start fills health to the maximum.
        Logo.role_hp = hp;

        // The result is held between 0 and the maximum: 2 - 5 gives 0, and 3 + 1 stays 3.
        run.Game.roleAddHp(change);

        Assert.Equal(after, Logo.role_hp);
        Assert.Equal(row, run.HpRow());
    }

    /// <summary>
    /// With all_role_can_be_hit at 0 the flash still shows, but health stays at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 3)]
    public void A_hit_flashes_and_costs_a_cell_only_where_the_stage_lets_the_hero_be_hurt(int canBeHit, int hpAfter)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: () => Logo.all_role_can_be_hit = canBeHit);

        run.Game.roleBeHit(1);

        Assert.Equal(hpAfter, Logo.role_hp);
        Assert.True(run.Game.img_be_hit.ActiveSelf);
        run.Steps(3);
        Assert.True(run.Game.img_be_hit.ActiveSelf);
        // The flash is still up after 3 steps and gone after 7.
        run.Steps(4);
        Assert.False(run.Game.img_be_hit.ActiveSelf);
    }

    [Fact]
    public void A_hit_during_the_flash_starts_the_flash_again()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: () => Logo.role_max_hp = 9);
        run.Game.roleBeHit(1);
        run.Steps(4);

        run.Game.roleBeHit(1);
        // Seven steps after the first hit its flash would be over, so a visible image means the
        // second hit restarted it. Both hits cost a cell: 9 - 2 = 7.
        run.Steps(3);

        Assert.True(run.Game.img_be_hit.ActiveSelf);
        Assert.Equal(7, Logo.role_hp);
    }
}
