/*
 * Knives and enemy shots share one recipe: sprite, body, trigger collider, then the behaviour that
 * carries the kind and the lifetime. The three knives go through Knife and differ only in their
 * arguments, while EnemyShot has a round collider and its own behaviour. No velocity is set here;
 * the code that spawns a shot has to push it, and the mass decides how fast it then flies.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Game.Templates.Battle;

/// <summary>
/// Builds the knives ("Pre/player_bullet", "Pre/bullet_item0", "Pre/bullet_item1") and the enemy
/// shots ("Pre/bullet_b" + kind): a sprite pointing up at rotation 0, a body whose mass sets the
/// speed a push gives, and a trigger that meets only what the shot is meant to hit.
/// </summary>
public static class ProjectileTemplates
{
    private static readonly Vector2 KnifeSize = new(0.14f, 0.5f);
    private const float ShotRadius = 0.16f;
    /// <summary>
    /// Lifetime also sets range, since drag is 0 and speed holds: a thrown knife covers about 10.7
    /// units in 1 s, a ring knife at 10 units/s about 20 in 2 s, and an enemy shot at 3.4 about 7
    /// in 2 s.
    /// </summary>
    private const float ThrownLifetime = 1f;
    private const float RingLifetime = 2f;
    private const float CrossLifetime = 1f;
    private const float ShotLifetime = 2f;

    public static GameObject PlayerBullet() =>
        Knife("player_bullet", BattleSprites.Knife, BattleFeel.KnifeMass, BattleFeel.KnifeDrag, Bullet.Thrown, ThrownLifetime);

    public static GameObject BulletItem0() =>
        Knife("bullet_item0", BattleSprites.KnifeItem0, BattleFeel.BurstKnifeMass, BattleFeel.BurstKnifeDrag, Bullet.RingBurst, RingLifetime);

    public static GameObject BulletItem1() =>
        Knife("bullet_item1", BattleSprites.KnifeItem1, BattleFeel.BurstKnifeMass, BattleFeel.BurstKnifeDrag, Bullet.CrossBurst, CrossLifetime);

    /// <summary>
    /// The kind changes only the name and the sprite; mass, radius and lifetime are common to the
    /// enemy shots.
    /// </summary>
    public static GameObject EnemyShot(int kind)
    {
        var root = new GameObject("bullet_b" + kind) { Layer = BattleLayers.EnemyShot };
        root.AddComponent(new SpriteRenderer { SpritePath = BattleSprites.Shot(kind) });
        root.AddComponent(new Rigidbody2D { Mass = BattleFeel.ShotMass, LinearDrag = BattleFeel.ShotDrag });
        root.AddComponent(new CircleCollider2D { Radius = ShotRadius, IsTrigger = true });
        root.AddComponent(new BulletEnemy { bullet_index = BulletEnemy.HurtsHero, delay_bullet = ShotLifetime });
        return root;
    }

    private static GameObject Knife(string name, string sprite, float mass, float drag, int type, float lifetime)
    {
        var root = new GameObject(name) { Layer = BattleLayers.Knife };
        root.AddComponent(new SpriteRenderer { SpritePath = sprite });
        // Changing the mass alters the speed under an unchanged push: 400 on 0.8 gives 10 units/s,
        // but on 1.5 only about 5.3.
        root.AddComponent(new Rigidbody2D { Mass = mass, LinearDrag = drag });
        root.AddComponent(new BoxCollider2D { Size = KnifeSize, IsTrigger = true });
        root.AddComponent(new Bullet { bullet_type = type, delay_bullet = lifetime });
        return root;
    }
}
