namespace Jianghu.Engine.Audio;

/// <summary>
/// Mono samples in −1…1 made by code. A long piece can be synthesised on a worker thread, either
/// at once or only when it is first asked for (<see cref="Request"/>, which a backend does when
/// the clip is played): the clip reports <see cref="IsReady"/> once its samples exist, and a
/// source asked to play it before then starts as soon as they do.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    // Clips requested while a start holds requests back, in the order they were asked for.
    private static readonly object HeldGate = new();
    private static List<AudioClip>? _held;

    private readonly Lazy<float[]> _samples;
    private readonly bool _onWorker;
    private Task? _background;

    private AudioClip(string name, int sampleRate, Func<float[]> synthesise, bool onWorker)
    {
        Name = name;
        SampleRate = sampleRate;
        _onWorker = onWorker;
        _samples = new Lazy<float[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip synthesised the first time its samples are needed, on the caller's thread.</summary>
    public static AudioClip FromSynth(string name, Func<float[]> synthesise, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, synthesise, onWorker: false);

    /// <summary>
    /// A clip that costs nothing until it is first requested (or played), and is then synthesised
    /// on a worker thread: long music nobody has asked for yet takes neither time nor memory.
    /// </summary>
    public static AudioClip FromSynthOnRequest(string name, Func<float[]> synthesise, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, synthesise, onWorker: true);

    /// <summary>A clip over samples that already exist.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, () => samples, onWorker: false);

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>True once the samples exist (always true for clips made on demand once touched).</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>True once the samples exist or a worker's synthesis of them has begun.</summary>
    public bool IsStarted => IsReady || Volatile.Read(ref _background) is not null;

    /// <summary>True while a worker's synthesis is still running, so reading <see cref="Samples"/> would block.</summary>
    public bool IsPending => Volatile.Read(ref _background) is not null && !IsReady;

    /// <summary>The samples; blocks until a worker's synthesis has finished.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>
    /// Starts a worker's synthesis of a clip made on request, unless it has started or the samples
    /// exist; does nothing for other clips. Safe to call from any thread, any number of times.
    /// </summary>
    public void Request()
    {
        if (!_onWorker || IsReady || Volatile.Read(ref _background) is not null) return;
        lock (HeldGate)
        {
            if (_held is { } held)
            {
                if (!held.Contains(this)) held.Add(this);
                return;
            }
        }
        var work = new Task(() => _ = _samples.Value);
        if (Interlocked.CompareExchange(ref _background, work, null) is null) work.Start();
    }

    /// <summary>
    /// Keeps the workers from making clips requested from now on until <see cref="ReleaseHeldRequests"/>:
    /// reading back or synthesising a piece of music would take cores from a start's first frame, which
    /// never sounds it. A held clip is neither started nor pending; reading its samples still makes them.
    /// </summary>
    public static void HoldRequests()
    {
        lock (HeldGate) _held ??= [];
    }

    /// <summary>Starts the workers on every clip requested while requests were held, and stops holding.</summary>
    public static void ReleaseHeldRequests()
    {
        List<AudioClip>? held;
        lock (HeldGate) (held, _held) = (_held, null);
        foreach (var clip in held ?? []) clip.Request();
    }

    /// <summary>Starts a worker's synthesis if none has begun, and waits for it (tests and benchmarks).</summary>
    public void WaitUntilReady()
    {
        Request();
        Volatile.Read(ref _background)?.Wait();
    }

    /// <summary>Backend-owned handle, set on first play.</summary>
    internal object? BackendHandle { get; set; }
}
