/*
 * Checks how enemies take hits, burn, attack, shoot, move and die. A test opens an ArenaRun,
 * spawns enemies of a numbered kind near the hero, calls beAttack or sets enemy_hp directly, and
 * advances the world in steps of 0.02 s. Damage and numbers appear within the beAttack call,
 * whereas dying, burning, movement and attacks need steps to run. Skill levels and earned points
 * are static on the battle controller, and the hero's health is static on Logo, so tests reach
 * them without going through the run.
 */
using System.Numerics;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Actors;

public sealed class EnemyTests
{
    /// <summary>
    /// Damage of a plain hit. A critical one doubles it to 20.
    /// </summary>
    private const int Atk = 10;

    private static Vector2 HeroAt(ArenaRun run)
    {
        var p = run.Hero.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public enum Skill { None, Critical, Burn }

    /// <summary>
    /// The number style tells the cases apart as well as the loss: a burning hit still shows the
    /// plain style, because only later ticks use up_txt_burn.
    /// </summary>
    [Theory]
    [InlineData(Skill.None, "up_txt", "-10", 10, false)]
    [InlineData(Skill.Critical, "up_txt_b", "-20", 20, false)]
    [InlineData(Skill.Burn, "up_txt", "-10", 10, true)]
    public void Skill_levels_decide_criticals_and_burning_and_at_zero_every_hit_is_plain(
        Skill skill, string numberName, string shown, int lossPerHit, bool burning)
    {
        // Many hits are used because a single one could miss an effect that is decided by chance.
        // Level 100 makes all 30 criticals, and level 0 none.
        const int hits = 30;
        using var run = new ArenaRun();
        if (skill == Skill.Critical) BattleController.level_baoji = 100;
        if (skill == Skill.Burn) BattleController.level_du = 1;
        var boss = run.Spawn(8, HeroAt(run) + new Vector2(-4f, 3f), hp: 10000);
        // Ordinary enemies are stunned by their first hit, so they need one enemy per hit, while
        // the boss can take all 30 itself.
        var enemies = Enumerable.Range(0, hits).Select(i => run.Spawn(13, new Vector2(-4f + i * 0.25f, 2f), hp: 100)).ToArray();

        for (var i = 0; i < hits; i++) boss.beAttack(0f, Atk);
        foreach (var enemy in enemies) enemy.beAttack(0f, Atk);

        Assert.Equal(10000 - hits * lossPerHit, boss.enemy_hp);
        Assert.All(enemies, e => Assert.Equal(100 - lossPerHit, e.enemy_hp));
        Assert.All(enemies.Append(boss), e => Assert.Equal(burning, e.in_fire));
        // The layer holds other objects too, so numbers are picked out by component. One per hit
        // on the boss and one per enemy gives 60.
        var numbers = run.Layer.Children.Where(c => c.GetComponent<UpTxt>() is not null).ToArray();
        Assert.Equal(2 * hits, numbers.Length);
        Assert.All(numbers, n => Assert.Equal(numberName, n.Name));
        Assert.All(numbers, n => Assert.Equal(shown, n.GetComponent<UpTxt>()!.txt.Value));
    }

    [Fact]
    public void With_every_skill_level_at_zero_dying_enemies_never_explode()
    {
        using var run = new ArenaRun();
        var enemies = Enumerable.Range(0, 20).Select(i => run.Spawn(15, new Vector2(-4f + i * 0.4f, 2f), hp: 5)).ToArray();
        foreach (var enemy in enemies) enemy.beAttack(0f, Atk);
        // The flag is set on these enemies, yet no bomb_efx may follow: the flag alone does not
        // cause an explosion while the skill levels are zero.
        Assert.All(enemies, e => Assert.True(e.is_can_bomb));

        run.Steps(20);

        Assert.All(enemies, e => Assert.True(e.IsDestroyed));
        Assert.Equal(20, run.Game.game_kill_num);
        Assert.Empty(run.Named("bomb_efx"));
    }

    /// <summary>
    /// A plain hit of 10 leaves 10 of 20 health. Under rage the same hit takes all 20, shows the
    /// word instead of a number and leaves is_can_bomb unset.
    /// </summary>
    [Theory]
    [InlineData(false, 20f, 10f)]
    [InlineData(true, 20f, 0f)]
    public void Rage_kills_an_ordinary_enemy_outright_with_the_instant_kill_word(bool rage, float hp, float expected)
    {
        using var run = new ArenaRun();
        run.Game.role_baonu_state = rage;
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(3f, 0f), hp);

        enemy.beAttack(0f, Atk);

        Assert.Equal(expected, enemy.enemy_hp);
        Assert.Equal(rage ? "秒杀" : "-10", run.Layer.Children.Single(c => c.GetComponent<UpTxt>() is not null).GetComponent<UpTxt>()!.txt.Value);
        Assert.Equal(!rage, enemy.is_can_bomb);
    }

