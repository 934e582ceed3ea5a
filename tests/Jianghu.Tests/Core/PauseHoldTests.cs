/*
 * Checks the holds that stop game time, each kept under the object that took it. Time.Hold and
 * Time.Release change the set of owners, and the tests read the result from TimeScale, Paused and
 * IsHeldBy. Two tests also run frames, to see what stands still during a hold and what becomes of
 * the hold of a destroyed object.
 */
using Jianghu.Engine.Core;

namespace Jianghu.Tests.Core;

/// <summary>Pausing is owned: each thing that stops the game gives back only its own hold.</summary>
public class PauseHoldTests
{
    [Fact]
    public void Closing_the_lower_of_two_panels_does_not_resume_the_game()
    {
        using var game = TestScenes.Run(_ => { });
        object dialogue = new(), pauseMenu = new();

        Time.Hold(dialogue);
        Time.Hold(pauseMenu);
        Time.Release(dialogue);

        Assert.Equal(0f, Time.TimeScale);
        Time.Release(pauseMenu);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_hold_taken_or_given_back_twice_counts_once()
    {
        using var game = TestScenes.Run(_ => { });
        object card = new(), panel = new();

        Time.Hold(card);
        // The second hold adds nothing, as one release by the card is enough at the end. Likewise
        // the panel's second release must not use up the card's hold.
        Time.Hold(card);
        Time.Hold(panel);
        Time.Release(panel);
        Time.Release(panel);

        Assert.True(Time.Paused);
        Time.Release(card);
        Assert.False(Time.Paused);
    }

    [Fact]
    public void No_fixed_step_or_scaled_timer_runs_while_held_and_frames_go_on()
    {
        var steps = 0;
        using var game = TestScenes.Run(_ => new GameObject("counter").AddComponent(new StepCounter(() => steps++)));
        var holder = new object();
        Time.Hold(holder);
        var scaledBefore = Time.Now;

        game.RunFrames(30);

        Assert.Equal(0, steps);
        Assert.Equal(scaledBefore, Time.Now);
        // Frames are counted even while scaled time stands still.
        Assert.Equal(30, Time.FrameCount);
        Time.Release(holder);
        game.RunFrames(30);
        // Fixed steps follow time rather than frames: about 25 are due in these thirty frames,
        // with one more or less allowed.
        Assert.InRange(steps, 24, 26);
    }

    [Fact]
    public void A_panel_destroyed_without_giving_back_its_hold_gives_it_back_at_the_end_of_the_frame()
    {
        GameObject panel = null!, card = null!;
        using var game = TestScenes.Run(_ =>
        {
            panel = new GameObject("panel");
            card = new GameObject("card");
            card.DontDestroyOnLoad();
        });
        Time.Hold(panel);
        Time.Hold(card);

        panel.Destroy();
        game.RunFrames(1);

        Assert.False(Time.IsHeldBy(panel));
        // The card is still alive, so its hold must outlast the panel's and keep the game paused.
        Assert.True(Time.IsHeldBy(card));
        Assert.True(Time.Paused);
    }

    private sealed class StepCounter(Action step) : Component
    {
        protected override void FixedUpdate() => step();
    }
}
