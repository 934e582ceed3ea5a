using System.Numerics;
using System.Text;
using static Jianghu.Engine.Replay.RecordingFile;

namespace Jianghu.Engine.Replay;

/// <summary>
/// Encodes a recording as it is made, into memory: a frame where only the frame's length changed
/// takes six bytes, an idle frame two, so an hour of play stays near a megabyte. Copying it out
/// adds the end record and leaves the recording open for more frames.
/// </summary>
public sealed class RecordingWriter
{
    private readonly MemoryStream _buffer = new();
    private readonly BinaryWriter _writer;
    private InputFrame _previous;

    public RecordingWriter(RecordingHeader header)
    {
        _writer = new BinaryWriter(_buffer, Encoding.UTF8, leaveOpen: true);
        WriteHeader(header);
    }

    public int Frames { get; private set; }
    public int Checks { get; private set; }

    /// <summary>Bytes kept so far.</summary>
    public long Length => _buffer.Length;

    public void Add(RecordedFrame frame)
    {
        var input = frame.Input;
        var changed = default(Changed);
        if (input.Seconds != _previous.Seconds) changed |= Changed.Seconds;
        if (input.Pointer != _previous.Pointer) changed |= Changed.Pointer;
        if (input.PointerDown) changed |= Changed.PointerDown;
        if (input.HeldKeys != _previous.HeldKeys) changed |= Changed.Keys;
        if (input.PadStick != _previous.PadStick) changed |= Changed.Pad;
        if (input.ScreenWidth != _previous.ScreenWidth || input.ScreenHeight != _previous.ScreenHeight) changed |= Changed.Screen;
        if (frame.ClicksBefore.Count > 0) changed |= Changed.Clicks;
        if (frame.Reports.Count > 0) changed |= Changed.Reports;

        _writer.Write(FrameTag);
        _writer.Write((byte)changed);
        if (changed.HasFlag(Changed.Seconds)) _writer.Write(input.Seconds);
        if (changed.HasFlag(Changed.Pointer)) Write(input.Pointer);
        if (changed.HasFlag(Changed.Keys)) _writer.Write7BitEncodedInt64((long)input.HeldKeys);
        if (changed.HasFlag(Changed.Pad)) Write(input.PadStick);
        if (changed.HasFlag(Changed.Screen))
        {
            _writer.Write7BitEncodedInt(input.ScreenWidth);
            _writer.Write7BitEncodedInt(input.ScreenHeight);
        }
        if (changed.HasFlag(Changed.Clicks)) WriteList(frame.ClicksBefore, _writer.Write);
        if (changed.HasFlag(Changed.Reports)) WriteList(frame.Reports, r => { _writer.Write(r.ObjectName); _writer.Write(r.Method); });
        _previous = input;
        Frames++;
    }

    /// <summary>Adds the checksum taken after the frame added last.</summary>
    public void Add(RecordedCheck check)
    {
        _writer.Write(CheckTag);
        _writer.Write7BitEncodedInt(check.Frame);
        _writer.Write(check.Sum.Scene);
        _writer.Write(check.Sum.Profile);
        _writer.Write(check.Sum.Objects);
        _writer.Write(check.Sum.Bodies);
        Checks++;
    }

    /// <summary>Writes the recording so far, closed with its end record, to <paramref name="destination"/>.</summary>
    public void CopyTo(Stream destination)
    {
        _writer.Flush();
        destination.Write(_buffer.GetBuffer(), 0, (int)_buffer.Length);
        using var end = new BinaryWriter(destination, Encoding.UTF8, leaveOpen: true);
        end.Write(EndTag);
        end.Write7BitEncodedInt(Frames);
        end.Write7BitEncodedInt(Checks);
    }

    /// <summary>Writes the recording so far to a file.</summary>
    public void Save(string path)
    {
        using var file = File.Create(path);
        CopyTo(file);
    }

    /// <summary>The recording so far, read back.</summary>
    public Recording ToRecording()
    {
        using var copy = new MemoryStream();
        CopyTo(copy);
        copy.Position = 0;
        return Read(copy);
    }

    private void WriteHeader(RecordingHeader header)
    {
        _writer.Write(Magic);
        _writer.Write(FormatVersion);
        _writer.Write(header.GameVersion);
        _writer.Write(header.Seed);
        _writer.Write(header.LocalStart.Ticks);
        _writer.Write7BitEncodedInt(header.Arguments.Count);
        foreach (var argument in header.Arguments) _writer.Write(argument);
        _writer.Write7BitEncodedInt(header.Save.Count);
        foreach (var (key, value) in header.Save.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            _writer.Write(key);
            _writer.Write(value);
        }
    }

    private void Write(Vector2 value)
    {
        _writer.Write(value.X);
        _writer.Write(value.Y);
    }

    private void WriteList<T>(IReadOnlyList<T> items, Action<T> write)
    {
        _writer.Write7BitEncodedInt(items.Count);
        foreach (var item in items) write(item);
    }
}
