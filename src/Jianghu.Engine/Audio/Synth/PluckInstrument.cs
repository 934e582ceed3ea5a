namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// A plucked string (guqin, pipa): a <see cref="PluckedString"/> that rings for the note's duration
/// and is then damped over <see cref="ReleaseSeconds"/>. A few milliseconds of attack stand for the
/// finger leaving the string and keep the onset from clicking.
/// </summary>
public sealed record PluckInstrument : IInstrument
{
    /// <summary>Time for the string to fall by 60 dB while it rings freely.</summary>
    public float DecaySeconds { get; init; } = 2f;

    /// <summary>0 (dull) … 1 (bright).</summary>
    public float Brightness { get; init; } = 0.5f;

    /// <summary>Where along the string it is plucked (0…0.5).</summary>
    public float PluckPosition { get; init; } = 0.2f;

    public float AttackSeconds { get; init; } = 0.003f;

    public float ReleaseSeconds { get; init; } = 0.15f;

    public float TailSeconds => ReleaseSeconds;

    public void Render(Span<float> output, float frequency, float durationSeconds, int sampleRate, uint seed)
    {
        var envelope = new Adsr(AttackSeconds, 0, 1, ReleaseSeconds);
        var pluck = new PluckedString(frequency, sampleRate, DecaySeconds, Brightness, PluckPosition, seed);
        float dt = 1f / sampleRate;
        for (int i = 0; i < output.Length; i++)
            output[i] = pluck.Next() * envelope.LevelAt(i * dt, durationSeconds);
    }
}
