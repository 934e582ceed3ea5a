namespace Jianghu.Game.Battle;

/// <summary>The battle's collision and lookup tags.</summary>
public static class BattleTags
{
    /// <summary>The hero's body.</summary>
    public const string Role = "role";

    /// <summary>The hero's hurt-box, met by enemy shots.</summary>
    public const string RoleHit = "role_hit";

    /// <summary>An enemy's root object.</summary>
    public const string Enemy = "enemy";

    /// <summary>An enemy's hurt-box.</summary>
    public const string EnemyHitRange = "enemy_hit_range";
}
