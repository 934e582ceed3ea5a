using System.Runtime.InteropServices;

namespace Jianghu.Engine.Rendering;

/// <summary>Straight-alpha RGBA pixels that are white, with a coverage (one byte a pixel) as their alpha.</summary>
public static class WhitePixels
{
    private const uint WhiteRgb = 0x00FFFFFF;
    private const int AlphaShift = 24;

    /// <summary>Writes one RGBA pixel into <paramref name="rgba"/> for each byte of <paramref name="alpha"/>.</summary>
    public static void Write(ReadOnlySpan<byte> alpha, Span<byte> rgba)
    {
        // One little-endian uint per pixel puts R, G, B, A in byte order.
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(alpha.Length * 4)]);
        for (var i = 0; i < alpha.Length; i++) pixels[i] = WhiteRgb | (uint)alpha[i] << AlphaShift;
    }
}
