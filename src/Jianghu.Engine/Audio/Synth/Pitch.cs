namespace Jianghu.Engine.Audio.Synth;

/// <summary>Equal-tempered pitch arithmetic around A4 = 440 Hz (MIDI note 69).</summary>
public static class Pitch
{
    public const float A4Hz = 440f;
    public const int A4Midi = 69;
    public const int SemitonesPerOctave = 12;

    /// <summary>The frequency ratio of an interval in semitones.</summary>
    public static float Ratio(float semitones) => MathF.Pow(2, semitones / SemitonesPerOctave);

    /// <summary>The frequency of a (possibly fractional) MIDI note.</summary>
    public static float MidiToHz(float midi) => A4Hz * Ratio(midi - A4Midi);

    /// <summary>The (fractional) MIDI note of a frequency.</summary>
    public static float HzToMidi(float hz) => A4Midi + SemitonesPerOctave * MathF.Log2(hz / A4Hz);
}
