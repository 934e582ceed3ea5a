namespace Jianghu.Engine.Audio.Synth;

/// <summary>Whole-buffer finishing steps: soft clipping and fades.</summary>
public static class Mixdown
{
    /// <summary>Below this level samples pass unchanged; above it they bend smoothly toward ±1.</summary>
    public const float SoftClipKnee = 0.7f;

    /// <summary>
    /// Keeps every sample within −1…1: linear up to <see cref="SoftClipKnee"/>, then a tanh
    /// shoulder that joins it with the same slope, so quiet passages are untouched and loud peaks
    /// are rounded instead of clipped.
    /// </summary>
    public static void SoftClip(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i]);
    }

    /// <summary>The soft-clipped value of one sample.</summary>
    public static float SoftClip(float sample)
    {
        float magnitude = MathF.Abs(sample);
        if (magnitude <= SoftClipKnee) return sample;
        const float headroom = 1 - SoftClipKnee;
        float bent = SoftClipKnee + headroom * MathF.Tanh((magnitude - SoftClipKnee) / headroom);
        return MathF.CopySign(bent, sample);
    }

    /// <summary>Multiplies every sample by a gain.</summary>
    public static void Scale(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Scales a buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalise(Span<float> buffer, float peak)
    {
        float loudest = 0;
        foreach (float sample in buffer) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest > 0) Scale(buffer, peak / loudest);
    }

    /// <summary>Ramps the first <paramref name="samples"/> samples up from silence.</summary>
    public static void FadeIn(Span<float> buffer, int samples)
    {
        samples = Math.Min(samples, buffer.Length);
        for (int i = 0; i < samples; i++) buffer[i] *= i / (float)samples;
    }

    /// <summary>Ramps the last <paramref name="samples"/> samples down to silence.</summary>
    public static void FadeOut(Span<float> buffer, int samples)
    {
        samples = Math.Min(samples, buffer.Length);
        int start = buffer.Length - samples;
        for (int i = 0; i < samples; i++) buffer[start + i] *= (samples - 1 - i) / (float)samples;
    }
}
