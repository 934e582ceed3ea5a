/*
 * Buys levels in the upgrade panel of a headless hub and compares three places that must agree:
 * the values in Logo, the saved store and the marks drawn in each row. Rows 0, 1 and 2 are life,
 * dodge and attack, and the same index picks the value, its save key and its img_value part.
 * OwnedMarks reads the drawn level back from the mark sprites.
 */
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Upgrades;

/// <summary>The upgrade panel: what it shows, what a level costs, and what is saved.</summary>
public sealed class UpgradePanelTests
{
    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(1, 100, true)]
    [InlineData(2, 100, true)]
    [InlineData(0, 99, false)]
    [InlineData(1, 99, false)]
    [InlineData(2, 99, false)]
    [InlineData(2, 250, true)]
    public void A_level_costs_100_points_or_opens_the_free_points_panel(int row, int points, bool bought)
    {
        using var run = new UpgradeRun(() => Logo.total_xiuwei = points);
        // Read after the run is built, because building it sets up the profile this static array
        // holds.
        var before = Logo.player_value[row];
        run.OpenUpgrades();

        run.Press(run.Place.ui_player, $"img_value{row}/btn_lvup");

        Assert.Equal(bought ? points - 100 : points, Logo.total_xiuwei);
        Assert.Equal(bought ? before + 1 : before, Logo.player_value[row]);
        Assert.Equal(bought ? before + 1 : null, run.Saved("player_value" + row));
        // The prepare step sets the points in memory, so this key stays unwritten until a purchase
        // saves it.
        Assert.Equal(bought ? points - 100 : null, run.Saved("total_xiuwei"));
        Assert.Equal(!bought, run.Place.ui_no_money.ActiveSelf);
        // A purchase writes its own row's key and must leave the other two unwritten.
        for (var other = 0; other < 3; other++)
            if (other != row) Assert.Null(run.Saved("player_value" + other));
    }

    [Fact]
    public void First_levels_read_3_then_5_percent_then_10_with_one_owned_mark_row_by_row()
    {
        using var run = new UpgradeRun();
        run.OpenUpgrades();
        run.Runtime.RunFrames(1);

        var panel = run.Place.ui_player;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal("战斗生命: 3", run.Part<Text>(panel, "img_value0/txt").Value);
        Assert.Equal("躲避成功率: 5%", run.Part<Text>(panel, "img_value1/txt").Value);
        Assert.Equal("攻击力: 10", run.Part<Text>(panel, "img_value2/txt").Value);
        // Marks count levels, not the value in the text: life starts at level 3, while 5% dodge
        // and 10 attack are both level 1.
        Assert.Equal([3, 1, 1], OwnedMarks(run));
        // Looks among the texts actually drawn, which is why a frame is run first.
        Assert.Contains("躲避成功率: 5%", run.Runtime.Graphics.Texts);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(2, 10)]
    public void A_row_has_one_mark_per_level_and_at_its_cap_shows_the_seal_instead_of_the_button(int row, int cap)
    {
        // One level below the cap with the price of one level, so a single press reaches the cap.
        // Row 0 goes from 4 to 5.
        using var run = new UpgradeRun(() =>
        {
            Logo.total_xiuwei = 100;
            Logo.player_value[row] = cap - 1;
        });
        var panel = run.Place.ui_player;
        run.OpenUpgrades();
        Assert.True(run.Shown(panel, $"img_value{row}/btn_lvup"));
        Assert.False(run.Shown(panel, $"img_value{row}/img_max"));

        run.Press(panel, $"img_value{row}/btn_lvup");

        Assert.Equal(cap, Logo.player_value[row]);
        // Marks count from 0, so a cap of 5 means img_point0 to img_point4 exist and img_point5
        // does not.
        Assert.NotNull(panel.Find($"img_value{row}/img_point{cap - 1}"));
        Assert.Null(panel.Find($"img_value{row}/img_point{cap}"));
        Assert.Equal(cap, OwnedMarks(run)[row]);
        Assert.False(run.Shown(panel, $"img_value{row}/btn_lvup"));
        Assert.True(run.Shown(panel, $"img_value{row}/img_max"));
    }

    [Fact]
    public void The_close_button_hides_the_panel_and_spends_nothing()
    {
        using var run = new UpgradeRun(() => Logo.total_xiuwei = 500);
        run.OpenUpgrades();

        run.Press(run.Place.ui_player, "btn_close");

        Assert.False(run.Place.ui_player.ActiveSelf);
        Assert.Equal(500, Logo.total_xiuwei);
        Assert.DoesNotContain(run.Store.Contents.Keys, k => k.StartsWith("player_value"));
    }

    [Fact]
    public void Bought_levels_come_back_when_the_profile_is_loaded_again()
    {
        using var run = new UpgradeRun(() => Logo.total_xiuwei = 300);
        run.OpenUpgrades();
        run.Press(run.Place.ui_player, "img_value0/btn_lvup");
        run.Press(run.Place.ui_player, "img_value2/btn_lvup");
        run.Press(run.Place.ui_player, "img_value2/btn_lvup");

        // Loading replaces the values in memory with the saved ones. Starting from 3, 1, 1, one
        // life level and two attack levels give 4, 1, 3, and three purchases use up the 300
        // points.
        Logo.loadProfile();

        Assert.Equal([4, 1, 3], Logo.player_value);
        Assert.Equal(0, Logo.total_xiuwei);
    }

    // Marks drawn as owned in each row, counted from the left; an owned mark after a missing one is a fault.
    private static int[] OwnedMarks(UpgradeRun run)
    {
        var counts = new int[3];
        for (var row = 0; row < 3; row++)
        {
            var missingSeen = false;
            // The row's cap sets how many marks are looked up, and Part throws if one is absent.
            for (var j = 0; j < Place.player_value_max[row]; j++)
            {
                var owned = run.Part<Image>(run.Place.ui_player, $"img_value{row}/img_point{j}").Sprite!.Path == UpgradeSprites.MarkOwned;
                // Owned, missing, owned fails at the third mark; without this check it would count
                // as 2 and pass for a proper row.
                Assert.False(owned && missingSeen, $"row {row}: mark {j} owned after a missing one");
                if (owned) counts[row]++;
                else missingSeen = true;
            }
        }
        return counts;
    }
}
