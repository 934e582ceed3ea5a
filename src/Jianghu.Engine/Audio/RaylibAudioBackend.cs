using Raylib_cs;

namespace Jianghu.Engine.Audio;

/// <summary>
/// Plays clips through raylib's audio device. One-shots play as sound aliases of one loaded
/// sound per clip, so the same clip can sound on many voices at once; looped clips are fed to an
/// audio stream chunk by chunk in <see cref="Update"/>, which wraps from the last sample to the
/// first with no gap. Without an audio device it falls back to a <see cref="NullAudioBackend"/>:
/// the game runs silent and every voice keeps its state. Paused, every started voice is paused in
/// the device and voices played meanwhile start only once it is resumed.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int StreamChunkFrames = 4096;
    private const int BitsPerSample = 16;
    private const int MonoChannels = 1;
    private const int NativeDefaultBufferSize = 0;
    private const int StreamSubBuffers = 2;

    private readonly NullAudioBackend? _silent;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioClip> _loadedClips = [];
    private readonly short[] _chunk = new short[StreamChunkFrames];
    private int _lastVoice;
    private bool _disposed;
    private bool _paused;

    /// <summary>Opens the default audio device, or falls back to silence if there is none.</summary>
    public RaylibAudioBackend()
        : this(OpenDevice())
    {
    }

    /// <summary>
    /// Plays through a device <see cref="OpenDevice"/> opened (on any thread: the device does not belong
    /// to the window's thread), or falls back to silence when it did not open.
    /// </summary>
    public RaylibAudioBackend(bool deviceOpened)
    {
        if (!deviceOpened) _silent = new NullAudioBackend();
    }

    /// <summary>Whether sound actually reaches a device.</summary>
    public bool HasDevice => _silent is null;

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (_silent is not null) return _silent.Play(clip, loop, volume);
        clip.Request();
        var state = new Voice(clip, loop, Math.Clamp(volume, 0, 1));
        if (!clip.IsPending && !_paused) Start(state);
        int voice = ++_lastVoice;
        _voices[voice] = state;
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent is not null)
        {
            _silent.SetVolume(voice, volume);
            return;
        }
        if (!_voices.TryGetValue(voice, out var state)) return;
        state.Volume = Math.Clamp(volume, 0, 1);
        if (!state.Started) return;
        if (state.Loop) Raylib.SetAudioStreamVolume(state.Stream, state.Volume);
        else Raylib.SetSoundVolume(state.Alias, state.Volume);
    }

    public void Stop(int voice)
    {
        if (_silent is not null)
        {
            _silent.Stop(voice);
            return;
        }
        if (!_voices.Remove(voice, out var state)) return;
        Release(state);
    }

    public bool IsPlaying(int voice)
    {
        if (_silent is not null) return _silent.IsPlaying(voice);
        if (!_voices.TryGetValue(voice, out var state)) return false;
        // A paused sound reads as not playing in the device; it is still to be heard.
        if (!state.Started || state.Loop || _paused || Raylib.IsSoundPlaying(state.Alias)) return true;
        Stop(voice);
        return false;
    }

    public void Update()
    {
        if (_silent is not null)
        {
            _silent.Update();
            return;
        }
        if (_paused) return;
        foreach (var (voice, state) in _voices)
        {
            if (!state.Started)
            {
                if (!state.Clip.IsPending) Start(state);
            }
            else if (state.Loop) Feed(state);
            else if (!Raylib.IsSoundPlaying(state.Alias)) Stop(voice);
        }
    }

    public bool Paused
    {
        get => _silent?.Paused ?? _paused;
        set
        {
            if (_silent is not null) { _silent.Paused = value; return; }
            if (value == _paused) return;
            _paused = value;
            foreach (var state in _voices.Values)
                if (state.Started) Hold(state, value);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent is not null)
        {
            _silent.Dispose();
            return;
        }
        foreach (var state in _voices.Values) Release(state);
        _voices.Clear();
        foreach (var clip in _loadedClips)
        {
            if (clip.BackendHandle is LoadedClip { Sound: { } sound }) Raylib.UnloadSound(sound);
            clip.BackendHandle = null;
        }
        _loadedClips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Opens the default audio device; false when there is none (or no sound library).</summary>
    public static bool OpenDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    private void Start(Voice state)
    {
        var loaded = Load(state.Clip);
        state.Pcm = loaded.Pcm;
        state.Started = true;
        if (state.Loop) StartStream(state, loaded.SampleRate);
        else StartSound(state, loaded);
    }

    private void StartSound(Voice state, LoadedClip loaded)
    {
        loaded.Sound ??= LoadSound(loaded);
        state.Alias = Raylib.LoadSoundAlias(loaded.Sound.Value);
        Raylib.SetSoundVolume(state.Alias, state.Volume);
        Raylib.PlaySound(state.Alias);
    }

    private void StartStream(Voice state, int sampleRate)
    {
        // The stream's sub-buffers must match the chunks fed to it, or raylib pads each with silence.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        state.Stream = Raylib.LoadAudioStream((uint)sampleRate, BitsPerSample, MonoChannels);
        Raylib.SetAudioStreamBufferSizeDefault(NativeDefaultBufferSize);
        Raylib.SetAudioStreamVolume(state.Stream, state.Volume);
        Feed(state);
        Raylib.PlayAudioStream(state.Stream);
    }

    private void Feed(Voice state)
    {
        for (int i = 0; i < StreamSubBuffers && Raylib.IsAudioStreamProcessed(state.Stream); i++)
        {
            FillChunk(state);
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(state.Stream, data, StreamChunkFrames);
        }
    }

    private void FillChunk(Voice state)
    {
        var pcm = state.Pcm;
        if (pcm.Length == 0)
        {
            Array.Clear(_chunk);
            return;
        }
        int written = 0;
        while (written < _chunk.Length)
        {
            int run = Math.Min(_chunk.Length - written, pcm.Length - state.Position);
            Array.Copy(pcm, state.Position, _chunk, written, run);
            written += run;
            state.Position = (state.Position + run) % pcm.Length;
        }
    }

    private static void Hold(Voice state, bool paused)
    {
        if (state.Loop && paused) Raylib.PauseAudioStream(state.Stream);
        else if (state.Loop) Raylib.ResumeAudioStream(state.Stream);
        else if (paused) Raylib.PauseSound(state.Alias);
        else Raylib.ResumeSound(state.Alias);
    }

    private static void Release(Voice state)
    {
        if (!state.Started) return;
        if (state.Loop)
        {
            Raylib.StopAudioStream(state.Stream);
            Raylib.UnloadAudioStream(state.Stream);
        }
        else
        {
            Raylib.StopSound(state.Alias);
            Raylib.UnloadSoundAlias(state.Alias);
        }
    }

    private LoadedClip Load(AudioClip clip)
    {
        if (clip.BackendHandle is LoadedClip loaded) return loaded;
        loaded = new LoadedClip(ToPcm16(clip.Samples), clip.SampleRate);
        clip.BackendHandle = loaded;
        _loadedClips.Add(clip);
        return loaded;
    }

    private static Sound LoadSound(LoadedClip loaded)
    {
        fixed (short* data = loaded.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)loaded.Pcm.Length,
                SampleRate = (uint)loaded.SampleRate,
                SampleSize = BitsPerSample,
                Channels = MonoChannels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    private sealed class LoadedClip(short[] pcm, int sampleRate)
    {
        public short[] Pcm { get; } = pcm;
        public int SampleRate { get; } = sampleRate;
        public Sound? Sound { get; set; }
    }

    private sealed class Voice(AudioClip clip, bool loop, float volume)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
        public bool Started { get; set; }
        public short[] Pcm { get; set; } = [];
        public int Position { get; set; }
        public Sound Alias { get; set; }
        public AudioStream Stream { get; set; }
    }
}
