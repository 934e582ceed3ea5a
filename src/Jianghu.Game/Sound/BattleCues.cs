/*
 * Scores two short pieces note by note on a synth timeline and renders each to an array of
 * samples. Victory and Defeat both take a new timeline from Cue, add notes at times counted in
 * seconds from the cue's start, and hand it to Finish, which renders it and then fades the result.
 * A note must be added before Finish, because the timeline is rendered there. The drum and the low
 * string serve both cues, so a change to either instrument is heard in both.
 */
using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The short cues the battle's end plays over its panel, in the C pentatonic. Victory: a clapper
/// roll, a crash and a struck chord, and a flute running up to a held high gong. Defeat: one deep
/// drum and a low string, and an erhu falling slowly to the yu, a soft gong dying under it. Each
/// fades to silence before its end, so nothing is cut off.
/// </summary>
public static class BattleCues
{
    /// <summary>
    /// Leaves room for the last release: the low string is held from 0.95 for 1.4 seconds and
    /// releases over 0.4, ending at 2.75. A longer note needs a longer cue.
    /// </summary>
    public const double VictorySeconds = 3.0;
    public const double DefeatSeconds = 3.2;
    public const uint Seed = 0xC0E5;

    private const double FadeSeconds = 0.4;
    private static PentatonicScale Scale => PentatonicScale.OnC;

    private static readonly FluteInstrument Dizi = new()
    {
        Envelope = new Adsr(0.015f, 0.1f, 0.85f, 0.35f),
        Breathiness = 0.1f,
        VibratoHz = 5.8f,
        VibratoSemitones = 0.16f,
    };
    private static readonly ErhuInstrument Erhu = new() { SlideSemitones = -1.5f, SlideSeconds = 0.14f, VibratoHz = 5f, VibratoSemitones = 0.3f, Envelope = new Adsr(0.08f, 0.2f, 0.85f, 0.5f) };
    private static readonly PluckInstrument Pipa = new() { DecaySeconds = 1.6f, Brightness = 0.8f, PluckPosition = 0.12f, ReleaseSeconds = 0.3f };
    private static readonly PluckInstrument LowString = new() { DecaySeconds = 3f, Brightness = 0.3f, PluckPosition = 0.22f, ReleaseSeconds = 0.4f };
    private static readonly DrumInstrument GreatDrum = new()
    {
        StrikePitchRatio = 1.8f, PitchFallSeconds = 0.05f, DecaySeconds = 0.4f, OvertoneGain = 0.15f,
        SkinNoiseGain = 0.5f, SkinNoiseDecaySeconds = 0.015f, SkinNoiseLowPassHz = 700,
    };
    private static readonly DrumInstrument Clapper = new()
    {
        StrikePitchRatio = 1.25f, PitchFallSeconds = 0.01f, DecaySeconds = 0.04f, OvertoneRatio = 2.3f, OvertoneGain = 0.4f,
        SkinNoiseGain = 1.2f, SkinNoiseDecaySeconds = 0.03f, SkinNoiseLowPassHz = 6000,
    };
    private static readonly CymbalInstrument Crash = new() { DecaySeconds = 0.5f, HighPassHz = 1600 };
    private static readonly CymbalInstrument Gong = new() { DecaySeconds = 0.5f, HighPassHz = 250, NoiseGain = 0.25f };

