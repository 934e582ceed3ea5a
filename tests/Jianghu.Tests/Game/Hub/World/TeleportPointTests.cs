/*
 * Puts the hero on each story trigger of the town and checks the outcome against the table in
 * Cases. WalkInto is the shared path: it hides the open dialogue, finds the trigger through Points
 * and PointObject, makes it active, moves the hero there and runs the steps in which the contact
 * is noticed. Each test builds its own HubRun, but the story step and the current Place are read
 * from static members, so the asserts must come while that run is still alive.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Scenes.Hub;
using Xunit;

namespace Jianghu.Tests.Game.Hub.World;

/// <summary>
/// Each teleport point at each point of the story: the hero walks into it (placed on it, as a step of
/// the joystick would) with its area shown and the opening row read, and the point either does its one
/// thing or nothing at all. A point reached while the story is being told is StoryTrapTests' matter.
/// </summary>
public sealed class TeleportPointTests
{
    /// <summary>
    /// What a case expects. Nothing has no branch of its own in the switch and falls to the
    /// default, so a new member without a branch would be checked as Nothing.
    /// </summary>
    public enum Effect { Nothing, WhiteApeBattle, Reload, StopAndTalk }

    /// <summary>
    /// The last column is compared only for Reload and StopAndTalk; the 0 in the other rows is not
    /// read. RoadToCity gives 8 from steps 5, 7 and 13 alike, which pins a fixed target and not
    /// "the current step plus one".
    /// </summary>
    public static TheoryData<int, int, Effect, int> Cases => new()
    {
        // cs_index, world_index, effect, the world_index saved or the row opened
        { SpCS.ValleyExit, 3, Effect.WhiteApeBattle, 0 },
        { SpCS.ValleyExit, 4, Effect.Reload, 5 },
        { SpCS.ValleyExit, 5, Effect.Nothing, 0 },
        { SpCS.ValleyExit, 13, Effect.Nothing, 0 },
        { SpCS.Crowd, 5, Effect.StopAndTalk, 2 },
        { SpCS.Crowd, 4, Effect.Nothing, 0 },
        { SpCS.Crowd, 6, Effect.Nothing, 0 },
        { SpCS.AlliesWait, 6, Effect.StopAndTalk, 9 },
        { SpCS.AlliesWait, 5, Effect.Nothing, 0 },
        { SpCS.AlliesWait, 7, Effect.Nothing, 0 },
        { SpCS.RoadToCity, 7, Effect.Reload, 8 },
        { SpCS.RoadToCity, 5, Effect.Reload, 8 },
        { SpCS.RoadToCity, 13, Effect.Reload, 8 },
        { SpCS.TavernDoor, 8, Effect.Reload, 9 },
        { SpCS.TavernDoor, 3, Effect.Reload, 9 },
        { SpCS.TavernDoor, 12, Effect.Reload, 9 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Walking_into_a_point_does_what_the_story_asks_there(int point, int worldIndex, Effect effect, int value)
    {
        using var run = new HubRun(worldIndex);
        // Both are taken before the walk: a reload replaces the shared Place, so the old reference
        // is needed to tell a rebuilt town from the same one, and the row is needed to show that
        // it did not change.
        var place = run.Place;
        var openRow = place.talk_index;
        WalkInto(run, point);

        switch (effect)
        {
            // Entering the fight leaves the story step as it was and writes none to the store.
            case Effect.WhiteApeBattle:
                Assert.Equal(SceneNames.Game, run.SceneName);
                Assert.Equal(BattleRoutes.WhiteApe, Logo.battle_index);
                Assert.Equal(worldIndex, Logo.world_index);
                Assert.False(run.Store.Contents.ContainsKey("world_index"));
                break;
            // The town reloads into a scene of the same name, so only a different Place instance
            // proves that it was rebuilt. The default of -1 makes a missing save fail the
            // comparison.
            case Effect.Reload:
                Assert.Equal(SceneNames.Place0, run.SceneName);
                Assert.NotSame(place, Place.share());
                Assert.Equal(value, Logo.world_index);
                Assert.Equal(value, run.Store.GetInt("world_index", -1));
                break;
            // The visit goes on in the same Place, with the joystick switched off and the dialogue
            // opened at the expected row.
            case Effect.StopAndTalk:
                Assert.Same(place, Place.share());
                Assert.False(place.joysk.Activated);
                Assert.True(place.ui_talk.ActiveSelf);
                Assert.Equal(value, place.talk_index);
                Assert.Equal(worldIndex, Logo.world_index);
                break;
            // WalkInto has switched the dialogue off, so the joystick still being on and the row
            // unchanged are what show that the point kept quiet.
            default:
                Assert.Same(place, Place.share());
                Assert.True(place.joysk.Activated);
                Assert.Equal(openRow, place.talk_index);
                Assert.Equal(worldIndex, Logo.world_index);
                Assert.False(run.Store.Contents.ContainsKey("world_index"));
                break;
        }
    }

    [Fact]
    public void After_the_crowd_stops_him_the_joystick_moves_the_hero_no_more()
    {
        using var run = new HubRun(5);
        WalkInto(run, SpCS.Crowd);
        // Taken after the stop and compared without a tolerance, so even a slight drift over the
        // 30 steps of held stick fails.
        var stoppedAt = run.Place.sp_role.Transform.Position;
        run.Runtime.HoldJoystick(new Vector2(-1f, 0f));
        run.Steps(30);
        Assert.Equal(stoppedAt, run.Place.sp_role.Transform.Position);
        Assert.Equal(RolePlace.ActStand, run.Walker.act_index);
    }

    [Fact]
    public void A_point_acts_on_every_entry()
    {
        using var run = new HubRun(5);
        WalkInto(run, SpCS.Crowd);
        // The hero still stands on the point here. Closing the dialogue and stepping once must not
        // bring row 2 back, since staying inside is not an entry.
        run.CloseTalk();
        run.Steps(1);
        Assert.False(run.Place.ui_talk.ActiveSelf && run.Place.talk_index == 2);
        // Moves him off and lets two steps end the contact. Without this the second WalkInto would
        // put him where he already is, and there would be no new entry to act on.
        run.Place.sp_role.Transform.Position = new Vector3(-4f, -3f, -1f);
        run.Steps(2);
        WalkInto(run, SpCS.Crowd);
        Assert.Equal(2, run.Place.talk_index);
        // This is the proof of the second entry, because WalkInto hid the panel just before.
        Assert.True(run.Place.ui_talk.ActiveSelf);
    }

    [Fact]
    public void Something_else_than_the_hero_entering_a_point_does_nothing()
    {
        using var run = new HubRun(4);
        var point = PointObject(run, SpCS.ValleyExit);
        // It has the walker's layer, a body and a collider, so it can touch the point as the hero
        // does, but its tag is not the hero's "role". For the hero this point at step 4 would save
        // step 5, so a step still at 4 shows that the stranger was ignored.
        var stranger = new GameObject("stranger") { Tag = "sp4", Layer = HubLayers.Walker };
        stranger.AddComponent(new Jianghu.Engine.Physics.Rigidbody2D());
        stranger.AddComponent(new Jianghu.Engine.Physics.CircleCollider2D { Radius = 0.3f });
        stranger.Transform.Position = point.Transform.Position;
        run.Steps(3);
        Assert.Equal(4, Logo.world_index);
        Assert.Equal(SceneNames.Place0, run.SceneName);
    }

    [Theory]
    [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    [InlineData(9)] [InlineData(10)] [InlineData(11)] [InlineData(12)] [InlineData(13)]
    public void Where_a_visit_puts_the_hero_no_point_fires_by_itself(int worldIndex)
    {
        using var run = new HubRun(worldIndex);
        var place = run.Place;
        // The hero is left where the visit put him. A point lying under that spot would act within
        // these steps and change the Place, the step or the joystick.
        run.Steps(20);
        Assert.Same(place, Place.share());
        Assert.Equal(worldIndex, Logo.world_index);
        Assert.True(place.joysk.Activated);
        Assert.False(place.ui_help.ActiveSelf);
    }

    /// <summary>
    /// Where each point lives: the area that holds it and its object's name there. A new point
    /// needs an entry before it can be used in Cases, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<int, (int Area, string Name)> Points = new()
    {
        [SpCS.ValleyExit] = (Place.ValleyArea, HubValley.ExitPoint),
        [SpCS.Crowd] = (Place.RoadArea, HubRoad.CrowdPoint),
        [SpCS.AlliesWait] = (Place.RoadArea, HubRoad.AlliesPoint),
        [SpCS.RoadToCity] = (Place.RoadArea, HubRoad.CityPoint),
        [SpCS.TavernDoor] = (Place.StreetArea, HubStreet.TavernDoorPoint),
    };

    internal static GameObject PointObject(HubRun run, int point)
    {
        var (area, name) = Points[point];
        var obj = run.Area(area).Find(name)!;
        // Guards the table above: a wrong name would otherwise test some other point under this
        // index.
        Assert.Equal(point, obj.GetComponent<SpCS>()!.cs_index);
        return obj;
    }

    /// <summary>Shows the point's area (the story may hide it at this step), puts the opening row away as if read, and puts the hero on the point.</summary>
    private static void WalkInto(HubRun run, int point)
    {
        run.Place.ui_talk.SetActive(false);
        var obj = PointObject(run, point);
        run.Area(Points[point].Area).SetActive(true);
        // The point is switched on as well as its area, since an active parent does not make an
        // inactive child active.
        obj.SetActive(true);
        var at = obj.Transform.Position;
        run.Place.sp_role.Transform.Position = new Vector3(at.X, at.Y, -1f);
        run.Steps(2);
    }
}
