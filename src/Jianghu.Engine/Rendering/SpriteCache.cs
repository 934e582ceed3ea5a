using System.Reflection;
using System.Text;
using Jianghu.Engine.Storage;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// Painted sprites kept on disk (a <see cref="BuildCache"/>), so a start reads them back instead of
/// painting them again; a file that is not sound, or of another build, is painted again and rewritten.
/// </summary>
public sealed class SpriteCache
{
    private const int LargestSide = 16384;

    private SpriteCache(BuildCache files) => Files = files;

    /// <summary>A cache under <paramref name="root"/> for the painters in <paramref name="painterAssemblies"/>.</summary>
    public static SpriteCache ForPainters(string root, params Assembly[] painterAssemblies)
        => new(BuildCache.ForBuild(root, "painted sprites", painterAssemblies));

    /// <summary>A cache for an explicit version (tests stand in for two builds this way).</summary>
    public static SpriteCache WithVersion(string root, string version) => new(BuildCache.WithVersion(root, version, "painted sprites"));

    /// <summary>The files underneath.</summary>
    public BuildCache Files { get; }

    /// <summary>Whether files can still be written (false after the first write that failed).</summary>
    public bool Writable => Files.Writable;

    /// <summary>The kept sprite of the path if a sound file of this build holds it; otherwise paints and keeps it.</summary>
    public Sprite GetOrPaint(string path, Func<Sprite> painter)
    {
        if (TryLoad(path) is { } kept) return kept;
        var painted = painter();
        Store(path, painted);
        return painted;
    }

    /// <summary>Whether a file for the path is there (whether it is sound is checked when it is read).</summary>
    public bool Holds(string path) => Files.Holds(path);

    /// <summary>The sprite of the path read back, or null when there is none or it is not sound.</summary>
    public Sprite? TryLoad(string path)
    {
        if (Files.TryRead(path, PixelBytes) is not var (description, rgba)) return null;
        var (width, height, pixelsPerUnit) = Describe(description)!.Value;
        return new Sprite(path, width, height, rgba, pixelsPerUnit);
    }

    /// <summary>Writes the sprite's file.</summary>
    public void Store(string path, Sprite sprite)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(sprite.Width);
            writer.Write(sprite.Height);
            writer.Write(sprite.PixelsPerUnit);
        }
        Files.Write(path, bytes.ToArray(), sprite.Rgba);
    }

    /// <summary>The paths a start of this kind asked for before its first frame, as the last such start left them (none at first).</summary>
    public IReadOnlyList<string> FirstSpritesOf(string start)
    {
        if (Files.TryRead(FirstSpritesKey(start), LengthIn) is not var (_, text)) return [];
        return Encoding.UTF8.GetString(text).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Keeps the paths a start asked for before its first frame, for the next start of its kind.</summary>
    public void RememberFirstSprites(string start, IEnumerable<string> paths)
    {
        var text = Encoding.UTF8.GetBytes(string.Join('\n', paths));
        Files.Write(FirstSpritesKey(start), BitConverter.GetBytes((long)text.Length), text);
    }

    private static string FirstSpritesKey(string start) => $"first sprites of {start}";

    private static long? LengthIn(byte[] description) => description.Length == 8 ? BitConverter.ToInt64(description) : null;

    private static long? PixelBytes(byte[] description)
        => Describe(description) is var (width, height, _) ? (long)width * height * 4 : null;

    private static (int Width, int Height, float PixelsPerUnit)? Describe(byte[] description)
    {
        if (description.Length != 12) return null;
        var (width, height) = (BitConverter.ToInt32(description, 0), BitConverter.ToInt32(description, 4));
        return width is > 0 and <= LargestSide && height is > 0 and <= LargestSide
            ? (width, height, BitConverter.ToSingle(description, 8))
            : null;
    }
}
