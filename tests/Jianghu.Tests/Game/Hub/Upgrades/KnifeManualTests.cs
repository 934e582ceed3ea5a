/*
 * Presses the flying-knife manual's buttons in a headless hub and checks what follows in the
 * panel, in Logo and in the store. Prepare runs as UpgradeRun's prepare step, on top of a new
 * player's profile, and sets the level, pages and points there. A test then opens the manual,
 * presses a level button to raise the question, and answers it with the pay or the video button.
 * The level lives in Logo.player_shoot_num and the points in Logo.total_xiuwei; AssertButtonsShow
 * compares the six buttons with the level after a purchase.
 */
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Upgrades;

/// <summary>The flying-knife manual: which level may be asked for, what it costs, and the top level for a video only.</summary>
public sealed class KnifeManualTests
{
    /// <summary>
    /// The page check outranks the level check: with one knife and pages "000", button 2 fails
    /// both, and this is the tip expected. With "100" the same press gets the tip about the level
    /// below instead.
    /// </summary>
    private const string MissingPage = "未获得此残卷，无法领悟。";

    // Knives thrown now, pages found (one digit per page), the knife button pressed (knife level − 1),
    // and the tip shown, or the question with the one button it offers.
    [Theory]
    [InlineData(1, "000", 1, null, "领悟二重飞刀？", "btn_open")]
    [InlineData(1, "000", 2, MissingPage, null, null)]
    [InlineData(1, "100", 2, "请先领悟二重飞刀", null, null)]
    [InlineData(2, "100", 2, null, "领悟三重飞刀？", "btn_open")]
    [InlineData(2, "100", 3, "请先领悟三重飞刀", null, null)]
    [InlineData(3, "100", 3, null, "领悟四重飞刀？", "btn_open")]
    [InlineData(3, "100", 4, MissingPage, null, null)]
    [InlineData(3, "110", 4, "请先领悟四重飞刀", null, null)]
    [InlineData(4, "110", 4, null, "领悟五重飞刀？", "btn_open")]
    [InlineData(4, "110", 5, MissingPage, null, null)]
    [InlineData(4, "111", 5, "请先领悟五重飞刀", null, null)]
    [InlineData(5, "111", 5, null, "领悟顶重飞刀？", "btn_video")]
    [InlineData(1, "111", 5, "请先领悟五重飞刀", null, null)]
    public void Each_level_checks_its_page_then_the_level_below_it(int knives, string pages, int button, string? tip, string? question, string? offered)
    {
        using var run = new UpgradeRun(() => Prepare(knives, pages, 5000));
        var manual = run.Place.ui_canjuan;
        run.OpenManual();

        run.Press(manual, "btn_press" + button);

        // The whole list is compared, so a second popup, or a tip shown along with the question,
        // fails too.
        Assert.Equal(tip is null ? Array.Empty<string>() : new[] { tip }, run.Tips);
        Assert.Equal(question is not null, run.Shown(manual, "ui_ask"));
        if (question is not null)
        {
            Assert.Equal(question, run.Part<Text>(manual, "ui_ask/txt_info").Value);
            Assert.Equal(offered == "btn_open", run.Shown(manual, "ui_ask/btn_open"));
            Assert.Equal(offered == "btn_video", run.Shown(manual, "ui_ask/btn_video"));
        }
        // Raising the question or a tip must leave level and points alone; payment belongs to the
        // button inside the question.
        Assert.Equal(knives, Logo.player_shoot_num);
        Assert.Equal(5000, Logo.total_xiuwei);
    }

