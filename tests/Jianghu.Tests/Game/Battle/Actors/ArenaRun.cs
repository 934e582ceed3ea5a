using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Templates.Battle;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Actors;

/// <summary>
/// The real battle scene with nothing spawning by itself: a stage whose first wave and field size
/// are 0, so every enemy is one a test places. The hero holds his fire (range 0) unless a test
/// gives it back, never dodges, and has nine health cells.
/// </summary>
internal sealed class ArenaRun : IDisposable
{
    public const int HeroHp = 9;
    public const int HeroAtk = 10;

    private static readonly StageConfiguration Quiet =
        new(BattleRoutes.MapStage, [13], NeedKill: 100, MinAddNum: 0, MaxAddNum: 0, BossIndex: 0,
            EnemyMinHp: 20, EnemyMaxHp: 20, BossHp: 400, FixedHero: new HeroPart(HeroAtk, 1, HeroHp));

    public ArenaRun(Action? prepare = null, StageConfiguration? stage = null)
    {
        Battle = new BattleRun(stage ?? Quiet, prepare: () =>
        {
            Logo.player_value[1] = 0;
            prepare?.Invoke();
        });
        BattleController.level_shoot_dis = 0;
    }

    public BattleRun Battle { get; }
    public BattleController Game => Battle.Game;
    public Role Role => Battle.Role;
    public GameObject Hero => Game.sp_role;
    public GameObject Layer => Game.sp_layer;

    public void Steps(int count) => Battle.Steps(count);

    /// <summary>An enemy of a kind placed under the sprite layer, with its health set (a boss kind comes marked from its template).</summary>
    public Enemy Spawn(int kind, Vector2 at, float hp = 20f)
    {
        var obj = Templates.Instantiate(BattleTemplatePaths.EnemyPrefix + kind, new Vector3(at, -1f));
        obj.SetParent(Layer, worldPositionStays: false);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.initEnemy();
        enemy.enemy_max_hp = hp;
        enemy.enemy_hp = hp;
        return enemy;
    }

    /// <summary>A knife or shot template under the sprite layer, turned to <paramref name="angle"/> and pushed once along it.</summary>
    public GameObject Launch(string path, Vector2 at, float angle, float force)
    {
        var obj = Templates.Instantiate(path, new Vector3(at, -1f));
        obj.SetParent(Layer, worldPositionStays: false);
        obj.Transform.LocalRotation = angle;
        obj.GetComponent<Rigidbody2D>()!.AddForce(BattleAngles.Up(angle) * force);
        return obj;
    }

    /// <summary>Live objects under the sprite layer with the given name (effects, numbers, shots).</summary>
    public IReadOnlyList<GameObject> Named(string name) =>
        Layer.Children.Where(c => c.Name == name && !c.IsDestroyed && !c.IsDestroyPending).ToArray();

    /// <summary>Live objects anywhere under <paramref name="root"/> with the given name.</summary>
    public static IReadOnlyList<GameObject> NamedUnder(GameObject root, string name)
    {
        var found = new List<GameObject>();
        Collect(root, name, found);
        return found;
    }

    public static bool IsGone(GameObject obj) => obj.IsDestroyed || obj.IsDestroyPending;

    public void Dispose() => Battle.Dispose();

    private static void Collect(GameObject node, string name, List<GameObject> found)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name && !IsGone(child)) found.Add(child);
            Collect(child, name, found);
        }
    }
}
