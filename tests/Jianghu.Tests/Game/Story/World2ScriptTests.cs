/*
 * Plays the story scene headless and checks which talk rows and tips come up, in what order, and
 * where each part ends. A test builds a World2Run for one part, moves it on with GoOn,
 * WaitForScreen or PlayTo, and then reads what is on show. Screen is an empty string while an
 * effect, a run or the night cover plays, and the tests of refused input work inside that gap.
 * World2Run's constructor writes static profile fields, so the starting state comes from there and
 * not from the test before.
 */
using Jianghu.Engine.Input;
using Jianghu.Game.Class;
using Jianghu.Game.Common;

namespace Jianghu.Tests.Game.Story;

/// <summary>The three parts of the sect rescue played through as a player would, and the taps the script refuses.</summary>
public sealed class World2ScriptTests
{
    /// <summary>Each part's screens in order, and the scene its last step loads.</summary>
    public static TheoryData<int, string[], string> Parts => new()
    {
        { 0, ["talk 33", "talk 34", "talk 35", "talk 36", "talk 37"], SceneNames.Game },
        { 1, ["talk 38", "talk 39", "talk 40", "tip 0", "tip 1", "talk 41", "tip 2", "talk 42", "talk 43", "tip 3", "talk 44"], SceneNames.Place0 },
        { 2, ["talk 47", "talk 48", "tip 4", "talk 49", "talk 50", "tip 5"], SceneNames.Place0 },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_shows_its_rows_and_tips_in_order_and_ends_in_its_next_scene(int part, string[] screens, string next)
    {
        using var run = new World2Run(part);

        var seen = new List<string>();
        run.WaitForScreen();
        // The count lets one screen more than expected be collected, so a script that repeats or
        // adds a screen fails on the comparison below instead of looping on. Part 0 expects 5
        // screens, so at most 6 are taken.
        while (run.Scene == SceneNames.World2 && seen.Count <= screens.Length)
        {
            seen.Add(run.Screen);
            run.GoOn();
            // This also returns once the scene is left, which is how the loop ends after the last
            // screen.
            run.WaitForScreen();
        }

        Assert.Equal(screens, seen);
        Assert.Equal(next, run.Scene);
    }

    [Theory]
    [InlineData(0, 33, "talk 34")]
    [InlineData(0, 35, "talk 36")]
    [InlineData(1, 38, "talk 39")]
    [InlineData(2, 48, "talk 49")]
    public void Taps_and_keys_while_an_effect_or_a_run_plays_are_ignored(int part, int row, string next)
    {
        using var run = new World2Run(part);
        run.PlayTo("talk " + row);

        run.GoOn();
        // After row 48 the tap brings up tip 4 first, and the gap before talk 49 begins only when
        // that tip is closed.
        if (run.Screen == "tip 4") run.GoOn();
        Assert.False(run.HintShows);
        run.TapAnywhere();
        run.Game.PressKey(Key.Space);
        run.Game.PressKey(Key.Enter);
        run.WaitForScreen();

        // It has to be the very next screen: an input that got through could have skipped a row.
        Assert.Equal(next, run.Screen);
    }

    [Fact]
    public void Under_the_night_cover_no_tap_or_key_does_anything_and_the_hero_waits_hidden()
    {
        // The constructor has run a single frame, so the cover is still up; waiting for a screen
        // here would run past it.
        using var run = new World2Run(2);

        run.TapAnywhere();
        run.Game.PressKey(Key.Space);
        run.Game.PressKey(Key.Escape);

        Assert.True(run.CoverShows);
        // Line breaks are stripped from both sides, so the wording counts and not where the label
        // wraps.
        Assert.Equal(World2.NightNarration.Replace("\n", ""), run.TextOf("Canvas/black_layer/txt_info").Replace("\n", ""));
        Assert.Equal("", run.Screen);
        Assert.False(run.Game.Find("img_map/player")!.ActiveSelf);
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(51, false)]
    public void The_night_cover_holds_for_a_second_and_lifts_into_the_flash_on_the_next_step(int fixedSteps, bool coverStillShows)
    {
        using var run = new World2Run(2);
        // The first frame ran one fixed step at most; from here every frame is one fixed step.
        var stepsSoFar = run.Game.Runtime.LastFrameFixedSteps;
        // If the first frame ran one fixed step, the 49 case runs 48 more frames here, for a total
        // of 49 steps. The two cases stand on either side of step 50.
        run.Game.RunFrames(fixedSteps - stepsSoFar, Jianghu.Engine.Core.Time.FixedStep);

        Assert.Equal(coverStillShows, run.CoverShows);
        Assert.Equal(!coverStillShows, run.Game.Find("img_map/efx_flash")!.ActiveSelf);
        Assert.Equal(coverStillShows ? 0 : 1, run.World.black_state);
    }

    [Fact]
    public void A_second_tap_on_row_38_while_its_flash_plays_starts_nothing_again()
    {
        using var run = new World2Run(1);
        run.PlayTo("talk 38");
        var world = run.World;

        // The handler is called directly, so the press reaches the component whatever the tap
        // routing would do with it.
        world.btnPress();
        run.Game.RunFrames(5);
        var flashTime = run.Figure("img_map/efx_flash").ClipTime;
        world.btnPress();
        run.Game.RunFrames(1);

        Assert.Equal(1, world.can_press_efx);
        // A restarted clip would be back near its beginning, below the time read after the first
        // five frames.
        Assert.True(run.Figure("img_map/efx_flash").ClipTime > flashTime, "the second tap restarted the flash");
        run.WaitForScreen();
        Assert.Equal("talk 39", run.Screen);
        Assert.Equal(World2.RunTo1, run.PlayerAt.X);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_Enter_tap_on_a_talk(Key key)
    {
        using var run = new World2Run(1);
        run.PlayTo("talk 39");

        run.Game.PressKey(key);

        // Row 40 follows row 39 with no effect between them, so the screen is read without
        // waiting.
        Assert.Equal("talk 40", run.Screen);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void Space_Enter_and_Esc_close_a_tip_but_a_click_beside_its_button_does_not(Key key)
    {
        using var run = new World2Run(1);
        run.PlayTo("tip 0");

        run.TapAnywhere();
        Assert.Equal("tip 0", run.Screen);
        run.Game.PressKey(key);

        Assert.Equal("tip 1", run.Screen);
        Assert.Equal(World2.TipTexts[1], run.TextOf("Canvas/ui_ts/txt_info").Replace("\n", ""));
    }

    [Fact]
    public void Esc_does_not_tap_on_a_talk()
    {
        using var run = new World2Run(0);
        run.WaitForScreen();

        run.Game.PressKey(Key.Escape);

        Assert.Equal("talk 33", run.Screen);
    }

    [Fact]
    public void A_talk_shows_its_speaker_and_line_from_the_dialogue_table_with_the_hint()
    {
        using var run = new World2Run(0);
        run.PlayTo("talk 34");

        // In a row of the table, column 0 is the speaker and column 1 the line.
        Assert.Equal(TalkInfo.talk_info[34, 0], run.TextOf("Canvas/ui_talk/txt_name"));
        Assert.Equal(TalkInfo.talk_info[34, 1], run.TextOf("Canvas/ui_talk/txt_info").Replace("\n", ""));
        Assert.True(run.HintShows);
    }
}
