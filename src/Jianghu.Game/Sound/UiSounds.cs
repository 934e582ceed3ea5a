/*
 * Synthesises three short interface effects straight into sample buffers, without a Timeline. Each
 * public method sizes a buffer from its length in seconds, fills it from oscillators or filtered
 * noise, and hands it to Finish, which fades the edges and sets the peak. Open and Confirm add
 * reverb before that step. Noise seeds are fixed, so a given sample rate yields the same sound
 * each time.
 */
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The interface's sounds, kept soft so they sit under the music: a wooden click for buttons,
/// a breath of air for a popup opening, and a two-note stone chime for a confirmation.
/// </summary>
public static class UiSounds
{
    private const float ClickSeconds = 0.05f;
    private const float ClickBodyHz = 1250;
    private const float ClickOvertoneHz = 2900;
    private const float ClickBodyDecay = 0.008f;
    private const float ClickOvertoneDecay = 0.003f;
    private const float ClickTickDecay = 0.0015f;
    private const float ClickOvertoneGain = 0.35f;
    private const float ClickTickGain = 0.5f;
    private const float ClickTickLowPassHz = 3000;
    private const float ClickPeak = 0.35f;

    private const float WhooshSeconds = 0.45f;
    private const float WhooshPeakAt = 0.14f;
    private const float WhooshLowHz = 350;
    private const float WhooshHighHz = 2600;
    private const float WhooshRumbleHz = 150;
    private const float WhooshPeak = 0.4f;

    private const float ChimeSeconds = 1.2f;
    private const float ChimeSecondNoteAt = 0.09f;
    private const float ChimePeak = 0.45f;
    private const float ChimeFirstNoteGain = 0.8f;
    /// <summary>
    /// The ratios are not whole multiples, which gives the ring of a struck solid rather than a
    /// string. Higher partials are quieter and die sooner; Decay is the time in seconds to fall to
    /// about 37%.
    /// </summary>
    private static readonly (float Ratio, float Gain, float Decay)[] ChimePartials =
    [
        (1f, 1f, 0.7f),
        (2.76f, 0.35f, 0.25f),
        (5.4f, 0.12f, 0.1f),
    ];

    private const float InaudibleLevel = 1e-5f;
    private const float EdgeFadeSeconds = 0.004f;
    private const uint ClickSeed = 0xC11C;
    private const uint WhooshSeed = 0x0BE1;

    public static float[] Click(int sampleRate)
    {
        var buffer = new float[SamplesOf(ClickSeconds, sampleRate)];
        var body = new Oscillator(Waveform.Sine, ClickBodyHz, sampleRate);
        var overtone = new Oscillator(Waveform.Sine, ClickOvertoneHz, sampleRate);
        var noise = new NoiseSource(ClickSeed);
        var tick = new OnePoleLowPass(ClickTickLowPassHz, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            // The three layers fade at different speeds, so the strike is bright and the body
            // remains: after 8 ms the body is at 37%, the overtone at 7% and the tick under 1% of
            // its starting level.
            buffer[i] = body.Next() * MathF.Exp(-t / ClickBodyDecay)
                + ClickOvertoneGain * overtone.Next() * MathF.Exp(-t / ClickOvertoneDecay)
                + ClickTickGain * tick.Process(noise.Next()) * MathF.Exp(-t / ClickTickDecay);
        }
        return Finish(buffer, ClickPeak, sampleRate);
    }

    public static float[] Open(int sampleRate)
    {
        var buffer = new float[SamplesOf(WhooshSeconds, sampleRate)];
        var noise = new NoiseSource(WhooshSeed);
        var sweep = new OnePoleLowPass(WhooshLowHz, sampleRate);
        var rumble = new OnePoleHighPass(WhooshRumbleHz, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float level = WhooshLevel(i / (float)sampleRate);
            // One level drives both brightness and loudness. At 0.07 s it is 0.5, which puts the
            // cutoff at 350 + 2250 * 0.5 = 1475 Hz.
            sweep.CutoffHz = WhooshLowHz + (WhooshHighHz - WhooshLowHz) * level;
            buffer[i] = rumble.Process(sweep.Process(noise.Next())) * level;
        }
        // The reverb works within the fixed buffer, so its tail ends at 0.45 s. It comes before
        // Finish because it changes both the peak and the last samples.
        new Reverb(sampleRate, roomSize: 0.4f, damping: 0.6f).Apply(buffer, wet: 0.2f);
        return Finish(buffer, WhooshPeak, sampleRate);
    }

    public static float[] Confirm(int sampleRate)
    {
        var buffer = new float[SamplesOf(ChimeSeconds, sampleRate)];
        var scale = PentatonicScale.OnC;
        AddChimeNote(buffer, 0, scale.Frequency(PentatonicDegree.Zhi, 5), ChimeFirstNoteGain, sampleRate);
        AddChimeNote(buffer, ChimeSecondNoteAt, scale.Frequency(PentatonicDegree.Gong, 6), 1f, sampleRate);
        new Reverb(sampleRate, roomSize: 0.6f, damping: 0.5f).Apply(buffer, wet: 0.25f);
        return Finish(buffer, ChimePeak, sampleRate);
    }

    /// <summary>A quick swell and a longer fall, shaped like a breath.</summary>
    private static float WhooshLevel(float t)
    {
        // Both branches give 1 at 0.14 s, so swell and fall join without a jump; the fall takes
        // the remaining 0.31 s.
        if (t < WhooshPeakAt) return Smooth(t / WhooshPeakAt);
        return Smooth(1 - (t - WhooshPeakAt) / (WhooshSeconds - WhooshPeakAt));
    }

    /// <summary>
    /// Smoothstep: flat at both ends, so the level starts, turns and stops gently. An input of 0.25
    /// gives 0.156.
    /// </summary>
    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    private static void AddChimeNote(float[] buffer, float startSeconds, float frequency, float gain, int sampleRate)
    {
        int start = SamplesOf(startSeconds, sampleRate);
        foreach (var (ratio, partialGain, decay) in ChimePartials)
        {
            var partial = new Oscillator(Waveform.Sine, frequency * ratio, sampleRate);
            // A per-sample factor that, multiplied in repeatedly, reaches 37% after decay seconds
            // without an Exp call for each sample.
            float fall = MathF.Exp(-1f / (decay * sampleRate));
            float level = gain * partialGain;
            // Adds to the buffer, so notes and partials overlap. Only the highest partial drops
            // below the threshold before the buffer ends; the lowest is still sounding there and
            // relies on the fade in Finish.
            for (int i = start; i < buffer.Length && level > InaudibleLevel; i++, level *= fall)
                buffer[i] += level * partial.Next();
        }
    }

    /// <summary>
    /// Changes the buffer in place and returns it. Normalising comes last so that the peak is exact
    /// after the fades; gains used earlier set only the balance within a sound. At 48000 Hz the
    /// fades are 24 samples in, short enough to keep the attack, and 192 out.
    /// </summary>
    private static float[] Finish(float[] buffer, float peak, int sampleRate)
    {
        int edge = SamplesOf(EdgeFadeSeconds, sampleRate);
        Mixdown.FadeIn(buffer, edge / 8);
        Mixdown.FadeOut(buffer, edge);
        Mixdown.Normalise(buffer, peak);
        return buffer;
    }

    private static int SamplesOf(float seconds, int sampleRate) => (int)MathF.Round(seconds * sampleRate);
}
