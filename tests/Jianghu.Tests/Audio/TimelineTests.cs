/*
 * Checks how a timeline mixes notes into samples: the wrap of a loop, the clipping of a loud mix
 * and the repeatability of a render. Notes are added first and Render is called afterwards. The
 * loop test uses RingingSine, whose output depends on neither seed nor place, so that two
 * timelines can be compared sample by sample.
 */
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Tests.Audio;

public class TimelineTests
{
    private const int SampleRate = 8000;

    private static readonly ToneInstrument Tone = new() { Envelope = new Adsr(0.01f, 0, 1, 0.05f) };

    [Fact]
    public void ALoopStartsAsIfItWerePlayingOnFromItsOwnEnd()
    {
        var reverb = new ReverbSettings(RoomSize: 0.5f, Damping: 0.3f, Wet: 0.6f);
        var loop = new Timeline(1.0, SampleRate) { Loops = true, Reverb = reverb };
        var thrice = new Timeline(3.0, SampleRate) { Reverb = reverb };
        foreach (var (start, frequency) in new[] { (0.1, 300f), (0.5, 450f), (0.85, 600f) })
        {
            loop.Add(RingingSine.Instance, start, 0.1, frequency, 0.4f);
            // The last note starts at 0.85 s and with its tail lasts until 1.55 s, past the loop's
            // end. Repeating the notes three times lets such tails and the reverb build up before
            // the third pass.
            for (int pass = 0; pass < 3; pass++) thrice.Add(RingingSine.Instance, start + pass, 0.1, frequency, 0.4f);
        }

        var looped = loop.Render();
        // At 8000 samples a second this is the first half of the third pass, samples 16000 to
        // 19999.
        var playedOn = thrice.Render().AsSpan(2 * looped.Length, looped.Length / 2);

        for (int i = 0; i < playedOn.Length; i++)
            Assert.True(MathF.Abs(looped[i] - playedOn[i]) < 2e-3f, $"Sample {i}: the loop has {looped[i]:F4}, playing on gives {playedOn[i]:F4}.");
    }

    [Fact]
    public void AStackOfLoudNotesIsSoftClippedIntoRange()
    {
        var timeline = new Timeline(0.5, SampleRate) { Reverb = new ReverbSettings(0.9f, 0.2f, 1f) };
        // Twelve full-gain notes from 100 to 507 Hz start together, so their sum goes far beyond
        // the range.
        for (int i = 0; i < 12; i++) timeline.Add(Tone, 0, 0.3, 100 + 37 * i, gain: 1f);

        var samples = timeline.Render();

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // A quiet mix would pass the range check too; a peak above the knee shows that clipping
        // took place.
        Assert.True(samples.Max(MathF.Abs) > Mixdown.SoftClipKnee, "The fixture never reached the clipper.");
    }

    [Fact]
    public void RenderingTwiceGivesTheSameSamples()
    {
        var timeline = new Timeline(0.5, SampleRate, seed: 9) { Reverb = new ReverbSettings(0.5f, 0.5f, 0.3f) };
        timeline.Add(new PluckInstrument(), 0, 0.3, 330);
        timeline.Add(new FluteInstrument(), 0.1, 0.3, 660);

        Assert.Equal(timeline.Render(), timeline.Render());
    }

    /// <summary>A decaying sine that ignores its seed, so the same note renders alike wherever it is placed.</summary>
    private sealed class RingingSine : IInstrument
    {
        public static readonly RingingSine Instance = new();

        public float TailSeconds => 0.6f;

        public void Render(Span<float> output, float frequency, float durationSeconds, int sampleRate, uint seed)
        {
            for (int i = 0; i < output.Length; i++)
            {
                float t = i / (float)sampleRate;
                // The level falls by a factor of e every 0.15 s, so at 0.6 s about 2% is left.
                output[i] = MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-t / 0.15f);
            }
        }
    }
}
