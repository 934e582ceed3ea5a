/*
 * Writes a looping 24-bar piece as notes on a Timeline and renders it to samples. Compose lays
 * down the accompaniment bar by bar through AddBar, then the three erhu lines at the bars where
 * their sections begin, and for the boss arrangement adds AddBossLayer on top of the same
 * timeline. Render and RenderBoss only choose the arrangement and turn the finished timeline into
 * audio. The section constants, the Roots table and the melody tables must agree, since all of
 * them are indexed by bar.
 */
using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The duel's piece, for the story's single combat and the sects under attack: twenty-four tense
/// bars in the jue mode of the F pentatonic (A C D F G), at 126 beats a minute. Low bowed strings
/// saw an ostinato accented three, three and two, a great drum beats with them like a heart, and an
/// erhu holds long, sliding notes above. The clash doubles the strings and snaps a clapper, the
/// stand-off leaves a pipa trembling over the drum alone, and the strike drives all together into
/// the return. The boss arrangement adds running war drums, a sub bass, crashes and a shrill
/// flute doubling the erhu an octave above.
/// </summary>
public static class DuelBattleMusic
{
    /// <summary>
    /// Sixteen slots to a bar, so a tab string has sixteen characters. A beat lasts 60 / 126 =
    /// 0.476 s, a slot 0.119 s and a bar 1.905 s, which makes the whole loop about 45.7 s.
    /// </summary>
    public static readonly Meter Meter = new(BeatsPerMinute: 126, BeatsPerBar: 4, SlotsPerBeat: 4);
    public static readonly PentatonicScale Scale = new(GongMidi: 65);
    public const uint Seed = 0xD0E1;
    private const uint BossSeed = 0xB055;

    /// <summary>
    /// Section lengths in bars; the start bars below are running sums, giving 8, 16 and 20, with 24
    /// bars in all. A changed length also needs Roots and the section's melody changed.
    /// </summary>
    private const int StalkBars = 8, ClashBars = 8, StandoffBars = 4, StrikeBars = 4;
    private const int ClashBar = StalkBars, StandoffBar = ClashBar + ClashBars, StrikeBar = StandoffBar + StandoffBars;
    public const int Bars = StrikeBar + StrikeBars;
    public static double LengthSeconds => Bars * Meter.BarSeconds;

    private const int Octave = PentatonicScale.DegreesPerOctave;
    private const PentatonicDegree Gong = PentatonicDegree.Gong, Shang = PentatonicDegree.Shang,
        Jue = PentatonicDegree.Jue, Zhi = PentatonicDegree.Zhi, Yu = PentatonicDegree.Yu;

    /// <summary>
    /// One root for each bar, a row to a section. It is indexed directly by bar, so it must hold at
    /// least Bars entries.
    /// </summary>
    private static readonly PentatonicDegree[] Roots =
    [
        Jue, Jue, Jue, Shang, Jue, Jue, Zhi, Shang,
        Yu, Yu, Zhi, Jue, Gong, Shang, Jue, Jue,
        Jue, Jue, Gong, Shang,
        Jue, Zhi, Shang, Jue,
    ];

    /// <summary>
    /// Each note gives bar, beat, length in beats and scale step. Bars count from the section's own
    /// start, and Compose supplies the offset. Each bar's lengths add up to four beats, so the line
    /// has no written rests.
    /// </summary>
    private static readonly ScoreNote[] StalkLine =
    [
        new(0, 0, 4, 7),
        new(1, 0, 2, 5), new(1, 2, 2, 6),
        new(2, 0, 3, 7), new(2, 3, 1, 8),
        new(3, 0, 4, 6),
        new(4, 0, 2, 7), new(4, 2, 1, 8), new(4, 3, 1, 9),
        new(5, 0, 4, 10),
        new(6, 0, 2, 9), new(6, 2, 2, 8),
        new(7, 0, 4, 7),
    ];

    private static readonly ScoreNote[] ClashLine =
    [
        new(0, 0, 1, 9), new(0, 1, 0.5f, 8), new(0, 1.5f, 0.5f, 9), new(0, 2, 2, 10),
        new(1, 0, 1, 9), new(1, 1, 1, 8), new(1, 2, 2, 7),
        new(2, 0, 1.5f, 8), new(2, 1.5f, 0.5f, 7), new(2, 2, 1, 6), new(2, 3, 1, 5),
        new(3, 0, 4, 7),
        new(4, 0, 1, 5), new(4, 1, 1, 6), new(4, 2, 1, 7), new(4, 3, 1, 8),
        new(5, 0, 3, 9), new(5, 3, 1, 10),
        new(6, 0, 1, 12), new(6, 1, 1, 11), new(6, 2, 1, 10), new(6, 3, 1, 9),
        new(7, 0, 4, 7),
    ];

