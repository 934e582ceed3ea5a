/*
 * Checks the two hired allies in the arena: who is shown, when the healer restores a cell, when
 * the guardian raises his shield, and which clip each figure plays. WithAllies starts a run with
 * the chosen allies and, if asked, lowered health, so that a heal has room to show. The timing
 * tests step one frame at a time and note the step numbers of changes, which Gaps turns into
 * intervals. One step is 0.02 s, so the limits are written as seconds times StepsPerSecond.
 */
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Tests.Game.Battle.Actors;

namespace Jianghu.Tests.Game.Battle.Allies;

public sealed class AllyTests
{
    private const int StepsPerSecond = 50;
    private const int WoundedHp = 2;

    private static ArenaRun WithAllies(int healer, int guardian, int? hp = null)
    {
        var run = new ArenaRun(prepare: () =>
        {
            Logo.help_open[0] = healer;
            Logo.help_open[1] = guardian;
        });
        // Without a value the run keeps its full health. A given value is written once the run
        // exists, and refrushHp is then called so that the shown cells follow the number.
        if (hp is { } cells)
        {
            Logo.role_hp = cells;
            run.Game.refrushHp();
        }
        return run;
    }

    // The steps from the battle's start to the first event, then from each event to the next.
    private static IEnumerable<int> Gaps(IReadOnlyList<int> steps) => steps.Select((step, i) => i == 0 ? step : step - steps[i - 1]);

    /// <summary>
    /// Slot 0 is the healer and slot 1 the guardian, the same order as Logo.help_open; the skeleton
    /// is searched for beneath the slot's object.
    /// </summary>
    private static Skeleton Figure(ArenaRun run, int ally) => run.Game.sp_help[ally].GetComponentInChildren<Skeleton>()!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void Only_the_hired_allies_stand_in_the_arena_breathing(int healer, int guardian)
    {
        using var run = WithAllies(healer, guardian);

        Assert.Equal(healer == 1, run.Game.sp_help[0].ActiveSelf);
        Assert.Equal(guardian == 1, run.Game.sp_help[1].ActiveSelf);
        // The clip is asked only of a hired ally, since the other figure is switched off.
        if (healer == 1) Assert.Equal("dj", Figure(run, 0).CurrentClip);
        if (guardian == 1) Assert.Equal("dj", Figure(run, 1).CurrentClip);
    }

    [Fact]
    public void The_healer_alone_restores_a_cell_every_five_seconds_casting_each_time_and_never_shields()
    {
        using var run = WithAllies(1, 0, hp: WoundedHp);
        var healed = new List<int>();
        var casts = 0;
        var shielded = false;
        var lastHp = Logo.role_hp;
        // Sixteen seconds hold the heals at about 5, 10 and 15 s and end well before a fourth at
        // 20 s.
        for (var step = 1; step <= 16 * StepsPerSecond; step++)
        {
            run.Steps(1);
            // Gathered before the early continue, so a shield raised between two heals is caught
            // too.
            shielded |= run.Game.role_jzz_state;
            if (Logo.role_hp == lastHp) continue;
            healed.Add(step);
            lastHp = Logo.role_hp;
            // The clip is read in the very step the health changed, so a cast that began later
            // would not be counted.
            if (Figure(run, 0).CurrentClip == "shf") casts++;
        }

        Assert.Equal(3, healed.Count);
        // Each gap must be 249 to 251 steps; the first is measured from the start of the battle.
        Assert.All(Gaps(healed), gap => Assert.InRange(gap, 5 * StepsPerSecond - 1, 5 * StepsPerSecond + 1));
        Assert.Equal(3, casts);
        Assert.Equal(WoundedHp + 3, Logo.role_hp);
        Assert.False(shielded);
    }

    [Fact]
    public void After_the_cast_the_ally_breathes_again()
    {
        using var run = WithAllies(1, 0, hp: WoundedHp);
        run.Battle.StepsUntil(() => Figure(run, 0).CurrentClip == "shf", limit: 6 * StepsPerSecond);

        // Three seconds are less than the five between heals, so the ally must return to breathing
        // before a second heal, and health ends at 2 + 1 = 3.
        run.Battle.StepsUntil(() => Figure(run, 0).CurrentClip == "dj", limit: 3 * StepsPerSecond);

        Assert.Equal(WoundedHp + 1, Logo.role_hp);
    }

    [Fact]
    public void The_guardian_alone_raises_a_five_second_shield_every_fifteen_seconds_and_never_heals()
    {
        using var run = WithAllies(0, 1, hp: WoundedHp);
        var rises = new List<int>();
        var falls = new List<int>();
        var was = false;
        // In 36 seconds the shield rises at about 15 and 30 s and falls at about 20 and 35 s, so
        // both shields are seen whole and a third at 45 s is not reached.
        for (var step = 1; step <= 36 * StepsPerSecond; step++)
        {
            run.Steps(1);
            var now = run.Game.role_jzz_state;
            // Comparing with the previous step finds the edges: a rise is off then on, a fall is
            // on then off.
            if (now && !was)
            {
                rises.Add(step);
                Assert.Equal("shf", Figure(run, 1).CurrentClip);
            }
            if (!now && was) falls.Add(step);
            was = now;
        }

        Assert.Equal(2, rises.Count);
        Assert.All(Gaps(rises), gap => Assert.InRange(gap, 15 * StepsPerSecond - 1, 15 * StepsPerSecond + 1));
        Assert.All(rises.Zip(falls), pair => Assert.InRange(pair.Second - pair.First, 5 * StepsPerSecond - 1, 5 * StepsPerSecond + 1));
        Assert.Equal(WoundedHp, Logo.role_hp);
    }

    [Fact]
    public void At_full_health_the_heal_still_plays_its_sound_and_effect_and_changes_nothing()
    {
        using var run = WithAllies(1, 1);
        // Sound is switched on for this run because the test asks whether the heal's sound is
        // playing.
        Logo.is_sound = 1;
        var row = run.Battle.HpRow();
        // Stops just short of the 5 s mark, so that the ten steps allowed next, 0.2 s, are enough
        // to reach the cast.
        run.Battle.StepsUntil(() => run.Game.counter_help0 >= 4.9f, limit: 6 * StepsPerSecond);

        // StepsUntil returns as soon as the cast clip is on, so the effect and sound are read
        // while they are still fresh.
        run.Battle.StepsUntil(() => Figure(run, 0).CurrentClip == "shf", limit: 10);

        Assert.True(run.Role.efx_add_hp.GameObject.ActiveSelf);
        Assert.Equal("add_hp", run.Role.efx_add_hp.CurrentClip);
        Assert.True(run.Game.as_addhp.IsPlaying);
        Assert.Equal(ArenaRun.HeroHp, Logo.role_hp);
        Assert.Equal(row, run.Battle.HpRow());
    }
}
