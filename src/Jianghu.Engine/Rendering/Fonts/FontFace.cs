using StbTrueTypeSharp;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// One face of a font, opened for stb_truetype. stbtt keeps a raw pointer into the font's bytes,
/// so nothing of the face may be used after <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Smaller than an sfnt offset table: stbtt would read past the end.
    private const int MinimumFileBytes = 12;

    private readonly FontBytes _bytes;

    private FontFace(FontBytes bytes, StbTrueType.stbtt_fontinfo info)
    {
        _bytes = bytes;
        Info = info;
    }

    public StbTrueType.stbtt_fontinfo Info { get; }

    /// <summary>Opens the face, or throws <see cref="FileNotFoundException"/> or <see cref="InvalidDataException"/> naming the font.</summary>
    public static FontFace Load(FontSource source)
    {
        if (!source.InMemory && !File.Exists(source.Path)) throw new FileNotFoundException($"Font file not found: '{source.Path}'.", source.Path);
        return TryLoad(source) ?? throw new InvalidDataException($"'{source.Path}' has no usable font face {source.FaceIndex}.");
    }

    /// <summary>Opens the face; null when the font is missing, too short or holds no such face.</summary>
    public static FontFace? TryLoad(FontSource source)
    {
        if (source.FaceIndex < 0) return null;
        var bytes = source.Open is { } open ? FontBytes.Take(open()) : FontBytes.Map(source.Path);
        if (bytes is null) return null;
        var info = bytes.Length >= MinimumFileBytes ? TryInit(bytes.Pointer, source.FaceIndex) : null;
        if (info is not null) return new FontFace(bytes, info);
        bytes.Dispose();
        return null;
    }

    /// <summary>True when the font opens and the face has a glyph for every character of <paramref name="text"/>.</summary>
    public static bool Covers(FontSource source, string text)
    {
        try
        {
            using var face = TryLoad(source);
            return face is not null && face.CoversAll(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public int GlyphIndex(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(Info, codepoint);

    public void Dispose() => _bytes.Dispose();

    private bool CoversAll(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (GlyphIndex(rune.Value) == 0) return false;
        }
        return true;
    }

    private static StbTrueType.stbtt_fontinfo? TryInit(byte* bytes, int faceIndex)
    {
        int offset = StbTrueType.stbtt_GetFontOffsetForIndex(bytes, faceIndex);
        if (offset < 0) return null;
        var info = new StbTrueType.stbtt_fontinfo();
        return StbTrueType.stbtt_InitFont(info, bytes, offset) != 0 ? info : null;
    }
}
