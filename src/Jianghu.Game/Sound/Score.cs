using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// Writes lines and drum tabs onto a timeline on a piece's <see cref="Meter"/> and scale. A tab has
/// one character a slot: 'X' an accent, 'x' a stroke, 'o' a ghost stroke, '.' a rest. Humanising
/// only ever delays a note, so nothing starts before a loop's start and its seam stays clean.
/// </summary>
internal sealed class Score(Timeline timeline, Meter meter, PentatonicScale scale, uint seed)
{
    private const double MinimumDelaySeconds = 0.002;
    private const double TimingJitterSeconds = 0.006;
    private const float VelocitySpread = 0.12f;

    private NoiseSource _humanise = new(seed);

    public Timeline Timeline { get; } = timeline;
    public Meter Meter { get; } = meter;
    public PentatonicScale Scale { get; } = scale;

    /// <summary>Plays a line from <paramref name="firstBar"/>, moved by <paramref name="transpose"/> steps, each note shortened by a breath.</summary>
    public void Line(IInstrument instrument, IEnumerable<ScoreNote> notes, int firstBar, float gain, int transpose = 0, double breathSeconds = 0.04)
    {
        foreach (var note in notes)
            Timeline.Add(instrument, Meter.At(firstBar + note.Bar, note.Beat), note.Beats * Meter.BeatSeconds - breathSeconds,
                Scale.FrequencyOfStep(note.Step + transpose), gain);
    }

    /// <summary>One held note from a beat of a bar, for a number of beats; like a player's, it speaks a moment after the beat.</summary>
    public void Hold(IInstrument instrument, int bar, double beat, double beats, int step, float gain)
        => Timeline.Add(instrument, Meter.At(bar, beat) + Delay(), beats * Meter.BeatSeconds, Scale.FrequencyOfStep(step), gain);

    /// <summary>Strikes a struck or plucked instrument on a tab over one bar; each stroke rings for <paramref name="ringSeconds"/>.</summary>
    public void Tab(IInstrument instrument, int bar, string tab, float frequency, float gain, double ringSeconds = 0)
    {
        for (int slot = 0; slot < tab.Length; slot++)
        {
            if (Velocity(tab[slot]) is not { } velocity) continue;
            Timeline.Add(instrument, Meter.SlotStart(bar, slot) + Delay(), ringSeconds, frequency, gain * velocity * (1 - VelocitySpread * _humanise.NextUnit()));
        }
    }

    /// <summary>Plays a figure of scale steps, one a slot, where the tab strikes: the n-th stroke takes the n-th step (wrapping).</summary>
    public void Figure(IInstrument instrument, int bar, string tab, IReadOnlyList<int> steps, float gain, double ringSeconds)
    {
        int stroke = 0;
        for (int slot = 0; slot < tab.Length; slot++)
        {
            if (Velocity(tab[slot]) is not { } velocity) continue;
            int step = steps[stroke++ % steps.Count];
            Timeline.Add(instrument, Meter.SlotStart(bar, slot) + Delay(), ringSeconds, Scale.FrequencyOfStep(step), gain * velocity * (1 - VelocitySpread * _humanise.NextUnit()));
        }
    }

    /// <summary>A few milliseconds late, never early: at least a little, so no attack falls on a loop's very first sample.</summary>
    private double Delay() => MinimumDelaySeconds + _humanise.NextUnit() * TimingJitterSeconds;

    private static float? Velocity(char stroke) => stroke switch
    {
        'X' => 1f,
        'x' => 0.7f,
        'o' => 0.4f,
        _ => null,
    };
}
