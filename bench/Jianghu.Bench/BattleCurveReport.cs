using System.Diagnostics;
using System.Runtime;

namespace Jianghu.Bench;

/// <summary>
/// <c>battle-curve</c>: the heavy battle's fixed step against the bare Aether world
/// (<see cref="BareBattleWorld"/>) at several numbers of enemies on the field, measured in pairs:
/// each battle step is followed by the bare world's step from the same moment, so both see the
/// same load. Prints the medians and 99th percentiles, their ratios, and how the step's cost grows
/// with the enemies (the exponent between neighbouring counts: 1 is linear).
/// </summary>
internal static class BattleCurveReport
{
    private const int JitWarmUpSteps = 1_500;
    private const int MeasuredSteps = 3_000;
    // Tiered compilation goes on recompiling hot code for thousands of steps after the warm-up; the
    // pairs are measured once a stretch of steps has compiled nothing new, as in a battle played a while.
    private const int SettleSteps = 1_000;
    private const int LongestSettle = 20_000;
    private static readonly int[] DefaultCounts = [10, 25, 50, 100, 150, 200];

    public static void Run(string[] args)
    {
        var counts = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : DefaultCounts;
        Table(counts, rings: true);
        Console.WriteLine();
        Table(counts, rings: false);
    }

    private static void Table(int[] counts, bool rings)
    {
        Console.WriteLine(rings
            ? "With the ring burst every 50 steps (enemies fall and are replaced, one a step):"
            : "Without the ring (nothing dies; volleys only wound, so the field holds every enemy):");
        Console.WriteLine($"Fixed step of the heavy battle and of the bare Aether world from the same moment, {MeasuredSteps:N0} pairs after {BattleLoad.WarmUpSteps + JitWarmUpSteps:N0} steps of warm-up " +
                          $"and then until {SettleSteps:N0} steps compiled no method (the settling steps are in the table); µs.");
        Console.WriteLine();
        Console.WriteLine("| Enemies | Settling steps | On the field | Bodies | Contacts | Battle median | Battle P99 | Bare median | Bare P99 | Ratio, median | Ratio, P99 | Battle mean | Bare mean | Growth of the battle's mean |");
        Console.WriteLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        (int Enemies, double Mean)? previous = null;
        foreach (var enemies in counts)
        {
            var row = Measure(enemies, rings);
            var growth = previous is { } p ? $"{Math.Log(row.Battle.Mean / p.Mean) / Math.Log((double)enemies / p.Enemies):N2}" : "–";
            Console.WriteLine($"| {enemies} | {row.Settling:N0} | {row.OnField} | {row.Bodies} | {row.Contacts} | {row.Battle.Median:N1} | {row.Battle.P99:N1} | {row.Bare.Median:N1} | {row.Bare.P99:N1} " +
                              $"| {row.Battle.Median / row.Bare.Median:N2} | {row.Battle.P99 / row.Bare.P99:N2} | {row.Battle.Mean:N1} | {row.Bare.Mean:N1} | {growth} |");
            previous = (enemies, row.Battle.Mean);
        }
    }

    private static (int Settling, int OnField, int Bodies, int Contacts, StepTimes Battle, StepTimes Bare) Measure(int enemies, bool rings)
    {
        using var load = new BattleLoad(enemies: enemies, rings: rings);
        load.Steps(BattleLoad.WarmUpSteps);
        var bare = new BareBattleWorld(load.Scene.Physics, sensors: false);
        for (var i = 0; i < JitWarmUpSteps; i++) StepPair(load, bare);
        var settling = Settle(load, bare);
        var battleTimes = new double[MeasuredSteps];
        var bareTimes = new double[MeasuredSteps];
        var bodies = 0L;
        var contacts = 0L;
        var onField = 0L;
        for (var i = 0; i < MeasuredSteps; i++)
        {
            (battleTimes[i], bareTimes[i]) = StepPair(load, bare);
            bodies += load.Scene.Physics.BodyCount;
            contacts += bare.Contacts;
            onField += load.EnemyCount;
        }
        return (settling, (int)(onField / MeasuredSteps), (int)(bodies / MeasuredSteps), (int)(contacts / MeasuredSteps), new StepTimes(battleTimes), new StepTimes(bareTimes));
    }

    private static int Settle(BattleLoad load, BareBattleWorld bare)
    {
        var steps = 0;
        while (steps < LongestSettle)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            for (var i = 0; i < SettleSteps; i++) StepPair(load, bare);
            steps += SettleSteps;
            if (JitInfo.GetCompiledMethodCount() == compiled) break;
        }
        return steps;
    }

    // One battle step and the bare world's step from the same moment, in µs.
    private static (double Battle, double Bare) StepPair(BattleLoad load, BareBattleWorld bare)
    {
        load.FrameBeforeStep();
        var start = Stopwatch.GetTimestamp();
        load.FixedStep();
        var battle = Stopwatch.GetElapsedTime(start);
        load.FrameAfterStep();
        bare.Follow();
        start = Stopwatch.GetTimestamp();
        bare.Step();
        return (battle.TotalMicroseconds, Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }

    private readonly struct StepTimes
    {
        public StepTimes(double[] times)
        {
            var sorted = times.Order().ToArray();
            Median = sorted[sorted.Length / 2];
            P99 = sorted[(int)(sorted.Length * 0.99)];
            Mean = sorted.Average();
        }

        public double Median { get; }
        public double P99 { get; }
        public double Mean { get; }
    }
}
