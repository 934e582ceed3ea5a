namespace Jianghu.Engine.Audio;

/// <summary>
/// Plays clips on voices. A voice id names one playing of one clip; ids are positive and never
/// reused, so 0 can stand for "no voice". A clip still synthesising in the background may be
/// played: its voice counts as playing and starts sounding once the samples exist. Playing a clip
/// made on request requests it.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a clip at a volume (0…1) and returns its voice; a looped voice plays until stopped.</summary>
    int Play(AudioClip clip, bool loop, float volume);

    /// <summary>Changes a playing voice's volume (0…1) at once; an unknown or finished voice is left alone.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Stops a voice; stopping a finished or unknown voice does nothing.</summary>
    void Stop(int voice);

    /// <summary>Whether a voice is still playing (or waiting for its clip to be synthesised).</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame: starts voices whose clips became ready, feeds streams, ends finished voices.</summary>
    void Update();

    /// <summary>
    /// Whether every voice is held where it was (the window is away from the player): nothing sounds
    /// or runs out, voices started meanwhile wait, and each goes on from its place once this is false.
    /// Stopped voices stay stopped.
    /// </summary>
    bool Paused { get; set; }
}
