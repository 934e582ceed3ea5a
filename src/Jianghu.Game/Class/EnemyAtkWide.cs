using Jianghu.Engine.Core;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>An enemy's attack range: the hero's body inside it asks for an attack every step.</summary>
public sealed class EnemyAtkWide : Component
{
    public GameObject sp_enemy = null!;

    private Enemy _enemy = null!;

    protected override void Awake() => _enemy = sp_enemy.GetComponent<Enemy>()!;

    protected override void OnTriggerStay(GameObject other)
    {
        if (other.Tag != BattleTags.Role) return;
        _enemy.can_atk = true;
        _enemy.in_watch_wide = false;
        _enemy.enemyAct(Enemy.ActAttack);
    }

    // Any leaving collider ends the range: only the hero's body ever meets this sensor.
    protected override void OnTriggerExit(GameObject other) => _enemy.can_atk = false;
}
