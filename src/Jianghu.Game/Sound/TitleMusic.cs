/*
 * Builds the looping title piece from tables and renders it to samples. Render calls Compose,
 * which lays drones, low string, arpeggios and flute onto one Timeline, then has that timeline
 * rendered. The tables give pitches as scale degrees or steps and positions as zero-based bars and
 * beats; the Add methods turn these into frequencies and seconds. Low string and arpeggios draw on
 * one shared random sequence, so the order of their calls shapes the result, while drones and
 * flute keep exact time.
 */
using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The title piece: sixteen slow bars in the yu mode of the C pentatonic. A low string and a
/// soft drone hold the ground, a plucked string (guqin-like) arpeggiates, and a bamboo flute
/// sings a sparse line that rests for the first two bars and the last beat, so the loop breathes.
/// Tails and reverb wrap from the end into the start, so it loops without a seam.
/// </summary>
public static class TitleMusic
{
    public const int BeatsPerMinute = 72;
    public const int BeatsPerBar = 4;
    /// <summary>
    /// Raising this needs a Roots and a FigureOfBar entry for each new bar, as both are indexed by
    /// bar. Drones needs one per phrase (16 / 4 = 4): its own length drives the loop, so a missing
    /// phrase would simply have no drone.
    /// </summary>
    public const int Bars = 16;
    public const int BarsPerPhrase = 4;
    public const uint Seed = 0x51A4;

    private const int EighthsPerBar = 8;
    private const double BreathSeconds = 0.06;
    private const double GraceSeconds = 0.07;
    private const double TimingJitterSeconds = 0.012;
    private const double ArpRingSeconds = 1.6;
    private const int BassOctave = 2;
    private const int ArpOctave = 3;
    /// <summary>
    /// Three pentatonic steps span a perfect fifth from every degree except Jue, where they span a
    /// minor sixth. The bars with a Jue root, 8 and 14, are absent from BassFifthBars.
    /// </summary>
    private const int FifthInSteps = 3;
    private const float OffbeatAccentLow = 0.8f;

    private const float DroneGain = 0.16f;
    private const float BassGain = 0.42f;
    private const float BassFifthGain = 0.25f;
    private const float ArpGain = 0.26f;
    private const float FluteGain = 0.24f;
    private const float GraceGain = 0.6f;

    /// <summary>
    /// The double 60.0 matters: 60 / 72 in integers would be 0. A beat lasts 0.833 s, a bar 3.33 s
    /// and the loop 53.3 s.
    /// </summary>
    public static double BeatSeconds => 60.0 / BeatsPerMinute;
    public static double BarSeconds => BeatsPerBar * BeatSeconds;
    public static double LengthSeconds => Bars * BarSeconds;
    public static PentatonicScale Scale => PentatonicScale.OnC;