    [Fact]
    public void A_boss_under_rage_takes_ordinary_damage_and_is_neither_stunned_nor_pushed()
    {
        using var run = new ArenaRun();
        run.Game.role_baonu_state = true;
        var boss = run.Spawn(12, HeroAt(run) + new Vector2(3f, 2f), hp: 400);

        // Two hits without a step between them must both count, 400 - 10 - 10 = 380, which holds
        // only if the first one does not stun.
        boss.beAttack(-90f, Atk);
        boss.beAttack(-90f, Atk);

        Assert.Equal(380f, boss.enemy_hp);
        Assert.False(boss.be_hiting);
        Assert.False(boss.is_can_bomb);
        run.Steps(1);
        // A hit at -90 degrees would shove toward +X, so a small or negative X velocity after the
        // step shows there was no push.
        Assert.True(boss.rigid_body.Velocity.X <= 0.5f);
    }

    public enum Ignored { Stunned, Dying }

    [Theory]
    [InlineData(Ignored.Stunned)]
    [InlineData(Ignored.Dying)]
    public void A_hit_on_a_stunned_or_dying_enemy_changes_nothing_and_shows_no_number(Ignored state)
    {
        using var run = new ArenaRun();
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(3f, 0f), hp: 50);
        // The stunning hit comes before the snapshot below, so its own damage and number are not
        // mistaken for those of the ignored hit.
        if (state == Ignored.Stunned) enemy.beAttack(0f, Atk);
        else
        {
            // Setting the health to zero is not enough: in_dead is raised by the enemy's next
            // step.
            enemy.enemy_hp = 0f;
            run.Steps(1);
            Assert.True(enemy.in_dead);
        }
        var hp = enemy.enemy_hp;
        // Numbers go to the layer and effects can be attached to the enemy, so both child lists
        // are counted.
        var objects = run.Layer.Children.Count + enemy.GameObject.Children.Count;

        enemy.beAttack(0f, Atk);

