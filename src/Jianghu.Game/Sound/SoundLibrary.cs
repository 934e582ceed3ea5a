using Jianghu.Engine.Audio;

namespace Jianghu.Game.Sound;

/// <summary>
/// Every sound of the game by name. Effects are synthesised the first time they are needed
/// (a few milliseconds each); a piece of music is synthesised on a worker thread when it is first
/// played or when <see cref="PrepareMusic"/> asks for all of it, so no frame is held up by it.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip> Clips = new();

    static SoundLibrary()
    {
        Music(SoundNames.TitleMusic, TitleMusic.Render);
        Effect(SoundNames.Click, UiSounds.Click);
        Effect(SoundNames.Open, UiSounds.Open);
        Effect(SoundNames.Confirm, UiSounds.Confirm);
        Music(SoundNames.BattleMusic, BattleMusic.Render);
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

    /// <summary>
    /// Synthesises every clip on a worker thread (call it at start-up so no effect is made on the
    /// frame that first plays it); the task ends once all clips, music included, are ready.
    /// </summary>
    public static Task Preload() => Task.Run(() =>
    {
        PrepareMusic();
        foreach (var clip in Clips.Values) _ = clip.Samples;
    });

    /// <summary>Starts synthesising every piece of music not yet under way, on worker threads.</summary>
    public static void PrepareMusic()
    {
        foreach (var clip in Clips.Values) clip.Prepare();
    }

    private static void Effect(string name, Func<int, float[]> synthesise)
        => Clips.Add(name, AudioClip.FromSynth(name, () => synthesise(AudioClip.DefaultSampleRate)));

    private static void Music(string name, Func<int, float[]> synthesise)
        => Clips.Add(name, AudioClip.FromSynthInBackground(name, () => synthesise(AudioClip.DefaultSampleRate)));
}
