/*
 * Writes a small sample recording to memory and reads it back, checking that its contents survive,
 * that an unchanged frame stays small, and that damaged or foreign bytes are refused. Sample
 * builds the recording and Bytes turns it into file contents; the damage cases then alter those
 * bytes before RecordingFile.Read sees them.
 */
using System.Numerics;
using Jianghu.Engine.Input;
using Jianghu.Engine.Replay;

namespace Jianghu.Tests.Replay;

public class RecordingFileTests
{
    [Fact]
    public void A_recording_comes_back_from_its_file_as_it_went_in()
    {
        var recording = Sample();

        var back = ReplayRun.ThroughTheFile(recording);

        Assert.Equal(recording.Header.GameVersion, back.Header.GameVersion);
        Assert.Equal((recording.Header.Seed, recording.Header.LocalStart), (back.Header.Seed, back.Header.LocalStart));
        Assert.Equal(recording.Header.Arguments, back.Header.Arguments);
        // Sorted by key, since the order of entries in a dictionary carries no meaning.
        Assert.Equal(recording.Header.Save.OrderBy(p => p.Key), back.Header.Save.OrderBy(p => p.Key));
        Assert.Equal(recording.Frames.Select(f => f.Input), back.Frames.Select(f => f.Input));
        // Flattened so that the clicks themselves are compared in order, rather than the lists
        // that hold them.
        Assert.Equal(recording.Frames.SelectMany(f => f.ClicksBefore), back.Frames.SelectMany(f => f.ClicksBefore));
        Assert.Equal(recording.Frames.SelectMany(f => f.Reports), back.Frames.SelectMany(f => f.Reports));
        Assert.Equal(recording.Checks, back.Checks);
    }

    [Fact]
    public void A_frame_where_nothing_changed_takes_two_bytes()
    {
        var recording = Sample();
        var longer = Sample();
        // Each added frame repeats the input of the one before and has no clicks or reports. The
        // two samples are otherwise alike, so 100 such frames at two bytes each account for the
        // 200 bytes.
        for (var i = 0; i < 100; i++) longer.Frames.Add(longer.Frames[^1] with { ClicksBefore = [], Reports = [] });

        Assert.Equal(200, Bytes(longer).Length - Bytes(recording).Length);
    }

    /// <summary>
    /// Each entry holds a label, a change to the bytes and a piece of the expected message. Index 8
    /// must hold the format number and the third byte from the end a record's kind, so a change to
    /// the file layout means revising these positions.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "cut short", bytes => bytes[..^7], "cut short" },
        { "cut inside its header", bytes => bytes[..12], "cut short" },
        { "another file", _ => "PK\u0003\u0004 not a recording at all"u8.ToArray(), "not a Jianghu recording" },
        { "a later format", bytes => { var copy = bytes.ToArray(); copy[8] = 99; return copy; }, "format 99" },
        { "an unknown record", bytes => { var copy = bytes.ToArray(); copy[^3] = 7; return copy; }, "unknown kind" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_saying_why(string what, Func<byte[], byte[]> damage, string reason)
    {
        var bytes = damage(Bytes(Sample()));

        var refusal = Assert.Throws<RecordingException>(() => RecordingFile.Read(new MemoryStream(bytes)));

        // The label appears only in the failure text, to tell which case went wrong.
        Assert.True(refusal.Message.Contains(reason), $"{what}: {refusal.Message}");
    }

    private static byte[] Bytes(Recording recording)
    {
        using var file = new MemoryStream();
        RecordingFile.Write(file, recording);
        return file.ToArray();
    }

    /// <summary>
    /// The values are picked to differ between frames and to strain the format: a negative save
    /// entry, fractional and negative positions, two window sizes, and the largest ulong in the
    /// checksum. One frame has a click and the other a report, so both empty and filled lists are
    /// written.
    /// </summary>
    private static Recording Sample()
    {
        var save = new Dictionary<string, int> { ["world_index"] = 7, ["total_xiuwei"] = -40 };
        var recording = new Recording(new RecordingHeader("1.2.3+abc", 42, ["--battle", "map:1"], new DateTime(2026, 12, 24, 23, 59, 58), save));
        // One bit per key in a 64-bit mask, so two keys are held at once in the first frame and
        // none in the second.
        var held = 1UL << (int)Key.Space | 1UL << (int)Key.PadBack;
        recording.Frames.Add(new RecordedFrame(new InputFrame(1 / 60f, new Vector2(-10.5f, 3f), true, held, new Vector2(0.5f, -1f), 1280, 720), ["Canvas/btn_start"], []));
        recording.Frames.Add(new RecordedFrame(new InputFrame(1 / 30f, new Vector2(-10.5f, 3f), false, 0, Vector2.Zero, 1920, 1080), [], [new HostReport("AdsManager", "videoSuccess")]));
        recording.Checks.Add(new RecordedCheck(1, new StateChecksum(1, 2, 3, ulong.MaxValue)));
        return recording;
    }
}
