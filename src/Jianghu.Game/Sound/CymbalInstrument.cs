using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// A struck pair of cymbals (naobo): six square partials at inharmonic ratios, which beat against
/// each other into a brassy clang, mixed with noise and high-passed into a shimmer that decays.
/// Long decays crash, short ones are choked hits that keep time. Like a drum it is struck, not held.
/// The squares are plain, not band-limited: their aliases only add to the hash, and a plain square
/// costs a fraction of a band-limited one.
/// </summary>
public sealed record CymbalInstrument : IInstrument
{
    private const float AttackSeconds = 0.0005f;
    private const float RingTimeConstants = 5f;
    private static readonly float[] PartialRatios = [1f, 1.483f, 1.8f, 2.546f, 2.63f, 3.897f];

    /// <summary>Time constant of the ring.</summary>
    public float DecaySeconds { get; init; } = 0.5f;

    public float HighPassHz { get; init; } = 2500f;

    /// <summary>Noise relative to the partials.</summary>
    public float NoiseGain { get; init; } = 0.7f;

    public float TailSeconds => RingTimeConstants * DecaySeconds;

    public void Render(Span<float> output, float frequency, float durationSeconds, int sampleRate, uint seed)
    {
        var noise = new NoiseSource(seed);
        Span<float> phases = stackalloc float[PartialRatios.Length];
        Span<float> increments = stackalloc float[PartialRatios.Length];
        for (int p = 0; p < phases.Length; p++)
        {
            phases[p] = noise.NextUnit();
            increments[p] = frequency * PartialRatios[p] / sampleRate;
        }
        var firstHighPass = new OnePoleHighPass(HighPassHz, sampleRate);
        var secondHighPass = firstHighPass;
        float partialMix = 1f / phases.Length;
        float fall = MathF.Exp(-1f / (DecaySeconds * sampleRate));
        float level = 1;
        int ring = Math.Min(output.Length, (int)(TailSeconds * sampleRate));
        for (int i = 0; i < ring; i++)
        {
            float metal = 0;
            for (int p = 0; p < phases.Length; p++)
            {
                float phase = phases[p] + increments[p];
                if (phase >= 1) phase -= 1;
                phases[p] = phase;
                metal += phase < 0.5f ? 1 : -1;
            }
            float sample = secondHighPass.Process(firstHighPass.Process(metal * partialMix + NoiseGain * noise.Next()));
            output[i] = sample * level;
            level *= fall;
        }
        StruckEdges.Shape(output[..ring], AttackSeconds, sampleRate);
    }
}
