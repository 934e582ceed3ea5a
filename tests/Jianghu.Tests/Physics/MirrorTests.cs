/*
 * Flips the X scale of an object and checks its 2D colliders through the trigger events of nearby
 * zones and, for the first test, through the body's fixture list. That test turns an enemy on each
 * fixed step and expects the same fixtures, unbroken contacts and no allocation. The other takes
 * single colliders, turns them once, and probes a point and its mirror image with small zones.
 * Each test makes its own PhysicsScene, because only the probing one needs contact logs.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;

namespace Jianghu.Tests.Physics;

/// <summary>
/// A character turns round by mirroring its scale. Shapes that the mirror leaves where they were
/// keep their fixtures; shapes that it moves are placed again on the other side.
/// </summary>
public sealed class MirrorTests : IDisposable
{
    private const float EnemyScale = 0.35f;
    private const int WarmUpSteps = 60;
    private const int MirroredSteps = 200;

    /// <summary>
    /// Assigned at the start of each test, since the two want different logging; Dispose relies on
    /// that having happened.
    /// </summary>
    private PhysicsScene _scene = null!;

    [Fact]
    public void A_turning_enemy_keeps_its_fixtures_and_contacts_and_allocates_nothing()
    {
        // Logging is off because ContactLog allocates, which would spoil the zero-byte check;
        // ContactCounter only raises integers.
        _scene = new PhysicsScene(logContacts: false);
        var enemy = BuildEnemyLike();
        var hero = _scene.Zone("hero", new Vector2(0.5f, 0f), radius: 0.3f);
        var contacts = hero.AddComponent<ContactCounter>();
        enemy.AddComponent<TurnEveryStep>();
        // The first contacts and any one-time allocations fall in these warm-up frames, before the
        // measuring starts.
        _scene.Step(WarmUpSteps);
        var body = enemy.GetComponent<Rigidbody2D>()!.Body!;
        var fixtures = body.FixtureList.ToArray();
        var staysBefore = contacts.Stays;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only the scene's fixed steps run between the two readings, so allocations elsewhere in a
        // frame are not counted. The fixture and stay snapshots are taken earlier for the same
        // reason.
        _scene.FixedSteps(MirroredSteps);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(fixtures, body.FixtureList.ToArray());
        // Four enemy circles reach the hero zone, 0.5 away with radius 0.3: the body (0.3 + 0.3 =
        // 0.6), sight, attack range, and the hurt-box, whose centre is about 0.54 away against a
        // reach of 0.75. A fixture rebuilt by a turn would show up as extra enters or exits.
        Assert.Equal((Enters: 4, Exits: 0), (contacts.Enters, contacts.Exits));
        // One stay per touching pair per step, so 4 * 200 = 800.
        Assert.Equal(4 * MirroredSteps, contacts.Stays - staysBefore);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("circle on the axis", 0.4f, 0.3f, false)]
    [InlineData("circle beside the axis", 0.9f, 0f, true)]
    [InlineData("box on the axis", 0.4f, 0f, false)]
    [InlineData("box beside the axis", 1f, 0f, true)]
    [InlineData("even polygon", 0.5f, 0.2f, false)]
    [InlineData("lopsided polygon", 0.5f, 0.2f, true)]
    public void A_mirrored_shape_covers_the_mirror_image_of_its_ground(string shape, float x, float y, bool moves)
    {
        _scene = new PhysicsScene();
        var obj = new GameObject(shape) { Tag = "shape" };
        obj.AddComponent(new Rigidbody2D());
        obj.AddComponent(Make(shape));
        // The zones sit at the point and its reflection in the Y axis. For the box beside the
        // axis, which spans x 0.2 to 1.2, they are at 1 and -1; after the turn the box spans -1.2
        // to -0.2 and only the left one touches.
        var right = _scene.Zone("right", new Vector2(x, y), radius: 0.05f);
        var left = _scene.Zone("left", new Vector2(-x, y), radius: 0.05f);
        _scene.Step(1);
        Assert.True(Touching(right), "before the turn the shape covers the point it was made around");

        obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        Assert.True(Touching(left), "after the turn it covers the mirror image of that point");
        // A shape that is symmetric about the axis still covers the right-hand point; one that
        // moved has left it.
        Assert.Equal(!moves, Touching(right));
    }

    private static Collider2D Make(string shape) => shape switch
    {
        "circle on the axis" => new CircleCollider2D { Radius = 0.5f, Offset = new Vector2(0f, 0.3f) },
        "circle beside the axis" => new CircleCollider2D { Radius = 0.5f, Offset = new Vector2(0.6f, 0f) },
        "box on the axis" => new BoxCollider2D { Size = new Vector2(1f, 0.4f) },
        "box beside the axis" => new BoxCollider2D { Size = new Vector2(1f, 0.4f), Offset = new Vector2(0.7f, 0f) },
        "even polygon" => new PolygonCollider2D { Points = [new(-1f, 0f), new(1f, 0f), new(0f, 1f)] },
        _ => new PolygonCollider2D { Points = [new(0f, 0f), new(1f, 0f), new(0f, 1f)] },
    };

    /// <summary>Whether the zone reports the shape inside it over the next step.</summary>
    private bool Touching(GameObject zone)
    {
        // Clearing first limits the answer to the coming step. An exit alone gives false, and a
        // contact that already existed counts through its stay event.
        var events = ContactLog.Of(zone);
        events.Clear();
        _scene.Step(1);
        return events.Contains("enter shape") || events.Contains("stay shape");
    }

    /// <summary>The enemy's make-up: a solid body circle and, on children, sight, attack range and an off-centre hurt-box, all shrunk by the root's scale.</summary>
    private static GameObject BuildEnemyLike()
    {
        // Sizes are divided by the scale so that they come out in world units: 0.3 / 0.35 * 0.35 =
        // 0.3.
        var root = new GameObject("enemy") { Tag = "enemy" };
        root.Transform.LocalScale = new Vector3(EnemyScale, EnemyScale, 1f);
        root.AddComponent(new Rigidbody2D());
        root.AddComponent(new CircleCollider2D { Radius = 0.3f / EnemyScale });
        Sensor(root, "see_wide", new CircleCollider2D { Radius = 10f / EnemyScale, IsTrigger = true });
        Sensor(root, "atk_wide", new CircleCollider2D { Radius = 0.8f / EnemyScale, IsTrigger = true });
        Sensor(root, "hit_range", new CircleCollider2D { Radius = 0.45f / EnemyScale, Offset = new Vector2(0f, 0.2f / EnemyScale), IsTrigger = true });
        return root;
    }

    private static void Sensor(GameObject root, string name, Collider2D collider)
    {
        var child = new GameObject(name);
        // Keeps the child's local transform, so the root's scale applies to its collider, which
        // the divided sizes count on.
        child.SetParent(root, worldPositionStays: false);
        child.AddComponent(collider);
    }

    public void Dispose() => _scene.Dispose();

    private sealed class TurnEveryStep : Component
    {
        protected override void FixedUpdate()
        {
            // Flips X between 0.35 and -0.35; copying the scale value allocates nothing, as the
            // measured loop requires.
            var scale = Transform.LocalScale;
            Transform.LocalScale = scale with { X = -scale.X };
        }
    }

    private sealed class ContactCounter : Component
    {
        public int Enters { get; private set; }
        public int Stays { get; private set; }
        public int Exits { get; private set; }

        protected override void OnTriggerEnter(GameObject other) => Enters++;

        protected override void OnTriggerStay(GameObject other) => Stays++;

        protected override void OnTriggerExit(GameObject other) => Exits++;
    }
}
