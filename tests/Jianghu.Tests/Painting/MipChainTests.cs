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
        var chain = MipChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(levels, chain.Levels);
        var bytes = 0;
        for (int w = width, h = height, level = 0; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, chain.Data.Length);
    }

    [Fact]
    public void Each_pixel_of_a_halving_is_the_rounded_mean_of_its_two_by_two_block()
    {
        // Two by two pixels, each channel a different block: the next level is their rounded means.
        byte[] rgba = [0, 10, 255, 1, 1, 20, 255, 2, 2, 30, 0, 3, 3, 41, 0, 4];

        var chain = MipChain.Build(rgba, 2, 2);

        Assert.Equal(rgba, chain.Data[..16]);
        Assert.Equal(new byte[] { 2, 25, 128, 3 }, chain.Data[16..]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(8, 2)]
    [InlineData(7, 9)]
    public void A_chain_of_coverage_is_the_chain_of_its_white_pixels(int width, int height)
    {
        var coverage = new byte[width * height];
        new Random(width * 31 + height).NextBytes(coverage);
        var rgba = new byte[coverage.Length * 4];
        WhitePixels.Write(coverage, rgba);

        var fromCoverage = MipChain.OfCoverage(coverage, width, height);
        var fromRgba = MipChain.Build(rgba, width, height);

        Assert.Equal(fromRgba.Levels, fromCoverage.Levels);
        Assert.Equal(fromRgba.Data, fromCoverage.Data);
    }
}
