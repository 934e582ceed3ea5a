/*
 * Turns a hero look number or an enemy kind into a CharacterLook, the record of body, styles,
 * colours and timings that rigs, clips and portraits are made from. CharacterRigs hands the result
 * to HumanoidRig and HumanoidClips, while BossPortraits paints a bust from the same look, so a
 * boss edited here changes in battle and in the dialogue panel. A look sets only what should
 * differ from the defaults in CharacterLook: kind 18 names no cloth colours and so keeps RobeWhite
 * and RobeMist. A kind without an arm in the switch throws, and 15 has none, so callers must turn
 * it aside first, as CharacterRigs does.
 */
using Jianghu.Engine.Rendering.Painting;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// Who is who in the battle. Ordinary enemies keep to earthy dyes; bosses are drawn bigger, wear capes and
/// carry the red and gold, so they read as bosses at a glance.
/// </summary>
internal static class CharacterLooks
{
    /// <summary>
    /// Kinds 3, 10 and 12 share this body, and all three wear TorsoStyle.Robe, so a change here
    /// shows in all of them. The hem value lies about twice as far below zero as the -0.7 to -0.9
    /// that the tunic and armour looks set. The other measurements are left at Anatomy's own
    /// defaults, where the Burly and Ape looks start from a different body.
    /// </summary>
    private static readonly Anatomy LongRobe = new() { Hem = -1.62f };

    /// <summary>
    /// Zero gives the first hero and any other number the second, so Hero(2) or Hero(-1) yields
    /// "hero1" and nothing throws, unlike Enemy. The second is a copy of HeroBase with six colours
    /// replaced; body, styles, ribbon, sash tails and timings come from the base, which keeps the
    /// two heroes alike in shape and movement. The name has to differ as well, because
    /// CharacterRigs.PaintedParts reports it as the rig name that the painted parts belong to.
    /// </summary>
    public static CharacterLook Hero(int look) => look == 0
        ? HeroBase("hero0")
        : HeroBase("hero1") with
        {
            Cloth = RobeJade, ClothShade = PaintColor.FromHex(0x93B8A6), Trim = InkPalette.JadeDeep, Sash = InkPalette.Gold,
            Accent = InkPalette.JadeDeep, Trousers = PaintColor.FromHex(0x6F837A),
        };

    /// <summary>
    /// Holds what both heroes share, so an edit here reaches both unless Hero overrides the
    /// property for the second one. Cloth and ClothShade are left out on purpose of the defaults:
    /// the first hero wears RobeWhite and RobeMist from CharacterLook, the second replaces them
    /// with jade. Size also stays at its default of 1, so a hero is painted at exactly
    /// RigArt.PixelsPerUnit. Against the default timings the breath is slower, 1.6 seconds instead
    /// of 1.4, and the stride quicker, 0.6 instead of 0.7.
    /// </summary>
    private static CharacterLook HeroBase(string name) => new(name)
    {
        Body = new() { HeadRadius = 0.5f, Chest = 0.54f },
        Head = HeadStyle.Topknot, Torso = TorsoStyle.Robe, Back = BackStyle.Scabbard, Attack = AttackStyle.Throw,
        Trim = Indigo, Sash = InkPalette.Cinnabar, Trousers = InkPalette.InkPale, Accent = InkPalette.Cinnabar,
        Ribbon = true, SashTails = true, IdleSeconds = 1.6f, WalkSeconds = 0.6f,
    };

