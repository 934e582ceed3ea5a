using Jianghu.Engine.Core;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>A ranged enemy's shot: it flies on its body, hurts the hero once on his hurt-box and expires after its lifetime.</summary>
public sealed class BulletEnemy : Component
{
    /// <summary>The value of <see cref="bullet_index"/> that hurts the hero; any other leaves the shot harmless.</summary>
    public const int HurtsHero = 100;

    public float counter;
    public float delay_bullet;
    public GameObject? sp_enemy;
    public int bullet_index;
    public float b_angle;

    protected override void Start() => counter = 0f;

    protected override void FixedUpdate()
    {
        counter += Time.FixedDeltaTime;
        if (counter < delay_bullet) return;
        counter = 0f;
        GameObject.Destroy();
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != BattleTags.RoleHit || bullet_index != HurtsHero || GameObject.IsDestroyPending) return;
        other.GetComponentInParent<Role>()?.roleBeAttack();
        GameObject.Destroy();
    }
}
