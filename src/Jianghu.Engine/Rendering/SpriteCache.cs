using System.Reflection;
using System.IO.Hashing;
using System.Text;
using Jianghu.Engine.Core;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// Painted sprites kept on disk, so a start loads them instead of painting them again. The files of one
/// build of the painters sit in a folder named after that build (<see cref="Version"/>), and each file
/// carries the version, its path and a 128-bit checksum (XXH128) of its contents: a file from another build, a file that
/// was cut short or damaged is not trusted but painted again and rewritten. A folder that cannot be
/// written costs nothing but the painting.
/// </summary>
public sealed class SpriteCache
{
    private const int Magic = 0x5053484A; // "JHSP"
    private const int FormatVersion = 1;
    private const int HashBytes = 16;
    private const int LongestHeader = 4096;
    private volatile bool _writable = true;

    private SpriteCache(string root, string version)
    {
        Root = root;
        Version = version;
        Folder = Path.Combine(root, version);
    }

    /// <summary>
    /// A cache under <paramref name="root"/> for the painters in <paramref name="painterAssemblies"/>: their
    /// module ids change with every build that changes their code, so a new build paints afresh.
    /// </summary>
    public static SpriteCache ForPainters(string root, params Assembly[] painterAssemblies)
    {
        var ids = string.Join(",", painterAssemblies.Select(a => a.ManifestModule.ModuleVersionId));
        return new SpriteCache(root, HashOf(ids));
    }

    /// <summary>A cache for an explicit version (tests stand in for two builds this way).</summary>
    public static SpriteCache WithVersion(string root, string version) => new(root, version);

    /// <summary>The folder holding every build's sprites.</summary>
    public string Root { get; }

    /// <summary>Names the build of the painters the files were made by.</summary>
    public string Version { get; }

    /// <summary>This build's folder.</summary>
    public string Folder { get; }

    /// <summary>The kept sprite of the path if a sound file of this build holds it; otherwise paints and keeps it.</summary>
    public Sprite GetOrPaint(string path, Func<Sprite> painter)
    {
        if (TryLoad(path) is { } kept) return kept;
        var painted = painter();
        Store(path, painted);
        return painted;
    }

    /// <summary>Whether a file for the path is there (not whether it is sound: that is checked when it is read).</summary>
    public bool Holds(string path) => File.Exists(FileOf(path));

    /// <summary>Whether files can still be written (false after the first write that failed).</summary>
    public bool Writable => _writable;

    /// <summary>The sprite of the path read back, or null when there is none or it is not sound.</summary>
    public Sprite? TryLoad(string path)
    {
        try
        {
            using var file = new FileStream(FileOf(path), FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            return Read(file, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the sprite's file (whole or not at all: it is written aside, then moved in place).</summary>
    public void Store(string path, Sprite sprite)
    {
        if (!_writable) return;
        var target = FileOf(path);
        var aside = $"{target}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(aside, FileMode.Create, FileAccess.Write, FileShare.None, 1))
                Write(file, path, sprite);
            File.Move(aside, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            TryDelete(aside);
            Log.Write($"painted sprites are not kept between starts: {e.Message}");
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

    /// <summary>The file of a path: readable, and told apart by a hash where paths differ only in case.</summary>
    public string FileOf(string path)
    {
        var name = new string(path.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '~').ToArray());
        var hash = HashOf(path)[..8];
        return Path.Combine(Folder, $"{name}-{hash}.sprite");
    }

    private byte[] Header(string path, Sprite sprite)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(Version);
            writer.Write(path);
            writer.Write(sprite.Width);
            writer.Write(sprite.Height);
            writer.Write(sprite.PixelsPerUnit);
        }
        return bytes.ToArray();
    }

    private void Write(Stream file, string path, Sprite sprite)
    {
        var header = Header(path, sprite);
        var length = BitConverter.GetBytes(header.Length);
        var hash = new XxHash128();
        foreach (var part in new[] { length, header, sprite.Rgba })
        {
            hash.Append(part);
            file.Write(part);
        }
        file.Write(hash.GetCurrentHash());
    }

    private Sprite? Read(FileStream file, string path)
    {
        var length = new byte[4];
        file.ReadExactly(length);
        var headerLength = BitConverter.ToInt32(length);
        if (headerLength is <= 0 or > LongestHeader) return null;
        var header = new byte[headerLength];
        file.ReadExactly(header);
        if (ParseHeader(header, path) is not var (width, height, pixelsPerUnit)) return null;
        var pixels = (long)width * height * 4;
        if (file.Length != 4 + headerLength + pixels + HashBytes) return null;
        var rgba = new byte[pixels];
        file.ReadExactly(rgba);
        var stored = new byte[HashBytes];
        file.ReadExactly(stored);
        var hash = new XxHash128();
        hash.Append(length);
        hash.Append(header);
        hash.Append(rgba);
        return hash.GetCurrentHash().AsSpan().SequenceEqual(stored)
            ? new Sprite(path, width, height, rgba, pixelsPerUnit)
            : null;
    }

    private (int Width, int Height, float PixelsPerUnit)? ParseHeader(byte[] header, string path)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(header), Encoding.UTF8);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion) return null;
            if (reader.ReadString() != Version || reader.ReadString() != path) return null;
            var (width, height, pixelsPerUnit) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle());
            return width is > 0 and <= 16384 && height is > 0 and <= 16384 ? (width, height, pixelsPerUnit) : null;
        }
        catch (EndOfStreamException)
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
