using Jianghu.Engine.Audio;

namespace Jianghu.Game.Sound;

/// <summary>
/// Every sound of the game by name. Effects are synthesised the first time they are needed (a few
/// milliseconds each). A piece of music or a cue is synthesised on a worker thread only when a scene
/// first plays or requests it (<see cref="Request"/>), so minutes of music nobody has reached yet cost
/// neither start-up time nor memory. With a cache (<see cref="UseCache"/>) a piece synthesised once is
/// read back by later starts.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip> Clips = new();
    private static readonly List<(string Name, Func<int, float[]> Synthesise)> MusicSynths = new();
    private static SynthCache? _cache;

    static SoundLibrary()
    {
        Music(SoundNames.TitleMusic, TitleMusic.Render);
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

    /// <summary>Keeps synthesised music in <paramref name="cache"/> from now on (null: synthesise it every start).</summary>
    public static void UseCache(SynthCache? cache) => _cache = cache;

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
        RequestAllMusic();
        foreach (var clip in Clips.Values) _ = clip.Samples;
    });

    /// <summary>Starts synthesising every piece of music not yet under way, on worker threads.</summary>
    public static void RequestAllMusic()
    {
        foreach (var clip in Clips.Values) clip.Request();
    }

    /// <summary>
    /// Makes sure the cache holds every piece of music, synthesising on a worker thread only what it
    /// lacks and keeping none of it in memory: a piece is read back when a scene plays it. Without a
    /// writable cache it does nothing: each piece is then synthesised when it is first played.
    /// </summary>
    public static Task FillCacheInBackground()
    {
        if (_cache is not { Files.Writable: true } cache) return Task.CompletedTask;
        return Task.Run(() =>
        {
            foreach (var (name, synthesise) in MusicSynths)
            {
                if (!cache.Files.Writable) break;
                // A piece a scene already plays is on its way into the cache.
                if (!cache.Holds(name) && !Clips[name].IsStarted) cache.Store(name, AudioClip.DefaultSampleRate, synthesise(AudioClip.DefaultSampleRate));
            }
        });
    }

    private static void Effect(string name, Func<int, float[]> synthesise)
        => Clips.Add(name, AudioClip.FromSynth(name, () => synthesise(AudioClip.DefaultSampleRate)));

    private static void Music(string name, Func<int, float[]> synthesise)
    {
        Clips.Add(name, AudioClip.FromSynthOnRequest(name, () => Synthesise(name, synthesise)));
        MusicSynths.Add((name, synthesise));
    }

    private static float[] Synthesise(string name, Func<int, float[]> synthesise)
    {
        const int rate = AudioClip.DefaultSampleRate;
        return _cache is { } cache ? cache.GetOrSynthesise(name, rate, () => synthesise(rate)) : synthesise(rate);
    }
}
