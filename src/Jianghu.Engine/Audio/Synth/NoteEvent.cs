namespace Jianghu.Engine.Audio.Synth;

/// <summary>One note on a <see cref="Timeline"/>: who plays it, when, for how long, at what pitch and gain.</summary>
public readonly record struct NoteEvent(
    IInstrument Instrument,
    double StartSeconds,
    double DurationSeconds,
    float Frequency,
    float Gain);
