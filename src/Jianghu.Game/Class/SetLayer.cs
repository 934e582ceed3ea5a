using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>
/// The settings panel: the sound switch (which saves "is_sound" and starts or stops one music
/// source), the music and effects volumes, full screen, flashes, damage numbers and larger text.
/// Every change is saved and applied at once.
/// </summary>
public sealed class SetLayer : Component
{
    /// <summary>The child whose picture shows the sound switch's state.</summary>
    public const string ToggleChild = "btn_press";

    public const string MusicChild = "sld_music";
    public const string EffectChild = "sld_effect";
    public const string FullScreenChild = "opt_full_screen";
    public const string FlashChild = "opt_flash";
    public const string NumbersChild = "opt_numbers";
    public const string LargeTextChild = "opt_large_text";

    /// <summary>The options of a switch, off first; and of the flash level, in <see cref="FlashLevel"/>'s order.</summary>
    public static readonly string[] SwitchOptions = ["关", "开"];
    public static readonly string[] FlashOptions = ["完整", "减弱", "关闭"];

    /// <summary>The music the switch starts and stops; set by whoever opens the panel.</summary>
    public AudioSource? target_as;

    protected override void Awake()
    {
        Slider(MusicChild).Changed = PlayerSettings.SetMusicVolume;
        Slider(EffectChild).Changed = PlayerSettings.SetEffectVolume;
        Choice(FullScreenChild).Changed = index => PlayerSettings.SetFullScreen(index == 1);
        Choice(FlashChild).Changed = index => PlayerSettings.SetFlashes((FlashLevel)index);
        Choice(NumbersChild).Changed = index => PlayerSettings.SetDamageNumbers(index == 1);
        Choice(LargeTextChild).Changed = index => PlayerSettings.SetLargeText(index == 1);
    }

    protected override void Start() => refrushUI();

    /// <summary>Shows every control at the current setting.</summary>
    public void refrushUI()
    {
        var sprite = SpriteLibrary.Get(Logo.is_sound == 1 ? UiSprites.SoundOn : UiSprites.SoundOff);
        var toggle = GameObject.Find(ToggleChild)!;
        toggle.GetComponent<Image>()!.Sprite = sprite;
        // The button puts its resting sprite back after a hover, so it must learn the new one too.
        if (toggle.GetComponent<Button>() is { } button) button.NormalSprite = sprite;
        Slider(MusicChild).Show(PlayerSettings.MusicVolume);
        Slider(EffectChild).Show(PlayerSettings.EffectVolume);
        Choice(FullScreenChild).Show(PlayerSettings.FullScreen ? 1 : 0);
        Choice(FlashChild).Show((int)PlayerSettings.Flashes);
        Choice(NumbersChild).Show(PlayerSettings.DamageNumbers ? 1 : 0);
        Choice(LargeTextChild).Show(PlayerSettings.LargeText ? 1 : 0);
    }

    /// <summary>The sound switch: sound off if it is on, on otherwise.</summary>
    public void btnPress()
    {
        if (Logo.is_sound == 1)
        {
            Logo.is_sound = 0;
            SavedFields.IsSound.Save();
            target_as?.Stop();
        }
        else
        {
            Logo.is_sound = 1;
            SavedFields.IsSound.Save();
            target_as?.Play();
        }
        refrushUI();
    }

    public void btnClose() => GameObject.Destroy();

    private SettingSlider Slider(string child) => GameObject.Find(child)!.GetComponent<SettingSlider>()!;

    private SettingChoice Choice(string child) => GameObject.Find(child)!.GetComponent<SettingChoice>()!;
}
