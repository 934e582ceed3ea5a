/*
 * Tests the hero's movement and animation in the town, using a fresh HubRun at the same story step
 * each time. Input goes in through the runtime's joystick, fixed steps let RolePlace react, and
 * the results are read from the transform, from act_index and from the sp_efx body that shows the
 * clips.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes.Hub;
using Xunit;

namespace Jianghu.Tests.Game.Hub.World;

/// <summary>The hero walking the town: moving with the joystick, facing, the standing and walking clips.</summary>
public sealed class WalkerTests
{
    private const int FreePlayInValley = 3;

    /// <summary>
    /// A stick with any push to the right expects the flipped body and one to the left the
    /// unflipped; straight up or down expects flipped too.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -1f, true)]
    [InlineData(-0.6f, 0.8f, false)]
    [InlineData(0.6f, -0.8f, true)]
    public void He_walks_by_the_joystick_and_faces_the_way_it_points(float x, float y, bool flipped)
    {
        using var run = new HubRun(FreePlayInValley);
        var hero = run.Place.sp_role.Transform;
        var start = hero.Position;
        const int steps = 10;
        run.Runtime.HoldJoystick(new Vector2(x, y));
        run.Steps(steps);

        var moved = hero.Position - start;
        // Stick times speed times elapsed time. The slanted rows have length 1 (0.36 + 0.64), so
        // they cover the same distance as a straight push, split 0.6 to 0.8 between the axes.
        var expected = new Vector2(x, y) * HeroPace.UnitsPerSecond * Time.FixedStep * steps;
        Assert.Equal(expected.X, moved.X, 0.02f);
        Assert.Equal(expected.Y, moved.Y, 0.02f);
        Assert.Equal(start.Z, hero.Position.Z);
        Assert.Equal(flipped, run.Walker.sp_efx.FlipX);
    }

    [Fact]
    public void The_hub_turns_him_either_way()
    {
        // The flag goes straight to FlipX. Flipped is also what a push to the right gives in the
        // test above, so go by the flag's effect when calling this.
        using var run = new HubRun(FreePlayInValley);
        run.Walker.turnLeft(true);
        Assert.True(run.Walker.sp_efx.FlipX);
        run.Walker.turnLeft(false);
        Assert.False(run.Walker.sp_efx.FlipX);
    }

    [Fact]
    public void Holding_switches_to_the_walk_once_and_letting_go_back_to_standing_once()
    {
        using var run = new HubRun(FreePlayInValley);
        var body = run.Walker.sp_efx;
        Assert.Equal(BattleClips.Idle, body.CurrentClip);
        Assert.Equal(RolePlace.ActStand, run.Walker.act_index);

        run.Runtime.HoldJoystick(new Vector2(1f, 0f));
        run.Steps(1);
        Assert.Equal(BattleClips.Walk, body.CurrentClip);
        Assert.Equal(RolePlace.ActWalk, run.Walker.act_index);
        // Sampled one step after the switch, so that the ten steps that follow measure the walk
        // clip and not the one before it.
        var early = body.ClipTime;
        run.Steps(10);
        // A clip played again every step would start from 0 each time.
        Assert.True(body.ClipTime > early + 0.1f, $"the walk restarted: {early} then {body.ClipTime}");

        run.Runtime.ReleaseJoystick();
        run.Steps(1);
        Assert.Equal(BattleClips.Idle, body.CurrentClip);
        Assert.Equal(RolePlace.ActStand, run.Walker.act_index);
        // Sampled again because the switch to standing began a new clip with its own time.
        early = body.ClipTime;
        run.Steps(10);
        Assert.True(body.ClipTime > early + 0.1f, $"the stand restarted: {early} then {body.ClipTime}");
    }

    [Fact]
    public void The_walker_is_the_tagged_hero_body_the_points_and_figures_see()
    {
        using var run = new HubRun(FreePlayInValley);
        var walker = run.Place.sp_role;
        Assert.Equal("role", walker.Tag);
        Assert.NotNull(walker.GetComponent<Jianghu.Engine.Physics.Rigidbody2D>());
        Assert.NotNull(walker.GetComponent<Jianghu.Engine.Physics.CircleCollider2D>());
        var body = walker.GetComponent<RolePlace>()!.sp_efx;
        // Compares the reference, so the hero must use the very rig that BattleRigs hands out for
        // 0, not an equal copy.
        Assert.Same(BattleRigs.Hero(0), body.Data);
        // Without these layer pairs his body would pass through points and figures with no
        // contact, and no trigger would notice him.
        Assert.True(Jianghu.Engine.Physics.PhysicsLayers.Collides(walker.Layer, HubLayers.Point));
        Assert.True(Jianghu.Engine.Physics.PhysicsLayers.Collides(walker.Layer, HubLayers.Figure));
    }
}
