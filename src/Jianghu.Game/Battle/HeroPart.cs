using Jianghu.Game.Class;

namespace Jianghu.Game.Battle;

/// <summary>The hero's numbers in a stage configuration: knife damage, knives per volley and health cells.</summary>
public sealed record HeroPart(int Atk, int ShootNum, int MaxHp)
{
    private const int AtkPerLevel = 10;

    /// <summary>The hero as the upgrades have made him, read at the moment of writing.</summary>
    public static HeroPart FromUpgrades() =>
        new(Logo.player_value[2] * AtkPerLevel, Logo.player_shoot_num, Logo.player_value[0]);
}
