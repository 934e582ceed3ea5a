using System.Runtime.CompilerServices;

namespace Jianghu.Engine.Rendering.Painting;

public sealed partial class PixelCanvas
{
    /// <summary>
    /// Composites <paramref name="source"/> over this canvas into the rectangle at (x, y) of the given
    /// size, sampled bilinearly, so a small painting can be scaled up smoothly.
    /// </summary>
    public void DrawCanvas(PixelCanvas source, float x, float y, float width, float height, float opacity = 1f)
    {
        if (width <= 0f || height <= 0f || opacity <= 0f) return;
        var (x0, y0, x1, y1) = ClipBounds(x, y, x + width, y + height);
        float scaleX = source.Width / width, scaleY = source.Height / height;
        ForRows(y0, y1, x1 - x0, row => DrawCanvasRow(source, row, x0, x1, (row + 0.5f - y) * scaleY - 0.5f, x, scaleX, opacity));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawCanvasRow(PixelCanvas source, int row, int x0, int x1, float v, float x, float scaleX, float opacity)
    {
        int i = IndexOf(x0, row);
        Span<float> sample = stackalloc float[Channels];
        for (int col = x0; col < x1; col++, i += Channels)
        {
            source.SampleBilinear((col + 0.5f - x) * scaleX - 0.5f, v, sample);
            float a = sample[3] * opacity;
            if (a <= 0f) continue;
            float keep = 1f - a;
            for (int c = 0; c < Channels - 1; c++) _pixels[i + c] = sample[c] * opacity + _pixels[i + c] * keep;
            _pixels[i + 3] = a + _pixels[i + 3] * keep;
        }
    }

    /// <summary>Composites <paramref name="tile"/> over the whole canvas, repeated edge to edge from the top-left corner.</summary>
    public void DrawTiled(PixelCanvas tile, float opacity = 1f)
    {
        if (opacity <= 0f) return;
        ForRows(0, Height, Width, y => DrawTiledRow(tile, y, opacity));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawTiledRow(PixelCanvas tile, int y, float opacity)
    {
        int i = IndexOf(0, y), rowStart = tile.IndexOf(0, y % tile.Height);
        for (int x = 0; x < Width; x++, i += Channels)
        {
            int t = rowStart + (x % tile.Width) * Channels;
            float a = tile._pixels[t + 3] * opacity;
            if (a <= 0f) continue;
            float keep = 1f - a;
            for (int c = 0; c < Channels - 1; c++) _pixels[i + c] = tile._pixels[t + c] * opacity + _pixels[i + c] * keep;
            _pixels[i + 3] = a + _pixels[i + 3] * keep;
        }
    }

    /// <summary>Blurs with a box of <paramref name="radius"/> pixels each way, repeated <paramref name="passes"/> times.</summary>
    public void BoxBlur(int radius, int passes = 1)
    {
        if (radius <= 0) return;
        for (int p = 0; p < passes; p++)
        {
            BlurLines(Height, Width, Channels, Width * Channels, radius);
            BlurLines(Width, Height, Width * Channels, Channels, radius);
        }
    }

    /// <summary>Approximates a gaussian blur of standard deviation <paramref name="sigma"/> pixels with three box passes.</summary>
    public void GaussianBlur(float sigma)
    {
        if (sigma <= 0f) return;
        // Three boxes of width w have variance 3·(w² − 1)/12 = σ².
        float idealWidth = MathF.Sqrt(4f * sigma * sigma + 1f);
        int radius = Math.Max(1, (int)MathF.Round((idealWidth - 1f) / 2f));
        BoxBlur(radius, 3);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SampleBilinear(float u, float v, Span<float> result)
    {
        u = Math.Clamp(u, 0f, Width - 1);
        v = Math.Clamp(v, 0f, Height - 1);
        int ux = Math.Min((int)u, Width - 2 < 0 ? 0 : Width - 2), vy = Math.Min((int)v, Height - 2 < 0 ? 0 : Height - 2);
        int ux1 = Math.Min(ux + 1, Width - 1), vy1 = Math.Min(vy + 1, Height - 1);
        float fx = u - ux, fy = v - vy;
        int a = IndexOf(ux, vy), b = IndexOf(ux1, vy), c = IndexOf(ux, vy1), d = IndexOf(ux1, vy1);
        for (int k = 0; k < Channels; k++)
        {
            float top = _pixels[a + k] + (_pixels[b + k] - _pixels[a + k]) * fx;
            float bottom = _pixels[c + k] + (_pixels[d + k] - _pixels[c + k]) * fx;
            result[k] = top + (bottom - top) * fy;
        }
    }

    // Runs a sliding box along each of `lines` lines of `length` pixels; edges hold their end pixel.
    private void BlurLines(int lines, int length, int lineStride, int pixelStride, int radius)
        => ForRows(0, lines, length, line => BlurLine(line, length, lineStride, pixelStride, radius));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BlurLine(int line, int length, int lineStride, int pixelStride, int radius)
    {
        var original = new float[length * Channels];
        int start = line * lineStride;
        for (int k = 0; k < length; k++)
            for (int c = 0; c < Channels; c++) original[k * Channels + c] = _pixels[start + k * pixelStride + c];
        Span<float> sum = stackalloc float[Channels];
        for (int c = 0; c < Channels; c++)
        {
            sum[c] = 0f;
            for (int k = -radius; k <= radius; k++) sum[c] += original[Math.Clamp(k, 0, length - 1) * Channels + c];
        }
        float scale = 1f / (2 * radius + 1);
        for (int k = 0; k < length; k++)
        {
            int enter = Math.Min(k + radius + 1, length - 1) * Channels, leave = Math.Max(k - radius, 0) * Channels;
            for (int c = 0; c < Channels; c++)
            {
                _pixels[start + k * pixelStride + c] = sum[c] * scale;
                sum[c] += original[enter + c] - original[leave + c];
            }
        }
    }
}