    private static readonly PluckInstrument Guqin = new() { DecaySeconds = 2.4f, Brightness = 0.45f, PluckPosition = 0.18f, ReleaseSeconds = 0.3f };
    private static readonly PluckInstrument LowString = new() { DecaySeconds = 5f, Brightness = 0.3f, PluckPosition = 0.22f, ReleaseSeconds = 0.5f };
    private static readonly FluteInstrument Dizi = new() { Breathiness = 0.14f, VibratoHz = 5.2f, VibratoSemitones = 0.14f };
    private static readonly ToneInstrument Drone = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Adsr(2.5f, 0, 1, 3f),
        DetuneSemitones = 0.07f,
        LowPassHz = 420,
    };

    private static readonly PentatonicDegree[] Roots =
    [
        Yu, Yu, Zhi, Yu,
        Gong, Zhi, Shang, Yu,
        Jue, Gong, Zhi, Shang,
        Gong, Zhi, Jue, Yu,
    ];

    /// <summary>Per phrase, the two drone notes (degree, octave).</summary>
    private static readonly (PentatonicDegree Degree, int Octave)[][] Drones =
    [
        [(Yu, 2), (Jue, 3)],
        [(Gong, 3), (Zhi, 3)],
        [(Zhi, 2), (Shang, 3)],
        [(Yu, 2), (Jue, 3)],
    ];

    /// <summary>Arpeggio figures in scale steps above the bar's root, one per eighth; null rests.</summary>
    private static readonly int?[][] Figures =
    [
        [0, null, null, 5, null, null, 3, null],
        [0, 3, 5, null, 6, null, 5, 3],
        [0, null, 3, 5, 7, 5, null, 3],
    ];

    /// <summary>
    /// Indices into Figures, so they must follow the order of its rows.
    /// </summary>
    private const int Sparse = 0, Flowing = 1, Rising = 2;

    private static readonly int[] FigureOfBar =
    [
        Sparse, Sparse, Flowing, Rising,
        Flowing, Rising, Flowing, Rising,
        Flowing, Rising, Flowing, Sparse,
        Flowing, Rising, Sparse, Sparse,
    ];

    /// <summary>Bars whose third beat adds the root's fifth on the low string.</summary>
    private static readonly HashSet<int> BassFifthBars = [1, 3, 5, 7, 9, 11, 13];

    /// <summary>
    /// The flute also rests through bar 8 and the first half of bar 9. A grace note starts 0.07 s
    /// ahead of its beat, so one on the first beat of bar 0 would get a negative start; the
    /// earliest here is in bar 2.
    /// </summary>
    private static readonly MelodyNote[] Melody =
    [
        new(2, 0, 2, Jue, 5, Grace: true), new(2, 2, 1, Shang, 5), new(2, 3, 1, Gong, 5),
        new(3, 0, 3, Yu, 4),
        new(4, 0, 1.5f, Gong, 5), new(4, 1.5f, 0.5f, Shang, 5), new(4, 2, 2, Jue, 5),
        new(5, 0, 2, Zhi, 5, Grace: true), new(5, 2, 1, Jue, 5), new(5, 3, 1, Shang, 5),
        new(6, 0, 3, Shang, 5), new(6, 3, 1, Yu, 4),
        new(7, 0, 1, Gong, 5), new(7, 1, 3, Yu, 4),
        new(9, 2, 1, Jue, 5), new(9, 3, 1, Zhi, 5),
        new(10, 0, 3, Yu, 5, Grace: true), new(10, 3, 1, Zhi, 5),
        new(11, 0, 2, Jue, 5), new(11, 2, 2, Shang, 5),
        new(12, 0, 2, Gong, 5), new(12, 2, 1, Shang, 5), new(12, 3, 1, Jue, 5),
        new(13, 0, 4, Shang, 5),
        new(14, 0, 2, Jue, 5, Grace: true), new(14, 2, 1, Shang, 5), new(14, 3, 1, Gong, 5),
        new(15, 0, 3, Yu, 4),
    ];

    /// <summary>
    /// As constants these are ready before any static field is initialised, so the tables above can
    /// use them.
    /// </summary>
    private const PentatonicDegree Gong = PentatonicDegree.Gong;
    private const PentatonicDegree Shang = PentatonicDegree.Shang;
    private const PentatonicDegree Jue = PentatonicDegree.Jue;
    private const PentatonicDegree Zhi = PentatonicDegree.Zhi;
    private const PentatonicDegree Yu = PentatonicDegree.Yu;

    /// <summary>The score as a looping timeline; its <see cref="Timeline.Notes"/> are every note played.</summary>
    public static Timeline Compose(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.84f, Damping: 0.45f, Wet: 0.38f),
            MasterGain = 0.9f,
        };
        // Passed by ref so that the arpeggios carry on the sequence where the low string stopped.
        // An extra bass note, or swapped calls, would change the delays and accents of the
        // arpeggios even with the same Seed.
        var humanise = new NoiseSource(Seed);
        AddDrones(timeline);
        AddLowString(timeline, ref humanise);
        AddArpeggios(timeline, ref humanise);
        AddMelody(timeline);
        return timeline;
    }

    /// <summary>The finished samples of one loop.</summary>
    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(sampleRate).Render();

    private static void AddDrones(Timeline timeline)
    {
        // Phrases last 13.33 s, so phrase 1 holds its two notes from 13.33 s to 26.67 s.
        double phraseSeconds = BarsPerPhrase * BarSeconds;
        for (int phrase = 0; phrase < Drones.Length; phrase++)
            foreach (var (degree, octave) in Drones[phrase])
                timeline.Add(Drone, phrase * phraseSeconds, phraseSeconds, Scale.Frequency(degree, octave), DroneGain);
    }

    private static void AddLowString(Timeline timeline, ref NoiseSource humanise)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            // Steps run on across octaves, so offsets can be added freely: Yu in octave 2 plus
            // three steps is Jue in octave 3.
            int root = PentatonicScale.Step(Roots[bar], BassOctave);
            double start = bar * BarSeconds;
            timeline.Add(LowString, start + Jitter(ref humanise), BarSeconds, Scale.FrequencyOfStep(root), BassGain);
            // The fifth enters at 1.67 s, halfway through the bar-long root, and sounds over it.
            if (BassFifthBars.Contains(bar))
                timeline.Add(LowString, start + 2 * BeatSeconds + Jitter(ref humanise), 2 * BeatSeconds,
                    Scale.FrequencyOfStep(root + FifthInSteps), BassFifthGain);
        }
    }

    private static void AddArpeggios(Timeline timeline, ref NoiseSource humanise)
    {
        double eighth = BarSeconds / EighthsPerBar;
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = PentatonicScale.Step(Roots[bar], ArpOctave);
            var figure = Figures[FigureOfBar[bar]];
            for (int slot = 0; slot < figure.Length; slot++)
            {
                // A rest is skipped before any draw, so it uses up no random numbers.
                if (figure[slot] is not { } offset) continue;
                double start = bar * BarSeconds + slot * eighth + Jitter(ref humanise);
                // Later notes draw once for delay and again for loudness; the bar's first note
                // keeps full gain and draws only its delay. A loudness draw of 0.5 gives an accent
                // of 0.9 and a gain of 0.234.
                float accent = slot == 0 ? 1f : OffbeatAccentLow + (1 - OffbeatAccentLow) * humanise.NextUnit();
                timeline.Add(Guqin, start, ArpRingSeconds, Scale.FrequencyOfStep(root + offset), ArpGain * accent);
            }
        }
    }

    private static void AddMelody(Timeline timeline)
    {
        foreach (var note in Melody)
        {
            double start = note.Bar * BarSeconds + note.Beat * BeatSeconds;
            int step = PentatonicScale.Step(note.Degree, note.Octave);
            // The grace is the next scale step up and ends exactly where the main note begins, as
            // its length equals its lead.
            if (note.Grace)
                timeline.Add(Dizi, start - GraceSeconds, GraceSeconds, Scale.FrequencyOfStep(step + 1), FluteGain * GraceGain);
            // The gap separates a note from the next one. A half-beat note sounds for 0.417 - 0.06
            // = 0.357 s; lengths under about 0.07 beats would turn negative.
            timeline.Add(Dizi, start, note.Beats * BeatSeconds - BreathSeconds, Scale.FrequencyOfStep(step), FluteGain);
        }
    }

    /// <summary>Humanising only ever delays a note, so nothing starts before the loop point and the seam stays clean.</summary>
    private static double Jitter(ref NoiseSource noise) => noise.NextUnit() * TimingJitterSeconds;

    private readonly record struct MelodyNote(int Bar, float Beat, float Beats, PentatonicDegree Degree, int Octave, bool Grace = false);
}
