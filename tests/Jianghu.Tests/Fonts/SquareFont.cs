/*
 * Assembles the bytes of a minimal TrueType font in memory. For sorts the distinct characters and
 * numbers their glyphs from 1 in that order, and Cmap, Glyf and Loca all rely on that numbering.
 * Assemble then puts the directory in front of the table data. Writer appends big-endian values,
 * as the font format demands, so the order of the chained calls is the file layout.
 */
using System.Buffers.Binary;

namespace Jianghu.Tests.Fonts;

/// <summary>
/// A TrueType font written from scratch whose only glyphs are squares for the given characters, such
/// as a CJK fallback face that has no Latin letters or digits.
/// </summary>
internal static class SquareFont
{
    private const int UnitsPerEm = 1000;
    private const int Advance = 1000;
    /// <summary>
    /// The bytes Glyf writes for one glyph: 10 of header, 2 for the contour's end point, 2 for the
    /// instruction length, 4 flags and 16 of coordinates. Loca computes offsets from this, so the
    /// two must change together.
    /// </summary>
    private const int SquareGlyphBytes = 34;

    public static byte[] For(string characters)
    {
        var codepoints = characters.EnumerateRunes().Select(r => r.Value).Distinct().Order().ToArray();
        // A format 4 cmap stores 16-bit codes, so a character beyond U+FFFF cannot be written.
        if (codepoints.Any(c => c > 0xFFFF)) throw new ArgumentException("Only characters of the basic plane.", nameof(characters));
        int glyphs = codepoints.Length + 1;
        // The table directory must be sorted by tag, so a new table has to go in at its
        // alphabetical place.
        var tables = new (string Tag, byte[] Data)[]
        {
            ("cmap", Cmap(codepoints)),
            ("glyf", Glyf(codepoints.Length)),
            ("head", Head()),
            ("hhea", Hhea(glyphs)),
            ("hmtx", Hmtx(glyphs)),
            ("loca", Loca(codepoints.Length)),
            ("maxp", Maxp(glyphs)),
        };
        return Assemble(tables);
    }

    private static byte[] Assemble((string Tag, byte[] Data)[] tables)
    {
        // Data starts after the 12-byte header and a 16-byte record per table: with 7 tables, at
        // 124. Offsets advance by padded lengths while the records keep the true ones, so the body
        // below must pad in the same way.
        int offset = 12 + 16 * tables.Length;
        var file = new Writer();
        file.U32(0x00010000).U16(tables.Length).U16(0).U16(0).U16(0);
        foreach (var (tag, data) in tables)
        {
            file.Bytes(System.Text.Encoding.ASCII.GetBytes(tag)).U32(0).U32((uint)offset).U32((uint)data.Length);
            offset += Padded(data.Length);
        }
        var body = new Writer();
        foreach (var (_, data) in tables) body.Bytes(data).Bytes(new byte[Padded(data.Length) - data.Length]);
        return [.. file.ToArray(), .. body.ToArray()];
    }

    private static int Padded(int length) => (length + 3) & ~3;

    // Format 4: one segment a character, then the closing 0xFFFF segment.
    private static byte[] Cmap(int[] codepoints)
    {
        int segments = codepoints.Length + 1;
        // Twice the largest power of two not above the segment count: 5 segments give 8, and the
        // next two fields become 2 and 2.
        int searchRange = 2 * (1 << (int)Math.Log2(segments));
        var sub = new Writer();
        sub.U16(4).U16(16 + 8 * segments).U16(0).U16(2 * segments).U16(searchRange)
            .U16((int)Math.Log2(searchRange / 2)).U16(2 * segments - searchRange);
        foreach (var c in codepoints) sub.U16(c);
        sub.U16(0xFFFF).U16(0);
        foreach (var c in codepoints) sub.U16(c);
        sub.U16(0xFFFF);
        // The glyph is code plus delta modulo 65536. For 江 (27743) as the first character the
        // delta is 1 - 27743, stored as 37794, and 27743 + 37794 = 65537 wraps to glyph 1.
        for (int i = 0; i < codepoints.Length; i++) sub.U16((i + 1 - codepoints[i]) & 0xFFFF);
        // Wraps 0xFFFF to glyph 0; the zero range offsets that follow tell readers to use the
        // deltas.
        sub.U16(1);
        for (int i = 0; i < segments; i++) sub.U16(0);
        var cmap = new Writer();
        cmap.U16(0).U16(1).U16(3).U16(1).U32(12).Bytes(sub.ToArray());
        return cmap.ToArray();
    }

    // Glyph 0 (.notdef) is empty; every other glyph is the same square.
    private static byte[] Glyf(int squares)
    {
        var glyf = new Writer();
        for (int i = 0; i < squares; i++)
        {
            glyf.U16(1).U16(100).U16(0).U16(600).U16(700).U16(3).U16(0).Bytes([1, 1, 1, 1]);
            // Coordinates are stored as steps from the previous point, x first and then y, giving
            // the corners (100,0), (600,0), (600,700) and (100,700).
            foreach (var dx in new[] { 100, 500, 0, -500 }) glyf.U16(dx & 0xFFFF);
            foreach (var dy in new[] { 0, 0, 700, 0 }) glyf.U16(dy & 0xFFFF);
        }
        return glyf.ToArray();
    }

    private static byte[] Loca(int squares)
    {
        var loca = new Writer();
        // Glyph 0 starts and ends at 0, which marks it empty. The short form stores half offsets,
        // so two squares give 0, 0, 17, 34; Head's second-last field selects this form.
        loca.U16(0).U16(0);
        for (int i = 1; i <= squares; i++) loca.U16(i * SquareGlyphBytes / 2);
        return loca.ToArray();
    }

    private static byte[] Head() => new Writer()
        .U32(0x00010000).U32(0x00010000).U32(0).U32(0x5F0F3CF5).U16(0).U16(UnitsPerEm)
        .U32(0).U32(0).U32(0).U32(0).U16(0).U16(0).U16(600).U16(700).U16(0).U16(8).U16(2).U16(0).U16(0)
        .ToArray();

    private static byte[] Hhea(int glyphs) => new Writer()
        .U32(0x00010000).U16(800).U16(-200 & 0xFFFF).U16(0).U16(Advance).U16(0).U16(0).U16(600).U16(1).U16(0).U16(0)
        .U16(0).U16(0).U16(0).U16(0).U16(0).U16(glyphs)
        .ToArray();

    private static byte[] Hmtx(int glyphs)
    {
        var hmtx = new Writer();
        for (int i = 0; i < glyphs; i++) hmtx.U16(Advance).U16(0);
        return hmtx.ToArray();
    }

    /// <summary>
    /// Version 0.5 of the table, which holds nothing but the glyph count.
    /// </summary>
    private static byte[] Maxp(int glyphs) => new Writer().U32(0x00005000).U16(glyphs).ToArray();

    private sealed class Writer
    {
        private readonly List<byte> _bytes = [];

        public Writer U16(int value)
        {
            Span<byte> b = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)value);
            _bytes.AddRange(b.ToArray());
            return this;
        }

        public Writer U32(uint value)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(b, value);
            _bytes.AddRange(b.ToArray());
            return this;
        }

        public Writer Bytes(byte[] bytes)
        {
            _bytes.AddRange(bytes);
            return this;
        }

        public byte[] ToArray() => [.. _bytes];
    }
}
