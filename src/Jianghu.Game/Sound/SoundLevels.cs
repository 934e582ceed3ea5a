using System.Runtime.CompilerServices;
using Jianghu.Engine.Audio;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Sound;

/// <summary>
/// Where the player's sound settings meet the game's sources: whether anything may sound at all
/// (the profile's sound switch), and the loudness of music and of effects. Each source is mixed
/// here at its own level within its kind, so the music and effects volume settings scale them all
/// in this one place, and a change reaches the sources (and the sounds they play) at once.
/// </summary>
public static class SoundLevels
{
    private static readonly ConditionalWeakTable<AudioSource, Mix> Sources = new();

    /// <summary>Whether sound is switched on ("is_sound" 1).</summary>
    public static bool IsOn => Logo.is_sound == 1;

    /// <summary>The volume of a music source (a piece or a cue) mixed at <paramref name="level"/>.</summary>
    public static float Music(float level) => level * PlayerSettings.MusicVolume / PlayerSettings.MaxVolume;

    /// <summary>The volume of an effect mixed at <paramref name="level"/>.</summary>
    public static float Effect(float level) => level * PlayerSettings.EffectVolume / PlayerSettings.MaxVolume;

    /// <summary>Mixes a music source at <paramref name="level"/>, now and whenever the music volume changes.</summary>
    public static AudioSource Music(AudioSource source, float level) => Track(source, new Mix(true, level));

    /// <summary>Mixes an effect source at <paramref name="level"/>, now and whenever the effects volume changes.</summary>
    public static AudioSource Effect(AudioSource source, float level) => Track(source, new Mix(false, level));

    /// <summary>Gives every mixed source the volume the settings ask for now.</summary>
    public static void Reapply()
    {
        foreach (var (source, mix) in Sources)
            if (!source.IsDestroyed) source.Volume = mix.Volume;
    }

    private static AudioSource Track(AudioSource source, Mix mix)
    {
        Sources.AddOrUpdate(source, mix);
        source.Volume = mix.Volume;
        return source;
    }

    private sealed record Mix(bool IsMusic, float Level)
    {
        public float Volume => IsMusic ? Music(Level) : Effect(Level);
    }
}
