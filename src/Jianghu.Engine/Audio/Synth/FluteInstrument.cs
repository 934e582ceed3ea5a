namespace Jianghu.Engine.Audio.Synth;

/// <summary>A bamboo-flute voice: a <see cref="FluteTone"/> under an <see cref="Adsr"/>.</summary>
public sealed record FluteInstrument : IInstrument
{
    public Adsr Envelope { get; init; } = new(0.06f, 0.2f, 0.8f, 0.25f);

    /// <summary>Breath noise relative to the tone (0…1).</summary>
    public float Breathiness { get; init; } = 0.15f;

    public float VibratoHz { get; init; } = 5f;

    public float VibratoSemitones { get; init; } = 0.12f;

    public float TailSeconds => Envelope.Release;

    public void Render(Span<float> output, float frequency, float durationSeconds, int sampleRate, uint seed)
    {
        var tone = new FluteTone(frequency, sampleRate, Breathiness, VibratoHz, VibratoSemitones, seed);
        float dt = 1f / sampleRate;
        for (int i = 0; i < output.Length; i++)
            output[i] = tone.Next() * Envelope.LevelAt(i * dt, durationSeconds);
    }
}
