/*
 * Compares the figures on the end panels with what could be seen during the fight. The first test
 * watches the floating numbers step by step and adds up its own totals; the second reads the
 * revival offer and the time on the defeat panel; the last two check BattleTally by itself.
 * Figures reads a panel's texts into a dictionary keyed by child name, so both panels are read the
 * same way.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Controller;

/// <summary>The end panels' figures: they add up to what the battle showed while it was fought.</summary>
public class FiguresTests
{
    /// <summary>
    /// Numbers on objects of this name add to the damage but do not count as hits.
    /// </summary>
    private const string BurnNumber = "up_txt_burn";

    [Fact]
    public void A_won_battle_reports_the_time_kills_hits_and_damage_the_player_saw()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 8, minAdd: 3, maxAdd: 3));
        BattleController.level_baoji = 30;
        BattleController.level_du = 1;
        // A number is counted the step it appears; numbers are reused, so one object can show several in turn.
        var shownLastStep = new HashSet<UpTxt>();
        var (shownDamage, shownHits, counterKills) = (0, 0, 0);

        // The condition runs as the battle steps, so it doubles as the observer that gathers the
        // totals.
        var steps = run.StepsUntil(() =>
        {
            // Renewed at each check so that the hero takes no hits. The streak is then unbroken
            // and must equal the kills.
            run.Game.role_wudi_state = true;
            run.Game.role_wudi_time = 0f;
            // Finished numbers may linger inactive or waiting to be destroyed; they are left out
            // so that a reused object counts as new when it appears again.
            var shown = run.Game.sp_layer.Children
                .Where(c => c.ActiveInHierarchy && !c.IsDestroyed && !c.IsDestroyPending)
                .Select(c => c.GetComponent<UpTxt>()).OfType<UpTxt>().ToHashSet();
            foreach (var number in shown.Where(n => !shownLastStep.Contains(n)))
            {
                var text = number.txt.Value;
                // A damage number reads like "-12", giving 12. A text without the minus sign adds
                // no damage but can still count as a hit.
                if (text.StartsWith('-')) shownDamage += int.Parse(text[1..]);
                if (number.GameObject.Name != BurnNumber) shownHits++;
            }
            shownLastStep = shown;
            counterKills = Logo.game_need_kill - int.Parse(run.Game.txt_alive.Value.Split('/')[0]);
            return run.Game.ui_end.ActiveSelf;
        });

        var figures = Figures(run, run.Game.ui_end);
        // The battle's clock stands one step ahead of the count StepsUntil returns.
        Assert.Equal(BattleTally.Clock((steps + 1) * 0.02f), figures["txt_time"]);
        Assert.Equal(counterKills.ToString(), figures["txt_kill"]);
        Assert.Equal(Logo.game_need_kill.ToString(), figures["txt_kill"]);
        Assert.Equal(shownHits.ToString(), figures["txt_hit"]);
        Assert.Equal(shownDamage.ToString(), figures["txt_damage"]);
        Assert.Equal(figures["txt_kill"], figures["txt_streak"]);
        var knives = int.Parse(figures["txt_knife"]);
        // Knives leave in volleys of role_shoot_num, so the total must divide evenly by it.
        Assert.True(knives > 0 && knives % run.Game.role_shoot_num == 0, $"{knives} knives in volleys of {run.Game.role_shoot_num}");
        Assert.True(shownDamage > 0 && shownHits > 0);
    }

    [Theory]
    [InlineData(3, "原为三格")]
    [InlineData(5, "五格全满，")]
    [InlineData(9, "原为九格")]
    public void The_defeat_panel_names_the_health_row_the_player_saw_and_its_figures(int cells, string wording)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: () =>
        {
            BattleRun.Calm();
            Logo.role_max_hp = cells;
        });
        // 120 steps are 2.4 seconds, so the panel reads 0:02 as long as losing takes less than
        // another 0.6.
        run.Steps(120);
        Assert.Equal(cells, run.HpRow().Length);
        run.Lose();

        // Line breaks are removed because the wording looked for may be split across lines.
        var offer = run.Ui("ui_relive/" + BattleController.ReliveTextChild).GetComponent<Text>()!.Value.Replace("\n", "");
        Assert.Contains(wording, offer);
        Assert.Equal(cells != 5, offer.Contains("原为"));
        Assert.Equal("0:02", Figures(run, run.Game.ui_relive)["txt_time"]);

        // The revival leaves a row of five, so the second defeat must no longer mention a
        // different earlier row, even where the battle began with 3 or 9.
        run.Press("ui_relive/btn_relive");
        run.Runtime.ReportVideoWatched();
        run.Lose();
        offer = run.Ui("ui_relive/" + BattleController.ReliveTextChild).GetComponent<Text>()!.Value.Replace("\n", "");
        Assert.DoesNotContain("原为", offer);
        Assert.Equal("FFFFF".Length, run.HpRow().Length);
    }

    /// <summary>
    /// Fractions are cut off, not rounded (59.99 gives 0:59); seconds take two digits and minutes
    /// as many as they need.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(50 * 0.02f, "0:01")]
    [InlineData(59.99f, "0:59")]
    [InlineData(65f, "1:05")]
    [InlineData(600f, "10:00")]
    public void The_clock_shows_whole_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, BattleTally.Clock(seconds));

    [Fact]
    public void The_best_streak_is_the_longest_run_of_kills_between_two_hits_on_the_hero()
    {
        var tally = new BattleTally();
        // The runs are 3, 2 and 4 kills long, so the best is 4, and the closing hit must not erase
        // it.
        foreach (var e in "KKKHKKHKKKKH") if (e == 'K') tally.Killed(); else tally.Hurt();
        Assert.Equal(4, tally.BestStreak);
    }

    private static Dictionary<string, string> Figures(BattleRun run, GameObject panel) =>
        BattleController.FigureChildren.ToDictionary(
            name => name,
            name => panel.Find(BattleController.FiguresChild + "/" + name)!.GetComponent<Text>()!.Value);
}
