/*
 * Checks that every panel stopping the game has a hold of its own, so that time runs again only
 * when the last hold is gone. The tests open two panels, or a panel and the sponsor card, close
 * one, run some steps and read Time.TimeScale. The hero's position and the battle's shot counter
 * serve as further signs that the game really stood still. The last test looks at the engine's
 * assembly by reflection instead of running a scene.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Host;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Hub;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game;

/// <summary>
/// Each panel that stops the game holds it on its own: closing one leaves the game stopped while another
/// is still up, in the town and in battle, and the sponsor card's hold never gives back a panel's.
/// </summary>
public sealed class PauseOwnershipTests
{
    private static readonly AdCardTexts CardTexts = new("Sponsored", "A card stands in for a video.", "{0} s", "Close", "A moment");

    [Fact]
    public void In_town_a_dialogue_row_closing_over_the_task_panel_leaves_the_town_stopped()
    {
        using var hub = new HubRun(9);
        // The task panel opens while the dialogue is still up, so two holds are in force and
        // CloseTalk gives back only one.
        hub.Place.btnTask();
        var hero = hub.Place.sp_role.Transform.Position;

        hub.CloseTalk();
        // The joystick is held to the right throughout, so only the stopped time keeps the hero in
        // place. Once the task panel closes, the same input moves him.
        hub.Runtime.HoldJoystick(new Vector2(1f, 0f));
        hub.Steps(20);

        Assert.True(hub.Place.ui_task.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(hero, hub.Place.sp_role.Transform.Position);

        hub.Place.btnTask_close();
        hub.Steps(20);
        hub.Runtime.ReleaseJoystick();
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotEqual(hero, hub.Place.sp_role.Transform.Position);
    }

    [Fact]
    public void In_battle_a_remark_closing_over_the_tutorial_leaves_the_battle_stopped_until_the_tutorial_closes()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2, boss: 17), firstBattle: true, prepare: BattleRun.Calm);
        run.Game.dealTalk_end(0);
        run.Game.btnTalkClose();
        // The counter advances only while the battle runs, so an unchanged value after five steps
        // shows that the fight stood still.
        var counter = run.Game.counter_shoot;
        run.Steps(5);

        Assert.True(run.Game.ui_teach.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(counter, run.Game.counter_shoot);

        run.Game.btnTeach_close();
        run.Steps(5);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.Game.counter_shoot > counter);
    }

    [Fact]
    public void A_panel_closed_twice_gives_back_only_its_own_hold()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), firstBattle: true, prepare: BattleRun.Calm);
        run.Game.btnTeach_close();
        run.Game.talk_index = BattleController.TalkGuardian;
        run.Game.makeGameTS("tip");

        // The tutorial is already closed, so this second close has nothing of its own to give back
        // and must not free the hold of the tip opened just above.
        run.Game.btnTeach_close();
        run.Steps(2);
        Assert.Equal(0f, Time.TimeScale);

        run.Game.btnGameTS_close();
        // Closing the tip twice must leave the scale at exactly 1, with no hold counted below
        // zero.
        run.Game.btnGameTS_close();
        run.Steps(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_sponsor_card_holds_the_town_while_it_is_up_and_gives_it_back_when_it_goes()
    {
        using var hub = new HubRun(13);
        SponsorCard.Show(new SponsorCardContent("Sponsored", "body", null, Rewarded: true), 0.5f, CardTexts, null, null);
        // Five steps end while the card is still up; the forty further down run past its time, and
        // it goes by itself.
        hub.Steps(5);
        Assert.Equal(0f, Time.TimeScale);

        hub.Steps(40);
        Assert.Null(hub.Runtime.Find("sponsor_card"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_sponsor_card_over_the_victory_panel_leaves_the_battle_stopped_when_it_goes()
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: BattleRun.Calm);
        // Winning opens the end panel, whose hold must outlast the card's.
        run.Win();
        SponsorCard.Show(new SponsorCardContent("Sponsored", "body", null, Rewarded: false), 0.5f, CardTexts, null, null);
        run.Steps(40);

        Assert.Null(run.Runtime.Find("sponsor_card"));
        Assert.True(run.Game.ui_end.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_game_cannot_set_the_time_scale_itself()
    {
        // SetMethod also returns a setter that is not public, so its visibility can be tested
        // here.
        var setter = typeof(Time).GetProperty(nameof(Time.TimeScale))!.SetMethod!;
        Assert.False(setter.IsPublic);
        // An internal setter would still be open to the game if the engine named the game's
        // assembly as a friend, so the list of friends is checked too.
        Assert.DoesNotContain(typeof(Time).Assembly.GetCustomAttributes(typeof(System.Runtime.CompilerServices.InternalsVisibleToAttribute), false)
            .Cast<System.Runtime.CompilerServices.InternalsVisibleToAttribute>(),
            a => a.AssemblyName == typeof(BattleController).Assembly.GetName().Name);
    }
}