    /// <summary>
    /// The button pressed carries the number of knives already thrown, so it asks for the next
    /// level. With 2 knives and 2500 points, button 2 leads to 3 knives and 1500 points; 999 points
    /// is one short and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "000", 1000, true)]
    [InlineData(1, "000", 999, false)]
    [InlineData(4, "110", 1000, true)]
    [InlineData(4, "110", 999, false)]
    [InlineData(2, "100", 2500, true)]
    public void A_knife_level_costs_1000_points_or_opens_the_free_points_panel(int knives, string pages, int points, bool learnt)
    {
        using var run = new UpgradeRun(() => Prepare(knives, pages, points));
        var manual = run.Place.ui_canjuan;
        run.OpenManual();
        run.Press(manual, "btn_press" + knives);

        run.Press(manual, "ui_ask/btn_open");

        Assert.Equal(learnt ? knives + 1 : knives, Logo.player_shoot_num);
        // Null stands for a key that was never written, so a refused purchase must not even save
        // the old level.
        Assert.Equal(learnt ? knives + 1 : null, run.Saved("player_shoot_num"));
        Assert.Equal(learnt ? points - 1000 : points, Logo.total_xiuwei);
        Assert.Equal(!learnt, run.Place.ui_no_money.ActiveSelf);
        // On a refusal the question stays open while the free-points panel shows.
        Assert.Equal(!learnt, run.Shown(manual, "ui_ask"));
        Assert.Equal(0, run.VideosAsked);
        AssertButtonsShow(run, learnt ? knives + 1 : knives);
    }

    [Fact]
    public void The_top_level_is_given_for_a_watched_video_and_costs_nothing()
    {
        using var run = new UpgradeRun(() => Prepare(5, "111", 5000));
        var manual = run.Place.ui_canjuan;
        run.OpenManual();
        run.Press(manual, "btn_press5");
        // Press returns false for a hidden button, which shows that points cannot buy this level
        // even with 5000 in hand.
        Assert.False(run.Press(manual, "ui_ask/btn_open"), "the pay button is hidden for the top level");

        run.Press(manual, "ui_ask/btn_video");
        Assert.Equal(1, run.VideosAsked);
        // Thirty frames pass without a report from the host, so the request alone must not grant
        // the level.
        run.Runtime.RunFrames(30);
        Assert.Equal(5, Logo.player_shoot_num);

        run.Runtime.ReportVideoWatched();

        Assert.Equal(6, Logo.player_shoot_num);
        Assert.Equal(6, run.Saved("player_shoot_num"));
        Assert.Equal(5000, Logo.total_xiuwei);
        Assert.False(run.Shown(manual, "ui_ask"));
        AssertButtonsShow(run, 6);
    }

    [Fact]
    public void Learnt_levels_cannot_be_pressed_and_the_close_button_hides_the_manual()
    {
        using var run = new UpgradeRun(() => Prepare(3, "110", 5000));
        var manual = run.Place.ui_canjuan;
        run.OpenManual();

        Assert.False(run.Press(manual, "btn_press1"));
        Assert.False(run.Shown(manual, "ui_ask"));
        // These pictures mark pages still missing: with "110" the first two are hidden and the
        // third is shown.
        Assert.False(run.Shown(manual, "img_can0"));
        Assert.False(run.Shown(manual, "img_can1"));
        Assert.True(run.Shown(manual, "img_can2"));

        run.Press(manual, "btn_close");
        Assert.False(manual.ActiveSelf);
    }

    private static void Prepare(int knives, string pages, int points)
    {
        Logo.player_shoot_num = knives;
        Logo.total_xiuwei = points;
        // Subtracting '0' turns a digit character into its number, so "110" gives 1, 1, 0. The
        // string needs at least three characters or the index throws.
        for (var i = 0; i < 3; i++) Logo.canjuan_open[i] = pages[i] - '0';
    }

    // Levels up to the knives thrown are learnt (greyed green, not pressable); the rest are open.
    private static void AssertButtonsShow(UpgradeRun run, int knives)
    {
        for (var q = 0; q < 6; q++)
        {
            // Buttons count from 0, so 3 knives make buttons 0 to 2 learnt and 3 to 5 open; at 6
            // knives none stays open.
            var learnt = q < knives;
            var button = run.Place.ui_canjuan.Find("btn_press" + q)!;
            Assert.Equal(!learnt, button.GetComponent<Button>()!.Interactable);
            Assert.Equal(learnt ? UpgradeSprites.KnifeLearnt : UpgradeSprites.KnifeMissing, button.GetComponent<Image>()!.Sprite!.Path);
            Assert.Equal(learnt ? 40 : 80, button.Find("txt")!.GetComponent<Text>()!.Color.G);
        }
    }
}
