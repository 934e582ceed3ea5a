namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// Sine by table lookup with linear interpolation: the library sine costs tens of nanoseconds a
/// call, which adds up over millions of samples. The error (under 3·10⁻⁷) is far below 16-bit noise.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π·<paramref name="cycles"/>) for any phase in cycles.</summary>
    public static float Sin(double cycles)
    {
        double position = (cycles - Math.Floor(cycles)) * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        float a = Table[index];
        return a + (Table[index + 1] - a) * fraction;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(Math.Tau * i / Size);
        return table;
    }
}
