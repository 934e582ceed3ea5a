using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The town piece: twenty-eight unhurried bars in the C pentatonic at 88 beats a minute, about
/// seventy-six seconds before it comes round again. A: a pipa walks a bar-long figure over a low
/// string while a bamboo flute plays the town's tune twice, the second time a step higher. B: the
/// erhu sings a new tune over the relative yu, a guqin breaks slow chords and a woodblock ticks the
/// back beats. The bridge holds the shang and the zhi over a drone, the pipa trembling and the flute
/// calling and echoing. A′: the tune returns higher and ornamented over a livelier figure, the erhu
/// below it, and the last bar rests so the loop breathes.
/// </summary>
public static class HubMusic
{
    public static readonly Meter Meter = new(BeatsPerMinute: 88, BeatsPerBar: 4, SlotsPerBeat: 2);
    public const uint Seed = 0x70E1;

    private const int ABars = 8, BBars = 8, BridgeBars = 4, AgainBars = 8;
    public const int BBar = ABars, BridgeBar = BBar + BBars, AgainBar = BridgeBar + BridgeBars;
    public const int Bars = AgainBar + AgainBars;

    private const int Octave = PentatonicScale.DegreesPerOctave;
    private const int BassOctave = 2;
    private const int PluckOctave = 3;
    private const int TuneGong = Octave;
    private const double PluckRingSeconds = 1.2;

    public static double BarSeconds => Meter.BarSeconds;
    public static double LengthSeconds => Bars * BarSeconds;
    public static PentatonicScale Scale => PentatonicScale.OnC;

    private const PentatonicDegree Gong = PentatonicDegree.Gong, Shang = PentatonicDegree.Shang,
        Jue = PentatonicDegree.Jue, Zhi = PentatonicDegree.Zhi, Yu = PentatonicDegree.Yu;

    private static readonly PentatonicDegree[] Roots =
    [
        Gong, Zhi, Yu, Zhi, Gong, Shang, Zhi, Gong,
        Yu, Jue, Zhi, Gong, Yu, Shang, Jue, Zhi,
        Shang, Shang, Zhi, Zhi,
        Gong, Zhi, Yu, Jue, Gong, Shang, Zhi, Gong,
    ];

