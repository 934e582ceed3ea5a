/*
 * Opens the hub at each stage of the story and checks what it has set up before the player does
 * anything. World index is the main input: it decides the area, the hero's place, the buttons, the
 * task and the opening row, which the Visits table lists stage by stage. The other tests look at
 * single parts, such as the camera bounds, chapter cards, figures on the road and in the tavern,
 * music and points counter. Most read the state right after construction and step only where
 * something has to change over time.
 */
using System.Numerics;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Core;

/// <summary>The hub opens in the area, place, buttons, task and dialogue row of the story's progress.</summary>
public sealed class HubFirstStepTests
{
    /// <summary>
    /// A null position skips the place and facing checks, and a null row means that no talk may be
    /// open. World 8, for example, shows area 2 with the hero at (-2.65, -3), the scroll and
    /// upgrade buttons, task 5 and row 23.
    /// </summary>
    public static TheoryData<int, int, float?, float?, bool, string, int, int?> Visits() => new()
    {
        // world, area, hero x, hero y, faces right, buttons shown (c scroll, p upgrades, m map), task, opening row
        { 3, 0, null, null, true, "", 0, null },
        { 4, 0, -0.7f, -3.6f, false, "c", 1, 0 },
        { 5, 1, -3.4f, -4f, true, "cp", 2, 1 },
        { 6, 1, -1f, -4f, true, "cp", 3, 6 },
        { 7, 1, 0.6f, -4f, true, "cp", 4, 13 },
        { 8, 2, -2.65f, -3f, true, "cp", 5, 23 },
        { 9, 3, -2.25f, -2.55f, true, "cpm", 6, 25 },
        { 10, 3, -2.25f, -2.55f, true, "cpm", 6, null },
        { 11, 3, -2.25f, -2.55f, true, "cpm", 6, 45 },
        { 12, 3, -2.25f, -2.55f, true, "cpm", 7, 51 },
        { 13, 3, 0f, -1.5f, true, "cpm", 7, null },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void The_first_step_builds_the_town_for_the_story(int world, int area, float? x, float? y, bool facesRight, string buttons, int task, int? row)
    {
        using var hub = new HubRun(world);
        var place = hub.Place;

        // The list must hold this one area, so another left visible fails as well.
        Assert.Equal([area], hub.ShownAreas());
        Assert.True(place.sp_role.ActiveSelf);
        if (x is { } heroX && y is { } heroY)
        {
            var at = place.sp_role.Transform.Position;
            Assert.Equal(heroX, at.X, 3);
            Assert.Equal(heroY, at.Y, 3);
            Assert.Equal(-1f, at.Z, 3);
            // The sprite is flipped when the hero faces right, so FlipX equals facesRight
            // directly.
            Assert.Equal(facesRight, hub.Walker.sp_efx.FlipX);
        }
        Assert.Equal(buttons.Contains('c'), place.btn_canjuan.ActiveSelf);
        Assert.Equal(buttons.Contains('p'), place.btn_player.ActiveSelf);
        Assert.Equal(buttons.Contains('m'), place.btn_map.ActiveSelf);
        Assert.False(place.btn_biguan.ActiveSelf);
        Assert.True(place.btn_add_xiuwei.ActiveSelf);
        Assert.Equal(task, Logo.task_index);
        Assert.Equal(row is not null, place.ui_talk.ActiveSelf);
        // talk_index is compared only when a row is due, as it says nothing about an open talk
        // otherwise.
        if (row is { } opening) Assert.Equal(opening, place.talk_index);
        // The task is never saved.
        Assert.Equal(-1, hub.Store.GetInt(ProfileKeys.TaskIndex, -1));
    }

    [Fact]
    public void The_camera_keeps_to_the_shown_area()
    {
        using var hub = new HubRun(8);
        var bounds = hub.Place.cvc_camera.Bounds!;
        var points = new List<Vector2>();
        // World 8 shows area 2, whose polygon in world coordinates must match the camera's bounds
        // point for point and in the same order.
        hub.Area(2).GetComponent<Jianghu.Engine.Physics.PolygonCollider2D>()!.GetWorldPoints(points);
        Assert.Equal(points, bounds);
    }

    [Theory]
    [InlineData(5, "chapter3_layer")]
    [InlineData(8, "chapter4_layer")]
    public void The_road_and_the_city_open_with_their_chapter_cards(int world, string card)
    {
        using var hub = new HubRun(world);
        Assert.Contains(card, hub.Overlays());
        // Enough steps for the card to run its course and remove itself without being pressed.
        hub.Steps(110);
        Assert.DoesNotContain(card, hub.Overlays());
    }

    [Fact]
    public void The_walking_tutorial_shows_once_and_is_saved_at_once()
    {
        var store = new Jianghu.Engine.Storage.MemoryStore();
        // The store is kept outside the hub so that it can be read while the tutorial is still
        // open: the flag must be saved on showing, not on closing.
        using (var first = new HubRun(3, teachSeen: false, store: store))
        {
            Assert.Equal(["teach_layer0"], first.Overlays());
            Assert.Equal(1, store.GetInt(ProfileKeys.TeachIndex0, 0));
        }
        // This hub does not receive the store above; teachSeen alone marks the tutorial as seen.
        using var seen = new HubRun(3, teachSeen: true);
        Assert.Empty(seen.Overlays());
    }

    /// <summary>
    /// World 6 is the last stage before the duel and world 7 the first after it, so this test and
    /// the next cover both sides of the change.
    /// </summary>
    [Fact]
    public void On_the_road_before_the_duel_the_masked_men_stand_small_and_the_way_on_is_closed()
    {
        using var hub = new HubRun(6);
        var road = hub.Area(Place.RoadArea);
        Assert.False(road.Find(Place.RoadExitChild)!.ActiveSelf);
        foreach (var name in Place.MaskedFigures)
            Assert.Equal(new Vector3(0.35f, 0.35f, 1f), road.Find(name)!.Transform.LocalScale);
    }

    [Fact]
    public void After_the_duel_the_masked_men_are_gone_and_the_way_on_is_open()
    {
        using var hub = new HubRun(7);
        var road = hub.Area(Place.RoadArea);
        Assert.True(road.Find(Place.RoadExitChild)!.ActiveSelf);
        foreach (var name in Place.MaskedFigures)
            Assert.False(road.Find(name)!.ActiveSelf);
    }

    /// <summary>
    /// The change falls between world 10 and world 11. The healer's and guardian's marks stay
    /// hidden at all five stages.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    public void The_swordswoman_waits_in_the_tavern_only_after_the_rescue(int world, bool shown)
    {
        using var hub = new HubRun(world);
        var tavern = hub.Area(Place.TavernArea);
        Assert.Equal(shown, tavern.Find(Place.SwordswomanChild)!.ActiveSelf);
        Assert.False(tavern.Find(Place.HealerMarkChild)!.ActiveSelf);
        Assert.False(tavern.Find(Place.GuardianMarkChild)!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_music_plays_only_with_sound_on(int isSound, bool playing)
    {
        // Set in prepare so that the setting is in place when the hub opens and decides whether to
        // start the music.
        using var hub = new HubRun(13, prepare: () => Logo.is_sound = isSound);
        Assert.Equal(playing, hub.Place.as_bg.IsPlaying);
    }

    [Fact]
    public void The_points_counter_follows_the_profile_each_step()
    {
        using var hub = new HubRun(13, prepare: () => Logo.total_xiuwei = 250);
        Assert.Equal("250", hub.Place.txt_xiuwei.Value);
        // Written straight to the profile with no call to the hub, so the new text can only come
        // from the hub reading the value during the step.
        Logo.total_xiuwei = 1250;
        hub.Steps(1);
        Assert.Equal("1250", hub.Place.txt_xiuwei.Value);
    }
}
