using Jianghu.Engine.Core;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>An enemy's striking body: touching the hero during a swing hurts him once per attack. Bosses never strike this way.</summary>
public sealed class EnemyBody : Component
{
    public GameObject sp_enemy = null!;

    private Enemy _enemy = null!;

    protected override void Awake() => _enemy = sp_enemy.GetComponent<Enemy>()!;

    protected override void OnTriggerStay(GameObject other)
    {
        if (other.Tag != BattleTags.Role || _enemy.is_boss || !_enemy.atk_ing || _enemy.is_atk_role) return;
        _enemy.is_atk_role = true;
        other.GetComponentInParent<Role>()?.roleBeAttack();
    }
}
