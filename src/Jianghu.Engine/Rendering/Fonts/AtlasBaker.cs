using StbTrueTypeSharp;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>Rasterises glyphs of one face at one size into a single-channel atlas.</summary>
internal static unsafe class AtlasBaker
{
    // Two empty pixels around each glyph keep bilinear filtering (and a mip level or so) from bleeding neighbours in.
    internal const int GlyphPadding = 2;

    // Widest atlas every desktop GPU takes; the height grows instead.
    private const int MaxAtlasWidth = 4096;

    // Single-channel rows stay 4-byte aligned for texture upload.
    private const int RowAlignment = 4;

    // Four workers bake a start-up set as fast as all fifteen cores of a test machine did, with a third
    // of the CPU: more only spin, and compete with the window opening meanwhile.
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = 4 };

    /// <summary>A glyph on its way into the atlas; <see cref="Vertices"/> is stbtt's outline until it is freed.</summary>
    private struct Entry
    {
        public int Codepoint;
        public int GlyphIndex;
        public StbTrueType.stbtt_vertex* Vertices;
        public int VertexCount;
        public int Left, Top, Width, Height;
        public float Advance;

        public readonly bool HasInk => Width > 0 && Height > 0;
    }

    public static FontAtlas Bake(FontFace face, IEnumerable<int> codepoints, float pixelSize)
    {
        if (!(pixelSize > 0)) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "The pixel size must be positive.");
        var info = face.Info;
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixelSize);
        var (entries, missing) = Find(face, codepoints);
        try
        {
            // Outlines are read once, in parallel: CFF faces (Noto CJK) interpret charstrings to get them,
            // and the pixel box comes from the same outline instead of a second interpretation.
            Parallel.For(0, entries.Length, Workers, i => ReadOutline(info, ref entries[i], scale));
            int width = ChooseWidth(entries);
            var corners = Pack(entries, width, out int height);
            var coverage = new byte[width * height];
            Rasterise(entries, corners, coverage, width, scale);
            return new FontAtlas(pixelSize, width, height, coverage, ToGlyphs(entries, corners), missing, LineMetrics(info, scale));
        }
        finally
        {
            foreach (var e in entries) StbTrueType.stbtt_FreeShape(info, e.Vertices);
        }
    }

    private static (Entry[] Entries, int[] Missing) Find(FontFace face, IEnumerable<int> codepoints)
    {
        var entries = new List<Entry>();
        var missing = new List<int>();
        foreach (int codepoint in codepoints.Distinct().Order())
        {
            int glyphIndex = face.GlyphIndex(codepoint);
            if (glyphIndex == 0) missing.Add(codepoint);
            else entries.Add(new Entry { Codepoint = codepoint, GlyphIndex = glyphIndex });
        }
        return ([.. entries], [.. missing]);
    }

    private static void ReadOutline(StbTrueType.stbtt_fontinfo info, ref Entry e, float scale)
    {
        int advance, leftBearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, e.GlyphIndex, &advance, &leftBearing);
        e.Advance = advance * scale;
        StbTrueType.stbtt_vertex* vertices = null;
        e.VertexCount = StbTrueType.stbtt_GetGlyphShape(info, e.GlyphIndex, &vertices);
        e.Vertices = vertices;
        if (e.VertexCount > 0) PixelBox(ref e, scale);
    }

    // The same box stbtt_GetGlyphBitmapBox gives, from every point of the outline (control points included, so curves fit).
    private static void PixelBox(ref Entry e, float scale)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int i = 0; i < e.VertexCount; i++)
        {
            var v = e.Vertices[i];
            Extend(v.x, v.y);
            if (v.type == StbTrueType.STBTT_vcurve || v.type == StbTrueType.STBTT_vcubic) Extend(v.cx, v.cy);
            if (v.type == StbTrueType.STBTT_vcubic) Extend(v.cx1, v.cy1);
        }
        e.Left = (int)MathF.Floor(minX * scale);
        e.Top = (int)MathF.Floor(-maxY * scale);
        e.Width = (int)MathF.Ceiling(maxX * scale) - e.Left;
        e.Height = (int)MathF.Ceiling(-minY * scale) - e.Top;

        void Extend(int x, int y)
        {
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
    }

    private static int ChooseWidth(Entry[] entries)
    {
        long area = 0;
        int widest = 0;
        foreach (var e in entries)
        {
            area += (long)(e.Width + GlyphPadding) * (e.Height + GlyphPadding);
            widest = Math.Max(widest, e.Width);
        }
        int square = (int)Math.Ceiling(Math.Sqrt(area));
        int width = Math.Clamp(square, widest + 2 * GlyphPadding, MaxAtlasWidth);
        return (width + RowAlignment - 1) / RowAlignment * RowAlignment;
    }

    private static (int X, int Y)[] Pack(Entry[] entries, int width, out int height)
    {
        var order = Enumerable.Range(0, entries.Length).OrderByDescending(i => entries[i].Height).ToArray();
        var corners = new (int X, int Y)[entries.Length];
        var packer = new ShelfPacker(width, GlyphPadding);
        foreach (int i in order)
        {
            if (entries[i].HasInk) corners[i] = packer.Place(entries[i].Width, entries[i].Height);
        }
        height = Math.Max(1, packer.UsedHeight);
        return corners;
    }

    // Glyphs occupy disjoint atlas rectangles, so they rasterise in parallel.
    private static void Rasterise(Entry[] entries, (int X, int Y)[] corners, byte[] coverage, int stride, float scale)
    {
        Parallel.For(0, entries.Length, Workers, i =>
        {
            var e = entries[i];
            if (!e.HasInk) return;
            fixed (byte* atlas = coverage)
            {
                byte* origin = atlas + corners[i].Y * stride + corners[i].X;
                OutlineRasterizer.Rasterise(e.Vertices, e.VertexCount, scale, e.Left, e.Top, e.Width, e.Height, origin, stride);
            }
        });
    }

    private static Dictionary<int, Glyph> ToGlyphs(Entry[] entries, (int X, int Y)[] corners)
    {
        var glyphs = new Dictionary<int, Glyph>(entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var source = e.HasInk ? new AtlasRect(corners[i].X, corners[i].Y, e.Width, e.Height) : default;
            glyphs.Add(e.Codepoint, new Glyph(e.Codepoint, source, e.Left, e.Top, e.Advance));
        }
        return glyphs;
    }

    private static (float Ascent, float Descent, float LineHeight) LineMetrics(StbTrueType.stbtt_fontinfo info, float scale)
    {
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        return (ascent * scale, -descent * scale, (ascent - descent + lineGap) * scale);
    }
}
