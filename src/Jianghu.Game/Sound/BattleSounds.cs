/*
 * Builds four short battle effects as sample arrays at the rate the caller passes. Each public
 * method allocates a buffer of fixed duration, mixes noise and sine layers into it, and hands it
 * to Finish, which fades both ends and scales the result to that effect's own peak. The layers
 * come from AddFallingThump and AddRingingSine, which add to what the buffer already holds, or
 * from filtered noise shaped by Swell or an exponential. Oscillators, filters and noise sources
 * are local to a call and the noise seeds are constants, so calls do not depend on one another.
 */
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The battle's sound effects, each a few hundred samples of arithmetic: the whoosh of a thrown
/// knife, the crack and metal ring of the hero being struck, the thud and last breath of a fall,
/// and a soft rising chime for a heal. Every one fades to silence before it ends.
/// </summary>
public static class BattleSounds
{
    private const float ThrowSeconds = 0.15f;
    private const float ThrowPeakAt = 0.035f;
    private const float ThrowHighHz = 7000;
    private const float ThrowLowHz = 2200;
    private const float ThrowBodyHz = 900;
    private const float ThrowSpinHz = 38;
    private const float ThrowSpinDepth = 0.45f;
    private const float ThrowPeak = 0.32f;

    private const float HitSeconds = 0.2f;
    /// <summary>
    /// The decay values are time constants, not lengths: the level is down to about 37% after one
    /// of them and below 1% after five, so the crack is practically gone 0.02 s into the 0.2 s
    /// sound.
    /// </summary>
    private const float HitCrackDecay = 0.004f;
    private const float HitCrackHighPassHz = 1200;
    private const float HitThumpFromHz = 210;
    private const float HitThumpToHz = 95;
    private const float HitThumpFallSeconds = 0.025f;
    private const float HitThumpDecay = 0.035f;
    private const float HitThumpGain = 0.8f;
    private const float HitRingGain = 0.32f;
    private const float HitPeak = 0.55f;
    /// <summary>
    /// The first two partials lie 13 Hz apart, so they beat against each other about every 77 ms.
    /// These gains are relative and are multiplied by HitRingGain: the second partial enters at
    /// 0.32 * 0.7 = 0.224.
    /// </summary>
    private static readonly (float Hz, float Gain, float Decay)[] HitRing =
    [
        (1510f, 1f, 0.045f),
        (1523f, 0.7f, 0.04f),
        (2370f, 0.6f, 0.03f),
        (3810f, 0.35f, 0.02f),
    ];

    private const float DeathSeconds = 0.5f;
    private const float DeathThudFromHz = 110;
    private const float DeathThudToHz = 48;
    private const float DeathThudFallSeconds = 0.04f;
    private const float DeathThudDecay = 0.08f;
    private const float DeathDirtGain = 0.6f;
    private const float DeathDirtDecay = 0.025f;
    private const float DeathDirtLowPassHz = 500;
    private const float DeathBreathFrom = 0.04f;
    /// <summary>
    /// Measured from the start of the sound, not of the breath. Death subtracts DeathBreathFrom, so
    /// the rise itself lasts 0.12 - 0.04 = 0.08 s.
    /// </summary>
    private const float DeathBreathPeakAt = 0.12f;
    private const float DeathBreathGain = 0.22f;
    private const float DeathBreathHighHz = 1400;
    private const float DeathBreathLowHz = 450;
    private const float DeathBreathHighPassHz = 220;
    private const float DeathPeak = 0.5f;

    private const float HealSeconds = 0.5f;
    /// <summary>
    /// The fourth note starts at 3 * 0.075 = 0.225 s, which leaves it 0.275 s, about three decay
    /// constants. More notes or wider spacing need a longer HealSeconds to ring out as far.
    /// </summary>
    private const float HealNoteSpacing = 0.075f;
    private const float HealNoteDecay = 0.09f;
    private const float HealAttackSeconds = 0.006f;
    private const float HealPeak = 0.4f;
    private static readonly (PentatonicDegree Degree, int Octave, float Gain)[] HealNotes =
    [
        (PentatonicDegree.Jue, 5, 0.6f),
        (PentatonicDegree.Zhi, 5, 0.75f),
        (PentatonicDegree.Yu, 5, 0.9f),
        (PentatonicDegree.Gong, 6, 1f),
    ];
    private static readonly (float Ratio, float Gain)[] HealPartials = [(1f, 1f), (2f, 0.18f), (3f, 0.05f)];

