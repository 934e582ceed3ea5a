using Jianghu.Engine.Core;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>
/// One of the hero's knives. A thrown knife (kind 0) strikes the first hurt-box it touches and is
/// spent; burst knives (10, 12) and the blade ring (11) pierce, dealing an enemy's whole health
/// (a boss's tenth). Every kind but 11 expires after <see cref="delay_bullet"/> seconds.
/// </summary>
public sealed class Bullet : Component
{
    public const int Thrown = 0;
    public const int RingBurst = 10;
    public const int Blade = 11;
    public const int CrossBurst = 12;

    private const string HitEffect = "hit_efx";
    private const float BossShare = 0.1f;

    public float counter;
    public float delay_bullet;
    public int bullet_type;

    protected override void Start() => counter = 0f;

    protected override void FixedUpdate()
    {
        if (bullet_type == Blade) return;
        counter += Time.FixedDeltaTime;
        if (counter < delay_bullet) return;
        counter = 0f;
        GameObject.Destroy();
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != BattleTags.EnemyHitRange || GameObject.IsDestroyPending) return;
        var hurtBox = other.GetComponent<EnemyHitRange>();
        if (hurtBox is null) return;
        var enemy = hurtBox.Enemy;
        var game = Game.share();
        switch (bullet_type)
        {
            case Thrown:
                game.addEfx(HitEffect, Transform.Position, 0);
                enemy.beAttack(HitAngle(game, enemy), game.game_role_atk);
                GameObject.Destroy();
                break;
            case RingBurst or Blade or CrossBurst:
                enemy.beAttack(HitAngle(game, enemy), PiercingDamage(enemy));
                break;
        }
    }

    /// <summary>A piercing hit takes an enemy's whole starting health, a boss's tenth, truncated.</summary>
    public static int PiercingDamage(Enemy enemy) =>
        (int)(enemy.is_boss ? enemy.enemy_max_hp * BossShare : enemy.enemy_max_hp);

    // From the hero to the enemy, by their places in the sprite layer, so the knock-back points away from him.
    private static float HitAngle(Game game, Enemy enemy) =>
        BattleAngles.Toward(game.sp_role.Transform.LocalPosition, enemy.Transform.LocalPosition);
}