    private static readonly PluckInstrument Pipa = new() { DecaySeconds = 1.6f, Brightness = 0.55f, PluckPosition = 0.15f, ReleaseSeconds = 0.2f };
    private static readonly PluckInstrument Guqin = new() { DecaySeconds = 3.2f, Brightness = 0.35f, PluckPosition = 0.2f, ReleaseSeconds = 0.5f };
    private static readonly PluckInstrument LowString = new() { DecaySeconds = 4f, Brightness = 0.3f, PluckPosition = 0.22f, ReleaseSeconds = 0.4f };
    private static readonly FluteInstrument Dizi = new() { Breathiness = 0.12f, VibratoHz = 5.5f, VibratoSemitones = 0.12f };
    private static readonly ErhuInstrument Erhu = new() { VibratoHz = 5.4f, VibratoSemitones = 0.2f, BrightnessHz = 2600f };
    private static readonly ToneInstrument Drone = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Adsr(1.5f, 0, 1, 1.5f),
        DetuneSemitones = 0.06f,
        LowPassHz = 500,
    };
    private static readonly DrumInstrument Woodblock = new()
    {
        StrikePitchRatio = 1.05f, PitchFallSeconds = 0.005f, DecaySeconds = 0.03f, OvertoneRatio = 2.7f, OvertoneGain = 0.5f,
        SkinNoiseGain = 0.2f, SkinNoiseDecaySeconds = 0.004f, SkinNoiseLowPassHz = 5000,
    };
    private static readonly DrumInstrument HandDrum = new()
    {
        StrikePitchRatio = 1.3f, PitchFallSeconds = 0.015f, DecaySeconds = 0.1f, OvertoneGain = 0.3f,
        SkinNoiseGain = 0.4f, SkinNoiseDecaySeconds = 0.01f, SkinNoiseLowPassHz = 2500,
    };

    /// <summary>The pipa's figures in steps above the bar's root, one an eighth; the return's is livelier.</summary>
    private static readonly int[] Walk = [0, 2, 4, 2, 5, 4, 2];
    private const string WalkTab = "xxxxx.xx";
    private static readonly int[] Skip = [0, 2, 4, 5, 7, 5, 4, 2];
    private const string SkipTab = "xxxxxxxx";
    private static readonly int[] SlowChord = [0, 3, 5, 3];

    /// <summary>The town's tune of four bars, in steps above the gong of octave 5.</summary>
    private static readonly ScoreNote[] Tune =
    [
        new(0, 0, 1, 2), new(0, 1, 1, 3), new(0, 2, 2, 4),
        new(1, 0, 1.5f, 3), new(1, 1.5f, 0.5f, 2), new(1, 2, 2, 1),
        new(2, 0, 1, 2), new(2, 1, 1, 4), new(2, 2, 1, 5), new(2, 3, 1, 4),
        new(3, 0, 3, 2),
    ];

    /// <summary>The tune as it returns: a turn on its long notes, and it runs on to the upper gong.</summary>
    private static readonly ScoreNote[] TuneRevisited =
    [
        new(0, 0, 1, 2), new(0, 1, 0.5f, 3), new(0, 1.5f, 0.5f, 4), new(0, 2, 1.5f, 5), new(0, 3.5f, 0.5f, 4),
        new(1, 0, 1.5f, 3), new(1, 1.5f, 0.5f, 2), new(1, 2, 1, 1), new(1, 3, 1, 2),
        new(2, 0, 1, 4), new(2, 1, 1, 5), new(2, 2, 1, 6), new(2, 3, 0.5f, 5), new(2, 3.5f, 0.5f, 4),
        new(3, 0, 2, 5), new(3, 2, 1, 4), new(3, 3, 1, 2),
    ];

    /// <summary>The erhu's tune of the B section, in steps above the gong of octave 4.</summary>
    private static readonly ScoreNote[] ErhuTune =
    [
        new(0, 0, 2, 4), new(0, 2, 1, 3), new(0, 3, 1, 4),
        new(1, 0, 3, 2), new(1, 3, 1, 3),
        new(2, 0, 2, 3), new(2, 2, 2, 5),
        new(3, 0, 4, 4),
        new(4, 0, 1.5f, 5), new(4, 1.5f, 0.5f, 6), new(4, 2, 2, 7),
        new(5, 0, 2, 6), new(5, 2, 2, 5),
        new(6, 0, 2, 4), new(6, 2, 1, 3), new(6, 3, 1, 2),
        new(7, 0, 4, 3),
    ];

    /// <summary>The bridge's flute: a call and its echo, twice.</summary>
    private static readonly ScoreNote[] Calls =
    [
        new(0, 0, 1, 8), new(0, 1, 3, 7),
        new(1, 2, 1, 8), new(1, 3, 1, 7),
        new(2, 0, 1, 9), new(2, 1, 3, 8),
        new(3, 2, 2, 6),
    ];

    /// <summary>The erhu's long notes under the returning tune.</summary>
    private static readonly ScoreNote[] CounterLine =
    [
        new(0, 0, 4, 2), new(1, 0, 4, 1), new(2, 0, 4, 0), new(3, 0, 4, -1),
        new(4, 0, 4, 2), new(5, 0, 2, 1), new(5, 2, 2, 3), new(6, 0, 4, 1), new(7, 0, 3, 0),
    ];

    public static Timeline Compose(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.7f, Damping: 0.5f, Wet: 0.3f),
            MasterGain = 0.95f,
        };
        var score = new Score(timeline, Meter, Scale, Seed);
        for (int bar = 0; bar < Bars; bar++) AddBar(score, bar);
        score.Line(Dizi, Tune, 0, 0.22f, TuneGong, breathSeconds: 0.05);
        score.Line(Dizi, Tune, 4, 0.22f, TuneGong + 1, breathSeconds: 0.05);
        score.Line(Erhu, ErhuTune, BBar, 0.2f, breathSeconds: 0.04);
        score.Line(Dizi, Calls, BridgeBar, 0.18f, breathSeconds: 0.08);
        score.Line(Dizi, TuneRevisited, AgainBar, 0.22f, TuneGong + 1, breathSeconds: 0.04);
        score.Line(Dizi, Tune, AgainBar + 4, 0.22f, TuneGong, breathSeconds: 0.05);
        score.Line(Erhu, CounterLine, AgainBar, 0.12f, breathSeconds: 0.1);
        return timeline;
    }

    /// <summary>The finished samples of one loop.</summary>
    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(sampleRate).Render();

    private static void AddBar(Score score, int bar)
    {
        int root = PentatonicScale.Step(Roots[bar], PluckOctave);
        int bass = PentatonicScale.Step(Roots[bar], BassOctave);
        if (bar < BBar)
        {
            score.Hold(LowString, bar, 0, Meter.BeatsPerBar, bass, 0.36f);
            score.Figure(Pipa, bar, WalkTab, Walk.Select(s => root + s).ToArray(), 0.22f, PluckRingSeconds);
        }
        else if (bar < BridgeBar)
        {
            score.Hold(LowString, bar, 0, 2, bass, 0.34f);
            score.Hold(LowString, bar, 2, 2, bass + 3, 0.26f);
            score.Figure(Guqin, bar, "x.x.x.x.", SlowChord.Select(s => root + s).ToArray(), 0.2f, 2 * Meter.BeatSeconds);
            score.Tab(Woodblock, bar, "..x...x.", Scale.Frequency(Jue, 5), 0.1f);
        }
        else if (bar < AgainBar)
        {
            score.Hold(Drone, bar, 0, Meter.BeatsPerBar, bass + Octave, 0.14f);
            Tremolo(score, bar, root + Octave);
        }
        else
        {
            score.Hold(LowString, bar, 0, Meter.BeatsPerBar, bass, 0.36f);
            if (bar < Bars - 1) score.Figure(Pipa, bar, SkipTab, Skip.Select(s => root + s).ToArray(), 0.18f, PluckRingSeconds);
            score.Tab(HandDrum, bar, "X...o...", Scale.Frequency(Zhi, 3), 0.16f);
        }
    }

    /// <summary>Six strokes a beat for the first half of the bar, swelling, then a single pluck on the fifth.</summary>
    private static void Tremolo(Score score, int bar, int step)
    {
        const int strokesPerBeat = 6, beats = 2;
        double stroke = Meter.BeatSeconds / strokesPerBeat;
        for (int i = 0; i < strokesPerBeat * beats; i++)
            score.Timeline.Add(Pipa, Meter.At(bar, 0) + i * stroke, stroke, Scale.FrequencyOfStep(step), 0.1f + 0.08f * i / (strokesPerBeat * beats));
        score.Hold(Pipa, bar, beats, 2, step + 3, 0.14f);
    }
}
