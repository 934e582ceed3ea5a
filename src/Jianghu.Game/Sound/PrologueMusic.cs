using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The prologue's lament: eight slow bars in the yu mode of D. A low guqin string tolls the roots,
/// a dark drone holds underneath, and an erhu sings a falling line that sighs back to yu. Reverb
/// wraps from the end into the start so the loop has no seam.
/// </summary>
public static class PrologueMusic
{
    public const int BeatsPerMinute = 56;
    public const int BeatsPerBar = 4;
    public const int Bars = 8;
    public const uint Seed = 0x9A17;

    private const float DroneGain = 0.14f;
    private const float TollGain = 0.4f;
    private const float EchoGain = 0.18f;
    private const float ErhuGain = 0.2f;
    private const double BreathSeconds = 0.08;

    public static double BeatSeconds => 60.0 / BeatsPerMinute;
    public static double BarSeconds => BeatsPerBar * BeatSeconds;
    public static double LengthSeconds => Bars * BarSeconds;

    // D gong: the yu mode centres on B, a mournful colour.
    private static readonly PentatonicScale Scale = new(62);

    private static readonly PluckInstrument LowString = new() { DecaySeconds = 6f, Brightness = 0.25f, PluckPosition = 0.2f, ReleaseSeconds = 0.6f };
    private static readonly ErhuInstrument Erhu = new() { VibratoHz = 5.2f, VibratoSemitones = 0.28f, SlideSemitones = -1.5f, SlideSeconds = 0.14f };
    private static readonly ToneInstrument Drone = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Adsr(3f, 0, 1, 3f),
        DetuneSemitones = 0.05f,
        LowPassHz = 320,
    };

    /// <summary>The bar's root as a scale step (yu of octave 2 is -6).</summary>
    private static readonly int[] Roots = [-6, -6, -8, -6, -9, -8, -7, -6];

    /// <summary>The erhu's line: bar, beat, length in beats, scale step; the first bar rests.</summary>
    private static readonly (int Bar, float Beat, float Beats, int Step)[] Line =
    [
        (1, 0, 2, 4), (1, 2, 1, 3), (1, 3, 1, 2),
        (2, 0, 3, 1), (2, 3, 1, 2),
        (3, 0, 4, -1),
        (4, 0, 1.5f, 2), (4, 1.5f, 0.5f, 3), (4, 2, 2, 4),
        (5, 0, 2, 6), (5, 2, 2, 4),
        (6, 0, 2, 3), (6, 2, 1, 2), (6, 3, 1, 1),
        (7, 0, 3.5f, -1),
    ];

    public static Timeline Compose(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.88f, Damping: 0.5f, Wet: 0.42f),
            MasterGain = 0.9f,
        };
        timeline.Add(Drone, 0, LengthSeconds / 2, Scale.FrequencyOfStep(-6), DroneGain);
        timeline.Add(Drone, LengthSeconds / 2, LengthSeconds / 2, Scale.FrequencyOfStep(-8), DroneGain);
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * BarSeconds;
            timeline.Add(LowString, start, BarSeconds, Scale.FrequencyOfStep(Roots[bar]), TollGain);
            timeline.Add(LowString, start + 2.5 * BeatSeconds, 1.5 * BeatSeconds, Scale.FrequencyOfStep(Roots[bar] + 5), EchoGain);
        }
        foreach (var (bar, beat, beats, step) in Line)
            timeline.Add(Erhu, bar * BarSeconds + beat * BeatSeconds, beats * BeatSeconds - BreathSeconds, Scale.FrequencyOfStep(step), ErhuGain);
        return timeline;
    }

    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(sampleRate).Render();
}
