/*
 * Drives a HubRun opened at a chosen world index through its conversations. A test starts from the
 * row the hub opens by itself or jumps to one with dealTalk_start, then calls CloseTalk, and reads
 * the result from Place, the static Logo fields, the overlays or the store. State that must be
 * there when the hub opens is written in the prepare callback. Closing a row changes talk_index at
 * once, whereas scene changes and closed overlays are read after a further step.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Core;

/// <summary>The hub's dialogue chains: what closing each row opens, shows, plays or starts.</summary>
public sealed class HubDialogueTests
{
    [Fact]
    public void The_crowd_talk_runs_rows_2_to_5_and_starts_battle_3_with_both_allies()
    {
        using var hub = new HubRun(5, prepare: () => Logo.player_value[2] = 4);
        hub.Place.dealTalk_start(2);
        // The first three closes only move on a row and stay in the hub; the fourth, on row 5,
        // starts the battle.
        foreach (var next in new[] { 3, 4, 5 })
        {
            hub.CloseTalk();
            Assert.True(hub.Place.ui_talk.ActiveSelf);
            Assert.Equal(next, hub.Place.talk_index);
            Assert.Equal(SceneNames.Place0, hub.SceneName);
        }
        hub.CloseTalk();
        hub.Steps(1);

        Assert.Equal(SceneNames.Game, hub.SceneName);
        Assert.Equal(BattleRoutes.BothAllies, Logo.battle_index);
        Assert.Equal([1, 1], Logo.help_open);
        Assert.Equal([13], Logo.enemy_id_list);
        Assert.Equal(20, Logo.game_need_kill);
        Assert.Equal(40, Logo.all_role_atk);
    }

    [Fact]
    public void The_masked_elder_hears_the_name_trembles_and_leaves_in_a_flash()
    {
        // World index 6 opens on row 6 by itself, so no dealTalk_start is needed.
        using var hub = new HubRun(6);
        var place = hub.Place;
        Assert.Equal(6, place.talk_index);

        hub.CloseTalk();
        Assert.Equal(7, place.talk_index);
        Assert.False(place.ui_ts.ActiveSelf);

        // Closing row 7 opens no further row: the talk panel gives way to the ui_ts tip, which has
        // to be dismissed before row 8 can open.
        hub.CloseTalk();
        Assert.False(place.ui_talk.ActiveSelf);
        Assert.True(place.ui_ts.ActiveSelf);
        Assert.Contains(TalkInfo.MaskedElderName, HubRun.Text(place.ui_ts, Place.LineChild));

        hub.Runtime.PressKey(Key.Escape);
        Assert.False(place.ui_ts.ActiveSelf);
        Assert.Equal(8, place.talk_index);

        hub.CloseTalk();
        var road = hub.Area(Place.RoadArea);
        // can_press_efx stays 1 for as long as the flash lives and drops back to 0 when it ends.
        Assert.Equal(1, place.can_press_efx);
        var flash = road.Find("efx_flash")!;
        Assert.Equal(new System.Numerics.Vector3(0.68f, -3.1f, -1f), flash.Transform.LocalPosition);
        foreach (var name in Place.MaskedFigures)
            Assert.False(road.Find(name)!.ActiveSelf);

        // The flash removes itself, so its absence from the road marks the end of the effect.
        hub.StepsUntil(() => road.Find("efx_flash") is null);
        Assert.Equal(0, place.can_press_efx);
        Assert.False(place.ui_talk.ActiveSelf);
    }

    [Fact]
    public void The_allies_thanks_run_rows_9_to_12_and_start_the_duel_without_allies()
    {
        // Both ally flags are set beforehand, so the zeros asserted at the end show that starting
        // the duel clears them.
        using var hub = new HubRun(6, prepare: () => { Logo.help_open[0] = 1; Logo.help_open[1] = 1; });
        hub.Place.dealTalk_start(9);
        foreach (var next in new[] { 10, 11, 12 })
        {
            hub.CloseTalk();
            Assert.Equal(next, hub.Place.talk_index);
        }
        Assert.Equal(TalkInfo.SwordswomanName, hub.Speaker);
        hub.CloseTalk();
        hub.Steps(1);

        Assert.Equal(SceneNames.Game, hub.SceneName);
        Assert.Equal(BattleRoutes.BossDuel, Logo.battle_index);
        Assert.Equal([0, 0], Logo.help_open);
        // The duel lists no ordinary enemies; its opponent is given by all_boss_index alone.
        Assert.Empty(Logo.enemy_id_list);
        Assert.Equal(3, Logo.all_boss_index);
    }

    /// <summary>
    /// Row 13 leads to 14 and row 21 to 22, each time with the named figure hidden as soon as the
    /// row closes and the next row held back until the flash is over.
    /// </summary>
    [Theory]
    [InlineData(13, Place.SwordswomanChild, 14)]
    [InlineData(21, Place.HealerChild, 22)]
    public void After_the_duel_a_row_leaves_in_a_flash_and_the_next_opens_when_it_ends(int row, string leaving, int next)
    {
        using var hub = new HubRun(7);
        hub.Place.dealTalk_start(row);
        hub.CloseTalk();
        var road = hub.Area(Place.RoadArea);
        Assert.False(hub.Place.ui_talk.ActiveSelf);
        Assert.False(road.Find(leaving)!.ActiveSelf);
        Assert.NotNull(road.Find("efx_flash"));

        hub.StepsUntil(() => hub.Place.ui_talk.ActiveSelf);
        Assert.Equal(next, hub.Place.talk_index);
        Assert.Null(road.Find("efx_flash"));
        // The shown line may be broken to fit the panel, so line breaks are removed before it is
        // compared with the table.
        Assert.Equal(TalkInfo.talk_info[next, 1], hub.Line.Replace("\n", ""));
    }

    /// <summary>
    /// The same row 13 as in the test above, but at world index 6: the flash still plays, and
    /// talk_index stays at 13.
    /// </summary>
    [Fact]
    public void Away_from_world_index_7_the_flash_opens_no_row()
    {
        using var hub = new HubRun(6);
        hub.Place.dealTalk_start(13);
        hub.CloseTalk();
        var road = hub.Area(Place.RoadArea);
        hub.StepsUntil(() => road.Find("efx_flash") is null);
        // A few steps more, so that a row opening late would be caught.
        hub.Steps(5);
        Assert.False(hub.Place.ui_talk.ActiveSelf);
        Assert.Equal(13, hub.Place.talk_index);
    }

    [Fact]
    public void Tip_1_saves_the_scroll_page_before_row_20_opens()
    {
        using var hub = new HubRun(7);
        // Stays null if row 20 never opens, which tells that failure apart from a page not yet
        // saved, read as 0.
        int? savedWhenRow20Opened = null;
        // The sink runs at the moment the row change is logged and reads the store right then.
        // Looking only after the button press could not tell which came first. The match depends
        // on the exact log text, so rewording that message breaks this test.
        using var sink = Log.AddSink(line =>
        {
            if (line == "talk_index = 20") savedWhenRow20Opened = hub.Store.GetInt(ProfileKeys.CanjuanOpen + 0, 0);
        });
        hub.Place.dealTalk_start(19);
        hub.CloseTalk();
        Assert.True(hub.Place.ui_ts.ActiveSelf);
        Assert.Equal("获得【飞刀残卷】", HubRun.Text(hub.Place.ui_ts, Place.LineChild));

        Assert.True(hub.Press("ui_ts/btn_close"));
        Assert.Equal(1, savedWhenRow20Opened);
        Assert.Equal(1, Logo.canjuan_open[0]);
        Assert.Equal(20, hub.Place.talk_index);
    }

    [Fact]
    public void Row_32_shows_the_map_tutorial_whose_close_saves_world_index_10()
    {
        using var hub = new HubRun(9);
        hub.Place.dealTalk_start(32);
        hub.CloseTalk();
        Assert.True(hub.Place.btn_map.ActiveSelf);
        Assert.Equal(["teach_layer4"], hub.Overlays());
        // Showing the tutorial does not advance the story; the index goes from 9 to 10 only when
        // it is closed, in memory and in the store alike.
        Assert.Equal(9, Logo.world_index);

        Assert.True(hub.Press("other_layer/teach_layer4/btn_close"));
        hub.Steps(1);
        Assert.Empty(hub.Overlays());
        Assert.Equal(10, Logo.world_index);
        Assert.Equal(10, hub.Store.GetInt(ProfileKeys.WorldIndex, 0));
    }

    [Fact]
    public void Row_0_always_shows_the_upgrade_tutorial_which_leads_to_the_scroll_tutorial()
    {
        // World index 4 opens on row 0 with the upgrade button still hidden, and closing that row
        // reveals it.
        using var hub = new HubRun(4);
        Assert.False(hub.Place.btn_player.ActiveSelf);
        hub.CloseTalk();
        Assert.Equal(["teach_layer1"], hub.Overlays());
        // The tutorial is marked as seen when it appears, before the player closes it.
        Assert.Equal(1, hub.Store.GetInt(ProfileKeys.TeachIndex1, 0));
        Assert.True(hub.Place.btn_player.ActiveSelf);
        Assert.True(hub.Place.btn_canjuan.ActiveSelf);

        Assert.True(hub.Press("other_layer/teach_layer1/btn_close"));
        // The closed overlay is gone, and its successor up, by the next step.
        hub.Steps(1);
        Assert.Equal(["teach_layer2"], hub.Overlays());
        Assert.True(hub.Press("other_layer/teach_layer2/btn_close"));
        hub.Steps(1);
        Assert.Empty(hub.Overlays());
    }

    [Fact]
    public void The_news_of_the_next_attack_sends_the_hero_to_the_later_episode_of_the_sect_story()
    {
        using var hub = new HubRun(11);
        Assert.Equal(45, hub.Place.talk_index);
        hub.CloseTalk();
        Assert.Equal(46, hub.Place.talk_index);
        hub.CloseTalk();
        hub.Steps(1);
        // gk_layer_index is set to 2 along with the move to World2, which marks the later episode.
        Assert.Equal(2, Logo.gk_layer_index);
        Assert.Equal(SceneNames.World2, hub.SceneName);
    }

    [Fact]
    public void The_settings_popup_switches_the_hub_music()
    {
        using var hub = new HubRun(13);
        Assert.True(hub.Press("ui_layer/btn_set"));
        Assert.Equal(["set_layer"], hub.Overlays());
        var popup = hub.Place.other_layer.Find("set_layer")!.GetComponent<SetLayer>()!;
        // Must be the very same audio source the hub plays from, or the popup's switch would act
        // on something else.
        Assert.Same(hub.Place.as_bg, popup.target_as);
    }

    /// <summary>
    /// Row 22 also ends the chain that the flash after row 21 opens. Two steps pass after the
    /// close, so a delayed tip, overlay or scene change would show up.
    /// </summary>
    [Theory]
    [InlineData(22)]
    [InlineData(24)]
    [InlineData(51)]
    public void Rows_that_end_a_talk_only_close_the_panel(int row)
    {
        using var hub = new HubRun(12);
        hub.Place.dealTalk_start(row);
        hub.CloseTalk();
        hub.Steps(2);
        Assert.False(hub.Place.ui_talk.ActiveSelf);
        Assert.False(hub.Place.ui_ts.ActiveSelf);
        Assert.Empty(hub.Overlays());
        Assert.Equal(SceneNames.Place0, hub.SceneName);
    }

    /// <summary>
    /// HubRow is static, so this reads the texts without building a hub.
    /// </summary>
    [Fact]
    public void The_hub_rows_speak_in_their_roles()
    {
        Assert.Equal(TalkInfo.HeroName, Place.HubRow(0).Speaker);
        Assert.Equal(TalkInfo.SwordswomanName, Place.HubRow(2).Speaker);
        Assert.Equal(TalkInfo.MaskedElderName, Place.HubRow(8).Speaker);
        Assert.Equal(TalkInfo.HealerName, Place.HubRow(9).Speaker);
        Assert.Equal(TalkInfo.GuardianName, Place.HubRow(10).Speaker);
        Assert.Contains("叶", Place.HubRow(7).Line);
        for (var row = 0; row <= 12; row++) Assert.False(string.IsNullOrWhiteSpace(Place.HubRow(row).Line));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_Enter_goes_on_in_the_dialogue(Key key)
    {
        using var hub = new HubRun(9);
        // The row that world index 9 opens with, so one key press must lead to 26.
        Assert.Equal(25, hub.Place.talk_index);
        hub.Runtime.PressKey(key);
        Assert.Equal(26, hub.Place.talk_index);
        Assert.Equal(TalkInfo.talk_info[26, 0], hub.Speaker);
    }
}
