using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The mountain sects' battle piece: twenty-eight lilting bars of six eighths in the zhi mode of the
/// D pentatonic (A B D E F♯), at 210 eighths a minute. A guqin ripples in broken chords over a
/// drone like mist and a soft low string, a small hand drum and a woodblock keep the sway, and a
/// breathy low flute sings long lines; the answer climbs higher, a bare break lets the guqin fall,
/// and the erhu joins the flute an octave below for the return. The boss arrangement adds war
/// drums on the dotted beats, crashes at each phrase, a pulsing bass and the erhu all through.
/// </summary>
public static class MountainBattleMusic
{
    public static readonly Meter Meter = new(BeatsPerMinute: 210, BeatsPerBar: 6, SlotsPerBeat: 2);
    public static readonly PentatonicScale Scale = new(GongMidi: 62);
    public const uint Seed = 0x3157;
    private const uint BossSeed = 0xB055;

    private const int CallBars = 8, AnswerBars = 8, BreakBars = 4, RepriseBars = 8;
    private const int AnswerBar = CallBars, BreakBar = AnswerBar + AnswerBars, RepriseBar = BreakBar + BreakBars;
    public const int Bars = RepriseBar + RepriseBars;
    public static double LengthSeconds => Bars * Meter.BarSeconds;

    private const int Octave = PentatonicScale.DegreesPerOctave;
    private const PentatonicDegree Gong = PentatonicDegree.Gong, Shang = PentatonicDegree.Shang,
        Jue = PentatonicDegree.Jue, Zhi = PentatonicDegree.Zhi, Yu = PentatonicDegree.Yu;

    private static readonly PentatonicDegree[] Roots =
    [
        Zhi, Zhi, Shang, Yu, Gong, Zhi, Shang, Zhi,
        Gong, Yu, Shang, Zhi, Gong, Yu, Shang, Shang,
        Zhi, Zhi, Yu, Shang,
        Zhi, Zhi, Shang, Yu, Gong, Zhi, Shang, Zhi,
    ];

    private static readonly ScoreNote[] CallLine =
    [
        new(0, 0, 3, 5), new(0, 3, 1.5f, 6), new(0, 4.5f, 1.5f, 5),
        new(1, 0, 4.5f, 3), new(1, 4.5f, 1.5f, 4),
        new(2, 0, 2, 5), new(2, 2, 1, 6), new(2, 3, 3, 7),
        new(3, 0, 6, 6),
        new(4, 0, 1.5f, 8), new(4, 1.5f, 1.5f, 7), new(4, 3, 1.5f, 6), new(4, 4.5f, 1.5f, 5),
        new(5, 0, 3, 6), new(5, 3, 3, 4),
        new(6, 0, 2, 5), new(6, 2, 1, 4), new(6, 3, 3, 3),
        new(7, 0, 6, 3),
    ];

    private static readonly ScoreNote[] AnswerLine =
    [
        new(0, 0, 1, 8), new(0, 1, 1, 9), new(0, 2, 1, 8), new(0, 3, 3, 7),
        new(1, 0, 3, 6), new(1, 3, 1.5f, 7), new(1, 4.5f, 1.5f, 8),
        new(2, 0, 4.5f, 9), new(2, 4.5f, 1.5f, 8),
        new(3, 0, 3, 7), new(3, 3, 3, 6),
        new(4, 0, 1, 5), new(4, 1, 1, 6), new(4, 2, 1, 7), new(4, 3, 3, 8),
        new(5, 0, 3, 9), new(5, 3, 3, 10),
        new(6, 0, 2, 9), new(6, 2, 1, 8), new(6, 3, 3, 7),
        new(7, 0, 6, 6),
    ];

    /// <summary>The guqin's broken chord, in steps above the bar's root, one an eighth.</summary>
    private static readonly int[] Ripple = [0, 3, 5, 6, 5, 3];
    private static readonly int[] Fall = [10, 8, 6, 5, 3, 1];
    private const string Eighths = "x.x.x.x.x.x.";

