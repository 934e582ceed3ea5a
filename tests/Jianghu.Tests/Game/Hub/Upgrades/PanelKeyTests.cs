/*
 * Drives the spending panels by keyboard in a headless hub. Open brings up a panel by name and
 * returns its root, whose active state shows whether a key closed it. Points and the count of
 * videos asked for show whether Space set anything off.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Class;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Upgrades;

/// <summary>The spending panels close with Escape, the topmost first, and Space never spends or asks for a video.</summary>
public sealed class PanelKeyTests
{
    /// <summary>
    /// These names are also the cases of Open. A name added here without its own case there falls
    /// to the default and opens the free-points panel.
    /// </summary>
    public static TheoryData<string> Panels => new() { "ui_player", "ui_canjuan", "ui_help", "ui_no_money" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_the_panel_and_Space_changes_nothing(string panel)
    {
        using var run = new UpgradeRun(() => Logo.total_xiuwei = 5000);
        var root = Open(run, panel);

        run.Runtime.PressKey(Key.Space);
        Assert.True(root.ActiveSelf);
        Assert.Equal(0, run.VideosAsked);
        Assert.Equal(5000, Logo.total_xiuwei);

        run.Runtime.PressKey(Key.Escape);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_question_before_the_manual_and_Enter_confirms_it()
    {
        // Exactly the price of one knife level, so Enter can pay for it.
        using var run = new UpgradeRun(() => Logo.total_xiuwei = 1000);
        var manual = run.Place.ui_canjuan;
        run.OpenManual();
        run.Press(manual, "btn_press1");

        run.Runtime.PressKey(Key.Escape);
        Assert.False(run.Shown(manual, "ui_ask"));
        Assert.True(manual.ActiveSelf);

        // The question has to open again after Escape dismissed it, or Enter would have nothing to
        // confirm.
        run.Press(manual, "btn_press1");
        run.Runtime.PressKey(Key.Enter);
        Assert.Equal(2, Logo.player_shoot_num);
        Assert.True(manual.ActiveSelf);
    }

    private static GameObject Open(UpgradeRun run, string panel)
    {
        switch (panel)
        {
            case "ui_player": run.OpenUpgrades(); return run.Place.ui_player;
            case "ui_canjuan": run.OpenManual(); return run.Place.ui_canjuan;
            case "ui_help": run.Place.dealHelp(0); run.Runtime.RunFrames(1); return run.Place.ui_help;
            default: run.OpenFreePoints(); return run.Place.ui_no_money;
        }
    }
}
