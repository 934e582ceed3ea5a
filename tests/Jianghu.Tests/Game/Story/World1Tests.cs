/*
 * Drives the valley scene by fixed steps and taps, checking its cards, figures, camera pan, saved
 * progress and restart. States 1, 3, 5 and 7 are narration cards on a timer, 9 is the pan, and the
 * even states from 2 wait for a tap. PlayTo brings a run to a given state by the shortest route,
 * and each test then examines that moment. The scene works only at progress 2, so the runs that
 * play it start there.
 */
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Game.Scenes;
using Jianghu.Tests.Game.Title;

namespace Jianghu.Tests.Game.Story;

public class World1Tests
{
    private const string Map = "Canvas/img_map/map_bg";
    private const string Txt = "Canvas/img_map/txt";
    private const int OpeningSteps = 101;
    // A card entered by a tap waits 51 steps; the first card is entered inside a fixed step, which already counts.
    private const int CardSteps = 51;

    /// <summary>
    /// Card 1 needs 50 further steps and the others 51, so the first hint comes up at step 101 + 50
    /// = 151.
    /// </summary>
    private static int WaitOf(int card) => card == 1 ? CardSteps - 1 : CardSteps;
    private const int PanSteps = 105;

    private static World1 Valley(StoryRun run) => run.Game.Get<World1>("World1");

    private static string Flat(string text) => text.Replace("\n", "");

    /// <summary>Plays from the start to a step: every timer just past its threshold, every hint tapped.</summary>
    private static void PlayTo(StoryRun run, int step)
    {
        var world = Valley(run);
        // Each pass performs what the current state waits for. Reaching state 3 takes 101 steps,
        // 50 steps and a tap. Callers stop at 10 or earlier, because the next tap leaves the
        // scene.
        while (world.world_state < step)
        {
            if (world.world_state == 0) run.Steps(OpeningSteps);
            else if (world.world_state == 9) run.Steps(PanSteps);
            else if (world.world_state % 2 == 1) run.Steps(WaitOf(world.world_state));
            else run.Tap();
        }
        Assert.Equal(step, world.world_state);
    }

    [Fact]
    public void The_opening_and_each_card_wait_strictly_past_their_thresholds()
    {
        using var run = new StoryRun(SceneNames.World1, worldIndex: 2);
        var world = Valley(run);
        run.Steps(OpeningSteps - 1);
        Assert.Equal(0, world.world_state);
        run.Steps(1);
        Assert.Equal(1, world.world_state);
        Assert.False(run.Shown("Canvas/game_cg"));

        // The first pass finds the run already in state 1, so PlayTo does nothing; later passes
        // tap the hint left by the card before.
        foreach (var card in new[] { 1, 3, 5, 7 })
        {
            PlayTo(run, card);
            run.Steps(WaitOf(card) - 1);
            Assert.Equal((card, false), (world.world_state, run.Shown("Canvas/sp_hand")));
            run.Steps(1);
            Assert.Equal((card + 1, true), (world.world_state, run.Shown("Canvas/sp_hand")));
        }
    }

    public static TheoryData<int, string> Narrations => new()
    {
        { 1, World1.Narration1 }, { 3, World1.Narration2 }, { 5, World1.Narration3 }, { 7, World1.Narration4 },
    };

    [Theory]
    [MemberData(nameof(Narrations))]
    public void Each_card_shows_its_narration_with_the_hint_hidden(int step, string narration)
    {
        using var run = new StoryRun(SceneNames.World1, worldIndex: 2);
        PlayTo(run, step);
        Assert.Equal(narration, Flat(run.TextAt(Txt)));
        Assert.False(run.Shown("Canvas/sp_hand"));
    }

    [Fact]
    public void The_boy_appears_the_mother_walks_to_120_and_vanishes_and_the_house_fades()
    {
        using var run = new StoryRun(SceneNames.World1, worldIndex: 2);
        var world = Valley(run);
        PlayTo(run, 2);
        Assert.False(world.player.GameObject.ActiveSelf);
        Assert.True(world.sp_lfr.GameObject.ActiveSelf);

        PlayTo(run, 3);
        Assert.True(world.player.GameObject.ActiveSelf);
        Assert.Equal(BattleClips.Idle, world.sp_lfr.CurrentClip);

        PlayTo(run, 5);
        // Her direction is read as card 5 begins, while she is still to walk; by the end of the
        // wait she has been deactivated.
        bool flipped = world.sp_lfr.FlipX;
        run.Steps(CardSteps);
        Assert.True(flipped);
        Assert.Equal(120f, world.sp_lfr.Transform.LocalPosition.X, 3);
        Assert.False(world.sp_lfr.GameObject.ActiveSelf);

        PlayTo(run, 7);
        Assert.True(world.sp_house.GameObject.ActiveSelf);
        // The fade has to finish within the card's own 51 steps, since the tap that follows hides
        // the house.
        run.Steps(CardSteps);
        Assert.Equal(0f, world.sp_house.Alpha, 3);
    }

