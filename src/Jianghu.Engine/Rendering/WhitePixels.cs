using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// Gray-and-alpha pixels, two bytes each, that are white with a coverage (one byte a pixel) as their alpha:
/// half the bytes of RGBA for a texture the driver shows as white RGBA all the same.
/// </summary>
public static class WhitePixels
{
    public const int BytesPerPixel = 2;
    private const ushort White = 0x00FF;
    private const int AlphaShift = 8;

    /// <summary>Writes one gray-alpha pixel into <paramref name="pixels"/> for each byte of <paramref name="alpha"/>.</summary>
    public static void Write(ReadOnlySpan<byte> alpha, Span<byte> pixels)
    {
        // One little-endian ushort per pixel puts gray, then alpha, in byte order.
        var pairs = MemoryMarshal.Cast<byte, ushort>(pixels[..(alpha.Length * BytesPerPixel)]);
        var done = WriteVectors(alpha, pairs);
        for (var i = done; i < alpha.Length; i++) pairs[i] = (ushort)(White | alpha[i] << AlphaShift);
    }

    // Sixteen pixels at a time, the glyph atlas's mip chain (three million pixels) being made at every start.
    private static int WriteVectors(ReadOnlySpan<byte> alpha, Span<ushort> pairs)
    {
        if (!Vector128.IsHardwareAccelerated) return 0;
        var white = Vector128.Create(White);
        var step = Vector128<byte>.Count;
        var i = 0;
        for (; i + step <= alpha.Length; i += step)
        {
            var (lower, upper) = Vector128.Widen(Vector128.Create(alpha.Slice(i, step)));
            (white | lower << AlphaShift).CopyTo(pairs.Slice(i, step / 2));
            (white | upper << AlphaShift).CopyTo(pairs.Slice(i + step / 2, step / 2));
        }
        return i;
    }
}
