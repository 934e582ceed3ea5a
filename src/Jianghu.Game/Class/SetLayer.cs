using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>The settings popup: a sound toggle that saves the setting and starts or stops one music source.</summary>
public sealed class SetLayer : Component
{
    /// <summary>The child whose picture shows the toggle's state.</summary>
    public const string ToggleChild = "btn_press";

    /// <summary>The music the toggle starts and stops; set by whoever opens the popup.</summary>
    public AudioSource? target_as;

    protected override void Start() => refrushUI();

    /// <summary>Shows the toggle's picture for the current setting.</summary>
    public void refrushUI()
    {
        var sprite = SpriteLibrary.Get(Logo.is_sound == 1 ? UiSprites.SoundOn : UiSprites.SoundOff);
        var toggle = GameObject.Find(ToggleChild)!;
        toggle.GetComponent<Image>()!.Sprite = sprite;
        // The button puts its resting sprite back after a hover, so it must learn the new one too.
        if (toggle.GetComponent<Button>() is { } button) button.NormalSprite = sprite;
    }

    /// <summary>The toggle: sound off if it is on, on otherwise.</summary>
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
}
