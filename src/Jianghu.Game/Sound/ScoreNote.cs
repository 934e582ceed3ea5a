namespace Jianghu.Game.Sound;

/// <summary>
/// One note of a written line: its bar (counted from the line's first bar), the beat it starts on,
/// its length in beats, and its pitch as a scale step (0 the gong of octave 4).
/// </summary>
internal readonly record struct ScoreNote(int Bar, float Beat, float Beats, int Step);
