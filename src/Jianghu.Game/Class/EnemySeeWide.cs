using Jianghu.Engine.Core;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>An enemy's sight: the hero's body inside it makes the enemy chase (unless it is attacking).</summary>
public sealed class EnemySeeWide : Component
{
    public GameObject sp_enemy = null!;

    private Enemy _enemy = null!;

    protected override void Awake() => _enemy = sp_enemy.GetComponent<Enemy>()!;

    protected override void OnTriggerStay(GameObject other)
    {
        if (other.Tag == BattleTags.Role && !_enemy.atk_ing) _enemy.in_watch_wide = true;
    }

    protected override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == BattleTags.Role) _enemy.in_watch_wide = false;
    }
}
