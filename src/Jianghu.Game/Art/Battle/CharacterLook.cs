using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>What a humanoid figure wears and carries, and how it moves: everything its pictures and clips are made from.</summary>
internal sealed record CharacterLook(string Name)
{
    public Anatomy Body { get; init; } = new();

    /// <summary>The rig's overall scale: bosses are made bigger than ordinary figures.</summary>
    public float Size { get; init; } = 1f;

    public HeadStyle Head { get; init; }
    public TorsoStyle Torso { get; init; }
    public WeaponStyle Weapon { get; init; }
    public BackStyle Back { get; init; }
    public AttackStyle Attack { get; init; }

    public PaintColor Cloth { get; init; } = InkPaletteExtras.RobeWhite;
    public PaintColor ClothShade { get; init; } = InkPaletteExtras.RobeMist;
    public PaintColor Trim { get; init; } = InkPalette.InkDark;
    public PaintColor Sash { get; init; } = InkPalette.Cinnabar;
    public PaintColor Trousers { get; init; } = InkPalette.InkMid;
    public PaintColor Boots { get; init; } = InkPalette.InkBlack;
    public PaintColor Skin { get; init; } = InkPaletteExtras.Skin;
    public PaintColor Hair { get; init; } = InkPaletteExtras.Hair;
    /// <summary>The colour of hat, helmet, mask or hood.</summary>
    public PaintColor Headgear { get; init; } = InkPalette.InkDark;
    /// <summary>A bright touch: plume, tassel, ribbon, lining.</summary>
    public PaintColor Accent { get; init; } = InkPalette.Cinnabar;
    public PaintColor Cape { get; init; } = InkPalette.InkBlack;
    public PaintColor Metal { get; init; } = InkPaletteExtras.Steel;

    /// <summary>Bare arms (sleeves rolled or torn off) show skin below the shoulder.</summary>
    public bool BareArms { get; init; }
    public bool Beard { get; init; }
    /// <summary>Wide hanging sleeves of a scholar's or a master's robe.</summary>
    public bool WideSleeves { get; init; }
    /// <summary>Long sash ends that trail behind and stream in the wind.</summary>
    public bool SashTails { get; init; }
    /// <summary>A ribbon tied in the hair, streaming behind the head.</summary>
    public bool Ribbon { get; init; }

    /// <summary>Seconds of one breath at rest and one stride of the walk.</summary>
    public float IdleSeconds { get; init; } = 1.4f;
    public float WalkSeconds { get; init; } = 0.7f;

    /// <summary>The picture scale: pixels per rig unit for this figure.</summary>
    public float PixelsPerUnit => RigArt.PixelsPerUnit * Size;
}
