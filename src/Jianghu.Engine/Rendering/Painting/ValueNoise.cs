using System.Runtime.CompilerServices;

namespace Jianghu.Engine.Rendering.Painting;

/// <summary>
/// Seeded value noise in 0…1: a hashed random value at every integer lattice point, smoothly
/// interpolated between them. The field never repeats, the same seed always gives the same field,
/// and instances are immutable and thread-safe.
/// </summary>
public sealed class ValueNoise
{
    // Offsetting each octave keeps the lattice points of all octaves from lining up at the origin.
    private const float OctaveShift = 17.31f;
    private const float UnitFrom24Bits = 1f / (1 << 24);

    private readonly uint _seed;

    /// <summary>Creates the field of <paramref name="seed"/>.</summary>
    public ValueNoise(int seed) => _seed = Mix((uint)seed ^ 0x9E3779B9u);

    /// <summary>One-dimensional noise at <paramref name="x"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sample(float x)
    {
        int xi = Floor(x);
        float fx = Smooth(x - xi);
        float a = Lattice(xi, 0), b = Lattice(xi + 1, 0);
        return a + (b - a) * fx;
    }

    /// <summary>Two-dimensional noise at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sample(float x, float y)
    {
        int xi = Floor(x), yi = Floor(y);
        float fx = Smooth(x - xi), fy = Smooth(y - yi);
        float a = Lattice(xi, yi), b = Lattice(xi + 1, yi);
        float c = Lattice(xi, yi + 1), d = Lattice(xi + 1, yi + 1);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>
    /// Two-dimensional noise that repeats every <paramref name="periodX"/> × <paramref name="periodY"/> lattice
    /// cells, for textures painted once on a tile and laid edge to edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float SampleTiled(float x, float y, int periodX, int periodY)
    {
        int xi = Floor(x), yi = Floor(y);
        float fx = Smooth(x - xi), fy = Smooth(y - yi);
        int x0 = Wrap(xi, periodX), x1 = Wrap(xi + 1, periodX), y0 = Wrap(yi, periodY), y1 = Wrap(yi + 1, periodY);
        float a = Lattice(x0, y0), b = Lattice(x1, y0);
        float c = Lattice(x0, y1), d = Lattice(x1, y1);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Fractal (fBm) sum of <paramref name="octaves"/> layers of 1D noise, normalised to 0…1.</summary>
    public float Fbm(float x, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x + i * OctaveShift) * amplitude;
            total += amplitude;
            x *= lacunarity;
            amplitude *= gain;
        }
        return sum / total;
    }

    /// <summary>Fractal (fBm) sum of <paramref name="octaves"/> layers of 2D noise, normalised to 0…1.</summary>
    public float Fbm(float x, float y, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x + i * OctaveShift, y - i * OctaveShift) * amplitude;
            total += amplitude;
            x *= lacunarity;
            y *= lacunarity;
            amplitude *= gain;
        }
        return sum / total;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Lattice(int x, int y) => (Mix((uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ _seed) >> 8) * UnitFrom24Bits;

    // A 32-bit integer finaliser: every input bit flips about half of the output bits.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Mix(uint h)
    {
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Floor(float v)
    {
        int i = (int)v;
        return v < i ? i - 1 : i;
    }

    private static int Wrap(int i, int period)
    {
        int r = i % period;
        return r < 0 ? r + period : r;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
