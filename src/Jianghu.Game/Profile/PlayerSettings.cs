using Jianghu.Engine.Core;
using Jianghu.Engine.Storage;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Profile;

/// <summary>
/// The player's settings beside the sound switch: music and effects volumes, full screen, how
/// strongly flashes show, the floating damage numbers and larger interface text. They are read
/// from the store each time (its values are cached in memory), so a new runtime on the same save
/// finds them as they were left; each change is saved and applied at once.
/// </summary>
public static class PlayerSettings
{
    public const int MaxVolume = 100;
    public const int VolumeStep = 10;

    /// <summary>The interface text size with the larger-text option on, against the layout's.</summary>
    public const float LargeTextScale = 1.15f;

    /// <summary>How opaque a flash is drawn at the reduced level.</summary>
    private const float ReducedFlashAlpha = 0.35f;

    private const int Off = 0;
    private const int On = 1;
    private const int Unset = -1;

    private static IKeyValueStore? Store => Runtime.Current?.Store;

    /// <summary>Music volume, 0…100 in steps of 10.</summary>
    public static int MusicVolume => Volume(ProfileKeys.MusicVolume);

    /// <summary>Effects volume, 0…100 in steps of 10.</summary>
    public static int EffectVolume => Volume(ProfileKeys.EffectVolume);

    public static FlashLevel Flashes => (FlashLevel)Math.Clamp(Read(ProfileKeys.FlashLevel, (int)FlashLevel.Full), (int)FlashLevel.Full, (int)FlashLevel.Off);

    /// <summary>How opaque a flash (a hit, a teleport) is drawn: 1 full, less when reduced, 0 when off.</summary>
    public static float FlashAlpha => Flashes switch
    {
        FlashLevel.Full => 1f,
        FlashLevel.Reduced => ReducedFlashAlpha,
        _ => 0f,
    };

    public static bool DamageNumbers => Read(ProfileKeys.DamageNumbers, On) == On;

    public static bool LargeText => Read(ProfileKeys.LargeText, Off) == On;

    /// <summary>Whether the window fills the screen now (the setting, a command-line flag or the player's key).</summary>
    public static bool FullScreen => Application.FullScreen;

    public static void SetMusicVolume(int volume) => SetVolume(ProfileKeys.MusicVolume, volume);

    public static void SetEffectVolume(int volume) => SetVolume(ProfileKeys.EffectVolume, volume);

    public static void SetFlashes(FlashLevel level) => Write(ProfileKeys.FlashLevel, (int)level);

    public static void SetDamageNumbers(bool shown) => Write(ProfileKeys.DamageNumbers, shown ? On : Off);

    public static void SetLargeText(bool large)
    {
        Write(ProfileKeys.LargeText, large ? On : Off);
        ApplyTextScale();
    }

    /// <summary>Full screen on or off; saved through <see cref="Application.FullScreenChanged"/>, as the player's key is.</summary>
    public static void SetFullScreen(bool full) => Application.FullScreen = full;

    /// <summary>
    /// Applies the saved settings to the engine (text size, volumes, full screen) and keeps the
    /// player's full-screen key saved. Full screen is applied only once the player has chosen it
    /// in the settings or by key, so a command-line flag holds for a save that never chose.
    /// </summary>
    public static void Apply()
    {
        ApplyTextScale();
        var full = Read(ProfileKeys.FullScreen, Unset);
        if (full != Unset) Application.FullScreen = full == On;
        Application.FullScreenChanged -= SaveFullScreen;
        Application.FullScreenChanged += SaveFullScreen;
        SoundLevels.Reapply();
    }

    private static void SaveFullScreen(bool full) => Store?.SetInt(ProfileKeys.FullScreen, full ? On : Off);

    private static void ApplyTextScale() => Application.TextScale = LargeText ? LargeTextScale : 1f;

    private static int Volume(string key) => Math.Clamp(Read(key, MaxVolume), 0, MaxVolume) / VolumeStep * VolumeStep;

    private static void SetVolume(string key, int volume)
    {
        Write(key, Math.Clamp(volume, 0, MaxVolume) / VolumeStep * VolumeStep);
        SoundLevels.Reapply();
    }

    private static int Read(string key, int defaultValue) => Store?.GetInt(key, defaultValue) ?? defaultValue;

    private static void Write(string key, int value) => Store?.SetInt(key, value);
}
