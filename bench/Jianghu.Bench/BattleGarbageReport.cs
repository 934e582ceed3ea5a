using System.Diagnostics;
using System.Runtime;

namespace Jianghu.Bench;

/// <summary>
/// <c>battle-gc</c>: ten minutes of the heavy battle headless, 30,000 frames of one fixed step each,
/// every frame drawn (to the headless backend), through the engine's own loop; the garbage
/// collections the process went through meanwhile, by generation, and what they cost.
/// </summary>
internal static class BattleGarbageReport
{
    public const int Steps = 30_000;

    public static void Run()
    {
        using var load = new BattleLoad();
        load.Steps(BattleLoad.WarmUpSteps);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var collections = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        var paused = GC.GetTotalPauseDuration();
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            load.Step();
            load.Runtime.Draw();
        }
        clock.Stop();
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        paused = GC.GetTotalPauseDuration() - paused;

        Console.WriteLine($"Heavy battle, {Steps:N0} fixed steps (10 minutes of play) after {BattleLoad.WarmUpSteps} of warm-up, in {clock.Elapsed.TotalSeconds:N1} s.");
        Console.WriteLine($"GC: {(GCSettings.IsServerGC ? "server" : "workstation")}, {(GCSettings.LatencyMode)}; kills {load.Game.game_kill_num:N0}; enemies on the field at the end {load.EnemyCount}.");
        Console.WriteLine();
        Console.WriteLine("| Gen0 | Gen1 | Gen2 | Allocated, total | Allocated per step | Time paused, total |");
        Console.WriteLine("| ---: | ---: | ---: | ---: | ---: | ---: |");
        Console.WriteLine($"| {GC.CollectionCount(0) - collections[0]} | {GC.CollectionCount(1) - collections[1]} | {GC.CollectionCount(2) - collections[2]} " +
                          $"| {allocated / 1e6:N1} MB | {allocated / (double)Steps:N0} B | {paused.TotalMilliseconds:N1} ms |");
    }
}
