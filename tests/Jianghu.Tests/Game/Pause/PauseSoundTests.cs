/*
 * Follows the volume and play state of the background music through pauses, settings changes, lost
 * window focus and a return to the title. Open starts a battle or the town and wraps it in a
 * Scene, which gives both the same handles: the runtime, the music source and the name of the
 * pause panel. The tests press keys, let frames run so that the fade can move, and compare the
 * volume the audio backend reports with one taken before the pause. The sound switch and the
 * ducked state are static, so they reach across scenes.
 */
using Jianghu.Engine.Audio;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;
using Jianghu.Game.Sound;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Hub;
using Jianghu.Tests.Game.Title;
using AdsManager = Jianghu.Game.Class.New.AdsManager;

namespace Jianghu.Tests.Game.Pause;

/// <summary>The sound under a pause: the music lowered while a pause panel is open, everything held while the window is away, the player's switch obeyed throughout.</summary>
public sealed class PauseSoundTests
{
    private const string Layer = "Canvas/other_layer/";
    private const string Settings = Layer + "set_layer";

    // A battle or the town with sound on, its runtime and its music source.
    private sealed class Scene(IDisposable run, HeadlessRuntime runtime, AudioSource music, string pause) : IDisposable
    {
        public HeadlessRuntime Runtime { get; } = runtime;
        public AudioSource Music { get; } = music;
        public string Pause { get; } = pause;
        /// <summary>
        /// Asks the backend for the voice's volume, which includes the fade and the player's
        /// setting, so the tests see what is really played.
        /// </summary>
        public float? MusicVolume => Runtime.Audio.VolumeOf(Music.Voice);
        public bool PauseOpen => Runtime.Find(Layer + Pause) is { IsDestroyed: false };
        public void Dispose() => run.Dispose();
    }

    private static Scene Open(string where, bool soundOn = true)
    {
        // Handed to the run as part of its preparation, so the switch is already set when the
        // music would start.
        void Sound() => Logo.is_sound = soundOn ? 1 : 0;
        if (where == "battle")
        {
            var battle = new BattleRun(BattleRun.Stage([13], needKill: 20, minAdd: 1, maxAdd: 1), prepare: () => { BattleRun.Calm(); Sound(); });
            battle.Steps(2);
            return new Scene(battle, battle.Runtime, battle.Game.as_bg, "pause_layer");
        }
        var town = new HubRun(13, prepare: Sound);
        town.Steps(2);
        return new Scene(town, town.Runtime, town.Place.as_bg, "menu_layer");
    }

    [Theory]
    [InlineData("battle")]
    [InlineData("town")]
    public void The_pause_fades_the_music_to_a_third_and_resuming_fades_it_back(string where)
    {
        using var scene = Open(where);
        var full = scene.MusicVolume!.Value;
        // The expected low level is worked out from the volume measured in this run, so the test
        // holds for whatever base volume the scene's music has.
        var ducked = full * SoundLevels.DuckedShare;
        Assert.True(full > 0f);

        scene.Runtime.PressKey(Key.Escape);
        Assert.True(scene.PauseOpen);
        AssertGlides(scene, between: (ducked, full), to: ducked);

        scene.Runtime.PressKey(Key.Escape);
        Assert.False(scene.PauseOpen);
        AssertGlides(scene, between: (ducked, full), to: full);
    }

    // A few frames in, the music is on its way between the two levels; once the fade is run out, it is at the new one.
    private static void AssertGlides(Scene scene, (float Low, float High) between, float to)
    {
        // Three frames must leave the volume strictly between the levels. The margin of 0.01 at
        // each end makes both a sudden jump and a fade that never starts fail.
        scene.Runtime.RunFrames(3);
        Assert.InRange(scene.MusicVolume!.Value, between.Low + 0.01f, between.High - 0.01f);
        Settle(scene);
        Assert.Equal(to, scene.MusicVolume!.Value, 4);
    }

    // Runs out the fade between the full and the lowered music.
    private static void Settle(Scene scene) => scene.Runtime.RunSeconds(SoundLevels.DuckFadeSeconds);

    [Fact]
    public void The_effects_keep_their_volume_and_a_music_volume_set_under_the_pause_holds_after_it()
    {
        using var scene = Open("battle");
        var battle = BattleController();
        var full = scene.MusicVolume!.Value;
        var shot = battle.as_shoot.Volume;

        scene.Runtime.PressKey(Key.Escape);
        Settle(scene);
        // Only the music is lowered; the shot's own volume has to be the same as before the pause.
        Assert.Equal(shot, battle.as_shoot.Volume);
        scene.Runtime.Press(Layer + scene.Pause + "/" + PauseLayer.SettingsChild);
        var slider = scene.Runtime.Find(Settings + "/" + SetLayer.MusicChild)!.GetComponent<SettingSlider>()!;
        // Five steps of ten take the music from 100 to 50, so under the pause it plays at full *
        // 0.5 * DuckedShare: the setting and the lowering multiply.
        for (var i = 0; i < 5; i++) slider.Adjust(-1);
        Assert.Equal(full * 0.5f * SoundLevels.DuckedShare, scene.MusicVolume!.Value, 4);

        scene.Runtime.Press(Settings + "/btn_close");
        // The settings were closed by their own button, so this Escape reaches the pause panel
        // beneath and resumes the battle.
        scene.Runtime.PressKey(Key.Escape);
        Settle(scene);
        Assert.False(scene.PauseOpen);
        // Only the lowering is undone. The half set by the player stays, so the music returns to
        // full * 0.5 and not to the volume it had before the pause.
        Assert.Equal(full * 0.5f, scene.MusicVolume!.Value, 4);
        Assert.Equal(50, PlayerSettings.MusicVolume);
    }

