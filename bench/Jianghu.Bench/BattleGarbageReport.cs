using System.Diagnostics;
using System.Runtime;

namespace Jianghu.Bench;

/// <summary>
/// <c>battle-gc [minutes] [enemies]</c>: ten minutes (or the minutes given) of the heavy battle
/// headless, frames of one fixed step each, every frame drawn (to the headless backend), through the
/// engine's own loop; the garbage collections the process went through meanwhile, by generation,
/// and what they cost. Another number of enemies is a full field (no ring, see <see cref="BattleLoad"/>).
/// </summary>
internal static class BattleGarbageReport
{
    private const int StepsPerMinute = 3_000;

    public static void Run(string[] args)
    {
        var minutes = args.Length > 1 ? int.Parse(args[1]) : 10;
        var enemies = args.Length > 2 ? int.Parse(args[2]) : BattleLoad.EnemiesOnField;
        var steps = minutes * StepsPerMinute;
        using var load = new BattleLoad(enemies: enemies, rings: enemies == BattleLoad.EnemiesOnField);
        load.Steps(BattleLoad.WarmUpSteps);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var collections = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        var paused = GC.GetTotalPauseDuration();
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            load.Step();
            load.Runtime.Draw();
        }
        clock.Stop();
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        paused = GC.GetTotalPauseDuration() - paused;

        Console.WriteLine($"Heavy battle with {enemies} enemies, {steps:N0} fixed steps ({minutes} minutes of play) after {BattleLoad.WarmUpSteps} of warm-up, in {clock.Elapsed.TotalSeconds:N1} s.");
        Console.WriteLine($"GC: {(GCSettings.IsServerGC ? "server" : "workstation")}, {(GCSettings.LatencyMode)}; kills {load.Game.game_kill_num:N0}; enemies on the field at the end {load.EnemyCount}.");
        Console.WriteLine();
        Console.WriteLine("| Gen0 | Gen1 | Gen2 | Allocated, total | Allocated per step | Time paused, total |");
        Console.WriteLine("| ---: | ---: | ---: | ---: | ---: | ---: |");
        Console.WriteLine($"| {GC.CollectionCount(0) - collections[0]} | {GC.CollectionCount(1) - collections[1]} | {GC.CollectionCount(2) - collections[2]} " +
                          $"| {allocated / 1e6:N1} MB | {allocated / (double)steps:N0} B | {paused.TotalMilliseconds:N1} ms |");
    }
}
