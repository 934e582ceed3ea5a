/*
 * Checks how a child's placement follows from its ancestors' scale, rotation and translation, and
 * how reparenting, name lookup and later changes act on the hierarchy. Most tests start from the
 * same parent and child, built directly in a Scene without a runtime, and compare world positions
 * worked out by hand. Rotation is in degrees about z, and z itself simply adds up in these cases.
 */
using System.Numerics;
using Jianghu.Engine.Core;

namespace Jianghu.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The parent sits at (10, 5, 2), turned 90° and scaled by 2 in x and y. The child's local
    /// position is written after SetParent, so (1, 0, 1) is measured in the parent's frame.
    /// </summary>
    private static (GameObject Parent, GameObject Child) ParentAndChild()
    {
        var scene = new Scene("transform");
        var parent = new GameObject("parent", scene);
        parent.Transform.LocalPosition = new Vector3(10, 5, 2);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", scene);
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 1);
        return (parent, child);
    }

    [Fact]
    public void World_position_composes_parent_scale_rotation_and_translation()
    {
        var (_, child) = ParentAndChild();
        // One unit along local x, scaled by 2 and turned 90° counter-clockwise, lands 2 units up.
        AssertNear(new Vector3(10, 7, 3), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);
    }

    [Fact]
    public void Writing_world_position_solves_the_local_position()
    {
        var (_, child) = ParentAndChild();
        // The target is the parent's own world position, so the solved local position must be zero
        // whatever the parent's rotation and scale.
        child.Transform.Position = new Vector3(10, 5, 2);
        AssertNear(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeping_world_position_keeps_where_it_is()
    {
        var (parent, child) = ParentAndChild();
        var other = new GameObject("other", parent.Scene);
        other.Transform.LocalPosition = new Vector3(-3, 4, 0);
        var before = child.Transform.Position;
        child.SetParent(other, worldPositionStays: true);
        AssertNear(before, child.Transform.Position);
        // The new parent is neither turned nor scaled, so the child can only keep 90° and 2 by
        // taking them into its own local values.
        Assert.Equal(90, child.Transform.Rotation, 3);
        Assert.Equal(2, child.Transform.LossyScale.X, 3);
    }

    [Fact]
    public void Reparenting_without_keeping_takes_the_new_parents_placement()
    {
        var (parent, child) = ParentAndChild();
        var other = new GameObject("other", parent.Scene);
        other.Transform.LocalPosition = new Vector3(-3, 4, 0);
        child.SetParent(other, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 1), child.Transform.LocalPosition);
        // With no rotation or scale above it, the local position is just added: (-3, 4, 0) + (1,
        // 0, 1) = (-2, 4, 1).
        AssertNear(new Vector3(-2, 4, 1), child.Transform.Position);
        Assert.Same(other, child.Parent);
        Assert.DoesNotContain(child, parent.Children);
    }

    [Fact]
    public void Find_walks_child_names_and_paths()
    {
        var (parent, child) = ParentAndChild();
        var grandchild = new GameObject("txt", parent.Scene);
        grandchild.SetParent(child);
        // Find takes names relative to the object it is called on and leaves that object's own
        // name out, whereas Path starts at the root's name.
        Assert.Same(child, parent.Find("child"));
        Assert.Same(grandchild, parent.Find("child/txt"));
        Assert.Null(parent.Find("child/missing"));
        Assert.Equal("parent/child/txt", grandchild.Path);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var (parent, child) = ParentAndChild();
        // The child already hangs below the parent, so this link would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    public static TheoryData<string> PlacementChanges => new() { "position", "rotation", "scale", "physics", "reuse" };

    // Each object keeps its own placement as a matrix between changes: every way a placement
    // changes must reach the world position of what hangs below it.
    [Theory]
    [MemberData(nameof(PlacementChanges))]
    public void A_changed_placement_moves_what_hangs_below_it(string change)
    {
        var (parent, child) = ParentAndChild();
        var grandchild = new GameObject("grandchild", parent.Scene);
        grandchild.SetParent(child, worldPositionStays: false);
        grandchild.Transform.LocalPosition = new Vector3(0, 1, 0);
        // Local (0, 1) doubled and turned 90° is (-2, 0), which added to the child's (10, 7) gives
        // (8, 7). Reading the position before the change also matters: it lets kept matrices be
        // filled, so a stale one would show up afterwards.
        AssertNear(new Vector3(8, 7, 3), grandchild.Transform.Position);
        var moved = parent.Transform;
        switch (change)
        {
            case "position": moved.LocalPosition = new Vector3(-4, 1, 2); break;
            case "rotation": moved.LocalRotation = 0; break;
            case "scale": moved.LocalScale = new Vector3(1, 1, 1); break;
            case "physics": moved.PlaceFromPhysics(new Vector2(-4, 1), null); break;
            case "reuse": moved.RestoreForReuse(new Vector3(-4, 1, 2), 90, new Vector3(2, 2, 1)); break;
        }
        // Without rotation the child is at (12, 5) and the grandchild 2 above it. With scale 1 the
        // child is at (10, 6) and the grandchild 1 to its left. The other three changes shift the
        // parent by (-14, -4), which takes (8, 7) to (-6, 3); the physics one passes null for the
        // rotation, and the 90° must survive.
        var expected = change switch
        {
            "rotation" => new Vector3(12, 7, 3),
            "scale" => new Vector3(9, 6, 3),
            _ => new Vector3(-6, 3, 3),
        };
        AssertNear(expected, grandchild.Transform.Position);
        // The matrix maps the local origin to a world x and y only, so z is filled in from the
        // expected value and not tested here.
        AssertNear(expected, new Vector3(Vector2.Transform(Vector2.Zero, grandchild.Transform.WorldMatrix), expected.Z));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
