/*
 * Checks that destroyed pieces of a reusable template come back as good as new, and when they must
 * not come back. ThrowAndWatch makes a knife, runs it through a trigger zone and returns the log
 * of its Probes; SpoilAndDestroy alters the knife before ending its life. Comparing the logs of
 * two lives then reveals anything left over. The log and its Quiet switch are static and shared by
 * the Probes, so they have to be set before each watched life.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Tests.Physics;

namespace Jianghu.Tests.Core;

/// <summary>
/// Pieces of a reusable template come back after they are destroyed, and a game component cannot
/// tell a reused piece from a new one: the fields it was built with, its objects' names, tags,
/// layers, shown states, places in the tree and transforms, its body, and Awake, Start and the
/// contact callbacks in the same order.
/// </summary>
public sealed class ReuseTests : IDisposable
{
    /// <summary>
    /// Gives each test its own template path, so a piece left over from one test cannot turn up in
    /// another.
    /// </summary>
    private static int _nextPath;

    private readonly PhysicsScene _scene = new(logContacts: false);
    private readonly string _path = $"test/reused-{++_nextPath}";

    public ReuseTests()
    {
        Probe.Log.Clear();
        Templates.Register(_path, BuildKnife, reuse: true);
        // The zone covers x from 1.2 to 1.8, in the way of a knife pushed along x from the origin.
        _scene.Zone("zone", new Vector2(1.5f, 0), radius: 0.3f);
    }

    [Fact]
    public void A_reused_piece_starts_exactly_as_a_new_one()
    {
        var first = ThrowAndWatch(out var firstLife);
        SpoilAndDestroy(first);
        // The engine needs a few steps to let go of a destroyed piece; after a single step it is
        // not yet handed out again.
        _scene.Step(3);

        var second = ThrowAndWatch(out var secondLife);

        // Without this check the test would also pass if the second knife were simply built anew.
        Assert.Same(first, second);
        Assert.Equal(firstLife, secondLife);
        Assert.Contains("knife enter zone", firstLife);
        Assert.Contains(firstLife, line => line.StartsWith("start knife"));
        // The glint is built hidden and must not wake, although the first life ended with it
        // shown. As the two logs are equal, this holds for the second life too.
        Assert.DoesNotContain(firstLife, line => line.StartsWith("awake glint"));
    }

    [Fact]
    public void A_piece_is_not_reused_before_the_engine_has_let_go_of_it()
    {
        var first = ThrowAndWatch(out _);
        first.Destroy();
        _scene.Step();

        Assert.NotSame(first, Templates.Instantiate(_path, Vector3.Zero));
    }

    [Fact]
    public void A_piece_whose_make_up_the_game_changed_is_built_anew()
    {
        var first = ThrowAndWatch(out _);
        // An added component rules the piece out for reuse, whereas the stray child that
        // SpoilAndDestroy hangs on the tip does not.
        first.AddComponent<Probe>();
        first.Destroy();
        _scene.Step(3);

        Assert.NotSame(first, ThrowAndWatch(out _));
    }

    [Fact]
    public void What_waited_on_the_old_life_leaves_the_new_one_alone()
    {
        var first = ThrowAndWatch(out _);
        // The delayed destruction is still pending when the immediate one ends this life. If it
        // stayed tied to the object, it would strike the reused knife during the fifty steps
        // below.
        first.Destroy(0.5f);
        first.Destroy();
        _scene.Step(3);
        var second = ThrowAndWatch(out _);

        _scene.Step(50);

        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Throwing_a_ring_of_reused_knives_allocates_under_a_kilobyte()
    {
        const int ring = 18;
        // The warm-up rounds leave a full ring of 18 knives ready for reuse and let internal
        // buffers grow, so that the measured throw pays for neither.
        for (var round = 0; round < 3; round++)
        {
            var knives = Enumerable.Range(0, ring).Select(_ => Templates.Instantiate(_path, Vector3.Zero)).ToList();
            _scene.Step(2);
            foreach (var knife in knives) knife.Destroy();
            _scene.Step(3);
        }
        Probe.Log.Clear();
        // Reserving room now keeps the growth of the log's own array out of the measurement.
        Probe.Log.Capacity = 1000;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ring; i++)
            Templates.Instantiate(_path, Vector3.Zero).GetComponent<Rigidbody2D>()!.AddForce(new Vector2(100, 0));
        _scene.FixedSteps(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shared among 18 knives, 1024 bytes leave less than 57 for each, too little to build a
        // piece anew.
        Assert.InRange(allocated, 0, 1024);
    }

    /// <summary>Makes a knife, pushes it through the zone for a few steps and returns everything its components saw.</summary>
    private GameObject ThrowAndWatch(out List<string> seen)
    {
        Probe.Log.Clear();
        Probe.Quiet = false;
        var knife = Templates.Instantiate(_path, new Vector3(0, 0, 1));
        knife.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(1500, 0));
        _scene.Step(8);
        // The final position is logged as well, so a leftover velocity or mass shows up as a
        // different flight.
        Probe.Log.Add($"at {knife.Transform.Position}");
        // A copy is needed because the next throw clears the shared log.
        seen = Probe.Log.ToList();
        // Silences what happens after the watched stretch, such as the glint waking when
        // SpoilAndDestroy shows it.
        Probe.Quiet = true;
        return knife;
    }

    /// <summary>Everything the game may do to a piece in its life, then its end.</summary>
    private static void SpoilAndDestroy(GameObject knife)
    {
        knife.Name = "thrown";
        knife.Tag = "spent";
        knife.Layer = 6;
        knife.Transform.LocalRotation = 45;
        knife.Transform.LocalScale = new Vector3(2, 2, 1);
        var tip = knife.Find("tip")!;
        tip.Transform.LocalPosition = new Vector3(3, 3, 0);
        tip.GetComponent<Probe>()!.Enabled = false;
        knife.Find("glint")!.SetActive(true);
        new GameObject("stray").SetParent(tip);
        var probe = knife.GetComponent<Probe>()!;
        probe.power = 1;
        probe.label = "used";
        var body = knife.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(0, -4);
        body.Mass = 9;
        knife.GetComponent<BoxCollider2D>()!.Size = new Vector2(3, 3);
        knife.Destroy();
    }

    private static GameObject BuildKnife()
    {
        var root = new GameObject("knife") { Tag = "knife", Layer = 2 };
        root.AddComponent(new Rigidbody2D { Mass = 2 });
        root.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 0.6f), IsTrigger = true });
        // The value differs from the field's default of 3, so a reuse that restored class defaults
        // instead of built values would log power=3 and fail the comparison.
        root.AddComponent(new Probe { power = 5 });
        var tip = new GameObject("tip");
        tip.SetParent(root, worldPositionStays: false);
        tip.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        tip.AddComponent(new Probe { power = 9 });
        var glint = new GameObject("glint");
        glint.SetParent(root, worldPositionStays: false);
        // Hidden before its Probe is added, so that the Probe does not wake.
        glint.SetActive(false);
        glint.AddComponent(new Probe { power = 2 });
        return root;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>A game component that writes down what it sees when it wakes, starts, steps and meets something.</summary>
    private sealed class Probe : Component
    {
        public static readonly List<string> Log = new();
        public static bool Quiet;

        public int power = 3;
        public string label = "built";
        public float counter;
        private int _steps;

        protected override void Awake() => Write("awake");

        protected override void Start() => Write("start");

        protected override void FixedUpdate()
        {
            counter += Time.FixedDeltaTime;
            _steps++;
            // Logging the steps of one object is enough to show the order of steps and contacts.
            // Counting comes first, so a new life's first entry reads steps=1.
            if (GameObject.Name == "tip") Write("step");
        }

        protected override void OnTriggerEnter(GameObject other)
        {
            if (!Quiet) Log.Add($"{GameObject.Name} enter {other.Tag}");
        }

        private void Write(string when)
        {
            if (Quiet) return;
            // The tip and the glint have no body of their own, so their velocity and mass are
            // logged as blanks.
            var body = GameObject.GetComponent<Rigidbody2D>();
            Log.Add($"{when} {GameObject.Name} power={power} label={label} counter={counter} steps={_steps} enabled={Enabled} " +
                    $"active={GameObject.ActiveSelf} tag={GameObject.Tag} layer={GameObject.Layer} parent={GameObject.Parent?.Name} " +
                    $"children={GameObject.Children.Count} local={Transform.LocalPosition} turn={Transform.LocalRotation} " +
                    $"scale={Transform.LossyScale} at={Transform.Position} velocity={body?.Velocity} mass={body?.Mass}");
        }
    }
}
