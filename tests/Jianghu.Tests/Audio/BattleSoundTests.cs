/*
 * Tests the battle music and the throw, hit, death and heal effects on their finished samples,
 * most closely on what makes an effect recognisable to the ear. Samples waits for a clip of
 * SoundLibrary, Window cuts out a moment of it, and SignalMeasures or SpectrumMeasures turns that
 * into a figure to hold against a limit. Loudness is judged against the title music, so retuning
 * that clip moves the limits here. The score itself is composed anew where notes, a cut-off ending
 * or repeatability are in question.
 */
using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;
using Jianghu.Game.Sound;

namespace Jianghu.Tests.Audio;

public class BattleSoundTests
{
    private const int SampleRate = AudioClip.DefaultSampleRate;
    /// <summary>
    /// A tenth of full scale, or -20 dB; a clip peaking no higher counts as nearly silent.
    /// </summary>
    private const float AudiblePeak = 0.1f;
    private const double KneeShareAllowed = 1e-4;
    private const double SeamTolerance = 2;
    private const double MusicLoudnessToleranceDb = 2;

    public static TheoryData<string> Clips => new(SoundNames.BattleMusic, SoundNames.Throw, SoundNames.Hit, SoundNames.Death, SoundNames.Heal);

    /// <summary>
    /// The music is left out because a loop need not start or end in silence, and because the
    /// effects are measured against music.
    /// </summary>
    public static TheoryData<string> Effects => new(SoundNames.Throw, SoundNames.Hit, SoundNames.Death, SoundNames.Heal);

    /// <summary>
    /// The clip names are written out instead of taken from SoundNames, so a change to a constant's
    /// text does not carry this test along. The music's 28 bars of 4 beats at 144 a minute come to
    /// 46.667 s.
    /// </summary>
    [Theory]
    [InlineData("music_battle", 28 * 4 * 60.0 / 144)]
    [InlineData("sfx_throw", 0.15)]
    [InlineData("sfx_hit", 0.2)]
    [InlineData("sfx_death", 0.5)]
    [InlineData("sfx_heal", 0.5)]
    public void EachClipHasTheLengthItIsMeantToHave(string name, double seconds)
        => Assert.Equal(seconds, Samples(name).Length / (double)SampleRate, precision: 3);

    [Theory]
    [MemberData(nameof(Clips))]
    public void EachClipIsAudibleAndNeverReachesClipping(string name)
    {
        var samples = Samples(name);

        Assert.DoesNotContain(samples, float.IsNaN);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > AudiblePeak, $"{name} is nearly silent.");
        double overKnee = samples.Count(s => MathF.Abs(s) > Mixdown.SoftClipKnee) / (double)samples.Length;
        Assert.True(overKnee < KneeShareAllowed, $"{overKnee:P3} of {name} is squeezed by the soft clipper.");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectStartsAndEndsInSilence(string name)
    {
        var samples = Samples(name);
        float peak = samples.Max(MathF.Abs);
        // One two-hundredth of a second, in samples.
        int fiveMilliseconds = SampleRate / 200;

        Assert.True(MathF.Abs(samples[0]) < 1e-3f, $"{name} starts with a jump to {samples[0]:F4}.");
        // Stricter than the start, because playback drops straight to silence after the last
        // sample and whatever level is left there becomes a step.
        Assert.True(MathF.Abs(samples[^1]) < 1e-4f, $"{name} stops at {samples[^1]:F4}, which clicks.");
        double tail = SignalMeasures.Rms(samples.AsSpan(samples.Length - fiveMilliseconds));
        Assert.True(tail < 0.01 * peak, $"{name} is still sounding at its end (RMS {tail:F4} against a peak of {peak:F2}).");
    }

    [Fact]
    public void TheBattleMusicIsAsLoudAsTheTitleMusic()
    {
        double battle = Decibels(SignalMeasures.Rms(Samples(SoundNames.BattleMusic)));
        double title = Decibels(SignalMeasures.Rms(Samples(SoundNames.TitleMusic)));

        Assert.True(Math.Abs(battle - title) <= MusicLoudnessToleranceDb, $"The battle music is at {battle:F1} dB RMS, the title music at {title:F1} dB.");
    }

