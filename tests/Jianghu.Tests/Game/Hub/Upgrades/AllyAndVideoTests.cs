/*
 * Exercises the hub's reward videos from request to payout. Each test builds its own UpgradeRun,
 * asks for a video through a panel button or directly on Place, and then calls ReportVideoWatched
 * to play the part of a video seen to its end. The outcome is read from the static Logo fields,
 * and where it matters from the run's store, the tips and the hub's own objects. Ask and Granted
 * serve the duplicate-report test: one makes a request for a named purpose, the other turns the
 * resulting state into text that can be compared.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Upgrades;

/// <summary>Hiring the allies and the free-points videos: grants only for watched videos, and only for the latest request.</summary>
public sealed class AllyAndVideoTests
{
    [Theory]
    [InlineData(0, "苏青", "(每5秒为主角加1格血)", Place.HealerMarkChild)]
    [InlineData(1, "石坚", "(每15秒提供一次持续5秒的金钟罩)", Place.GuardianMarkChild)]
    public void A_watched_video_hires_the_ally_offered_marks_him_and_he_is_not_offered_again(int ally, string name, string effect, string mark)
    {
        // Starting from 40 points rather than none lets the later check show that hiring takes no
        // points.
        using var run = new UpgradeRun(() => Logo.total_xiuwei = 40);
        var panel = run.Place.ui_help;
        run.Place.dealHelp(ally);
        run.Runtime.RunFrames(1);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Contains(name, run.Part<Text>(panel, "txt_info0").Value);
        Assert.Equal(effect, run.Part<Text>(panel, "txt_info1").Value);

        run.Press(panel, "btn_video");
        // Pressing the button only requests the video; the ally must still be unhired until the
        // watched report arrives.
        Assert.Equal(0, Logo.help_open[ally]);
        run.Runtime.ReportVideoWatched();

        Assert.Equal(1, Logo.help_open[ally]);
        // There are two allies, 0 and 1, so 1 - ally is always the other one.
        Assert.Equal(0, Logo.help_open[1 - ally]);
        Assert.False(panel.ActiveSelf);
        Assert.True(run.Place.gk_place[Place.TavernArea].Find(mark)!.ActiveSelf);
        Assert.Equal(40, Logo.total_xiuwei);
        // Hiring lives only in Logo.help_open: no key containing "help" may reach the saved
        // profile.
        Assert.DoesNotContain(run.Store.Contents.Keys, key => key.Contains("help"));

        run.Place.dealHelp(ally);
        Assert.False(panel.ActiveSelf);
        // Offering the other ally proves the panel can still open, so its staying shut just before
        // was due to the ally already being hired.
        run.Place.dealHelp(1 - ally);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1 - ally, run.Place.help_index);
    }

    /// <summary>
    /// The hire sits in a static field and outlives the scene, while the mark belongs to the hub's
    /// objects and starts hidden in the newly loaded one.
    /// </summary>
    [Fact]
    public void A_hired_ally_stays_hired_when_the_hub_is_loaded_again_but_his_mark_is_gone()
    {
        using var run = new UpgradeRun();
        run.Place.dealHelp(1);
        run.Press(run.Place.ui_help, "btn_video");
        run.Runtime.ReportVideoWatched();

        var before = run.Place;
        SceneManager.LoadScene(SceneNames.Place0);
        run.Runtime.RunFrames(2);

        // A different Place instance proves the hub was really rebuilt, so the checks below don't
        // look at the old objects.
        Assert.NotSame(before, run.Place);
        Assert.Equal([0, 1], Logo.help_open);
        Assert.False(run.Place.gk_place[Place.TavernArea].Find(Place.GuardianMarkChild)!.ActiveSelf);
        run.Place.dealHelp(1);
        Assert.False(run.Place.ui_help.ActiveSelf);
    }

    [Fact]
    public void Refusing_or_an_unwatched_video_hires_nobody()
    {
        using var run = new UpgradeRun();
        run.Place.dealHelp(0);
        run.Press(run.Place.ui_help, "btn_video");
        // Sixty frames pass with no watched report, showing that time alone does not complete a
        // request.
        run.Runtime.RunFrames(60);
        run.Press(run.Place.ui_help, "btn_close");

        Assert.False(run.Place.ui_help.ActiveSelf);
        Assert.Equal([0, 0], Logo.help_open);
        Assert.False(run.Place.gk_place[Place.TavernArea].Find(Place.HealerMarkChild)!.ActiveSelf);
    }

    // Free points are granted on every watched video: no daily limit, whatever the day's count.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(37, 3)]
    public void Every_watched_free_points_video_grants_500_points_and_counts_the_day(int watchedToday, int videos)
    {
        using var run = new UpgradeRun(() => Logo.free_gold_count = watchedToday);
        run.OpenFreePoints();
        for (var i = 0; i < videos; i++)
        {
            run.Press(run.Place.ui_no_money, "btn_video");
            run.Runtime.ReportVideoWatched();
        }

        // With 37 videos already counted and 3 more watched, the points reach 1500 and the count
        // 40, both in memory and in the store.
        Assert.Equal(500 * videos, Logo.total_xiuwei);
        Assert.Equal(500 * videos, run.Saved("total_xiuwei"));
        Assert.Equal(watchedToday + videos, Logo.free_gold_count);
        Assert.Equal(watchedToday + videos, run.Saved("free_gold_count"));
        Assert.Equal(Enumerable.Repeat("修为 +500", videos), run.Tips);
        Assert.Equal(videos, run.VideosAsked);
    }

    [Fact]
    public void A_failed_purchase_then_a_free_points_video_pays_for_the_level()
    {
        using var run = new UpgradeRun(() => Logo.total_xiuwei = 99);
        run.OpenUpgrades();
        run.Press(run.Place.ui_player, "img_value1/btn_lvup");
        Assert.True(run.Place.ui_no_money.ActiveInHierarchy);

        run.Press(run.Place.ui_no_money, "btn_video");
        run.Runtime.ReportVideoWatched();
        run.Press(run.Place.ui_no_money, "btn_close");
        run.Press(run.Place.ui_player, "img_value1/btn_lvup");

        Assert.False(run.Place.ui_no_money.ActiveSelf);
        // 99 points are one short of the level's price of 100; the video makes them 599, and the
        // second press leaves 499.
        Assert.Equal(499, Logo.total_xiuwei);
        Assert.Equal(2, Logo.player_value[1]);
        Assert.Equal(2, run.Saved("player_value1"));
    }

    // Only the latest request counts: asking for a second video replaces the first one's purpose.
    [Theory]
    [InlineData(Place.VideoTopKnife, Place.VideoFreePoints)]
    [InlineData(Place.VideoFreePoints, Place.VideoHireAlly)]
    [InlineData(Place.VideoHireAlly, Place.VideoTopKnife)]
    public void A_watched_video_grants_only_the_latest_request(int first, int latest)
    {
        using var run = new UpgradeRun(() => Logo.player_shoot_num = 5);
        // The requests below bypass dealHelp, so the ally to hire is set by hand; ally 1 is the
        // one checked afterwards.
        run.Place.help_index = 1;
        run.Place.ShowRewardBasedVideo(first);
        run.Place.ShowRewardBasedVideo(latest);

        run.Runtime.ReportVideoWatched();

        // Each line expects a change only for the latest purpose. For free points followed by a
        // hire, knives stay at 5, ally 1 is hired, and points and the video count stay at 0.
        Assert.Equal(latest == Place.VideoTopKnife ? 6 : 5, Logo.player_shoot_num);
        Assert.Equal(latest == Place.VideoHireAlly ? 1 : 0, Logo.help_open[1]);
        Assert.Equal(latest == Place.VideoFreePoints ? 500 : 0, Logo.total_xiuwei);
        Assert.Equal(latest == Place.VideoFreePoints ? 1 : 0, Logo.free_gold_count);
    }

    // A second report for one watched video finds its purpose gone; a new request is paid as ever.
    [Theory]
    [InlineData("top knife level")]
    [InlineData("hire an ally")]
    [InlineData("free points")]
    public void A_second_report_for_one_video_grants_nothing_and_a_new_request_still_pays(string purpose)
    {
        using var run = new UpgradeRun(() => Logo.player_shoot_num = 5);
        Ask(run, purpose, ally: 0);
        run.Runtime.ReportVideoWatched();
        var granted = Granted();
        // With the other ally now on offer, a repeated hire would set help_open[1] and show up in
        // the comparison.
        if (purpose == "hire an ally") run.Place.dealHelp(1);

        run.Runtime.ReportVideoWatched();
        if (purpose != "free points") run.Place.videoSuccess();
        Assert.Equal(granted, Granted());

        if (purpose == "top knife level") return;
        Ask(run, purpose, ally: 1);
        run.Runtime.ReportVideoWatched();
        // Two paid requests add up: free points give 2 × 500 = 1000 and a count of 2, while the
        // hires of ally 0 and then ally 1 leave both set.
        Assert.Equal(purpose == "free points" ? "knives 5, allies 0 0, points 1000, free videos 2" : "knives 5, allies 1 1, points 0, free videos 0", Granted());
    }

    private static void Ask(UpgradeRun run, string purpose, int ally)
    {
        if (purpose == "top knife level")
        {
            // All manual pages are set as held before the manual is opened and its top level asked
            // for.
            for (var page = 0; page < Logo.canjuan_open.Length; page++) Logo.canjuan_open[page] = 1;
            run.OpenManual();
            run.Press(run.Place.ui_canjuan, "btn_press5");
            Assert.True(run.Press(run.Place.ui_canjuan, "ui_ask/btn_video"));
        }
        else if (purpose == "hire an ally")
        {
            run.Place.dealHelp(ally);
            Assert.True(run.Press(run.Place.ui_help, "btn_video"));
        }
        else
        {
            // The free-points panel may still be open from an earlier request, in which case only
            // the video button is pressed.
            if (!run.Place.ui_no_money.ActiveSelf) run.OpenFreePoints();
            Assert.True(run.Press(run.Place.ui_no_money, "btn_video"));
        }
    }

    /// <summary>
    /// The expected texts in the duplicate-report test repeat this wording exactly, so both must
    /// change together.
    /// </summary>
    private static string Granted() =>
        $"knives {Logo.player_shoot_num}, allies {Logo.help_open[0]} {Logo.help_open[1]}, points {Logo.total_xiuwei}, free videos {Logo.free_gold_count}";
}
