using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using Perfolizer.Horology;
using Perfolizer.Mathematics.OutlierDetection;

namespace Jianghu.Bench;

/// <summary>
/// The fixed step of the heaviest battle (<see cref="BattleLoad"/>) against a bare Aether world
/// holding the same bodies (<see cref="BareBattleWorld"/>), one step per measurement, so the
/// median and the percentiles are those of single steps, the ones that make knives and enemies
/// included. The baseline lets triggers pass the way the engine does (a pre-solve callback);
/// <c>BareAetherSensorsStep</c> is the same world with Aether's own sensors, for comparison.
/// <c>BattleFixedStep</c> is the step alone (the rest of its frame runs between measurements);
/// <c>BattleFrame</c> is the engine's whole frame around one step (clips, tweens, frame callbacks
/// too). Garbage collection is not forced between steps, so a collection the battle causes lands
/// in a step, as it would in the game.
/// </summary>
[Config(typeof(BattleStepConfig))]
public class BattleStepBench
{
    // Long enough for the JIT to have compiled every hot method at its final tier before BenchmarkDotNet's own warm-up.
    private const int JitWarmUpSteps = 3000;

    private BattleLoad _battle = null!;
    private BareBattleWorld _bare = null!;
    private BareBattleWorld _bareSensors = null!;

    [GlobalSetup]
    public void Setup()
    {
        _battle = new BattleLoad();
        _battle.Steps(BattleLoad.WarmUpSteps);
        _bare = new BareBattleWorld(_battle.Scene.Physics, sensors: false);
        _bareSensors = new BareBattleWorld(_battle.Scene.Physics, sensors: true);
        for (var i = 0; i < JitWarmUpSteps; i++)
        {
            BetweenBattleSteps();
            BattleFixedStep();
            _bare.Follow();
            BareAetherStep();
            _bareSensors.Follow();
            BareAetherSensorsStep();
        }
        Console.WriteLine($"// battle: {_battle.Scene.Physics.BodyCount} bodies, {_battle.EnemyCount} enemies; bare copies: {_bare.Describe()}; {_bareSensors.Describe()}");
    }

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    /// <summary>The battle runs a whole frame, then the bare world takes up where its bodies stand.</summary>
    [IterationSetup(Target = nameof(BareAetherStep))]
    public void BetweenBareSteps()
    {
        _battle.Step();
        _bare.Follow();
    }

    [IterationSetup(Target = nameof(BareAetherSensorsStep))]
    public void BetweenBareSensorSteps()
    {
        _battle.Step();
        _bareSensors.Follow();
    }

    /// <summary>The rest of the last step's frame and the start of the next.</summary>
    [IterationSetup(Target = nameof(BattleFixedStep))]
    public void BetweenBattleSteps()
    {
        _battle.FrameAfterStep();
        _battle.FrameBeforeStep();
    }

    [Benchmark(Baseline = true)]
    public void BareAetherStep() => _bare.Step();

    [Benchmark]
    public void BareAetherSensorsStep() => _bareSensors.Step();

    [Benchmark]
    public void BattleFixedStep() => _battle.FixedStep();

    [Benchmark]
    public void BattleFrame() => _battle.Step();

    private sealed class BattleStepConfig : ManualConfig
    {
        private const int Steps = 3000;
        private const int WarmUpSteps = 300;

        public BattleStepConfig()
        {
            AddJob(Job.Default
                .WithId("SingleStep")
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithWarmupCount(WarmUpSteps)
                .WithIterationCount(Steps)
                .WithGcForce(false)
                .WithOutlierMode(OutlierMode.DontRemove));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, new BattlePercentileColumn(99), StatisticColumn.Max);
            SummaryStyle = SummaryStyle.Default.WithTimeUnit(TimeUnit.Microsecond);
        }
    }
}
