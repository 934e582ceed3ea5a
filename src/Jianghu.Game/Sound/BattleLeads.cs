using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The battle piece's leads: a bamboo flute (dizi) calls high and bright, an erhu answers an
/// octave lower with sliding, bowed notes, and in the reprise the erhu doubles the flute's call
/// an octave below. Notes are scale steps (0 the gong of octave 4, 9 the yu above, 10 the next
/// gong), placed by bar of their section, beat and length in beats.
/// </summary>
internal static class BattleLeads
{
    private const double TongueGapSeconds = 0.05;
    private const double BowGapSeconds = 0.015;
    private const double GraceSeconds = 0.05;
    private const float GraceGain = 0.6f;
    private const int OctaveInSteps = PentatonicScale.DegreesPerOctave;

    private const float FluteGain = 0.3f;
    private const float ErhuGain = 0.22f;
    private const float DoublingGain = 0.15f;

    private static readonly FluteInstrument Dizi = new()
    {
        Envelope = new Adsr(0.025f, 0.12f, 0.85f, 0.12f),
        Breathiness = 0.12f,
        VibratoHz = 5.6f,
        VibratoSemitones = 0.15f,
    };
    private static readonly ErhuInstrument Erhu = new();

    private static readonly LeadNote[] CallMelody =
    [
        new(0, 0, 1.5f, 9), new(0, 1.5f, 0.5f, 8), new(0, 2, 0.5f, 9), new(0, 2.5f, 0.5f, 10), new(0, 3, 1, 11),
        new(1, 0, 2, 12, Grace: true), new(1, 2, 0.5f, 11), new(1, 2.5f, 0.5f, 10), new(1, 3, 1, 9),
        new(2, 0, 1, 8), new(2, 1, 0.5f, 9), new(2, 1.5f, 0.5f, 8), new(2, 2, 1, 7), new(2, 3, 1, 6),
        new(3, 0, 3, 7, Grace: true),
        new(4, 0, 1, 9), new(4, 1, 1, 10), new(4, 2, 0.5f, 11), new(4, 2.5f, 0.5f, 12), new(4, 3, 1, 13),
        new(5, 0, 1.5f, 12, Grace: true), new(5, 1.5f, 0.5f, 11), new(5, 2, 1, 10), new(5, 3, 1, 11),
        new(6, 0, 1, 12), new(6, 1, 0.5f, 11), new(6, 1.5f, 0.5f, 10), new(6, 2, 1, 9), new(6, 3, 1, 8),
        new(7, 0, 3, 9, Grace: true),
    ];

    private static readonly LeadNote[] AnswerMelody =
    [
        new(0, 0, 2, 7), new(0, 2, 1, 6), new(0, 3, 1, 7),
        new(1, 0, 1.5f, 8), new(1, 1.5f, 0.5f, 7), new(1, 2, 1, 6), new(1, 3, 1, 5),
        new(2, 0, 2, 6), new(2, 2, 1, 5), new(2, 3, 1, 4),
        new(3, 0, 2, 3), new(3, 2, 2, 4),
        new(4, 0, 1, 5), new(4, 1, 1, 6), new(4, 2, 1, 7), new(4, 3, 1, 8),
        new(5, 0, 2, 9), new(5, 2, 1, 8), new(5, 3, 1, 7),
        new(6, 0, 1, 6), new(6, 1, 0.5f, 7), new(6, 1.5f, 0.5f, 6), new(6, 2, 1, 5), new(6, 3, 1, 6),
        new(7, 0, 3, 4),
    ];

    public static void Add(Timeline timeline)
    {
        Play(timeline, Dizi, CallMelody, BattleSection.Call, 0, TongueGapSeconds, FluteGain);
        Play(timeline, Erhu, AnswerMelody, BattleSection.Answer, 0, BowGapSeconds, ErhuGain);
        Play(timeline, Dizi, CallMelody, BattleSection.Reprise, 0, TongueGapSeconds, FluteGain);
        Play(timeline, Erhu, CallMelody, BattleSection.Reprise, -OctaveInSteps, BowGapSeconds, DoublingGain);
    }

    /// <summary>The erhu doubling the flute's call an octave below in the call itself (the boss arrangement).</summary>
    public static void DoubleTheCall(Timeline timeline, float gain)
        => Play(timeline, Erhu, CallMelody, BattleSection.Call, -OctaveInSteps, BowGapSeconds, gain);

    private static void Play(Timeline timeline, IInstrument instrument, LeadNote[] melody, BattleSection section,
        int transpose, double gapSeconds, float gain)
    {
        int firstBar = BattleMusic.FirstBarOf(section);
        foreach (var note in melody)
        {
            double start = (firstBar + note.Bar) * BattleMusic.BarSeconds + note.Beat * BattleMusic.BeatSeconds;
            int step = note.Step + transpose;
            if (note.Grace)
                timeline.Add(instrument, start - GraceSeconds, GraceSeconds, BattleMusic.Scale.FrequencyOfStep(step + 1), gain * GraceGain);
            timeline.Add(instrument, start, note.Beats * BattleMusic.BeatSeconds - gapSeconds, BattleMusic.Scale.FrequencyOfStep(step), gain);
        }
    }

    private readonly record struct LeadNote(int Bar, float Beat, float Beats, int Step, bool Grace = false);
}
