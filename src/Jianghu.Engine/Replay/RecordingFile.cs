/*
 * Turns a recording into bytes and back. Write passes the frames and checksums through a
 * RecordingWriter, which does the encoding with the magic, tags and flags declared here; Read
 * decodes the header, then records up to the end record. Each frame is decoded against the input
 * of the one before it, so records only make sense in order from the start. The fields read here
 * must stay in the order the writer puts them.
 */
using System.Numerics;
using System.Text;

namespace Jianghu.Engine.Replay;

/// <summary>
/// The recording's file: a header, then one record per frame holding only what changed since the
/// frame before, a record per checksum, and an end record that counts them. The layout is in
/// docs/replays.md.
/// </summary>
public static class RecordingFile
{
    public const ushort FormatVersion = 1;
    internal static readonly byte[] Magic = "JHREPLAY"u8.ToArray();

    /// <summary>
    /// These values are stored in the file, so renumbering them makes existing recordings
    /// unreadable.
    /// </summary>
    internal const byte EndTag = 0, FrameTag = 1, CheckTag = 2;

    /// <summary>Which parts of a frame record follow its flags (input that did not change is left out).</summary>
    [Flags]
    internal enum Changed : byte
    {
        /// <summary>
        /// PointerDown is the odd one out: the bit is the button's state itself, not a sign of
        /// change, and no bytes follow for it. The eight flags fill the byte.
        /// </summary>
        Seconds = 1, Pointer = 2, PointerDown = 4, Keys = 8, Pad = 16, Screen = 32, Clicks = 64, Reports = 128,
    }

    public static void Write(Stream stream, Recording recording)
    {
        var writer = new RecordingWriter(recording.Header);
        var checks = 0;
        for (var i = 0; i < recording.Frames.Count; i++)
        {
            writer.Add(recording.Frames[i]);
            // The index only moves forward, so this relies on Checks being in ascending frame
            // order; a check for frame 0 lands right after frame 0's record.
            for (; checks < recording.Checks.Count && recording.Checks[checks].Frame == i; checks++) writer.Add(recording.Checks[checks]);
        }
        writer.CopyTo(stream);
    }

    /// <summary>Reads a recording; a file that is not one, or is cut short, is refused saying so.</summary>
    public static Recording Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cut-short file does not end up here, although EndOfStreamException is an
            // IOException: the stream overload has already turned it into a RecordingException,
            // which the filter lets through.
            throw new RecordingException($"The recording {path} cannot be read: {e.Message}");
        }
    }

    public static Recording Read(Stream stream)
    {
        // The stream stays open, since it belongs to the caller.
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            var recording = new Recording(ReadHeader(reader));
            ReadRecords(reader, recording);
            return recording;
        }
        catch (EndOfStreamException)
        {
            throw new RecordingException("The recording is cut short: it ends before its last record.");
        }
        catch (FormatException)
        {
            // Read7BitEncodedInt throws FormatException when a number runs on for too many bytes.
            throw new RecordingException("The recording is damaged: a record cannot be read.");
        }
    }

    private static RecordingHeader ReadHeader(BinaryReader reader)
    {
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a file
        // shorter than the magic is refused as not a recording rather than as cut short.
        if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
            throw new RecordingException("This file is not a Jianghu recording.");
        var format = reader.ReadUInt16();
        if (format != FormatVersion)
            throw new RecordingException($"This recording has format {format}; this game reads format {FormatVersion}.");
        var version = reader.ReadString();
        var seed = reader.ReadInt32();
        var localStart = new DateTime(reader.ReadInt64());
        var arguments = new string[reader.Read7BitEncodedInt()];
        for (var i = 0; i < arguments.Length; i++) arguments[i] = reader.ReadString();
        var save = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0, count = reader.Read7BitEncodedInt(); i < count; i++) save[reader.ReadString()] = reader.ReadInt32();
        return new RecordingHeader(version, seed, arguments, localStart, save);
    }

    private static RecordedFrame ReadFrame(BinaryReader reader, InputFrame previous)
    {
        var changed = (Changed)reader.ReadByte();
        // Starts from the previous input, so a part without its flag keeps its last value. Flags
        // of 5 (Seconds and PointerDown) mean the button is down and only a four-byte float
        // follows.
        var input = previous with { PointerDown = changed.HasFlag(Changed.PointerDown) };
        if (changed.HasFlag(Changed.Seconds)) input = input with { Seconds = reader.ReadSingle() };
        if (changed.HasFlag(Changed.Pointer)) input = input with { Pointer = ReadVector(reader) };
        // The writer casts the keys to long, negative when the pad's top bit is set; casting back
        // restores the same 64 bits.
        if (changed.HasFlag(Changed.Keys)) input = input with { HeldKeys = (ulong)reader.Read7BitEncodedInt64() };
        if (changed.HasFlag(Changed.Pad)) input = input with { PadStick = ReadVector(reader) };
        if (changed.HasFlag(Changed.Screen))
            input = input with { ScreenWidth = reader.Read7BitEncodedInt(), ScreenHeight = reader.Read7BitEncodedInt() };
        // Clicks and reports belong to one frame, so without their flag they are empty, not
        // carried over.
        IReadOnlyList<string> clicks = changed.HasFlag(Changed.Clicks) ? ReadList(reader, reader.ReadString) : [];
        IReadOnlyList<HostReport> reports = changed.HasFlag(Changed.Reports)
            ? ReadList(reader, () => new HostReport(reader.ReadString(), reader.ReadString()))
            : [];
        return new RecordedFrame(input, clicks, reports);
    }

    private static void ReadRecords(BinaryReader reader, Recording recording)
    {
        // Must match the writer's initial previous input, also the default, or the first frame's
        // omitted parts would decode wrongly.
        var previous = default(InputFrame);
        while (true)
        {
            switch (reader.ReadByte())
            {
                case FrameTag:
                    var frame = ReadFrame(reader, previous);
                    recording.Frames.Add(frame);
                    previous = frame.Input;
                    break;
                case CheckTag:
                    var at = reader.Read7BitEncodedInt();
                    // Arguments are evaluated left to right, so the sums are read as written:
                    // Scene, Profile, Objects, Bodies.
                    recording.Checks.Add(new RecordedCheck(at, new StateChecksum(reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt64())));
                    break;
                case EndTag:
                    // The end record is the only normal way out of the loop; if the bytes run out
                    // first, ReadByte throws and Read reports a cut-short recording.
                    if (reader.Read7BitEncodedInt() != recording.Frames.Count || reader.Read7BitEncodedInt() != recording.Checks.Count)
                        throw new RecordingException("The recording is damaged: its end does not count the frames it holds.");
                    return;
                default:
                    throw new RecordingException("The recording is damaged: it holds a record of an unknown kind.");
            }
        }
    }

    private static Vector2 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    private static T[] ReadList<T>(BinaryReader reader, Func<T> read)
    {
        // The count comes before the items.
        var items = new T[reader.Read7BitEncodedInt()];
        for (var i = 0; i < items.Length; i++) items[i] = read();
        return items;
    }
}