        Assert.Equal(hp, enemy.enemy_hp);
        Assert.Equal(objects, run.Layer.Children.Count + enemy.GameObject.Children.Count);
    }

    [Fact]
    public void Burning_ticks_half_the_attack_and_waits_while_the_enemy_is_stunned()
    {
        using var run = new ArenaRun();
        BattleController.level_du = 1;
        run.Game.game_role_atk = 15;
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(3f, 1f), hp: 1000);

        enemy.beAttack(0f, 15);
        Assert.True(enemy.in_fire);

        // Without the pause the first tick would have come after just over 1 s.
        run.Steps(60);
        // Only the direct hit has landed after 1.2 s: 1000 - 15 = 985.
        Assert.Equal(985f, enemy.enemy_hp);

        // By 1.44 s exactly one tick has come. Half of 15 is cut down to 7, so the health is 985 -
        // 7 = 978.
        run.Steps(12);
        Assert.Equal(978f, enemy.enemy_hp);
        var burn = Assert.Single(run.Named("up_txt_burn"));
        Assert.Equal("-7", burn.GetComponent<UpTxt>()!.txt.Value);
    }

    [Theory]
    [InlineData(13, 0.9f)]
    [InlineData(16, 2.6f)]
    public void The_first_attack_comes_half_a_second_into_range_and_later_ones_at_least_a_second_apart(int kind, float distance)
    {
        using var run = new ArenaRun();
        // An invincible hero survives the 5 s of attacks, so the rhythm can be measured to the
        // end.
        run.Game.role_wudi_state = true;
        var enemy = run.Spawn(kind, HeroAt(run) + new Vector2(distance, 0f), hp: 1000);
        var starts = new List<int>();
        var wasAttacking = false;

        for (var step = 1; step <= 250; step++)
        {
            run.Steps(1);
            // An attack is counted where atk_ing turns from false to true, so a swing lasting many
            // steps gives one start.
            if (enemy.atk_ing && !wasAttacking) starts.Add(step);
            wasAttacking = enemy.atk_ing;
        }

        Assert.True(starts.Count >= 3, $"attacks at steps {string.Join(", ", starts)}");
        // 25 to 29 steps are 0.5 to 0.58 s, and the gap of 50 steps checked below is one second.
        Assert.InRange(starts[0], 25, 29);
        for (var i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= 50, $"attacks at steps {string.Join(", ", starts)}");
    }

    [Fact]
    public void A_melee_attack_hits_the_hero_at_most_once_however_long_they_touch()
    {
        using var run = new ArenaRun();
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(0.7f, 0f), hp: 1000);
        var attacks = 0;
        var wasAttacking = false;

        // The condition also does the counting, so it relies on being evaluated as the steps go
        // by. It waits for the third attack to end, so that a late contact in that swing is still
        // included.
        run.Battle.StepsUntil(() =>
        {
            if (enemy.atk_ing && !wasAttacking) attacks++;
            wasAttacking = enemy.atk_ing;
            return attacks == 3 && !enemy.atk_ing;
        });

        // Three finished attacks cost exactly three cells: each one lands, and none lands twice.
        Assert.Equal(ArenaRun.HeroHp - 3, Logo.role_hp);
    }

    [Fact]
    public void A_boss_swings_but_never_strikes_with_its_body()
    {
        using var run = new ArenaRun();
        var boss = run.Spawn(11, HeroAt(run) + new Vector2(0.75f, 0f), hp: 1000);
        var attacks = 0;
        var wasAttacking = false;

        for (var i = 0; i < 150; i++)
        {
            run.Steps(1);
            if (boss.atk_ing && !wasAttacking) attacks++;
            wasAttacking = boss.atk_ing;
        }

        // At least two swings beside an unprotected hero are required, otherwise his full health
        // would prove nothing.
        Assert.True(attacks >= 2, $"{attacks} attacks");
        Assert.Equal(ArenaRun.HeroHp, Logo.role_hp);
    }

    /// <summary>
    /// The tenth is rounded down and then raised to at least one: 25 gives 2, 9 gives 0 and so 1,
    /// and 140 gives 14.
    /// </summary>
    [Theory]
    [InlineData(25f, 2)]
    [InlineData(9f, 1)]
    [InlineData(140f, 14)]
    public void A_kill_pays_a_tenth_of_the_starting_health_and_at_least_one(float maxHp, int points)
    {
        using var run = new ArenaRun();
        var enemy = run.Spawn(14, HeroAt(run) + new Vector2(3f, 1f), maxHp);
        var xiuwei = BattleController.game_get_xiuwei;
        enemy.enemy_hp = 0f;

        run.Steps(1);
        Assert.True(enemy.in_dead);
        // Starting to die does not count yet. The kill and the points are booked only once the
        // dying has played out, within the next 16 steps.
        Assert.Equal(0, run.Game.game_kill_num);

        run.Steps(16);
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(1, run.Game.game_kill_num);
        Assert.Equal(xiuwei + points, BattleController.game_get_xiuwei);
        Assert.Single(run.Named("dead_efx"));
    }

    [Fact]
    public void A_stage_of_enemies_with_no_health_has_them_die_at_their_first_step_and_count_paying_one_each()
    {
        var stage = new StageConfiguration(BattleRoutes.MapStage, [13, 16], NeedKill: 3, MinAddNum: 3, MaxAddNum: 3,
            BossIndex: 0, EnemyMinHp: 0, EnemyMaxHp: 0, BossHp: 0, FixedHero: new HeroPart(10, 1, 3));
        using var run = new ArenaRun(stage: stage);
        var enemies = run.Battle.Enemies;
        Assert.Equal(3, enemies.Count);
        // No step has been run by the test yet, so the enemies' first step has already happened
        // while the run was being set up.
        Assert.All(enemies, e => Assert.True(e.in_dead));

        run.Steps(16);

        Assert.Equal(3, run.Game.game_kill_num);
        // A tenth of zero health is raised to the minimum of one point, so three enemies pay 3.
        Assert.Equal(3, BattleController.game_get_xiuwei);
    }

    [Fact]
    public void A_boss_bar_shows_the_remaining_fraction_until_the_boss_starts_dying_then_disappears()
    {
        // With a kill target of 1 and BossIndex set, the only enemy is the boss, although the kind
        // list names 13.
        var stage = new StageConfiguration(BattleRoutes.MapStage, [13], NeedKill: 1, MinAddNum: 1, MaxAddNum: 1,
            BossIndex: 12, EnemyMinHp: 20, EnemyMaxHp: 20, BossHp: 400, FixedHero: new HeroPart(10, 1, 3));
        using var run = new ArenaRun(stage: stage);
        var boss = Assert.Single(run.Battle.Enemies);
        Assert.True(boss.is_boss);
        var fill = run.Game.ui_boss_hp.Find("img_boss_hp")!.GetComponent<Image>()!;

        boss.beAttack(0f, 100);
        run.Steps(1);
        // 400 - 100 leaves 300, and 300 / 400 = 0.75.
        Assert.Equal(0.75f, fill.FillAmount, 1e-5f);
        Assert.True(run.Game.ui_boss_hp.ActiveSelf);

        boss.beAttack(0f, 300);
        run.Steps(1);
        Assert.True(boss.in_dead);
        Assert.Equal(0f, fill.FillAmount, 1e-5f);
        // The step in which dying starts still draws the empty bar, and the bar is hidden one step
        // later.
        run.Steps(1);
        Assert.False(run.Game.ui_boss_hp.ActiveSelf);
    }

    /// <summary>
    /// The argument is 100 plus the kind: 116, 108 and 103 stand for the shooting kinds 16, 8 and
    /// 3. A bare 16 fires nothing, because the 100 is missing.
    /// </summary>
    [Theory]
    [InlineData(113, false)]
    [InlineData(115, false)]
    [InlineData(111, false)]
    [InlineData(100, false)]
    [InlineData(16, false)]
    [InlineData(116, true)]
    [InlineData(108, true)]
    [InlineData(103, true)]
    public void Only_a_ranged_kind_plus_100_fires_a_shot(int type, bool fires)
    {
        using var run = new ArenaRun();
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(3f, 2f), hp: 100);
        var before = run.Layer.Children.Count;

        enemy.addBulletEnemy(type);

        Assert.Equal(before + (fires ? 1 : 0), run.Layer.Children.Count);
        if (!fires) return;
        // The newest child is last on the layer, so this is the shot just fired. For 116 its name
        // is bullet_b16.
        var shot = run.Layer.Children[^1];
        Assert.Equal("bullet_b" + (type - 100), shot.Name);
        var bullet = shot.GetComponent<BulletEnemy>()!;
        Assert.Equal(BulletEnemy.HurtsHero, bullet.bullet_index);
        Assert.Equal(2f, bullet.delay_bullet);
        Assert.Same(enemy.GameObject, bullet.sp_enemy);
    }

    [Fact]
    public void A_ranged_enemy_fires_at_the_hero_when_its_cast_completes()
    {
        using var run = new ArenaRun();
        run.Game.role_wudi_state = true;
        var enemy = run.Spawn(16, HeroAt(run) + new Vector2(2.5f, 0f), hp: 1000);

        run.Battle.StepsUntil(() => run.Named("bullet_b16").Count > 0, limit: 200);

        var shot = run.Named("bullet_b16")[0].GetComponent<BulletEnemy>()!;
        // Angles here put 90 degrees toward -X, and the hero stands to the left. The 5 degree
        // tolerance allows for movement between the firing and this measurement.
        var expected = BattleAngles.Toward(shot.Transform.Position, run.Hero.Transform.Position);
        Assert.InRange(shot.b_angle, 70f, 110f);
        Assert.Equal(expected, shot.b_angle, 5f);
        // The shot appears as the cast ends, so the attack state must already be cleared.
        Assert.False(enemy.atk_ing);
    }

    [Fact]
    public void An_enemy_that_sees_the_hero_closes_in_at_a_readable_pace_and_stops_near_him()
    {
        using var run = new ArenaRun();
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(4f, 0f), hp: 1000);
        enemy.move_speed = 6f;
        float Distance() => Vector3.Distance(enemy.Transform.Position, run.Hero.Transform.Position);

        run.Steps(25);
        var halfSecond = Distance();
        run.Steps(25);
        // Only the second half second is measured, which leaves out the start of the approach. A
        // move_speed of 6 must come out as about 2 units per second, so it is not itself a speed
        // in units per second.
        var speed = (halfSecond - Distance()) / 0.5f;
        Assert.InRange(speed, 1.5f, 2.5f);
        Assert.True(enemy.Transform.LocalScale.X > 0, "an enemy right of the hero faces left");

        run.Steps(150);
        Assert.InRange(Distance(), 0.55f, 1.1f);
    }

    [Fact]
    public void A_knock_back_shoves_the_enemy_visibly_away_from_the_hero_and_dies_out()
    {
        using var run = new ArenaRun();
        var start = HeroAt(run) + new Vector2(0.95f, 0f);
        var enemy = run.Spawn(13, start, hp: 1000);
        run.Steps(2);
        var before = enemy.Transform.Position.X;

        // The angle -90 points toward +X, which is away from the hero, since the enemy stands on
        // his right.
        enemy.beAttack(-90f, 1);
        var farthest = 0f;
        for (var i = 0; i < 60; i++)
        {
            run.Steps(1);
            // The peak is kept because the enemy walks back afterwards, so its final position
            // alone would hide the shove.
            farthest = MathF.Max(farthest, enemy.Transform.Position.X - before);
        }

        Assert.InRange(farthest, 0.5f, 1.0f);
        Assert.True(enemy.Transform.Position.X - before < farthest - 0.2f, "the enemy comes back after the shove");
    }
}
