namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// A pentatonic scale on a tonic (gong). Notes are named by degree and octave, or by a step
/// index that counts scale notes upward from the gong of octave 4 (5 is the next gong, −1 the yu
/// below), which is how melodies are easiest to write.
/// </summary>
public readonly record struct PentatonicScale(int GongMidi)
{
    /// <summary>Semitones of gong, shang, jue, zhi and yu above the tonic.</summary>
    public static readonly IReadOnlyList<int> DegreeSemitones = [0, 2, 4, 7, 9];

    public const int DegreesPerOctave = 5;
    private const int ReferenceOctave = 4;
    private const int MidiOfC4 = 60;

    /// <summary>The scale with gong on C (C D E G A).</summary>
    public static PentatonicScale OnC => new(MidiOfC4);

    /// <summary>The MIDI note of a degree in a scientific-pitch octave (octave 4 holds middle C's gong).</summary>
    public int Midi(PentatonicDegree degree, int octave)
        => GongMidi + (octave - ReferenceOctave) * Pitch.SemitonesPerOctave + DegreeSemitones[(int)degree];

    public float Frequency(PentatonicDegree degree, int octave) => Pitch.MidiToHz(Midi(degree, octave));

    /// <summary>The step index of a degree in an octave (the gong of octave 4 is step 0).</summary>
    public static int Step(PentatonicDegree degree, int octave)
        => (octave - ReferenceOctave) * DegreesPerOctave + (int)degree;

    /// <summary>The MIDI note <paramref name="step"/> scale notes above the gong of octave 4.</summary>
    public int MidiOfStep(int step)
    {
        int octave = (int)Math.Floor(step / (double)DegreesPerOctave);
        int degree = step - octave * DegreesPerOctave;
        return Midi((PentatonicDegree)degree, ReferenceOctave + octave);
    }

    public float FrequencyOfStep(int step) => Pitch.MidiToHz(MidiOfStep(step));

    /// <summary>Whether a MIDI note belongs to the scale.</summary>
    public bool Contains(int midi)
    {
        int pitchClass = ((midi - GongMidi) % Pitch.SemitonesPerOctave + Pitch.SemitonesPerOctave) % Pitch.SemitonesPerOctave;
        foreach (int semitones in DegreeSemitones)
            if (semitones == pitchClass) return true;
        return false;
    }
}
