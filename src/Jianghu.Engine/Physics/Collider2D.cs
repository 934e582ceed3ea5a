using System.Numerics;
using Jianghu.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Jianghu.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts. On an object that has, or lies under, a
/// <see cref="Rigidbody2D"/> it becomes part of that body, placed where it sits relative to it;
/// otherwise it gets a body of its own that follows its transform (kinematic, or static when
/// <see cref="IsStatic"/>). Sizes follow the object's world scale. A trigger reports
/// <see cref="Component.OnTriggerEnter"/>, <see cref="Component.OnTriggerStay"/> and
/// <see cref="Component.OnTriggerExit"/> and never pushes; a solid collider reports
/// <see cref="Component.OnCollisionEnter"/> and is kept out of other solid colliders.
/// </summary>
/// <remarks>
/// Contacts only arise when at least one of the two bodies is dynamic (as in Box2D): two
/// colliders without a dynamic <see cref="Rigidbody2D"/> above them never touch, whatever their
/// layers. A hidden object's colliders take no part until it is shown again.
/// </remarks>
public abstract class Collider2D : Component
{
    private const float ShapeDensity = 1f;
    private const float PartitionTolerance = 0.001f;
    private const float SameShapeTolerance = 1e-5f;

    private static int _lastId;

    // The world's bookkeeping is kept when the piece is reused (a reused piece keeps its fixtures);
    // the shape and the flags the game sets go back to how they were built.
    [KeptOnReuse] private readonly List<Fixture> _fixtures = new();
    [KeptOnReuse] private readonly List<Shape> _shapes = new();
    private bool _isStatic;
    private Vector2 _offset;
    [KeptOnReuse] private PhysicsWorld? _world;
    [KeptOnReuse] private Body? _ownBody;
    [KeptOnReuse] private Body? _fixtureBody;
    [KeptOnReuse] private Matrix3x2 _placement;
    [KeptOnReuse] private int _appliedLayer = -1;
    [KeptOnReuse] private bool _shapeDirty = true;
    [KeptOnReuse] private bool _shapeChangedSinceAwake;
    [KeptOnReuse] private Vector2 _syncedPosition;
    [KeptOnReuse] private float _syncedRotation;
    [KeptOnReuse] private long _syncedStamp = -1;
    [KeptOnReuse] private bool _syncedEnabled;
    [KeptOnReuse] private Rigidbody2D? _syncedRigidbody;

