using System.Diagnostics;
using Jianghu.Engine.Core;

namespace Jianghu.Bench;

/// <summary>
/// <c>battle-speed</c>: how much faster than real time the heavy battle runs headless, the way the
/// tests drive it: frames of 1/60 s through the engine's loop (a fixed step in five frames of six),
/// with the ring burst once a second. Measured without drawing (as <c>RunFrames</c> does until its
/// last frame) and with every frame drawn to the headless backend. The floor below both: the bare
/// Aether world (<see cref="BareBattleWorld"/>) stepping the same bodies for the same play, its
/// steps alone timed, which no engine around Aether can beat.
/// </summary>
internal static class BattleSpeedReport
{
    private const float Frame = 1f / 60f;
    private const int FramesPerRing = 60;
    private const int WarmUpFrames = 3_000;
    private const int Minutes = 2;

    public static void Run()
    {
        Console.WriteLine($"Heavy battle headless, {Minutes} minutes of play in frames of 1/60 s after {WarmUpFrames:N0} frames of warm-up.");
        Console.WriteLine();
        Console.WriteLine("| Frames | Play | Wall time | Speed (× real time) | Per second of play |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: |");
        foreach (var draw in new[] { false, true })
        {
            using var load = new BattleLoad();
            Play(load, WarmUpFrames, draw);
            var frames = Minutes * 60 * 60;
            var clock = Stopwatch.StartNew();
            Play(load, frames, draw);
            clock.Stop();
            var play = frames * Frame;
            Row(draw ? "each drawn (headless backend)" : "not drawn", play, clock.Elapsed);
        }
        BareAetherFloor();
    }

    private static void Row(string label, double play, TimeSpan wall) =>
        Console.WriteLine($"| {label} | {play:N0} s | {wall.TotalSeconds:N2} s | {play / wall.TotalSeconds:N0} | {wall.TotalMilliseconds / play:N2} ms |");

    private static void BareAetherFloor()
    {
        using var load = new BattleLoad();
        load.Steps(WarmUpFrames);
        var bare = new BareBattleWorld(load.Scene.Physics, sensors: false);
        var steps = Minutes * 60 * 50;
        var stepping = TimeSpan.Zero;
        for (var i = 0; i < steps; i++)
        {
            load.Step();
            bare.Follow();
            var start = Stopwatch.GetTimestamp();
            bare.Step();
            stepping += Stopwatch.GetElapsedTime(start);
        }
        Row("bare Aether world, its steps alone", steps * Time.FixedStep, stepping);
    }

    private static void Play(BattleLoad load, int frames, bool draw)
    {
        for (var i = 0; i < frames; i++)
        {
            if (i % FramesPerRing == 0) load.Game.addBullet_item(Jianghu.Game.Class.Game.RingBurstType, load.Game.sp_role.Transform.LocalPosition);
            load.Runtime.RunFrame(Frame);
            if (draw) load.Runtime.Draw();
        }
    }
}
