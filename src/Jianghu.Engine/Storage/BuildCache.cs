using System.IO.Hashing;
using System.Reflection;
using System.Text;
using Jianghu.Engine.Core;

namespace Jianghu.Engine.Storage;

/// <summary>
/// Files that code makes and can make again (painted sprites, synthesised music), kept between starts.
/// The files of one build sit in a folder named after that build (<see cref="Version"/>); each carries the
/// version, its key, a description its owner checks and a 64-bit checksum (CRC-64) of all of it. A file
/// from another build, under another key, cut short or damaged reads as absent, so its owner makes it
/// again and rewrites it. A folder that cannot be written costs nothing but the making.
/// </summary>
public sealed class BuildCache
{
    /// <summary>The bytes of a file's contents as they lie in what they are read into.</summary>
    public delegate Span<byte> BytesOf<in T>(T target);

    private const int Magic = 0x4843484A; // "JHCH"
    private const int FormatVersion = 2;
    // CRC-64, not a slower hash: a start checks every byte it reads back (tens of megabytes), and the
    // check is against damage, not against someone who can write the user's folders.
    private const int HashBytes = 8;
    // Bounds what a damaged file can make a read allocate; a glyph atlas's description (32 bytes a
    // glyph) is the longest kept, some 25 KB for the game's glyphs.
    private const int LongestHeader = 1 << 20;
    private readonly string _kind;
    private int _writeFailed;

    private BuildCache(string root, string version, string kind)
    {
        Root = root;
        Version = version;
        Folder = Path.Combine(root, version);
        _kind = kind;
    }

    /// <summary>
    /// A cache under <paramref name="root"/> for what the code in <paramref name="makers"/> makes: their
    /// module ids change with every build that changes their code, so a new build makes everything afresh.
    /// </summary>
    public static BuildCache ForBuild(string root, string kind, params Assembly[] makers)
        => new(root, HashOf(string.Join(",", makers.Select(a => a.ManifestModule.ModuleVersionId))), kind);

    /// <summary>A cache for an explicit version (tests stand in for two builds this way).</summary>
    public static BuildCache WithVersion(string root, string version, string kind) => new(root, version, kind);

    /// <summary>The folder holding every build's files.</summary>
    public string Root { get; }

    /// <summary>Names the build the files were made by.</summary>
    public string Version { get; }

    /// <summary>This build's folder.</summary>
    public string Folder { get; }

    /// <summary>Whether files can still be written (false after the first write that failed).</summary>
    public bool Writable => Volatile.Read(ref _writeFailed) == 0;

    /// <summary>Whether a file for the key is there (not whether it is sound: that is checked when it is read).</summary>
    public bool Holds(string key) => File.Exists(FileOf(key));

    /// <summary>
    /// The description and contents kept under the key, or null when there are none or they are not sound.
    /// <paramref name="payloadLength"/> reads the (checked) description and says how long the contents
    /// must be (null: the description is not what the owner expects).
    /// </summary>
    public (byte[] Description, byte[] Payload)? TryRead(string key, Func<byte[], long?> payloadLength)
        => TryRead(key, payloadLength, length => new byte[length], bytes => bytes);

    /// <summary>
    /// As <see cref="TryRead(string, Func{byte[], long?})"/>, reading the contents straight into what
    /// <paramref name="allocate"/> makes for their length (such as an array of samples), seen as bytes by
    /// <paramref name="bytesOf"/>.
    /// </summary>
    public (byte[] Description, T Payload)? TryRead<T>(string key, Func<byte[], long?> payloadLength, Func<long, T> allocate, BytesOf<T> bytesOf)
    {
        try
        {
            using var file = new FileStream(FileOf(key), FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            return Read(file, key, payloadLength, allocate, bytesOf);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the key's file (whole or not at all: it is written aside, then moved in place).</summary>
    public void Write(string key, byte[] description, ReadOnlySpan<byte> payload)
    {
        if (!Writable) return;
        var target = FileOf(key);
        var aside = $"{target}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(aside, FileMode.Create, FileAccess.Write, FileShare.None, 1))
                WriteFile(file, key, description, payload);
            File.Move(aside, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(aside);
            // Said once, however many workers were writing when the folder failed.
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0) Log.Write($"{_kind} cannot be kept between starts: {e.Message}");
        }
    }

    /// <summary>Deletes the folders of other builds, which no start will read again.</summary>
    public void RemoveOtherVersions()
    {
        try
        {
            if (!Directory.Exists(Root)) return;
            foreach (var folder in Directory.GetDirectories(Root))
                if (Path.GetFileName(folder) != Version) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for a later start: nothing reads them.
        }
    }

    /// <summary>The file of a key: readable, and told apart by a hash where keys differ only in case.</summary>
    public string FileOf(string key)
    {
        var name = new string(key.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '~').ToArray());
        return Path.Combine(Folder, $"{name}-{HashOf(key)[..8]}.bin");
    }

    private byte[] Header(string key, byte[] description, long payloadLength)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(Version);
            writer.Write(key);
            writer.Write(payloadLength);
            writer.Write(description.Length);
            writer.Write(description);
        }
        return bytes.ToArray();
    }

    private void WriteFile(Stream file, string key, byte[] description, ReadOnlySpan<byte> payload)
    {
        var header = Header(key, description, payload.Length);
        var length = BitConverter.GetBytes(header.Length);
        var hash = new Crc64();
        hash.Append(length);
        hash.Append(header);
        hash.Append(payload);
        file.Write(length);
        file.Write(header);
        file.Write(payload);
        file.Write(hash.GetCurrentHash());
    }

    private (byte[], T)? Read<T>(FileStream file, string key, Func<byte[], long?> payloadLength, Func<long, T> allocate, BytesOf<T> bytesOf)
    {
        var length = new byte[4];
        file.ReadExactly(length);
        var headerLength = BitConverter.ToInt32(length);
        if (headerLength is <= 0 or > LongestHeader) return null;
        var header = new byte[headerLength];
        file.ReadExactly(header);
        if (ParseHeader(header, key) is not var (expected, description)) return null;
        if (file.Length != 4 + headerLength + expected + HashBytes) return null;
        var payload = allocate(expected);
        var bytes = bytesOf(payload);
        if (bytes.Length != expected) return null;
        file.ReadExactly(bytes);
        var stored = new byte[HashBytes];
        file.ReadExactly(stored);
        var hash = new Crc64();
        hash.Append(length);
        hash.Append(header);
        hash.Append(bytes);
        if (!hash.GetCurrentHash().AsSpan().SequenceEqual(stored)) return null;
        return payloadLength(description) == expected ? (description, payload) : null;
    }

    private (long PayloadLength, byte[] Description)? ParseHeader(byte[] header, string key)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(header), Encoding.UTF8);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion) return null;
            if (reader.ReadString() != Version || reader.ReadString() != key) return null;
            var payloadLength = reader.ReadInt64();
            var description = reader.ReadBytes(reader.ReadInt32());
            return payloadLength >= 0 ? (payloadLength, description) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException)
        {
            return null;
        }
    }

    private static string HashOf(string text) => XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(text)).ToString("x16");

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray file aside is never read.
        }
    }
}
