using System.Numerics;
using Jianghu.Engine.Core;

namespace Jianghu.Tests.Core;

public class TransformTests
{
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
        Assert.Same(child, parent.Find("child"));
        Assert.Same(grandchild, parent.Find("child/txt"));
        Assert.Null(parent.Find("child/missing"));
        Assert.Equal("parent/child/txt", grandchild.Path);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var (parent, child) = ParentAndChild();
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
