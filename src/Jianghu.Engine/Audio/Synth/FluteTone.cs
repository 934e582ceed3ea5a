namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// A breathy, flute-like sustained tone (a bamboo flute line): a few harmonics with a small
/// pitch scoop at the onset, vibrato that grows as the note settles, band-passed breath noise
/// and a short chiff at the start. Unenveloped; wrap it in an <see cref="Adsr"/>.
/// </summary>
public sealed class FluteTone
{
    private const float ScoopSemitones = -0.35f;
    private const float ScoopSeconds = 0.07f;
    private const float VibratoOnsetSeconds = 0.25f;
    private const float VibratoFullSeconds = 0.8f;
    private const float ChiffSeconds = 0.04f;
    private const float SecondHarmonic = 0.32f;
    private const float ThirdHarmonic = 0.12f;
    private const float HarmonicNormaliser = 1f / (1 + SecondHarmonic + ThirdHarmonic);
    private const float BreathTopInHarmonics = 4f;
    private const float BreathBottomInFundamentals = 0.8f;
    private const float BreathGain = 2f;
    private const double QuarterCycle = 0.25;
    private static readonly float NaturalLogOfSemitone = MathF.Log(2) / Pitch.SemitonesPerOctave;

    private readonly float _frequency;
    private readonly float _dt;
    private readonly float _breathiness;
    private readonly float _vibratoDepth;
    private readonly double _vibratoIncrement;
    private NoiseSource _noise;
    private OnePoleLowPass _breathLowPass;
    private OnePoleLowPass _breathSecondLowPass;
    private OnePoleHighPass _breathHighPass;
    private double _phase;
    private double _vibratoPhase;
    private float _time;

    /// <param name="frequency">Pitch in Hz.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="breathiness">Breath noise relative to the tone (0…1).</param>
    /// <param name="vibratoHz">Vibrato rate.</param>
    /// <param name="vibratoSemitones">Vibrato depth once the note has settled.</param>
    /// <param name="seed">Seed of the breath noise.</param>
    public FluteTone(float frequency, int sampleRate, float breathiness = 0.15f, float vibratoHz = 5f,
        float vibratoSemitones = 0.12f, uint seed = 1)
    {
        if (frequency <= 0 || sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        _frequency = frequency;
        _dt = 1f / sampleRate;
        _breathiness = breathiness;
        _vibratoDepth = vibratoSemitones;
        _vibratoIncrement = vibratoHz / (double)sampleRate;
        _noise = new NoiseSource(seed);
        _breathLowPass = new OnePoleLowPass(frequency * BreathTopInHarmonics, sampleRate);
        _breathSecondLowPass = _breathLowPass;
        _breathHighPass = new OnePoleHighPass(frequency * BreathBottomInFundamentals, sampleRate);
    }

    public float Next()
    {
        float semitones = PitchOffset();
        double increment = _frequency * SmallIntervalRatio(semitones) * _dt;
        _phase += increment;
        if (_phase >= 1) _phase -= 1;
        _vibratoPhase += _vibratoIncrement;
        if (_vibratoPhase >= 1) _vibratoPhase -= 1;

        float s = SineTable.Sin(_phase);
        float c = SineTable.Sin(_phase + QuarterCycle);
        float tone = (s + SecondHarmonic * 2 * s * c + ThirdHarmonic * (3 * s - 4 * s * s * s)) * HarmonicNormaliser;

        float breath = _breathHighPass.Process(_breathSecondLowPass.Process(_breathLowPass.Process(_noise.Next())));
        float chiff = _time < ChiffSeconds ? 1 - _time / ChiffSeconds : 0;
        _time += _dt;
        return tone * (1 - _breathiness) + breath * (_breathiness + chiff) * BreathGain;
    }

    /// <summary>
    /// The frequency ratio of an interval under a semitone or so, by a cubic Taylor series of the
    /// exponential: far cheaper per sample than a library power, and exact to a hundredth of a cent.
    /// </summary>
    private static float SmallIntervalRatio(float semitones)
    {
        float x = semitones * NaturalLogOfSemitone;
        return 1 + x * (1 + x * (0.5f + x * (1f / 6)));
    }

    private float PitchOffset()
    {
        float scoop = _time < ScoopSeconds ? ScoopSemitones * (1 - _time / ScoopSeconds) : 0;
        float settle = Math.Clamp((_time - VibratoOnsetSeconds) / (VibratoFullSeconds - VibratoOnsetSeconds), 0, 1);
        float vibrato = _vibratoDepth * settle * SineTable.Sin(_vibratoPhase);
        return scoop + vibrato;
    }
}