    /// <summary>An effect's loudest moment stands out from the music's average but stays within its loudest moments.</summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectSitsWithinTheMusicsLoudness(string name)
    {
        var music = Samples(SoundNames.TitleMusic);
        // The floor is 6 dB under the title music's overall RMS, and the ceiling 3 dB over its
        // loudest 50 ms. With an average of -20 dB and a loudest stretch of -12 dB, an effect may
        // lie between -26 and -9 dB.
        double quietest = Decibels(SignalMeasures.Rms(music)) - 6;
        double loudest = Decibels(LoudestRms(music, 0.05)) + 3;

        // Measured over the same 50 ms as the ceiling; an average over the whole effect would sink
        // with its fade and not be comparable.
        double effect = Decibels(LoudestRms(Samples(name), 0.05));

        Assert.InRange(effect, quietest, loudest);
    }

    [Fact]
    public void TheBattleMusicLoopsWithoutAClick()
    {
        var (jump, bend) = SignalMeasures.LoopSeam(Samples(SoundNames.BattleMusic));

        Assert.True(jump <= SeamTolerance, $"The loop jumps by {jump:F1} times a usual step of its ending.");
        Assert.True(bend <= SeamTolerance, $"The loop's slope breaks by {bend:F1} times a usual bend of its ending.");
    }

    /// <summary>The seam measure at work: the same score cut off at its end, tails and reverb lost, fails it.</summary>
    [Fact]
    public void TheSameScoreCutOffInsteadOfLoopedWouldClick()
    {
        var composed = BattleMusic.Compose();
        // The copy takes over length, rate, seed, reverb and gain but does not set Loops, so what
        // rings past the end is not carried round to the start.
        var cut = new Timeline(composed.LengthSeconds, composed.SampleRate, composed.Seed) { Reverb = composed.Reverb, MasterGain = composed.MasterGain };
        foreach (var note in composed.Notes) cut.Add(note);

        var (jump, bend) = SignalMeasures.LoopSeam(cut.Render());

        // Here the limit must be exceeded, which shows that the tolerance used for the real loop
        // can tell a bad seam from a good one.
        Assert.True(jump > SeamTolerance, $"The cut render jumps by only {jump:F1} times a usual step.");
        Assert.True(bend > SeamTolerance, $"The cut render's slope breaks by only {bend:F1} times a usual bend.");
    }

    [Fact]
    public void TheBattleMusicDrivesAtAMarchingPulse()
    {
        // The range leaves out 72 and 288, half and double the written 144, either of which a
        // pulse measure could settle on.
        double bpm = SpectrumMeasures.PulseBpm(Samples(SoundNames.BattleMusic), SampleRate, slowestBpm: 100, fastestBpm: 200);

        Assert.InRange(bpm, 130, 150);
    }

    [Fact]
    public void EveryPitchedNoteOfTheBattleMusicIsInThePentatonicScale()
    {
        var pitched = BattleMusic.Compose().Notes.Where(note => note.Instrument is not CymbalInstrument).ToList();

        Assert.NotEmpty(pitched);
        Assert.All(pitched, note =>
        {
            float midi = Pitch.HzToMidi(note.Frequency);
            int nearest = (int)MathF.Round(midi);
            Assert.True(MathF.Abs(midi - nearest) < 0.01f, $"{note.Frequency} Hz is between semitones.");
            Assert.True(BattleMusic.Scale.Contains(nearest), $"{note.Frequency} Hz (MIDI {nearest}) is outside C D E G A.");
        });
    }

    /// <summary>
    /// Compares the library's clip with a fresh render, sample by sample and without tolerance, so
    /// any chance in the synthesis must come from a fixed seed.
    /// </summary>
    [Fact]
    public void TheBattleMusicIsTheSameEveryTime() => Assert.Equal(Samples(SoundNames.BattleMusic), BattleMusic.Render());

    [Fact]
    public void TheThrowIsBrightRushingAir()
    {
        var samples = Samples(SoundNames.Throw);

        // Flatness nears 1 for noise and 0 for a pure tone, so a high value stands for rushing
        // air; the centroid then tells a bright rush from a dull one.
        double flatness = SpectrumMeasures.Flatness(samples, SampleRate, 500, 12000);
        double centroid = SpectrumMeasures.CentroidHz(samples, SampleRate);

        Assert.True(flatness > 0.25, $"The throw is tonal (flatness {flatness:F3}), not a rush of air.");
        Assert.True(centroid > 2000, $"The throw is dull (centroid {centroid:F0} Hz).");
    }

