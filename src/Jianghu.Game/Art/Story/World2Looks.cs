using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// The sect rescue's own figures: the sect master in his grey scholar's robe, his daughter the
/// swordswoman in pale red, and the masked elder, who leads the attack in the courtyard as the figure of
/// kind 12 and so wears the same tall hat, plum robe and cape when he comes to the roof.
/// </summary>
internal static class World2Looks
{
    public static CharacterLook Father() => new("w2_father")
    {
        Body = new() { Hem = -1.62f, Chest = 0.58f, Hunch = 4f },
        Head = HeadStyle.Topknot, Torso = TorsoStyle.Robe, Weapon = WeaponStyle.Sword, Attack = AttackStyle.Chop,
        Cloth = InkPalette.StonePale, ClothShade = InkPalette.Stone, Trim = Indigo, Sash = InkPalette.InkDark,
        Trousers = InkPalette.InkMid, Hair = PaintColor.FromHex(0x9A9890), Accent = Indigo,
        WideSleeves = true, Beard = true, IdleSeconds = 1.9f,
    };

    public static CharacterLook Swordswoman() => new("w2_swordswoman")
    {
        Body = new() { Hem = -1.5f, Chest = 0.48f, HeadRadius = 0.44f, ShoulderY = 1.3f, NeckY = 1.4f },
        Head = HeadStyle.Topknot, Torso = TorsoStyle.Robe, Weapon = WeaponStyle.Sword, Attack = AttackStyle.Chop,
        Cloth = PaintColor.FromHex(0xE7B9B0), ClothShade = PaintColor.FromHex(0xC98A80), Trim = Crimson, Sash = Crimson,
        Trousers = PaintColor.FromHex(0xF0E2DA), Accent = Crimson, Ribbon = true, SashTails = true, IdleSeconds = 1.5f,
    };

    /// <summary>The courtyard's leader (kind 12) under his own name: the same man, known again on the roof.</summary>
    public static CharacterLook Elder() => CharacterLooks.Enemy(12) with { Name = "w2_elder" };

    public static IReadOnlyList<CharacterLook> All => [Father(), Swordswoman(), Elder()];
}
