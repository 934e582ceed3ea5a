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

    private readonly record struct Entry(int Codepoint, int GlyphIndex, int Left, int Top, int Width, int Height, float Advance);

    public static FontAtlas Bake(FontFace face, IEnumerable<int> codepoints, float pixelSize)
    {
        if (!(pixelSize > 0)) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "The pixel size must be positive.");
        var info = face.Info;
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixelSize);
        var (entries, missing) = Measure(face, codepoints, scale);
        int width = ChooseWidth(entries);
        var corners = Pack(entries, width, out int height);
        var coverage = new byte[width * height];
        Rasterise(info, entries, corners, coverage, width, scale);
        return new FontAtlas(pixelSize, width, height, coverage, ToGlyphs(entries, corners), missing, LineMetrics(info, scale));
    }

    private static (Entry[] Entries, int[] Missing) Measure(FontFace face, IEnumerable<int> codepoints, float scale)
    {
        var entries = new List<Entry>();
        var missing = new List<int>();
        foreach (int codepoint in codepoints.Distinct().Order())
        {
            int glyphIndex = face.GlyphIndex(codepoint);
            if (glyphIndex == 0)
            {
                missing.Add(codepoint);
                continue;
            }
            entries.Add(MeasureGlyph(face.Info, codepoint, glyphIndex, scale));
        }
        return ([.. entries], [.. missing]);
    }

    private static Entry MeasureGlyph(StbTrueType.stbtt_fontinfo info, int codepoint, int glyphIndex, float scale)
    {
        int advance, leftBearing, x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyphIndex, &advance, &leftBearing);
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyphIndex, scale, scale, &x0, &y0, &x1, &y1);
        return new Entry(codepoint, glyphIndex, x0, y0, x1 - x0, y1 - y0, advance * scale);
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
            if (entries[i].Width > 0 && entries[i].Height > 0) corners[i] = packer.Place(entries[i].Width, entries[i].Height);
        }
        height = Math.Max(1, packer.UsedHeight);
        return corners;
    }

    // Glyphs occupy disjoint atlas rectangles and stbtt only reads the face, so they rasterise in parallel.
    private static void Rasterise(StbTrueType.stbtt_fontinfo info, Entry[] entries, (int X, int Y)[] corners, byte[] coverage, int stride, float scale)
    {
        Parallel.For(0, entries.Length, i =>
        {
            var e = entries[i];
            if (e.Width <= 0 || e.Height <= 0) return;
            fixed (byte* atlas = coverage)
            {
                byte* origin = atlas + corners[i].Y * stride + corners[i].X;
                OutlineRasterizer.Rasterise(info, e.GlyphIndex, scale, e.Left, e.Top, e.Width, e.Height, origin, stride);
            }
        });
    }

    private static Dictionary<int, Glyph> ToGlyphs(Entry[] entries, (int X, int Y)[] corners)
    {
        var glyphs = new Dictionary<int, Glyph>(entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var source = e.Width > 0 && e.Height > 0 ? new AtlasRect(corners[i].X, corners[i].Y, e.Width, e.Height) : default;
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
