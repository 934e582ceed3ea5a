namespace Jianghu.Engine.Rendering;

/// <summary>
/// A gray-and-alpha image (two bytes a pixel, see <see cref="WhitePixels"/>) followed by its halvings
/// down to 1×1, laid end to end as GPU uploads expect.
/// Built on the CPU so a worker thread can do it while the window opens.
/// </summary>
public sealed class MipChain
{
    private MipChain(byte[] data, int width, int height, int levels)
    {
        Data = data;
        Width = width;
        Height = height;
        Levels = levels;
    }

    public byte[] Data { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <summary>
    /// The chain of white pixels whose alpha is <paramref name="coverage"/> (one byte a pixel), each level
    /// averaging 2×2 blocks of the one before (sizes halve with integer division, never below 1). Only the
    /// alpha is halved: white stays white.
    /// </summary>
    public static MipChain OfCoverage(ReadOnlySpan<byte> coverage, int width, int height)
    {
        var sizes = LevelSizes(width, height);
        var data = new byte[sizes.Sum(size => size.W * size.H) * WhitePixels.BytesPerPixel];
        // The first level is written straight from the coverage, without a copy of it.
        WhitePixels.Write(coverage, data);
        var offset = coverage.Length * WhitePixels.BytesPerPixel;
        var level = coverage;
        for (var i = 1; i < sizes.Count; i++)
        {
            var halved = Halve(level, sizes[i - 1].W, sizes[i - 1].H);
            WhitePixels.Write(halved, data.AsSpan(offset));
            offset += halved.Length * WhitePixels.BytesPerPixel;
            level = halved;
        }
        return new MipChain(data, width, height, sizes.Count);
    }

    private static List<(int W, int H)> LevelSizes(int width, int height)
    {
        var sizes = new List<(int W, int H)> { (width, height) };
        while (sizes[^1] is var (w, h) && (w > 1 || h > 1)) sizes.Add((Math.Max(1, w / 2), Math.Max(1, h / 2)));
        return sizes;
    }

    private static byte[] Halve(ReadOnlySpan<byte> src, int w, int h)
    {
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        var dst = new byte[nw * nh];
        // One thread: a halving is a few milliseconds, less than handing rows to the thread pool costs.
        for (var y = 0; y < nh; y++)
        {
            int y0 = Math.Min(h - 1, y * 2), y1 = Math.Min(h - 1, y * 2 + 1);
            for (var x = 0; x < nw; x++)
            {
                int x0 = Math.Min(w - 1, x * 2), x1 = Math.Min(w - 1, x * 2 + 1);
                var sum = src[y0 * w + x0] + src[y0 * w + x1] + src[y1 * w + x0] + src[y1 * w + x1];
                dst[y * nw + x] = (byte)((sum + 2) / 4);
            }
        }
        return dst;
    }
}