    private const float EndFadeSeconds = 0.03f;
    private const float StartFadeSeconds = 0.0005f;
    private const uint ThrowSeed = 0x7A01;
    private const uint HitSeed = 0x417A;
    private const uint DeathSeed = 0xDEAD;

    /// <summary>A knife thrown: bright air that swells, falls in pitch as it flies off, and flutters as the blade spins.</summary>
    public static float[] Throw(int sampleRate)
    {
        var buffer = new float[SamplesOf(ThrowSeconds, sampleRate)];
        var noise = new NoiseSource(ThrowSeed);
        var air = new OnePoleLowPass(ThrowHighHz, sampleRate);
        var airAgain = air;
        var body = new OnePoleHighPass(ThrowBodyHz, sampleRate);
        var spin = new Oscillator(Waveform.Sine, ThrowSpinHz, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            float level = Swell(t, ThrowPeakAt, ThrowSeconds);
            // Both low-pass stages must move together to keep the slope steep around one cutoff.
            // It falls in a straight line from 7000 Hz through 4600 Hz at the halfway point to
            // 2200 Hz at the end.
            air.CutoffHz = airAgain.CutoffHz = ThrowLowHz + (ThrowHighHz - ThrowLowHz) * (1 - t / ThrowSeconds);
            // Maps the sine's -1..1 to a gain between 1 and 0.55, so the flutter only ever dips
            // the level and never inverts it. At 38 Hz there are between five and six dips in the
            // sound.
            float flutter = 1 - ThrowSpinDepth * (0.5f + 0.5f * spin.Next());
            buffer[i] = body.Process(airAgain.Process(air.Process(noise.Next()))) * level * flutter;
        }
        return Finish(buffer, ThrowPeak, sampleRate);
    }

    /// <summary>The hero struck: a sharp crack, a short body thump and a little ring of struck metal.</summary>
    public static float[] Hit(int sampleRate)
    {
        var buffer = new float[SamplesOf(HitSeconds, sampleRate)];
        var noise = new NoiseSource(HitSeed);
        var crack = new OnePoleHighPass(HitCrackHighPassHz, sampleRate);
        AddFallingThump(buffer, HitThumpFromHz, HitThumpToHz, HitThumpFallSeconds, HitThumpDecay, HitThumpGain, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] += crack.Process(noise.Next()) * MathF.Exp(-i / (HitCrackDecay * sampleRate));
        // An attack of 0 makes the metal start at once with the crack; AddRingingSine turns it
        // into a one-sample ramp.
        foreach (var (hz, gain, decay) in HitRing)
            AddRingingSine(buffer, 0, hz, HitRingGain * gain, decay, 0, sampleRate);
        return Finish(buffer, HitPeak, sampleRate);
    }

    /// <summary>An enemy falling: a dull thud into the ground, then a breath let out that fades away.</summary>
    public static float[] Death(int sampleRate)
    {
        var buffer = new float[SamplesOf(DeathSeconds, sampleRate)];
        var noise = new NoiseSource(DeathSeed);
        var dirt = new OnePoleLowPass(DeathDirtLowPassHz, sampleRate);
        var breath = new OnePoleLowPass(DeathBreathHighHz, sampleRate);
        var breathAgain = breath;
        var chest = new OnePoleHighPass(DeathBreathHighPassHz, sampleRate);
        AddFallingThump(buffer, DeathThudFromHz, DeathThudToHz, DeathThudFallSeconds, DeathThudDecay, 1f, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            // Drawn once per sample and fed to both filter chains, so dirt and breath are two
            // colourings of the same noise. A second draw would change the sound of both.
            float white = noise.Next();
            float thud = DeathDirtGain * dirt.Process(white) * MathF.Exp(-t / DeathDirtDecay);
            float exhale = Swell(t - DeathBreathFrom, DeathBreathPeakAt - DeathBreathFrom, DeathSeconds - DeathBreathFrom);
            // The cutoff follows the loudness: it opens from 450 Hz to 1400 Hz at the breath's
            // peak and closes again as the breath fades.
            breath.CutoffHz = breathAgain.CutoffHz = DeathBreathLowHz + (DeathBreathHighHz - DeathBreathLowHz) * exhale;
            buffer[i] += thud + DeathBreathGain * exhale * chest.Process(breathAgain.Process(breath.Process(white)));
        }
        return Finish(buffer, DeathPeak, sampleRate);
    }

