using System.Runtime.CompilerServices;

namespace Jianghu.Engine.Rendering.Painting;

/// <summary>
/// A software canvas of premultiplied 8-bit RGBA pixels with antialiased drawing; colours are mixed in
/// floating point and rounded once per composite. Every drawing call composites source-over.
/// Pixel (x, y) covers [x, x+1) × [y, y+1), so its centre is (x + 0.5, y + 0.5).
/// Painting is deterministic: the same calls always give the same pixels.
/// </summary>
public sealed partial class PixelCanvas
{
    private const int Channels = 4;
    private const float Full = 255f;
    private const float FromByte = 1f / 255f;

    // Below this many pixels a loop runs on the calling thread; above it rows are split across cores.
    private const int ParallelPixelThreshold = 16 * 1024;

    private readonly byte[] _pixels;

    /// <summary>Creates a fully transparent canvas.</summary>
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A canvas needs a size, not {width}×{height}.");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * Channels];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Sets every pixel to <paramref name="color"/>, replacing what was there.</summary>
    public void Clear(PaintColor color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        ReadOnlySpan<byte> pixel = [ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a)];
        var all = _pixels.AsSpan();
        for (int i = 0; i < all.Length; i += Channels) pixel.CopyTo(all.Slice(i, Channels));
    }

    /// <summary>The straight colour of a pixel.</summary>
    public PaintColor GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        float a = _pixels[i + 3] * FromByte;
        if (a <= 0f) return PaintColor.Transparent;
        float scale = FromByte / a;
        return new(MathF.Min(1f, _pixels[i] * scale), MathF.Min(1f, _pixels[i + 1] * scale), MathF.Min(1f, _pixels[i + 2] * scale), a);
    }

    /// <summary>Composites <paramref name="color"/> over one pixel at the given coverage (0…1); outside pixels are ignored.</summary>
    public void BlendPixel(int x, int y, PaintColor color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Composite(IndexOf(x, y), color, coverage);
    }

    /// <summary>Multiplies the opacity of every pixel by <paramref name="factor"/>(x, y) at its centre, clamped to 0…1.</summary>
    public void ScaleAlpha(Func<float, float, float> factor) => ForRows(0, Height, Width, y => ScaleAlphaRow(y, factor));

    /// <summary>The pixels as straight-alpha RGBA bytes, top row first.</summary>
    public byte[] ToRgbaBytes()
    {
        var bytes = new byte[_pixels.Length];
        ForRows(0, Height, Width, y => UnpremultiplyRow(y, bytes));
        return bytes;
    }

    /// <summary>A sprite of the canvas under <paramref name="path"/>.</summary>
    public Sprite ToSprite(string path, float pixelsPerUnit = 100f) => new(path, Width, Height, ToRgbaBytes(), pixelsPerUnit);

    private void ScaleAlphaRow(int y, Func<float, float, float> factor)
    {
        int i = IndexOf(0, y);
        for (int x = 0; x < Width; x++, i += Channels)
        {
            float f = Math.Clamp(factor(x + 0.5f, y + 0.5f), 0f, 1f);
            for (int c = 0; c < Channels; c++) _pixels[i + c] = (byte)(_pixels[i + c] * f + 0.5f);
        }
    }

    private void UnpremultiplyRow(int y, byte[] bytes)
    {
        int end = IndexOf(0, y + 1);
        for (int i = IndexOf(0, y); i < end; i += Channels)
        {
            int alpha = _pixels[i + 3];
            if (alpha == 0) continue;
            float scale = Full / alpha;
            bytes[i] = (byte)MathF.Min(Full, _pixels[i] * scale + 0.5f);
            bytes[i + 1] = (byte)MathF.Min(Full, _pixels[i + 1] * scale + 0.5f);
            bytes[i + 2] = (byte)MathF.Min(Full, _pixels[i + 2] * scale + 0.5f);
            bytes[i + 3] = (byte)alpha;
        }
    }

    private int IndexOf(int x, int y) => (y * Width + x) * Channels;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Composite(int index, PaintColor color, float coverage)
    {
        float a = color.A * coverage;
        if (a <= 0f) return;
        if (a > 1f) a = 1f;
        float keep = 1f - a, s = a * Full;
        _pixels[index] = (byte)(color.R * s + _pixels[index] * keep + 0.5f);
        _pixels[index + 1] = (byte)(color.G * s + _pixels[index + 1] * keep + 0.5f);
        _pixels[index + 2] = (byte)(color.B * s + _pixels[index + 2] * keep + 0.5f);
        _pixels[index + 3] = (byte)(s + _pixels[index + 3] * keep + 0.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Composite(int index, in Paint paint, int x, int y, float coverage)
    {
        if (coverage <= 0f) return;
        Composite(index, paint.IsSolid ? paint.Color : paint.Sample(x + 0.5f, y + 0.5f), coverage);
    }

    /// <summary>Composites a premultiplied colour given in 0…255 per channel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void CompositePremultiplied(int index, float r, float g, float b, float a)
    {
        if (a <= 0f) return;
        float keep = 1f - a * FromByte;
        _pixels[index] = (byte)MathF.Min(Full, r + _pixels[index] * keep + 0.5f);
        _pixels[index + 1] = (byte)MathF.Min(Full, g + _pixels[index + 1] * keep + 0.5f);
        _pixels[index + 2] = (byte)MathF.Min(Full, b + _pixels[index + 2] * keep + 0.5f);
        _pixels[index + 3] = (byte)MathF.Min(Full, a + _pixels[index + 3] * keep + 0.5f);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * Full + 0.5f);

    private static void ForRows(int y0, int y1, int rowWidth, Action<int> row)
    {
        if (y1 <= y0) return;
        if ((long)(y1 - y0) * rowWidth < ParallelPixelThreshold)
            for (int y = y0; y < y1; y++) row(y);
        else
            Parallel.For(y0, y1, row);
    }

    private (int X0, int Y0, int X1, int Y1) ClipBounds(float left, float top, float right, float bottom)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left)), y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(right)), y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
        return (x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }
}