    public static float[] Victory(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = Cue(VictorySeconds, sampleRate);
        // The roll's eighth stroke falls at 7 × 0.055 = 0.385, just ahead of the hit at 0.45. The
        // flute's run then fills the gap up to the held note.
        const double roll = 0.055, hit = 0.45, held = 0.95;
        // The gain climbs by 0.03 a stroke, from 0.12 to 0.33, so the roll swells into the hit.
        for (int i = 0; i < 8; i++)
            timeline.Add(Clapper, i * roll, 0, Scale.Frequency(PentatonicDegree.Yu, 4), 0.12f + 0.03f * i);
        timeline.Add(GreatDrum, hit, 0, Scale.Frequency(PentatonicDegree.Gong, 2), 0.5f);
        timeline.Add(Crash, hit, 0, 415f, 0.22f);
        // Five steps make an octave and step 0 is the gong of octave 4, so these are gong and jue
        // of octave 3, the same pair an octave up, and the gong of octave 5.
        Strum(timeline, hit, 0.45, [-5, -3, 0, 2, 5], 0.16f);
        // Jue, zhi and yu of octave 5, starting at 0.51, 0.64 and 0.77. The last ends at 0.87,
        // leaving a short breath before step 10, the gong above, at 0.95.
        int[] run = [7, 8, 9];
        for (int i = 0; i < run.Length; i++)
            timeline.Add(Dizi, hit + 0.06 + i * 0.13, 0.1, Scale.FrequencyOfStep(run[i]), 0.26f);
        timeline.Add(Dizi, held, 1.2, Scale.FrequencyOfStep(10), 0.3f);
        timeline.Add(GreatDrum, held, 0, Scale.Frequency(PentatonicDegree.Gong, 2), 0.45f);
        Strum(timeline, held, 1.3, [-5, -3, 0, 2, 5], 0.18f);
        timeline.Add(LowString, held, 1.4, Scale.Frequency(PentatonicDegree.Gong, 2), 0.35f);
        return Finish(timeline);
    }

    public static float[] Defeat(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = Cue(DefeatSeconds, sampleRate);
        timeline.Add(GreatDrum, 0, 0, Scale.Frequency(PentatonicDegree.Yu, 1), 0.55f);
        timeline.Add(LowString, 0, 2.2, Scale.Frequency(PentatonicDegree.Yu, 2), 0.4f);
        (double At, double Seconds, PentatonicDegree Degree, int Octave)[] fall =
        [
            (0.1, 0.55, PentatonicDegree.Jue, 5),
            (0.7, 0.55, PentatonicDegree.Shang, 5),
            (1.3, 0.45, PentatonicDegree.Gong, 5),
            (1.8, 0.8, PentatonicDegree.Yu, 4),
        ];
        // Each note ends 0.05 seconds before the next begins, so the bowed notes stay separate;
        // the first runs from 0.1 to 0.65 and the second starts at 0.7.
        foreach (var (at, seconds, degree, octave) in fall)
            timeline.Add(Erhu, at, seconds, Scale.Frequency(degree, octave), 0.24f);
        // The gong and the second drum stroke share the start of the final yu. Their 1.8 is
        // written apart from the table, so moving that note means moving these too.
        timeline.Add(Gong, 1.8, 0, 110f, 0.2f);
        timeline.Add(GreatDrum, 1.8, 0, Scale.Frequency(PentatonicDegree.Yu, 1), 0.3f);
        return Finish(timeline);
    }

    private static Timeline Cue(double seconds, int sampleRate) => new(seconds, sampleRate, Seed)
    {
        Reverb = new ReverbSettings(RoomSize: 0.7f, Damping: 0.5f, Wet: 0.28f),
        MasterGain = 0.62f,
    };

    /// <summary>A chord swept low to high, each string a few milliseconds after the last.</summary>
    private static void Strum(Timeline timeline, double at, double seconds, int[] steps, float gain)
    {
        // The sweep follows the array's order, so steps must be listed from low to high. With five
        // strings the last starts 4 × 0.012 = 0.048 seconds after the first.
        for (int i = 0; i < steps.Length; i++)
            timeline.Add(Pipa, at + i * 0.012, seconds, Scale.FrequencyOfStep(steps[i]), gain);
    }

    private static float[] Finish(Timeline timeline)
    {
        var samples = timeline.Render();
        // The fade changes the array in place. Its length is worked out from the timeline's own
        // rate, so it lasts 0.4 seconds at whatever rate the caller asked for.
        Mixdown.FadeOut(samples, (int)(FadeSeconds * timeline.SampleRate));
        return samples;
    }
}
