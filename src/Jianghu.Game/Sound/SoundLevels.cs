using System.Runtime.CompilerServices;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Sound;

/// <summary>
/// Where the player's sound settings meet the game's sources: whether anything may sound at all
/// (the profile's sound switch), and the loudness of music and of effects. Each source is mixed
/// here at its own level within its kind, so the music and effects volume settings scale them all
/// in this one place, and a change reaches the sources (and the sounds they play) at once. While a
/// pause panel is open the music is lowered (ducked) to <see cref="DuckedShare"/> of its volume,
/// gliding down and back up over <see cref="DuckFadeSeconds"/>.
/// </summary>
public static class SoundLevels
{
    /// <summary>The share of its volume the music keeps while a pause panel is open.</summary>
    public const float DuckedShare = 1f / 3f;

    /// <summary>Seconds of real time the music takes to go down to its lowered volume or back up.</summary>
    public const float DuckFadeSeconds = 0.25f;

    private static readonly ConditionalWeakTable<AudioSource, Mix> Sources = new();
    private static readonly List<Component> Ducks = new();

    /// <summary>Whether sound is switched on ("is_sound" 1).</summary>
    public static bool IsOn => Logo.is_sound == 1;

    /// <summary>The volume of a music source (a piece or a cue) mixed at <paramref name="level"/>.</summary>
    public static float Music(float level) => level * PlayerSettings.MusicVolume / PlayerSettings.MaxVolume * (Ducked ? DuckedShare : 1f);

    /// <summary>The volume of an effect mixed at <paramref name="level"/>.</summary>
    public static float Effect(float level) => level * PlayerSettings.EffectVolume / PlayerSettings.MaxVolume;

    /// <summary>Mixes a music source at <paramref name="level"/>, now and whenever the music volume changes.</summary>
    public static AudioSource Music(AudioSource source, float level) => Track(source, new Mix(true, level));

    /// <summary>Mixes an effect source at <paramref name="level"/>, now and whenever the effects volume changes.</summary>
    public static AudioSource Effect(AudioSource source, float level) => Track(source, new Mix(false, level));

    /// <summary>
    /// Whether the music is lowered: some panel of the scene in play asked for it and has neither
    /// given it back nor been destroyed (a scene left with a panel open leaves nothing lowered).
    /// </summary>
    public static bool Ducked
    {
        get
        {
            Ducks.RemoveAll(owner => owner.IsDestroyed || owner.GameObject.Scene != Scene.Active);
            return Ducks.Count > 0;
        }
    }

    /// <summary>Lowers the music on behalf of <paramref name="owner"/> (a pause panel) until it gives it back; asking twice changes nothing.</summary>
    public static void Duck(Component owner)
    {
        if (Ducks.Contains(owner)) return;
        Ducks.Add(owner);
        FadeMusic();
    }

    /// <summary>Gives back <paramref name="owner"/>'s lowering; the music comes back up once no one holds it down.</summary>
    public static void Unduck(Component owner)
    {
        if (Ducks.Remove(owner)) FadeMusic();
    }

    // Glides every music source to the volume the settings and the panels ask for now.
    private static void FadeMusic()
    {
        foreach (var (source, mix) in Sources)
            if (!source.IsDestroyed && mix.IsMusic) source.FadeTo(mix.Volume, DuckFadeSeconds);
    }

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
