namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with PolyBLEP so high notes
/// do not alias into harsh partials. A mutable struct: keep it in a local or a field, not a copy.
/// </summary>
public struct Oscillator
{
    private readonly int _sampleRate;
    private double _phase;
    private double _increment;

    /// <summary>An oscillator at a frequency; <paramref name="phase"/> is the start in cycles (0…1).</summary>
    public Oscillator(Waveform waveform, float frequency, int sampleRate, double phase = 0)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Waveform = waveform;
        _sampleRate = sampleRate;
        _phase = phase - Math.Floor(phase);
        _increment = frequency / (double)sampleRate;
    }

    public Waveform Waveform { get; }

    /// <summary>Frequency in Hz; may change between samples (vibrato, glides).</summary>
    public float Frequency
    {
        readonly get => (float)(_increment * _sampleRate);
        set => _increment = value / (double)_sampleRate;
    }

    /// <summary>The next sample in −1…1.</summary>
    public float Next()
    {
        double t = _phase;
        double dt = _increment;
        _phase += dt;
        if (_phase >= 1) _phase -= Math.Floor(_phase);
        return Waveform switch
        {
            Waveform.Sine => SineTable.Sin(t),
            Waveform.Triangle => (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t),
            Waveform.Saw => (float)(2 * t - 1 - PolyBlep(t, dt)),
            _ => (float)((t < 0.5 ? 1 : -1) + PolyBlep(t, dt) - PolyBlep((t + 0.5) % 1, dt)),
        };
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
