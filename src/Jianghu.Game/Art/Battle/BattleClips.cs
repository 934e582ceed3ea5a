namespace Jianghu.Game.Art.Battle;

/// <summary>The clip names of the battle's rigs.</summary>
public static class BattleClips
{
    /// <summary>Standing and breathing; loops.</summary>
    public const string Idle = "dj";

    /// <summary>Walking; loops.</summary>
    public const string Walk = "xz";

    /// <summary>The hero's throw, or a melee enemy's swing; once.</summary>
    public const string Attack = "gj";

    /// <summary>A ranged enemy's cast or throw; once.</summary>
    public const string Cast = "shf";

    /// <summary>An enemy's recoil on being hit; once.</summary>
    public const string Hurt = "aid";
}
