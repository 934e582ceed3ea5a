/*
 * Checks when a synthesised clip is rendered, on which thread, and how often. Clips made on
 * request go from idle to pending to ready, driven by Request or by a backend's Play, and are
 * rendered by a worker. Clips from FromSynth render on the caller's thread when their samples are
 * read. Counters inside the synth functions show how many renders took place.
 */
using Jianghu.Engine.Audio;

namespace Jianghu.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// With 1000 samples a second, an array of SampleRate samples lasts exactly 1 s.
    /// </summary>
    private const int SampleRate = 1000;

    [Fact]
    public void AClipMadeOnRequestIsNotSynthesisedUntilItIsPlayed()
    {
        int renders = 0;
        var clip = AudioClip.FromSynthOnRequest("piece", () =>
        {
            // Interlocked because the render runs on a worker while the test thread reads the
            // count.
            Interlocked.Increment(ref renders);
            return new float[SampleRate];
        }, SampleRate);
        var backend = new NullAudioBackend(() => 0);

        Assert.Equal(0, renders);
        Assert.False(clip.IsReady);
        Assert.False(clip.IsPending);

        int voice = backend.Play(clip, loop: true, volume: 1);
        clip.WaitUntilReady();
        // Neither another request nor a second play may render again once the clip is ready.
        clip.Request();
        backend.Play(clip, loop: false, volume: 1);

        Assert.True(clip.IsReady);
        Assert.True(backend.IsPlaying(voice));
        Assert.Equal(1, renders);
    }

    [Fact]
    public void ARequestedClipIsPendingUntilItsWorkerFinishes()
    {
        // Holds the worker inside the synth function, so the pending state can be observed without
        // racing it.
        var gate = new ManualResetEventSlim();
        var clip = AudioClip.FromSynthOnRequest("slow", () =>
        {
            gate.Wait();
            return new float[SampleRate];
        }, SampleRate);
        try
        {
            clip.Request();
            Assert.True(clip.IsPending);
            Assert.False(clip.IsReady);

            gate.Set();
            clip.WaitUntilReady();
            Assert.False(clip.IsPending);
            Assert.Equal(1f, clip.Length);
        }
        finally
        {
            // Frees the worker even when an assertion above fails; setting the gate twice does no
            // harm.
            gate.Set();
        }
    }

    [Fact]
    public void ClipsRequestedWhileRequestsAreHeldWaitForTheirRelease()
    {
        int renders = 0;
        AudioClip Piece(string name) => AudioClip.FromSynthOnRequest(name, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[SampleRate];
        }, SampleRate);
        var (held, later) = (Piece("held"), Piece("later"));
        var backend = new NullAudioBackend(() => 0);
        int voice;
        // The hold is static and affects clips of other tests too, so the finally block must
        // release it.
        AudioClip.HoldRequests();
        try
        {
            voice = backend.Play(held, loop: true, volume: 1);
            held.Request();
            Assert.False(held.IsStarted);
            Assert.False(held.IsPending);
        }
        finally
        {
            AudioClip.ReleaseHeldRequests();
        }

        Assert.True(held.IsStarted);
        held.WaitUntilReady();
        later.Request();
        Assert.True(later.IsStarted);
        later.WaitUntilReady();
        Assert.True(backend.IsPlaying(voice));
        // Held was asked for twice, by Play and by Request, but rendered once; later adds the
        // second render.
        Assert.Equal(2, renders);
    }

    [Fact]
    public void RequestingAClipMadeOnTheCallersThreadDoesNothing()
    {
        int renders = 0;
        var clip = AudioClip.FromSynth("effect", () =>
        {
            renders++;
            return new float[SampleRate];
        }, SampleRate);

        clip.Request();
        clip.WaitUntilReady();

        Assert.Equal(0, renders);
        Assert.False(clip.IsPending);
        // Reading Samples is what triggers the render, so the count moves from 0 to 1 only here.
        Assert.Equal(SampleRate, clip.Samples.Length);
        Assert.Equal(1, renders);
    }
}
