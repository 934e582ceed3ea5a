using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Jianghu.Engine.Storage;
using Jianghu.Game.Profile;

namespace Jianghu.Bench;

/// <summary>
/// <c>startup</c>: whole processes of the built game, one frame each (<c>--frames 1</c>), against the empty
/// window (<c>Jianghu.EmptyWindow</c>: a Raylib-cs program that opens the same window and clears one frame)
/// run just before it, pair by pair, so both see the same load. For each run: the time to the first
/// drawn frame as the process prints it, and the operating system's accounting of the finished process
/// (GNU time: CPU seconds, peak resident memory). Scenes: the title, the town with a save in free play,
/// a battle; each with the sprite cache as a second start of the same build finds it ("warm"), and the
/// title also as the first start after a new build ("cold": the cache emptied before every run); and the
/// empty window drawing one frame of pictures, for the GL driver's share of a first frame.
/// Linux only, under a display (xvfb-run). <c>startup RUNS [GAME]</c> measures another build of the game:
/// a Jianghu.dll run through <c>dotnet</c>, or a published download's own executable.
/// </summary>
internal static partial class StartupRun
{
    private const int DefaultRuns = 10;
    private const string Time = "/usr/bin/time";

    // Null arguments: not the game but the empty window drawing a picture, an atlas and a rectangle, for
    // what the GL driver alone adds to a first frame that draws anything.
    private static readonly (string Name, string[]? Args, bool Cold)[] Cases =
    [
        ("title", [], false),
        ("town (Place0)", ["--scene", "Place0"], false),
        ("battle (map:1)", ["--battle", "map:1"], false),
        ("title, cold cache", [], true),
        ("empty window drawing", null, false),
    ];

    public static int Run(string[] args)
    {
        var runs = args.Length > 1 && int.TryParse(args[1], out var n) ? n : DefaultRuns;
        if (!File.Exists(Time) || Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.Error.WriteLine($"startup needs {Time} (GNU time) and a display: run under xvfb-run -a");
            return 1;
        }
        var root = Directory.CreateTempSubdirectory("jianghu-startup-").FullName;
        try
        {
            var bench = new Bench(root, args.Length > 2 ? Path.GetFullPath(args[2]) : null);
            bench.WarmCache();
            foreach (var (name, gameArgs, cold) in Cases) Report(name, bench.Measure(gameArgs, cold, runs));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return 0;
    }

    private static void Report(string name, List<(Sample Game, Sample Empty)> pairs)
    {
        Console.WriteLine($"{name}: {pairs.Count} pairs (median, min–max)");
        Row("  first frame ms", pairs, s => s.FirstFrameMs);
        Row("  wall s", pairs, s => s.WallSeconds);
        Row("  cpu s", pairs, s => s.CpuSeconds);
        Row("  peak MB", pairs, s => s.PeakMegabytes);
    }

    private static void Row(string label, List<(Sample Game, Sample Empty)> pairs, Func<Sample, double> figure)
    {
        var game = pairs.Select(p => figure(p.Game)).ToList();
        var empty = pairs.Select(p => figure(p.Empty)).ToList();
        var ratio = pairs.Select(p => figure(p.Game) / figure(p.Empty)).ToList();
        Console.WriteLine($"{label,-18} game {Spread(game, "F3")}   empty window {Spread(empty, "F3")}   ratio {Spread(ratio, "F2")}");
    }

    private static string Spread(List<double> values, string format)
    {
        var sorted = values.Order().ToList();
        var median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(median)} ({F(sorted[0])}–{F(sorted[^1])})";
    }

    private sealed record Sample(double FirstFrameMs, double WallSeconds, double CpuSeconds, double PeakMegabytes);

    private sealed class Bench(string root, string? game)
    {
        private readonly string _game = game ?? Built("src/Jianghu", "Jianghu.dll");
        private readonly string _empty = Built("bench/Jianghu.EmptyWindow", "Jianghu.EmptyWindow.dll");
        private readonly string _cache = Path.Combine(root, "cache");

        /// <summary>One long run of the title fills the cache the way a player's first session does.</summary>
        public void WarmCache()
        {
            for (var i = 0; i < 2; i++) Start(_game, GameArgs([], "--frames", "900"));
        }

        public List<(Sample Game, Sample Empty)> Measure(string[]? gameArgs, bool cold, int runs)
        {
            var pairs = new List<(Sample, Sample)>();
            Start(_empty, []);
            for (var i = 0; i < runs; i++)
            {
                var empty = Start(_empty, []);
                var cache = cold ? Path.Combine(root, $"cold-{Guid.NewGuid():N}") : _cache;
                var measured = gameArgs is null ? Start(_empty, ["draw"]) : Start(_game, GameArgs(gameArgs, "--frames", "1"), cache);
                pairs.Add((measured, empty));
                if (cold && Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
            }
            return pairs;
        }

        private string[] GameArgs(string[] scene, params string[] more)
        {
            var save = Path.Combine(root, $"save-{Guid.NewGuid():N}.db");
            using (var store = StoreOpener.Open(save).Store!)
            {
                // The town opens on the tavern of a player in free play; the title and a battle read these too.
                // The story has given such a player the three manual pages (without them the title would
                // give them back and say so, which no real free-play save makes it do).
                store.SetInt(ProfileKeys.WorldIndex, 13);
                store.SetInt(ProfileKeys.TotalXiuwei, 1500);
                for (var page = 0; page < 3; page++) store.SetInt(SavedFields.CanjuanOpen.Key(page), 1);
            }
            // --verbose: the first-frame line goes to the log file, and to the console only when asked.
            return [.. scene, "--save", save, "--ads", "none", "--seed", "5", "--verbose", .. more];
        }

        private Sample Start(string dll, string[] args, string? cache = null)
        {
            var timeFile = Path.Combine(root, "time.txt");
            var info = new ProcessStartInfo(Time) { RedirectStandardOutput = true, RedirectStandardError = true };
            var program = dll.EndsWith(".dll", StringComparison.Ordinal) ? new[] { "dotnet", dll } : [dll];
            foreach (var arg in new[] { "-f", "%e %U %S %M", "-o", timeFile }.Concat(program).Concat(args)) info.ArgumentList.Add(arg);
            info.Environment["XDG_CACHE_HOME"] = cache ?? _cache;
            using var process = Process.Start(info)!;
            var stderr = process.StandardError.ReadToEndAsync();
            var printed = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var match = FirstFrame().Match(printed);
            if (process.ExitCode != 0 || !match.Success)
                throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {process.ExitCode}:\n{printed}{stderr.Result}");
            var t = File.ReadAllLines(timeFile).Last().Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            return new Sample(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), t[0], t[1] + t[2], t[3] / 1024);
        }

        private static string Built(string project, string dll)
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Jianghu.sln"))) folder = folder.Parent;
            var path = Path.Combine(folder?.FullName ?? ".", project, "bin", "Release", "net10.0", dll);
            return File.Exists(path) ? path : throw new FileNotFoundException($"Build it first: dotnet build -c Release {project}", path);
        }
    }

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
