using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>Marks an enemy's hurt-box (tagged "enemy_hit_range"); knives and blasts reach the enemy through it.</summary>
public sealed class EnemyHitRange : Component
{
    public GameObject father_obj = null!;

    private Enemy? _enemy;

    /// <summary>The enemy this hurt-box belongs to.</summary>
    public Enemy Enemy => _enemy ??= father_obj.GetComponent<Enemy>()!;
}
