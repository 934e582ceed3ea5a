using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// A bowed two-string fiddle (erhu): a band-limited saw, the shape of a bowed string, that slides
/// up into each note and then sings with a vibrato that grows as the note settles. Two low-passes
/// round it, a high-pass thins it to the small snakeskin body's nasal voice, and a little bow
/// noise rides on top.
/// </summary>
public sealed record ErhuInstrument : IInstrument
{
    private const float VibratoOnsetSeconds = 0.12f;
    private const float VibratoFullSeconds = 0.45f;
    private const float BodyHighPassHz = 280f;
    private const float BowNoiseLowHz = 1500f;
    private const float BowNoiseHighHz = 5000f;
    private const float OutputGain = 1.6f;
    private static readonly float NaturalLogOfSemitone = MathF.Log(2) / Pitch.SemitonesPerOctave;

    public Adsr Envelope { get; init; } = new(0.05f, 0.15f, 0.85f, 0.12f);

    /// <summary>How far below the note the bow starts (a negative interval in semitones).</summary>
    public float SlideSemitones { get; init; } = -1f;

    public float SlideSeconds { get; init; } = 0.08f;

    public float VibratoHz { get; init; } = 6f;

    public float VibratoSemitones { get; init; } = 0.22f;

    /// <summary>Cutoff of the two low-passes that round the saw.</summary>
    public float BrightnessHz { get; init; } = 3200f;

    /// <summary>Bow noise relative to the tone.</summary>
    public float BowNoise { get; init; } = 0.05f;

    public float TailSeconds => Envelope.Release;

    public void Render(Span<float> output, float frequency, float durationSeconds, int sampleRate, uint seed)
    {
        var noise = new NoiseSource(seed);
        var tone = new Oscillator(Waveform.Saw, frequency, sampleRate);
        var vibrato = new Oscillator(Waveform.Sine, VibratoHz, sampleRate, noise.NextUnit());
        var round = new OnePoleLowPass(BrightnessHz, sampleRate);
        var roundAgain = round;
        var body = new OnePoleHighPass(BodyHighPassHz, sampleRate);
        var bowLow = new OnePoleHighPass(BowNoiseLowHz, sampleRate);
        var bowHigh = new OnePoleLowPass(BowNoiseHighHz, sampleRate);
        float dt = 1f / sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i * dt;
            tone.Frequency = frequency * Ratio(PitchOffset(t, vibrato.Next()));
            float bowed = body.Process(roundAgain.Process(round.Process(tone.Next())));
            float bow = bowHigh.Process(bowLow.Process(noise.Next()));
            output[i] = OutputGain * (bowed + BowNoise * bow) * Envelope.LevelAt(t, durationSeconds);
        }
    }

    private float PitchOffset(float t, float vibratoPhase)
    {
        float slide = t < SlideSeconds ? SlideSemitones * Squared(1 - t / SlideSeconds) : 0;
        float settle = Math.Clamp((t - VibratoOnsetSeconds) / (VibratoFullSeconds - VibratoOnsetSeconds), 0, 1);
        return slide + VibratoSemitones * settle * vibratoPhase;
    }

    /// <summary>The ratio of an interval of at most a semitone or two, by a cubic series of the exponential (cheap per sample).</summary>
    private static float Ratio(float semitones)
    {
        float x = semitones * NaturalLogOfSemitone;
        return 1 + x * (1 + x * (0.5f + x * (1f / 6)));
    }

    private static float Squared(float x) => x * x;
}
