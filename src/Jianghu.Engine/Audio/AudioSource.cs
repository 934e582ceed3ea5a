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

    /// <summary>Loudness 0…1; a change reaches the sound already playing at once, and ends a glide begun by <see cref="FadeTo"/>.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _fadeSeconds = 0f;
            Sound(value);
        }
    }

    private float _volume = 1f;
    private float _fadeFrom;
    private float _fadeTarget;
    private float _fadeSeconds;
    private float _fadeElapsed;

    /// <summary>
    /// Glides the loudness to <paramref name="volume"/> over <paramref name="seconds"/> of real time,
    /// so it runs while the game is paused too; no length sets it at once.
    /// </summary>
    public void FadeTo(float volume, float seconds)
    {
        if (seconds <= 0f)
        {
            Volume = volume;
            return;
        }
        (_fadeFrom, _fadeTarget, _fadeSeconds, _fadeElapsed) = (_volume, volume, seconds, 0f);
    }

    protected override void Update()
    {
        if (_fadeSeconds <= 0f) return;
        _fadeElapsed += Time.UnscaledDeltaTime;
        var share = Math.Min(1f, _fadeElapsed / _fadeSeconds);
        Sound(_fadeFrom + (_fadeTarget - _fadeFrom) * share);
        if (share >= 1f) _fadeSeconds = 0f;
    }

    private void Sound(float volume)
    {
        _volume = volume;
        if (_voice >= 0) Backend?.SetVolume(_voice, volume);
    }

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
