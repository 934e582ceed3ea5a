using Jianghu.Engine.Core;

namespace Jianghu.Engine.Audio;

/// <summary>
/// Plays one clip, once or looped. With no audio device it still keeps its state, so the game
/// behaves the same whether or not anything is heard.
/// </summary>
public sealed class AudioSource : Component
{
    private int _voice = -1;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Loudness 0…1; a change reaches the sound already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_voice >= 0) Backend?.SetVolume(_voice, value);
        }
    }

    private float _volume = 1f;

    /// <summary>True while the clip sounds (for a clip still being synthesised: once asked to play).</summary>
    public bool IsPlaying => _voice >= 0 && Backend is { } backend && backend.IsPlaying(_voice);

    /// <summary>The backend's voice of the sound last started, or −1 when none was.</summary>
    public int Voice => _voice;

    private static IAudioBackend? Backend => Runtime.Current?.Audio;

    /// <summary>Starts the clip from the beginning (stopping this source's previous sound).</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || Backend is not { } backend) return;
        _voice = backend.Play(Clip, Loop, Volume);
    }

    /// <summary>Stops the sound, if any.</summary>
    public void Stop()
    {
        if (_voice < 0) return;
        Backend?.Stop(_voice);
        _voice = -1;
    }

    protected override void OnDestroy() => Stop();
}