    private static readonly FluteInstrument Xiao = new()
    {
        Envelope = new Adsr(0.09f, 0.25f, 0.8f, 0.3f),
        Breathiness = 0.3f,
        VibratoHz = 4.6f,
        VibratoSemitones = 0.1f,
    };
    private static readonly ErhuInstrument Erhu = new() { BrightnessHz = 2400f, VibratoHz = 5.2f };
    private static readonly PluckInstrument Guqin = new() { DecaySeconds = 3f, Brightness = 0.35f, PluckPosition = 0.18f, ReleaseSeconds = 0.4f };
    private static readonly PluckInstrument LowString = new() { DecaySeconds = 4f, Brightness = 0.3f, PluckPosition = 0.22f, ReleaseSeconds = 0.3f };
    private static readonly ToneInstrument Mist = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Adsr(1.2f, 0, 1, 1.2f),
        DetuneSemitones = 0.08f,
        LowPassHz = 700,
    };
    private static readonly DrumInstrument HandDrum = new()
    {
        StrikePitchRatio = 1.3f, PitchFallSeconds = 0.015f, DecaySeconds = 0.09f, OvertoneGain = 0.3f,
        SkinNoiseGain = 0.5f, SkinNoiseDecaySeconds = 0.01f, SkinNoiseLowPassHz = 3000,
    };
    private static readonly DrumInstrument Woodblock = new()
    {
        StrikePitchRatio = 1.05f, PitchFallSeconds = 0.005f, DecaySeconds = 0.03f, OvertoneRatio = 2.7f, OvertoneGain = 0.5f,
        SkinNoiseGain = 0.2f, SkinNoiseDecaySeconds = 0.004f, SkinNoiseLowPassHz = 5000,
    };
    private static readonly DrumInstrument WarDrum = new()
    {
        StrikePitchRatio = 1.6f, PitchFallSeconds = 0.04f, DecaySeconds = 0.3f, OvertoneGain = 0.2f,
        SkinNoiseGain = 0.6f, SkinNoiseDecaySeconds = 0.015f, SkinNoiseLowPassHz = 900,
    };
    private static readonly CymbalInstrument Crash = new() { DecaySeconds = 0.7f, HighPassHz = 1500 };

    public static Timeline Compose(BattleArrangement arrangement, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.85f, Damping: 0.45f, Wet: 0.38f),
            MasterGain = arrangement == BattleArrangement.Boss ? 0.66f : 0.95f,
        };
        var score = new Score(timeline, Meter, Scale, Seed);
        for (int bar = 0; bar < Bars; bar++) AddBar(score, bar);
        score.Line(Xiao, CallLine, 0, 0.26f);
        score.Line(Xiao, AnswerLine, AnswerBar, 0.22f);
        score.Line(Xiao, CallLine, RepriseBar, 0.26f);
        score.Line(Erhu, CallLine, RepriseBar, 0.14f, transpose: -Octave);
        if (arrangement == BattleArrangement.Boss) AddBossLayer(new Score(timeline, Meter, Scale, Seed ^ BossSeed));
        return timeline;
    }

    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(BattleArrangement.Plain, sampleRate).Render();

    public static float[] RenderBoss(int sampleRate = AudioClip.DefaultSampleRate) => Compose(BattleArrangement.Boss, sampleRate).Render();

    private static void AddBar(Score score, int bar)
    {
        int root = PentatonicScale.Step(Roots[bar], 3);
        bool breaking = bar >= BreakBar && bar < RepriseBar;
        bool endsPhrase = bar % 4 == 3;
        score.Hold(LowString, bar, 0, Meter.BeatsPerBar, root - Octave, 0.34f);
        score.Hold(Mist, bar, 0, Meter.BeatsPerBar, root, 0.1f);
        score.Figure(Guqin, bar, Eighths, (breaking ? Fall : Ripple).Select(s => root + s).ToArray(), breaking ? 0.24f : 0.2f, 0.9);
        float drumHz = Scale.Frequency(Zhi, 3);
        score.Tab(HandDrum, bar, endsPhrase ? "X.....x.x.xo" : "X.....x.....", drumHz, 0.3f);
        if (bar >= AnswerBar && !breaking) score.Tab(Woodblock, bar, "....x.....x.", Scale.Frequency(Jue, 5), 0.12f);
    }

    /// <summary>Added after the plain score, so every plain note keeps its place, timing and sound.</summary>
    private static void AddBossLayer(Score score)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = PentatonicScale.Step(Roots[bar], 3);
            score.Tab(WarDrum, bar, bar % 4 == 3 ? "X.....X.X.XX" : "X..o..X..o..", Scale.Frequency(Zhi, 2), 0.34f);
            if (bar % 4 == 0) score.Tab(Crash, bar, "X...........", 420f, 0.16f);
            score.Figure(LowString, bar, "x.....x.....", [root - Octave, root - Octave + 3], 0.2f, Meter.BeatSeconds * 2.5);
        }
        score.Line(Erhu, CallLine, 0, 0.14f, transpose: -Octave);
        score.Line(Erhu, AnswerLine, AnswerBar, 0.13f, transpose: -Octave);
    }
}
