/*
 * Measures that stepping a settled physics scene allocates no managed memory on the calling
 * thread. The scene is a grid of cells with lasting sensor contacts and a column of bodies pushed
 * against a wall; it is warmed up, then the thread's byte count is read on both sides of a run of
 * steps. The counts of bodies and stays show that the measured steps did real work.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;

namespace Jianghu.Tests.Physics;

public sealed class AllocationTests : IDisposable
{
    private const int Side = 6;
    private const int WarmUpSteps = 60;
    private const int MeasuredSteps = 200;
    private const float WallX = -4f;

    /// <summary>
    /// A ContactLog builds a string in each callback, which would count as allocation.
    /// </summary>
    private readonly PhysicsScene _scene = new(logContacts: false);

    [Fact]
    public void A_steady_scene_with_sensor_contacts_allocates_nothing_per_step()
    {
        var counters = new List<StayCounter>();
        for (var x = 0; x < Side; x++)
        for (var y = 0; y < Side; y++)
            BuildCell(new Vector2(x * 3, y * 3), counters);
        _scene.Wall("wall", new Vector2(WallX, 7.5f), new Vector2(1, 20));
        for (var y = 0; y < Side; y++) BuildLeaner(new Vector2(WallX + 0.75f, y * 3));
        _scene.Step(WarmUpSteps);
        // Summing with LINQ allocates, so it stays outside the two byte readings.
        var staysBefore = counters.Sum(c => c.Stays);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _scene.FixedSteps(MeasuredSteps);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each of 36 cells has three bodies (role, zone, post), and the wall and 6 leaners make
        // 115; a blade belongs to its role's body.
        Assert.Equal(3 * Side * Side + 1 + Side, _scene.World.BodyCount);
        // Role and blade each get one stay per step: 2 * 200 * 36 = 14400.
        Assert.Equal(2 * MeasuredSteps * Side * Side, counters.Sum(c => c.Stays) - staysBefore);
        Assert.Equal(0, allocated);
    }

    /// <summary>A dynamic role with a trigger blade on a child, both inside a zone, beside a solid post.</summary>
    private void BuildCell(Vector2 at, List<StayCounter> counters)
    {
        var role = _scene.Body("role", at, radius: 0.3f);
        counters.Add(role.AddComponent<StayCounter>());
        var blade = new GameObject("blade") { Tag = "blade" };
        blade.SetParent(role, worldPositionStays: false);
        // The blade spans 0.4 to 0.8 from the role's centre, well inside the zone's radius of 1.
        blade.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        blade.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.2f), IsTrigger = true });
        counters.Add(blade.AddComponent<StayCounter>());
        _scene.Zone("zone", at, radius: 1f);
        _scene.Wall("post", at + new Vector2(0, 1.2f), new Vector2(1, 0.2f));
    }

    /// <summary>A dynamic body pressed against the wall every step, so a solid contact is solved throughout.</summary>
    private void BuildLeaner(Vector2 at)
    {
        var leaner = _scene.Body("leaner", at, radius: 0.25f);
        leaner.AddComponent<PressLeft>();
    }

    public void Dispose() => _scene.Dispose();

    private sealed class PressLeft : Component
    {
        private const float Push = 10f;

        /// <summary>
        /// A force acts for one step only, so it is added anew each time.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(new Vector2(-Push, 0));
    }

    private sealed class StayCounter : Component
    {
        public int Stays { get; private set; }

        protected override void OnTriggerStay(GameObject other) => Stays++;
    }
}
