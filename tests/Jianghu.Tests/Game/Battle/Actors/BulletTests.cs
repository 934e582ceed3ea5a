/*
 * Flies knives and enemy shots through the real battle scene and checks what they hit, what they
 * cost and when they vanish. A test places targets with ArenaRun.Spawn, sends a projectile with
 * Launch or addPlayerBullet, advances fixed steps, then reads health and whether the object is
 * gone. Fifty steps make one second of projectile lifetime. Angles turn from straight up: -90
 * flies right and 90 flies left. Step counts, distances and forces are tuned together, so changing
 * one can leave a projectile short of its target.
 */
using System.Numerics;
using Jianghu.Engine.Physics;
using Jianghu.Game.Class;
using Jianghu.Game.Templates.Battle;

namespace Jianghu.Tests.Game.Battle.Actors;

public sealed class BulletTests
{
    private const float ThrowForce = 800f;
    private const float BurstForce = 400f;
    private const float ShotForce = 300f;

    /// <summary>
    /// Drops the depth, since Spawn and Launch take flat positions and set their own.
    /// </summary>
    private static Vector2 HeroAt(ArenaRun run)
    {
        var p = run.Hero.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thrown_knife_is_spent_on_the_first_hurt_box_even_when_the_enemy_ignores_the_hit(bool stunned)
    {
        using var run = new ArenaRun();
        var hero = HeroAt(run);
        var enemy = run.Spawn(15, hero + new Vector2(2.5f, -0.2f), hp: 100);
        run.Steps(1);
        if (stunned) enemy.beAttack(0f, 1);
        // Read after beAttack, so the final comparison covers only what the knife does.
        var hp = enemy.enemy_hp;
        var knife = run.Launch(BattleTemplatePaths.PlayerBullet, hero + new Vector2(0.5f, 0f), -90f, ThrowForce);

        run.Steps(12);

        Assert.True(ArenaRun.IsGone(knife));
        Assert.Single(run.Named("hit_efx"));
        // The knife costs 10 health, the hero's attack, or nothing when stunned; in both cases it
        // is used up and leaves one hit effect.
        Assert.Equal(stunned ? hp : hp - ArenaRun.HeroAtk, enemy.enemy_hp);
    }

    [Fact]
    public void A_piercing_knife_cuts_through_three_enemies_in_a_row()
    {
        using var run = new ArenaRun();
        var hero = HeroAt(run);
        var enemies = new[] { 1.5f, 2.6f, 3.7f }.Select(x => run.Spawn(14, hero + new Vector2(-x, 2.5f), hp: 60)).ToArray();
        // Standing still keeps the three in the knife's path, 1.0, 2.1 and 3.2 units to the left
        // of where it starts.
        foreach (var enemy in enemies) enemy.move_speed = 0f;
        run.Steps(1);
        var knife = run.Launch(BattleTemplatePaths.BulletItem0, hero + new Vector2(-0.5f, 2.4f), 90f, BurstForce);
        // Two seconds is 100 steps, so the knife cannot expire within the 45 run here, and its
        // survival shows that the hits did not spend it.
        knife.GetComponent<Bullet>()!.delay_bullet = 2f;

        run.Steps(45);

        Assert.All(enemies, e => Assert.True(e.in_dead || e.IsDestroyed));
        Assert.False(ArenaRun.IsGone(knife));
    }

    /// <summary>
    /// Kinds 8 and 12 lose a tenth: 400 drops by 40 to 360, and 10000 by 1000 to 9000. Kind 13
    /// loses its whole 25.
    /// </summary>
    [Theory]
    [InlineData(8, 400f, 360f)]
    [InlineData(12, 10000f, 9000f)]
    [InlineData(13, 25f, 0f)]
    public void A_burst_knife_takes_a_bosss_tenth_and_an_ordinary_enemys_whole_health(int kind, float hp, float left)
    {
        using var run = new ArenaRun();
        var hero = HeroAt(run);
        var enemy = run.Spawn(kind, hero + new Vector2(0f, 3.2f), hp);
        enemy.move_speed = 0f;
        run.Steps(1);
        run.Launch(BattleTemplatePaths.BulletItem1, hero + new Vector2(0f, 1.6f), 0f, BurstForce);

        run.Steps(20);

        Assert.Equal(left, enemy.enemy_hp);
    }

    /// <summary>
    /// Template, bullet type, lifetime in seconds and the step at which it should vanish, 50 per
    /// second; null means it must outlast the test.
    /// </summary>
    public static TheoryData<string, int, float, int?> Lifetimes => new()
    {
        { BattleTemplatePaths.PlayerBullet, Bullet.Thrown, 1f, 50 },
        { BattleTemplatePaths.BulletItem0, Bullet.RingBurst, 2f, 100 },
        { BattleTemplatePaths.BulletItem1, Bullet.CrossBurst, 1f, 50 },
        { BattleTemplatePaths.PlayerBullet, Bullet.Blade, 1f, null },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void A_knife_lives_for_its_lifetime_and_a_blade_never_expires(string path, int type, float lifetime, int? lastStep)
    {
        using var run = new ArenaRun();
        // Launched without force, so the knife does not fly into anything and only its lifetime
        // can end it.
        var knife = run.Launch(path, new Vector2(-4f, 2.5f), 180f, 0f);
        var bullet = knife.GetComponent<Bullet>()!;
        bullet.bullet_type = type;
        bullet.delay_bullet = lifetime;

        var steps = 0;
        // The cap ends the loop for the blade, which never goes; 600 steps is twelve times its
        // nominal one second.
        while (!ArenaRun.IsGone(knife) && steps < 600)
        {
            run.Steps(1);
            steps++;
        }

        // Allows two steps of slack after the nominal end, but no early disappearance.
        if (lastStep is { } expected) Assert.InRange(steps, expected, expected + 2);
        else Assert.Equal(600, steps);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_blade_ring_cuts_enemies_only_while_it_is_out(bool bladesOut, bool killed)
    {
        using var run = new ArenaRun();
        run.Game.role_wudi_state = true;
        run.Game.role_dao_state = bladesOut;
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(0.9f, -0.4f), hp: 500);

        run.Steps(60);

        Assert.Equal(killed, enemy.in_dead || enemy.IsDestroyed);
        // Exactly 500 shows that not even one cut landed while the blades were away.
        if (!killed) Assert.Equal(500f, enemy.enemy_hp);
    }

    [Fact]
    public void Thrown_knives_outrun_the_shooting_range_within_their_life()
    {
        using var run = new ArenaRun();
        run.Game.role_shoot_num = 3;
        run.Game.addPlayerBullet(-90f);
        var knives = run.Named("player_bullet");
        Assert.Equal(3, knives.Count);
        var starts = knives.Select(k => k.Transform.Position).ToArray();
        var farthest = new float[3];

        for (var step = 0; step < 60 && knives.Any(k => !ArenaRun.IsGone(k)); step++)
        {
            // Measured before the step and only while the knife is live, so the value kept is from
            // the last step at which it still existed.
            for (var i = 0; i < 3; i++)
                if (!ArenaRun.IsGone(knives[i])) farthest[i] = Vector3.Distance(starts[i], knives[i].Transform.Position);
            run.Steps(1);
        }

        Assert.All(knives, k => Assert.True(ArenaRun.IsGone(k)));
        Assert.All(farthest, d => Assert.InRange(d, 9f, 12f));
    }

    [Theory]
    [InlineData(BattleTemplatePaths.BulletItem0)]
    [InlineData(BattleTemplatePaths.BulletItem1)]
    public void Burst_knives_fly_as_fast_as_thrown_ones(string path)
    {
        using var run = new ArenaRun();
        var knife = run.Launch(path, new Vector2(-4f, 2.5f), -90f, BurstForce);
        // The speed is read after two steps, once the push has gone through the physics.
        // BurstForce is half of ThrowForce, yet the result must fall within 9 to 12 units a
        // second.
        run.Steps(2);

        var speed = knife.GetComponent<Rigidbody2D>()!.Velocity.Length();

        Assert.InRange(speed, 9f, 12f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(17)]
    public void Enemy_shots_are_slow_enough_to_side_step(int kind)
    {
        using var run = new ArenaRun();
        var shot = run.Launch(BattleTemplatePaths.EnemyShotPrefix + kind, new Vector2(-4f, 2.5f), -90f, ShotForce);
        var start = shot.Transform.Position;

        run.Steps(50);

        // Fifty steps are one second, so the distance is also the average speed: 3 to 4 units a
        // second, against at least 9 for a burst knife.
        Assert.InRange(Vector3.Distance(start, shot.Transform.Position), 3f, 4f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_enemy_shot_hits_the_hero_once_and_disappears_even_when_he_is_invincible(bool invincible, int loss)
    {
        using var run = new ArenaRun();
        run.Game.role_wudi_state = invincible;
        var hero = HeroAt(run);
        var shot = run.Launch(BattleTemplatePaths.EnemyShotPrefix + 16, hero + new Vector2(2f, 0.3f), 90f, ShotForce);
        // With 100 steps to live, a shot gone by step 45 has been used up by the hit and has not
        // expired. At 3 to 4 units a second it covers the 2 units to the hero in about 25 to 33
        // steps.
        shot.GetComponent<BulletEnemy>()!.delay_bullet = 2f;

        run.Steps(45);

        Assert.True(ArenaRun.IsGone(shot));
        Assert.Equal(ArenaRun.HeroHp - loss, Jianghu.Game.Class.Logo.role_hp);
    }

    [Fact]
    public void A_harmless_shot_passes_the_hero_by()
    {
        using var run = new ArenaRun();
        var hero = HeroAt(run);
        var shot = run.Launch(BattleTemplatePaths.EnemyShotPrefix + 16, hero + new Vector2(1f, 0.3f), 90f, ShotForce);
        var bullet = shot.GetComponent<BulletEnemy>()!;
        bullet.delay_bullet = 2f;
        // Index 0 is what makes the shot harmless. It starts 1 unit away and travels about 1.8 to
        // 2.4 in 30 steps, so it has time to pass him.
        bullet.bullet_index = 0;

        run.Steps(30);

        Assert.False(ArenaRun.IsGone(shot));
        Assert.Equal(ArenaRun.HeroHp, Jianghu.Game.Class.Logo.role_hp);
    }

    [Fact]
    public void A_shot_touching_an_enemy_does_nothing_to_either()
    {
        using var run = new ArenaRun();
        var hero = HeroAt(run);
        var enemy = run.Spawn(15, hero + new Vector2(-1.5f, 3f), hp: 100);
        enemy.move_speed = 0f;
        run.Steps(1);
        // Taken after the first step, so the shot is aimed at where the enemy stands then.
        var at = enemy.Transform.Position;
        var shot = run.Launch(BattleTemplatePaths.EnemyShotPrefix + 8, new Vector2(at.X + 0.9f, at.Y + 0.2f), 90f, ShotForce);
        shot.GetComponent<BulletEnemy>()!.delay_bullet = 2f;

        run.Steps(25);

        Assert.False(ArenaRun.IsGone(shot));
        // Without this, a shot that never reached the enemy would satisfy the other checks too. It
        // starts 0.9 to the right and must end more than 0.3 to the left.
        Assert.True(shot.Transform.Position.X < enemy.Transform.Position.X - 0.3f, "the shot has passed the enemy");
        Assert.Equal(100f, enemy.enemy_hp);
        Assert.False(enemy.be_hiting);
    }
}
