/*
 * Exercises the battle's pause from each side: focus loss, a pulled pad, keys, the gear button and
 * a request to close the window. The tests drive a BattleRun through its headless runtime, then
 * read Time.Paused, the panels found by path under the canvas, and the saved points. Several
 * things can hold the battle still at once, such as a dialogue and the pause panel, so the tests
 * check both the panel and the clock.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Game.Scenes;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Title;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Pause;

/// <summary>The battle's pause: how it opens and closes, what it keeps still, what it gives up and what closing the window asks.</summary>
public sealed class BattlePauseTests
{
    /// <summary>
    /// Paths are relative to the canvas: run.Press takes them as they are, while Runtime.Find needs
    /// "Canvas/" in front.
    /// </summary>
    private const string Pause = "other_layer/pause_layer";
    private const string Confirm = "other_layer/confirm_layer";
    private const int Points = 45;

    private static BattleRun Fight() => new(BattleRun.Stage([13], needKill: 20, minAdd: 3, maxAdd: 3));

    /// <summary>
    /// A panel that is missing and one already destroyed both count as closed, since the pattern
    /// fails on null too.
    /// </summary>
    private static bool PauseOpen(BattleRun run) => run.Runtime.Find("Canvas/" + Pause) is { IsDestroyed: false };

    // Where the hero and every enemy stand, rounded to a thousandth of a unit.
    private static string Positions(BattleRun run) =>
        string.Join(" ", new[] { run.Role.Transform.Position }.Concat(run.Enemies.Select(e => e.Transform.Position))
            .Select(p => $"{p.X:F3},{p.Y:F3}"));

    [Fact]
    public void A_focus_loss_pauses_with_the_panel_forgets_held_input_and_nothing_moves_until_resume()
    {
        using var run = Fight();
        // Holds a key and the stick together, so that the pause has both kinds of input to forget.
        run.Runtime.Input.Hold(Key.D);
        run.Runtime.HoldJoystick(new Vector2(0f, 1f));
        run.Steps(10);
        Assert.True(run.Runtime.Runtime.InputState.IsHeld(Key.D));

        run.Runtime.LoseFocus();
        Assert.True(PauseOpen(run));
        Assert.True(Time.Paused);
        Assert.False(run.Runtime.Runtime.InputState.IsHeld(Key.D));
        Assert.Equal(Vector2.Zero, run.Runtime.Runtime.InputState.PadStick);

        // Taken once the pause is on. The steps that follow run first without focus and then with
        // it, so getting the focus back is shown not to resume the fight by itself.
        var still = Positions(run);
        run.Steps(30);
        run.Runtime.RegainFocus();
        run.Steps(60);
        Assert.Equal(still, Positions(run));
        Assert.True(PauseOpen(run));

        Assert.True(run.Press(Pause + "/" + PauseLayer.ResumeChild));
        run.Steps(30);
        Assert.False(Time.Paused);
        Assert.NotEqual(still, Positions(run));
    }

    [Fact]
    public void A_pad_pulled_out_mid_fight_pauses_the_battle_with_its_panel()
    {
        using var run = Fight();
        // The pad has to be seen as connected first, as it is the change to disconnected that
        // pauses. The steps in between also show that plugging it in does not.
        run.Runtime.Input.PadConnected = true;
        run.Steps(5);
        Assert.False(PauseOpen(run));

        run.Runtime.Input.PadConnected = false;
        run.Steps(2);

        Assert.True(PauseOpen(run));
        Assert.True(Time.Paused);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    [InlineData(Key.PadStart)]
    public void Esc_P_and_pad_start_pause_the_battle_and_the_same_key_resumes_it(Key key)
    {
        using var run = Fight();
        run.Runtime.PressKey(key);
        Assert.True(PauseOpen(run));
        Assert.True(Time.Paused);

        run.Runtime.PressKey(key);
        // The panel and the clock are checked only after a step has followed the resuming key.
        run.Steps(1);
        Assert.False(PauseOpen(run));
        Assert.False(Time.Paused);
    }

    [Fact]
    public void Esc_closes_the_top_most_panel_first_settings_over_the_pause_then_the_pause()
    {
        using var run = Fight();
        // In battle the gear opens the pause, and settings is reached from there, so two panels
        // are now stacked and each Escape must take off just one.
        run.Press("ui_layer/btn_set");
        run.Press(Pause + "/" + PauseLayer.SettingsChild);

        run.Runtime.PressKey(Key.Escape);
        run.Steps(1);
        Assert.Null(run.Runtime.Find("Canvas/other_layer/set_layer"));
        Assert.True(PauseOpen(run));
        Assert.True(Time.Paused);

        run.Runtime.PressKey(Key.Escape);
        run.Steps(1);
        Assert.False(PauseOpen(run));
        Assert.False(Time.Paused);
    }

    [Fact]
    public void A_pause_over_a_dialogue_resumes_to_the_dialogue_still_holding_the_battle()
    {
        // This story battle begins with its dialogue open and the clock already stopped by it.
        using var run = new BattleRun(StageConfigurations.StoryBattle(BattleRoutes.BothAllies)!);
        Assert.True(run.Game.ui_talk.ActiveSelf);
        Assert.True(Time.Paused);

        // The dialogue keeps keys from the gear, so only the window can pause over it.
        run.Runtime.PressKey(Key.P);
        Assert.False(PauseOpen(run));
        run.Runtime.LoseFocus();
        run.Runtime.RegainFocus();
        Assert.True(PauseOpen(run));

        // Resuming lifts only the pause's own hold. The clock must stay stopped until the dialogue
        // is closed as well.
        run.Press(Pause + "/" + PauseLayer.ResumeChild);
        run.Steps(5);
        Assert.True(Time.Paused);
        Assert.True(run.Game.ui_talk.ActiveSelf);

        run.CloseOpeningDialogue();
        run.Steps(1);
        Assert.False(Time.Paused);
    }

    [Fact]
    public void Giving_up_asks_first_and_then_pays_and_leaves_as_the_defeat_panels_give_up_does()
    {
        // What the defeat panel saves is recorded first and serves as the measure for giving up
        // from the pause.
        int defeatSaved;
        using (var scenes = new SceneStandIns().Stub(SceneNames.Logo))
        using (var lost = Fight())
        {
            lost.Lose(Points);
            lost.Press("ui_relive/btn_give_up");
            Assert.Equal(SceneNames.Logo, SceneManager.ActiveName);
            defeatSaved = lost.Store.GetInt(ProfileKeys.TotalXiuwei, -1);
        }

        using (var scenes = new SceneStandIns().Stub(SceneNames.Logo))
        using (var run = Fight())
        {
            // Gives this fight the same points as the lost one, so that the two saved totals can
            // be compared.
            BattleController.game_get_xiuwei = Points;
            run.Runtime.PressKey(Key.Escape);
            run.Press(Pause + "/" + PauseLayer.GiveUpChild);
            // Line breaks are dropped on both sides, because the drawn question may be wrapped
            // differently from the constant.
            Assert.Contains(run.Runtime.Graphics.Texts, text => text.Replace("\n", "") == PauseLayer.GiveUpQuestion.Replace("\n", ""));
            run.Press(Confirm + "/" + ConfirmLayer.CancelChild);
            // The default of -1 still coming back means that cancelling saved nothing.
            Assert.Equal(-1, run.Store.GetInt(ProfileKeys.TotalXiuwei, -1));
            Assert.True(PauseOpen(run));

            run.Press(Pause + "/" + PauseLayer.GiveUpChild);
            run.Press(Confirm + "/" + ConfirmLayer.ConfirmChild);
            Assert.Equal(SceneNames.Logo, SceneManager.ActiveName);
            Assert.Equal(defeatSaved, run.Store.GetInt(ProfileKeys.TotalXiuwei, -1));
        }
        // Needed beside the comparison above: if neither way saved anything, both would read -1
        // and still agree.
        Assert.Equal(Points, defeatSaved);
    }

    [Fact]
    public void Closing_the_window_mid_battle_asks_first_over_a_paused_battle_and_quits_only_on_the_confirm()
    {
        using var run = Fight();
        // False means that the close is held back while the question is open.
        Assert.False(run.Runtime.RequestClose());
        Assert.Contains(run.Runtime.Graphics.Texts, text => text.Replace("\n", "") == BattleController.CloseQuestion.Replace("\n", ""));
        Assert.True(Time.Paused);
        // A second request must not stack another question. Destroyed children are left out of the
        // count, as one may still be in the list.
        Assert.False(run.Runtime.RequestClose());
        Assert.Single(run.Game.other_layer.Children, c => c.Name == "confirm_layer" && !c.IsDestroyed);

        // Escape answers no, which drops the question and lets the fight run on.
        run.Runtime.PressKey(Key.Escape);
        run.Steps(1);
        Assert.False(Application.QuitRequested);
        Assert.False(Time.Paused);

        // Asked afresh after the refusal, and this time Enter confirms it.
        Assert.False(run.Runtime.RequestClose());
        run.Runtime.PressKey(Key.Enter);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Closing_the_window_outside_a_battle_quits_at_once()
    {
        using var run = new TitleRun();
        // True lets the window close straight away, as the title has no fight to lose.
        Assert.True(run.Game.RequestClose());
    }
}