    /// <summary>A heal: four bell notes climbing the scale, each a little louder than the last.</summary>
    public static float[] Heal(int sampleRate)
    {
        var buffer = new float[SamplesOf(HealSeconds, sampleRate)];
        var scale = PentatonicScale.OnC;
        for (int n = 0; n < HealNotes.Length; n++)
        {
            var (degree, octave, gain) = HealNotes[n];
            float frequency = scale.Frequency(degree, octave);
            foreach (var (ratio, partialGain) in HealPartials)
                AddRingingSine(buffer, n * HealNoteSpacing, frequency * ratio, gain * partialGain, HealNoteDecay, HealAttackSeconds, sampleRate);
        }
        // Applied before Finish because the buffer does not grow: the reverb's tail is cut at
        // HealSeconds, and the closing fade hides that cut.
        new Reverb(sampleRate, roomSize: 0.5f, damping: 0.5f).Apply(buffer, wet: 0.2f);
        return Finish(buffer, HealPeak, sampleRate);
    }

    /// <summary>A sine whose pitch falls from a strike to its rest while it dies away.</summary>
    private static void AddFallingThump(float[] buffer, float fromHz, float toHz, float fallSeconds, float decaySeconds, float gain, int sampleRate)
    {
        var thump = new Oscillator(Waveform.Sine, fromHz, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            // Glides exponentially towards toHz. For the hit, after 0.025 s the pitch is 95 + 115
            // * 0.37, about 137 Hz.
            thump.Frequency = toHz + (fromHz - toHz) * MathF.Exp(-t / fallSeconds);
            buffer[i] += gain * thump.Next() * MathF.Exp(-t / decaySeconds);
        }
    }

    private static void AddRingingSine(float[] buffer, float startSeconds, float frequency, float gain, float decaySeconds, float attackSeconds, int sampleRate)
    {
        var partial = new Oscillator(Waveform.Sine, frequency, sampleRate);
        int start = SamplesOf(startSeconds, sampleRate);
        // At least one sample, so a zero attack does not divide by zero. The ramp then gives 0 on
        // the first sample and full level from the next.
        int attack = Math.Max(1, SamplesOf(attackSeconds, sampleRate));
        // A per-sample factor replaces an exponential per sample; multiplied decaySeconds *
        // sampleRate times it comes to 1/e.
        float fall = MathF.Exp(-1f / (decaySeconds * sampleRate));
        float level = gain;
        for (int i = start; i < buffer.Length; i++, level *= fall)
            buffer[i] += level * Math.Min(1, (i - start) / (float)attack) * partial.Next();
    }

    /// <summary>A smooth rise to a peak at <paramref name="peakAt"/>, then a smooth fall to nothing at <paramref name="end"/>.</summary>
    private static float Swell(float t, float peakAt, float end)
    {
        // Death passes negative times until its breath begins, and they must stay silent.
        if (t <= 0) return 0;
        if (t < peakAt) return Smooth(t / peakAt);
        // Needs end greater than peakAt. For the throw, halfway down at 0.0925 s gives Smooth(0.5)
        // = 0.5; times past the end go negative and are clamped to 0.
        return Smooth(1 - (t - peakAt) / (end - peakAt));
    }

    /// <summary>
    /// An S-curve with zero slope at 0 and 1, so a swell has no corner at its start, peak or end:
    /// 0.25 gives 0.156, 0.5 gives 0.5.
    /// </summary>
    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>
    /// Works in place and returns the same array. Scaling comes last so that the peak is measured
    /// after the fades, which can trim a loud first strike; for the same reason only the ratios
    /// between a sound's layer gains matter, not their absolute size.
    /// </summary>
    private static float[] Finish(float[] buffer, float peak, int sampleRate)
    {
        Mixdown.FadeIn(buffer, SamplesOf(StartFadeSeconds, sampleRate));
        Mixdown.FadeOut(buffer, SamplesOf(EndFadeSeconds, sampleRate));
        Mixdown.Normalise(buffer, peak);
        return buffer;
    }

    private static int SamplesOf(float seconds, int sampleRate) => (int)MathF.Round(seconds * sampleRate);
}
