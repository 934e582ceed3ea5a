/*
 * Checks where colliders end up in the physics world: their scale, their place under a rigidbody,
 * the body they join and the outline of polygons. Where contact is the measure, a test places
 * shapes so that they clearly touch or clearly miss, steps the scene and reads the ContactLog of a
 * zone. Radii and distances therefore belong together and must be changed together. Each test case
 * gets its own scene, disposed when it ends.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;

namespace Jianghu.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    /// <summary>
    /// Turning points goes through floating-point sines and cosines, so exact equality cannot be
    /// expected.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly PhysicsScene _scene = new();

    /// <summary>
    /// The centres are 1.1 apart. At scale 1 the radii reach 0.5 + 0.25 = 0.75 and miss; at scale 2
    /// they reach 1 + 0.25 = 1.25 and touch.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    public void A_collider_takes_its_world_scale(float parentScale, bool touches)
    {
        var holder = new GameObject("holder");
        holder.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var zone = _scene.Zone("zone", Vector2.Zero, radius: 0.5f);
        // The zone keeps its local values under the holder, so the holder's scale applies to it.
        zone.SetParent(holder, worldPositionStays: false);
        _scene.Body("role", new Vector2(1.1f, 0), radius: 0.25f);

        _scene.Step(2);

        Assert.Equal(touches, ContactLog.Of(zone).Contains("enter role"));
    }

    [Fact]
    public void A_collider_grows_when_its_object_is_scaled_between_steps()
    {
        var zone = _scene.Zone("zone", Vector2.Zero, radius: 0.5f);
        _scene.Body("role", new Vector2(1.1f, 0), radius: 0.25f);
        // Stepping first puts the small collider into the world, so the later scaling has to
        // change a fixture that already exists.
        _scene.Step(2);
        Assert.Empty(ContactLog.Of(zone));

        zone.Transform.LocalScale = new Vector3(2, 2, 1);
        _scene.Step();
        zone.Transform.LocalScale = Vector3.One;
        _scene.Step();

        // Doubled, the zone reaches the role and enters; back at scale 1 it falls short again and
        // exits.
        Assert.Equal(["enter role", "exit role"], ContactLog.Of(zone));
    }

    /// <summary>
    /// Angles are in degrees, anticlockwise: a turn of 90 takes the blade's (1.5, 0) to (0, 1.5),
    /// so the target stands at (5, 6.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(90f, 0f, 1.5f)]
    [InlineData(180f, -1.5f, 0f)]
    public void A_child_collider_rides_on_its_rigidbody_where_it_sits(float turn, float x, float y)
    {
        var role = _scene.Body("role", new Vector2(5, 5), radius: 0.25f);
        role.Transform.Rotation = turn;
        var blade = new GameObject("blade") { Tag = "blade" };
        blade.SetParent(role, worldPositionStays: false);
        blade.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
        blade.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        var target = _scene.Zone("target", new Vector2(5 + x, 5 + y), radius: 0.1f);
        // The decoy stands on the opposite side of the role, at (5, 3.5) for a turn of 90, and
        // catches a blade turned the wrong way.
        var decoy = _scene.Zone("decoy", new Vector2(5 - x, 5 - y), radius: 0.1f);

        _scene.Step(2);

        Assert.Same(role.GetComponent<Rigidbody2D>(), blade.GetComponent<Collider2D>()!.AttachedRigidbody);
        Assert.Equal(["enter blade", "stay blade"], ContactLog.Of(target));
        Assert.Empty(ContactLog.Of(decoy));
        // Role, target and decoy have one body each; the blade rides on the role's and adds none.
        Assert.Equal(3, _scene.World.BodyCount);
    }

    [Fact]
    public void A_child_collider_moved_on_its_rigidbody_is_placed_again()
    {
        var role = _scene.Body("role", Vector2.Zero, radius: 0.25f);
        var blade = new GameObject("blade") { Tag = "blade" };
        blade.SetParent(role, worldPositionStays: false);
        blade.Transform.LocalPosition = new Vector3(2, 0, 0);
        blade.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        var front = _scene.Zone("front", new Vector2(2, 0), radius: 0.1f);
        var above = _scene.Zone("above", new Vector2(0, 2), radius: 0.1f);
        _scene.Step();

        blade.Transform.LocalPosition = new Vector3(0, 2, 0);
        _scene.Step();

        // A single step must both take the blade from the old place and put it in the new one.
        Assert.Equal(["enter blade", "exit blade"], ContactLog.Of(front));
        Assert.Equal(["enter blade"], ContactLog.Of(above));
    }

    [Fact]
    public void A_collider_under_a_new_rigidbody_joins_its_body()
    {
        var blade = _scene.Zone("blade", new Vector2(10, 0), radius: 0.2f);
        _scene.Step();
        var bodies = _scene.World.BodyCount;

        var role = _scene.Body("role", Vector2.Zero, radius: 0.25f);
        blade.SetParent(role);
        _scene.Step();

        Assert.Same(role.GetComponent<Rigidbody2D>(), blade.GetComponent<Collider2D>()!.AttachedRigidbody);
        // The role adds a body and the blade gives up its own, so the count is 1 before and 1
        // after.
        Assert.Equal(bodies, _scene.World.BodyCount);
    }

    /// <summary>
    /// The outline is an L with arms 1 wide. The first two points lie in its arms and (4, 0.5) lies
    /// beyond it. The point (2, 2) is in the notch, on the line from (3, 1) to (1, 3), so a shape
    /// filled out to its convex hull would wrongly touch the role.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.5f, true)]
    [InlineData(0.5f, 2.5f, true)]
    [InlineData(2f, 2f, false)]
    [InlineData(4f, 0.5f, false)]
    public void A_concave_polygon_touches_only_inside_its_outline(float x, float y, bool touches)
    {
        var floor = new GameObject("floor") { Tag = "floor" };
        floor.AddComponent<ContactLog>();
        floor.AddComponent(new PolygonCollider2D
        {
            IsTrigger = true,
            Points = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)],
        });
        _scene.Body("role", new Vector2(x, y), radius: 0.1f);

        _scene.Step(2);

        Assert.Equal(touches, ContactLog.Of(floor).Contains("enter role"));
    }

    [Fact]
    public void A_polygon_gives_its_points_in_world_coordinates()
    {
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        holder.Transform.LocalRotation = 90f;
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        var bounds = new GameObject("bounds");
        bounds.SetParent(holder, worldPositionStays: false);
        var polygon = bounds.AddComponent(new PolygonCollider2D
        {
            Offset = new Vector2(1, 0),
            Points = [new(0, 0), new(1, 0), new(0, 1)],
        });
        var points = new List<Vector2>();

        // The offset comes first, then scale, turn and position: (0, 1) becomes (1, 1), then (2,
        // 2), then (-2, 2), and at last (8, 2).
        polygon.GetWorldPoints(points);

        Assert.Equal(3, points.Count);
        Assert.Equal(new Vector2(10, 2), points[0], new Vector2Comparer(Tolerance));
        Assert.Equal(new Vector2(10, 4), points[1], new Vector2Comparer(Tolerance));
        Assert.Equal(new Vector2(8, 2), points[2], new Vector2Comparer(Tolerance));
    }

    public void Dispose() => _scene.Dispose();
}
