/*
 * Checks the properties painters can rely on in ValueNoise: a seed fixes the field, values stay
 * between 0 and 1, neighbouring points differ little, and the tiled variant repeats. Each test
 * walks many fractional coordinates, several of them negative, instead of comparing stored values.
 */
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Tests.Painting;

public class NoiseTests
{
    [Fact]
    public void The_same_seed_gives_the_same_field_and_another_seed_another()
    {
        var a = new ValueNoise(7);
        var b = new ValueNoise(7);
        var c = new ValueNoise(8);
        int differing = 0;
        for (int i = 0; i < 200; i++)
        {
            float x = i * 0.37f - 30f, y = i * 0.11f + 4f;
            Assert.Equal(a.Sample(x, y), b.Sample(x, y));
            Assert.Equal(a.Fbm(x, y, 4), b.Fbm(x, y, 4));
            if (MathF.Abs(a.Sample(x, y) - c.Sample(x, y)) > 0.01f) differing++;
        }
        // Two fields may come close by chance at some points, so 50 of the 200 are allowed to
        // agree.
        Assert.True(differing > 150);
    }

    [Fact]
    public void Samples_stay_within_zero_to_one_and_use_the_range()
    {
        var noise = new ValueNoise(3);
        // The limits start at the opposite ends, so the first sample already replaces or meets
        // them.
        float min = 1f, max = 0f;
        for (int i = 0; i < 5000; i++)
        {
            float v = noise.Fbm(i * 0.173f - 400f, i * 0.071f, 5);
            float s = noise.Sample(i * 0.29f - 700f);
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(s, 0f, 1f);
            min = MathF.Min(min, s);
            max = MathF.Max(max, s);
        }
        Assert.True(min < 0.1f && max > 0.9f);
    }

    [Fact]
    public void Noise_is_continuous_between_lattice_points()
    {
        var noise = new ValueNoise(11);
        // The walk crosses whole-number coordinates, where a jump between cells would show.
        for (float x = -5f; x < 5f; x += 0.01f)
            Assert.True(MathF.Abs(noise.Sample(x + 0.001f, 2.5f) - noise.Sample(x, 2.5f)) < 0.01f);
    }

    [Theory]
    [InlineData(16, 170)]
    [InlineData(5, 3)]
    public void Tiled_noise_repeats_at_its_period(int periodX, int periodY)
    {
        var noise = new ValueNoise(5);
        for (int i = 0; i < 100; i++)
        {
            float x = i * 0.61f, y = i * 0.23f;
            float here = noise.SampleTiled(x, y, periodX, periodY);
            Assert.Equal(here, noise.SampleTiled(x + periodX, y, periodX, periodY), 1e-4f);
            // Subtracting the period makes y negative, so wrapping is tested below zero as well;
            // the tolerance absorbs float rounding in the shifted coordinate.
            Assert.Equal(here, noise.SampleTiled(x, y - periodY, periodX, periodY), 1e-4f);
        }
    }
}
