/*
 * Checks how the map's stage states are worked out, shown, saved and laid out. One table feeds two
 * theories: the first calls MapStageStates.Of directly, the second puts the same wins in a store
 * and reads the marks off the opened map. The other tests cover the save made by a victory and the
 * geometry of the painted sheet.
 */
using Jianghu.Engine.Storage;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;
using Jianghu.Game.Scenes;
using static Jianghu.Game.Battle.MapStageState;

namespace Jianghu.Tests.Game.Hub.Core;

/// <summary>The world map shows the way: each stage not yet open, open, the next goal, or cleared.</summary>
public sealed class MapStageStateTests
{
    /// <summary>
    /// The columns of Table and the index in the marking test both follow this order, so change
    /// them together.
    /// </summary>
    private static readonly int[] Stages = [1, 2, 4, 5, 6, 7, 8];

    // Columns: world_index, the stages won so far, then the state of stages 1, 2, 4, 5, 6, 7, 8.
    public static TheoryData<int, int[], MapStageState[]> Table => new()
    {
        { 9, [], [Locked, Locked, Locked, Next, Locked, Locked, Locked] },
        { 10, [], [Locked, Locked, Locked, Next, Locked, Locked, Locked] },
        // Before the night visit the sect's stage still leads on in the story, and only it.
        { 11, [], [Locked, Locked, Locked, Next, Locked, Locked, Locked] },
        { 12, [], [Open, Next, Open, Cleared, Open, Open, Open] },
        { 13, [2], [Next, Cleared, Open, Cleared, Open, Open, Open] },
        { 13, [1, 2], [Cleared, Cleared, Open, Cleared, Open, Next, Open] },
        { 13, [1, 2, 7, 8], [Cleared, Cleared, Next, Cleared, Open, Cleared, Cleared] },
        { 13, [1, 2, 4, 6, 7, 8], [Cleared, Cleared, Cleared, Cleared, Cleared, Cleared, Cleared] },
        // A stage won out of the suggested order is stamped all the same.
        { 13, [6], [Open, Next, Open, Cleared, Cleared, Open, Open] },
    };

    /// <summary>
    /// Below world_index 12 stage 5 is the goal and the others are locked. From 12 on stage 5
    /// counts as cleared though no row lists it as won, and the goal moves on: 2 with nothing won,
    /// 1 after 2, 7 after 1 and 2, then 4 once 8 is won too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_stage_shows_its_state_as_the_story_stands(int worldIndex, int[] cleared, MapStageState[] expected)
    {
        var states = Stages.Select(stage => MapStageStates.Of(stage, worldIndex, cleared.Contains)).ToArray();

        Assert.Equal(expected, states);
        // At most one, not exactly one: the row with all stages won has no goal left.
        Assert.True(states.Count(s => s == Next) <= 1, "the map points at one goal at a time");
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void The_opened_map_marks_each_stage_from_the_saved_clears(int worldIndex, int[] cleared, MapStageState[] expected)
    {
        var store = new MemoryStore();
        // The wins go in as one key per stage, the prefix plus the number with value 1, before the
        // hub starts on this store.
        foreach (var stage in cleared) store.SetInt(ProfileKeys.StageCleared + stage, 1);
        using var hub = new HubRun(worldIndex, store: store);

        hub.Place.btnMap();
        hub.Steps(1);

        for (var i = 0; i < Stages.Length; i++)
        {
            var button = hub.Place.ui_map.Find("btn_stage" + Stages[i])!;
            // The mark, the seal and the goal image must agree. The seal is a child of the button,
            // while the goal image hangs on the map itself under its own stage number.
            Assert.Equal(expected[i], button.GetComponent<MapStageMark>()!.State);
            Assert.Equal(expected[i] == Cleared, button.Find(Place0Scene.SealChild)!.ActiveSelf);
            Assert.Equal(expected[i] == Next, hub.Place.ui_map.Find("img_goal" + Stages[i])!.ActiveSelf);
        }
    }

    [Fact]
    public void Winning_a_map_stage_saves_it_as_cleared_and_a_story_battle_saves_no_stage()
    {
        // ApplyVictory is given only the route, so the 7 it saves has to come from the battle set
        // up here.
        using var battle = new Jianghu.Tests.Game.Battle.BattleRun(StageConfigurations.MapStage(7)!);
        BattleRoutes.ApplyVictory(BattleRoutes.MapStage);
        Assert.Equal(1, battle.Store.GetInt(ProfileKeys.StageCleared + 7, 0));

        // The same store is kept, so finding only stage 7 afterwards shows that the story victory
        // added none.
        StageConfigurations.TryWriteStoryBattle(BattleRoutes.BothAllies, out _);
        BattleRoutes.ApplyVictory(BattleRoutes.BothAllies);
        Assert.Equal([7], Stages.Where(s => battle.Store.GetInt(ProfileKeys.StageCleared + s, 0) == 1));
    }

    [Fact]
    public void No_sect_name_is_written_over_a_painted_mountain_and_the_frame_leaves_the_title_alone()
    {
        // Sheet rows grow downwards, so a label lies below its emblem: centred 66 down and 36 high
        // it spans 48 to 84, starting where the 96-high emblem ends at 48.
        var labels = WorldMapSects.All.Select(s => Rect(WorldMapPainter.SheetPoint(s.At) + new System.Numerics.Vector2(0f, 66f), 160f, 36f)).ToArray();
        var emblems = WorldMapSects.All.Select(s => Rect(WorldMapPainter.SheetPoint(s.At), 96f, 96f)).ToArray();
        foreach (var range in WorldMapPainter.RangeBounds())
            foreach (var other in labels.Concat(emblems).Append(WorldMapPainter.TitleCartouche))
                Assert.False(Overlap(range, other), $"a mountain at {range} covers {other}");
        // The title's glyphs (40 px, centred on canvas y 255, sheet row 45) lie inside the cartouche that breaks the frame's top line.
        var (min, max) = WorldMapPainter.TitleCartouche;
        // Sheet row is 300 minus canvas y, so the glyphs span rows 45 - 20 = 25 to 45 + 20 = 65.
        Assert.InRange(300f - 255f - 20f, min.Y, max.Y);
        Assert.InRange(300f - 255f + 20f, min.Y, max.Y);
    }

    /// <summary>
    /// Corners from a centre: a 96 by 96 box around (100, 100) runs from (52, 52) to (148, 148).
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Rect(System.Numerics.Vector2 centre, float width, float height) =>
        (centre - new System.Numerics.Vector2(width, height) / 2f, centre + new System.Numerics.Vector2(width, height) / 2f);

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
