/*
 * Checks how a stage releases its enemies: the first wave, the refills, the place of the boss in
 * the order and the spawn positions. Each test starts a BattleRun on a small stage and reads
 * game_enemy_max_num, the number of enemies still to be spawned. RemoveEnemies makes room on the
 * field and CountKills moves the kill counter; the two are separate, so a test can refill the
 * field without scoring.
 */
using Jianghu.Game.Class;

namespace Jianghu.Tests.Game.Battle.Controller;

public class SpawningTests
{
    private const int OrdinaryKind = 13;
    private const int BossKind = 3;

    [Fact]
    public void A_twenty_kill_stage_spawns_five_at_once_then_one_per_kill_twenty_in_all_and_counts_down_to_cleared()
    {
        using var run = new BattleRun(BattleRun.Stage([OrdinaryKind], needKill: 20, minAdd: 5, maxAdd: 5), prepare: BattleRun.Calm);
        var seen = new HashSet<Enemy>(run.Enemies);
        Assert.Equal(5, seen.Count);
        // The first wave is already taken off the target: 20 - 5 = 15 left to spawn.
        Assert.Equal(15, run.Game.game_enemy_max_num);
        Assert.Equal("20 / 20", run.Game.txt_alive.Value);

        var shown = new List<string> { run.Game.txt_alive.Value };
        for (var kill = 1; kill <= 20; kill++)
        {
            run.RemoveEnemies(1);
            run.CountKills(1);
            // A replacement comes during a step, not at the removal, so a few steps must pass
            // before the field is read.
            run.Steps(3);
            seen.UnionWith(run.Enemies);
            Assert.True(run.Enemies.Count <= 5, $"{run.Enemies.Count} enemies on the field after kill {kill}");
            shown.Add(run.Game.txt_alive.Value);
        }

        Assert.Equal(20, seen.Count);
        Assert.Equal(0, run.Game.game_enemy_max_num);
        // Twenty-one texts are expected: "20 / 20" before any kill, down to "1 / 20" after the
        // nineteenth, then the cleared text after the twentieth.
        Assert.Equal(Enumerable.Range(0, 20).Select(k => $"{20 - k} / 20").Append(Jianghu.Game.Battle.CountText.Cleared), shown);
    }

    [Fact]
    public void At_most_one_enemy_spawns_in_a_step_however_much_room_there_is()
    {
        using var run = new BattleRun(BattleRun.Stage([OrdinaryKind], needKill: 20, minAdd: 5, maxAdd: 5), prepare: BattleRun.Calm);
        run.RemoveEnemies(3);
        var budget = run.Game.game_enemy_max_num;

        for (var step = 1; step <= 6; step++)
        {
            run.Steps(1);
            // The drop in the budget counts the spawns so far, so after step n it may be n at
            // most. Three places are free, so it ends at 15 - 3 = 12 with five enemies on the
            // field.
            Assert.True(budget - run.Game.game_enemy_max_num <= step, $"{budget - run.Game.game_enemy_max_num} spawns in {step} steps");
        }
        Assert.Equal(5, run.Enemies.Count);
        Assert.Equal(budget - 3, run.Game.game_enemy_max_num);
    }

    [Fact]
    public void A_boss_stage_with_no_ordinary_kinds_spawns_only_the_boss_and_shows_its_bar_full()
    {
        using var run = new BattleRun(BattleRun.Stage([], needKill: 1, minAdd: 1, maxAdd: 1, boss: BossKind), prepare: BattleRun.Calm);
        run.Steps(20);

        var boss = Assert.Single(run.Enemies);
        Assert.True(boss.is_boss);
        Assert.True(run.Game.ui_boss_hp.ActiveSelf);
        Assert.Equal(1f, run.Game.ui_boss_hp.Find("img_boss_hp")!.GetComponent<Jianghu.Engine.UI.Image>()!.FillAmount);
        // An empty kinds list is no error here, since the one spawn needed is the boss.
        Assert.DoesNotContain(run.Lines, l => l.Contains("enemy_id_list"));
    }

    // With a first wave smaller than the target the boss takes the last spawn; with a first wave as
    // large as the target every spawn of that wave is a boss.
    [Theory]
    [InlineData(2, "oooob")]
    [InlineData(1, "oooob")]
    [InlineData(5, "bbbbb")]
    public void A_five_kill_boss_stage_spawns_in_this_order(int firstWave, string expected)
    {
        using var run = new BattleRun(BattleRun.Stage([OrdinaryKind], needKill: 5, minAdd: firstWave, maxAdd: firstWave, boss: BossKind), prepare: BattleRun.Calm);
        var order = new List<Enemy>(run.Enemies);
        // Each round frees one place and records the newcomer, so the list follows the spawn
        // order. With a first wave of 2 it starts as "oo" and three rounds add "o", "o" and "b";
        // with a first wave of 5 it is full at once and the loop does not run.
        for (var i = 0; i < 10 && order.Count < 5; i++)
        {
            run.RemoveEnemies(1);
            run.Steps(3);
            foreach (var enemy in run.Enemies)
                if (!order.Contains(enemy)) order.Add(enemy);
        }

        Assert.Equal(expected, string.Concat(order.Select(e => e.is_boss ? 'b' : 'o')));
        Assert.Equal(0, run.Game.game_enemy_max_num);
    }

    [Fact]
    public void A_stage_without_ordinary_kinds_that_needs_them_spawns_nothing_and_says_so_once()
    {
        using var run = new BattleRun(BattleRun.Stage([], needKill: 8, minAdd: 3, maxAdd: 5), prepare: BattleRun.Calm);
        run.Steps(30);

        Assert.Empty(run.Enemies);
        // The unspent budget is dropped to 0, so the message is not repeated in later steps, and a
        // stage emptied this way does not count as won.
        Assert.Equal(0, run.Game.game_enemy_max_num);
        Assert.Single(run.Lines, l => l.Contains("enemy_id_list is empty"));
        Assert.False(run.Game.ui_end.ActiveSelf);
    }

    [Fact]
    public void Ordinary_enemies_appear_on_both_sides_at_the_arena_edges()
    {
        using var run = new BattleRun(BattleRun.Stage([OrdinaryKind], needKill: 10, minAdd: 10, maxAdd: 10), prepare: BattleRun.Calm);

        var xs = run.Enemies.Select(e => e.Transform.LocalPosition.X).ToArray();
        Assert.Equal(10, xs.Length);
        Assert.All(xs, x => Assert.InRange(MathF.Abs(x), 3.6f, 4f));
        Assert.Contains(xs, x => x > 0);
        Assert.Contains(xs, x => x < 0);
    }
}
