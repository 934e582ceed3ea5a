using Jianghu.Game.Class;

namespace Jianghu.Tests.Game.Battle.EndToEnd;

/// <summary>
/// Watches the sprite layer from outside and books every enemy that died and left it: a kill pays
/// a tenth of the enemy's starting health, truncated, and at least 1. Called once a step.
/// </summary>
internal sealed class KillLedger(BattleRun run)
{
    private readonly Dictionary<Enemy, float> _alive = new();

    public int Kills { get; private set; }
    public int Pay { get; private set; }
    public int BossKills { get; private set; }

    /// <summary>Enemies that left the layer without having died (none should).</summary>
    public int Vanished { get; private set; }

    public void Look()
    {
        foreach (var enemy in run.Enemies) _alive.TryAdd(enemy, enemy.enemy_max_hp);
        foreach (var (enemy, maxHp) in _alive.Where(kv => IsGone(kv.Key)).ToArray())
        {
            _alive.Remove(enemy);
            if (!enemy.in_dead)
            {
                Vanished++;
                continue;
            }
            Kills++;
            Pay += Math.Max(1, (int)(maxHp / 10f));
            if (enemy.is_boss) BossKills++;
        }
    }

    private static bool IsGone(Enemy enemy) => enemy.GameObject.IsDestroyed || enemy.GameObject.IsDestroyPending;
}
