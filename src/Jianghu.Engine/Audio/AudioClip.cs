namespace Jianghu.Engine.Audio;

/// <summary>
/// Mono samples in −1…1 made by code. A long piece can be synthesised on a worker thread:
/// the clip reports <see cref="IsReady"/> once its samples exist, and a source asked to play
/// it before then starts as soon as they do.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _samples;
    private readonly Task? _background;

    private AudioClip(string name, int sampleRate, Func<float[]> synthesise, bool background)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
        if (background) _background = Task.Run(() => _ = _samples.Value);
    }

    /// <summary>A clip synthesised the first time its samples are needed, on the caller's thread.</summary>
    public static AudioClip FromSynth(string name, Func<float[]> synthesise, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, synthesise, background: false);

    /// <summary>A clip synthesised at once on a worker thread, off the caller's path.</summary>
    public static AudioClip FromSynthInBackground(string name, Func<float[]> synthesise, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, synthesise, background: true);

    /// <summary>A clip over samples that already exist.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = DefaultSampleRate)
        => new(name, sampleRate, () => samples, background: false);

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>True once the samples exist (always true for clips made on demand once touched).</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>True while a background synthesis is still running, so reading <see cref="Samples"/> would block.</summary>
    public bool IsPending => _background is not null && !IsReady;

    /// <summary>The samples; blocks until a background synthesis has finished.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Waits for a background synthesis (tests and benchmarks).</summary>
    public void WaitUntilReady() => _background?.Wait();

    /// <summary>Backend-owned handle, set on first play.</summary>
    internal object? BackendHandle { get; set; }
}
