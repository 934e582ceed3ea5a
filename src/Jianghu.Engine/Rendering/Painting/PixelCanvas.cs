using System.Runtime.CompilerServices;

namespace Jianghu.Engine.Rendering.Painting;

/// <summary>
/// A software canvas of premultiplied float RGBA pixels with antialiased drawing. Every drawing call
/// composites source-over. Pixel (x, y) covers [x, x+1) × [y, y+1), so its centre is (x + 0.5, y + 0.5).
/// Painting is deterministic: the same calls always give the same pixels.
/// </summary>
public sealed partial class PixelCanvas
{
    private const int Channels = 4;

    // Below this many pixels a loop runs on the calling thread; above it rows are split across cores.
    private const int ParallelPixelThreshold = 64 * 1024;

    private readonly float[] _pixels;

    /// <summary>Creates a fully transparent canvas.</summary>
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A canvas needs a size, not {width}×{height}.");
        Width = width;
        Height = height;
        _pixels = new float[width * height * Channels];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Sets every pixel to <paramref name="color"/>, replacing what was there.</summary>
    public void Clear(PaintColor color)
    {
        for (int i = 0; i < _pixels.Length; i += Channels)
        {
            _pixels[i] = color.R * color.A;
            _pixels[i + 1] = color.G * color.A;
            _pixels[i + 2] = color.B * color.A;
            _pixels[i + 3] = color.A;
        }
    }

    /// <summary>The straight colour of a pixel.</summary>
    public PaintColor GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        float a = _pixels[i + 3];
        if (a <= 0f) return PaintColor.Transparent;
        return new(_pixels[i] / a, _pixels[i + 1] / a, _pixels[i + 2] / a, a);
    }

    /// <summary>Composites <paramref name="color"/> over one pixel at the given coverage (0…1); outside pixels are ignored.</summary>
    public void BlendPixel(int x, int y, PaintColor color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Composite(IndexOf(x, y), color, coverage);
    }

    /// <summary>Multiplies the opacity of every pixel by <paramref name="factor"/>(x, y) at its centre, clamped to 0…1.</summary>
    public void ScaleAlpha(Func<float, float, float> factor)
    {
        ForRows(0, Height, Width, y => ScaleAlphaRow(y, factor));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ScaleAlphaRow(int y, Func<float, float, float> factor)
    {
        int i = IndexOf(0, y);
        for (int x = 0; x < Width; x++, i += Channels)
        {
            float f = Math.Clamp(factor(x + 0.5f, y + 0.5f), 0f, 1f);
            _pixels[i] *= f;
            _pixels[i + 1] *= f;
            _pixels[i + 2] *= f;
            _pixels[i + 3] *= f;
        }
    }

    /// <summary>The pixels as straight-alpha RGBA bytes, top row first.</summary>
    public byte[] ToRgbaBytes()
    {
        var bytes = new byte[Width * Height * Channels];
        ForRows(0, Height, Width, y => ConvertRow(y, bytes));
        return bytes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ConvertRow(int y, byte[] bytes)
    {
        int end = IndexOf(0, y + 1);
        for (int i = IndexOf(0, y); i < end; i += Channels)
        {
            float a = Math.Clamp(_pixels[i + 3], 0f, 1f);
            byte alpha = ToByte(a);
            if (alpha == 0) continue;
            float unpremultiply = 1f / a;
            bytes[i] = ToByte(_pixels[i] * unpremultiply);
            bytes[i + 1] = ToByte(_pixels[i + 1] * unpremultiply);
            bytes[i + 2] = ToByte(_pixels[i + 2] * unpremultiply);
            bytes[i + 3] = alpha;
        }
    }

    /// <summary>A sprite of the canvas under <paramref name="path"/>.</summary>
    public Sprite ToSprite(string path, float pixelsPerUnit = 100f) => new(path, Width, Height, ToRgbaBytes(), pixelsPerUnit);

    private int IndexOf(int x, int y) => (y * Width + x) * Channels;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Composite(int index, PaintColor color, float coverage)
    {
        float a = color.A * coverage;
        if (a <= 0f) return;
        if (a > 1f) a = 1f;
        float keep = 1f - a;
        _pixels[index] = color.R * a + _pixels[index] * keep;
        _pixels[index + 1] = color.G * a + _pixels[index + 1] * keep;
        _pixels[index + 2] = color.B * a + _pixels[index + 2] * keep;
        _pixels[index + 3] = a + _pixels[index + 3] * keep;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Composite(int index, in Paint paint, int x, int y, float coverage)
    {
        if (coverage <= 0f) return;
        Composite(index, paint.IsSolid ? paint.Color : paint.Sample(x + 0.5f, y + 0.5f), coverage);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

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
