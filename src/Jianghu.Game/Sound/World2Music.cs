using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The sect rescue's piece: twelve slow bars in the shang mode of the C pentatonic, a lament with
/// unrest under it. A soft drum beats like a heavy heart on the first and third beats, a low string
/// and a drone hold the ground, a plucked string falls in slow pairs, and an erhu mourns in long
/// notes that rest every fourth bar. Tails and reverb wrap from the end into the start, so it loops
/// without a seam.
/// </summary>
public static class World2Music
{
    public const int BeatsPerMinute = 64;
    public const int BeatsPerBar = 4;
    public const int Bars = 12;
    public const uint Seed = 0x5EC7;

    private const int BassOctave = 2;
    private const int PluckOctave = 3;
    private const float DroneGain = 0.14f;
    private const float BassGain = 0.4f;
    private const float DrumGain = 0.34f;
    private const float PluckGain = 0.22f;
    private const float ErhuGain = 0.2f;
    private const double BreathSeconds = 0.08;

    public static double BeatSeconds => 60.0 / BeatsPerMinute;
    public static double BarSeconds => BeatsPerBar * BeatSeconds;
    public static double LengthSeconds => Bars * BarSeconds;
    public static PentatonicScale Scale => PentatonicScale.OnC;

    private static readonly PluckInstrument LowString = new() { DecaySeconds = 5f, Brightness = 0.28f, PluckPosition = 0.22f, ReleaseSeconds = 0.5f };
    private static readonly PluckInstrument Guqin = new() { DecaySeconds = 2.8f, Brightness = 0.4f, PluckPosition = 0.2f, ReleaseSeconds = 0.4f };
    private static readonly ErhuInstrument Erhu = new() { VibratoHz = 5.4f, VibratoSemitones = 0.26f, SlideSemitones = -1.2f, BrightnessHz = 2600f };
    private static readonly DrumInstrument HeartDrum = new() { DecaySeconds = 0.45f, SkinNoiseGain = 0.3f };
    private static readonly ToneInstrument Drone = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Adsr(2.5f, 0, 1, 3f),
        DetuneSemitones = 0.06f,
        LowPassHz = 380,
    };

    private const PentatonicDegree Gong = PentatonicDegree.Gong;
    private const PentatonicDegree Shang = PentatonicDegree.Shang;
    private const PentatonicDegree Jue = PentatonicDegree.Jue;
    private const PentatonicDegree Zhi = PentatonicDegree.Zhi;
    private const PentatonicDegree Yu = PentatonicDegree.Yu;

    private static readonly PentatonicDegree[] Roots = [Shang, Shang, Yu, Shang, Zhi, Yu, Gong, Shang, Jue, Zhi, Yu, Shang];

    /// <summary>The erhu's line: (bar, beat, beats, degree, octave).</summary>
    private static readonly (int Bar, float Beat, float Beats, PentatonicDegree Degree, int Octave)[] Lament =
    [
        (0, 1, 3, Shang, 5),
        (1, 0, 2, Yu, 4), (1, 2, 2, Shang, 5),
        (2, 0, 4, Gong, 5),
        (4, 0, 1.5f, Zhi, 5), (4, 1.5f, 0.5f, Jue, 5), (4, 2, 2, Shang, 5),
        (5, 0, 3, Yu, 4), (5, 3, 1, Gong, 5),
        (6, 0, 4, Shang, 5),
        (8, 0, 2, Jue, 5), (8, 2, 1, Zhi, 5), (8, 3, 1, Yu, 5),
        (9, 0, 3, Zhi, 5), (9, 3, 1, Jue, 5),
        (10, 0, 4, Shang, 5),
    ];

    public static Timeline Compose(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.86f, Damping: 0.5f, Wet: 0.4f),
            MasterGain = 0.85f,
        };
        for (int bar = 0; bar < Bars; bar++) AddBar(timeline, bar);
        foreach (var (bar, beat, beats, degree, octave) in Lament)
            timeline.Add(Erhu, bar * BarSeconds + beat * BeatSeconds, beats * BeatSeconds - BreathSeconds, Scale.Frequency(degree, octave), ErhuGain);
        return timeline;
    }

    /// <summary>The finished samples of one loop.</summary>
    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(sampleRate).Render();

    private static void AddBar(Timeline timeline, int bar)
    {
        double start = bar * BarSeconds;
        int root = PentatonicScale.Step(Roots[bar], BassOctave);
        timeline.Add(Drone, start, BarSeconds, Scale.FrequencyOfStep(root + PentatonicScale.DegreesPerOctave), DroneGain);
        timeline.Add(LowString, start, BarSeconds, Scale.FrequencyOfStep(root), BassGain);
        timeline.Add(HeartDrum, start, 0.5, Scale.FrequencyOfStep(root - PentatonicScale.DegreesPerOctave), DrumGain);
        timeline.Add(HeartDrum, start + 0.35 * BeatSeconds, 0.5, Scale.FrequencyOfStep(root - PentatonicScale.DegreesPerOctave), DrumGain * 0.6f);
        timeline.Add(HeartDrum, start + 2 * BeatSeconds, 0.5, Scale.FrequencyOfStep(root - PentatonicScale.DegreesPerOctave), DrumGain * 0.8f);
        int pluck = PentatonicScale.Step(Roots[bar], PluckOctave);
        timeline.Add(Guqin, start + 1 * BeatSeconds, 1.6, Scale.FrequencyOfStep(pluck + 2), PluckGain);
        timeline.Add(Guqin, start + 1.5 * BeatSeconds, 1.6, Scale.FrequencyOfStep(pluck + 1), PluckGain * 0.8f);
        timeline.Add(Guqin, start + 3 * BeatSeconds, 1.6, Scale.FrequencyOfStep(pluck + 3), PluckGain * 0.9f);
        timeline.Add(Guqin, start + 3.5 * BeatSeconds, 1.6, Scale.FrequencyOfStep(pluck), PluckGain * 0.8f);
    }
}
