using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Game.Templates.Battle;

/// <summary>
/// Builds the hero of the arena: <see cref="Role"/> on a root tagged "role" with a heavy dynamic
/// body and a solid circle the walls stop, a hurt-box child tagged "role_hit", both body
/// skeletons, the heal effect, the three auras and the blade ring. The caller sets
/// <see cref="Role.joysk"/> and places the hero. Building it also puts the battle's layer matrix in force.
/// </summary>
public static class HeroBuilder
{
    public const string RootName = "sp_role";

    // The rigs are drawn at this scale; the hero's root stays at 1 so his colliders and auras are in world units.
    private const float RigScale = 0.35f;

    private const float BodyRadius = 0.3f;
    private const float HurtRadius = 0.4f;
    private static readonly Vector2 HurtOffset = new(0f, 0.3f);

    private const int BladeCount = 4;
    private const float BladeRingRadius = 1.1f;
    private static readonly Vector2 BladeColliderSize = new(0.26f, 0.72f);

    // Auras sit behind the body, the shield in front of it (a larger z is drawn first).
    private const float BehindZ = 0.05f;
    private const float InFrontZ = -0.05f;

    public static GameObject Build()
    {
        BattleLayers.Apply();
        var root = new GameObject(RootName) { Tag = BattleTags.Role, Layer = BattleLayers.HeroBody };
        var body = root.AddComponent(new Rigidbody2D { Mass = BattleFeel.HeroMass, LinearDrag = BattleFeel.HeroDrag });
        root.AddComponent(new CircleCollider2D { Radius = BodyRadius });

        var look0 = Skeleton(root, "body0", BattleRigs.Hero(0), 0f);
        var look1 = Skeleton(root, "body1", BattleRigs.Hero(1), 0f);
        look1.GameObject.SetActive(false);
        HurtBox(root);
        var heal = Skeleton(root, "efx_add_hp", BattleRigs.Effect("add_hp"), InFrontZ);

        root.AddComponent(new Role
        {
            sp_efx = look0,
            sp2_efx = look1,
            rigid_body = body,
            efx_add_hp = heal,
            efx_lingbo = Aura(root, "efx_lingbo", BattleSprites.AuraLingbo, BehindZ),
            efx_baonu = Aura(root, "efx_baonu", BattleSprites.AuraBaonu, BehindZ),
            efx_jzz = Aura(root, "efx_jzz", BattleSprites.ShieldJzz, InFrontZ),
            dao_layer = BladeRing(root),
        });
        return root;
    }

    private static Skeleton Skeleton(GameObject root, string name, SkeletonData rig, float z)
    {
        var obj = Child(root, name, new Vector3(0f, 0f, z));
        obj.Transform.LocalScale = new Vector3(RigScale, RigScale, 1f);
        return obj.AddComponent(new Skeleton { Data = rig });
    }

    private static void HurtBox(GameObject root)
    {
        var hurt = Child(root, "hit_range", Vector3.Zero);
        hurt.Tag = BattleTags.RoleHit;
        hurt.Layer = BattleLayers.HeroHurt;
        hurt.AddComponent(new CircleCollider2D { Radius = HurtRadius, Offset = HurtOffset, IsTrigger = true });
    }

    private static GameObject Aura(GameObject root, string name, string sprite, float z)
    {
        var aura = Child(root, name, new Vector3(0f, 0f, z));
        aura.AddComponent(new SpriteRenderer { SpritePath = sprite });
        return aura;
    }

    /// <summary>
    /// The ring of blades. Each blade is a kind-11 knife on a kinematic body of its own (so turning
    /// the ring never reshapes the hero's body): while the ring is out it cuts every enemy it sweeps.
    /// </summary>
    private static GameObject BladeRing(GameObject root)
    {
        var ring = Child(root, "dao_layer", new Vector3(0f, 0f, InFrontZ));
        for (var i = 0; i < BladeCount; i++)
        {
            var angle = 360f / BladeCount * i;
            var at = BattleAngles.Up(angle) * BladeRingRadius;
            var blade = Child(ring, "blade" + i, new Vector3(at, 0f));
            blade.Layer = BattleLayers.Knife;
            // Each blade lies along the ring, its edge leading the clockwise turn.
            blade.Transform.LocalRotation = angle - 90f;
            blade.AddComponent(new SpriteRenderer { SpritePath = BattleSprites.Blade });
            blade.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            blade.AddComponent(new BoxCollider2D { Size = BladeColliderSize, IsTrigger = true });
            blade.AddComponent(new Bullet { bullet_type = Bullet.Blade });
        }
        return ring;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
