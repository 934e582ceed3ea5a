using Jianghu.Game.Battle;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The sprite paths of the battle. World sprites are painted at the size they show at scale 1 (their
/// size in world units is given with each); UI sprites are in canvas pixels.
/// </summary>
public static class BattleSprites
{
    /// <summary>A full health cell: a red ink drop, 48 × 48 canvas pixels.</summary>
    public const string HpFull = "ui_hp";

    /// <summary>An empty health cell: the drop's outline, 48 × 48 canvas pixels.</summary>
    public const string HpEmpty = "ui_hp2";

    /// <summary>The hero's flying knife, pointing up (+y), about 0.14 × 0.56 world units.</summary>
    public const string Knife = "battle/knife";

    /// <summary>The two knives of the burst pickups, pointing up, the same size as the knife.</summary>
    public const string KnifeItem0 = "battle/knife_item0";
    public const string KnifeItem1 = "battle/knife_item1";

    /// <summary>The enemy kinds that fire shots, each with a shot of its own.</summary>
    public static readonly IReadOnlyList<int> ShotKinds = [3, 8, 12, 16, 17];

    /// <summary>The invincibility ring around the hero, 2.2 × 2.2 world units, centred on him.</summary>
    public const string AuraLingbo = "battle/aura_lingbo";

    /// <summary>The rage aura around the hero, 2.2 × 2.2 world units.</summary>
    public const string AuraBaonu = "battle/aura_baonu";

    /// <summary>The golden-bell shield over the hero, 2.2 × 2.2 world units.</summary>
    public const string ShieldJzz = "battle/shield_jzz";

    /// <summary>One blade of the spinning ring, pointing up (+y), 0.3 × 0.8 world units.</summary>
    public const string Blade = "battle/blade";

    /// <summary>
    /// The ground of an arena, <see cref="ArenaWidth"/> × <see cref="ArenaHeight"/> world units, shown at scale 1: hills
    /// and a wall across the top, the paved floor from <see cref="ArenaFloorTop"/> units below the top edge down to
    /// the bottom. The floor is tall enough for the whole walkable arena and a margin below it; the picture is a
    /// little wider than the view so its sides never show. One picture per ground ("battle/arena/snow_field").
    /// </summary>
    public static string Arena(ArenaGround ground) => "battle/arena/" + ArenaArt.FileName(ground);

    public const float ArenaWidth = 13f;
    public const float ArenaHeight = 12.25f;
    public const float ArenaFloorTop = 2.36f;

    /// <summary>The red flash over the whole 1280 × 720 canvas when the hero is hit; clear in the middle.</summary>
    public const string HitFlash = "battle/hit_flash";

    /// <summary>The boss's health bar: frame and fill, 600 × 28 canvas pixels; the fill's left edge is full health's start.</summary>
    public const string BossBarFrame = "battle/boss_bar_frame";
    public const string BossBarFill = "battle/boss_bar_fill";

    /// <summary>The victory and defeat scrolls, 640 × 420 canvas pixels.</summary>
    public const string PanelWin = "battle/panel_win";
    public const string PanelLose = "battle/panel_lose";

    /// <summary>The tutorial pictures: mouse drag, keys, a pad's stick; 200 × 140 canvas pixels.</summary>
    public const string TeachMouse = "battle/teach_mouse";
    public const string TeachKeys = "battle/teach_keys";
    public const string TeachPad = "battle/teach_pad";

    /// <summary>The settings button's icon, 72 × 72 canvas pixels.</summary>
    public const string ButtonSettings = "battle/btn_set";

    /// <summary>How many pickup kinds have an icon; the kinds are 0 up to one less.</summary>
    public const int ItemKinds = 7;

    /// <summary>A pickup's icon by kind ("item0" … "item6"), 0.96 × 0.96 world units.</summary>
    public static string Item(int kind) => "item" + kind;

    /// <summary>An enemy kind's shot, pointing up (+y).</summary>
    public static string Shot(int kind) => "battle/shot_b" + kind;

    /// <summary>The picture of one part of a rig.</summary>
    public static string RigPart(string rig, string part) => "battle/rig/" + rig + "/" + part;
}
