using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Tests.Audio;

public class TimelineTests
{
    private const int SampleRate = 8000;

    private static readonly ToneInstrument Tone = new() { Envelope = new Adsr(0.01f, 0, 1, 0.05f) };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATailPastTheEndWrapsIntoTheStartOnlyWhenLooping(bool loops)
    {
        var timeline = new Timeline(1.0, SampleRate) { Loops = loops };
        timeline.Add(Tone, startSeconds: 0.9, durationSeconds: 0.3, frequency: 200, gain: 0.5f);

        var samples = timeline.Render();

        double start = SignalMeasures.Rms(samples.AsSpan(0, SampleRate / 10));
        Assert.Equal(loops, start > 0.1);
        Assert.True(SignalMeasures.Rms(samples.AsSpan(SampleRate * 9 / 10)) > 0.1);
    }

    [Fact]
    public void AStackOfLoudNotesIsSoftClippedIntoRange()
    {
        var timeline = new Timeline(0.5, SampleRate) { Reverb = new ReverbSettings(0.9f, 0.2f, 1f) };
        for (int i = 0; i < 12; i++) timeline.Add(Tone, 0, 0.3, 100 + 37 * i, gain: 1f);

        var samples = timeline.Render();

        Assert.All(samples, s => Assert.True(s is > -1f and < 1f, $"Sample {s} is out of range."));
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
}
