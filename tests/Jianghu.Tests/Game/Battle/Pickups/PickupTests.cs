/*
 * Checks what the hero gains by collecting each kind of pickup. A pickup is put under his feet
 * through PickupPlace, the arena is stepped so that contact collects it, and the outcome is read
 * from the static Logo health, the named objects in the arena and the timed states on Game. One
 * test compares the whole outcome with a table row, so an unexpected side effect fails too; the
 * other checks that a running state starts over.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Game.Templates.Battle;
using Jianghu.Tests.Game.Battle.Actors;

namespace Jianghu.Tests.Game.Battle.Pickups;

public sealed class PickupTests
{
    /// <summary>
    /// Low enough to leave room for a gain, which would not show on a hero at full health.
    /// </summary>
    private const int WoundedHp = 5;

    /// <summary>What collecting a pickup changed: health gained, blasts and burst knives made, timed states on.</summary>
    public sealed record Grant(int HpGained, int Blasts, int RingKnives, int CrossKnives, bool Wudi, bool Baonu, bool Dao);

    /// <summary>
    /// Kind 3 makes 18 ring knives and kind 5 makes 4 cross knives. Kinds 7 and -1 grant nothing,
    /// yet the test still expects the pickup to disappear.
    /// </summary>
    public static TheoryData<int, Grant> Kinds => new()
    {
        { 0, new Grant(1, 1, 0, 0, false, false, false) },
        { 1, new Grant(0, 0, 0, 0, true, false, false) },
        { 2, new Grant(0, 0, 0, 0, false, true, false) },
        { 3, new Grant(0, 0, 18, 0, false, false, false) },
        { 4, new Grant(0, 0, 0, 0, false, false, true) },
        { 5, new Grant(0, 0, 0, 4, false, false, false) },
        { 6, new Grant(1, 0, 0, 0, false, false, false) },
        { 7, new Grant(0, 0, 0, 0, false, false, false) },
        { -1, new Grant(0, 0, 0, 0, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_grants_its_row_and_the_pickup_is_gone(int kind, Grant expected)
    {
        using var run = Wounded();
        var item = PickupPlace.ItemOnHero(run, kind);

        // Kept short so that the blasts and knives are still there to be counted.
        run.Steps(2);

        var game = run.Game;
        var seen = new Grant(Logo.role_hp - WoundedHp, run.Named("item_efx0").Count, run.Named("bullet_item0").Count,
            run.Named("bullet_item1").Count, game.role_wudi_state, game.role_baonu_state, game.role_dao_state);
        Assert.Equal(expected, seen);
        Assert.True(ArenaRun.IsGone(item));
    }

    /// <summary>
    /// The limit is how long the state lasts in seconds; it must match the game's own duration for
    /// the age set below to fall just short of the end.
    /// </summary>
    [Theory]
    [InlineData(Item.KindWudi, 20f)]
    [InlineData(Item.KindBaonu, 5f)]
    [InlineData(Item.KindDao, 5f)]
    public void Collecting_a_kind_whose_state_is_on_restarts_its_timer(int kind, float limit)
    {
        using var run = new ArenaRun();
        var game = run.Game;
        // For Wudi the age starts at 19.5 of 20 seconds, so one more second without a restart
        // would reach 20.5.
        SetState(game, kind, on: true, age: limit - 0.5f);
        PickupPlace.ItemOnHero(run, kind);
        var steps = (int)(1f / Time.FixedStep);

        run.Steps(steps);

        // Unrestarted, the state would have ended half a second ago.
        var (on, age) = StateOf(game, kind);
        Assert.True(on);
        // The age runs from the moment of collection, a little after stepping began, so it may
        // trail the full second by up to 0.1.
        Assert.InRange(age, steps * Time.FixedStep - 0.1f, steps * Time.FixedStep);
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it. Health is written only after the arena
    /// exists, then refrushHp is called.
    /// </summary>
    private static ArenaRun Wounded()
    {
        var run = new ArenaRun();
        Logo.role_hp = WoundedHp;
        run.Game.refrushHp();
        return run;
    }

    /// <summary>
    /// Any kind other than Wudi and Baonu falls through to the Dao state, here and in StateOf, so a
    /// new timed kind needs a case in both.
    /// </summary>
    private static void SetState(Jianghu.Game.Class.Game game, int kind, bool on, float age)
    {
        switch (kind)
        {
            case Item.KindWudi: (game.role_wudi_state, game.role_wudi_time) = (on, age); break;
            case Item.KindBaonu: (game.role_baonu_state, game.role_baonu_time) = (on, age); break;
            default: (game.role_dao_state, game.role_dao_time) = (on, age); break;
        }
    }

    private static (bool On, float Age) StateOf(Jianghu.Game.Class.Game game, int kind) => kind switch
    {
        Item.KindWudi => (game.role_wudi_state, game.role_wudi_time),
        Item.KindBaonu => (game.role_baonu_state, game.role_baonu_time),
        _ => (game.role_dao_state, game.role_dao_time),
    };
}
