/*
 * Checks skeleton playback: when a clip completes, how it interpolates, and what a complete
 * handler may do. Run puts a skeleton on an object in a headless scene; the tests subscribe
 * handlers, call Play, then advance the clock through the runtime or directly through Advance. The
 * clips of the static Rig are shared, so expected counts and poses follow from their lengths of
 * 0.5 s and 1 s.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.Animation;

public class SkeletonTests
{
    private const float ClipSeconds = 0.5f;

    /// <summary>
    /// Walk and attack turn only the arm, for tests that count completions; the two lifts raise the
    /// body from 0 to 1 over a second, so its height reads directly as interpolated progress.
    /// </summary>
    private static readonly SkeletonData Rig = new SkeletonBuilder("test-rig")
        .Part("body")
        .Part("arm", parent: "body", offset: new Vector2(1f, 0f))
        .Clip("walk", ClipSeconds, loops: true, c => c.Track("arm", SkeletonKey.At(0f), SkeletonKey.At(ClipSeconds, rotation: 30f)))
        .Clip("attack", ClipSeconds, loops: false, c => c.Track("arm", SkeletonKey.At(0f), SkeletonKey.At(ClipSeconds, rotation: -90f)))
        .Clip("lift", 1f, loops: false, c => c.Track("body", SkeletonKey.At(0f), SkeletonKey.At(1f, y: 1f)))
        .Clip("lift_smooth", 1f, loops: false, c => c.Track("body", Interpolation.Smooth, SkeletonKey.At(0f), SkeletonKey.At(1f, y: 1f)))
        .Build();

    /// <summary>
    /// Builds the scene with the given rig, or the shared one when rig is null. The caller owns the
    /// returned runtime and disposes it.
    /// </summary>
    private static HeadlessRuntime Run(out Skeleton skeleton, SkeletonData? rig = null)
    {
        Skeleton? made = null;
        var game = TestScenes.Run(_ => made = new GameObject("hero").AddComponent(new Skeleton { Data = rig ?? Rig }));
        skeleton = made!;
        return game;
    }

    /// <summary>
    /// Repeat −1 follows the clip's own loops flag, 0 plays endlessly and a positive count
    /// completes once, after the last repeat. The run lasts 2.1 s, so an endless 0.5 s clip
    /// completes at 0.5, 1, 1.5 and 2 s, four times, while three counted plays complete once at 1.5
    /// s.
    /// </summary>
    [Theory]
    [InlineData("walk", -1, 4)]
    [InlineData("attack", -1, 1)]
    [InlineData("attack", 0, 4)]
    [InlineData("walk", 3, 1)]
    [InlineData("attack", 3, 1)]
    public void Complete_is_raised_per_loop_when_endless_and_once_after_a_counted_play(string clip, int repeat, int expected)
    {
        using var game = Run(out var skeleton);
        var heard = new List<string>();
        skeleton.AddCompleteHandler(heard.Add);
        skeleton.Play(clip, repeat);

        // The extra 0.1 s keeps the fourth loop's end clear of rounding in the summed frame times.
        game.RunSeconds(4 * ClipSeconds + 0.1f);

        Assert.Equal(Enumerable.Repeat(clip, expected), heard);
    }

    [Fact]
    public void A_looping_clip_raises_complete_every_loop_without_allocating()
    {
        using var game = Run(out var skeleton);
        var heard = 0;
        Action<string> hear = _ => heard++;
        skeleton.AddCompleteHandler(hear);
        skeleton.Play("walk", 0);
        // One loop runs before measuring, so that first-use allocations stay out of the count; it
        // also makes the expected total 1 + 100 = 101.
        skeleton.Advance(ClipSeconds);

        // The counter covers this thread only, so allocations on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) skeleton.Advance(ClipSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(101, heard);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_counted_play_completes_after_its_last_repeat_and_holds_its_last_pose()
    {
        using var game = Run(out var skeleton);
        var heard = 0;
        skeleton.AddCompleteHandler(_ => heard++);
        skeleton.Play("lift", 2);

        // Two plays of a 1 s clip end at 2 s, so at 1.9 s the first play has ended without raising
        // anything.
        game.RunSeconds(1.9f);
        Assert.Equal(0, heard);
        Assert.False(skeleton.IsComplete);

        game.RunSeconds(1f);
        Assert.Equal(1, heard);
        Assert.True(skeleton.IsComplete);
        Assert.Equal("lift", skeleton.CurrentClip);
        // A height of 1 is the last key's pose; starting over would have brought the body back
        // towards 0.
        Assert.Equal(1f, skeleton.PartPosition("body").Y, 1e-5f);
    }

    /// <summary>
    /// A quarter of the way through, linear gives 0.25 and Smooth gives 3t² − 2t³ = 0.1875 −
    /// 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData("lift", 0.25f)]
    [InlineData("lift_smooth", 0.15625f)]
    public void Tracks_interpolate_between_keys(string clip, float expectedY)
    {
        using var game = Run(out var skeleton);
        skeleton.Play(clip);

        game.RunSeconds(0.25f);

        Assert.Equal(expectedY, skeleton.PartPosition("body").Y, 1e-4f);
    }

    [Fact]
    public void The_same_handler_subscribed_twice_hears_once_and_can_be_removed()
    {
        using var game = Run(out var skeleton);
        var first = new Listener();
        var second = new Listener();
        // Each use of first.Hear makes a new delegate object, so both the duplicate check and the
        // later removal must compare by target and method, not by reference.
        skeleton.AddCompleteHandler(first.Hear);
        skeleton.AddCompleteHandler(first.Hear);
        skeleton.AddCompleteHandler(second.Hear);
        skeleton.Play("attack");
        game.RunSeconds(1f);
        Assert.Equal((1, 1), (first.Heard, second.Heard));

        skeleton.RemoveCompleteHandler(first.Hear);
        skeleton.Play("attack");
        game.RunSeconds(1f);
        Assert.Equal((1, 2), (first.Heard, second.Heard));
    }

    /// <summary>
    /// Either scale alone must stop the clip: the game-wide one or the skeleton's own.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_time_scale_of_zero_freezes_the_clip(float gameTimeScale, float skeletonTimeScale)
    {
        using var game = Run(out var skeleton);
        var heard = 0;
        skeleton.AddCompleteHandler(_ => heard++);
        skeleton.Play("walk");
        game.RunSeconds(0.1f);
        var frozenAt = skeleton.ClipTime;

        Time.TimeScale = gameTimeScale;
        skeleton.TimeScale = skeletonTimeScale;
        // Two seconds would be four loops of walk, so a clip still moving would show in both the
        // time and the count.
        game.RunSeconds(2f);

        Assert.Equal(frozenAt, skeleton.ClipTime);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void An_unknown_clip_fails_naming_the_clip_and_the_rig()
    {
        using var game = Run(out var skeleton);

        var error = Assert.Throws<KeyNotFoundException>(() => skeleton.Play("fly"));

        Assert.Contains("\"fly\"", error.Message);
        Assert.Contains("test-rig", error.Message);
    }

    [Fact]
    public void A_handler_may_play_the_next_clip()
    {
        using var game = Run(out var skeleton);
        var heard = new List<string>();
        skeleton.AddCompleteHandler(name =>
        {
            heard.Add(name);
            // Playing from inside the callback replaces the clip that is just completing. Attack
            // ends at 0.5 s and walk's first loop at 1 s, both within the 1.1 s run.
            if (name == "attack") skeleton.Play("walk");
        });
        skeleton.Play("attack");

        game.RunSeconds(ClipSeconds * 2 + 0.1f);

        Assert.Equal(["attack", "walk"], heard);
        Assert.Equal("walk", skeleton.CurrentClip);
    }

    [Fact]
    public void A_handler_may_destroy_the_object()
    {
        using var game = Run(out var skeleton);
        var heard = 0;
        skeleton.AddCompleteHandler(_ =>
        {
            heard++;
            // The object goes away during its own callback; the run spans three loops, so a count
            // of 1 shows that the later ones were not raised.
            skeleton.GameObject.Destroy();
        });
        skeleton.Play("walk");

        game.RunSeconds(ClipSeconds * 3);

        Assert.Equal(1, heard);
        Assert.True(skeleton.IsDestroyed);
    }

    [Fact]
    public void Rig_mistakes_fail_while_building()
    {
        // The one builder serves all three checks, each of which expects the bad call itself to
        // throw, before Build: an unknown parent, a track for an unknown part, and a clip of zero
        // length.
        var builder = new SkeletonBuilder("broken").Part("body");

        Assert.Contains("\"hand\"", Assert.Throws<ArgumentException>(() => builder.Part("arm", parent: "hand")).Message);
        Assert.Contains("\"leg\"", Assert.Throws<ArgumentException>(() => builder.Clip("run", 1f, true, c => c.Track("leg", SkeletonKey.At(0f)))).Message);
        Assert.Throws<ArgumentException>(() => builder.Clip("still", 0f, true, _ => { }));
    }

    /// <summary>
    /// Gives handlers with separate targets, so that two subscriptions of the same method can be
    /// told apart.
    /// </summary>
    private sealed class Listener
    {
        public int Heard { get; private set; }

        public void Hear(string clip) => Heard++;
    }
}
