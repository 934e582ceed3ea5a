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
        var levels = new List<(byte[] Alpha, int W, int H)> { (coverage.ToArray(), width, height) };
        while (levels[^1].W > 1 || levels[^1].H > 1)
        {
            var (alpha, w, h) = levels[^1];
            levels.Add(Halve(alpha, w, h));
        }
        var data = new byte[levels.Sum(l => l.Alpha.Length) * WhitePixels.BytesPerPixel];
        var offset = 0;
        foreach (var (alpha, _, _) in levels)
        {
            WhitePixels.Write(alpha, data.AsSpan(offset));
            offset += alpha.Length * WhitePixels.BytesPerPixel;
        }
        return new MipChain(data, width, height, levels.Count);
    }

    private static (byte[] Alpha, int W, int H) Halve(byte[] src, int w, int h)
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
        return (dst, nw, nh);
    }
}