    [Fact]
    public void The_pan_ends_at_y_0_and_brings_up_the_heros_line()
    {
        using var run = new StoryRun(SceneNames.World1, worldIndex: 2);
        var world = Valley(run);
        PlayTo(run, 8);
        // This tap starts the pan instead of another card, so the narration text and the house go
        // away together.
        run.Tap();
        Assert.Equal(9, world.world_state);
        Assert.False(run.Shown(Txt));
        Assert.False(world.sp_house.GameObject.ActiveSelf);
        Assert.True(run.Shown(Map + "/img_top"));

        run.Steps(PanSteps);

        Assert.Equal(0f, run.Game.Find(Map)!.Transform.LocalPosition.Y, 3);
        // The pan opens the dialogue by itself, with no tap between the map's arrival and the
        // hero's line.
        Assert.Equal((10, 1, 0), (world.world_state, world.talk_ing, world.talk_index));
        Assert.False(run.Shown(Map + "/img_top"));
        Assert.False(run.Shown(Map + "/img_down"));
        Assert.Equal(TalkInfo.HeroName, run.TextAt("Canvas/ui_talk/txt_name"));
        Assert.Equal(World1.HeroLine, Flat(run.TextAt("Canvas/ui_talk/txt_info")));
    }

    /// <summary>
    /// These are the states that show no hint: the opening, the four cards and the pan.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void A_tap_while_no_hint_shows_changes_nothing(int step)
    {
        using var run = new StoryRun(SceneNames.World1, worldIndex: 2);
        var world = Valley(run);
        PlayTo(run, step);
        // Ten steps give the timer a value worth comparing, yet stay below the shortest wait of
        // 50, so the state cannot change on its own.
        run.Steps(10);
        var timer = world.counter_world;

        run.Tap();

        Assert.Equal((step, timer), (world.world_state, world.counter_world));
        Assert.Empty(run.Store.Writes);
    }

    [Fact]
    public void The_last_tap_saves_progress_3_and_task_0_and_opens_the_hub()
    {
        using var run = new StoryRun(SceneNames.World1, worldIndex: 2);
        using var scenes = new SceneStandIns().Stub(SceneNames.Place0);
        PlayTo(run, 10);

        run.Game.Press(StoryRun.TapTarget);

        // Both the values and their order are pinned. The run starts with a task index of 5 in
        // memory, so the 0 below shows that the tap resets it.
        Assert.Equal(["set world_index=3", "set task_index=0"], run.Store.Writes);
        Assert.Equal((3, 0), (Logo.world_index, Logo.task_index));
        Assert.Equal(SceneNames.Place0, SceneManager.ActiveName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(10)]
    public void Quitting_before_the_last_tap_replays_the_valley_from_the_start(int step)
    {
        // The store is kept beyond the run, so the title below reads what quitting left behind.
        RecordingStore store;
        using (var run = new StoryRun(SceneNames.World1, worldIndex: 2))
        {
            PlayTo(run, step);
            store = run.Store;
        }
        Assert.DoesNotContain(store.Writes, w => w.StartsWith("set "));

        using var title = new TitleRun(store);
        Assert.Equal(2, Logo.world_index);
        title.Game.Press("Canvas/consent/btn_agree");
        title.Game.Press("Canvas/btn_start");
        Assert.Equal(SceneNames.World1, SceneManager.ActiveName);
        // Only the progress number is stored, not the card reached, so the valley begins again at
        // its opening.
        Assert.Equal(0, title.Game.Get<World1>("World1").world_state);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(13)]
    public void Away_from_progress_2_the_scene_does_nothing(int worldIndex)
    {
        using var run = new StoryRun(SceneNames.World1, worldIndex);
        var world = Valley(run);
        // These 162 steps would carry a working scene past its opening and first card, so a state
        // and timer still at 0 show that it never began.
        run.Steps(OpeningSteps + CardSteps + 10);
        run.Tap();
        Assert.Equal((0, 0f), (world.world_state, world.counter_world));
        Assert.Empty(run.Store.Writes);
    }
}
