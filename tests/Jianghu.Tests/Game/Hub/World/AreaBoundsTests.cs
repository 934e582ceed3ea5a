using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes.Hub;
using Xunit;

namespace Jianghu.Tests.Game.Hub.World;

/// <summary>The areas' walls keep the hero on their ground, and the camera's shape covers all of it.</summary>
public sealed class AreaBoundsTests
{
    // Long enough to cross the widest area at full speed (0.08 units a step) and push on.
    private const int WalkSteps = 260;

    // The walls stop the body's circle; its centre may stand a little into the wall before the push.
    private const float Tolerance = 0.1f;

    public static TheoryData<int, float, float> Walks()
    {
        var data = new TheoryData<int, float, float>();
        foreach (var world in new[] { 3, 7, 8, 13 })
            foreach (var (x, y) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f), (0.7f, -0.7f), (-0.7f, 0.7f) })
                data.Add(world, x, y);
        return data;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void However_long_he_walks_he_stays_on_the_shown_area_ground(int worldIndex, float x, float y)
    {
        using var run = new HubRun(worldIndex);
        var area = Assert.Single(run.ShownAreas());
        HidePoints(run.Area(area));
        run.Runtime.HoldJoystick(new Vector2(x, y));
        var ground = Walkable(area);
        for (var i = 0; i < WalkSteps; i++)
        {
            run.Steps(1);
            var p = run.Place.sp_role.Transform.Position;
            Assert.True(p.X >= ground.Min.X - Tolerance && p.X <= ground.Max.X + Tolerance && p.Y >= ground.Min.Y - Tolerance && p.Y <= ground.Max.Y + Tolerance,
                $"step {i}: the hero got out to {p} in area {area}");
        }
        Assert.True(run.Place.sp_role.Transform.Position != Vector3.Zero);
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)]
    public void The_camera_shape_covers_the_ground_and_everything_standing_on_it(int index)
    {
        using var run = new HubRun(13);
        var area = run.Area(index);
        var corners = new List<Vector2>();
        area.GetComponent<PolygonCollider2D>()!.GetWorldPoints(corners);
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        var ground = Walkable(index);
        Assert.True(min.X < ground.Min.X && min.Y < ground.Min.Y && max.X > ground.Max.X && max.Y > ground.Max.Y);
        foreach (var child in area.Children.Where(c => c.GetComponent<SpCS>() is not null || c.Name.EndsWith("_g")))
        {
            var p = child.Transform.Position;
            Assert.True(ground.Contains(new Vector2(p.X, p.Y)), $"{child.Name} stands off the ground at {p}");
        }
        // The camera's shape must never push the hero: it is a trigger on a layer that meets nothing.
        Assert.True(area.GetComponent<PolygonCollider2D>()!.IsTrigger);
        Assert.False(PhysicsLayers.Collides(area.Layer, HubLayers.Walker));
    }

    private static HubRect Walkable(int area) => area switch
    {
        0 => HubValley.Walkable,
        1 => HubRoad.Walkable,
        2 => HubStreet.Walkable,
        _ => HubTavern.Walkable,
    };

    private static void HidePoints(GameObject area)
    {
        foreach (var child in area.Children)
            if (child.GetComponent<SpCS>() is not null) child.SetActive(false);
    }
}
