/*
 * Holds the shared colours that the painters mix from, each built from a hex constant and fixed
 * afterwards. Painters take a colour as it stands or thin it with WithAlpha where they use it, so
 * changing one value here recolours each painting that draws on it.
 */
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>The colours of the game's ink-wash look.</summary>
public static class InkPalette
{
    /// <summary>
    /// The papers darken from Paper to PaperAged; the world map stacks them in reverse, aged at the
    /// rim and palest in the middle.
    /// </summary>
    public static readonly PaintColor Paper = PaintColor.FromHex(0xF1E8D5);
    public static readonly PaintColor PaperWarm = PaintColor.FromHex(0xEADCC0);
    public static readonly PaintColor PaperAged = PaintColor.FromHex(0xD9C7A3);

    /// <summary>
    /// The six inks run from darkest to palest, and painters use the distance between them as
    /// meaning: a learnt knife is InkBlack, an unlearnt one InkPale.
    /// </summary>
    public static readonly PaintColor InkBlack = PaintColor.FromHex(0x16130F);
    public static readonly PaintColor InkDark = PaintColor.FromHex(0x2B2824);
    public static readonly PaintColor InkMid = PaintColor.FromHex(0x55534E);
    public static readonly PaintColor InkLight = PaintColor.FromHex(0x85847E);
    public static readonly PaintColor InkPale = PaintColor.FromHex(0xA9ABA6);
    public static readonly PaintColor InkMist = PaintColor.FromHex(0xC9CAC3);

    // Distant hills take a cold blue-grey; the near ones stay the warm black of the ink stick.
    public static readonly PaintColor HillFar = PaintColor.FromHex(0x9AA3A6);
    public static readonly PaintColor HillMiddle = PaintColor.FromHex(0x6E7678);
    public static readonly PaintColor HillNear = PaintColor.FromHex(0x3C403F);

    /// <summary>
    /// SunRed is the lighter and CinnabarDeep the darker neighbour of Cinnabar, which lets an owned
    /// level bead shade from one to the other.
    /// </summary>
    public static readonly PaintColor Cinnabar = PaintColor.FromHex(0xB3342A);
    public static readonly PaintColor CinnabarDeep = PaintColor.FromHex(0x8A2219);
    public static readonly PaintColor SunRed = PaintColor.FromHex(0xD0634A);

    public static readonly PaintColor Gold = PaintColor.FromHex(0xC49A45);
    public static readonly PaintColor GoldPale = PaintColor.FromHex(0xE6CB86);
    public static readonly PaintColor Jade = PaintColor.FromHex(0x4F9B7F);
    public static readonly PaintColor JadeDeep = PaintColor.FromHex(0x2D6B55);
    public static readonly PaintColor JadePale = PaintColor.FromHex(0x9CCDB5);

    public static readonly PaintColor Wood = PaintColor.FromHex(0x5A3A26);
    public static readonly PaintColor WoodDark = PaintColor.FromHex(0x2E1D13);

    public static readonly PaintColor Stone = PaintColor.FromHex(0x8F8C86);
    public static readonly PaintColor StonePale = PaintColor.FromHex(0xBDBAB3);
    public static readonly PaintColor StoneDark = PaintColor.FromHex(0x67645F);
}
