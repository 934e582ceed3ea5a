using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Jianghu.Engine.Physics;

/// <summary>
/// The physics of one scene: an Aether world without gravity, stepped only inside the fixed step.
/// Before each step it applies the bodies and colliders added or removed since the last one and
/// moves bodies whose transforms the game wrote; after it, it writes moving bodies back to their
/// objects and raises the contact callbacks. Nothing is called while Aether holds its world
/// locked, so callbacks may create, destroy, show and hide physics objects freely.
/// </summary>
/// <remarks>
/// Contacts only arise when at least one of the two bodies is dynamic (as in Box2D). Continuous
/// collision is off: bodies step by position only.
/// </remarks>
public sealed class PhysicsWorld : IDisposable
{
    private readonly List<Rigidbody2D> _rigidbodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _addedRigidbodies = new();
    private readonly List<Rigidbody2D> _newRigidbodies = new();
    private readonly List<Collider2D> _addedColliders = new();
    private readonly List<Rigidbody2D> _removedRigidbodies = new();
    private readonly List<Collider2D> _removedColliders = new();
    private readonly ContactTracker _contacts = new();
    private int _layersVersion = PhysicsLayers.Version;
    private bool _disposed;

    static PhysicsWorld() => Settings.ContinuousPhysics = false;

    public PhysicsWorld()
    {
        Aether = new World(new FilteredBroadPhase()) { Gravity = nkast.Aether.Physics2D.Common.Vector2.Zero };
        Aether.ContactManager.PreSolve = LetTriggersPass;
    }

    /// <summary>Bodies in the world, including the own bodies of colliders without a rigidbody.</summary>
    public int BodyCount => Aether.BodyList.Count;

    /// <summary>The Aether world itself (benchmarks compare against it).</summary>
    internal World Aether { get; }

    /// <summary>Advances the world by one fixed step and reports contacts.</summary>
    public void Step(float seconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        BeforeStep();
        Aether.Step(seconds);
        WriteBack();
        _contacts.Collect(Aether.ContactList);
        _contacts.Dispatch();
    }

    internal void Register(Rigidbody2D rigidbody) => _addedRigidbodies.Add(rigidbody);

    internal void Register(Collider2D collider) => _addedColliders.Add(collider);

    internal void Unregister(Rigidbody2D rigidbody) => _removedRigidbodies.Add(rigidbody);

    internal void Unregister(Collider2D collider) => _removedColliders.Add(collider);

    private void BeforeStep()
    {
        ApplyAdded();
        ApplyRemoved();
        foreach (var rigidbody in _rigidbodies) FollowTransform(rigidbody);
        var layersChanged = _layersVersion != PhysicsLayers.Version;
        _layersVersion = PhysicsLayers.Version;
        foreach (var collider in _colliders) collider.Sync(Aether, layersChanged);
        SwitchOnNewBodies();
        foreach (var rigidbody in _rigidbodies)
            if (rigidbody.MassDirty) rigidbody.ApplyMass();
    }

    private void ApplyAdded()
    {
        foreach (var rigidbody in _addedRigidbodies)
        {
            if (rigidbody.IsDestroyed) continue;
            rigidbody.RemovedFromWorld = false;
            rigidbody.CreateBody(Aether);
            _rigidbodies.Add(rigidbody);
            _newRigidbodies.Add(rigidbody);
        }
        _addedRigidbodies.Clear();
        foreach (var collider in _addedColliders)
        {
            if (collider.IsDestroyed) continue;
            collider.RemovedFromWorld = false;
            _colliders.Add(collider);
        }
        _addedColliders.Clear();
    }

