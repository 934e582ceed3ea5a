using System.Numerics;
using Jianghu.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Jianghu.Engine.Physics;

/// <summary>
/// Puts an object under the physics world: the colliders on it and below it become one body.
/// The body follows the object's world position when game code writes the transform (a teleport
/// before the next step); after each step a moving body writes its position back to the object.
/// </summary>
/// <remarks>
/// Contacts only arise when at least one of the two bodies is <see cref="RigidbodyType2D.Dynamic"/>
/// (as in Box2D): a kinematic hitbox never touches a static wall or another kinematic body.
/// </remarks>
public sealed class Rigidbody2D : Component
{
    /// <summary>Default mass, in kilograms.</summary>
    public const float DefaultMass = 1f;

    private float _mass = DefaultMass;
    private float _linearDrag;
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private bool _freezeRotation = true;
    private Vector2 _velocity;
    private Vector2 _pendingForce;
    [KeptOnReuse] private PhysicsWorld? _world;
    [KeptOnReuse] private Body? _retiredBody;

    /// <summary>Mass in kilograms (dynamic bodies).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear damping per second: each step keeps (1 − drag · Δt) of the velocity, never less than none.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = Math.Max(0f, value);
            if (Body is not null) Body.LinearDamping = _linearDrag;
        }
    }

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            MassDirty = true;
        }
    }

    /// <summary>Keeps the body from spinning (characters never spin); on by default.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.FixedRotation = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Pushes the body (dynamic bodies only): a force for the next step, or an impulse now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            if (Body is null) _velocity += force / _mass;
            else Body.ApplyLinearImpulse(force.ToAether());
        }
        else if (Body is null) _pendingForce += force;
        else Body.ApplyForce(force.ToAether());
    }

    // The world's bookkeeping is kept when the piece is reused (see KeptOnReuse); what the game set is not.

    /// <summary>The Aether body, once the world has made it.</summary>
    [field: KeptOnReuse]
    internal Body? Body { get; private set; }

    /// <summary>The transform's position and rotation as last matched with the body.</summary>
    [field: KeptOnReuse]
    internal Vector2 SyncedPosition { get; set; }

    [field: KeptOnReuse]
    internal float SyncedRotation { get; set; }

    /// <summary>Set once the world has taken the body out (or, for a reused piece, switched it off).</summary>
    [field: KeptOnReuse]
    internal bool RemovedFromWorld { get; set; }

    /// <summary>True from the body's creation until its first fixtures are made and it is switched on.</summary>
    [field: KeptOnReuse]
    internal bool AwaitsFixtures { get; set; }

    /// <summary>Set when the mass must be applied again (fixtures, type or rotation changed).</summary>
    [field: KeptOnReuse]
    internal bool MassDirty { get; set; } = true;

    internal override bool ReleasedOnDestroy => false;

    protected override void Awake()
    {
        _world = GameObject.Scene.Physics;
        _world.Register(this);
    }

    protected override void OnDestroy() => _world?.Unregister(this);

    /// <summary>
    /// Makes the body where the object stands, carrying over what was set before it existed. The
    /// body starts switched off, so that its colliders' fixtures, filters and all, enter the broad
    /// phase once, when the world switches it on after they are made (<see cref="AwaitsFixtures"/>).
    /// </summary>
    internal void CreateBody(World world)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var at = new Vector2(position.X, position.Y).ToAether();
        // A piece carried into another scene since its body was put aside gets a body of the new world.
        if (_retiredBody?.World != world) _retiredBody = null;
        var body = _retiredBody ?? world.CreateBody(at, AetherConvert.ToRadians(rotation), ToAether(_bodyType));
        body.Enabled = false;
        if (_retiredBody is not null)
        {
            // A reused piece's body, switched off since it was destroyed: it starts from rest, where the object stands.
            body.BodyType = ToAether(_bodyType);
            body.SetTransform(at, AetherConvert.ToRadians(rotation));
            body.ResetDynamics();
            _retiredBody = null;
        }
        AwaitsFixtures = true;
        body.SleepingAllowed = false;
        body.IsBullet = false;
        body.FixedRotation = _freezeRotation;
        body.LinearDamping = _linearDrag;
        body.LinearVelocity = _velocity.ToAether();
        if (_pendingForce != Vector2.Zero) body.ApplyForce(_pendingForce.ToAether());
        _pendingForce = Vector2.Zero;
        body.Tag = this;
        Body = body;
        SyncedPosition = new Vector2(position.X, position.Y);
        SyncedRotation = rotation;
        MassDirty = true;
    }

    /// <summary>
    /// The piece is kept for reuse: its body leaves the broad phase and its contacts end, and it is
    /// put aside, fixtures and all, until the reused rigidbody wakes and the world makes its body again.
    /// </summary>
    internal void Retire()
    {
        if (Body is not null)
        {
            Body.Enabled = false;
            _retiredBody = Body;
            Body = null;
        }
        ReuseReleased = true;
    }

    internal void ForgetBody()
    {
        if (Body is not null) _velocity = Body.LinearVelocity.ToNumerics();
        Body = null;
    }

    /// <summary>Gives a dynamic body the set mass, keeping the shapes' inertia in proportion.</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        Body.ResetMassData();
        var shapeMass = Body.Mass;
        var shapeInertia = Body.Inertia;
        Body.Mass = _mass;
        if (!_freezeRotation && shapeMass > 0 && shapeInertia > 0) Body.Inertia = shapeInertia * _mass / shapeMass;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
