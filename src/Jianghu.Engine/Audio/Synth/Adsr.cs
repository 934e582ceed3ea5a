namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// An attack–decay–sustain–release envelope as a pure function of time, so a note's level can be
/// read at any sample without state. Times are in seconds; <see cref="Sustain"/> is a level 0…1.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>
    /// The level <paramref name="time"/> seconds after the note starts, for a key held for
    /// <paramref name="gate"/> seconds; it reaches 0 at <c>gate + Release</c>.
    /// </summary>
    public float LevelAt(float time, float gate)
    {
        if (time < 0) return 0;
        if (time <= gate) return HeldLevel(time);
        float sinceRelease = time - gate;
        if (sinceRelease >= Release) return 0;
        return HeldLevel(gate) * (1 - sinceRelease / Release);
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        float sinceDecay = time - Attack;
        if (sinceDecay >= Decay) return Sustain;
        return 1 + (Sustain - 1) * (sinceDecay / Decay);
    }
}
