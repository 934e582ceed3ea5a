/*
 * Tests how the silent audio backend keeps time: when voices end, pause, loop and stop, and what
 * it retains of the clips it was given. The backend reads its clock from the field _now, so a test
 * plays a sound, moves _now on and asks IsPlaying, usually after Update, without real waiting. The
 * last two tests use clips synthesised on request and do wait for a worker.
 */
using System.Runtime.CompilerServices;
using Jianghu.Engine.Audio;

namespace Jianghu.Tests.Audio;

public class NullAudioBackendTests
{
    /// <summary>
    /// At 1000 samples a second one sample is one millisecond, so clip lengths are easy to read.
    /// </summary>
    private const int SampleRate = 1000;

    /// <summary>
    /// The backend's time in seconds. xUnit builds a new instance for each test case, so it starts
    /// at 0 every time.
    /// </summary>
    private double _now;
    private readonly NullAudioBackend _backend;

    /// <summary>
    /// The lambda reads the field at each call, so later changes to _now reach the backend.
    /// </summary>
    public NullAudioBackendTests() => _backend = new NullAudioBackend(() => _now);

    private static AudioClip HalfSecondClip() => AudioClip.FromSamples("half", new float[SampleRate / 2], SampleRate);

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.49, true)]
    [InlineData(0.51, false)]
    [InlineData(30.0, false)]
    public void AOneShotPlaysForItsClipsLength(double elapsed, bool playing)
    {
        // Starting at 10 rather than 0 shows that a voice's time counts from its own start: the
        // half-second clip ends at 10.5.
        _now = 10;
        int voice = _backend.Play(HalfSecondClip(), loop: false, volume: 1);

        _now += elapsed;
        _backend.Update();

        Assert.Equal(playing, _backend.IsPlaying(voice));
    }

    // A silent device lasts as long as the game: one that kept every clip it was given would grow
    // all session long (a few hundred kilobytes an hour of battle).
    [Fact]
    public void ASoundThatHasEndedLeavesNothingBehind()
    {
        var clip = PlayedToItsEnd(_backend);

        GC.Collect();

        Assert.False(clip.IsAlive);
        // This backend was built without keepsPlayed, so even the record of what was played must
        // stay empty.
        Assert.Empty(_backend.Played);
    }

    [Fact]
    public void ABackendAskedToKeepWhatItPlayedListsEachClipWithItsVolume()
    {
        var backend = new NullAudioBackend(() => _now, keepsPlayed: true);
        var clip = HalfSecondClip();

        backend.Play(clip, loop: false, volume: 0.25f);

        Assert.Equal([(clip, 0.25f)], backend.Played);
    }

    /// <summary>
    /// Kept out of line so that the local clip lives in a frame that is gone when the caller
    /// collects garbage. Inlined, the reference could linger in the caller and keep the clip alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlayedToItsEnd(NullAudioBackend backend)
    {
        var clip = HalfSecondClip();
        int voice = backend.Play(clip, loop: false, volume: 1);
        _now += 1;
        backend.Update();
        Assert.False(backend.IsPlaying(voice));
        return new WeakReference(clip);
    }

    [Fact]
    public void ALoopPlaysUntilStopped()
    {
        int voice = _backend.Play(HalfSecondClip(), loop: true, volume: 1);

        // Ten minutes is 1200 times the clip's length, so only looping can explain a voice that
        // still plays.
        _now = 600;
        _backend.Update();
        Assert.True(_backend.IsPlaying(voice));

        _backend.Stop(voice);
        Assert.False(_backend.IsPlaying(voice));
    }

    [Fact]
    public void VoicesOfOneClipAreIndependent()
    {
        var clip = HalfSecondClip();
        int first = _backend.Play(clip, loop: false, volume: 1);
        _now = 0.3;
        int second = _backend.Play(clip, loop: false, volume: 1);

        _backend.Stop(first);
        // The second voice began at 0.3 and runs until 0.8, so it must still sound at 0.7,
        // untouched by the stop.
        _now = 0.7;

        Assert.NotEqual(first, second);
        Assert.False(_backend.IsPlaying(first));
        Assert.True(_backend.IsPlaying(second));
    }

    [Theory]
    [InlineData(0.29, true)]
    [InlineData(0.31, false)]
    public void APausedOneShotWaitsAndThenPlaysOutWhatItHadLeft(double afterResume, bool playing)
    {
        int before = _backend.Play(HalfSecondClip(), loop: false, volume: 1);
        _now = 0.2;
        _backend.Paused = true;
        int during = _backend.Play(HalfSecondClip(), loop: false, volume: 1);
        // Nearly a minute passes while paused. The first voice had used 0.2 s and keeps 0.3 s; the
        // second, started during the pause, keeps its full 0.5 s.
        _now = 60;
        _backend.Update();
        Assert.True(_backend.IsPlaying(before));
        Assert.True(_backend.IsPlaying(during));

        _backend.Paused = false;
        // Time resumes at 60, so the first voice ends at 60.3: it still plays at 60.29 and is over
        // at 60.31, when the second has about 0.19 s left.
        _now += afterResume;
        _backend.Update();
        Assert.Equal(playing, _backend.IsPlaying(before));
        Assert.True(_backend.IsPlaying(during));
    }

    [Fact]
    public void StoppingAnUnknownOrFinishedVoiceIsHarmless()
    {
        int voice = _backend.Play(HalfSecondClip(), loop: false, volume: 1);
        _now = 1;
        _backend.Update();

        // Covers a voice that ended by itself, the same one again, a number not handed out here,
        // and 0.
        _backend.Stop(voice);
        _backend.Stop(voice);
        _backend.Stop(12345);
        _backend.Stop(0);

        Assert.False(_backend.IsPlaying(voice));
        Assert.False(_backend.IsPlaying(12345));
    }

    [Fact]
    public void ABackgroundClipIsSynthesisedOnlyOnceItIsPlayed()
    {
        var syntheses = 0;
        var clip = AudioClip.FromSynthOnRequest("later", () =>
        {
            // Counted with Interlocked because the synthesis may run on another thread than the
            // test.
            Interlocked.Increment(ref syntheses);
            return new float[SampleRate / 10];
        }, SampleRate);
        Assert.False(clip.IsStarted);
        Assert.False(clip.IsReady);

        _backend.Play(clip, loop: false, volume: 1);
        Assert.True(clip.IsStarted);
        clip.WaitUntilReady();

        Assert.False(clip.IsPending);
        Assert.Equal(1, syntheses);
    }

    [Fact]
    public void AClipStillSynthesisingStartsItsClockOnlyOnceItIsReady()
    {
        // Holds the synthesis back until the test lets it go, so the unready state lasts as long
        // as needed.
        var gate = new ManualResetEventSlim();
        var clip = AudioClip.FromSynthOnRequest("slow", () =>
        {
            gate.Wait();
            return new float[SampleRate / 2];
        }, SampleRate);
        try
        {
            int voice = _backend.Play(clip, loop: false, volume: 1);

            _now = 5;
            _backend.Update();
            // Five seconds exceed the clip's half second, yet the voice must count as playing,
            // since none of it could be heard yet.
            Assert.True(_backend.IsPlaying(voice));

            gate.Set();
            clip.WaitUntilReady();
            // The clip is ready and _now is still 5, so the sound runs from 5 to 5.5. Update is
            // not called again, so IsPlaying must consult the clock itself at 5.4 and 5.6.
            _backend.Update();
            _now = 5.4;
            Assert.True(_backend.IsPlaying(voice));
            _now = 5.6;
            Assert.False(_backend.IsPlaying(voice));
        }
        finally
        {
            // If an assertion fails before the gate opens, this releases the worker, which would
            // otherwise wait forever; setting it twice does no harm.
            gate.Set();
        }
    }
}
