/*
 * Checks PngWriter by taking its output apart with an independent small reader. ReadChunks splits
 * the file, BitwiseCrc recomputes each checksum, and Inflate followed by Unfilter turns the image
 * data back into RGBA bytes to compare with the input. Pattern supplies that input, the same on
 * each run. The reader handles just the layout the tests expect: 8-bit RGBA without interlacing,
 * in a single IDAT chunk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Tests.Painting;

public class PngWriterTests
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// StoredCrc is the value read from the file, not one computed from Type and Data.
    /// </summary>
    private sealed record Chunk(string Type, byte[] Data, uint StoredCrc);

    // Smooth ramps (which favour the predicting filters) next to noise (which favours none).
    private static byte[] Pattern(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(1);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Rows alternate in bands of three: 0 to 2 are ramps, 3 to 5 noisy, 6 to 8 ramps
                // again. Blue and alpha stay ramps throughout, so an image three rows high has no
                // noise.
                bool noisy = (y / 3) % 2 == 1;
                rgba[i] = noisy ? (byte)random.Next(256) : (byte)(x * 9);
                rgba[i + 1] = noisy ? (byte)random.Next(256) : (byte)(y * 7);
                rgba[i + 2] = (byte)((x + y) * 5);
                rgba[i + 3] = (byte)(255 - x * 3);
            }
        return rgba;
    }

    [Fact]
    public void The_file_starts_with_the_signature_and_a_header_of_the_right_size()
    {
        var png = PngWriter.Encode(13, 7, Pattern(13, 7));
        Assert.Equal(Signature, png[..8]);
        var header = ReadChunks(png)[0];
        Assert.Equal("IHDR", header.Type);
        Assert.Equal(13, BinaryPrimitives.ReadInt32BigEndian(header.Data));
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(header.Data.AsSpan(4)));
        // 8 bits per channel, colour type 6 for RGBA, then zero for compression, filter method and
        // interlacing.
        Assert.Equal([8, 6, 0, 0, 0], header.Data[8..]);
    }

    [Fact]
    public void Every_chunk_carries_a_correct_crc_and_the_file_ends_with_iend()
    {
        var chunks = ReadChunks(PngWriter.Encode(13, 7, Pattern(13, 7)));
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        foreach (var chunk in chunks)
            Assert.Equal(BitwiseCrc([.. Encoding.ASCII.GetBytes(chunk.Type), .. chunk.Data]), chunk.StoredCrc);
        // The CRC of an empty IEND chunk is fixed by the format.
        Assert.Equal(0xAE426082u, chunks[^1].StoredCrc);
    }

    [Theory]
    [InlineData(13, 7)]
    [InlineData(1, 1)]
    [InlineData(64, 3)]
    public void The_pixels_decode_back_exactly(int width, int height)
    {
        var rgba = Pattern(width, height);
        // Single also fails when the image data is split over several IDAT chunks.
        var idat = ReadChunks(PngWriter.Encode(width, height, rgba)).Single(c => c.Type == "IDAT");
        Assert.Equal(rgba, Unfilter(Inflate(idat.Data), width, height));
    }

    [Fact]
    public void Wrong_sizes_are_refused()
    {
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(4, 4, new byte[10]));
        // An empty array is the right length for a width of 0, so the size itself has to be
        // refused here.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(0, 4, []));
    }

    private static List<Chunk> ReadChunks(byte[] png)
    {
        var chunks = new List<Chunk>();
        // Reading runs to the end of the array rather than stopping at IEND, so stray bytes after
        // it do not go unnoticed.
        for (int at = Signature.Length; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            chunks.Add(new Chunk(type, data, crc));
            // Length, type and checksum take 4 bytes each besides the data; an empty IEND
            // therefore advances by 12.
            at += 12 + length;
        }
        return chunks;
    }

    // Bit by bit, unlike the encoder's table, so a wrong table cannot agree with itself.
    private static uint BitwiseCrc(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // The lowest bit goes first, so this uses the reflected form of the CRC-32 polynomial
            // and shifts right.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var output = new MemoryStream();
        using (var inflater = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress)) inflater.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] filtered, int width, int height)
    {
        int stride = width * 4;
        // Each row is one filter byte followed by its pixels: a 1×1 image unpacks to 5 bytes.
        Assert.Equal(height * (stride + 1), filtered.Length);
        var rgba = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = filtered[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from the rebuilt pixels, not the filtered bytes, so rows must be
                // decoded top down and left to right. Left means the same channel one pixel back,
                // 4 bytes; outside the image a neighbour counts as 0.
                int left = i >= 4 ? rgba[y * stride + i - 4] : 0;
                int up = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int upLeft = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown filter {filter}"),
                };
                // The cast keeps the low 8 bits, undoing the encoder's wrapped difference: 250 +
                // 10 gives 4.
                rgba[y * stride + i] = (byte)(filtered[y * (stride + 1) + 1 + i] + predicted);
            }
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For a = 10, b = 20, c
        // = 4 the estimate is 26, the distances 16, 6 and 22, and the result 20.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
