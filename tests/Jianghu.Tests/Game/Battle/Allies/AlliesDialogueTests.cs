/*
 * Plays the story battle of both allies headless and checks its opening chain of introductions and
 * tips: the order, the words, and that time stands still until the last panel closes. Each test
 * builds a BattleRun, whose constructor already runs one frame, so the first panel is up before
 * the test acts. Screen reduces the panels to one string that can be compared. The last test turns
 * the question round and checks that other battle indexes skip the dialogue.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Tests.Game.Battle.Allies;

public sealed class AlliesDialogueTests
{
    private static BattleRun AlliesFirstBattle() => new(StageConfigurations.StoryBattle(BattleRoutes.BothAllies)!);

    private static string Shown(BattleRun run, string panel, string child) => run.Ui(panel + "/" + child).GetComponent<Text>()!.Value;

    /// <summary>Which panel is up, and what it says: "talk:name|line", "tip:text" or "fight".</summary>
    private static string Screen(BattleRun run)
    {
        // The talk panel is asked first, so a tip is reported only when no dialogue is up.
        if (run.Game.ui_talk.ActiveSelf) return "talk:" + Shown(run, "ui_talk", "txt_name") + "|" + Shown(run, "ui_talk", "txt_info");
        if (run.Game.ui_ts.ActiveSelf) return "tip:" + Shown(run, "ui_ts", "txt");
        return "fight";
    }

    [Fact]
    public void The_allies_first_battle_opens_with_both_introductions_and_tips_in_turn_paused_until_the_last_close()
    {
        using var run = AlliesFirstBattle();
        // The state before the first press is recorded too, so four presses give five entries.
        var seen = new List<(string Screen, float TimeScale)> { (Screen(run), Time.TimeScale) };
        foreach (var close in new[] { "ui_talk/btn_close", "ui_ts/btn_close", "ui_talk/btn_close", "ui_ts/btn_close" })
        {
            Assert.True(run.Press(close), close);
            seen.Add((Screen(run), Time.TimeScale));
        }

        Assert.Equal(
        [
            ("talk:苏青|" + Jianghu.Game.Class.Game.HelperIntroductions[0], 0f),
            ("tip:医者苏青：每 5 秒为你恢复一格气血。", 0f),
            ("talk:石坚|" + Jianghu.Game.Class.Game.HelperIntroductions[1], 0f),
            ("tip:护法石坚：每 15 秒为你罩上金钟罩，持续 5 秒，其间刀枪不入。", 0f),
            ("fight", 1f),
        ], seen);
        Assert.Equal(1, run.Game.talk_index);
    }

    [Fact]
    public void Time_behind_the_dialogue_and_tips_does_not_move_the_allies_timers()
    {
        using var run = AlliesFirstBattle();
        var hp = Logo.role_hp;
        foreach (var close in new[] { "ui_talk/btn_close", "ui_ts/btn_close", "ui_talk/btn_close" })
        {
            // Twenty seconds of frames outlast both the 5 s heal and the 15 s shield, so a timer
            // that ran on behind a panel would show.
            run.Steps(20 * 50);
            Assert.Equal((0f, 0f), (run.Game.counter_help0, run.Game.counter_help1));
            run.Press(close);
        }
        // Three of the four panels are closed and the last tip is still up, so health and shield
        // must be untouched as well.
        run.Steps(20 * 50);
        Assert.Equal((0f, 0f, hp, false), (run.Game.counter_help0, run.Game.counter_help1, Logo.role_hp, run.Game.role_jzz_state));

        run.Press("ui_ts/btn_close");
        run.Steps(50);

        // Fifty steps of 0.02 s make one second; the range leaves 0.1 s either way for rounding
        // and the closing frame.
        Assert.InRange(run.Game.counter_help0, 0.9f, 1.1f);
        Assert.InRange(run.Game.counter_help1, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(BattleRoutes.MapStage)]
    [InlineData(BattleRoutes.SectRescue)]
    [InlineData(BattleRoutes.WhiteApe)]
    public void Another_battle_opens_straight_into_the_fight_even_with_both_allies(int battleIndex)
    {
        // The cases differ only in the battle index, so the index alone decides whether the
        // dialogue opens.
        var stage = BattleRun.Stage([13], needKill: 10, minAdd: 2, maxAdd: 2, battleIndex: battleIndex) with { HelpOpen = [1, 1] };
        using var run = new BattleRun(stage);
        run.Steps(10);

        Assert.Equal(("fight", 1f), (Screen(run), Time.TimeScale));
        Assert.True(run.Game.sp_help[0].ActiveSelf && run.Game.sp_help[1].ActiveSelf);
        // Ten steps and the constructor's frame come to about 0.2 s, which shows the timers run
        // from the start.
        Assert.InRange(run.Game.counter_help0, 0.15f, 0.25f);
    }
}