    [Theory]
    [InlineData("battle")]
    [InlineData("town")]
    public void Away_from_the_window_every_voice_is_held_and_it_goes_on_when_the_player_is_back(string where)
    {
        using var scene = Open(where);
        var full = scene.MusicVolume!.Value;

        scene.Runtime.LoseFocus();
        // The hold is on the audio as a whole, while the source still counts as playing; that is
        // how the music can go on without being started again.
        Assert.True(scene.Runtime.Audio.Paused);
        Assert.True(scene.Music.IsPlaying);
        // The battle pauses itself with its panel, so the music comes back lowered; the town has no panel to open.
        var back = where == "battle" ? full * SoundLevels.DuckedShare : full;
        Assert.Equal(where == "battle", scene.PauseOpen);

        // Frames that run while the window is away must not lift the hold; only the returning
        // focus does.
        scene.Runtime.RunFrames(30);
        Assert.True(scene.Runtime.Audio.Paused);
        scene.Runtime.RegainFocus();
        Assert.False(scene.Runtime.Audio.Paused);
        Assert.True(scene.Music.IsPlaying);
        Settle(scene);
        Assert.Equal(back, scene.MusicVolume!.Value, 4);

        // The battle still has its panel open and needs Escape to resume. In the town the same key
        // would open the menu and lower the music.
        if (where == "battle") scene.Runtime.PressKey(Key.Escape);
        Settle(scene);
        Assert.Equal(full, scene.MusicVolume!.Value, 4);
    }

    [Theory]
    [InlineData("battle", true)]
    [InlineData("battle", false)]
    [InlineData("town", true)]
    [InlineData("town", false)]
    public void Sound_the_player_switched_off_stays_off_through_pauses_and_focus_changes(string where, bool switchedInPause)
    {
        // One case starts with sound on and switches it off from the pause's settings; the other
        // starts with it off and skips that part.
        using var scene = Open(where, soundOn: switchedInPause);
        if (switchedInPause)
        {
            Assert.True(scene.Music.IsPlaying);
            scene.Runtime.PressKey(Key.Escape);
            scene.Runtime.Press(Layer + scene.Pause + "/" + PauseLayer.SettingsChild);
            scene.Runtime.Press(Settings + "/btn_press");
            scene.Runtime.Press(Settings + "/btn_close");
            scene.Runtime.PressKey(Key.Escape);
        }
        Assert.Equal(0, Logo.is_sound);
        Assert.False(scene.Music.IsPlaying);
        var music = scene.Music.Clip;
        // Counts how often the music clip has been started so far. An equal count at the end shows
        // that nothing restarted it in between, even for a moment.
        var played = scene.Runtime.Audio.Played.Count(p => p.Clip == music);

        scene.Runtime.PressKey(Key.Escape);
        scene.Runtime.LoseFocus();
        scene.Runtime.RegainFocus();
        scene.Runtime.PressKey(Key.Escape);
        scene.Runtime.LoseFocus();
        scene.Runtime.RegainFocus();
        // Losing focus opens the battle's panel but not the town's. In the battle the keys above
        // open and close it and the second loss opens it again, so one more Escape is needed; in
        // the town the menu is already closed.
        if (scene.PauseOpen) scene.Runtime.PressKey(Key.Escape);
        scene.Runtime.RunFrames(30);

        Assert.False(scene.PauseOpen);
        Assert.False(scene.Music.IsPlaying);
        Assert.Equal(played, scene.Runtime.Audio.Played.Count(p => p.Clip == music));
    }

    [Fact]
    public void Leaving_for_the_title_from_the_menu_leaves_the_titles_music_at_its_full_volume()
    {
        float full;
        // A separate title run gives the reference volume. It is disposed before the town starts,
        // so the two runs do not overlap.
        using (var fresh = new TitleRun(new RecordingStore((ProfileKeys.IsSound, 1), (AdsManager.AgreeKey, 1))))
            full = fresh.Game.Audio.VolumeOf(fresh.Logo.as_bg.Voice)!.Value;

        using var scene = Open("town");
        scene.Runtime.PressKey(Key.Escape);
        // The fade down is run out first, so the title is entered from fully lowered music, where
        // a leftover share would show most clearly.
        Settle(scene);
        Assert.True(scene.Runtime.Press(Layer + scene.Pause + "/" + PauseLayer.TitleChild));
        scene.Runtime.RunFrames(30);

        var title = scene.Runtime.Get<Logo>("Logo").as_bg;
        Assert.True(title.IsPlaying);
        Assert.False(SoundLevels.Ducked);
        Assert.Equal(full, scene.Runtime.Audio.VolumeOf(title.Voice)!.Value, 4);
    }

    /// <summary>
    /// The type is written in full because inside this namespace the bare name Game means the test
    /// namespace.
    /// </summary>
    private static Jianghu.Game.Class.Game BattleController() => Jianghu.Game.Class.Game.share();
}
