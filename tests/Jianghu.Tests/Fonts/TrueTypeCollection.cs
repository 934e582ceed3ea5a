/*
 * Edits font files at byte level to make test collections. Combine lays whole fonts one after
 * another behind a collection header and shifts their table offsets to match. WithDoubleEm makes a
 * variant of a font that can be told apart by size, and must be applied before combining because
 * TableStart reads the directory at the start of the array.
 */
using System.Buffers.Binary;

namespace Jianghu.Tests.Fonts;

/// <summary>Builds a .ttc collection from single-face fonts, as font vendors ship CJK families.</summary>
internal static class TrueTypeCollection
{
    private const int CollectionHeaderBytes = 12;
    private const int NumTablesOffset = 4;
    private const int TableDirectoryBytes = 12;
    private const int TableRecordBytes = 16;
    private const int TableOffsetInRecord = 8;
    private const uint Version1 = 0x00010000;
    private const int UnitsPerEmInHead = 18;

    public static byte[] Combine(params byte[][] fonts)
    {
        var starts = new int[fonts.Length];
        // The header is followed by one 4-byte offset per font, so two fonts give 12 + 8 = 20,
        // already a multiple of 4.
        int end = Align(CollectionHeaderBytes + 4 * fonts.Length);
        for (int i = 0; i < fonts.Length; i++)
        {
            starts[i] = end;
            end = Align(end + fonts[i].Length);
        }
        // New arrays are zeroed, so the gaps left by alignment need no writing.
        var collection = new byte[end];
        "ttcf"u8.CopyTo(collection);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), Version1);
        BinaryPrimitives.WriteInt32BigEndian(collection.AsSpan(8), fonts.Length);
        for (int i = 0; i < fonts.Length; i++)
        {
            BinaryPrimitives.WriteInt32BigEndian(collection.AsSpan(CollectionHeaderBytes + 4 * i), starts[i]);
            fonts[i].CopyTo(collection, starts[i]);
            // Runs on the copy inside the collection, so the caller's arrays stay as they were.
            Relocate(collection.AsSpan(starts[i]), starts[i]);
        }
        return collection;
    }

    /// <summary>A copy of the single-face font whose em is twice as many font units, so it draws everything at half the size.</summary>
    public static byte[] WithDoubleEm(byte[] font)
    {
        var copy = (byte[])font.Clone();
        var unitsPerEm = copy.AsSpan(TableStart(copy, "head"u8) + UnitsPerEmInHead);
        // The field is 16 bits wide: 1000 becomes 2000, but an em above 32767 would wrap.
        BinaryPrimitives.WriteUInt16BigEndian(unitsPerEm, (ushort)(2 * BinaryPrimitives.ReadUInt16BigEndian(unitsPerEm)));
        return copy;
    }

    private static int TableStart(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[NumTablesOffset..]);
        for (int t = 0; t < tables; t++)
        {
            // A record holds tag, checksum, offset and length, 4 bytes apiece, which puts the
            // offset at byte 8.
            var record = font[(TableDirectoryBytes + t * TableRecordBytes)..];
            if (record[..4].SequenceEqual(tag)) return BinaryPrimitives.ReadInt32BigEndian(record[TableOffsetInRecord..]);
        }
        throw new InvalidDataException($"The font has no {System.Text.Encoding.ASCII.GetString(tag)} table.");
    }

    // In a collection, table offsets count from the start of the whole file.
    private static void Relocate(Span<byte> font, int start)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[NumTablesOffset..]);
        for (int t = 0; t < tables; t++)
        {
            var offset = font[(TableDirectoryBytes + t * TableRecordBytes + TableOffsetInRecord)..];
            // A table at 124 in a font placed at 20 is afterwards found at 144.
            BinaryPrimitives.WriteInt32BigEndian(offset, BinaryPrimitives.ReadInt32BigEndian(offset) + start);
        }
    }

    private static int Align(int bytes) => (bytes + 3) & ~3;
}
