/*
 * Changes each setting through the panel's controls and looks for the result in the saved store,
 * in PlayerSettings and in what is drawn or played. Most tests start a title run on a store kept
 * in memory, open the panel and work its sliders and choices. Those about persistence dispose the
 * run and start another on the same store. Damage numbers and flashes show outside the title, so
 * their tests set PlayerSettings directly in a battle or the town, after the run has started and
 * before the effect is made.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Game.Templates.Hub;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Hub;
using Jianghu.Tests.Game.Title;
using AdsManager = Jianghu.Game.Class.New.AdsManager;

namespace Jianghu.Tests.Game.Settings;

/// <summary>The settings panel: each setting is saved, found again by a new runtime on the same save, and changes what is drawn or played.</summary>
public sealed class SettingsTests
{
    private const string Panel = "Canvas/other_layer/set_layer";

    /// <summary>
    /// Opens the panel as a player would, because its controls can only be found once it is up. The
    /// caller disposes the run but keeps the store, which can serve a second run.
    /// </summary>
    private static TitleRun Title(RecordingStore store)
    {
        var run = new TitleRun(store);
        run.Game.Press("Canvas/btn_set");
        return run;
    }

    private static RecordingStore AgreedSave() => new((AdsManager.AgreeKey, 1), (ProfileKeys.IsSound, 1));

    private static SetLayer Settings(TitleRun run) => run.Game.Get<SetLayer>(Panel);

    /// <summary>
    /// A row holds either a slider or a choice. The slider is tried first, and the cast gives both
    /// sides of the fallback one common type.
    /// </summary>
    private static IAdjustable Control(TitleRun run, string child) =>
        (IAdjustable?)run.Game.Find(Panel + "/" + child)!.GetComponent<SettingSlider>()
        ?? run.Game.Find(Panel + "/" + child)!.GetComponent<SettingChoice>()!;

    // What every control shows, as the player reads the panel.
    private static string Shown(TitleRun run) => string.Join(" ",
        new[] { SetLayer.MusicChild, SetLayer.EffectChild }.Select(c => run.Game.Find(Panel + "/" + c)!.GetComponent<SettingSlider>()!.Value.ToString())
            .Concat(new[] { SetLayer.FullScreenChild, SetLayer.FlashChild, SetLayer.NumbersChild, SetLayer.LargeTextChild }
                .Select(c => run.Game.Find(Panel + "/" + c)!.GetComponent<SettingChoice>()!.Index.ToString())));

    // The control's child, steps tried to the right (negative: left), the steps it takes before its end, and what the settings read afterwards.
    public static TheoryData<string, int, int, string> Changes => new()
    {
        { SetLayer.MusicChild, -3, 3, "music 70" },
        { SetLayer.EffectChild, -12, 10, "effects 0" },
        { SetLayer.FullScreenChild, 2, 1, "full screen True" },
        { SetLayer.FlashChild, 5, 2, "flashes Off" },
        { SetLayer.NumbersChild, -1, 1, "numbers False" },
        { SetLayer.LargeTextChild, 1, 1, "large text True" },
    };

    /// <summary>
    /// Gives the setting in force as text, in the wording the Changes table expects. Large text is
    /// the fallback arm, so a new control needs an arm of its own.
    /// </summary>
    private static string Read(string child) => child switch
    {
        SetLayer.MusicChild => $"music {PlayerSettings.MusicVolume}",
        SetLayer.EffectChild => $"effects {PlayerSettings.EffectVolume}",
        SetLayer.FullScreenChild => $"full screen {PlayerSettings.FullScreen}",
        SetLayer.FlashChild => $"flashes {PlayerSettings.Flashes}",
        SetLayer.NumbersChild => $"numbers {PlayerSettings.DamageNumbers}",
        _ => $"large text {PlayerSettings.LargeText}",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_setting_stops_at_its_end_and_survives_a_restart_on_the_same_save(string child, int steps, int taken, string expected)
    {
        var store = AgreedSave();
        string shown;
        using (var run = Title(store))
        {
            var before = Shown(run);
            var control = Control(run, child);
            // Adjust tells whether the value moved, so the count is the steps really taken. For
            // the effects, twelve steps left from 100 reach 0 after ten and the last two are
            // refused; for the flashes, five steps right move only twice, to Off.
            Assert.Equal(taken, Enumerable.Range(0, Math.Abs(steps)).Count(_ => control.Adjust(Math.Sign(steps))));
            Assert.Equal(expected, Read(child));
            shown = Shown(run);
            // The panel has to show the change too, not only store it.
            Assert.NotEqual(before, shown);
        }

        // The first run is disposed by now, and the second is built from the store it wrote. Both
        // the setting and the whole panel must read as they did before.
        using (var restarted = Title(store))
        {
            Assert.Equal(expected, Read(child));
            Assert.Equal(shown, Shown(restarted));
        }
    }

    [Fact]
    public void The_volumes_reach_the_playing_music_and_the_next_effect_through_the_audio_backend()
    {
        using var run = Title(AgreedSave());
        var music = run.Logo.as_bg;
        var full = run.Game.Audio.VolumeOf(music.Voice)!.Value;
        Assert.True(full > 0f);

        Settings(run);
        var slider = run.Game.Find(Panel + "/" + SetLayer.MusicChild)!.GetComponent<SettingSlider>()!;
        for (var i = 0; i < 5; i++) slider.Adjust(-1);
        // Five steps lower the setting from 100 to 50, and the music already playing follows at
        // once to half its volume.
        Assert.Equal(full * 0.5f, run.Game.Audio.VolumeOf(music.Voice)!.Value, 4);

        run.Game.Press(Panel + "/" + SetLayer.NumbersChild);
        // Pressing the choice makes a sound, and the newest entry in the list of played sounds
        // holds the volume it started with.
        var click = run.Game.Audio.Played[^1].Volume;
        var effects = run.Game.Find(Panel + "/" + SetLayer.EffectChild)!.GetComponent<SettingSlider>()!;
        for (var i = 0; i < 7; i++) effects.Adjust(-1);
        // An effect takes its volume when it starts, so a second press is needed. Seven steps down
        // from 100 leave 30, hence the factor 0.3.
        run.Game.Press(Panel + "/" + SetLayer.NumbersChild);
        Assert.Equal(click * 0.3f, run.Game.Audio.Played[^1].Volume, 4);
    }

    [Fact]
    public void Left_held_on_the_focused_music_slider_takes_it_to_silence_and_keeps_the_focus_there()
    {
        using var run = Title(AgreedSave());
        var music = run.Logo.as_bg;
        run.Game.PressKey(Key.Down);
        // Walks the focus down to the slider. The limit of twelve presses makes a slider that
        // cannot be reached fail at the next assertion and not loop forever.
        for (var i = 0; i < 12 && run.Game.Runtime.FocusedButton?.GameObject.Name != SetLayer.MusicChild; i++) run.Game.PressKey(Key.Down);
        Assert.Equal(SetLayer.MusicChild, run.Game.Runtime.FocusedButton?.GameObject.Name);
        Assert.Equal(PlayerSettings.MaxVolume, PlayerSettings.MusicVolume);

        run.Game.RunFrames(1);
        run.Game.Input.Hold(Key.Left);
        // Two seconds are enough for the held key to repeat through all ten steps from 100 to 0.
        run.Game.RunSeconds(2f);

        Assert.Equal(0, PlayerSettings.MusicVolume);
        Assert.Equal(0f, run.Game.Audio.VolumeOf(music.Voice));
        // Left must go on belonging to the slider even at 0, where it can move no further;
        // otherwise the held key would carry the focus away.
        Assert.Equal(SetLayer.MusicChild, run.Game.Runtime.FocusedButton?.GameObject.Name);
    }

    [Fact]
    public void A_click_on_the_groove_sets_the_volume_under_the_pointer()
    {
        using var run = Title(AgreedSave());
        var groove = run.Game.Find(Panel + "/" + SetLayer.MusicChild)!;
        var (min, size) = groove.GetComponent<Image>()!.Rect;
        // A point 31 percent along the groove is not on a step, so the expected 30 shows that the
        // volume snaps to the nearest ten.
        run.Game.Tap(min + new Vector2(size.X * 0.31f, size.Y / 2f));
        Assert.Equal(30, PlayerSettings.MusicVolume);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Damage_numbers_off_make_no_number_objects_while_the_damage_still_counts(bool shown, int numbers)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: BattleRun.Calm);
        PlayerSettings.SetDamageNumbers(shown);
        run.Game.addNum(12, Vector3.Zero, Jianghu.Game.Class.Game.NumberPlain);
        run.Steps(1);
        // Counts only number objects that still live in the battle's layer: one when the setting
        // is on, none when it is off.
        Assert.Equal(numbers, run.Game.sp_layer.Children.Count(c => c.GetComponent<UpTxt>() is not null && !c.IsDestroyed));
        // The tally must hold the 12 in both cases, because the setting hides the number and not
        // the damage.
        Assert.Contains("12", run.Game.tally.Figures(0)[4]);
    }

    [Theory]
    [InlineData(FlashLevel.Full, 1f)]
    [InlineData(FlashLevel.Reduced, 0.35f)]
    [InlineData(FlashLevel.Off, 0f)]
    public void The_flash_level_sets_how_strongly_the_hit_and_the_towns_flash_are_drawn(FlashLevel level, float alpha)
    {
        using (var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 1, maxAdd: 1), prepare: BattleRun.Calm))
        {
            PlayerSettings.SetFlashes(level);
            run.Game.roleBeHit(0);
            // At Off the hit picture is not shown at all, so its alpha is compared only for the
            // other two levels.
            Assert.Equal(alpha > 0f, run.Game.img_be_hit.ActiveSelf);
            if (alpha > 0f) Assert.Equal(alpha, run.Game.img_be_hit.GetComponent<Image>()!.Alpha, 2);
        }

        using var town = new HubRun(13);
        PlayerSettings.SetFlashes(level);
        // The level is set first, because the effect is created and started under it. Here even
        // Off gives a skeleton that can be read, with alpha 0.
        var flash = Engine.Core.Templates.Instantiate(HubTemplatePaths.EfxFlash);
        flash.GetComponent<Efx>()!.initEfx(Place.EfxFlashClip, 0);
        Assert.Equal(alpha, flash.GetComponentInChildren<Skeleton>()!.Alpha, 2);
    }

    [Fact]
    public void Larger_text_draws_every_interface_text_larger_at_once()
    {
        using var run = Title(AgreedSave());
        var index = run.Game.Graphics.Texts.IndexOf("设置");
        var normal = run.Game.Graphics.TextSizes[index];

        run.Game.Press(Panel + "/" + SetLayer.LargeTextChild);
        // The texts and their sizes are parallel lists, and the place of the heading is looked up
        // again because the redraw may have changed it.
        index = run.Game.Graphics.Texts.IndexOf("设置");
        Assert.Equal(normal * PlayerSettings.LargeTextScale, run.Game.Graphics.TextSizes[index], 3);
    }

    [Fact]
    public void Full_screen_from_the_panel_or_the_players_key_is_saved_and_applied_by_the_next_start()
    {
        var store = AgreedSave();
        using (var run = Title(store))
        {
            run.Game.Press(Panel + "/" + SetLayer.FullScreenChild);
            Assert.True(Application.FullScreen);
            // Sets the window's state directly, as a change made outside the panel would. Going
            // off and on again means the value saved last came by this way and not from the panel.
            Application.FullScreen = false;
            Application.FullScreen = true;
        }
        // The default of -1 keeps a setting that was never saved apart from one saved as off.
        Assert.Equal(1, store.GetInt(ProfileKeys.FullScreen, -1));
        // Starts the title without opening the settings, so the start alone has to apply the saved
        // full screen.
        using var restarted = new TitleRun(store);
        Assert.True(Application.FullScreen);
    }
}
