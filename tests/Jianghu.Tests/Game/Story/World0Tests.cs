/*
 * Drives the prologue scene one fixed step at a time and checks when its cards change, what counts
 * as a tap, and what is saved. The scene's state rises from 0 for the opening, through odd states
 * that wait on a timer, to even states that show the hint and wait for a tap. The tap in state 4
 * saves progress and loads the valley. Step counts are exact, so a change to a threshold in the
 * scene must be matched here.
 */
using System.Numerics;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Tests.Game.Title;

namespace Jianghu.Tests.Game.Story;

public class World0Tests
{
    private const string Txt = "Canvas/img_map/txt";

    private static World0 Prologue(StoryRun run) => run.Game.Get<World0>("World0");

    /// <summary>
    /// Line breaks in the shown text are only layout, so they are dropped before comparing with the
    /// narration constants.
    /// </summary>
    private static string Flat(string text) => text.Replace("\n", "");

    [Fact]
    public void The_cards_follow_the_step_table_with_timers_strictly_past_their_thresholds()
    {
        using var run = new StoryRun(SceneNames.World0, worldIndex: 0);
        var world = Prologue(run);

        run.Steps(100);
        Assert.Equal((0, true), (world.world_state, run.Shown("Canvas/game_cg")));
        run.Steps(1);
        Assert.Equal((1, false), (world.world_state, run.Shown("Canvas/game_cg")));
        Assert.Equal(World0.Narration1, Flat(run.TextAt(Txt)));

        // The step that leaves the opening already counts towards the first card's wait.
        run.Steps(49);
        Assert.Equal((1, false), (world.world_state, run.Shown("Canvas/sp_hand")));
        run.Steps(1);
        Assert.Equal((2, true), (world.world_state, run.Shown("Canvas/sp_hand")));

        run.Tap();
        Assert.Equal((3, false), (world.world_state, run.Shown("Canvas/sp_hand")));
        Assert.Equal(World0.Narration2, Flat(run.TextAt(Txt)));
        // This card is entered by a tap between steps, so its wait takes 51 whole steps, where the
        // first card needed only 50 more.
        run.Steps(50);
        Assert.Equal(3, world.world_state);
        run.Steps(1);
        Assert.Equal((4, true), (world.world_state, run.Shown("Canvas/sp_hand")));
        // Nothing may reach the store before the final tap, or quitting halfway would skip the
        // rest of the prologue.
        Assert.Empty(run.Store.Writes);

        run.Game.Press(StoryRun.TapTarget);
        Assert.Contains("complete", run.Lines);
        Assert.Equal(2, Logo.world_index);
        Assert.Equal(2, run.Store.Saved(ProfileKeys.WorldIndex));
        Assert.Equal(SceneNames.World1, SceneManager.ActiveName);
    }

    /// <summary>
    /// Each row is a moment with no hint up: 40 steps into the opening, 20 steps into the first
    /// card, and the second card. The -1 marks the last, which cannot be reached by steps alone
    /// because it needs a tap.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 101 + 20)]
    [InlineData(3, -1)]
    public void A_tap_while_no_hint_shows_changes_nothing(int state, int steps)
    {
        using var run = new StoryRun(SceneNames.World0, worldIndex: 0);
        var world = Prologue(run);
        if (steps >= 0) run.Steps(steps);
        else
        {
            run.Steps(101 + 51);
            run.Tap();
            run.Steps(20);
        }
        Assert.Equal(state, world.world_state);
        // The timer is captured as well as the state, so a tap that only restarted the wait would
        // also be caught.
        var (timer, text) = (world.counter_world, run.TextAt(Txt));

        run.Tap();

        Assert.Equal((state, timer, text), (world.world_state, world.counter_world, run.TextAt(Txt)));
        Assert.False(run.Shown("Canvas/sp_hand"));
        Assert.DoesNotContain(run.Store.Writes, w => w.StartsWith("set "));
    }

    [Theory]
    [InlineData("click on the target")]
    [InlineData("click near a corner")]
    [InlineData("click in the middle")]
    [InlineData("Space")]
    [InlineData("Enter")]
    public void A_click_anywhere_Space_or_Enter_counts_as_the_tap(string kind)
    {
        using var run = new StoryRun(SceneNames.World0, worldIndex: 0);
        // The hint comes up at step 151; the extra step changes nothing, since state 2 waits for a
        // tap.
        run.Steps(101 + 51);
        Assert.Equal(2, Prologue(run).world_state);

        switch (kind)
        {
            case "click on the target": run.Game.Press(StoryRun.TapTarget); break;
            case "click near a corner": run.Game.Tap(new Vector2(-600f, 330f)); break;
            case "click in the middle": run.Game.Tap(Vector2.Zero); break;
            case "Space": run.Game.PressKey(Key.Space); break;
            case "Enter": run.Game.PressKey(Key.Enter); break;
        }

        Assert.True(Prologue(run).world_state == 3, kind + " did not move the prologue on");
    }

    /// <summary>
    /// The rows quit during the opening, with the first hint up, and on the second card, which only
    /// the 212-step row reaches because it also taps.
    /// </summary>
    [Theory]
    [InlineData(50)]
    [InlineData(101 + 51)]
    [InlineData(101 + 51 + 60)]
    public void Quitting_before_the_last_tap_keeps_the_prologue_for_the_next_start(int steps)
    {
        // Declared outside the run so that the same store outlives it and can be handed to the
        // title, as a restart would find it.
        RecordingStore store;
        using (var run = new StoryRun(SceneNames.World0, worldIndex: 0))
        {
            run.Steps(steps);
            if (steps > 101 + 51) run.Tap();
            run.Steps(1);
            store = run.Store;
        }
        Assert.DoesNotContain(store.Writes, w => w.StartsWith("set "));

        using var title = new TitleRun(store);
        Assert.Equal(0, Logo.world_index);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_lament_plays_only_with_sound_on(int isSound, bool playing)
    {
        using var run = new StoryRun(SceneNames.World0, worldIndex: 0, isSound);
        // One step lets the scene start before its audio is looked at.
        run.Steps(1);
        Assert.Equal(playing, run.Game.Get<AudioSource>("World0").IsPlaying);
    }
}
