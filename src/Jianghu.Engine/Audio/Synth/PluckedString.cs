namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// A Karplus–Strong plucked string: a delay line one period long, filled with a seeded noise
/// burst and fed back through a two-point average, so high partials die first as on a real
/// string. A first-order all-pass supplies the fractional part of the period, which keeps high
/// notes in tune. The line is allocated once per note; <see cref="Next"/> allocates nothing.
/// </summary>
public sealed class PluckedString
{
    private const float AveragingDelay = 0.5f;
    private const float MinimumAllPassDelay = 0.1f;
    private const float SixtyDecibels = 3f;

    private readonly float[] _line;
    private readonly float _allPassCoefficient;
    private readonly float _loopGain;
    private int _index;
    private float _previousDelayed;
    private float _allPassInput;
    private float _allPassOutput;

    /// <param name="frequency">Pitch in Hz.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="decaySeconds">Time for the fundamental to fall by 60 dB.</param>
    /// <param name="brightness">0 (dull, thumb-like) … 1 (bright, nail-like): the excitation's low-pass.</param>
    /// <param name="pluckPosition">Where along the string it is plucked (0…0.5); near the end sounds thinner.</param>
    /// <param name="seed">Seed of the noise burst.</param>
    public PluckedString(float frequency, int sampleRate, float decaySeconds = 2f, float brightness = 0.5f,
        float pluckPosition = 0.2f, uint seed = 1)
    {
        if (frequency <= 0 || frequency * 4 > sampleRate) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (decaySeconds <= 0) throw new ArgumentOutOfRangeException(nameof(decaySeconds));

        float period = sampleRate / frequency - AveragingDelay;
        int length = (int)MathF.Floor(period);
        float fraction = period - length;
        if (fraction < MinimumAllPassDelay)
        {
            length--;
            fraction += 1;
        }

        _line = new float[length];
        _allPassCoefficient = (1 - fraction) / (1 + fraction);
        _loopGain = MathF.Pow(10, -SixtyDecibels / (decaySeconds * frequency));
        Excite(Math.Clamp(brightness, 0, 1), Math.Clamp(pluckPosition, 0, 0.5f), seed);
    }

    /// <summary>The next sample of the string's displacement.</summary>
    public float Next()
    {
        float delayed = _line[_index];
        float averaged = 0.5f * (delayed + _previousDelayed);
        _previousDelayed = delayed;

        float tuned = _allPassCoefficient * averaged + _allPassInput - _allPassCoefficient * _allPassOutput;
        _allPassInput = averaged;
        _allPassOutput = tuned;

        _line[_index] = tuned * _loopGain;
        if (++_index == _line.Length) _index = 0;
        return delayed;
    }

    private void Excite(float brightness, float pluckPosition, uint seed)
    {
        var noise = new NoiseSource(seed);
        float smoothing = 0.05f + 0.95f * brightness * brightness;
        float state = 0;
        for (int i = 0; i < _line.Length; i++)
        {
            state += smoothing * (noise.Next() - state);
            _line[i] = state;
        }

        int notch = (int)MathF.Round(pluckPosition * _line.Length);
        if (notch > 0)
            for (int i = _line.Length - 1; i >= notch; i--) _line[i] -= _line[i - notch];

        RemoveOffsetAndNormalise(_line);
    }

    private static void RemoveOffsetAndNormalise(float[] samples)
    {
        float mean = 0;
        foreach (float s in samples) mean += s;
        mean /= samples.Length;

        float peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        if (peak <= 0) return;
        for (int i = 0; i < samples.Length; i++) samples[i] /= peak;
    }
}