    [Fact]
    public void TheHitIsASharpBlowWithAMetalRing()
    {
        var samples = Samples(SoundNames.Hit);
        // Starts 30 ms in, after the blow itself, whose noise would hide whether a tone rings on.
        var ring = Window(samples, 0.03, 0.12);

        // Exact equality works here because Max returns one of the array's own magnitudes; the
        // first sample to reach it gives the time.
        double peakAt = Array.FindIndex(samples, s => MathF.Abs(s) == samples.Max(MathF.Abs)) / (double)SampleRate;
        double body = SpectrumMeasures.ShareBelow(samples, SampleRate, 300);
        double ringFlatness = SpectrumMeasures.Flatness(ring, SampleRate, 500, 12000);
        // Looks only above 500 Hz, so what is left of the low body cannot be taken for the ring's
        // pitch.
        double ringPitch = SpectrumMeasures.DominantHz(ring, SampleRate, aboveHz: 500);

        Assert.True(peakAt < 0.005, $"The hit peaks only after {peakAt * 1000:F1} ms.");
        Assert.True(body > 0.3, $"The hit has no body ({body:P0} of its power below 300 Hz): it would pass for a blade's clink.");
        Assert.True(ringFlatness < 0.05, $"After the blow the hit is noise (flatness {ringFlatness:F3}), not a ring.");
        Assert.True(ringPitch > 1000, $"The ring sits at {ringPitch:F0} Hz, too low for metal.");
    }

    [Fact]
    public void TheDeathIsADullThudThatBreathesOut()
    {
        var samples = Samples(SoundNames.Death);

        double thud = SpectrumMeasures.CentroidHz(Window(samples, 0, 0.1), SampleRate);
        // The breath is measured from 0.15 s, clear of the thud in the first 0.1 s; its two halves
        // of 0.15 s each then show the fade.
        double breath = SpectrumMeasures.Flatness(Window(samples, 0.15, 0.45), SampleRate, 200, 2000);
        double early = SignalMeasures.Rms(Window(samples, 0.15, 0.3));
        double late = SignalMeasures.Rms(Window(samples, 0.3, 0.45));

        Assert.True(thud < 300, $"The fall is not dull (centroid {thud:F0} Hz).");
        Assert.True(breath > 0.2, $"The fade is tonal (flatness {breath:F3}), not a breath.");
        // Half the RMS means a drop of more than 6 dB from one half to the next.
        Assert.True(late < early / 2, $"The breath does not fade (RMS {early:F4} then {late:F4}).");
    }

    [Fact]
    public void TheHealChimesUpward()
    {
        var samples = Samples(SoundNames.Heal);
        // Four windows starting 75 ms apart, one for each step of the chime, with 10 ms gaps that
        // keep the changes between steps out of the measurement. The search starts at 300 Hz to
        // pass over anything lower.
        double[] pitches = [.. new[] { (0.005, 0.07), (0.08, 0.145), (0.155, 0.22), (0.23, 0.35) }
            .Select(w => SpectrumMeasures.DominantHz(Window(samples, w.Item1, w.Item2), SampleRate, aboveHz: 300))];

        Assert.True(SpectrumMeasures.Flatness(samples, SampleRate, 500, 12000) < 0.05, "The heal is noisy, not a chime.");
        // Each pitch must rise by more than 3 percent, about half a semitone: after 1000 Hz the
        // next must exceed 1030 Hz, so measuring jitter does not count as a rise.
        for (int i = 1; i < pitches.Length; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.03, $"The heal's pitch goes {string.Join(" → ", pitches.Select(p => $"{p:F0} Hz"))}.");
    }

    private static float[] Samples(string name)
    {
        var clip = SoundLibrary.Get(name);
        clip.WaitUntilReady();
        Assert.Equal(SampleRate, clip.SampleRate);
        return clip.Samples;
    }

    /// <summary>
    /// The span must lie inside the clip, or AsSpan throws; the death clip lasts 0.5 s and its
    /// latest window ends at 0.45 s.
    /// </summary>
    private static ReadOnlySpan<float> Window(float[] samples, double fromSeconds, double toSeconds)
        => samples.AsSpan((int)(fromSeconds * SampleRate), (int)((toSeconds - fromSeconds) * SampleRate));

    /// <summary>
    /// Slides the window on by a quarter of its length, so a short peak is not split between two
    /// neighbours. The window must hold at least four samples for the step to be above zero. A clip
    /// shorter than the window yields 0, which Decibels turns into negative infinity.
    /// </summary>
    private static double LoudestRms(float[] samples, double windowSeconds)
    {
        int window = (int)(windowSeconds * SampleRate);
        double loudest = 0;
        for (int start = 0; start + window <= samples.Length; start += window / 4)
            loudest = Math.Max(loudest, SignalMeasures.Rms(samples.AsSpan(start, window)));
        return loudest;
    }

    private static double Decibels(double rms) => 20 * Math.Log10(rms);

}
