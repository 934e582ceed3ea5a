namespace Jianghu.Tests.Audio;

/// <summary>Measures of what a sound is made of: its spectrum, how noisy or tonal it is, its strongest pitch, its pulse.</summary>
internal static class SpectrumMeasures
{
    /// <summary>
    /// The power spectrum of a Hann-windowed stretch, zero-padded to a power of two of at least
    /// <paramref name="minimumSize"/>; bin k lies at k · sampleRate / (2 · (length − 1)).
    /// </summary>
    public static double[] Power(ReadOnlySpan<float> samples, int minimumSize = 4096)
    {
        int size = 1;
        while (size < Math.Max(samples.Length, minimumSize)) size <<= 1;
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < samples.Length; i++)
            re[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, samples.Length - 1)));
        Fft(re, im);
        var power = new double[size / 2 + 1];
        for (int k = 0; k < power.Length; k++) power[k] = re[k] * re[k] + im[k] * im[k];
        return power;
    }

    /// <summary>The centre of mass of the spectrum in Hz: low for a dull sound, high for a bright one.</summary>
    public static double CentroidHz(ReadOnlySpan<float> samples, int sampleRate)
    {
        var power = Power(samples);
        double weighted = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            weighted += power[k] * BinHz(k, power.Length, sampleRate);
            total += power[k];
        }
        return weighted / total;
    }

    /// <summary>The share of a stretch's power that lies below a frequency (0…1).</summary>
    public static double ShareBelow(ReadOnlySpan<float> samples, int sampleRate, double hz)
    {
        var power = Power(samples);
        double below = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            if (BinHz(k, power.Length, sampleRate) < hz) below += power[k];
            total += power[k];
        }
        return below / total;
    }

    /// <summary>
    /// Spectral flatness between two frequencies: the geometric over the arithmetic mean of the
    /// power. White noise comes out near 0.56, a few sines near 0.
    /// </summary>
    public static double Flatness(ReadOnlySpan<float> samples, int sampleRate, double fromHz, double toHz)
    {
        var power = Power(samples);
        double logSum = 0, sum = 0;
        int count = 0;
        for (int k = 1; k < power.Length; k++)
        {
            double hz = BinHz(k, power.Length, sampleRate);
            if (hz < fromHz || hz > toHz) continue;
            logSum += Math.Log(power[k] + 1e-30);
            sum += power[k];
            count++;
        }
        return Math.Exp(logSum / count) / (sum / count);
    }

    /// <summary>The frequency of the strongest bin above <paramref name="aboveHz"/>.</summary>
    public static double DominantHz(ReadOnlySpan<float> samples, int sampleRate, double aboveHz = 0)
    {
        var power = Power(samples, minimumSize: 16384);
        int first = 1;
        while (BinHz(first, power.Length, sampleRate) <= aboveHz) first++;
        int best = first;
        for (int k = first; k < power.Length; k++)
            if (power[k] > power[best]) best = k;
        return BinHz(best, power.Length, sampleRate);
    }

    /// <summary>The RMS of consecutive frames of a given length.</summary>
    public static double[] Envelope(ReadOnlySpan<float> samples, int frame)
    {
        var envelope = new double[samples.Length / frame];
        for (int f = 0; f < envelope.Length; f++) envelope[f] = SignalMeasures.Rms(samples.Slice(f * frame, frame));
        return envelope;
    }

    /// <summary>
    /// The beat of a piece in beats a minute: the lag, between <paramref name="slowestBpm"/> and
    /// <paramref name="fastestBpm"/>, at which the rises of its loudness repeat most alike.
    /// </summary>
    public static double PulseBpm(ReadOnlySpan<float> samples, int sampleRate, double slowestBpm, double fastestBpm)
    {
        const double frameSeconds = 0.005;
        var envelope = Envelope(samples, (int)(frameSeconds * sampleRate));
        var onsets = new double[envelope.Length];
        for (int f = 1; f < envelope.Length; f++) onsets[f] = Math.Max(0, envelope[f] - envelope[f - 1]);

        int shortest = (int)(60 / fastestBpm / frameSeconds);
        int longest = (int)Math.Ceiling(60 / slowestBpm / frameSeconds);
        int best = shortest;
        double bestCorrelation = double.MinValue;
        for (int lag = shortest; lag <= longest; lag++)
        {
            double correlation = 0;
            for (int f = 0; f + lag < onsets.Length; f++) correlation += onsets[f] * onsets[f + lag];
            if (correlation > bestCorrelation) (best, bestCorrelation) = (lag, correlation);
        }
        return 60 / (best * frameSeconds);
    }

    private static double BinHz(int bin, int bins, int sampleRate) => bin * sampleRate / (2.0 * (bins - 1));

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            for (int start = 0; start < n; start += length)
                for (int k = 0; k < length / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = start + k, b = a + length / 2;
                    double br = re[b] * wr - im[b] * wi, bi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - br;
                    im[b] = im[a] - bi;
                    re[a] += br;
                    im[a] += bi;
                }
        }
    }
}
