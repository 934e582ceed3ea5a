using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The town piece: eight unhurried bars in the gong mode of the C pentatonic, lighter than the
/// title. A plucked string walks a bar-long figure over a low string, and a bamboo flute plays a
/// short tune twice, the second time an octave step higher, resting at the end so the loop breathes.
/// </summary>
public static class HubMusic
{
    public const int BeatsPerMinute = 84;
    public const int BeatsPerBar = 4;
    public const int Bars = 8;
    public const uint Seed = 0x70E1;

    private const int EighthsPerBar = 8;
    private const double BreathSeconds = 0.05;
    private const double TimingJitterSeconds = 0.01;
    private const double PluckRingSeconds = 1.2;
    private const int BassOctave = 2;
    private const int PluckOctave = 3;

    private const float BassGain = 0.38f;
    private const float PluckGain = 0.24f;
    private const float FluteGain = 0.22f;

    public static double BeatSeconds => 60.0 / BeatsPerMinute;
    public static double BarSeconds => BeatsPerBar * BeatSeconds;
    public static double LengthSeconds => Bars * BarSeconds;
    public static PentatonicScale Scale => PentatonicScale.OnC;

    private static readonly PluckInstrument Pipa = new() { DecaySeconds = 1.6f, Brightness = 0.55f, PluckPosition = 0.15f, ReleaseSeconds = 0.2f };
    private static readonly PluckInstrument LowString = new() { DecaySeconds = 4f, Brightness = 0.3f, PluckPosition = 0.22f, ReleaseSeconds = 0.4f };
    private static readonly FluteInstrument Dizi = new() { Breathiness = 0.12f, VibratoHz = 5.5f, VibratoSemitones = 0.12f };

    private static readonly PentatonicDegree[] Roots =
    [
        PentatonicDegree.Gong, PentatonicDegree.Zhi, PentatonicDegree.Yu, PentatonicDegree.Zhi,
        PentatonicDegree.Gong, PentatonicDegree.Shang, PentatonicDegree.Zhi, PentatonicDegree.Gong,
    ];

    /// <summary>The plucked figure in scale steps above the bar's root, one per eighth; null rests.</summary>
    private static readonly int?[] Figure = [0, 2, 4, 2, 5, null, 4, 2];

    /// <summary>The flute's tune of four bars: (beat within the four bars, beats, scale step above gong of octave 5).</summary>
    private static readonly (float Beat, float Beats, int Step)[] Tune =
    [
        (0, 1, 2), (1, 1, 3), (2, 2, 4),
        (4, 1.5f, 3), (5.5f, 0.5f, 2), (6, 2, 1),
        (8, 1, 2), (9, 1, 4), (10, 1, 5), (11, 1, 4),
        (12, 3, 2),
    ];

    public static Timeline Compose(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.7f, Damping: 0.5f, Wet: 0.3f),
            MasterGain = 0.9f,
        };
        var humanise = new NoiseSource(Seed);
        double eighth = BarSeconds / EighthsPerBar;
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * BarSeconds;
            timeline.Add(LowString, start, BarSeconds, Scale.FrequencyOfStep(PentatonicScale.Step(Roots[bar], BassOctave)), BassGain);
            int root = PentatonicScale.Step(Roots[bar], PluckOctave);
            for (int slot = 0; slot < Figure.Length; slot++)
                if (Figure[slot] is { } offset)
                    timeline.Add(Pipa, start + slot * eighth + humanise.NextUnit() * TimingJitterSeconds, PluckRingSeconds,
                        Scale.FrequencyOfStep(root + offset), PluckGain);
        }
        AddTune(timeline, 0, 0);
        AddTune(timeline, 4 * BeatsPerBar, 1);
        return timeline;
    }

    /// <summary>The finished samples of one loop.</summary>
    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(sampleRate).Render();

    private static void AddTune(Timeline timeline, int fromBeat, int lift)
    {
        int gong = PentatonicScale.Step(PentatonicDegree.Gong, 5);
        foreach (var (beat, beats, step) in Tune)
            timeline.Add(Dizi, (fromBeat + beat) * BeatSeconds, beats * BeatSeconds - BreathSeconds,
                Scale.FrequencyOfStep(gong + step + lift), FluteGain);
    }
}
