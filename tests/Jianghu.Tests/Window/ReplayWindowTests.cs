using Jianghu.Engine.Replay;

namespace Jianghu.Tests.Window;

/// <summary>Recordings made by the real game, replayed by it in the window and without one.</summary>
public class ReplayWindowTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("jianghu-replay-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(_folder.FullName, name);

    [WindowFact]
    public void A_recorded_battle_replays_to_the_same_state_headless_in_the_window_and_on_another_processor()
    {
        var recording = PathOf("battle.replay");
        var save = GameProcess.SaveWith(_folder.FullName, ("first_game", 1), ("world_index", 12));
        var (recorded, output) = GameProcess.Run("--save", save, "--battle", "map:1", "--frames", "400", "--record", recording,
            "--press", "key:Space", "--press", "key:D");
        Assert.True(recorded == 0, output);

        var headless = GameProcess.RunWithoutScreen("--replay", recording, "--headless");
        var windowed = GameProcess.Run("--replay", recording);
        // A crash report's recording is replayed on the developer's machine: one whose processor lacks
        // fused multiply-add (AVX2 turned off for the runtime) must reach the same state.
        var withoutFma = GameProcess.RunWithoutScreenWith(new Dictionary<string, string?> { ["DOTNET_EnableAVX2"] = "0" },
            "--replay", recording, "--headless");

        var checks = RecordingFile.Read(recording).Checks.Count;
        Assert.True(checks >= 6, $"{checks} checksums in 400 frames");
        foreach (var (exitCode, said) in new[] { headless, windowed, withoutFma })
        {
            Assert.True(exitCode == 0, said);
            Assert.Contains($"400 frames played, all {checks} checksums matched", said);
        }
    }

    [WindowFact]
    public void A_forced_crash_leaves_a_replay_beside_its_report_that_reaches_the_crash_again()
    {
        var home = PathOf("home");
        var (crashed, output) = GameProcess.RunWith(Crash(home, frame: 150), "--battle", "map:1", "--save", PathOf("save.db"));
        Assert.True(crashed == 70, output);
        var report = Directory.GetFiles(home, "crash-*.txt", SearchOption.AllDirectories).Single();
        var replay = Directory.GetFiles(home, "crash-*.replay", SearchOption.AllDirectories).Single();
        Assert.Contains($"Jianghu --replay \"{replay}\"", File.ReadAllText(report));
        Assert.Contains("scene: Game\n", File.ReadAllText(report));
        // Frames 0 to 149, and the frame that crashed.
        Assert.Equal(151, RecordingFile.Read(replay).Frames.Count);

        // Played back, the run reaches the same frame and stops on the same error; without the fault it plays through.
        var (again, said) = GameProcess.RunWithoutScreenWith(Crash(PathOf("home2"), frame: 150), "--replay", replay, "--headless");
        var (clean, cleanSaid) = GameProcess.RunWithoutScreen("--replay", replay, "--headless");

        Assert.True(again == 70, said);
        Assert.Contains("crash forced at frame 150", said);
        Assert.True(clean == 0, cleanSaid);
        Assert.Contains("151 frames played", cleanSaid);
    }

    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "cut short", Bytes("same")[..^5], "cut short" },
        { "another game's file", "GIF89a not a recording"u8.ToArray(), "not a Jianghu recording" },
        { "an older version", Bytes("0.0.1+0000000"), "recorded by Jianghu 0.0.1+0000000" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_recording_that_cannot_be_replayed_is_refused_in_one_line_before_any_window(string what, byte[] bytes, string reason)
    {
        var file = PathOf("bad.replay");
        File.WriteAllBytes(file, bytes);

        var (exitCode, output) = GameProcess.RunWithoutScreen("--replay", file, "--headless");

        Assert.Equal(7, exitCode);
        Assert.True(output.Contains(reason), $"{what}: {output}");
        Assert.Single(output.Trim().Split('\n'));
    }

    private static Dictionary<string, string?> Crash(string home, int frame) => new()
    {
        ["JIANGHU_CRASH_AT_FRAME"] = frame.ToString(),
        ["XDG_DATA_HOME"] = home,
    };

    // A recording of no frames, stamped with a version: "same" is the version of the game under test.
    private static byte[] Bytes(string version)
    {
        var recording = new Recording(new RecordingHeader(version == "same" ? "?" : version, 1, [], DateTime.Now, new Dictionary<string, int>()));
        using var file = new MemoryStream();
        RecordingFile.Write(file, recording);
        return file.ToArray();
    }
}