    /// <summary>
    /// The lengths 0.75, 0.75 and 0.5 beats are three, three and two sixteenths, the ostinato's
    /// grouping at double speed. Like the other two lines it ends with a whole bar on step 7, the
    /// step on which the stalk line opens when the loop returns.
    /// </summary>
    private static readonly ScoreNote[] StrikeLine =
    [
        new(0, 0, 0.75f, 12), new(0, 0.75f, 0.75f, 12), new(0, 1.5f, 0.5f, 12), new(0, 2, 2, 10),
        new(1, 0, 0.75f, 11), new(1, 0.75f, 0.75f, 11), new(1, 1.5f, 0.5f, 11), new(1, 2, 2, 9),
        new(2, 0, 1, 10), new(2, 1, 1, 9), new(2, 2, 1, 8), new(2, 3, 1, 9),
        new(3, 0, 4, 7),
    ];

    /// <summary>The ostinato in steps above the bar's root, one an eighth: root, root, a third up, …</summary>
    private static readonly int[] Ostinato = [0, 0, 1, 0, 0, 1, 2, 1];
    /// <summary>
    /// Eight strokes, one for each entry of Ostinato; keep the two counts equal. The capitals fall
    /// on slots 0, 6 and 12, which are eighths 0, 3 and 6: three, three and two.
    /// </summary>
    private const string Bows = "X.x.x.X.x.x.X.x.";
    /// <summary>
    /// Strikes on slots 0, 6 and 12, exactly under the accented bow strokes.
    /// </summary>
    private const string Heart = "X.....X.....X...";

