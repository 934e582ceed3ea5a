/*
 * Compares FilteredBroadPhase with Aether's own broad phase by stepping two equal crowds side by
 * side, then checks directly which pairs it reports. Crowd fills a world from a seed, so the same
 * seed gives the same bodies and fixtures in the same order. Contacts turns a world's contact list
 * into tuples of indices, which can be compared between worlds where the objects themselves
 * cannot. The second test calls UpdatePairs itself and takes no step.
 */
using Jianghu.Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Jianghu.Tests.Physics;

/// <summary>
/// The world's broad phase leaves out the pairs of boxes the contact manager would drop anyway, and only
/// those: a world on it steps exactly as a world on Aether's own broad phase.
/// </summary>
public sealed class FilteredBroadPhaseTests
{
    private const float Step = 0.02f;
    private static readonly Category[] Layers = [Category.Cat1, Category.Cat2, Category.Cat3, Category.Cat4];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_crowded_world_makes_the_same_contacts_in_the_same_order_and_moves_the_same(int seed)
    {
        var plain = Crowd(new World(AetherVector2.Zero), seed);
        // This constructor takes no gravity, so it is set to zero by hand; the two worlds would
        // drift apart if they fell differently.
        var filtered = Crowd(new World(new FilteredBroadPhase()) { Gravity = AetherVector2.Zero }, seed);

        var most = 0;
        for (var step = 0; step < 300; step++)
        {
            plain.Step(Step);
            filtered.Step(Step);
            // Comparing lists checks the order as well as the contents, which matters because the
            // solver works through contacts in order.
            Assert.Equal(Contacts(plain), Contacts(filtered));
            // The floats are compared exactly, without a tolerance, so even a small difference in
            // solving shows.
            Assert.Equal(plain.BodyList.Select(b => (b.Position, b.Rotation)), filtered.BodyList.Select(b => (b.Position, b.Rotation)));
            most = Math.Max(most, plain.ContactCount);
        }
        // At least one step must have had more than 20 contacts, or the two worlds could agree
        // simply because little happened.
        Assert.True(most > 20, $"The crowd should press together, but it made {most} contacts at most.");
    }

    [Fact]
    public void Pairs_that_cannot_touch_are_never_reported_and_a_pair_that_can_is_reported_once()
    {
        var world = new World(new FilteredBroadPhase()) { Gravity = AetherVector2.Zero };
        var twoShapes = world.CreateBody(AetherVector2.Zero, 0, BodyType.Dynamic);
        twoShapes.CreateCircle(1f, 1f);
        // Both circles overlap but sit on one body, so they are no pair.
        twoShapes.CreateCircle(1f, 1f, new AetherVector2(0.5f, 0f));
        world.CreateBody(new AetherVector2(10f, 0f), 0, BodyType.Static).CreateCircle(1f, 1f);
        // Kinematic over static: neither body is dynamic, so this overlap must be left out too.
        world.CreateBody(new AetherVector2(10.5f, 0f), 0, BodyType.Kinematic).CreateCircle(1f, 1f);
        var apart = world.CreateBody(new AetherVector2(20f, 0f), 0, BodyType.Dynamic).CreateCircle(1f, 1f);
        var other = world.CreateBody(new AetherVector2(20.5f, 0f), 0, BodyType.Dynamic).CreateCircle(1f, 1f);
        // One fixture meets only Cat2 while the other is in Cat3; a refusal from one side is
        // enough to drop the pair.
        apart.CollidesWith = Category.Cat2;
        other.CollisionCategories = Category.Cat3;
        var meets = world.CreateBody(new AetherVector2(30f, 0f), 0, BodyType.Dynamic).CreateCircle(1f, 1f);
        var met = world.CreateBody(new AetherVector2(30.5f, 0f), 0, BodyType.Static).CreateCircle(1f, 1f);

        var reported = new List<(Fixture, Fixture)>();
        var broadPhase = world.ContactManager.BroadPhase;
        // Asking the broad phase directly shows its pairs before the contact manager could drop
        // any of them.
        broadPhase.UpdatePairs((a, b) => reported.Add((broadPhase.GetProxy(a).Fixture, broadPhase.GetProxy(b).Fixture)));

        var (first, second) = Assert.Single(reported);
        // A set is used because the order within the pair does not matter.
        Assert.Equal(new HashSet<Fixture> { meets, met }, new HashSet<Fixture> { first, second });
    }

    // Bodies of every kind packed close and thrown at each other, with shapes of several fixtures, layers
    // that meet and layers that do not, and collision groups that keep some apart and bring some together.
    private static World Crowd(World world, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 60; i++)
        {
            // Of 60 bodies, 9 are static, 9 kinematic and 42 dynamic.
            var type = (i % 7) switch { 0 => BodyType.Static, 1 => BodyType.Kinematic, _ => BodyType.Dynamic };
            var body = world.CreateBody(new AetherVector2(random.NextSingle() * 12f, random.NextSingle() * 12f), 0, type);
            body.LinearVelocity = new AetherVector2(random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f);
            // The count is drawn once, when the loop starts, and gives 1 to 3 fixtures.
            for (var f = 1 + random.Next(3); f > 0; f--)
            {
                var offset = new AetherVector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
                var fixture = random.Next(2) == 0
                    ? body.CreateCircle(0.3f + random.NextSingle(), 1f, offset)
                    : body.CreateRectangle(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1f, offset);
                fixture.CollisionCategories = Layers[random.Next(Layers.Length)];
                // The two draws may pick the same layer, so a fixture meets one or two layers.
                fixture.CollidesWith = Layers[random.Next(Layers.Length)] | Layers[random.Next(Layers.Length)];
                // Groups run from -2 to 2. Fixtures sharing a positive group always collide, those
                // sharing a negative one never do, and otherwise the layers decide.
                fixture.CollisionGroup = (short)(random.Next(5) - 2);
            }
        }
        return world;
    }

    private static List<(int, int, int, int, bool)> Contacts(World world)
    {
        // A body's place in its world's list stands for it, since the two worlds hold different
        // objects.
        var bodies = world.BodyList.Select((body, index) => (body, index)).ToDictionary(x => x.body, x => x.index);
        var contacts = new List<(int, int, int, int, bool)>();
        var head = world.ContactManager.ContactList;
        // The contact list is a ring whose head holds no contact; the walk ends on coming back to
        // it, at once if the list is empty.
        for (var c = head.Next; c != head; c = c.Next)
        {
            var (a, b) = (c.FixtureA, c.FixtureB);
            contacts.Add((bodies[a.Body], a.Body.FixtureList.IndexOf(a), bodies[b.Body], b.Body.FixtureList.IndexOf(b), c.IsTouching));
        }
        return contacts;
    }
}
