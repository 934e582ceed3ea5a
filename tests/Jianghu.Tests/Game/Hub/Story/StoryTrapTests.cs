using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Tests.Game.Hub.World;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Story;

/// <summary>
/// A player who walks on while the town's story is being told: the hero reaches the next teleport
/// point with the joystick while a row, a tip or a flash is still up. The point waits for the story
/// to be told, then acts if he is still on it; the rows come in the story's order, and the hero is
/// never left without a panel and without a way to move.
/// </summary>
public sealed class StoryTrapTests
{
    /// <summary>What the reader saw, in order: a row as its number, tip n as "tip n", a tutorial overlay by its name.</summary>
    public static TheoryData<int, int, int, string[], string> Traps => new()
    {
        // world_index, panels closed before the walk, point walked to, what is read after, where it ends
        { 7, 0, SpCS.RoadToCity, ["13", "14", "15", "16", "17", "18", "19", "tip 1", "20", "21", "22"], "hub at 8" },
        { 6, 2, SpCS.AlliesWait, ["tip 0", "8", "9", "10", "11", "12"], "battle 4" },
        { 6, 0, SpCS.AlliesWait, ["6", "7", "tip 0", "8", "9", "10", "11", "12"], "battle 4" },
        { 5, 0, SpCS.Crowd, ["1", "2", "3", "4", "5"], "battle 3" },
        { 4, 0, SpCS.ValleyExit, ["0", "teach_layer1", "teach_layer2"], "hub at 5" },
        { 4, 1, SpCS.ValleyExit, ["teach_layer1", "teach_layer2"], "hub at 5" },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void A_point_reached_during_the_story_waits_for_it_to_be_told(int world, int closedFirst, int point, string[] read, string end)
    {
        using var run = new HubRun(world);
        for (var i = 0; i < closedFirst; i++) run.CloseTalk();

        WalkOnto(run, point);
        Assert.Equal(world, Logo.world_index);
        Assert.Equal(SceneNames.Place0, run.SceneName);
        Assert.True(run.Place.joysk.Activated, "the point acted while the story was being told");

        Assert.Equal(read, ReadToTheEnd(run));
        Assert.Equal(end, Where(run));
        if (world == 7) Assert.Equal(1, run.Store.GetInt("canjuan_open0", 0));
        if (world == 4) Assert.Equal(1, run.Store.GetInt("teach_index1", 0));
    }

    [Fact]
    public void A_point_left_before_the_story_is_told_acts_only_when_walked_onto_again()
    {
        using var run = new HubRun(7);
        WalkOnto(run, SpCS.RoadToCity);
        run.Runtime.HoldJoystick(new Vector2(-1f, 0f));
        run.Steps(60);
        run.Runtime.ReleaseJoystick();

        ReadToTheEnd(run);
        run.Steps(30);
        Assert.Equal("hub at 7", Where(run));

        WalkOnto(run, SpCS.RoadToCity);
        run.Steps(2);
        Assert.Equal("hub at 8", Where(run));
        Assert.Equal(1, run.Store.GetInt("canjuan_open0", 0));
    }

    // Holds the stick towards the point until the hero stands inside it, then lets go.
    private static void WalkOnto(HubRun run, int point)
    {
        var gate = TeleportPointTests.PointObject(run, point);
        var place = run.Place;
        for (var step = 0; step < 400; step++)
        {
            var hero = place.sp_role.Transform.Position;
            var offset = new Vector2(gate.Transform.Position.X - hero.X, gate.Transform.Position.Y - hero.Y);
            if (MathF.Abs(offset.X) < 0.1f || Place.share() != place) break;
            run.Runtime.HoldJoystick(new Vector2(MathF.Sign(offset.X), 0f));
            run.Steps(1);
        }
        run.Runtime.ReleaseJoystick();
        run.Steps(5);
    }

    // Closes whatever the story puts up, as a player reading it would, until the scene changes or
    // nothing more comes; after every step the hero has a panel to close or the stick to walk with.
    private static List<string> ReadToTheEnd(HubRun run)
    {
        var read = new List<string>();
        var place = run.Place;
        var idle = 0;
        while (Place.share() == place && run.SceneName == SceneNames.Place0 && idle < 200)
        {
            var tutorial = place.other_layer.Children.FirstOrDefault(c => !c.IsDestroyPending && c.GetComponent<TeachLayer>() is not null);
            if (tutorial is not null)
            {
                read.Add(tutorial.Name);
                Assert.True(run.Runtime.Press(tutorial.Find("btn_close")!.Path));
            }
            else if (place.ui_ts.ActiveSelf)
            {
                read.Add("tip " + place.ts_index);
                Assert.True(run.Press("ui_ts/btn_close"));
            }
            else if (place.ui_talk.ActiveSelf)
            {
                read.Add(place.talk_index.ToString());
                run.CloseTalk();
            }
            run.Steps(1);
            idle = place.StoryBusy ? 0 : idle + 1;
            if (Place.share() == place && run.SceneName == SceneNames.Place0)
                Assert.True(place.joysk.Activated || place.ui_talk.ActiveSelf || place.ui_ts.ActiveSelf || place.can_press_efx == 1,
                    $"stranded after {string.Join(", ", read)}: no panel open and the joystick off");
        }
        return read;
    }

    private static string Where(HubRun run) => run.SceneName switch
    {
        SceneNames.Game => "battle " + Logo.battle_index,
        SceneNames.Place0 => "hub at " + Logo.world_index,
        var other => other,
    };
}
