using System.Diagnostics;

namespace Jianghu.Engine.Audio;

/// <summary>
/// A backend without a device: it makes no sound but keeps every voice's state as if it did. A
/// one-shot voice plays for its clip's length on the given clock, a looped one until stopped, so
/// code that waits for a sound to end behaves the same with or without audio. While paused its clock
/// stands still, so a voice takes up again with what it had left.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Func<double> _secondsNow;
    private readonly Dictionary<int, Voice> _voices = new();
    // Only the tests' backends list what they played: a silent device in a long session keeps nothing.
    private readonly List<(AudioClip Clip, float Volume)>? _played;
    private int _lastVoice;
    private double _pausedAt;
    private double _pausedFor;
    private bool _paused;

    /// <summary>A backend on the process's monotonic clock.</summary>
    public NullAudioBackend() : this(MonotonicSeconds())
    {
    }

    /// <summary>
    /// A backend on an injected clock in seconds (tests advance it by hand); with
    /// <paramref name="keepsPlayed"/>, it lists every clip it is given in <see cref="Played"/>.
    /// </summary>
    public NullAudioBackend(Func<double> secondsNow, bool keepsPlayed = false)
    {
        _secondsNow = secondsNow;
        if (keepsPlayed) _played = new();
    }

    public int Play(AudioClip clip, bool loop, float volume)
    {
        clip.Request();
        int voice = ++_lastVoice;
        _voices[voice] = new Voice(clip, loop) { StartedAt = clip.IsPending ? null : Now(), Volume = volume };
        _played?.Add((clip, volume));
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var state)) state.Volume = volume;
    }

    /// <summary>The volume a playing voice sounds at now, or null when it is not playing.</summary>
    public float? VolumeOf(int voice) => _voices.TryGetValue(voice, out var state) ? state.Volume : null;

    /// <summary>
    /// The clips played so far, each with the volume it was started at (what a device would have been
    /// given); empty unless the backend was made to keep them.
    /// </summary>
    public IReadOnlyList<(AudioClip Clip, float Volume)> Played => (IReadOnlyList<(AudioClip, float)>?)_played ?? [];

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var state)) return false;
        if (StillPlaying(state, Now())) return true;
        _voices.Remove(voice);
        return false;
    }

    public void Update()
    {
        double now = Now();
        foreach (var (voice, state) in _voices)
            if (!StillPlaying(state, now)) _voices.Remove(voice);
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            if (value) _pausedAt = _secondsNow();
            else _pausedFor += _secondsNow() - _pausedAt;
        }
    }

    // The voices' clock: the given one, less the time spent paused.
    private double Now() => (_paused ? _pausedAt : _secondsNow()) - _pausedFor;

    public void Dispose()
    {
        _voices.Clear();
        _played?.Clear();
    }

    private static bool StillPlaying(Voice state, double now)
    {
        if (state.StartedAt is null)
        {
            if (state.Clip.IsPending) return true;
            state.StartedAt = now;
        }
        return state.Loop || now - state.StartedAt.Value < state.Clip.Length;
    }

    private static Func<double> MonotonicSeconds()
    {
        long origin = Stopwatch.GetTimestamp();
        return () => Stopwatch.GetElapsedTime(origin).TotalSeconds;
    }

    private sealed class Voice(AudioClip clip, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public double? StartedAt { get; set; }
        public float Volume { get; set; }
    }
}
