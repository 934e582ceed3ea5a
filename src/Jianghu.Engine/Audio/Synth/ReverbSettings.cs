namespace Jianghu.Engine.Audio.Synth;

/// <summary>How a <see cref="Timeline"/> reverberates its mix; see <see cref="Reverb"/>.</summary>
/// <param name="RoomSize">0 (small) … 1 (hall).</param>
/// <param name="Damping">0 (bright tail) … 1 (dark tail).</param>
/// <param name="Wet">Level of the reverberated signal added to the dry mix.</param>
public readonly record struct ReverbSettings(float RoomSize, float Damping, float Wet);
