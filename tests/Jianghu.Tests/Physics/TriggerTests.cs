/*
 * Places zones, bodies and walls in a small scene, steps it, and compares the contact events each
 * side logged with an exact list. Moves, layer changes, hiding and destruction are made between
 * steps or inside callbacks, and the next steps bring the resulting events. The two components at
 * the end act from within OnTriggerEnter to test changes made while contacts are being reported.
 * The exact lists make the number of steps in each test part of what it checks.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;

namespace Jianghu.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// Well out of reach: a default zone and body touch only within 1 + 0.25 of each other.
    /// </summary>
    private static readonly Vector2 Far = new(20, 0);

    private readonly PhysicsScene _scene = new();

    [Fact]
    public void A_trigger_reports_enter_then_a_stay_per_step_then_exit_to_both_sides()
    {
        var zone = _scene.Zone("zone", Vector2.Zero);
        var role = _scene.Body("role", Far);
        _scene.Step();

        role.Transform.Position = Vector3.Zero;
        // The first of these steps gives the enter and the other two a stay each; the step that
        // begins a contact reports no stay.
        _scene.Step(3);
        role.Transform.Position = new Vector3(Far, 0);
        // The exit comes once, and the extra step shows that nothing follows it.
        _scene.Step(2);

        Assert.Equal(["enter role", "stay role", "stay role", "exit role"], ContactLog.Of(zone));
        Assert.Equal(["enter zone", "stay zone", "stay zone", "exit zone"], ContactLog.Of(role));
    }

    [Fact]
    public void A_body_passes_through_a_trigger_at_full_speed()
    {
        var zone = _scene.Zone("zone", Vector2.Zero);
        var role = _scene.Body("role", new Vector2(-3, 0));
        var rigidbody = role.GetComponent<Rigidbody2D>()!;
        rigidbody.Velocity = new Vector2(5, 0);

        _scene.Step(60);

        Assert.Equal(new Vector2(5, 0), rigidbody.Velocity);
        // Sixty steps of 0.02 at speed 5 cover 6 units, from -3 to 3, so the zone has not slowed
        // the body.
        Assert.Equal(3f, role.Transform.Position.X, 1e-3f);
        var events = ContactLog.Of(zone);
        Assert.Equal("enter role", events[0]);
        Assert.Equal("exit role", events[^1]);
        Assert.All(events[1..^1], e => Assert.Equal("stay role", e));
    }

    [Fact]
    public void Solid_colliders_report_a_hit_once_on_each_side()
    {
        var wall = _scene.Wall("wall", new Vector2(1, 0), new Vector2(1, 4));
        var role = _scene.Body("role", Vector2.Zero, radius: 0.3f);
        role.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3, 0);

        // The body's edge starts 0.2 from the wall's face and closes 0.06 per step, so it hits
        // within the first few steps; the remaining ones must add no second hit.
        _scene.Step(40);

        Assert.Equal(["hit wall"], ContactLog.Of(role));
        Assert.Equal(["hit role"], ContactLog.Of(wall));
    }

    [Theory]
    [InlineData(3, 5, true, 1)]
    [InlineData(3, 5, false, 0)]
    [InlineData(3, 3, false, 0)]
    [InlineData(31, 0, false, 0)]
    [InlineData(31, 0, true, 1)]
    public void The_layer_matrix_decides_whether_a_pair_makes_contact(int roleLayer, int zoneLayer, bool collide, int enters)
    {
        // The matrix is static and outlives the scene. PhysicsScene resets it on creation and on
        // disposal, which keeps this setting out of other tests.
        PhysicsLayers.SetCollision(roleLayer, zoneLayer, collide);
        var zone = _scene.Zone("zone", Vector2.Zero);
        zone.Layer = zoneLayer;
        _scene.Body("role", Vector2.Zero).Layer = roleLayer;

        _scene.Step(3);

        Assert.Equal(enters, ContactLog.Of(zone).Count(e => e == "enter role"));
    }

    [Fact]
    public void Changing_the_matrix_or_a_layer_mid_contact_ends_and_restores_it()
    {
        var zone = _scene.Zone("zone", Vector2.Zero);
        zone.Layer = 5;
        var role = _scene.Body("role", Vector2.Zero);
        role.Layer = 3;
        _scene.Step();

        PhysicsLayers.SetCollision(3, 5, false);
        _scene.Step();
        PhysicsLayers.SetCollision(3, 5, true);
        // One enter and no stay is expected from these two steps, so the restored contact begins
        // in the second of them.
        _scene.Step(2);
        // Layers 4 and 5 are parted while the role is still on 3, so it is the change of layer
        // that ends the contact.
        PhysicsLayers.SetCollision(4, 5, false);
        role.Layer = 4;
        _scene.Step();

        Assert.Equal(["enter role", "exit role", "enter role", "exit role"], ContactLog.Of(zone));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_an_object_inside_enter_gives_the_other_side_an_exit(bool roleDestroysItself)
    {
        var zone = _scene.Zone("zone", Vector2.Zero);
        var role = _scene.Body("role", Far);
        // Either way it is the role that gets destroyed: by its own component, or by the zone's as
        // the other object.
        var destroyer = roleDestroysItself ? role : zone;
        destroyer.AddComponent<DestroyOtherOnEnter>().DestroySelf = roleDestroysItself;
        _scene.Step();
        // Counted after a step, when the bodies exist, so that the later count shows exactly one
        // removed.
        var bodies = _scene.World.BodyCount;

        role.Transform.Position = Vector3.Zero;
        _scene.Step(3);

        Assert.True(role.IsDestroyed);
        Assert.Equal(["enter role", "exit role"], ContactLog.Of(zone));
        // The destroyed role still hears the enter but no exit, whichever side did the destroying.
        Assert.Equal(["enter zone"], ContactLog.Of(role));
        Assert.Equal(bodies - 1, _scene.World.BodyCount);
    }

    [Fact]
    public void A_collider_made_inside_a_callback_joins_on_the_next_step()
    {
        var zone = _scene.Zone("zone", Vector2.Zero);
        var spawner = zone.AddComponent<SpawnZoneOnEnter>();
        var role = _scene.Body("role", Far);
        _scene.Step();

        role.Transform.Position = Vector3.Zero;
        _scene.Step(2);

        Assert.NotNull(spawner.Spawned);
        Assert.Equal(["enter role"], ContactLog.Of(spawner.Spawned!));
        // Sorted because the test does not fix the order of events within the second step. The
        // lone enter from the spawned zone shows that it missed the step in which it was made.
        Assert.Equal(["enter spawned", "enter zone", "stay zone"], ContactLog.Of(role).Order());
    }

    [Fact]
    public void A_hidden_object_makes_no_contacts_and_hiding_one_ends_them()
    {
        var zone = _scene.Zone("zone", Vector2.Zero);
        zone.SetActive(false);
        var role = _scene.Body("role", Vector2.Zero);
        _scene.Step(3);
        Assert.Empty(ContactLog.Of(role));

        zone.SetActive(true);
        _scene.Step();
        zone.SetActive(false);
        _scene.Step(2);

        Assert.Equal(["enter zone", "exit zone"], ContactLog.Of(role));
        // The exit goes to the side still active; the hidden zone hears nothing more.
        Assert.Equal(["enter role"], ContactLog.Of(zone));
    }

    // Contacts nobody listens to are still followed, so a listener that joins mid-contact hears no new meeting.
    [Fact]
    public void A_listener_added_during_a_contact_hears_what_follows_not_a_new_meeting()
    {
        var zone = Unheard("zone", Vector2.Zero, radius: 0.5f, trigger: true);
        var role = Unheard("role", new Vector2(0.4f, 0), radius: 0.3f, trigger: false);
        // The rock overlaps the role by just 0.005 (0.6 of reach, 0.595 apart) and stays clear of
        // the zone. Its one contact is a solid hit that took place before anyone listened, so its
        // log must stay empty.
        var rock = Unheard("rock", new Vector2(0.995f, 0), radius: 0.3f, trigger: false);
        _scene.Step(3);

        zone.AddComponent<ContactLog>();
        role.AddComponent<ContactLog>();
        rock.AddComponent<ContactLog>();
        _scene.Step();
        rock.Transform.Position = new Vector3(Far, 0);
        role.Transform.Position = new Vector3(-Far, 0);
        _scene.Step();

        Assert.Equal(["stay role", "exit role"], ContactLog.Of(zone));
        Assert.Equal(["stay zone", "exit zone"], ContactLog.Of(role));
        Assert.Empty(ContactLog.Of(rock));
    }

    /// <summary>
    /// Skips the scene's builders because they add a ContactLog from the start.
    /// </summary>
    private static GameObject Unheard(string tag, Vector2 at, float radius, bool trigger)
    {
        var obj = new GameObject(tag) { Tag = tag };
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent(new Rigidbody2D());
        obj.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        return obj;
    }

    [Fact]
    public void A_hidden_body_stays_where_it_was()
    {
        var role = _scene.Body("role", Vector2.Zero);
        role.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1, 0);
        role.SetActive(false);

        _scene.Step(10);

        // At speed 1 an active body would have moved 0.2 in these ten steps.
        Assert.Equal(Vector3.Zero, role.Transform.Position);
    }

    public void Dispose() => _scene.Dispose();

    private sealed class DestroyOtherOnEnter : Component
    {
        public bool DestroySelf { get; set; }

        /// <summary>
        /// Runs while the step is still reporting contacts, so the engine has to cope with an
        /// object going away midway.
        /// </summary>
        protected override void OnTriggerEnter(GameObject other) => (DestroySelf ? GameObject : other).Destroy();
    }

    private sealed class SpawnZoneOnEnter : Component
    {
        public GameObject? Spawned { get; private set; }

        protected override void OnTriggerEnter(GameObject other)
        {
            // Keeps the first spawned zone, so a later enter cannot replace the one the test
            // inspects.
            if (Spawned is not null) return;
            Spawned = new GameObject("spawned") { Tag = "spawned" };
            Spawned.AddComponent<ContactLog>();
            Spawned.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
        }
    }
}
