using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Game.Templates.Battle;

/// <summary>
/// Builds "Pre/enemy" + kind: <see cref="Enemy"/> with the kind's rig on a root tagged "enemy",
/// a damped dynamic body with a solid circle, and four sensor children (sight, attack range,
/// striking body, hurt-box). The root is drawn at 0.35 (0.4 for a boss) and every collider
/// shrinks with it, so sizes are written in world units and divided by the scale here.
/// </summary>
public static class EnemyTemplate
{
    private const float BodyRadius = 0.3f;
    private const float SightRadius = 10f;

    // The attack range's reach past the hero's body circle (0.3): melee ≈ 1.1, ranged ≈ 3.2 between centres.
    private const float MeleeAttackRadius = 0.8f;
    private const float RangedAttackRadius = 2.9f;

    // A swing lands while the striking circle overlaps the hero's body: centres closer than ≈ 0.9.
    private const float StrikeRadius = 0.6f;

    private const float HurtRadius = 0.45f;
    private static readonly Vector2 HurtOffset = new(0f, 0.2f);

    public static GameObject Build(int kind)
    {
        var isBoss = Array.IndexOf(BattleTemplatePaths.BossKinds, kind) >= 0;
        var scale = isBoss ? Enemy.BossScale : Enemy.NormalScale;
        var root = new GameObject("enemy" + kind) { Tag = BattleTags.Enemy, Layer = BattleLayers.EnemyBody };
        var skeleton = root.AddComponent(new Skeleton { Data = BattleRigs.Enemy(kind) });
        var body = root.AddComponent(new Rigidbody2D { Mass = BattleFeel.EnemyMass, LinearDrag = BattleFeel.EnemyDrag });
        root.AddComponent(new CircleCollider2D { Radius = BodyRadius / scale });
        root.AddComponent(new Enemy { sp_efx = skeleton, rigid_body = body, enemy_index = kind, is_boss = isBoss });

        var ranged = Enemy.IsRangedKind(kind);
        Sensor(root, "see_wide", SightRadius / scale).AddComponent(new EnemySeeWide { sp_enemy = root });
        Sensor(root, "atk_wide", (ranged ? RangedAttackRadius : MeleeAttackRadius) / scale).AddComponent(new EnemyAtkWide { sp_enemy = root });
        Sensor(root, "body", StrikeRadius / scale).AddComponent(new EnemyBody { sp_enemy = root });
        HurtBox(root, scale);
        return root;
    }

    private static GameObject Sensor(GameObject root, string name, float radius)
    {
        var sensor = Child(root, name);
        sensor.Layer = BattleLayers.EnemySensor;
        sensor.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return sensor;
    }

    private static void HurtBox(GameObject root, float scale)
    {
        var hurt = Child(root, "hit_range");
        hurt.Tag = BattleTags.EnemyHitRange;
        hurt.Layer = BattleLayers.EnemyHurt;
        hurt.AddComponent(new CircleCollider2D { Radius = HurtRadius / scale, Offset = HurtOffset / scale, IsTrigger = true });
        hurt.AddComponent(new EnemyHitRange { father_obj = root });
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
