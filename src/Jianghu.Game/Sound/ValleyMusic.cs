/*
 * Builds the looping valley piece and renders it to samples. Render calls Compose, which adds a
 * bass note and eight plucked notes for each bar, then the flute tune, to one Timeline. Pitches
 * are plain scale steps, five to an octave, and notes are placed exactly on the beat grid with no
 * random delay.
 */
using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The valley's pastoral: eight bars in the gong mode of F at an easy walk. A guqin rocks between
/// root and fifth, and a bamboo flute plays a lilting tune of a childhood among the hills that turns
/// wistful in its second half, as the story does.
/// </summary>
public static class ValleyMusic
{
    public const int BeatsPerMinute = 80;
    public const int BeatsPerBar = 4;
    public const int Bars = 8;
    public const uint Seed = 0x7A11;

    private const float PluckGain = 0.26f;
    private const float BassGain = 0.34f;
    private const float FluteGain = 0.22f;
    private const double BreathSeconds = 0.06;

    /// <summary>
    /// A beat lasts 0.75 s, a bar 3 s and the loop 24 s.
    /// </summary>
    public static double BeatSeconds => 60.0 / BeatsPerMinute;
    public static double BarSeconds => BeatsPerBar * BeatSeconds;
    public static double LengthSeconds => Bars * BarSeconds;

    private static readonly PentatonicScale Scale = new(65);

    private static readonly PluckInstrument Guqin = new() { DecaySeconds = 2.2f, Brightness = 0.5f, PluckPosition = 0.17f, ReleaseSeconds = 0.3f };
    private static readonly PluckInstrument LowString = new() { DecaySeconds = 4f, Brightness = 0.3f, PluckPosition = 0.22f, ReleaseSeconds = 0.5f };
    private static readonly FluteInstrument Dizi = new() { Breathiness = 0.12f, VibratoHz = 5.5f, VibratoSemitones = 0.12f };

    /// <summary>
    /// One bass step per bar, indexed by bar, so it needs at least Bars entries. Negative steps lie
    /// below the scale's step 0.
    /// </summary>
    private static readonly int[] Roots = [-5, -2, -4, -5, -1, -2, -3, -5];

    /// <summary>
    /// Steps are written an octave below where they sound; Compose adds 5. The last note leaves the
    /// final beat empty before the loop restarts.
    /// </summary>
    private static readonly (int Bar, float Beat, float Beats, int Step)[] Tune =
    [
        (0, 0, 1, 2), (0, 1, 1, 3), (0, 2, 2, 4),
        (1, 0, 1, 5), (1, 1, 1, 4), (1, 2, 1, 3), (1, 3, 1, 2),
        (2, 0, 1.5f, 1), (2, 1.5f, 0.5f, 2), (2, 2, 2, 3),
        (3, 0, 4, 0),
        (4, 0, 1, 4), (4, 1, 1, 5), (4, 2, 2, 6),
        (5, 0, 2, 5), (5, 2, 1, 4), (5, 3, 1, 3),
        (6, 0, 2, 2), (6, 2, 2, 1),
        (7, 0, 3, 0),
    ];

    public static Timeline Compose(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.78f, Damping: 0.45f, Wet: 0.32f),
            MasterGain = 0.9f,
        };
        double eighth = BeatSeconds / 2;
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * BarSeconds;
            int root = Roots[bar];
            timeline.Add(LowString, start, BarSeconds, Scale.FrequencyOfStep(root), BassGain);
            int[] rocking = [0, 3, 5, 3, 0, 3, 5, 7];
            // The pluck sits an octave above the bass: root -2 in bar 1 gives steps 3, 6, 8, 6, 3,
            // 6, 8, 10. Off-beat eighths drop to a gain of 0.195, and each note rings 1.4 s across
            // the 0.375 s spacing, so they blend.
            for (int slot = 0; slot < rocking.Length; slot++)
                timeline.Add(Guqin, start + slot * eighth, 1.4, Scale.FrequencyOfStep(root + 5 + rocking[slot]), PluckGain * (slot % 2 == 0 ? 1f : 0.75f));
        }
        // For example (4, 2, 2, 6) starts at 12 + 1.5 = 13.5 s, lasts 1.5 - 0.06 = 1.44 s and
        // sounds step 11.
        foreach (var (bar, beat, beats, step) in Tune)
            timeline.Add(Dizi, bar * BarSeconds + beat * BeatSeconds, beats * BeatSeconds - BreathSeconds, Scale.FrequencyOfStep(step + 5), FluteGain);
        return timeline;
    }

    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(sampleRate).Render();
}
