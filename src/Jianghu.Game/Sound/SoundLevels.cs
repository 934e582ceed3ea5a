using Jianghu.Game.Class;

namespace Jianghu.Game.Sound;

/// <summary>
/// Where the player's sound settings meet the game's sources: whether anything may sound at all
/// (the profile's sound switch), and the loudness of music and of effects. Each source asks here
/// with its own level within its kind, so a music or an effects volume setting scales them all in
/// this one place.
/// </summary>
public static class SoundLevels
{
    /// <summary>The player's music and effects volumes (0…1); full until the settings offer them.</summary>
    private const float MusicSetting = 1f;
    private const float EffectSetting = 1f;

    /// <summary>Whether sound is switched on ("is_sound" 1).</summary>
    public static bool IsOn => Logo.is_sound == 1;

    /// <summary>The volume of a music source (a piece or a cue) mixed at <paramref name="level"/>.</summary>
    public static float Music(float level) => level * MusicSetting;

    /// <summary>The volume of an effect mixed at <paramref name="level"/>.</summary>
    public static float Effect(float level) => level * EffectSetting;
}
