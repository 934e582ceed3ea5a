/*
 * Follows a battle through defeat, revival and victory, and checks the panels, the points paid and
 * the scene loaded. Battle builds a small stage, Win or Lose brings on an ending, Press works a
 * panel's button, and ReportVideoWatched plays the part of the ad host. Pressing a video button
 * merely asks for the video; the reward comes with the report. Health, points and story progress
 * live in static Logo fields, so tests set them after the battle is built or inside the prepare
 * callback.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Tests.Game.Title;
using AdsManager = Jianghu.Game.Class.New.AdsManager;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Controller;

public class EndingTests
{
    /// <summary>
    /// A custom prepare replaces Calm instead of adding to it, which is why callers passing their
    /// own call BattleRun.Calm themselves.
    /// </summary>
    private static BattleRun Battle(Action? prepare = null) =>
        new(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: prepare ?? BattleRun.Calm);

    [Fact]
    public void Losing_all_health_shows_the_defeat_panel_half_a_second_later_and_freezes_the_battle()
    {
        using var run = Battle();
        Logo.role_hp = 0;

        // One step is enough for the hero to notice the empty health and enter in_dead; the panel
        // comes later.
        run.Steps(1);
        Assert.True(run.Role.in_dead);

        var steps = run.StepsUntil(() => run.Game.ui_relive.ActiveSelf, limit: 60);
        // 25 steps of 0.02 s make the half second, with one step of slack on either side.
        Assert.InRange(steps, 24, 26);
        Assert.False(run.Game.is_win);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_end_asks_for_one_interstitial(bool win)
    {
        using var run = Battle();
        if (win) run.Win();
        else run.Lose();

        Assert.Equal(1, run.Host.CountOf(AdsManager.InterstitialMethod));
        Assert.Equal(win, run.Game.ui_end.ActiveSelf);
        Assert.Equal(!win, run.Game.ui_relive.ActiveSelf);
    }

    /// <summary>
    /// Row lengths below and above five show that the revival sets the maximum to 5 outright,
    /// rather than adding to it or keeping the larger value.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void A_watched_revival_video_brings_the_hero_back_with_five_of_five_cells_and_twenty_seconds_of_invincibility(int maxHp)
    {
        using var run = Battle(() =>
        {
            BattleRun.Calm();
            Logo.role_max_hp = maxHp;
        });
        run.Lose();

        Assert.True(run.Press("ui_relive/btn_relive"));
        Assert.Equal(1, run.Host.CountOf(AdsManager.RewardVideoMethod));
        // Asking for the video changes nothing yet: the panel stays up until the report arrives.
        Assert.True(run.Game.ui_relive.ActiveSelf);
        run.Runtime.ReportVideoWatched();

        Assert.False(run.Game.ui_relive.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((5, 5), (Logo.role_max_hp, Logo.role_hp));
        Assert.Equal("FFFFF", run.HpRow());
        Assert.False(run.Role.in_dead);
        Assert.True(run.Game.role_wudi_state);
        // role_wudi_time counts up from the revival, so a value near zero means the invincibility
        // has just begun.
        Assert.InRange(run.Game.role_wudi_time, 0f, 0.05f);

        // 60 steps outlast the 25 or so between death and the panel, so a defeat still pending
        // from before the revival would show here.
        run.Steps(60);
        Assert.False(run.Game.ui_relive.ActiveSelf);
    }

    [Fact]
    public void A_hero_who_falls_as_the_target_is_reached_loses_first_and_after_a_revival_wins_a_second_later()
    {
        using var run = Battle();
        Logo.role_hp = 0;
        // Both endings are now under way in the same step. Defeat falls due after about 26 steps
        // and victory after about 51, so the limit of 40 stops the wait before a victory could
        // come.
        run.CountKills(Logo.game_need_kill);

        run.StepsUntil(() => run.Game.ui_relive.ActiveSelf, limit: 40);
        Assert.Equal(1, BattleController.in_clear_state);
        Assert.False(run.Game.is_win);

        run.Press("ui_relive/btn_relive");
        run.Runtime.ReportVideoWatched();
        // The revival puts the clear state back to 0, so the victory countdown starts afresh: 50
        // to 52 steps, about one second, from here.
        Assert.Equal(0, BattleController.in_clear_state);

        var steps = run.StepsUntil(() => run.Game.ui_end.ActiveSelf, limit: 80);
        Assert.InRange(steps, 50, 52);
        Assert.True(run.Game.is_win);
    }

    [Fact]
    public void An_unwatched_revival_video_leaves_the_defeat_panel_as_it_was()
    {
        using var run = Battle();
        run.Lose();

        run.Press("ui_relive/btn_relive");
        // Steps pass without a report, as when the player closes the video early. The button must
        // still work afterwards, hence the second request counted below.
        run.Steps(30);

        Assert.True(run.Game.ui_relive.ActiveSelf);
        Assert.Equal(0, Logo.role_hp);
        Assert.True(run.Press("ui_relive/btn_relive"));
        Assert.Equal(2, run.Host.CountOf(AdsManager.RewardVideoMethod));
    }

    [Fact]
    public void The_fivefold_reward_shows_five_times_the_points_however_many_videos_are_granted()
    {
        using var scenes = new SceneStandIns().Stub(SceneNames.Place0);
        using var run = Battle();
        run.Win(points: 37);
        Assert.Equal("37", RewardText(run));

        // Read before the video is granted, because the main button is expected to move into this
        // place once the video button is hidden.
        var videoPlace = run.Ui("ui_end/btn_video").Transform.LocalPosition;
        // Two requests and two reports try to multiply twice: 37 * 5 = 185 is right, 37 * 25 = 925
        // would be wrong.
        run.Press("ui_end/btn_video");
        run.Press("ui_end/btn_video");
        run.Runtime.ReportVideoWatched();
        run.Runtime.ReportVideoWatched();

        Assert.Equal("185", RewardText(run));
        Assert.False(run.Ui("ui_end/btn_video").ActiveSelf);
        Assert.Equal(videoPlace, run.Ui("ui_end/btn_main").Transform.LocalPosition);

        run.Press("ui_end/btn_main");
        // The fivefold points reach the total and the store when the player leaves through
        // btn_main.
        Assert.Equal(185, Logo.total_xiuwei);
        Assert.Equal(185, run.Store.GetInt(ProfileKeys.TotalXiuwei, 0));
    }

    [Fact]
    public void Leaving_without_the_video_pays_the_plain_points()
    {
        using var scenes = new SceneStandIns().Stub(SceneNames.Place0);
        using var run = Battle();
        // A total above zero shows that the points are added to it and do not replace it: 100 + 37
        // = 137.
        Logo.total_xiuwei = 100;
        run.Win(points: 37);

        run.Press("ui_end/btn_main");

        Assert.Equal(137, Logo.total_xiuwei);
        Assert.Equal(137, run.Store.GetInt(ProfileKeys.TotalXiuwei, 0));
        Assert.Equal(SceneNames.Place0, SceneManager.ActiveName);
    }

    [Fact]
    public void Giving_up_pays_the_plain_points_and_returns_to_the_title()
    {
        using var run = Battle();
        Logo.total_xiuwei = 100;
        // Giving up must leave the story alone, so the index is kept for comparison, and the store
        // must not gain a WorldIndex entry either.
        var worldIndex = Logo.world_index;
        run.Lose(points: 12);

        run.Press("ui_relive/btn_give_up");

        Assert.Equal(SceneNames.Logo, SceneManager.ActiveName);
        Assert.Equal(112, run.Store.GetInt(ProfileKeys.TotalXiuwei, 0));
        // The defeat froze time, so leaving has to set the scale back to 1 or the title scene
        // would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(run.Store.Contents.ContainsKey(ProfileKeys.WorldIndex));
        Assert.Equal(worldIndex, Logo.world_index);
    }

    [Fact]
    public void The_helper_video_is_asked_for_and_grants_nothing_in_the_battle()
    {
        using var run = Battle();
        run.Win(points: 20);

        // Called directly on the battle, after a victory, so that a report mistaken for the
        // fivefold reward would show as 100 instead of 20 and hide the video button.
        run.Game.btnHelpOpen_video(0);
        run.Runtime.ReportVideoWatched();

        Assert.Equal(BattleController.VideoHelper, run.Game.video_index);
        Assert.Equal(1, run.Host.CountOf(AdsManager.RewardVideoMethod));
        Assert.Equal("20", RewardText(run));
        Assert.True(run.Ui("ui_end/btn_video").ActiveSelf);
    }

    [Fact]
    public void The_gear_pauses_the_battle_and_the_pause_panels_settings_switch_stops_the_battle_music()
    {
        using var run = Battle(() =>
        {
            BattleRun.Calm();
            // Sound has to be on before the battle starts, or there would be no music for the
            // switch to stop.
            Logo.is_sound = 1;
        });
        Assert.True(run.Game.as_bg.IsPlaying);

        run.Press("ui_layer/btn_set");
        Assert.Equal(0f, Time.TimeScale);
        run.Press("other_layer/pause_layer/" + PauseLayer.SettingsChild);
        var popup = run.Game.other_layer.Find("set_layer")!;
        // The settings popup acts on the source in target_as, so it must be the battle's own music
        // source and not another one.
        Assert.Same(run.Game.as_bg, popup.GetComponent<SetLayer>()!.target_as);

        run.Runtime.Press("Canvas/other_layer/set_layer/" + SetLayer.ToggleChild);
        Assert.False(run.Game.as_bg.IsPlaying);
    }

    private static string RewardText(BattleRun run) => run.Ui("ui_end/txt_xw").GetComponent<Text>()!.Value;
}
