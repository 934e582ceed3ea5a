using BenchmarkDotNet.Attributes;
using Jianghu.Game.Sound;

namespace Jianghu.Bench;

/// <summary>
/// Synthesising one loop of each piece a scene may ask for, as its worker does the first time the
/// piece is played. The baseline is the title music, the one piece still made at start-up.
/// </summary>
[MemoryDiagnoser]
public class MusicSynthBench
{
    [Benchmark(Baseline = true)]
    public float[] Title() => TitleMusic.Render();

    [Benchmark]
    public float[] Road() => BattleMusic.Render();

    [Benchmark]
    public float[] RoadBoss() => BattleMusic.RenderBoss();

    [Benchmark]
    public float[] Mountain() => MountainBattleMusic.Render();

    [Benchmark]
    public float[] MountainBoss() => MountainBattleMusic.RenderBoss();

    [Benchmark]
    public float[] Duel() => DuelBattleMusic.Render();

    [Benchmark]
    public float[] DuelBoss() => DuelBattleMusic.RenderBoss();

    [Benchmark]
    public float[] Town() => HubMusic.Render();

    [Benchmark]
    public float[] Cues() => [.. BattleCues.Victory(), .. BattleCues.Defeat()];
}
