using System.IO.MemoryMappedFiles;
using StbTrueTypeSharp;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// One face of a font file, opened for stb_truetype. The file is memory-mapped rather than read:
/// a CJK font is tens of megabytes and a bake touches only the glyphs it needs. stbtt keeps a raw
/// pointer into the mapping, so nothing of the face may be used after <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Smaller than an sfnt offset table: stbtt would read past the end.
    private const int MinimumFileBytes = 12;

    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;

    private FontFace(MemoryMappedFile file, MemoryMappedViewAccessor view, StbTrueType.stbtt_fontinfo info)
    {
        _file = file;
        _view = view;
        Info = info;
    }

    public StbTrueType.stbtt_fontinfo Info { get; }

    /// <summary>Opens the face, or throws <see cref="FileNotFoundException"/> or <see cref="InvalidDataException"/> naming the file.</summary>
    public static FontFace Load(FontSource source)
    {
        if (!File.Exists(source.Path)) throw new FileNotFoundException($"Font file not found: '{source.Path}'.", source.Path);
        return TryLoad(source) ?? throw new InvalidDataException($"'{source.Path}' has no usable font face {source.FaceIndex}.");
    }

    /// <summary>Opens the face; null when the file is missing, too short or holds no such face.</summary>
    public static FontFace? TryLoad(FontSource source)
    {
        var file = new FileInfo(source.Path);
        if (!file.Exists || file.Length < MinimumFileBytes || source.FaceIndex < 0) return null;
        // Share everything: on Windows the system font cache keeps the fonts it knows open.
        var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        MemoryMappedFile mapping;
        try
        {
            mapping = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        var view = mapping.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        var info = TryInit(view, source.FaceIndex);
        if (info is not null) return new FontFace(mapping, view, info);
        Release(mapping, view);
        return null;
    }

    /// <summary>True when the file opens and the face has a glyph for every character of <paramref name="text"/>.</summary>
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

    public void Dispose() => Release(_file, _view);

    private bool CoversAll(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (GlyphIndex(rune.Value) == 0) return false;
        }
        return true;
    }

    private static StbTrueType.stbtt_fontinfo? TryInit(MemoryMappedViewAccessor view, int faceIndex)
    {
        byte* bytes = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref bytes);
        bytes += view.PointerOffset;
        int offset = StbTrueType.stbtt_GetFontOffsetForIndex(bytes, faceIndex);
        if (offset < 0) return null;
        var info = new StbTrueType.stbtt_fontinfo();
        return StbTrueType.stbtt_InitFont(info, bytes, offset) != 0 ? info : null;
    }

    private static void Release(MemoryMappedFile mapping, MemoryMappedViewAccessor view)
    {
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        mapping.Dispose();
    }
}