    /// <summary>
    /// Bodies made this step have their fixtures now: switching them on puts each fixture into the
    /// broad phase once. Made and filtered on a live body, a fixture would be queued for the step's
    /// pair search three times (made, category set, mask set), and a volley's knives or an enemy's
    /// wide sight sensor would make that search three times as long.
    /// </summary>
    private void SwitchOnNewBodies()
    {
        foreach (var rigidbody in _newRigidbodies)
        {
            rigidbody.AwaitsFixtures = false;
            if (rigidbody.Body is { } body) body.Enabled = rigidbody.GameObject.ActiveInHierarchy;
        }
        _newRigidbodies.Clear();
    }

    /// <summary>
    /// Takes out what was removed since the last step. Each removal is marked on the component and
    /// the lists are compacted once, in order, so a step that removes many pieces stays linear.
    /// </summary>
    private void ApplyRemoved()
    {
        if (_removedColliders.Count == 0 && _removedRigidbodies.Count == 0) return;
        foreach (var collider in _removedColliders)
        {
            if (collider.ReuseRetiring) collider.Retire();
            else collider.Remove();
            collider.RemovedFromWorld = true;
        }
        _removedColliders.Clear();
        foreach (var rigidbody in _removedRigidbodies) RemoveBody(rigidbody);
        _removedRigidbodies.Clear();
        _colliders.RemoveAll(IsRemovedCollider);
        _rigidbodies.RemoveAll(IsRemovedRigidbody);
    }

    private static readonly Predicate<Collider2D> IsRemovedCollider = static c => c.RemovedFromWorld;
    private static readonly Predicate<Rigidbody2D> IsRemovedRigidbody = static r => r.RemovedFromWorld;

    private void RemoveBody(Rigidbody2D rigidbody)
    {
        rigidbody.RemovedFromWorld = true;
        if (rigidbody.ReuseRetiring)
        {
            rigidbody.Retire();
            return;
        }
        if (rigidbody.Body is not { } body) return;
        // Only colliders with fixtures on the body hold it.
        foreach (var fixture in body.FixtureList)
            if (fixture.Tag is Collider2D collider) collider.ForgetBody(body);
        Aether.Remove(body);
        rigidbody.ForgetBody();
    }

    /// <summary>A transform written by game code since the last step moves the body there; a hidden object's body rests.</summary>
    private static void FollowTransform(Rigidbody2D rigidbody)
    {
        var body = rigidbody.Body!;
        var shown = rigidbody.GameObject.ActiveInHierarchy;
        if (!rigidbody.AwaitsFixtures && body.Enabled != shown) body.Enabled = shown;
        if (!shown) return;
        var position = rigidbody.Transform.Position;
        var at = new Vector2(position.X, position.Y);
        var rotation = rigidbody.Transform.Rotation;
        if (at == rigidbody.SyncedPosition && rotation == rigidbody.SyncedRotation) return;
        body.SetTransform(at.ToAether(), AetherConvert.ToRadians(rotation));
        rigidbody.SyncedPosition = at;
        rigidbody.SyncedRotation = rotation;
    }

    /// <summary>
    /// Writes each moving body's position (and turn, when free to spin) back to its object; a body
    /// that did not move leaves its object alone.
    /// </summary>
    private void WriteBack()
    {
        foreach (var rigidbody in _rigidbodies)
        {
            var body = rigidbody.Body!;
            if (!body.Enabled || rigidbody.BodyType == RigidbodyType2D.Static) continue;
            var at = body.Position.ToNumerics();
            var turn = AetherConvert.ToDegrees(body.Rotation);
            var turns = !rigidbody.FreezeRotation;
            if (at == rigidbody.SyncedPosition && (!turns || turn == rigidbody.SyncedRotation)) continue;
            var transform = rigidbody.Transform;
            rigidbody.SyncedPosition = transform.PlaceFromPhysics(at, turns ? turn : null);
            rigidbody.SyncedRotation = transform.Rotation;
        }
    }

    /// <summary>Trigger contacts are found like solid ones but never solved, so they push nothing.</summary>
    private static void LetTriggersPass(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
            contact.Enabled = false;
    }

    /// <summary>Empties the world; the scene is gone.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _contacts.Clear();
        Aether.Clear();
    }
}
