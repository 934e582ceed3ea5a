using StbTrueTypeSharp;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// One face of a font file, loaded for stb_truetype. stbtt keeps a raw pointer into the bytes,
/// so they live on the pinned heap for as long as this object does.
/// </summary>
internal sealed unsafe class FontFace
{
    // Smaller than an sfnt offset table: stbtt would read past the end.
    private const int MinimumFileBytes = 12;

    private FontFace(byte[] data, StbTrueType.stbtt_fontinfo info)
    {
        Data = data;
        Info = info;
    }

    /// <summary>The whole file, pinned; <see cref="Info"/> points into it.</summary>
    public byte[] Data { get; }

    public StbTrueType.stbtt_fontinfo Info { get; }

    /// <summary>Reads the file and initialises the face, or throws <see cref="InvalidDataException"/> naming the file.</summary>
    public static FontFace Load(FontSource source)
    {
        var data = ReadPinned(source.Path);
        return TryInit(data, source.FaceIndex)
            ?? throw new InvalidDataException($"'{source.Path}' has no usable font face {source.FaceIndex}.");
    }

    /// <summary>Loads the face and checks it has a glyph for every character of <paramref name="text"/>; false for unreadable files.</summary>
    public static bool Covers(FontSource source, string text)
    {
        if (!File.Exists(source.Path)) return false;
        var face = TryInit(ReadPinned(source.Path), source.FaceIndex);
        return face is not null && face.CoversAll(text);
    }

    public int GlyphIndex(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(Info, codepoint);

    private bool CoversAll(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (GlyphIndex(rune.Value) == 0) return false;
        }
        return true;
    }

    private static byte[] ReadPinned(string path)
    {
        using var handle = File.OpenHandle(path);
        long length = RandomAccess.GetLength(handle);
        if (length > Array.MaxLength) throw new InvalidDataException($"'{path}' is too large to be a font.");
        var data = GC.AllocateUninitializedArray<byte>((int)length, pinned: true);
        int read = 0;
        while (read < data.Length)
        {
            int n = RandomAccess.Read(handle, data.AsSpan(read), read);
            if (n == 0) throw new EndOfStreamException($"'{path}' ended while it was being read.");
            read += n;
        }
        return data;
    }

    private static FontFace? TryInit(byte[] data, int faceIndex)
    {
        if (data.Length < MinimumFileBytes || faceIndex < 0) return null;
        fixed (byte* bytes = data)
        {
            int offset = StbTrueType.stbtt_GetFontOffsetForIndex(bytes, faceIndex);
            if (offset < 0) return null;
            var info = new StbTrueType.stbtt_fontinfo();
            if (StbTrueType.stbtt_InitFont(info, bytes, offset) == 0) return null;
            return new FontFace(data, info);
        }
    }
}
