using Jianghu.Engine.Physics;

namespace Jianghu.Game.Battle;

/// <summary>
/// The arena's physics layers and which of them meet. Knives (and blasts) meet only enemy
/// hurt-boxes; enemy shots only the hero's hurt-box; enemy sensors only the hero's body; enemy
/// bodies push each other, the hero and the walls; the hero is stopped by walls; pickups meet the
/// hero's body. No battle layer meets the default layer 0, so a stray collider left there (a
/// camera bound, a prop) never shoves a fighter.
/// </summary>
public static class BattleLayers
{
    public const int HeroBody = 8;
    public const int HeroHurt = 9;
    public const int EnemyBody = 10;
    public const int EnemySensor = 11;
    public const int EnemyHurt = 12;

    /// <summary>The hero's knives, the blade ring and the blasts: everything that hurts enemies.</summary>
    public const int Knife = 13;

    public const int EnemyShot = 14;
    public const int Pickup = 15;
    public const int Wall = 16;

    private static readonly int[] All = [HeroBody, HeroHurt, EnemyBody, EnemySensor, EnemyHurt, Knife, EnemyShot, Pickup, Wall];

    private static readonly (int A, int B)[] Pairs =
    [
        (HeroBody, Wall),
        (HeroBody, EnemyBody),
        (HeroBody, EnemySensor),
        (HeroBody, Pickup),
        (HeroHurt, EnemyShot),
        (EnemyBody, EnemyBody),
        (EnemyBody, Wall),
        (EnemyHurt, Knife),
    ];

    /// <summary>Writes the battle's matrix into the engine's; call it whenever the arena is built.</summary>
    public static void Apply()
    {
        foreach (var layer in All)
        {
            PhysicsLayers.Name(layer, NameOf(layer));
            for (var other = 0; other < PhysicsLayers.Count; other++) PhysicsLayers.SetCollision(layer, other, false);
        }
        foreach (var (a, b) in Pairs) PhysicsLayers.SetCollision(a, b, true);
    }

    /// <summary>Whether two battle layers meet by the battle's rules.</summary>
    public static bool Meet(int a, int b)
    {
        foreach (var (x, y) in Pairs)
            if ((x == a && y == b) || (x == b && y == a)) return true;
        return false;
    }

    private static string NameOf(int layer) => layer switch
    {
        HeroBody => "hero_body",
        HeroHurt => "hero_hurt",
        EnemyBody => "enemy_body",
        EnemySensor => "enemy_sensor",
        EnemyHurt => "enemy_hurt",
        Knife => "knife",
        EnemyShot => "enemy_shot",
        Pickup => "pickup",
        _ => "wall",
    };
}
