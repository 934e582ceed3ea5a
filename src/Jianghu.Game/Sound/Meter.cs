namespace Jianghu.Game.Sound;

/// <summary>The grid a piece is written on: its tempo, the beats of a bar and the slots of a beat.</summary>
public readonly record struct Meter(int BeatsPerMinute, int BeatsPerBar, int SlotsPerBeat)
{
    public double BeatSeconds => 60.0 / BeatsPerMinute;
    public double BarSeconds => BeatsPerBar * BeatSeconds;
    public double SlotSeconds => BeatSeconds / SlotsPerBeat;
    public int SlotsPerBar => BeatsPerBar * SlotsPerBeat;

    /// <summary>When a beat (fractions allowed) of a bar begins, in seconds from the start.</summary>
    public double At(int bar, double beat) => bar * BarSeconds + beat * BeatSeconds;

    /// <summary>When a slot of a bar begins, in seconds from the start.</summary>
    public double SlotStart(int bar, int slot) => bar * BarSeconds + slot * SlotSeconds;
}
