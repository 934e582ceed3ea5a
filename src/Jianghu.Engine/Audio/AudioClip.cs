namespace Jianghu.Engine.Audio;

/// <summary>
/// Mono samples in −1…1 made by code. A long piece can be synthesised on a worker thread, from the
/// moment it is first asked to play or to get ready (<see cref="Prepare"/>): the clip reports
/// <see cref="IsReady"/> once its samples exist, and a source asked to play it before then starts as
/// soon as they do.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _samples;
    private readonly bool _inBackground;
    private Task? _background;

    private AudioClip(string name, int sampleRate, Func<float[]> synthesise, bool background)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
        _inBackground = background;
    }

    /// <summary>A clip synthesised the first time its samples are needed, on the caller's thread.</summary>
    public static AudioClip FromSynth(string name, Func<float[]> synthesise, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, synthesise, background: false);

    /// <summary>A clip synthesised on a worker thread, off the caller's path, once it is played or prepared.</summary>
    public static AudioClip FromSynthInBackground(string name, Func<float[]> synthesise, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, synthesise, background: true);

    /// <summary>A clip over samples that already exist.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, () => samples, background: false);

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>True once the samples exist (always true for clips made on demand once touched).</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>True once the samples exist or their background synthesis has begun.</summary>
    public bool IsStarted => IsReady || Volatile.Read(ref _background) is not null;

    /// <summary>True while a background synthesis is still running, so reading <see cref="Samples"/> would block.</summary>
    public bool IsPending => _inBackground && !IsReady;

    /// <summary>The samples; blocks until a background synthesis has finished.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Starts the background synthesis unless it has started (a clip made on demand has none).</summary>
    public void Prepare()
    {
        if (!_inBackground || Volatile.Read(ref _background) is not null) return;
        var synthesis = new Task(() => _ = _samples.Value);
        if (Interlocked.CompareExchange(ref _background, synthesis, null) is null) synthesis.Start();
    }

    /// <summary>Starts and waits for a background synthesis (tests and benchmarks).</summary>
    public void WaitUntilReady()
    {
        Prepare();
        _background?.Wait();
    }

    /// <summary>Backend-owned handle, set on first play.</summary>
    internal object? BackendHandle { get; set; }
}
