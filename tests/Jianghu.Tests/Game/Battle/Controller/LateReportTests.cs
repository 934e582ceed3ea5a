/*
 * Sends a second video report after a revival has already been granted, and checks that it is
 * ignored unless a new defeat has led to a new request. Revive takes the battle through defeat,
 * request and report once; the tests then repeat the report through the runtime and by calling
 * videoSuccess directly, so both ways in are covered.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using AdsManager = Jianghu.Game.Class.New.AdsManager;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Controller;

/// <summary>
/// A video report whose purpose has passed (the hero is up again, the battle is won) grants nothing,
/// whether it comes through the ads bridge or straight to the battle's reward.
/// </summary>
public class LateReportTests
{
    private static BattleRun Battle() =>
        new(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: BattleRun.Calm);

    [Fact]
    public void A_second_revival_report_after_the_victory_leaves_the_victory_panel_frozen()
    {
        using var run = Battle();
        Revive(run);
        run.Win(points: 20);

        run.Runtime.ReportVideoWatched();
        run.Game.videoSuccess();
        // Time for a wrongly thawed battle to move on and show itself.
        run.Steps(100);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(2, BattleController.in_clear_state);
        Assert.True(run.Game.ui_end.ActiveSelf);
        Assert.True(run.Game.is_win);
        // One interstitial for the defeat inside Revive and one for the victory.
        Assert.Equal(2, run.Host.CountOf(AdsManager.InterstitialMethod));
    }

    [Fact]
    public void A_second_revival_report_while_the_hero_fights_on_gives_him_nothing()
    {
        using var run = Battle();
        Revive(run);
        run.Steps(100);
        // Below the maximum, so that a second refill to 5 would be noticed.
        Logo.role_hp = 2;
        var wudiTime = run.Game.role_wudi_time;

        run.Runtime.ReportVideoWatched();
        run.Game.videoSuccess();

        Assert.Equal((5, 2), (Logo.role_max_hp, Logo.role_hp));
        // No step runs between the two readings, so the timer must stand where it was; a new grant
        // would put it back near zero.
        Assert.InRange(run.Game.role_wudi_time, wudiTime, wudiTime + 0.05f);
        Assert.False(run.Game.ui_relive.ActiveSelf);
    }

    [Fact]
    public void A_revival_asked_for_on_a_later_defeat_is_granted()
    {
        using var run = Battle();
        Revive(run);
        run.Lose();

        Revive(run);

        Assert.Equal(5, Logo.role_hp);
        Assert.Equal(2, run.Host.CountOf(AdsManager.InterstitialMethod));
    }

    private static void Revive(BattleRun run)
    {
        // Skipped when the caller has already lost, so that a defeat is not declared twice.
        if (!run.Game.ui_relive.ActiveSelf) run.Lose();
        Assert.True(run.Press("ui_relive/btn_relive"));
        run.Runtime.ReportVideoWatched();
        Assert.False(run.Game.ui_relive.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
