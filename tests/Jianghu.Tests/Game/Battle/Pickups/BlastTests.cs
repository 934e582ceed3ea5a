/*
 * Runs a blast created with addBmob inside a live ArenaRun and checks its damage, its reach and
 * how long it lasts. The damage tests spawn one enemy 2.5 units to the hero's right, set its
 * move_speed to 0 so it doesn't walk off, and step once before placing the blast relative to where
 * the enemy stands. Nothing happens until the run is stepped, so each test steps first and reads
 * health or the blast's presence afterwards.
 */
using System.Numerics;
using Jianghu.Game.Class;
using Jianghu.Tests.Game.Battle.Actors;

namespace Jianghu.Tests.Game.Battle.Pickups;

public sealed class BlastTests
{
    private static Vector2 HeroAt(ArenaRun run)
    {
        var p = run.Hero.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Kinds 13 and 14 must fall whether they have 20 or 100000 health. Kinds 8 and 12 lose a
    /// tenth: 400 - 40 = 360 and 5000 - 500 = 4500.
    /// </summary>
    [Theory]
    [InlineData(13, 20f, 0f)]
    [InlineData(14, 100000f, 0f)]
    [InlineData(8, 400f, 360f)]
    [InlineData(12, 5000f, 4500f)]
    public void A_heal_blast_fells_any_ordinary_enemy_and_takes_a_tenth_of_a_boss(int kind, float hp, float left)
    {
        using var run = new ArenaRun();
        var at = HeroAt(run) + new Vector2(2.5f, 0f);
        var enemy = run.Spawn(kind, at, hp);
        enemy.move_speed = 0f;
        run.Steps(1);

        // The last argument, the attack, is 0, so the damage asserted below cannot come from it.
        run.Game.addBmob("item_efx0", enemy.Transform.LocalPosition, Bomb.TypePickupBlast, 0);
        run.Steps(3);

        // A felled enemy's health may drop below zero, so it is clamped before being compared with
        // 0.
        Assert.Equal(left, Math.Max(0f, enemy.enemy_hp));
    }

    [Theory]
    [InlineData("item_efx0", Bomb.TypePickupBlast, 0)]
    [InlineData("bomb_efx", Bomb.TypeExplosion, 7)]
    public void A_stunned_enemy_inside_a_blast_is_not_hurt_by_it(string blast, int type, int atk)
    {
        using var run = new ArenaRun();
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(2.5f, 0f), 50f);
        enemy.move_speed = 0f;
        run.Steps(1);
        enemy.beAttack(0f, 1);
        // Read after the stunning hit, so whatever that hit took is not blamed on the blast.
        var stunned = enemy.enemy_hp;

        run.Game.addBmob(blast, enemy.Transform.LocalPosition, type, atk);
        run.Steps(40);

        Assert.Equal(stunned, enemy.enemy_hp);
        // With the blast gone, its whole life has passed, so the unchanged health is not just a
        // check made too early.
        Assert.Empty(run.Named(blast));
    }

    /// <summary>
    /// Each blast is tried at two heights above the enemy, one inside its reach and one outside:
    /// 0.6 or 0.8 units must hurt, 2.5 must not.
    /// </summary>
    [Theory]
    [InlineData("item_efx0", Bomb.TypePickupBlast, 0.6f, true)]
    [InlineData("item_efx0", Bomb.TypePickupBlast, 2.5f, false)]
    [InlineData("bomb_efx", Bomb.TypeExplosion, 0.8f, true)]
    [InlineData("bomb_efx", Bomb.TypeExplosion, 2.5f, false)]
    public void A_blast_reaches_as_far_as_its_picture_and_no_further(string blast, int type, float away, bool hurt)
    {
        using var run = new ArenaRun();
        var enemy = run.Spawn(13, HeroAt(run) + new Vector2(2.5f, 0f), 50f);
        enemy.move_speed = 0f;
        run.Steps(1);
        var at = enemy.Transform.LocalPosition + new Vector3(0f, away, 0f);

        run.Game.addBmob(blast, at, type, 7);
        run.Steps(40);

        Assert.Equal(hurt, enemy.enemy_hp < 50f);
    }

    [Theory]
    [InlineData("item_efx0", Bomb.TypePickupBlast)]
    [InlineData("bomb_efx", Bomb.TypeExplosion)]
    public void A_blast_lasts_as_long_as_its_clip(string blast, int type)
    {
        using var run = new ArenaRun();
        run.Game.addBmob(blast, new Vector3(0f, 1f, -1f), type, 1);
        var made = run.Named(blast).Single();
        var clip = made.GetComponent<Jianghu.Engine.Animation.Skeleton>()!;
        var length = clip.Data!.FindClip(blast)!.Length;

        // Counts steps until the object is gone; the limit stops a blast that never ends from
        // hanging the test.
        var steps = run.Battle.StepsUntil(() => ArenaRun.IsGone(made), limit: 200);

        Assert.InRange(steps * Jianghu.Engine.Core.Time.FixedStep, length - 0.05f, length + 0.05f);
    }
}
