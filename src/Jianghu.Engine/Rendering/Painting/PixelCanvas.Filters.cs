
/*
 * Scales, tiles and blurs whole canvases by working directly on the bytes in `_pixels`. The public
 * methods return early when a size, opacity or radius is not positive, then give `ForRows` a
 * callback that handles one row, or one strip of columns in the vertical blur. Drawing reads a
 * second canvas and blends through `CompositePremultiplied`, except that an opaque tile at full
 * opacity is copied. Blurring keeps running sums over a snapshot of the pixels while it overwrites
 * the canvas, and `GaussianBlur` only picks a radius for `BoxBlur`.
 */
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
        // Must come before the arrays below, since a negative length would throw.
        if (x1 <= x0) return;
        float scaleX = source.Width / width, scaleY = source.Height / height;
        // Every row samples the same source columns, so they are worked out once.
        var left = new int[x1 - x0];
        var right = new int[x1 - x0];
        var fraction = new float[x1 - x0];
        for (int col = x0; col < x1; col++)
        {
            // Maps pixel centre to pixel centre, hence the +0.5 and −0.5. A source 2 wide drawn 4
            // wide at x = 0 gives u = −0.25, 0.25, 0.75, 1.25, clamped to 0, 0.25, 0.75, 1.
            float u = Math.Clamp((col + 0.5f - x) * scaleX - 0.5f, 0f, source.Width - 1);
            int l = Math.Min((int)u, source.Width - 1);
            left[col - x0] = l * Channels;
            // At the last source column the right neighbour is the column itself, so no read runs
            // into the next row. Both tables hold byte offsets from the row start, not column
            // numbers.
            right[col - x0] = Math.Min(l + 1, source.Width - 1) * Channels;
            fraction[col - x0] = u - l;
        }
        ForRows(y0, y1, x1 - x0, row => DrawCanvasRow(source, row, x0, x1, (row + 0.5f - y) * scaleY - 0.5f, left, right, fraction, opacity));
    }

    /// <summary>Composites <paramref name="tile"/> over the whole canvas, repeated edge to edge from the top-left corner.</summary>
    public void DrawTiled(PixelCanvas tile, float opacity = 1f)
    {
        if (opacity <= 0f) return;
        // An opaque tile simply replaces what is under it, so its rows can be copied whole.
        bool replaces = opacity >= 1f && tile.IsOpaque();
        ForRows(0, Height, Width, y =>
        {
            if (replaces) CopyTiledRow(tile, y);
            else DrawTiledRow(tile, y, opacity);
        });
    }

    /// <summary>Blurs with a box of <paramref name="radius"/> pixels each way, repeated <paramref name="passes"/> times.</summary>
    public void BoxBlur(int radius, int passes = 1)
    {
        if (radius <= 0) return;
        var original = new byte[_pixels.Length];
        for (int p = 0; p < passes; p++)
        {
            // The running sums subtract pixels that have already been overwritten, so they need
            // the values from before the pass.
            _pixels.CopyTo(original, 0);
            ForRows(0, Height, Width, y => BlurRow(original, y, radius));
            // Copied again so that the vertical pass blurs the horizontal result rather than the
            // unblurred image.
            _pixels.CopyTo(original, 0);
            // Rounds up so a narrower last strip covers the remainder: a width of 70 gives 3
            // strips, the last 6 columns wide.
            int strips = (Width + BlurStripWidth - 1) / BlurStripWidth;
            ForRows(0, strips, Height * BlurStripWidth, strip => BlurStrip(original, strip, radius));
        }
    }

    /// <summary>Approximates a gaussian blur of standard deviation <paramref name="sigma"/> pixels with three box passes.</summary>
    public void GaussianBlur(float sigma)
    {
        if (sigma <= 0f) return;
        // Three boxes of width w have variance 3·(w² − 1)/12 = σ².
        float idealWidth = MathF.Sqrt(4f * sigma * sigma + 1f);
        // A box is 2·radius + 1 wide, so the radius is (w − 1)/2, rounded. Sigma 2 gives w ≈ 4.12
        // and radius 2. The minimum of 1 means that even a tiny sigma blurs visibly, by about 1.4
        // pixels of deviation.
        int radius = Math.Max(1, (int)MathF.Round((idealWidth - 1f) / 2f));
        BoxBlur(radius, 3);
    }

    private void DrawCanvasRow(PixelCanvas source, int row, int x0, int x1, float v, int[] left, int[] right, float[] fraction, float opacity)
    {
        v = Math.Clamp(v, 0f, source.Height - 1);
        int top = Math.Min((int)v, source.Height - 1), bottom = Math.Min(top + 1, source.Height - 1);
        float fy = v - top;
        int topRow = source.IndexOf(0, top), bottomRow = source.IndexOf(0, bottom);
        var from = source._pixels;
        int i = IndexOf(x0, row);
        for (int k = 0; k < x1 - x0; k++, i += Channels)
        {
            int a = topRow + left[k], b = topRow + right[k], c = bottomRow + left[k], d = bottomRow + right[k];
            // The OR is zero only when all four alphas are, and then there is nothing to
            // composite.
            if ((from[a + 3] | from[b + 3] | from[c + 3] | from[d + 3]) == 0) continue;
            float fx = fraction[k];
            float wTop = (1f - fy) * opacity, wBottom = fy * opacity;
            // The four weights add up to the opacity: fx = 0.25, fy = 0.5 at opacity 1 gives
            // 0.375, 0.125, 0.375, 0.125.
            float w00 = (1f - fx) * wTop, w10 = fx * wTop, w01 = (1f - fx) * wBottom, w11 = fx * wBottom;
            CompositePremultiplied(i,
                from[a] * w00 + from[b] * w10 + from[c] * w01 + from[d] * w11,
                from[a + 1] * w00 + from[b + 1] * w10 + from[c + 1] * w01 + from[d + 1] * w11,
                from[a + 2] * w00 + from[b + 2] * w10 + from[c + 2] * w01 + from[d + 2] * w11,
                from[a + 3] * w00 + from[b + 3] * w10 + from[c + 3] * w01 + from[d + 3] * w11);
        }
    }

    private void DrawTiledRow(PixelCanvas tile, int y, float opacity)
    {
        int i = IndexOf(0, y), rowStart = tile.IndexOf(0, y % tile.Height), rowEnd = rowStart + tile.Width * Channels;
        var from = tile._pixels;
        for (int x = 0, t = rowStart; x < Width; x++, i += Channels)
        {
            // Opacity scales the colour channels along with alpha, because the values are
            // premultiplied.
            CompositePremultiplied(i, from[t] * opacity, from[t + 1] * opacity, from[t + 2] * opacity, from[t + 3] * opacity);
            t += Channels;
            if (t == rowEnd) t = rowStart;
        }
    }

    private void CopyTiledRow(PixelCanvas tile, int y)
    {
        var from = tile._pixels.AsSpan(tile.IndexOf(0, y % tile.Height), tile.Width * Channels);
        var to = _pixels.AsSpan(IndexOf(0, y), Width * Channels);
        // Steps in bytes, one tile row at a time, and cuts the last copy short: a 100 pixel row
        // takes a 40 pixel tile as 40, 40 and 20.
        for (int x = 0; x < to.Length; x += from.Length)
            from[..Math.Min(from.Length, to.Length - x)].CopyTo(to[x..]);
    }

    private bool IsOpaque()
    {
        for (int i = 3; i < _pixels.Length; i += Channels)
            if (_pixels[i] != 255) return false;
        return true;
    }

    // Columns are blurred in strips walked top to bottom, so memory is read row by row.
    private const int BlurStripWidth = 32;

    private void BlurRow(byte[] original, int y, int radius)
    {
        int start = IndexOf(0, y);
        Span<int> sum = stackalloc int[Channels];
        // Fills the window for x = 0. Positions left of the edge repeat the edge pixel, so with
        // radius 2 pixel 0 counts three times, and pixels 1 and 2 once each.
        for (int k = -radius; k <= radius; k++)
            for (int c = 0; c < Channels; c++) sum[c] += original[start + Math.Clamp(k, 0, Width - 1) * Channels + c];
        float scale = 1f / (2 * radius + 1);
        for (int x = 0; x < Width; x++)
        {
            // Moving the window one pixel adds one and drops one, so the cost per pixel does not
            // grow with the radius. The clamping must match that of the initial sum, or the sum
            // would drift.
            int enter = start + Math.Min(x + radius + 1, Width - 1) * Channels, leave = start + Math.Max(x - radius, 0) * Channels;
            for (int c = 0; c < Channels; c++)
            {
                // The cast truncates, so adding 0.5 rounds to nearest.
                _pixels[start + x * Channels + c] = (byte)(sum[c] * scale + 0.5f);
                sum[c] += original[enter + c] - original[leave + c];
            }
        }
    }

    /// <summary>
    /// The vertical counterpart of `BlurRow`, with one running sum for each channel of each column
    /// in the strip. It writes only its own columns and reads only the snapshot, so strips do not
    /// depend on each other's order.
    /// </summary>
    private void BlurStrip(byte[] original, int strip, int radius)
    {
        int x0 = strip * BlurStripWidth, span = (Math.Min(Width, x0 + BlurStripWidth) - x0) * Channels;
        var sum = new int[span];
        for (int k = -radius; k <= radius; k++)
        {
            int row = IndexOf(x0, Math.Clamp(k, 0, Height - 1));
            for (int j = 0; j < span; j++) sum[j] += original[row + j];
        }
        float scale = 1f / (2 * radius + 1);
        for (int y = 0; y < Height; y++)
        {
            int at = IndexOf(x0, y);
            int enter = IndexOf(x0, Math.Min(y + radius + 1, Height - 1)), leave = IndexOf(x0, Math.Max(y - radius, 0));
            for (int j = 0; j < span; j++)
            {
                _pixels[at + j] = (byte)(sum[j] * scale + 0.5f);
                sum[j] += original[enter + j] - original[leave + j];
            }
        }
    }
}
