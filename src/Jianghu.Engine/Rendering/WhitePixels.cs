using System.Runtime.InteropServices;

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
        for (var i = 0; i < alpha.Length; i++) pairs[i] = (ushort)(White | alpha[i] << AlphaShift);
    }
}
