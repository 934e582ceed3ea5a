/*
 * Encodes RGBA pixels as a PNG held wholly in memory: the signature, then the header, one chunk of
 * compressed pixels and an empty end chunk. Encode checks the size and fixes the chunk order,
 * Compress filters and deflates the rows, and WriteChunk frames each payload with its length and
 * checksum. The sprite overload and Save both go through the same encoder. The only shared state
 * is constant tables that are read and not changed after initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Jianghu.Engine.Rendering.Painting;

/// <summary>A minimal PNG encoder for 8-bit RGBA pictures, for previews and screenshots.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private const byte BitDepth = 8;
    private const byte ColourTypeRgba = 6;
    private const int BytesPerPixel = 4;
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes straight-alpha RGBA bytes (top row first) as a PNG file.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A PNG needs a size, not {width}×{height}.");
        // An exact length keeps the row slices in Compress within the data.
        if (rgba.Length != width * height * BytesPerPixel) throw new ArgumentException($"{rgba.Length} bytes do not make {width}×{height} RGBA pixels.");
        using var file = new MemoryStream();
        file.Write(Signature);
        // The last three bytes stay 0, which in PNG means deflate compression, the standard filter
        // set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = BitDepth;
        header[9] = ColourTypeRgba;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Encodes a sprite's pixels as a PNG file.</summary>
    public static byte[] Encode(Sprite sprite) => Encode(sprite.Width, sprite.Height, sprite.Rgba);

    /// <summary>Writes a sprite to a PNG file at <paramref name="filePath"/>.</summary>
    public static void Save(Sprite sprite, string filePath) => File.WriteAllBytes(filePath, Encode(sprite));

    /// <summary>The CRC-32 PNG uses over chunk type and data.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        // Starting from all ones makes leading zero bytes count; the final inversion completes the
        // standard CRC, so empty data yields 0.
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    // Each row goes out with the filter that leaves the smallest sum of residues, the usual heuristic.
    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * BytesPerPixel;
        using var packed = new MemoryStream();
        // The stream must be disposed before ToArray, since closing it writes the last compressed
        // block and the checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One byte longer than a row, because PNG puts the filter number ahead of each row's
            // bytes.
            var best = new byte[stride + 1];
            var trial = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                var row = rgba.Slice(y * stride, stride);
                // Filters predict from the unfiltered row above; the first row has none, and
                // Filter takes its missing neighbours as 0.
                var above = y > 0 ? rgba.Slice((y - 1) * stride, stride) : ReadOnlySpan<byte>.Empty;
                long bestScore = long.MaxValue;
                for (byte filter = 0; filter <= 4; filter++)
                {
                    long score = Filter(filter, row, above, trial);
                    // Ties keep the lower filter number, so an all-zero first row stays at filter
                    // 0.
                    if (score >= bestScore) continue;
                    // Swapping the buffers saves a copy; the next Filter call overwrites the whole
                    // of the trial buffer.
                    bestScore = score;
                    (best, trial) = (trial, best);
                }
                zlib.Write(best);
            }
        }
        return packed.ToArray();
    }

    private static long Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, byte[] output)
    {
        output[0] = filter;
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // Neighbours are a whole pixel back, so each byte is predicted from its own channel.
            int left = i >= BytesPerPixel ? row[i - BytesPerPixel] : 0;
            int up = above.IsEmpty ? 0 : above[i];
            int upLeft = i >= BytesPerPixel && !above.IsEmpty ? above[i - BytesPerPixel] : 0;
            int predicted = filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The difference wraps modulo 256 and the decoder adds it back the same way: 3 − 250
            // is stored as 9.
            byte residue = (byte)(row[i] - predicted);
            output[i + 1] = residue;
            // Scores the residue by its distance from 0 in either direction, so 254 counts as 2.
            score += residue < 128 ? residue : 256 - residue;
        }
        return score;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up − upLeft: 10, 20 and 10 estimate 20, so up wins.
    /// Ties must resolve in the order left, up, upLeft, because decoders repeat the same choice.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        int p = left + up - upLeft;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
        if (pa <= pb && pa <= pc) return left;
        return pb <= pc ? up : upLeft;
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        // The checksum covers type and data but not the length, so those two are joined in one
        // buffer. The type must be four ASCII characters to fill its slot.
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed.AsSpan(4));
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        file.Write(word);
    }

    /// <summary>
    /// Entry n is byte n pushed through eight steps of the bitwise CRC, letting Crc32 take a byte
    /// at a time. For 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
