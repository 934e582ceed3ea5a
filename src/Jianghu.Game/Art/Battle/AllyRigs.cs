using Jianghu.Engine.Animation;
using Jianghu.Engine.Rendering.Painting;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The two helper allies, drawn like the other figures (scale 0.35, facing left). The healer (0) is a
/// gentle physician in long green robes with wide sleeves and a ribbon in her hair; the guardian (1) a
/// burly bodyguard in gilded armour and helmet with a red cape and a staff. Clips: "dj" breathing
/// (looped), "shf" the cast (once), plus the walk and recoil every figure has.
/// </summary>
internal static class AllyRigs
{
    public const int Count = 2;

    private static readonly PaintColor GreenRobe = PaintColor.FromHex(0x9CC9A4);
    private static readonly PaintColor GreenShade = PaintColor.FromHex(0x5E9A6E);

    public static CharacterLook Look(int index) => index switch
    {
        0 => new("ally0")
        {
            Body = new() { Hem = -1.62f, HeadRadius = 0.44f, Chest = 0.46f, ArmWidth = 0.26f },
            Head = HeadStyle.Topknot, Torso = TorsoStyle.Robe, Attack = AttackStyle.Cast,
            Cloth = GreenRobe, ClothShade = GreenShade, Trim = InkPalette.JadeDeep, Sash = InkPalette.PaperWarm,
            Trousers = GreenShade, Accent = HealGreen, Boots = InkPalette.JadeDeep,
            WideSleeves = true, Ribbon = true, SashTails = true, IdleSeconds = 1.9f,
        },
        1 => new("ally1")
        {
            Body = Anatomy.Burly with { Hem = -0.8f }, Size = 1.08f, Head = HeadStyle.Helmet, Torso = TorsoStyle.Armour,
            Weapon = WeaponStyle.Staff, Back = BackStyle.Cape, Attack = AttackStyle.Cast,
            Cloth = InkPalette.Gold, ClothShade = OchreDeep, Metal = InkPalette.GoldPale, Headgear = InkPalette.Gold,
            Trim = InkPalette.WoodDark, Sash = InkPalette.Cinnabar, Accent = InkPalette.Gold, Cape = InkPalette.CinnabarDeep,
            Skin = SkinTan, Trousers = InkPalette.InkDark, Beard = true, IdleSeconds = 1.7f,
        },
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "There are two allies, 0 and 1."),
    };

    public static SkeletonData Build(int index)
    {
        var figure = Look(index);
        return HumanoidRig.Build(figure, rig => HumanoidClips.Enemy(rig, figure, ranged: true));
    }

    /// <summary>Every painted part of both allies: the rig's name, the part, and pixels per rig unit.</summary>
    public static IEnumerable<(string Rig, RigPartSpec Part, float PixelsPerUnit)> PaintedParts()
    {
        for (var i = 0; i < Count; i++)
        {
            var figure = Look(i);
            foreach (var part in HumanoidRig.Parts(figure).Where(p => p.Paint is not null))
                yield return (figure.Name, part, figure.PixelsPerUnit);
        }
    }
}
