using Jianghu.Engine.Rendering;

namespace Jianghu.Game.Common;

/// <summary>The colours of texts on the title and the popups, taken from the ink palette.</summary>
public static class UiColors
{
    public static readonly Color Ink = Color.FromHex(0x16130F);
    public static readonly Color InkSoft = Color.FromHex(0x55534E);
    public static readonly Color Paper = Color.FromHex(0xF1E8D5);
    public static readonly Color Cinnabar = Color.FromHex(0xB3342A);

    /// <summary>A deeper cinnabar for figures laid straight on a pale picture, where the bright one reads too faintly.</summary>
    public static readonly Color CinnabarDeep = Color.FromHex(0x8A2219);
}
