/*
 * Holds fixed colours that the battle painters share, set once when the class is first used and
 * never changed after. Painters read them directly or blend them through Ink and LimbPainter, so
 * changing one value recolours whatever draws with it.
 */
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>The colours the battle adds to the ink palette: cloth dyes, skin, fur and light.</summary>
internal static class InkPaletteExtras
{
    /// <summary>
    /// Ink.Darker blends towards this colour, so it tints the shaded side of the limb washes and,
    /// through LimbPainter.Tone, the far limbs. A change here shows well beyond any single figure.
    /// </summary>
    public static readonly PaintColor Shadow = PaintColor.FromHex(0x1E1C22);
    public static readonly PaintColor Skin = PaintColor.FromHex(0xE9CFAE);
    public static readonly PaintColor SkinTan = PaintColor.FromHex(0xC8946A);
    public static readonly PaintColor Hair = PaintColor.FromHex(0x1A1816);

    public static readonly PaintColor RobeWhite = PaintColor.FromHex(0xF3EFE4);
    public static readonly PaintColor RobeMist = PaintColor.FromHex(0xBFCBD0);
    public static readonly PaintColor RobeJade = PaintColor.FromHex(0xCFE3D6);
    public static readonly PaintColor Indigo = PaintColor.FromHex(0x2F4A6B);
    public static readonly PaintColor IndigoPale = PaintColor.FromHex(0x6D86A3);
    public static readonly PaintColor Ochre = PaintColor.FromHex(0xA97C45);
    public static readonly PaintColor OchreDeep = PaintColor.FromHex(0x6E4B27);
    /// <summary>
    /// LimbPainter winds the shins of tunic wearers in this.
    /// </summary>
    public static readonly PaintColor Hemp = PaintColor.FromHex(0xCDB992);
    public static readonly PaintColor Straw = PaintColor.FromHex(0xC8A860);
    public static readonly PaintColor Moss = PaintColor.FromHex(0x5E6B45);
    public static readonly PaintColor MossPale = PaintColor.FromHex(0x8D9870);
    public static readonly PaintColor Plum = PaintColor.FromHex(0x4B2E4F);
    public static readonly PaintColor PlumPale = PaintColor.FromHex(0x7C5A80);
    public static readonly PaintColor Poison = PaintColor.FromHex(0x7FCB4A);
    public static readonly PaintColor PoisonDeep = PaintColor.FromHex(0x3C7A2A);
    public static readonly PaintColor Iron = PaintColor.FromHex(0x4A4E55);
    /// <summary>
    /// Fills the blades of the knife and spinning-blade icons.
    /// </summary>
    public static readonly PaintColor IronPale = PaintColor.FromHex(0x8C929B);
    public static readonly PaintColor Steel = PaintColor.FromHex(0xD8DDE2);
    /// <summary>
    /// Stands in for both trousers and sleeve colour on limbs with a fur torso; FurShade draws the
    /// tufts over it, so the two need enough contrast to show.
    /// </summary>
    public static readonly PaintColor Fur = PaintColor.FromHex(0xF2EEE6);
    public static readonly PaintColor FurShade = PaintColor.FromHex(0xB9B6AE);
    /// <summary>
    /// Also colours the ape's hands and feet, not just its face.
    /// </summary>
    public static readonly PaintColor ApeFace = PaintColor.FromHex(0xD98C7A);
    public static readonly PaintColor WolfGrey = PaintColor.FromHex(0x77787A);
    public static readonly PaintColor WolfPale = PaintColor.FromHex(0xB7B4AC);
    /// <summary>
    /// This and the next two are also glow colours for pickup icons.
    /// </summary>
    public static readonly PaintColor Crimson = PaintColor.FromHex(0xA8231C);
    public static readonly PaintColor HealGreen = PaintColor.FromHex(0x8FD86A);
    public static readonly PaintColor SpiritBlue = PaintColor.FromHex(0x9ED4F0);
}
