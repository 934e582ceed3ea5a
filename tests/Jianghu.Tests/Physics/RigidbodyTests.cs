/*
 * Runs single bodies through fixed steps and compares their velocity or position with values
 * worked out by hand. The cases cover forces and impulses, linear drag, moving and teleporting the
 * transform, a rotated parent, and a solid wall. xUnit makes a new instance for each case, so each
 * gets a fresh PhysicsScene, disposed afterwards. The expected numbers rest on a fixed step of
 * 0.02 seconds.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;

namespace Jianghu.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    private readonly PhysicsScene _scene = new();

    /// <summary>
    /// Force adds force / mass * step, so 10 / 4 * 0.02 = 0.05; Impulse adds force / mass at once,
    /// so 10 / 4 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Force, 1f, 10f, 0.2f)]
    [InlineData(ForceMode2D.Force, 4f, 10f, 0.05f)]
    [InlineData(ForceMode2D.Impulse, 1f, 10f, 10f)]
    [InlineData(ForceMode2D.Impulse, 4f, 10f, 2.5f)]
    public void A_push_changes_velocity_by_its_mode_and_only_once(ForceMode2D mode, float mass, float force, float expectedSpeed)
    {
        var rigidbody = _scene.Body("role", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rigidbody.Mass = mass;
        _scene.Step();

        rigidbody.AddForce(new Vector2(force, 0), mode);
        _scene.Step();
        Assert.Equal(expectedSpeed, rigidbody.Velocity.X, Tolerance);

        // Three more steps without a push show that the force was used up by the first one and is
        // not applied again.
        _scene.Step(3);
        Assert.Equal(expectedSpeed, rigidbody.Velocity.X, Tolerance);
        Assert.Equal(0f, rigidbody.Velocity.Y);
    }

    [Fact]
    public void A_push_given_before_the_body_exists_still_counts()
    {
        var rigidbody = _scene.Body("role", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rigidbody.Mass = 2f;
        // No step has run yet, so both pushes have to be held until the body exists. Mass 2 turns
        // the impulse into 2 and the force into 100 / 2 * 0.02 = 1, a speed of 3 in all.
        rigidbody.AddForce(new Vector2(0, 4f), ForceMode2D.Impulse);
        rigidbody.AddForce(new Vector2(0, 100f));

        _scene.Step();

        Assert.Equal(2f + 100f / 2f * Time.FixedStep, rigidbody.Velocity.Y, Tolerance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void Linear_drag_takes_its_share_of_the_speed_each_step(float drag)
    {
        const int steps = 25;
        var rigidbody = _scene.Body("role", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rigidbody.LinearDrag = drag;
        rigidbody.Velocity = new Vector2(3f, 0);

        _scene.Step(steps);

        // Each step multiplies the speed by 1 - drag * step. With drag 2 that is 0.96 per step, so
        // 3 falls to about 1.08 after 25 steps; with drag 0 it stays at 3.
        var expected = 3f * MathF.Pow(1 - drag * Time.FixedStep, steps);
        Assert.Equal(expected, rigidbody.Velocity.X, Tolerance);
    }

    [Fact]
    public void A_moving_body_carries_its_object_and_a_written_transform_teleports_it()
    {
        var role = _scene.Body("role", new Vector2(1, 2));
        role.Transform.Position = new Vector3(1, 2, 5f);
        role.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1, 0);

        // Fifty steps make one second, so speed 1 moves X from 1 to 2, while the Z of 5, which the
        // 2D simulation has no use for, must survive.
        _scene.Step(50);
        Assert.Equal(new Vector3(2, 2, 5f), role.Transform.Position, new Vector3Comparer(Tolerance));

        role.Transform.Position = new Vector3(-4, 0, 5f);
        _scene.Step();
        // The teleport keeps the velocity, so the step after it adds 0.02 to the written X.
        Assert.Equal(new Vector3(-4 + Time.FixedStep, 0, 5f), role.Transform.Position, new Vector3Comparer(Tolerance));
    }

    [Fact]
    public void A_body_under_a_turned_parent_moves_in_world_coordinates()
    {
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        holder.Transform.LocalRotation = 90f;
        var role = _scene.Body("role", Vector2.Zero);
        role.SetParent(holder);
        role.Transform.LocalPosition = new Vector3(1, 0, 0);
        role.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 1);

        _scene.Step(50);

        // The quarter turn puts local (1, 0) at world (10, 1), and one second at (0, 1) leads to
        // (10, 2). A velocity read in the parent's axes would have ended at (9, 1).
        Assert.Equal(new Vector3(10, 2, 0), role.Transform.Position, new Vector3Comparer(Tolerance));
    }

    [Fact]
    public void A_body_shoved_into_a_static_wall_stops_at_its_face()
    {
        const float radius = 0.25f;
        // The wall's centre at 3 less half its width of 1.
        const float wallFace = 2.5f;
        const float slop = 0.02f;
        _scene.Wall("wall", new Vector2(3, 0), new Vector2(1, 4));
        var role = _scene.Body("role", Vector2.Zero, radius);
        var rigidbody = role.GetComponent<Rigidbody2D>()!;
        rigidbody.Velocity = new Vector2(20f, 0);

        for (var i = 0; i < 100; i++)
        {
            rigidbody.AddForce(new Vector2(200f, 0));
            _scene.Step();
            // Checked on each step, so that a body which sinks in and is pushed back out later
            // still fails.
            Assert.True(role.Transform.Position.X < wallFace, $"step {i}: x = {role.Transform.Position.X}");
        }
        Assert.Equal(wallFace - radius, role.Transform.Position.X, slop);
        // One hit is logged although the force presses the body to the wall for the rest of the
        // 100 steps.
        Assert.Equal(["hit wall"], ContactLog.Of(role));
    }

    public void Dispose() => _scene.Dispose();
}
