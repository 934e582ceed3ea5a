/*
 * Checks the battle's clocks to the step: the second of clearing before a victory, the standstill
 * after it, the length of the hero's timed states, and the periods of the two allies. Tests set
 * flags, ages and kill counts directly and do not wait for play to produce them, then run a number
 * of steps just short of the moment and a few past it. TurnOn, IsOn and AgeOf map a state's short
 * name to its fields.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Controller;

public class ClearAndStateTests
{
    private const int StepsPerSecond = 50;

    public static TheoryData<string> Stages => new() { "twenty ordinary", "boss only" };

    // The detecting step already counts 0.02 s; fifty steps make one second, which is not yet more
    // than one, so the fifty-first step declares the victory.
    [Theory]
    [MemberData(nameof(Stages))]
    public void Victory_comes_in_the_first_step_past_one_second_of_clearing_never_in_the_detecting_step(string stage)
    {
        using var run = new BattleRun(
            stage == "boss only" ? BattleRun.Stage([], needKill: 1, minAdd: 1, maxAdd: 1, boss: 3) : BattleRun.Stage([13], needKill: 20, minAdd: 5, maxAdd: 5),
            prepare: BattleRun.Calm);
        // The enemies are removed, not killed, so the target is reached only by the count added
        // next and no boss remark pauses the clearing.
        run.RemoveEnemies();
        run.CountKills(Logo.game_need_kill);

        run.Steps(1);
        // The state is 1 while clearing runs and 2 once the victory is declared.
        Assert.Equal(1, BattleController.in_clear_state);
        Assert.False(run.Game.ui_end.ActiveSelf);

        run.Steps(StepsPerSecond - 1);
        Assert.Equal(1, BattleController.in_clear_state);
        Assert.False(run.Game.is_win);

        run.Steps(1);
        Assert.Equal(2, BattleController.in_clear_state);
        Assert.True(run.Game.is_win);
        Assert.True(run.Game.ui_end.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Nothing_steps_once_the_victory_panel_is_up()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 5, maxAdd: 5), prepare: BattleRun.Calm);
        run.Win();
        var shoot = run.Game.counter_shoot;
        // ToArray fixes the positions now; a query left unread would be evaluated after the steps
        // and compare the later positions with themselves.
        var positions = run.Enemies.Select(e => e.Transform.Position).ToArray();

        run.Steps(40);

        Assert.Equal(shoot, run.Game.counter_shoot);
        Assert.Equal(positions, run.Enemies.Select(e => e.Transform.Position));
    }

    /// <summary>
    /// Each row is a state's short name and the seconds it lasts.
    /// </summary>
    public static TheoryData<string, float> TimedStates => new()
    {
        { "wudi", 20f },
        { "jzz", 5f },
        { "baonu", 5f },
        { "dao", 5f },
    };

    [Theory]
    [MemberData(nameof(TimedStates))]
    public void A_timed_state_lasts_its_seconds_then_goes_off_with_its_age_back_at_zero(string state, float seconds)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: BattleRun.Calm);
        TurnOn(run.Game, state);

        // Stops two steps short of the end and then goes two past it: for 5 s the state is on
        // after 248 steps and off after 252.
        run.Steps((int)(seconds * StepsPerSecond) - 2);
        Assert.True(IsOn(run.Game, state));

        run.Steps(4);
        Assert.False(IsOn(run.Game, state));
        Assert.Equal(0f, AgeOf(run.Game, state));
    }

    [Fact]
    public void A_second_invincibility_while_invincible_lasts_twenty_seconds_from_the_second()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: BattleRun.Calm);
        TurnOn(run.Game, "wudi");
        run.Steps(10 * StepsPerSecond);
        TurnOn(run.Game, "wudi");

        // The first invincibility would have ended 500 steps after the second began, so being on
        // after 998 shows that the age restarted.
        run.Steps(20 * StepsPerSecond - 2);
        Assert.True(run.Game.role_wudi_state);

        run.Steps(4);
        Assert.False(run.Game.role_wudi_state);
    }

    [Fact]
    public void The_healer_heals_one_cell_every_five_seconds_and_the_guardian_shields_five_seconds_in_fifteen()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: () =>
        {
            // This test passes its own preparation, so it has to call Calm itself to keep the hero
            // from harm.
            BattleRun.Calm();
            Logo.help_open[0] = 1;
            Logo.help_open[1] = 1;
        });
        // Lowered to one cell so that the first heal shows as a change.
        Logo.role_hp = 1;

        // The heal is due at about step 250: nothing has changed after 247 steps, and one cell is
        // back after 252.
        run.Steps(5 * StepsPerSecond - 3);
        Assert.Equal(1, Logo.role_hp);
        run.Steps(5);
        Assert.Equal(2, Logo.role_hp);

        // Brings the total to 747 steps, just short of the 750 in fifteen seconds; five more carry
        // it past the shield's start.
        run.Steps(10 * StepsPerSecond - 5);
        Assert.False(run.Game.role_jzz_state);
        run.Steps(5);
        Assert.True(run.Game.role_jzz_state);
        Assert.True(run.Game.sp_help[0].ActiveSelf && run.Game.sp_help[1].ActiveSelf);
    }

    /// <summary>
    /// The age is zeroed along with the flag so that the full time lies ahead, even if the state
    /// was already on.
    /// </summary>
    private static void TurnOn(BattleController game, string state)
    {
        switch (state)
        {
            case "wudi": game.role_wudi_state = true; game.role_wudi_time = 0f; break;
            case "jzz": game.role_jzz_state = true; game.role_jzz_time = 0f; break;
            case "baonu": game.role_baonu_state = true; game.role_baonu_time = 0f; break;
            default: game.role_dao_state = true; game.role_dao_time = 0f; break;
        }
    }

    /// <summary>
    /// The last arm stands for "dao" here, in TurnOn and in AgeOf, so a new state needs its own
    /// case in all three.
    /// </summary>
    private static bool IsOn(BattleController game, string state) => state switch
    {
        "wudi" => game.role_wudi_state,
        "jzz" => game.role_jzz_state,
        "baonu" => game.role_baonu_state,
        _ => game.role_dao_state,
    };

    private static float AgeOf(BattleController game, string state) => state switch
    {
        "wudi" => game.role_wudi_time,
        "jzz" => game.role_jzz_time,
        "baonu" => game.role_baonu_time,
        _ => game.role_dao_time,
    };
}
