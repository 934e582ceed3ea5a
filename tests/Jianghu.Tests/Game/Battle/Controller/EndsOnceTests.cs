using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Tests.Game.Title;
using AdsManager = Jianghu.Game.Class.New.AdsManager;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Controller;

/// <summary>
/// Victory is declared 51 steps after the kill target is reached, defeat 26 steps after the hero's
/// health is found empty, so a fall 25 steps after the last kill makes both fall due in one step.
/// Whichever is declared first holds: in a tie the hero steps before the controller, so the defeat
/// does, and a revival leads to the victory a second later.
/// </summary>
public class EndsOnceTests
{
    private const int Points = 30;
    private const int TieOffset = 25;

    private static BattleRun Battle() =>
        new(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: BattleRun.Calm);

    // The fall's offset in steps from the step in which the last kill is counted (negative: before it).
    public static TheoryData<int, bool> Falls => new()
    {
        { -30, false },
        { TieOffset - 2, false },
        { TieOffset - 1, false },
        { TieOffset, false },
        { TieOffset + 1, true },
        { TieOffset + 2, true },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_battle_ends_once_with_one_panel_one_interstitial_and_the_ending_due_first(int fallOffset, bool won)
    {
        using var scenes = new SceneStandIns().Stub(SceneNames.Place0);
        using var run = Battle();
        BattleController.game_get_xiuwei = Points;

        FallAndKill(run, fallOffset);
        run.Steps(80);

        Assert.Equal((won, !won), (run.Game.ui_end.ActiveSelf, run.Game.ui_relive.ActiveSelf));
        Assert.Equal(won, run.Game.is_win);
        Assert.Equal(1, run.Host.CountOf(AdsManager.InterstitialMethod));
        Assert.Equal(0f, Time.TimeScale);

        Assert.True(run.Press(won ? "ui_end/btn_main" : "ui_relive/btn_give_up"));
        Assert.Equal(won ? SceneNames.Place0 : SceneNames.Logo, SceneManager.ActiveName);
        Assert.Equal(Points, run.Store.GetInt(ProfileKeys.TotalXiuwei, 0));
        Assert.Equal(won ? 13 : 12, Logo.world_index);
    }

    // The panels' handlers answer only the ending they belong to, however they are reached.
    [Theory]
    [InlineData(false, "btnEnd", 1)]
    [InlineData(false, "btnEnd", 0)]
    [InlineData(true, "btnRelive", 0)]
    [InlineData(true, "btnRelive", 1)]
    public void A_panel_handler_under_the_other_ending_pays_asks_and_loads_nothing(bool won, string handler, int index)
    {
        using var run = Battle();
        if (won) run.Win(points: Points);
        else run.Lose(points: Points);
        run.Game.temp_get_exp = Points;

        for (var press = 0; press < 2; press++)
        {
            if (handler == "btnEnd") run.Game.btnEnd(index);
            else run.Game.btnRelive(index);
        }
        run.Steps(1);

        Assert.Equal(0, Logo.total_xiuwei);
        Assert.False(run.Store.Contents.ContainsKey(ProfileKeys.TotalXiuwei));
        Assert.Equal(0, run.Host.CountOf(AdsManager.RewardVideoMethod));
        Assert.Equal(SceneNames.Game, SceneManager.ActiveName);
        Assert.Equal((won, !won), (run.Game.ui_end.ActiveSelf, run.Game.ui_relive.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_ending_declared_after_the_first_is_ignored(bool firstWin)
    {
        using var run = Battle();
        run.Game.dealEnd(firstWin);
        run.Game.dealEnd(!firstWin);

        Assert.Equal((firstWin, !firstWin), (run.Game.ui_end.ActiveSelf, run.Game.ui_relive.ActiveSelf));
        Assert.Equal(firstWin, run.Game.is_win);
        Assert.Equal(1, run.Host.CountOf(AdsManager.InterstitialMethod));
    }

    private static void FallAndKill(BattleRun run, int fallOffset)
    {
        if (fallOffset < 0)
        {
            Logo.role_hp = 0;
            run.Steps(-fallOffset);
            run.CountKills(Logo.game_need_kill);
            return;
        }
        run.CountKills(Logo.game_need_kill);
        run.Steps(fallOffset);
        Logo.role_hp = 0;
    }
}
