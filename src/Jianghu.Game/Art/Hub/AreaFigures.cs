using Jianghu.Engine.Animation;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// The town's figures that the battle has no rig for: the swordswoman, slender in pale rose with a
/// sword at her back and a ribbon in her hair, and the hero's mother in plain grey homespun. The
/// allies are the battle's own rigs. Each rig is built once.
/// </summary>
internal static class AreaFigures
{
    public static CharacterLook SwordswomanLook { get; } = new("hub_sp3")
    {
        Body = new() { Hem = -1.5f, HeadRadius = 0.45f, Chest = 0.44f, ArmWidth = 0.24f },
        Head = HeadStyle.Topknot, Torso = TorsoStyle.Robe, Weapon = WeaponStyle.Sword, Back = BackStyle.Scabbard, Attack = AttackStyle.Chop,
        Cloth = PaintColor.FromHex(0xF0D9D6), ClothShade = PaintColor.FromHex(0xC99A98), Trim = InkPalette.CinnabarDeep, Sash = InkPalette.Cinnabar,
        Trousers = PaintColor.FromHex(0xB98483), Accent = InkPalette.Cinnabar, Boots = InkPalette.InkDark,
        Ribbon = true, SashTails = true, IdleSeconds = 1.7f,
    };

    public static CharacterLook MotherLook { get; } = new("hub_mother")
    {
        Body = new() { Hem = -1.62f, HeadRadius = 0.45f, Chest = 0.5f, ArmWidth = 0.27f },
        Head = HeadStyle.Topknot, Torso = TorsoStyle.Robe, Cloth = InkPalette.StonePale, ClothShade = InkPalette.Stone,
        Trim = InkPalette.InkMid, Sash = Indigo, Trousers = InkPalette.Stone, Hair = PaintColor.FromHex(0x77736C),
        Accent = Indigo, WideSleeves = true, IdleSeconds = 2.2f,
    };

    private static readonly Lazy<SkeletonData> SwordswomanRig = new(() => Build(SwordswomanLook));
    private static readonly Lazy<SkeletonData> MotherRig = new(() => Build(MotherLook));

    public static SkeletonData Swordswoman => SwordswomanRig.Value;

    public static SkeletonData Mother => MotherRig.Value;

    public static SkeletonData Healer => BattleRigs.Ally(0);

    public static SkeletonData Guardian => BattleRigs.Ally(1);

    /// <summary>Every painted part of the town's own figures.</summary>
    public static IEnumerable<(string Rig, RigPartSpec Part, float PixelsPerUnit)> PaintedParts()
    {
        foreach (var figure in new[] { SwordswomanLook, MotherLook })
            foreach (var part in HumanoidRig.Parts(figure).Where(p => p.Paint is not null))
                yield return (figure.Name, part, figure.PixelsPerUnit);
    }

    private static SkeletonData Build(CharacterLook look) =>
        HumanoidRig.Build(look, rig => HumanoidClips.Enemy(rig, look, ranged: false));
}
