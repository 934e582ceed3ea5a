namespace Jianghu.Game.Common;

/// <summary>The sprite paths of the title and the shared popups.</summary>
public static class UiSprites
{
    public const string TitleBackground = "title/bg";
    public const string TitleSeal = "title/seal";
    public const string TitleBrushBand = "title/brush_band";

    public const string Button = "ui/button";
    public const string ButtonHover = "ui/button_hover";
    public const string ButtonPressed = "ui/button_pressed";
    public const string Panel = "ui/panel";
    public const string Dim = "ui/dim";
    public const string Close = "ui/close";

    public const string SliderTrack = "ui/slider_track";
    public const string SliderFill = "ui/slider_fill";
    public const string SliderKnob = "ui/slider_knob";
    public const string Choice = "ui/choice";

    /// <summary>The sound toggle when sound is on.</summary>
    public const string SoundOn = "game/btn_on";

    /// <summary>The sound toggle when sound is off.</summary>
    public const string SoundOff = "game/btn_off";
}
