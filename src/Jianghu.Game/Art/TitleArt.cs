using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>Registers the painters of the title screen's and the menus' sprites.</summary>
public static class TitleArt
{
    // UI sprites are drawn in screen pixels; this only matters if one is ever placed in the world.
    private const float UiPixelsPerUnit = 100f;

    public static void Register()
    {
        Add("title/bg", TitleBackdrop.Render);
        Add("title/seal", TitleEmblems.Seal);
        Add("title/brush_band", TitleEmblems.BrushBand);
        Add("ui/button", () => UiPlates.Button(UiPlates.ButtonState.Normal));
        Add("ui/button_hover", () => UiPlates.Button(UiPlates.ButtonState.Hover));
        Add("ui/button_pressed", () => UiPlates.Button(UiPlates.ButtonState.Pressed));
        Add("ui/panel", UiPlates.Panel);
        Add("ui/dim", UiPlates.Dim);
        Add("ui/close", UiPlates.Close);
        Add("ui/ad_card", UiPlates.AdCard);
        Add("ui/slider_track", SettingPlates.Track);
        Add("ui/slider_fill", SettingPlates.Fill);
        Add("ui/slider_knob", SettingPlates.Knob);
        Add("ui/choice", SettingPlates.Choice);
        Add("game/btn_on", () => SoundSwitch.Render(on: true));
        Add("game/btn_off", () => SoundSwitch.Render(on: false));
    }

    private static void Add(string path, Func<PixelCanvas> paint)
        => SpriteLibrary.Register(path, () => paint().ToSprite(path, UiPixelsPerUnit));
}
