using System.Reflection;
using System.Runtime.InteropServices;
using Jianghu.Engine.Storage;

namespace Jianghu.Engine.Audio;

/// <summary>
/// Synthesised samples kept on disk (a <see cref="BuildCache"/>), so a start reads a long piece back
/// instead of synthesising it again; a file that is not sound, or of another build, is made again.
/// </summary>
public sealed class SynthCache
{
    private SynthCache(BuildCache files) => Files = files;

    /// <summary>A cache under <paramref name="root"/> for the synthesis code in <paramref name="synthAssemblies"/>.</summary>
    public static SynthCache ForSynths(string root, params Assembly[] synthAssemblies)
        => new(BuildCache.ForBuild(root, "synthesised music", synthAssemblies));

    /// <summary>A cache for an explicit version (tests stand in for two builds this way).</summary>
    public static SynthCache WithVersion(string root, string version) => new(BuildCache.WithVersion(root, version, "synthesised music"));

    /// <summary>The files underneath.</summary>
    public BuildCache Files { get; }

    /// <summary>The kept samples of the name at the rate if a sound file holds them; otherwise synthesises and keeps them.</summary>
    public float[] GetOrSynthesise(string name, int sampleRate, Func<float[]> synthesise)
    {
        if (TryLoad(name, sampleRate) is { } kept) return kept;
        var samples = synthesise();
        Store(name, sampleRate, samples);
        return samples;
    }

    /// <summary>Whether a file for the name is there (whether it is sound is checked when it is read).</summary>
    public bool Holds(string name) => Files.Holds(name);

    /// <summary>The samples of the name at the rate read back, or null when there are none or they are not sound.</summary>
    public float[]? TryLoad(string name, int sampleRate)
        => Files.TryRead(name, description => BytesAt(description, sampleRate), length => new float[length / sizeof(float)], AsBytes)
            is var (_, samples) ? samples : null;

    /// <summary>Writes the samples' file.</summary>
    public void Store(string name, int sampleRate, float[] samples)
        => Files.Write(name, Describe(sampleRate, samples.Length), AsBytes(samples));

    private static Span<byte> AsBytes(float[] samples) => MemoryMarshal.AsBytes(samples.AsSpan());

    private static byte[] Describe(int sampleRate, int count) => [.. BitConverter.GetBytes(sampleRate), .. BitConverter.GetBytes(count)];

    private static long? BytesAt(byte[] description, int sampleRate)
        => description.Length == 8 && BitConverter.ToInt32(description, 0) == sampleRate
            ? BitConverter.ToInt32(description, 4) * (long)sizeof(float)
            : null;
}
