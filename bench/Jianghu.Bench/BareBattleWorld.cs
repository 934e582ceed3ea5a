using Jianghu.Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Jianghu.Bench;

/// <summary>
/// The baseline of the battle's fixed step: a bare Aether world that shadows the battle's. Between
/// steps, <see cref="Follow"/> puts every body both worlds hold where the battle's stands, at its
/// velocity; <see cref="Step"/> then removes the bodies the battle removed, copies the ones it made
/// (type, mass, drag, shapes, layer filters; made switched off and switched on once their fixtures
/// are in place, as the battle makes its own) and steps 0.02 s with nothing around it. That is the
/// battle's physics from the same moment, the same bodies and contacts, without the engine and the
/// game. Triggers are either plain fixtures whose contacts a pre-solve callback switches off, as in
/// the engine, or Aether's own sensors.
/// </summary>
internal sealed class BareBattleWorld
{
    private static readonly object TriggerTag = new();

    private readonly PhysicsWorld _battle;
    private readonly World _world = new(AetherVector2.Zero);
    private readonly Dictionary<Body, Body> _copies = new();
    private readonly List<Body> _toMake = new();
    private readonly List<Body> _toRemove = new();
    private readonly bool _sensors;

    /// <param name="battle">The world to shadow.</param>
    /// <param name="sensors">
    /// Trigger colliders become Aether sensors; without it they stay plain fixtures whose contacts a
    /// pre-solve callback switches off, which is how the engine lets its triggers pass.
    /// </param>
    public BareBattleWorld(PhysicsWorld battle, bool sensors)
    {
        _battle = battle;
        _sensors = sensors;
        if (!sensors) _world.ContactManager.PreSolve = LetTriggersPass;
    }

    /// <summary>The bare world itself.</summary>
    public World World => _world;

    /// <summary>Contacts Aether keeps now (pairs whose boxes overlap and whose layers meet).</summary>
    public int Contacts => _world.ContactCount;

    /// <summary>
    /// Brings the bodies both worlds hold to the battle's places and velocities, and notes which
    /// bodies the battle made and removed since; run outside the measure.
    /// </summary>
    public void Follow()
    {
        foreach (var body in _battle.Aether.BodyList)
        {
            if (!body.Enabled) continue;
            if (!_copies.TryGetValue(body, out var copy))
            {
                _toMake.Add(body);
                continue;
            }
            // Without looking for contacts: as in the battle, new pairs are found inside the step.
            var position = body.Position;
            copy.SetTransformIgnoreContacts(ref position, body.Rotation);
            copy.LinearVelocity = body.LinearVelocity;
        }
        foreach (var (body, copy) in _copies)
            if (body.World is null || !body.Enabled) _toRemove.Add(body);
    }

    /// <summary>
    /// One fixed step, with the bodies the battle made or removed since the last one made or removed
    /// first, as the battle's own step does: making knives and enemies costs both worlds alike.
    /// </summary>
    public void Step()
    {
        foreach (var body in _toRemove)
        {
            _world.Remove(_copies[body]);
            _copies.Remove(body);
        }
        _toRemove.Clear();
        foreach (var body in _toMake) _copies[body] = Copy(body);
        // Switched on once their fixtures are made, as the battle's are: each enters the broad phase once.
        foreach (var body in _toMake) _copies[body].Enabled = true;
        _toMake.Clear();
        _world.Step(Jianghu.Engine.Core.Time.FixedStep);
    }

    /// <summary>What the copy holds now, for the report.</summary>
    public string Describe()
    {
        int dynamic = 0, triggers = 0, solids = 0, touching = 0;
        foreach (var body in _world.BodyList)
        {
            if (body.BodyType == BodyType.Dynamic) dynamic++;
            foreach (var fixture in body.FixtureList)
                if (fixture.Tag == TriggerTag) triggers++;
                else solids++;
        }
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
            if (c.IsTouching) touching++;
        return $"{_world.BodyList.Count} bodies ({dynamic} dynamic), {solids} solid and {triggers} trigger fixtures ({(_sensors ? "Aether sensors" : "switched off in pre-solve")}), {Contacts} contacts ({touching} touching)";
    }

    private static void LetTriggersPass(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag == TriggerTag || contact.FixtureB.Tag == TriggerTag) contact.Enabled = false;
    }

    private Body Copy(Body body)
    {
        var copy = _world.CreateBody(body.Position, body.Rotation, body.BodyType);
        copy.Enabled = false;
        copy.LinearVelocity = body.LinearVelocity;
        copy.SleepingAllowed = false;
        copy.FixedRotation = body.FixedRotation;
        copy.LinearDamping = body.LinearDamping;
        foreach (var fixture in body.FixtureList) CopyFixture(fixture, copy);
        if (body.BodyType == BodyType.Dynamic) copy.Mass = body.Mass;
        return copy;
    }

    private void CopyFixture(Fixture fixture, Body copy)
    {
        var made = copy.CreateFixture(fixture.Shape.Clone());
        var trigger = fixture.Tag is Collider2D { IsTrigger: true };
        made.IsSensor = _sensors && trigger;
        if (trigger) made.Tag = TriggerTag;
        made.Friction = fixture.Friction;
        made.Restitution = fixture.Restitution;
        made.CollisionCategories = fixture.CollisionCategories;
        made.CollidesWith = fixture.CollidesWith;
    }
}
