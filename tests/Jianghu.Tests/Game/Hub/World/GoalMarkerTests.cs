/*
 * Checks the goal marker against the story's goal and the objects really standing in the town.
 * StoryGoal.At turns world_index into an area and a child name, and GoalMarker shows a ring and a
 * seal there, plus an arrow when the place is off the screen. Its Anchor is null while nothing is
 * to be shown. An open talk, tip or tutorial hides the marker, so tests that need it visible call
 * CloseEverything first.
 */
using Jianghu.Game.Common;
using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes;
using Jianghu.Game.Scenes.Hub;
using Xunit;

namespace Jianghu.Tests.Game.Hub.World;

/// <summary>The marker that shows where the story wants the hero in the town, and its arrow at the screen's edge.</summary>
public sealed class GoalMarkerTests
{
    public static TheoryData<int, int?, string?, int?> Goals => new()
    {
        // world_index, area, the place's name, the teleport point that moves the story on there (null: a figure)
        { 3, Place.ValleyArea, "sp_cs1", SpCS.ValleyExit },
        { 4, Place.ValleyArea, "sp_cs1", SpCS.ValleyExit },
        { 5, Place.RoadArea, "sp_cs2", SpCS.Crowd },
        { 6, Place.RoadArea, "sp4_g", null },
        { 7, Place.RoadArea, "sp_cs", SpCS.RoadToCity },
        { 8, Place.StreetArea, "sp_cs5", SpCS.TavernDoor },
        { 9, null, null, null },
        { 10, null, null, null },
        { 11, null, null, null },
        { 12, null, null, null },
        { 13, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_marker_points_where_the_story_goes_on(int world, int? area, string? child, int? point)
    {
        var goal = StoryGoal.At(world);
        Assert.Equal(area, goal?.Area);
        Assert.Equal(child, goal?.Child);

        using var run = new HubRun(world);
        var marker = Marker(run);
        CloseEverything(run);
        // From world_index 9 to 13 there is no goal, so the marker must stay hidden even with
        // nothing open.
        if (goal is not { } g)
        {
            Assert.Null(marker.Anchor);
            Assert.False(marker.ring.ActiveSelf || marker.seal.ActiveSelf || marker.arrow.ActiveSelf);
            return;
        }
        var target = run.Area(g.Area).Find(g.Child)!;
        Assert.True(target.ActiveInHierarchy, $"{child} is not in the town at world_index {world}");
        // A figure without an SpCS yields null here, which matches the null in the row for
        // world_index 6.
        Assert.Equal(point, target.GetComponent<SpCS>()?.cs_index);
        var at = target.Transform.Position;
        // A figure's position is at its waist, so the anchor is moved down to its feet; a teleport
        // point is used as it stands.
        var feet = new Vector2(at.X, at.Y - (g.IsFigure ? GoalMarker.FeetBelowWaist : 0f));
        Assert.Equal(feet, marker.Anchor);
        Assert.True(marker.ring.ActiveSelf && marker.seal.ActiveSelf);
        Assert.Equal(feet.X, marker.ring.Transform.Position.X, 0.001f);
        Assert.Equal(feet.X, marker.seal.Transform.Position.X, 0.001f);
        Assert.True(marker.seal.Transform.Position.Y > feet.Y + 1.5f, "the seal hangs over the place, above a man's head");
    }

    [Theory]
    [InlineData(3, "传送点")]
    [InlineData(4, "传送点")]
    [InlineData(5, "人群")]
    [InlineData(6, TalkInfo.HealerName)]
    [InlineData(7, "传送点")]
    [InlineData(8, "酒肆")]
    public void The_task_names_the_place_the_marker_shows(int world, string place)
    {
        // The run has to be built first, because Logo.task_index is read as that start leaves it.
        using var run = new HubRun(world);
        Assert.Contains(place, Place.TaskText(Logo.task_index));
    }

    [Fact]
    public void The_healer_stands_where_the_point_that_starts_his_talk_waits()
    {
        using var run = new HubRun(6);
        var healer = run.Area(Place.RoadArea).Find(Place.HealerChild)!.Transform.Position;
        var point = run.Area(Place.RoadArea).Find(HubRoad.AlliesPoint)!;
        Assert.Equal(SpCS.AlliesWait, point.GetComponent<SpCS>()!.cs_index);
        Assert.Equal(point.Transform.Position.X, healer.X, 0.01f);
    }

    [Theory]
    [InlineData("ui_talk")]
    [InlineData("ui_ts")]
    [InlineData("ui_task")]
    [InlineData("ui_player")]
    [InlineData("ui_canjuan")]
    [InlineData("ui_map")]
    [InlineData("ui_help")]
    [InlineData("ui_no_money")]
    public void The_marker_hides_while_a_panel_is_open(string panel)
    {
        using var run = new HubRun(7);
        // An opening talk would hide the marker by itself, and the test would then prove nothing
        // about the panel.
        CloseEverything(run);
        var marker = Marker(run);
        Assert.NotNull(marker.Anchor);

        // Switched on directly, without its button, so the marker has to notice the panel's active
        // state; the frame that follows lets it update.
        run.Ui(panel).SetActive(true);
        run.Runtime.RunFrames(1);
        Assert.Null(marker.Anchor);
        Assert.False(marker.ring.ActiveSelf || marker.seal.ActiveSelf || marker.arrow.ActiveSelf);

        run.Ui(panel).SetActive(false);
        run.Runtime.RunFrames(1);
        Assert.NotNull(marker.Anchor);
    }

    [Fact]
    public void The_marker_waits_for_the_opening_talk_and_for_a_tutorial_or_the_settings()
    {
        using var run = new HubRun(5);
        var marker = Marker(run);
        run.Steps(2);
        Assert.True(run.Place.ui_talk.ActiveSelf);
        Assert.Null(marker.Anchor);

        // The same run goes from hidden to shown, so the talk was what held the marker back.
        CloseEverything(run);
        Assert.NotNull(marker.Anchor);

        Assert.True(run.Press("ui_layer/btn_set"));
        run.Steps(1);
        Assert.Null(marker.Anchor);
    }

    [Fact]
    public void A_first_visit_shows_the_marker_only_once_the_tutorial_is_closed()
    {
        using var run = new HubRun(3, teachSeen: false);
        run.Steps(2);
        Assert.NotEmpty(run.Overlays());
        Assert.Null(Marker(run).Anchor);
    }

    [Fact]
    public void The_edge_arrow_shows_exactly_while_the_place_is_off_the_screen_and_points_at_it()
    {
        // On the road after the duel the way on to the city lies far to the right of the hero.
        using var run = new HubRun(7);
        CloseEverything(run);
        var marker = Marker(run);
        var camera = Jianghu.Engine.Rendering.Camera.Main!;
        // Collects both states of the arrow, so the end of the test can tell whether the walk
        // really covered on and off the screen.
        var seen = new HashSet<bool>();
        run.Runtime.HoldJoystick(new Vector2(1f, 0f));
        for (var step = 0; step < 200 && marker.Anchor is not null; step++)
        {
            run.Steps(1);
            // The step just run may have hidden the marker, so the loop's own check is not enough
            // before the anchor is used.
            if (marker.Anchor is not { } anchor) break;
            var centre = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
            var offset = anchor - centre;
            var half = camera.HalfExtents;
            // Being out on one axis is enough: with half extents of 9 by 5, an offset of (10, 2)
            // is off the screen. A place exactly on the edge counts as on it.
            var offScreen = MathF.Abs(offset.X) > half.X || MathF.Abs(offset.Y) > half.Y;
            Assert.Equal(offScreen, marker.ArrowShown);
            seen.Add(offScreen);
            if (!offScreen) continue;
            var arrow = marker.arrow.Transform;
            var arrowOffset = new Vector2(arrow.Position.X, arrow.Position.Y) - centre;
            Assert.True(MathF.Abs(arrowOffset.X) < half.X && MathF.Abs(arrowOffset.Y) < half.Y, "the arrow stays on the screen");
            // Turns the rotation in degrees into a unit vector: 0 gives (1, 0) and 90 gives (0,
            // 1).
            var pointing = new Vector2(MathF.Cos(arrow.Rotation * MathF.PI / 180f), MathF.Sin(arrow.Rotation * MathF.PI / 180f));
            // The direction is taken from the arrow itself, not from the screen's centre. A dot
            // product of 0.99 allows about 8 degrees of error.
            Assert.True(Vector2.Dot(pointing, Vector2.Normalize(anchor - centre - arrowOffset)) > 0.99f, "the arrow points at the place");
            Assert.True(arrowOffset.Y <= GoalMarker.ArrowHighest, "the arrow keeps below the buttons");
        }
        // Sorting puts false before true and reversing gives true, false, so this passes when both
        // states were seen, whatever their order in the walk.
        Assert.Equal([true, false], seen.Order().Reverse());
    }

    private static GoalMarker Marker(HubRun run) => run.Runtime.Get<GoalMarker>(HubGoalMarker.RootName);

    // Reads the opening talk through, closing each row, tip and tutorial as a player would, and
    // waits out the flashes and chapter cards between them, until nothing has opened for a while
    // or the story has left the town.
    private static void CloseEverything(HubRun run)
    {
        const int QuietSteps = 150;
        // The quiet count must reach 150 passes in a row; anything that opens sets it back to 0.
        // Leaving the town's scene ends the loop at once, since its panels are no longer there to
        // read.
        for (int i = 0, quiet = 0; i < 3000 && quiet < QuietSteps && run.SceneName == SceneNames.Place0; i++)
        {
            var tutorial = run.Overlays().FirstOrDefault(name => name.StartsWith("teach_layer", StringComparison.Ordinal));
            // An overlay that is not a tutorial also counts as open, but has no button pressed
            // here: the last branch steps time until it goes away.
            var open = run.Place.ui_talk.ActiveSelf || run.Place.ui_ts.ActiveSelf || run.Overlays().Length > 0;
            quiet = open ? 0 : quiet + 1;
            if (run.Place.ui_talk.ActiveSelf) run.CloseTalk();
            else if (run.Place.ui_ts.ActiveSelf) Assert.True(run.Press("ui_ts/btn_close"));
            else if (tutorial is not null) Assert.True(run.Press($"other_layer/{tutorial}/btn_close"));
            else run.Steps(1);
        }
    }
}
