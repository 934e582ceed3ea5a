using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

// Shooting: the hero's volleys at the first enemy in range, and the knife bursts of the pickups.
public sealed partial class Game
{
    /// <summary>The most knives one volley throws (the spread table's last row).</summary>
    public const int MaxShootNum = 7;

    private const string PlayerBulletTemplate = "Pre/player_bullet";
    private const string RingBulletTemplate = "Pre/bullet_item0";
    private const string CrossBulletTemplate = "Pre/bullet_item1";
    private const float VolleyForce = 800f;
    private const float BurstForce = 400f;
    private const float VolleyLifetime = 1f;
    private const float RingLifetime = 2f;
    private const float CrossLifetime = 1f;
    private const float KnifeRaise = 0.4f;
    private const float KnifeNearer = 0.1f;

    /// <summary>Ring burst: 18 knives, one every 20°.</summary>
    public const int RingBurstType = 10;

    /// <summary>Cross burst: 4 knives, one every 90°.</summary>
    public const int CrossBurstType = 12;

    private const int RingKnives = 18;
    private const int CrossKnives = 4;

    /// <summary>Offsets in degrees from the shot angle, by knife count (row n for n knives), in throwing order.</summary>
    public static readonly int[][] SpreadTable =
    [
        [],
        [0],
        [-5, 5],
        [0, -10, 10],
        [-15, 15, -5, 5],
        [0, -10, 10, -20, 20],
        [-25, 25, -15, 15, -5, 5],
        [0, -10, 10, -20, 20, -30, 30],
    ];

    /// <summary>Throws a volley at the first enemy in range, if there is one, and animates the throw.</summary>
    public void dealShoot()
    {
        var hero = sp_role.Transform.Position;
        var target = firstEnemyInRange(sp_layer, hero);
        if (target is null) return;
        var angle = shotAngle(hero, target.Transform.Position);
        addPlayerBullet(angle);
        sp_role.GetComponent<Role>()!.makeAtk(angle);
    }

    /// <summary>Fans <see cref="role_shoot_num"/> knives around <paramref name="t_angle"/> (degrees from straight up).</summary>
    public void addPlayerBullet(float t_angle)
    {
        if (Logo.is_sound == 1) as_shoot.Play();
        var n = Math.Min(role_shoot_num, MaxShootNum);
        if (n < 1) return;
        tally.Threw(SpreadTable[n].Length);
        foreach (var offset in SpreadTable[n])
        {
            var hero = sp_role.Transform.Position;
            var at = new Vector3(hero.X, hero.Y + KnifeRaise, hero.Z - KnifeNearer);
            launchKnife(PlayerBulletTemplate, at, t_angle + offset, VolleyLifetime, 0, VolleyForce);
        }
    }

    /// <summary>A pickup's knife burst at <paramref name="position"/>: type 10 a ring of 18, type 12 a cross of 4, others nothing.</summary>
    public void addBullet_item(int type, Vector3 position)
    {
        if (type == RingBurstType) launchBurst(RingBulletTemplate, position, RingKnives, RingLifetime, type);
        else if (type == CrossBurstType) launchBurst(CrossBulletTemplate, position, CrossKnives, CrossLifetime, type);
    }

    // Straight above or below counts as to the right: θ = 0 up, −180 down.
    private static float shotAngle(Vector3 hero, Vector3 target)
    {
        var a = BattleAngles.FromUp(target.X - hero.X, target.Y - hero.Y);
        return target.X >= hero.X ? -a : a;
    }

    // The layer first, then its shown descendants depth first in child order: the enemy spawned first wins.
    private static GameObject? firstEnemyInRange(GameObject node, Vector3 hero)
    {
        if (node.Tag == BattleTags.Enemy && Vector3.Distance(node.Transform.Position, hero) < level_shoot_dis) return node;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var found = firstEnemyInRange(child, hero);
            if (found is not null) return found;
        }
        return null;
    }

    private void launchBurst(string template, Vector3 position, int knives, float lifetime, int type)
    {
        var spacing = 360 / knives;
        for (var i = 0; i < knives; i++) launchKnife(template, position, i * spacing, lifetime, type, BurstForce);
    }

    private void launchKnife(string template, Vector3 position, float angle, float lifetime, int type, float force)
    {
        var knife = createUnderLayer(template, position);
        knife.Transform.LocalRotation = angle;
        var bullet = knife.GetComponent<Bullet>()!;
        bullet.delay_bullet = lifetime;
        bullet.bullet_type = type;
        knife.GetComponent<Rigidbody2D>()!.AddForce(BattleAngles.Up(angle) * force, ForceMode2D.Force);
    }
}
