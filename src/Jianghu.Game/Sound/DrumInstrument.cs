using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// A struck drum (the big war drum, the small clapper drum): the skin's main mode as a sine whose
/// pitch falls just after the strike, a weaker inharmonic mode that dies sooner, and a burst of
/// low-passed skin noise. A drum is struck, not held, so a note's duration adds nothing: every hit
/// rings for <see cref="TailSeconds"/> and is faded to silence by then.
/// </summary>
public sealed record DrumInstrument : IInstrument
{
    private const float AttackSeconds = 0.001f;
    private const float RingTimeConstants = 5f;
    private const float OvertoneDecayShare = 0.4f;
    private const float InaudibleLevel = 1e-4f;

    /// <summary>The pitch at the strike as a multiple of the settled pitch.</summary>
    public float StrikePitchRatio { get; init; } = 1.6f;

    /// <summary>Time constant of the fall from the strike pitch to the settled pitch.</summary>
    public float PitchFallSeconds { get; init; } = 0.04f;

    /// <summary>Time constant of the skin's ring.</summary>
    public float DecaySeconds { get; init; } = 0.3f;

    /// <summary>The second mode of a round skin sits near 1.59 times the first.</summary>
    public float OvertoneRatio { get; init; } = 1.59f;

    public float OvertoneGain { get; init; } = 0.25f;

    public float SkinNoiseGain { get; init; } = 0.5f;

    public float SkinNoiseDecaySeconds { get; init; } = 0.015f;

    public float SkinNoiseLowPassHz { get; init; } = 1200f;

    /// <summary>Five time constants of the ring: by then it has fallen by more than 40 dB.</summary>
    public float TailSeconds => RingTimeConstants * DecaySeconds;

    public void Render(Span<float> output, float frequency, float durationSeconds, int sampleRate, uint seed)
    {
        var body = new Oscillator(Waveform.Sine, frequency * StrikePitchRatio, sampleRate);
        var overtone = new Oscillator(Waveform.Sine, frequency * OvertoneRatio * StrikePitchRatio, sampleRate);
        var noise = new NoiseSource(seed);
        var skin = new OnePoleLowPass(SkinNoiseLowPassHz, sampleRate);
        float bodyFall = Fall(DecaySeconds, sampleRate);
        float overtoneFall = Fall(DecaySeconds * OvertoneDecayShare, sampleRate);
        float skinFall = Fall(SkinNoiseDecaySeconds, sampleRate);
        float pitchFall = Fall(PitchFallSeconds, sampleRate);
        float bodyLevel = 1, overtoneLevel = OvertoneGain, skinLevel = SkinNoiseGain, glide = StrikePitchRatio - 1;
        int ring = Math.Min(output.Length, (int)(TailSeconds * sampleRate));
        for (int i = 0; i < ring; i++)
        {
            if (glide > InaudibleLevel)
            {
                body.Frequency = frequency * (1 + glide);
                overtone.Frequency = frequency * OvertoneRatio * (1 + glide);
                glide *= pitchFall;
            }
            float sample = bodyLevel * body.Next();
            bodyLevel *= bodyFall;
            if (overtoneLevel > InaudibleLevel)
            {
                sample += overtoneLevel * overtone.Next();
                overtoneLevel *= overtoneFall;
            }
            if (skinLevel > InaudibleLevel)
            {
                sample += skinLevel * skin.Process(noise.Next());
                skinLevel *= skinFall;
            }
            output[i] = sample;
        }
        StruckEdges.Shape(output[..ring], AttackSeconds, sampleRate);
    }

    private static float Fall(float timeConstantSeconds, int sampleRate) => MathF.Exp(-1f / (timeConstantSeconds * sampleRate));
}
