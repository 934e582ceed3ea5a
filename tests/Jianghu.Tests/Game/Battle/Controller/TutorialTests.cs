/*
 * Checks the tutorial panel that pauses the first battle. With firstBattle set, BattleRun opens
 * behind ui_teach with the time scale at 0, and a key or the close button hides the panel and sets
 * the scale back to 1. That the tutorial was seen is kept both in Logo.first_game and in the
 * profile store.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;

namespace Jianghu.Tests.Game.Battle.Controller;

public class TutorialTests
{
    [Fact]
    public void The_first_battle_ever_opens_paused_behind_the_tutorial_and_remembers_it_was_seen()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), firstBattle: true, prepare: BattleRun.Calm);
        // Copied into an array before the steps run, so the comparison below shows that no enemy
        // moved in 30 steps at time scale 0.
        var positions = run.Enemies.Select(e => e.Transform.Position).ToArray();

        run.Steps(30);

        Assert.True(run.Game.ui_teach.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(positions, run.Enemies.Select(e => e.Transform.Position));
        Assert.Equal(1, Logo.first_game);
        Assert.Equal(1, run.Store.GetInt(ProfileKeys.FirstGame, 0));
        Assert.Contains(run.Runtime.Graphics.Texts, t => t.Contains("WASD"));
    }

    [Fact]
    public void A_later_battle_opens_without_the_tutorial_and_runs()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: BattleRun.Calm);
        run.Steps(5);

        Assert.False(run.Game.ui_teach.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.Game.ui_layer.ActiveSelf);
        // A battle that shows no tutorial must not mark it as seen; a missing key reads as 0 here
        // as well.
        Assert.Equal(0, run.Store.GetInt(ProfileKeys.FirstGame, 0));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void A_key_closes_the_tutorial_and_the_battle_goes_on(Key key)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), firstBattle: true, prepare: BattleRun.Calm);

        run.Runtime.PressKey(key);
        // Read after the key press and before the steps, so a higher value later shows that the
        // battle itself runs again, not just that the panel is gone.
        var counter = run.Game.counter_shoot;
        run.Steps(3);

        Assert.False(run.Game.ui_teach.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.Game.counter_shoot > counter);
    }

    [Fact]
    public void The_close_button_closes_the_tutorial()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), firstBattle: true);

        Assert.True(run.Press("ui_teach/btn_close"));

        Assert.False(run.Game.ui_teach.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
