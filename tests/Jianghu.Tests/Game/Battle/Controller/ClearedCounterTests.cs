using Jianghu.Game.Battle;

namespace Jianghu.Tests.Game.Battle.Controller;

/// <summary>The foes counter says the field is cleared once the last foe falls, never "0 / N" over an empty arena.</summary>
public sealed class ClearedCounterTests
{
    [Theory]
    [InlineData(BattleRoutes.BossDuel)]
    [InlineData(BattleRoutes.WhiteApe)]
    public void Once_the_last_foe_falls_the_counter_says_the_field_is_cleared(int story)
    {
        using var run = new BattleRun(StageConfigurations.StoryBattle(story)!);
        var shown = new List<(string Text, int Foes)>();
        for (var i = 0; i < 1500 && !run.Game.ui_end.ActiveSelf; i++)
        {
            // The fallen boss has his say first; closing it lets the victory come.
            if (run.Game.ui_talk.ActiveSelf) run.Press("ui_talk/btn_close");
            run.Steps(1);
            shown.Add((run.Game.txt_alive.Value, run.Enemies.Count));
        }
        Assert.True(run.Game.ui_end.ActiveSelf, "the battle was not won");
        Assert.DoesNotContain(shown, s => s.Text.StartsWith("0 /", StringComparison.Ordinal));
        Assert.Equal(CountText.Cleared, shown[^1].Text);
        Assert.All(shown.Where(s => s.Text != CountText.Cleared), s => Assert.Matches(@"^[1-9]\d* / \d+$", s.Text));
    }
}
