using System.IO.Hashing;
using System.Text;
using Jianghu.Engine.Storage;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// Baked glyph atlases kept on disk (a <see cref="BuildCache"/>), so a start reads the atlas back instead
/// of rasterising it again. An atlas is found by the font (a file by its path, face, length and time of
/// last change; a font held in memory by its bytes), the codepoints and the size; anything else, or a
/// file that is not sound, is baked again.
/// </summary>
public sealed class FontAtlasCache
{
    private const int LargestSide = 16384;

    private FontAtlasCache(BuildCache files) => Files = files;

    /// <summary>A cache under <paramref name="root"/> for this build of the baker.</summary>
    public static FontAtlasCache ForThisBuild(string root) => new(BuildCache.ForBuild(root, "baked glyphs", typeof(FontAtlasCache).Assembly));

    /// <summary>A cache for an explicit version (tests stand in for two builds this way).</summary>
    public static FontAtlasCache WithVersion(string root, string version) => new(BuildCache.WithVersion(root, version, "baked glyphs"));

    /// <summary>The files underneath.</summary>
    public BuildCache Files { get; }

    /// <summary>The kept atlas of these glyphs of this font if a sound file holds it; otherwise bakes and keeps it.</summary>
    public FontAtlas GetOrBake(FontSource source, IReadOnlyCollection<int> codepoints, float pixelSize = FontAtlas.DefaultPixelSize)
    {
        if (KeyOf(source, codepoints, pixelSize) is not { } key) return FontAtlas.Bake(source, codepoints, pixelSize);
        if (TryLoad(key) is { } kept) return kept;
        var baked = FontAtlas.Bake(source, codepoints, pixelSize);
        Files.Write(key, Describe(baked), baked.Coverage);
        return baked;
    }

    // Null when the font cannot be looked at: then it is simply baked (and any error is the bake's).
    // A font file is known by its path, length and time of change; a font held in memory (the game's
    // built-in one) by its bytes.
    private static string? KeyOf(FontSource source, IReadOnlyCollection<int> codepoints, float pixelSize)
    {
        var hash = new XxHash3();
        if (source.InMemory)
        {
            using var bytes = source.Open!();
            if (bytes is null) return null;
            hash.Append(bytes);
            hash.Append(Encoding.UTF8.GetBytes($"{source.Path}|{source.FaceIndex}|{pixelSize}"));
        }
        else
        {
            var file = new FileInfo(source.Path);
            if (!file.Exists) return null;
            hash.Append(Encoding.UTF8.GetBytes($"{file.FullName}|{source.FaceIndex}|{file.Length}|{file.LastWriteTimeUtc.Ticks}|{pixelSize}"));
        }
        foreach (var codepoint in codepoints) hash.Append(BitConverter.GetBytes(codepoint));
        return $"atlas-{Convert.ToHexStringLower(hash.GetCurrentHash())}";
    }

    private FontAtlas? TryLoad(string key)
    {
        if (Files.TryRead(key, CoverageBytes) is not var (description, coverage)) return null;
        using var reader = new BinaryReader(new MemoryStream(description));
        var (pixelSize, width, height) = (reader.ReadSingle(), reader.ReadInt32(), reader.ReadInt32());
        var metrics = (reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var missing = new int[reader.ReadInt32()];
        for (var i = 0; i < missing.Length; i++) missing[i] = reader.ReadInt32();
        var glyphs = new Dictionary<int, Glyph>();
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var codepoint = reader.ReadInt32();
            var source = new AtlasRect(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            glyphs[codepoint] = new Glyph(codepoint, source, reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        }
        return new FontAtlas(pixelSize, width, height, coverage, glyphs, missing, metrics);
    }

    private static long? CoverageBytes(byte[] description)
    {
        if (description.Length < 12) return null;
        var (width, height) = (BitConverter.ToInt32(description, 4), BitConverter.ToInt32(description, 8));
        return width is > 0 and <= LargestSide && height is > 0 and <= LargestSide ? (long)width * height : null;
    }

    private static byte[] Describe(FontAtlas atlas)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            writer.Write(atlas.PixelSize);
            writer.Write(atlas.Width);
            writer.Write(atlas.Height);
            writer.Write(atlas.Ascent);
            writer.Write(atlas.Descent);
            writer.Write(atlas.LineHeight);
            writer.Write(atlas.Missing.Count);
            foreach (var codepoint in atlas.Missing) writer.Write(codepoint);
            writer.Write(atlas.Glyphs.Count);
            foreach (var glyph in atlas.Glyphs)
            {
                writer.Write(glyph.Codepoint);
                writer.Write(glyph.Source.X);
                writer.Write(glyph.Source.Y);
                writer.Write(glyph.Source.Width);
                writer.Write(glyph.Source.Height);
                writer.Write(glyph.OffsetX);
                writer.Write(glyph.OffsetY);
                writer.Write(glyph.Advance);
            }
        }
        return bytes.ToArray();
    }
}
