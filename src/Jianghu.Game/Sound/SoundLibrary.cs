using Jianghu.Engine.Audio;

namespace Jianghu.Game.Sound;

/// <summary>
/// Every sound of the game by name. Effects are synthesised the first time they are needed (a few
/// milliseconds each). The title music starts synthesising on a worker thread as soon as the library
/// is first touched, so it is ready for the first scene; every other piece and cue is synthesised on
/// a worker only when a scene first plays or requests it, so minutes of music nobody has reached yet
/// cost neither start-up time nor memory.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip> Clips = new();

    static SoundLibrary()
    {
        Clips.Add(SoundNames.TitleMusic, AudioClip.FromSynthInBackground(SoundNames.TitleMusic, () => TitleMusic.Render()));
        Effect(SoundNames.Click, UiSounds.Click);
        Effect(SoundNames.Open, UiSounds.Open);
        Effect(SoundNames.Confirm, UiSounds.Confirm);
        Music(SoundNames.BattleMusic, BattleMusic.Render);
        Music(SoundNames.BattleBossMusic, BattleMusic.RenderBoss);
        Music(SoundNames.MountainMusic, MountainBattleMusic.Render);
        Music(SoundNames.MountainBossMusic, MountainBattleMusic.RenderBoss);
        Music(SoundNames.DuelMusic, DuelBattleMusic.Render);
        Music(SoundNames.DuelBossMusic, DuelBattleMusic.RenderBoss);
        Music(SoundNames.VictoryCue, BattleCues.Victory);
        Music(SoundNames.DefeatCue, BattleCues.Defeat);
        Effect(SoundNames.Throw, BattleSounds.Throw);
        Effect(SoundNames.Hit, BattleSounds.Hit);
        Effect(SoundNames.Death, BattleSounds.Death);
        Effect(SoundNames.Heal, BattleSounds.Heal);
        Music(SoundNames.HubMusic, HubMusic.Render);
        Music(SoundNames.PrologueMusic, PrologueMusic.Render);
        Music(SoundNames.ValleyMusic, ValleyMusic.Render);
        Music(SoundNames.SectMusic, World2Music.Render);
    }

    /// <summary>Every registered name.</summary>
    public static IReadOnlyCollection<string> Names => Clips.Keys;

    /// <summary>The clip of a name; an unknown name is a developer's error and names the name.</summary>
    public static AudioClip Get(string name)
        => Clips.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"No sound is registered under the name \"{name}\".");

    /// <summary>Starts synthesising a clip on a worker ahead of the moment it is played.</summary>
    public static void Request(string name) => Get(name).Request();

    /// <summary>
    /// Synthesises every clip on a worker thread (benchmarks use it so nothing is made mid-run);
    /// the task ends once all clips, music included, are ready.
    /// </summary>
    public static Task Preload() => Task.Run(() =>
    {
        foreach (var clip in Clips.Values) _ = clip.Samples;
    });

    private static void Effect(string name, Func<int, float[]> synthesise)
        => Clips.Add(name, AudioClip.FromSynth(name, () => synthesise(AudioClip.DefaultSampleRate)));

    private static void Music(string name, Func<int, float[]> synthesise)
        => Clips.Add(name, AudioClip.FromSynthOnRequest(name, () => synthesise(AudioClip.DefaultSampleRate)));
}
