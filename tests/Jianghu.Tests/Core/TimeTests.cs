/*
 * Pins down how frame time becomes fixed steps, what a zero time scale stops, and how the seeded
 * random generator behaves. The timing tests run a headless scene holding one StepCounter, feed it
 * frames of a chosen length and compare its two counters. Time and Rand are used through static
 * members, so a test sets the scale or the seed before the calls that depend on it.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;

namespace Jianghu.Tests.Core;

public class TimeTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public int Frames;
        protected override void FixedUpdate() => Steps++;
        protected override void Update() => Frames++;
    }

    /// <summary>
    /// The builder has run by the time Run returns, so the counter is set. The caller owns the
    /// runtime and has to dispose it.
    /// </summary>
    private static (Jianghu.Engine.Headless.HeadlessRuntime Game, StepCounter Counter) Counting()
    {
        StepCounter? counter = null;
        var game = TestScenes.Run(_ => counter = new GameObject("c").AddComponent<StepCounter>());
        return (game, counter!);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(1f / 144f, 144, 50)]
    public void One_second_of_frames_runs_fifty_fixed_steps(float frame, int frames, int steps)
    {
        var (game, counter) = Counting();
        using (game)
        {
            game.RunFrames(frames, frame);
            // Sixty additions of 1f / 60f need not reach exactly one second, so the last step may
            // still be pending: 49 or 50 passes, 51 does not.
            Assert.InRange(counter.Steps, steps - 1, steps);
            Assert.Equal(frames, counter.Frames);
        }
    }

    [Fact]
    public void A_slow_frame_runs_at_most_the_cap_and_drops_the_backlog()
    {
        var (game, counter) = Counting();
        using (game)
        {
            // One second is worth about fifty steps of 0.02 s, yet only the cap runs. The
            // following 0.02 s frame adds a single step; a kept backlog would have added more.
            game.RunFrames(1, 1f);
            Assert.Equal(Time.MaxFixedStepsPerFrame, counter.Steps);
            game.RunFrames(1, 0.02f);
            Assert.Equal(Time.MaxFixedStepsPerFrame + 1, counter.Steps);
        }
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_but_frames_and_buttons_go_on()
    {
        var clicks = 0;
        StepCounter? counter = null;
        using var game = TestScenes.Run(_ =>
        {
            counter = new GameObject("c").AddComponent<StepCounter>();
            var ui = new GameObject("ui");
            ui.AddComponent<CanvasLayer>();
            var button = new GameObject("btn");
            button.SetParent(ui);
            button.AddComponent<Image>();
            button.AddComponent<Button>().Bind(_ => clicks++);
        });
        Time.TimeScale = 0;
        game.RunFrames(30);
        Assert.Equal(0, counter!.Steps);
        Assert.Equal(30, counter.Frames);
        // The press is counted at once, with no frame run in between.
        Assert.True(game.Press("ui/btn"));
        Assert.Equal(1, clicks);
        var scaledBefore = Time.Now;
        game.RunFrames(10);
        Assert.Equal(scaledBefore, Time.Now);
    }

    [Fact]
    public void A_seeded_generator_replays_and_keeps_to_its_ranges()
    {
        Rand.Seed(42);
        var first = Enumerable.Range(0, 200).Select(_ => Rand.Range(0, 100)).ToArray();
        Rand.Seed(42);
        var second = Enumerable.Range(0, 200).Select(_ => Rand.Range(0, 100)).ToArray();
        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, 0, 99));
        // The integer upper bound is exclusive, so 99 is the largest possible value, and the fixed
        // seed makes its appearance among the 200 draws repeatable. Equal bounds, as in Range(3,
        // 3), give that bound back.
        Assert.Contains(99, first);
        Assert.Equal(3, Rand.Range(3, 3));
        var floats = Enumerable.Range(0, 500).Select(_ => Rand.Range(20f, 30f)).ToArray();
        Assert.All(floats, v => Assert.InRange(v, 20f, 30f));
    }
}
