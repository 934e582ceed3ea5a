using Jianghu.Engine.Rendering;

namespace Jianghu.Game.Art;

/// <summary>Registers the painters of the title screen's and the menus' sprites.</summary>
public static class TitleArt
{
    // UI sprites are drawn in screen pixels; this only matters if one is ever placed in the world.
    private const float UiPixelsPerUnit = 100f;

    public static void Register()
    {
        SpriteLibrary.Register("title/bg", () => TitleBackdrop.Render().ToSprite("title/bg", UiPixelsPerUnit));
    }
}
