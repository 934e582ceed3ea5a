/*
 * Checks how the hero throws knives: the fan of angles, a knife's start and flight, the range, the
 * choice of target and the timing. Apart from the timing test, the tests put hero and enemies at
 * fixed places with Place and call dealShoot through Throw, which hands back just the new knives.
 * The timing test runs fixed steps instead and counts knives with KnifeSpy. Knife count and enemy
 * health are static fields of Logo, written by the Tough action that BattleRun gets as prepare.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Game.Templates.Battle;

namespace Jianghu.Tests.Game.Battle.Controller;

public class ShootingTests
{
    // Where the hero stands at the start, with the depth the depth layer gives that height.
    private static readonly Vector3 Hero = new(0f, -1.8f, -6.8f);

    /// <summary>
    /// Offsets in throwing order for an upward shot: the middle knife first, then pairs ten degrees
    /// further out. Asking for 12 knives expects this same list, so seven is the cap.
    /// </summary>
    private static readonly float[] SevenKnives = [0f, -10f, 10f, -20f, 20f, -30f, 30f];

    /// <summary>
    /// Rotation 0 points up, -90 right and 90 left. An odd count has a knife on the line itself,
    /// while an even count straddles it: two knives at an enemy on the right give -90 - 5 = -95 and
    /// -90 + 5 = -85.
    /// </summary>
    public static TheoryData<int, float, float, float[]> Volleys => new()
    {
        { 1, 0f, 3f, [0f] },
        { 1, 0f, -3f, [-180f] },
        { 2, 3f, 0f, [-95f, -85f] },
        { 3, -3f, 0f, [90f, 80f, 100f] },
        { 4, 0f, 3f, [-15f, 15f, -5f, 5f] },
        { 7, 0f, 3f, SevenKnives },
        { 12, 0f, 3f, SevenKnives },
        { 0, 0f, 3f, [] },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void A_volley_fans_its_knives_around_the_line_to_the_target(int knives, float dx, float dy, float[] rotations)
    {
        using var run = OneEnemy(knives);
        Place(run, run.Enemies[0], dx, dy);

        var thrown = Throw(run);

        Assert.Equal(rotations.Length, thrown.Count);
        for (var i = 0; i < rotations.Length; i++) Assert.Equal(rotations[i], thrown[i].Transform.LocalRotation, 3);
    }

    [Fact]
    public void Knives_start_above_the_hero_live_one_second_and_fly_along_their_rotation()
    {
        using var run = OneEnemy(knives: 1);
        Place(run, run.Enemies[0], 3f, 0f);

        var knife = Assert.Single(Throw(run));
        var start = knife.Transform.Position;
        Assert.Equal(Hero + new Vector3(0f, 0.4f, -0.1f), start);
        Assert.Equal(1f, knife.delay_bullet);
        Assert.Equal(0, knife.bullet_type);

        run.Steps(2);
        var moved = knife.Transform.Position - start;
        Assert.True(moved.X > 0.01f, $"moved {moved}");
        Assert.InRange(moved.Y, -0.01f, 0.01f);
    }

    /// <summary>
    /// The limit is strict: at exactly 5 units no knife is thrown.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 1)]
    [InlineData(5f, 0)]
    public void Only_an_enemy_nearer_than_the_range_draws_a_volley(float distance, int knives)
    {
        using var run = OneEnemy(knives: 1);
        Place(run, run.Enemies[0], distance, 0f);

        Assert.Equal(knives, Throw(run).Count);
    }

    [Fact]
    public void The_volley_goes_to_the_enemy_spawned_first_even_when_another_is_nearer()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: Tough(1));
        var (first, second) = (run.Enemies[0], run.Enemies[1]);
        Place(run, first, -4f, 0f);
        Place(run, second, 1f, 0f);

        // Both enemies are within range, on opposite sides, so the angle tells which was chosen:
        // 90 is the first enemy on the left, while the nearer one on the right would give -90.
        Assert.Equal(90f, Assert.Single(Throw(run)).Transform.LocalRotation, 3);
    }

    // The enemy is held two units to the hero's right, so knock-backs never take it out of range.
    [Fact]
    public void Volleys_come_every_half_second_while_the_hero_stands_and_the_counter_holds_while_he_walks()
    {
        using var run = OneEnemy(knives: 1);
        using var spy = new KnifeSpy();
        var enemy = run.Enemies[0];
        void StepsBeside(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                enemy.Transform.Position = run.Game.sp_role.Transform.Position + new Vector3(2f, 0f, 0f);
                run.Steps(1);
            }
        }
        // Stops right after the first volley, so the count below starts at a known point of the
        // cycle. At 50 steps a second a volley comes every 25 steps, and 100 more steps add four
        // knives to the first.
        for (var i = 0; i < 30 && spy.Made == 0; i++) StepsBeside(1);

        StepsBeside(100);
        Assert.Equal(5, spy.Made);

        run.Runtime.HoldJoystick(new Vector2(-1f, 0f));
        // Three steps let the walk take hold before the counter is read; the 60 that follow would
        // be enough for two volleys if he stood.
        StepsBeside(3);
        var held = run.Game.counter_shoot;
        StepsBeside(60);
        Assert.Equal(5, spy.Made);
        Assert.Equal(held, run.Game.counter_shoot);

        run.Runtime.ReleaseJoystick();
        StepsBeside(3);
        // A volley within these three steps may set the counter back, so a new knife counts as
        // progress too.
        Assert.True(run.Game.counter_shoot > held || spy.Made > 5, "the counter goes on from where it stopped");
    }

    private static BattleRun OneEnemy(int knives) =>
        new(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: Tough(knives));

    // Enemies that no knife can kill, a hero no enemy can hurt.
    private static Action Tough(int knives) => () =>
    {
        Logo.all_role_shoot_num = knives;
        Logo.all_role_can_be_hit = 0;
        Logo.all_enemy_min_hp = 100000;
        Logo.all_enemy_max_hp = 100000;
    };

    private static void Place(BattleRun run, Enemy enemy, float dx, float dy)
    {
        run.Game.sp_role.Transform.Position = Hero;
        enemy.Transform.Position = Hero + new Vector3(dx, dy, 0f);
    }

    /// <summary>
    /// Knives already in flight are noted before the call and left out after it. The rest keep the
    /// layer's child order, which the fan test compares by index.
    /// </summary>
    private static IReadOnlyList<Bullet> Throw(BattleRun run)
    {
        var before = Knives(run).ToHashSet();
        run.Game.dealShoot();
        return Knives(run).Where(k => !before.Contains(k)).ToArray();
    }

    private static IEnumerable<Bullet> Knives(BattleRun run) =>
        run.Game.sp_layer.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<Bullet>()).OfType<Bullet>();

    // Counts the knives a volley makes; a knife that meets a hurt-box in its first step is gone before a test could see it.
    private sealed class KnifeSpy : IDisposable
    {
        /// <summary>
        /// Replaces the registered knife template with one that counts and then builds the usual
        /// knife. The registry is static, so without Dispose later tests would keep using this
        /// counter.
        /// </summary>
        public KnifeSpy() => Templates.Register(BattleTemplatePaths.PlayerBullet, () =>
        {
            Made++;
            return ProjectileTemplates.PlayerBullet();
        });

        public int Made { get; private set; }

        public void Dispose() => Templates.Register(BattleTemplatePaths.PlayerBullet, ProjectileTemplates.PlayerBullet);
    }
}