    /// <summary>The look of an enemy kind; the wolf (15) is a beast and has no look of this kind.</summary>
    public static CharacterLook Enemy(int kind) => kind switch
    {
        3 => new("enemy3")
        {
            Body = LongRobe, Size = 1.12f, Head = HeadStyle.Mask, Torso = TorsoStyle.Robe, Weapon = WeaponStyle.Sword, Back = BackStyle.Cape, Attack = AttackStyle.Throw,
            Cloth = PaintColor.FromHex(0x36323C), ClothShade = PaintColor.FromHex(0x16141A), Trim = InkPalette.Gold, Sash = Crimson,
            Headgear = InkPalette.StonePale, Accent = Crimson, Cape = PaintColor.FromHex(0x1C1A20), Trousers = InkPalette.InkDark,
            WideSleeves = true, SashTails = true, IdleSeconds = 1.8f, WalkSeconds = 0.75f,
        },
        8 => new("enemy8")
        {
            Body = Anatomy.Burly with { Chest = 0.76f, Hem = -0.7f }, Size = 1.2f, Head = HeadStyle.Turban, Torso = TorsoStyle.Tunic, Weapon = WeaponStyle.Axe,
            Back = BackStyle.Cape, Attack = AttackStyle.Throw, Cloth = Crimson, ClothShade = InkPalette.CinnabarDeep, Trim = PaintColor.FromHex(0x3B2A1E),
            Sash = InkPalette.Gold, Skin = SkinTan, Headgear = InkPalette.InkBlack, Accent = InkPalette.Gold, Cape = PaintColor.FromHex(0x4A3222),
            Boots = InkPalette.WoodDark, Trousers = InkPalette.InkDark, BareArms = true, Beard = true, IdleSeconds = 1.5f, WalkSeconds = 0.85f,
        },
        9 => new("enemy9")
        {
            Head = HeadStyle.Hood, Torso = TorsoStyle.Tunic, Attack = AttackStyle.Throw, Body = new() { Hem = -0.75f },
            Cloth = InkPalette.InkDark, ClothShade = InkPalette.InkBlack, Trim = InkPalette.InkMid, Sash = InkPalette.Cinnabar,
            Headgear = PaintColor.FromHex(0x242228), Trousers = InkPalette.InkDark, IdleSeconds = 1.2f, WalkSeconds = 0.6f,
        },
        10 => new("enemy10")
        {
            Body = LongRobe, Head = HeadStyle.Turban, Torso = TorsoStyle.Robe, Weapon = WeaponStyle.Staff, Attack = AttackStyle.Cast,
            Cloth = InkPalette.StonePale, ClothShade = InkPalette.Stone, Trim = InkPalette.InkDark, Sash = InkPalette.Jade,
            Headgear = InkPalette.Stone, Accent = InkPalette.Jade, WideSleeves = true, Beard = true, IdleSeconds = 1.7f,
        },
        11 => new("enemy11")
        {
            Body = new() { Chest = 0.68f, ArmWidth = 0.34f, LegWidth = 0.42f, Hem = -0.85f }, Size = 1.2f, Head = HeadStyle.Helmet, Torso = TorsoStyle.Armour,
            Weapon = WeaponStyle.Halberd, Back = BackStyle.Cape, Attack = AttackStyle.Sweep, Cloth = Crimson, ClothShade = InkPalette.CinnabarDeep,
            Metal = Iron, Headgear = Iron, Accent = Crimson, Cape = InkPalette.Cinnabar, Trousers = InkPalette.InkDark, Beard = true,
            IdleSeconds = 1.7f, WalkSeconds = 0.85f,
        },
        12 => new("enemy12")
        {
            Body = LongRobe, Size = 1.12f, Head = HeadStyle.TallHat, Torso = TorsoStyle.Robe, Weapon = WeaponStyle.Staff, Back = BackStyle.Cape,
            Attack = AttackStyle.Cast, Cloth = PlumPale, ClothShade = Plum, Trim = PoisonDeep, Sash = Poison, Skin = PaintColor.FromHex(0xD9D8B6),
            Headgear = InkPalette.InkBlack, Accent = Poison, Cape = PaintColor.FromHex(0x2E1F33), WideSleeves = true, IdleSeconds = 1.9f,
        },
        13 => new("enemy13")
        {
            Body = Anatomy.Burly, Head = HeadStyle.Headband, Torso = TorsoStyle.Tunic, Weapon = WeaponStyle.Saber, Attack = AttackStyle.Chop,
            Cloth = Ochre, ClothShade = OchreDeep, Trim = PaintColor.FromHex(0x3B2A1E), Sash = Hemp, Skin = SkinTan, Headgear = InkPalette.Cinnabar,
            Boots = InkPalette.WoodDark, Trousers = InkPalette.InkMid, BareArms = true, Beard = true, IdleSeconds = 1.3f,
        },
        14 => new("enemy14")
        {
            Body = new() { Hem = -0.9f }, Head = HeadStyle.StrawHat, Torso = TorsoStyle.Tunic, Weapon = WeaponStyle.Spear, Attack = AttackStyle.Thrust,
            Cloth = IndigoPale, ClothShade = Indigo, Trim = InkPalette.InkDark, Sash = InkPalette.InkBlack, Headgear = Straw, Accent = InkPalette.Cinnabar,
            Trousers = InkPalette.InkDark, IdleSeconds = 1.5f, WalkSeconds = 0.65f,
        },
        16 => new("enemy16")
        {
            Body = new() { Hem = -0.8f }, Head = HeadStyle.Hood, Torso = TorsoStyle.Tunic, Weapon = WeaponStyle.Bow, Back = BackStyle.Quiver, Attack = AttackStyle.Bow,
            Cloth = MossPale, ClothShade = Moss, Trim = PaintColor.FromHex(0x3A4030), Sash = InkPalette.Wood, Headgear = PaintColor.FromHex(0x4A5238),
            Trousers = InkPalette.InkMid, IdleSeconds = 1.35f, WalkSeconds = 0.65f,
        },
        17 => new("enemy17")
        {
            Body = Anatomy.Ape, Size = 1.55f, Head = HeadStyle.ApeKing, Torso = TorsoStyle.Fur, Back = BackStyle.Cape, Attack = AttackStyle.Throw,
            Cape = Crimson, Accent = InkPalette.Gold, IdleSeconds = 1.6f, WalkSeconds = 0.75f,
        },
        18 => new("enemy18")
        {
            Body = Anatomy.Ape, Head = HeadStyle.Ape, Torso = TorsoStyle.Fur, Attack = AttackStyle.Swipe, IdleSeconds = 1.1f, WalkSeconds = 0.55f,
        },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No figure has this kind."),
    };
}
