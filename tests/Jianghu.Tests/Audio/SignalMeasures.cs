namespace Jianghu.Tests.Audio;

internal static class SignalMeasures
{
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The pitch of a periodic signal from the peak of its autocorrelation, refined between lags.</summary>
    public static double PitchByAutocorrelation(float[] samples, int sampleRate, double expectedHz, int from, int window)
    {
        int shortest = (int)(sampleRate / expectedHz * 0.8);
        int longest = (int)(sampleRate / expectedHz * 1.2) + 1;
        double Correlation(int lag)
        {
            double sum = 0;
            for (int i = from; i < from + window; i++) sum += samples[i] * (double)samples[i + lag];
            return sum;
        }

        int best = shortest;
        for (int lag = shortest; lag <= longest; lag++)
            if (Correlation(lag) > Correlation(best)) best = lag;
        double before = Correlation(best - 1), at = Correlation(best), after = Correlation(best + 1);
        double offset = (before - after) / (2 * (before - 2 * at + after));
        return sampleRate / (best + offset);
    }

    /// <summary>The largest step between neighbouring samples in a range.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0;
        for (int i = 1; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    /// <summary>
    /// How the jump from the last sample back to the first, and the change of slope across it,
    /// compare with the usual step and bend (RMS of first and second differences) of the last
    /// <paramref name="nearSeconds"/>: near 1 for a seamless loop, far above it for a click.
    /// </summary>
    public static (double Jump, double Bend) LoopSeam(float[] samples, int sampleRate = 44100, double nearSeconds = 0.01)
    {
        int near = (int)(nearSeconds * sampleRate);
        double steps = 0, bends = 0;
        for (int i = samples.Length - near; i < samples.Length; i++)
        {
            steps += Squared(samples[i] - samples[i - 1]);
            bends += Squared(samples[i] - 2 * samples[i - 1] + samples[i - 2]);
        }
        double usualStep = Math.Sqrt(steps / near), usualBend = Math.Sqrt(bends / near);
        double jump = Math.Abs(samples[0] - samples[^1]);
        double bend = Math.Max(
            Math.Abs(samples[0] - 2 * samples[^1] + samples[^2]),
            Math.Abs(samples[1] - 2 * samples[0] + samples[^1]));
        return (jump / usualStep, bend / usualBend);
    }

    private static double Squared(double x) => x * x;
}
