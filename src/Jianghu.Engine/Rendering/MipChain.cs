namespace Jianghu.Engine.Rendering;

/// <summary>
/// An RGBA image followed by its halvings down to 1×1, laid end to end as GPU uploads expect.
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

    /// <summary>Builds the chain by averaging 2×2 blocks (sizes halve with integer division, never below 1).</summary>
    public static MipChain Build(byte[] rgba, int width, int height)
    {
        var levels = new List<(byte[] Pixels, int W, int H)> { (rgba, width, height) };
        while (levels[^1].W > 1 || levels[^1].H > 1)
        {
            var (pixels, w, h) = levels[^1];
            levels.Add(Halve(pixels, w, h));
        }
        var data = new byte[levels.Sum(l => l.Pixels.Length)];
        var offset = 0;
        foreach (var (pixels, _, _) in levels)
        {
            Buffer.BlockCopy(pixels, 0, data, offset, pixels.Length);
            offset += pixels.Length;
        }
        return new MipChain(data, width, height, levels.Count);
    }

    private static (byte[] Pixels, int W, int H) Halve(byte[] src, int w, int h)
    {
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        var dst = new byte[nw * nh * 4];
        // One thread: a halving is a few milliseconds, less than handing rows to the thread pool costs.
        for (var y = 0; y < nh; y++)
        {
            int y0 = Math.Min(h - 1, y * 2), y1 = Math.Min(h - 1, y * 2 + 1);
            for (var x = 0; x < nw; x++)
            {
                int x0 = Math.Min(w - 1, x * 2), x1 = Math.Min(w - 1, x * 2 + 1);
                for (var c = 0; c < 4; c++)
                {
                    var sum = src[(y0 * w + x0) * 4 + c] + src[(y0 * w + x1) * 4 + c] + src[(y1 * w + x0) * 4 + c] + src[(y1 * w + x1) * 4 + c];
                    dst[(y * nw + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        }
        return (dst, nw, nh);
    }
}
