namespace Jianghu.Engine.Rendering.Painting;

/// <summary>
/// Seeded value noise in 0…1: random values on an integer lattice, smoothly interpolated.
/// The same seed always gives the same field; instances are immutable and thread-safe.
/// </summary>
public sealed class ValueNoise
{
    private const int TableSize = 256;
    private const int TableMask = TableSize - 1;

    private readonly float[] _values = new float[TableSize];
    private readonly int[] _permutation = new int[TableSize * 2];

    public ValueNoise(int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < TableSize; i++) _values[i] = (float)random.NextDouble();
        var order = Enumerable.Range(0, TableSize).ToArray();
        random.Shuffle(order);
        for (int i = 0; i < TableSize * 2; i++) _permutation[i] = order[i & TableMask];
    }

    /// <summary>One-dimensional noise at <paramref name="x"/>.</summary>
    public float Sample(float x)
    {
        int xi = (int)MathF.Floor(x);
        float fx = Smooth(x - xi);
        float a = _values[_permutation[xi & TableMask]];
        float b = _values[_permutation[(xi + 1) & TableMask]];
        return a + (b - a) * fx;
    }

    /// <summary>Two-dimensional noise at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = Smooth(x - xi), fy = Smooth(y - yi);
        int x0 = xi & TableMask, x1 = (xi + 1) & TableMask;
        int row0 = _permutation[yi & TableMask], row1 = _permutation[(yi + 1) & TableMask];
        float a = _values[_permutation[row0 + x0]], b = _values[_permutation[row0 + x1]];
        float c = _values[_permutation[row1 + x0]], d = _values[_permutation[row1 + x1]];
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

    // Offsetting each octave keeps the lattice points of all octaves from lining up at the origin.
    private const float OctaveShift = 17.31f;

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
