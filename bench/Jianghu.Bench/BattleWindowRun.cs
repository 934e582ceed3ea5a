using System.Diagnostics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Fonts;
using Jianghu.Engine.Rendering.Raylib;
using Jianghu.Game;
using Jianghu.Game.Fonts;
using Raylib_cs;

namespace Jianghu.Bench;

/// <summary>
/// <c>window-battle</c>: the heavy battle in a real 1280×720 raylib window with no frame cap and no
/// vsync, one fixed step per frame (heavier than the game at 60 frames a second, where one frame in
/// six has no step). Every frame is timed from its start to the end of its buffer swap. The
/// baseline runs in the same window and run, in turns with the battle so that the machine's load
/// weighs on both alike: after every block of battle frames, <see cref="BattleBareDraw"/> replays
/// that block with raw raylib calls, the same sprites, rectangles and glyphs. Under Xvfb the GL
/// behind the window is Mesa's llvmpipe, which rasterises on the CPU.
/// </summary>
internal static class BattleWindowRun
{
    private const int WarmUpFrames = 1000;
    private const int DefaultFrames = 3000;
    private const int FramesPerBlock = 50;
    private const int BaselineWarmUpFrames = 300;
    private const double FrameBudgetMs = 1000.0 / 60.0;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : DefaultFrames;
        // Another number of enemies is a full field: no ring, so all of them stay out (see BattleLoad).
        var enemies = args.Length > 2 && int.TryParse(args[2], out var e) ? e : BattleLoad.EnemiesOnField;
        GameContent.Register();
        SpriteLibrary.PaintInBackground(SpriteLibrary.Paths).Wait();
        var (font, fontPixels) = BakeFont();

        // Raylib names the GL renderer while the window opens (llvmpipe under Xvfb).
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.InitWindow((int)Canvas.Width, (int)Canvas.Height, "battle");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window: run under a display, or xvfb-run -a -s '-screen 0 1280x720x24'");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTargetFPS(0);
        Application.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        try
        {
            Measure(frames, enemies, font, fontPixels);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Measure(int frames, int enemies, FontAtlas font, MipChain fontPixels)
    {
        using var graphics = new RaylibGraphics(font, Task.FromResult(fontPixels));
        var recorder = new BattleDrawRecorder(graphics);
        using var load = new BattleLoad(graphics: recorder, enemies: enemies, rings: enemies == BattleLoad.EnemiesOnField);
        for (var i = 0; i < WarmUpFrames; i++) BattleFrame(load, graphics);
        using var bare = new BattleBareDraw(font, fontPixels, recorder.ClearColor);
        WarmUpBaseline(load, graphics, recorder, bare);

        var collections = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        var (sprites, rects, texts) = (recorder.Sprites, recorder.Rects, recorder.Texts);
        var battle = new double[frames];
        var baseline = new double[frames];
        for (var block = 0; block < frames; block += FramesPerBlock)
        {
            var count = Math.Min(FramesPerBlock, frames - block);
            recorder.StartRecording();
            for (var i = block; i < block + count; i++) battle[i] = Timed(() => BattleFrame(load, graphics));
            recorder.Recording = false;
            bare.Load(recorder);
            for (var i = block; i < block + count; i++) baseline[i] = Timed(bare.DrawFrame);
        }
        var gcs = $"{GC.CollectionCount(0) - collections[0]}/{GC.CollectionCount(1) - collections[1]}/{GC.CollectionCount(2) - collections[2]}";
        var perFrame = $"{(recorder.Sprites - sprites) / (double)frames:N0} sprites, {(recorder.Rects - rects) / (double)frames:N0} rectangles and {(recorder.Texts - texts) / (double)frames:N0} texts";

        Console.WriteLine($"window {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}, {Rlgl.GetVersion()} (raylib names the renderer above); {frames} frames of each, in blocks of {FramesPerBlock} taking turns, after {WarmUpFrames} battle frames of warm-up");
        Console.WriteLine($"battle frame: one fixed step, then {perFrame}; the baseline draws the same frames as {bare.QuadsPerFrame:N0} quads each");
        Console.WriteLine($"garbage collections over the whole run (gen0/gen1/gen2): {gcs}");
        Console.WriteLine();
        Console.WriteLine("| Frames | Median | P95 | P99 | Max | Over 16.7 ms |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: |");
        Row("bare draw (baseline)", baseline);
        Row("battle", battle);
        Console.WriteLine();
        Console.WriteLine($"ratio battle / baseline: median {Percentile(battle, 50) / Percentile(baseline, 50):N2}, p99 {Percentile(battle, 99) / Percentile(baseline, 99):N2}");
    }

    // The replay's own warm-up: a block recorded and drawn again until its code runs at full speed.
    private static void WarmUpBaseline(BattleLoad load, RaylibGraphics graphics, BattleDrawRecorder recorder, BattleBareDraw bare)
    {
        recorder.StartRecording();
        for (var i = 0; i < FramesPerBlock; i++) BattleFrame(load, graphics);
        recorder.Recording = false;
        bare.Load(recorder);
        for (var i = 0; i < BaselineWarmUpFrames; i++) bare.DrawFrame();
    }

    private static double Timed(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void BattleFrame(BattleLoad load, RaylibGraphics graphics)
    {
        load.BurstWhenDue();
        load.Runtime.RunFrame(Time.FixedStep);
        graphics.BeginFrame();
        load.Runtime.Draw();
        graphics.EndFrame();
    }

    private static (FontAtlas, MipChain) BakeFont()
    {
        var source = GameFont.Locator().Locate();
        var glyphs = GameFont.StartupGlyphs();
        var atlas = FontAtlas.Bake(source, glyphs.Codepoints);
        return (atlas, atlas.ToMipChain());
    }

    private static void Row(string label, double[] ms) =>
        Console.WriteLine($"| {label} | {Percentile(ms, 50):N2} ms | {Percentile(ms, 95):N2} ms | {Percentile(ms, 99):N2} ms | {ms.Max():N2} ms | {ms.Count(t => t > FrameBudgetMs)} of {ms.Length} |");

    private static double Percentile(double[] values, double percent)
    {
        var sorted = values.Order().ToArray();
        var rank = percent / 100.0 * (sorted.Length - 1);
        var low = (int)Math.Floor(rank);
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }
}
