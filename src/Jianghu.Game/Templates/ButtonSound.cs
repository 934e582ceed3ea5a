using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Templates;

/// <summary>The short sound of a pressed button, heard only while sound is on.</summary>
public static class ButtonSound
{
    private const float Volume = 0.8f;

    /// <summary>Makes <paramref name="button"/> play <paramref name="sound"/> on each click.</summary>
    public static Button Attach(Button button, string sound) => button.Bind(_ => Play(sound));

    /// <summary>Plays a sound effect once if sound is on.</summary>
    public static void Play(string sound)
    {
        if (!SoundLevels.IsOn) return;
        // Straight to the device: the sound must outlive a button that closes its own popup.
        Runtime.Current?.Audio.Play(SoundLibrary.Get(sound), loop: false, SoundLevels.Effect(Volume));
    }
}