    private static readonly ToneInstrument LowBows = new()
    {
        Waveform = Waveform.Saw,
        Envelope = new Adsr(0.012f, 0.08f, 0.55f, 0.06f),
        DetuneSemitones = 0.12f,
        LowPassHz = 750,
    };
    private static readonly ToneInstrument SubBass = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Adsr(0.05f, 0.2f, 0.8f, 0.2f),
        LowPassHz = 220,
    };
    private static readonly ErhuInstrument Erhu = new() { SlideSemitones = -1.6f, SlideSeconds = 0.12f, VibratoSemitones = 0.28f, BrightnessHz = 2200f };
    private static readonly FluteInstrument Dizi = new() { Envelope = new Adsr(0.02f, 0.1f, 0.85f, 0.12f), Breathiness = 0.1f, VibratoHz = 6f };
    private static readonly PluckInstrument Pipa = new() { DecaySeconds = 1f, Brightness = 0.8f, PluckPosition = 0.12f, ReleaseSeconds = 0.05f };
    private static readonly DrumInstrument GreatDrum = new()
    {
        StrikePitchRatio = 1.8f, PitchFallSeconds = 0.05f, DecaySeconds = 0.4f, OvertoneGain = 0.15f,
        SkinNoiseGain = 0.5f, SkinNoiseDecaySeconds = 0.015f, SkinNoiseLowPassHz = 700,
    };
    private static readonly DrumInstrument WarDrum = new()
    {
        StrikePitchRatio = 1.6f, PitchFallSeconds = 0.03f, DecaySeconds = 0.16f, OvertoneGain = 0.25f,
        SkinNoiseGain = 0.7f, SkinNoiseDecaySeconds = 0.012f, SkinNoiseLowPassHz = 1200,
    };
    private static readonly DrumInstrument Clapper = new()
    {
        StrikePitchRatio = 1.25f, PitchFallSeconds = 0.01f, DecaySeconds = 0.04f, OvertoneRatio = 2.3f, OvertoneGain = 0.4f,
        SkinNoiseGain = 1.2f, SkinNoiseDecaySeconds = 0.03f, SkinNoiseLowPassHz = 6000,
    };
    private static readonly CymbalInstrument Crash = new() { DecaySeconds = 0.6f, HighPassHz = 1700 };

    public static Timeline Compose(BattleArrangement arrangement, int sampleRate = AudioClip.DefaultSampleRate)
    {
        bool boss = arrangement == BattleArrangement.Boss;
        // The boss mix sums more parts, so its master gain is lower: 0.64 against 0.8.
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.7f, Damping: 0.55f, Wet: 0.26f),
            MasterGain = boss ? 0.64f : 0.8f,
        };
        var score = new Score(timeline, Meter, Scale, Seed);
        for (int bar = 0; bar < Bars; bar++) AddBar(score, bar);
        score.Line(Erhu, StalkLine, 0, 0.2f, breathSeconds: 0.06);
        score.Line(Erhu, ClashLine, ClashBar, 0.2f, breathSeconds: 0.03);
        score.Line(Erhu, StrikeLine, StrikeBar, 0.22f, breathSeconds: 0.03);
        // A second Score on the same timeline, with a seed of its own, 0xD0E1 ^ 0xB055 = 0x60B4,
        // so that the added parts do not start from the plain score's seed.
        if (boss) AddBossLayer(new Score(timeline, Meter, Scale, Seed ^ BossSeed));
        return timeline;
    }

    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(BattleArrangement.Plain, sampleRate).Render();

    public static float[] RenderBoss(int sampleRate = AudioClip.DefaultSampleRate) => Compose(BattleArrangement.Boss, sampleRate).Render();

    private static void AddBar(Score score, int bar)
    {
        int root = PentatonicScale.Step(Roots[bar], 2);
        bool standoff = bar >= StandoffBar && bar < StrikeBar;
        float heartHz = Scale.FrequencyOfStep(root - Octave);
        // The last bar fills its fourth beat with sixteenths to drive back into bar 0.
        score.Tab(GreatDrum, bar, bar == Bars - 1 ? "X.....X.....XXXX" : Heart, heartHz, 0.22f);
        if (standoff)
        {
            // Ten scale steps, two octaves, above the held bass note, which leaves the middle
            // empty while the ostinato is silent.
            Tremolo(score, bar, root + 2 * Octave);
            score.Hold(LowBows, bar, 0, Meter.BeatsPerBar, root, 0.14f);
        }
        else
        {
            // Offsets count scale degrees, not semitones, so the figure stays in the scale on any
            // root but its intervals vary: one step up from A is C, three semitones, while from F
            // it is G, two.
            var steps = Ostinato.Select(s => root + s).ToArray();
            // Strokes come two slots apart and are held for 1.6, leaving about 48 ms between bows
            // so that repeated notes stay distinct.
            score.Figure(LowBows, bar, Bows, steps, 0.46f, Meter.SlotSeconds * 1.6);
            // The stand-off never reaches this branch, so the test picks the clash and the strike,
            // bars 8 to 15 and 20 to 23.
            if (bar >= ClashBar) score.Figure(LowBows, bar, Bows, steps.Select(s => s + Octave).ToArray(), 0.14f, Meter.SlotSeconds * 1.6);
            if (bar >= ClashBar) score.Tab(Clapper, bar, bar >= StrikeBar ? "..o.X.o...o.X.oX" : "....X.......X...", Scale.Frequency(Zhi, 4), 0.26f);
        }
    }

    /// <summary>Six strokes a beat on one note, swelling through the bar.</summary>
    private static void Tremolo(Score score, int bar, int step)
    {
        const int strokesPerBeat = 6;
        int strokes = Meter.BeatsPerBar * strokesPerBeat;
        double stroke = Meter.BeatSeconds / strokesPerBeat;
        // Added to the timeline directly because six strokes a beat do not fit the grid of four
        // slots. The 24 strokes rise from a gain of 0.06 to about 0.1175, and each bar starts the
        // swell afresh.
        for (int i = 0; i < strokes; i++)
            score.Timeline.Add(Pipa, Meter.At(bar, 0) + i * stroke, stroke, Scale.FrequencyOfStep(step), 0.12f * (0.5f + 0.5f * i / strokes));
    }

    /// <summary>Added after the plain score, so every plain note keeps its place, timing and sound.</summary>
    private static void AddBossLayer(Score score)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = PentatonicScale.Step(Roots[bar], 2);
            // Every fourth bar ends in a fill. Bar 23 is one of them, so the fill also leads into
            // the loop's return.
            score.Tab(WarDrum, bar, bar % 4 == 3 ? "X.x.X.x.X.xxXXXX" : "X.x.X.x.X.x.X.x.", Scale.Frequency(Jue, 2), 0.26f);
            // The same step as the great drum's heartbeat, an octave below the bowed root.
            score.Hold(SubBass, bar, 0, Meter.BeatsPerBar, root - Octave, 0.3f);
            // Bars 0, 4, 8, 12, 16 and 20. All section starts are multiples of four, so each
            // section opens with a crash; section lengths that break this would move the crashes
            // off the joins.
            if (bar % 4 == 0) score.Tab(Crash, bar, "X...............", 415f, 0.16f);
        }
        // Reads the erhu's own tables, so an edit to a melody changes both instruments and they
        // stay in octaves.
        score.Line(Dizi, StalkLine, 0, 0.14f, transpose: Octave);
        score.Line(Dizi, ClashLine, ClashBar, 0.14f, transpose: Octave);
        score.Line(Dizi, StrikeLine, StrikeBar, 0.14f, transpose: Octave);
    }
}
