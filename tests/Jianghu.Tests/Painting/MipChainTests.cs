/*
 * Checks the chain of ever smaller images that MipChain builds from one coverage byte per pixel.
 * Levels follow each other in one array, two bytes per pixel: a constant 255 and the coverage. The
 * tests cover the array's size, one halving worked by hand, and whole chains compared level by
 * level with the separate calculation in HalvedByHand.
 */
using Jianghu.Engine.Rendering;

namespace Jianghu.Tests.Painting;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(8, 1, 4)]
    public void The_chain_halves_down_to_one_pixel_and_lays_the_levels_end_to_end(int width, int height, int levels)
    {
        var chain = MipChain.OfCoverage(new byte[width * height], width, height);

        Assert.Equal(levels, chain.Levels);
        var bytes = 0;
        // A 3×2 image takes 12 bytes and its 1×1 successor 2, so 14 in all; a side that has
        // reached 1 stays there.
        for (int w = width, h = height, level = 0; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 2;
        Assert.Equal(bytes, chain.Data.Length);
    }

    [Fact]
    public void Each_pixel_of_a_halving_is_the_rounded_mean_of_its_two_by_two_block()
    {
        // Two by two pixels of white at four coverages: the next level is white at their rounded mean.
        byte[] coverage = [1, 2, 3, 5];

        var chain = MipChain.OfCoverage(coverage, 2, 2);

        Assert.Equal(new byte[] { 255, 1, 255, 2, 255, 3, 255, 5 }, chain.Data[..8]);
        // (1 + 2 + 3 + 5 + 2) / 4 = 3 in whole numbers, the mean 2.75 rounded.
        Assert.Equal(new byte[] { 255, 3 }, chain.Data[8..]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(8, 2)]
    [InlineData(7, 9)]
    [InlineData(33, 17)]
    public void Every_level_of_any_size_is_white_at_the_rounded_mean_of_the_level_before(int width, int height)
    {
        var alpha = new byte[width * height];
        // Seeding from the size keeps each case repeatable.
        new Random(width * 31 + height).NextBytes(alpha);

        var chain = MipChain.OfCoverage(alpha, width, height);

        var (w, h, offset) = (width, height, 0);
        for (var level = 0; level < chain.Levels; level++)
        {
            for (var i = 0; i < alpha.Length; i++)
                Assert.Equal(new byte[] { 255, alpha[i] }, chain.Data[(offset + i * 2)..(offset + i * 2 + 2)]);
            offset += alpha.Length * 2;
            (alpha, w, h) = HalvedByHand(alpha, w, h);
        }
        // Ending exactly at the array's length rules out leftover bytes after the last level.
        Assert.Equal(chain.Data.Length, offset);
    }

    // A smaller level: each pixel the rounded mean of its 2×2 block, the last row or column repeated
    // where a size is odd.
    private static (byte[] Alpha, int W, int H) HalvedByHand(byte[] alpha, int w, int h)
    {
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        var smaller = new byte[nw * nh];
        for (var y = 0; y < nh; y++)
        for (var x = 0; x < nw; x++)
        {
            // Clamping takes effect when a side is already 1: row 1 of an 8×1 level reads row 0
            // again. Halving a width of 5 gives 2 and reads columns 0 to 3.
            int At(int dx, int dy) => alpha[Math.Min(h - 1, y * 2 + dy) * w + Math.Min(w - 1, x * 2 + dx)];
            // Adding 2 before dividing by 4 rounds to the nearest whole number, halves upwards.
            smaller[y * nw + x] = (byte)((At(0, 0) + At(1, 0) + At(0, 1) + At(1, 1) + 2) / 4);
        }
        return (smaller, nw, nh);
    }
}