    /// <summary>A trigger reports overlaps and lets everything pass through.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local coordinates.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value);
    }

    /// <summary>Without a <see cref="Rigidbody2D"/> above it, the collider's own body is static rather than kinematic.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            _isStatic = value;
            if (_ownBody is not null) _ownBody.BodyType = OwnBodyType;
        }
    }

    /// <summary>The rigidbody whose body holds this collider now, or null.</summary>
    [field: KeptOnReuse]
    public Rigidbody2D? AttachedRigidbody { get; private set; }

    [field: KeptOnReuse]
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>Set once the world has taken this collider out (or, for a reused piece, put it aside).</summary>
    [field: KeptOnReuse]
    internal bool RemovedFromWorld { get; set; }

    internal override bool ReleasedOnDestroy => false;

    private AetherBodyType OwnBodyType => _isStatic ? AetherBodyType.Static : AetherBodyType.Kinematic;

    /// <summary>Adds the Aether shapes of this collider, in the coordinates of the body it joins.</summary>
    private protected abstract void BuildShapes(Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>Whether the shape placed by <paramref name="now"/> covers the same ground as when placed by <paramref name="built"/>.</summary>
    private protected abstract bool PlacesSameShape(Matrix3x2 built, Matrix3x2 now);

    /// <summary>Sets a shape field and has the fixtures made again before the next step.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        _shapeDirty = true;
        if (Awoken) _shapeChangedSinceAwake = true;
    }

    private protected static void AddPolygon(Vertices vertices, List<Shape> shapes)
    {
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, ShapeDensity));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, PartitionTolerance, false))
            shapes.Add(new PolygonShape(part, ShapeDensity));
    }

    private protected static void AddCircle(Vector2 center, float radius, List<Shape> shapes) =>
        shapes.Add(new CircleShape(radius, ShapeDensity) { Position = center.ToAether() });

    /// <summary>
    /// Whether an outline (corners in order, around <see cref="Offset"/>) placed by two matrices has
    /// the same corners in the same cyclic order, either way round (a mirror reverses the winding).
    /// </summary>
    private protected bool SameOutline(ReadOnlySpan<Vector2> corners, Matrix3x2 built, Matrix3x2 now)
    {
        var n = corners.Length;
        for (var shift = 0; shift < n; shift++)
        {
            if (OutlineMatches(corners, built, now, shift, 1) || OutlineMatches(corners, built, now, shift, n - 1)) return true;
        }
        return false;
    }

    private bool OutlineMatches(ReadOnlySpan<Vector2> corners, Matrix3x2 built, Matrix3x2 now, int shift, int stride)
    {
        var n = corners.Length;
        for (var i = 0; i < n; i++)
        {
            var was = PortableMath.Transform(Offset + corners[(shift + i * stride) % n], built);
            if (!SamePoint(was, PortableMath.Transform(Offset + corners[i], now))) return false;
        }
        return true;
    }

    /// <summary>Closer than a hundred-thousandth of a unit: nothing a contact could tell apart.</summary>
    private protected static bool SamePoint(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) <= SameShapeTolerance * SameShapeTolerance;

    private protected static bool SameLength(float a, float b) => MathF.Abs(a - b) <= SameShapeTolerance;

    /// <summary>The larger stretch a matrix gives to lengths (a circle's radius under scale).</summary>
    private protected static float LengthScale(Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    protected sealed override void Awake()
    {
        _world = GameObject.Scene.Physics;
        _world.Register(this);
    }

    protected sealed override void OnDestroy() => _world?.Unregister(this);

    /// <summary>
    /// Brings the fixtures in line with the object before a step: shown, body, placement, layer.
    /// Nothing is looked at again while nothing on the object's chain of ancestors changed (see
    /// <see cref="GameObject.Stamp"/>) and the body the fixtures were put on is still theirs.
    /// </summary>
    internal void Sync(World world, bool layersChanged)
    {
        var stamp = GameObject.ChainStamp;
        if (stamp == _syncedStamp && Enabled == _syncedEnabled && !_shapeDirty && !layersChanged
            && (_syncedRigidbody is null || _syncedRigidbody.Body == _fixtureBody)) return;
        _syncedStamp = stamp;
        _syncedEnabled = Enabled;
        _syncedRigidbody = null;
        if (!IsActiveAndEnabled)
        {
            Hide();
            return;
        }
        var rigidbody = FindRigidbody();
        if (rigidbody is { Body: null })
        {
            // The body is made before the next step: look again then.
            _syncedStamp = -1;
            return;
        }

        Body body;
        GameObject owner;
        if (rigidbody is null)
        {
            body = ShowOwnBody(world);
            owner = GameObject;
        }
        else
        {
            RemoveOwnBody();
            body = rigidbody.Body!;
            owner = rigidbody.GameObject;
        }

        var placement = PlacementIn(owner);
        if (_shapeDirty || body != _fixtureBody || PlacedShapeChanged(placement)) Rebuild(body, rigidbody, placement);
        else if (layersChanged || _appliedLayer != GameObject.Layer) ApplyLayer();
        _syncedRigidbody = rigidbody;
    }

    /// <summary>
    /// Whether the shape lands elsewhere in its body than the fixtures that hold it now. A character
    /// that turns round mirrors its scale, which leaves a circle or a box centred on the body's axis
    /// where it was: those keep their fixtures (and their contacts) instead of being made again.
    /// The fixtures' own placement is kept for the comparison, so small changes never add up.
    /// </summary>
    private bool PlacedShapeChanged(Matrix3x2 placement) =>
        placement != _placement && !PlacesSameShape(_placement, placement);

    /// <summary>The piece is kept for reuse: its own body is switched off; fixtures on a rigidbody's go off with that body.</summary>
    internal void Retire()
    {
        if (_ownBody is not null) _ownBody.Enabled = false;
        ReuseReleased = true;
    }

    /// <summary>Reused, the shape is back as built: fixtures made after a change in its life are made again.</summary>
    internal override void OnReuse()
    {
        if (_shapeChangedSinceAwake) _shapeDirty = true;
        _shapeChangedSinceAwake = false;
        _syncedStamp = -1;
        if (_ownBody is not null) _ownBody.BodyType = OwnBodyType;
    }

    /// <summary>Takes this collider out of the world for good.</summary>
    internal void Remove()
    {
        RemoveFixtures();
        RemoveOwnBody();
    }

    /// <summary>Lets go of fixtures whose body the world has already removed.</summary>
    internal void ForgetBody(Body body)
    {
        _syncedStamp = -1;
        if (_fixtureBody != body) return;
        _fixtures.Clear();
        _fixtureBody = null;
        AttachedRigidbody = null;
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (var o = GameObject; o is not null; o = o.Parent)
        {
            var rigidbody = o.GetComponent<Rigidbody2D>();
            if (rigidbody is not null) return rigidbody;
        }
        return null;
    }

    /// <summary>Local points of this object into the frame of the owner's body (its scale, no pose).</summary>
    private Matrix3x2 PlacementIn(GameObject owner)
    {
        var m = Matrix3x2.Identity;
        for (var o = GameObject; o != owner; o = o.Parent!) m *= LocalMatrix(o.Transform);
        var scale = owner.Transform.LossyScale;
        return m * Matrix3x2.CreateScale(scale.X, scale.Y);
    }

    private static Matrix3x2 LocalMatrix(Core.Transform t) =>
        Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y)
        * Matrix3x2.CreateRotation(AetherConvert.ToRadians(t.LocalRotation))
        * Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);

    private void Rebuild(Body body, Rigidbody2D? rigidbody, Matrix3x2 placement)
    {
        RemoveFixtures();
        _shapes.Clear();
        BuildShapes(placement, _shapes);
        foreach (var shape in _shapes)
        {
            var fixture = body.CreateFixture(shape);
            fixture.Tag = this;
            fixture.Friction = 0f;
            _fixtures.Add(fixture);
        }
        _shapes.Clear();
        _fixtureBody = body;
        _placement = placement;
        _shapeDirty = false;
        AttachedRigidbody = rigidbody;
        if (rigidbody is not null) rigidbody.MassDirty = true;
        ApplyLayer();
    }

    private void ApplyLayer()
    {
        var layer = GameObject.Layer;
        if (!PhysicsLayers.IsValid(layer))
            throw new InvalidOperationException($"\"{GameObject.Path}\" is on layer {layer}; physics layers run 0–{PhysicsLayers.Count - 1}.");
        var category = PhysicsLayers.CategoryOf(layer);
        var collidesWith = PhysicsLayers.CollidesWith(layer);
        foreach (var fixture in _fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
        _appliedLayer = layer;
    }

    private void Hide()
    {
        if (_ownBody is not null) _ownBody.Enabled = false;
        else RemoveFixtures();
    }

    private Body ShowOwnBody(World world)
    {
        var position = Transform.Position;
        var at = new Vector2(position.X, position.Y);
        var rotation = Transform.Rotation;
        if (_ownBody is null)
        {
            _ownBody = world.CreateBody(at.ToAether(), AetherConvert.ToRadians(rotation), OwnBodyType);
            _ownBody.SleepingAllowed = false;
            _ownBody.FixedRotation = true;
            _ownBody.Tag = this;
        }
        else if (at != _syncedPosition || rotation != _syncedRotation)
        {
            _ownBody.SetTransform(at.ToAether(), AetherConvert.ToRadians(rotation));
        }
        if (!_ownBody.Enabled) _ownBody.Enabled = true;
        _syncedPosition = at;
        _syncedRotation = rotation;
        return _ownBody;
    }

    private void RemoveOwnBody()
    {
        if (_ownBody is null) return;
        ForgetBody(_ownBody);
        _ownBody.World?.Remove(_ownBody);
        _ownBody = null;
    }

    private void RemoveFixtures()
    {
        if (_fixtureBody is null) return;
        if (_fixtureBody.World is not null)
            foreach (var fixture in _fixtures) _fixtureBody.Remove(fixture);
        if (AttachedRigidbody is not null) AttachedRigidbody.MassDirty = true;
        ForgetBody(_fixtureBody);
    }
}
