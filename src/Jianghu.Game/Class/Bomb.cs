using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>
/// A blast: plays its clip once and hurts every enemy whose hurt-box it touches meanwhile. Type 0
/// deals its attack (a dying enemy's explosion); type 1 takes an ordinary enemy's whole health and
/// a tenth of a boss's (the blast pickup).
/// </summary>
public sealed class Bomb : Component
{
    public const int TypeExplosion = 0;
    public const int TypePickupBlast = 1;

    private const string ExplosionClip = "bomb_efx";
    private const string PickupBlastClip = "item_efx0";
    private const int BossShareDivisor = 10;

    public int bmob_atk;
    public int bmob_type;

    private Action<string>? _onComplete;

    /// <summary>Sets the blast's kind and attack and plays its clip; the blast ends with the clip.</summary>
    public void initEfx(int t_type, int t_atk)
    {
        bmob_atk = t_atk;
        bmob_type = t_type;
        var clip = t_type switch
        {
            TypeExplosion => ExplosionClip,
            TypePickupBlast => PickupBlastClip,
            _ => null,
        };
        var skeleton = GameObject.GetComponentInChildren<Skeleton>();
        if (skeleton is null) return;
        if (clip is not null) skeleton.Play(clip, 1);
        skeleton.AddCompleteHandler(_onComplete ??= EventHandler);
    }

    /// <summary>The blast's clip has ended: the blast is gone.</summary>
    public void EventHandler(string clip) => GameObject.Destroy();

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != BattleTags.EnemyHitRange) return;
        var enemyObject = other.GetComponent<EnemyHitRange>()?.father_obj;
        var enemy = enemyObject?.GetComponent<Enemy>();
        if (enemy is null) return;
        var angle = knockBackAngle(enemyObject!);
        if (bmob_type == TypeExplosion) enemy.beAttack(angle, bmob_atk);
        else if (bmob_type == TypePickupBlast) enemy.beAttack(angle, pickupDamage(enemy));
    }

    private static int pickupDamage(Enemy enemy) => (int)(enemy.is_boss ? enemy.enemy_max_hp / BossShareDivisor : enemy.enemy_max_hp);

    // Away from the hero, not from the blast: measured from the hero's local position to the enemy's.
    private static float knockBackAngle(GameObject enemy) =>
        BattleAngles.Toward(Game.share().sp_role.Transform.LocalPosition, enemy.Transform.LocalPosition);
}
