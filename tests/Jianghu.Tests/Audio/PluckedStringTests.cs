/*
 * Renders plucks and checks that the seed decides the samples, that the level falls and that the
 * pitch is right. Pluck supplies the samples, and SignalMeasures turns them into a level or a
 * pitch to compare with a limit.
 */
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Tests.Audio;

public class PluckedStringTests
{
    private const int SampleRate = 44100;

    private static float[] Pluck(float frequency, uint seed, float seconds = 2f, float decaySeconds = 2f)
    {
        var pluck = new PluckedString(frequency, SampleRate, decaySeconds, brightness: 0.5f, pluckPosition: 0.2f, seed);
        var samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = pluck.Next();
        return samples;
    }

    [Fact]
    public void TheSameSeedGivesTheSameSamplesAndAnotherSeedDoesNot()
    {
        Assert.Equal(Pluck(220, seed: 7, seconds: 0.2f), Pluck(220, seed: 7, seconds: 0.2f));
        Assert.NotEqual(Pluck(220, seed: 7, seconds: 0.2f), Pluck(220, seed: 8, seconds: 0.2f));
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(440f)]
    [InlineData(1046.5f)]
    public void APluckDecays(float frequency)
    {
        var samples = Pluck(frequency, seed: 3);
        // A tenth of the two seconds is 8820 samples, long enough to average over many periods
        // even at 110 Hz.
        int tenth = samples.Length / 10;

        double first = SignalMeasures.Rms(samples.AsSpan(0, tenth));
        double last = SignalMeasures.Rms(samples.AsSpan(samples.Length - tenth));

        Assert.True(first > 0.05, $"The pluck is nearly silent (RMS {first:F4}).");
        Assert.True(last < first * 0.1, $"RMS fell only from {first:F4} to {last:F4}.");
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(440f)]
    [InlineData(1046.5f)]
    [InlineData(1760f)]
    public void APluckIsInTuneEvenWhenItsPeriodIsNotAWholeNumberOfSamples(float frequency)
    {
        var samples = Pluck(frequency, seed: 5, seconds: 0.5f, decaySeconds: 3f);

        // Measuring from sample 2000 leaves out the attack. The range read must fit the 22050
        // samples: at 110 Hz the longest lag is 482, so it ends near 10500.
        double measured = SignalMeasures.PitchByAutocorrelation(samples, SampleRate, frequency, from: 2000, window: 8000);

        // A semitone is 100 cents, so 3 cents at 440 Hz is about 0.76 Hz.
        double cents = 1200 * Math.Log2(measured / frequency);
        Assert.True(Math.Abs(cents) < 3, $"{frequency} Hz plays at {measured:F2} Hz ({cents:F1} cents off).");
    }
}
