namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// A plain oscillator voice for drones, pads and chimes: two slightly detuned oscillators (which
/// beat slowly, like a bowed or struck string) through a low-pass, under an <see cref="Adsr"/>.
/// </summary>
public sealed record ToneInstrument : IInstrument
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    public Adsr Envelope { get; init; } = new(0.01f, 0.1f, 0.7f, 0.2f);

    /// <summary>Detune of the second oscillator in semitones; 0 plays a single oscillator.</summary>
    public float DetuneSemitones { get; init; }

    /// <summary>Low-pass cutoff; 0 leaves the tone unfiltered.</summary>
    public float LowPassHz { get; init; }

    public float TailSeconds => Envelope.Release;

    public void Render(Span<float> output, float frequency, float durationSeconds, int sampleRate, uint seed)
    {
        var noise = new NoiseSource(seed);
        var first = new Oscillator(Waveform, frequency, sampleRate, noise.NextUnit());
        var second = new Oscillator(Waveform, frequency * Pitch.Ratio(DetuneSemitones), sampleRate, noise.NextUnit());
        bool doubled = DetuneSemitones != 0;
        float mix = doubled ? 0.5f : 1f;
        var lowPass = new OnePoleLowPass(LowPassHz, sampleRate);
        float dt = 1f / sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            float sample = first.Next();
            if (doubled) sample += second.Next();
            sample *= mix;
            if (LowPassHz > 0) sample = lowPass.Process(sample);
            output[i] = sample * Envelope.LevelAt(i * dt, durationSeconds);
        }
    }
}
