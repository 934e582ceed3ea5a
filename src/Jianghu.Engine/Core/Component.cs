namespace Jianghu.Engine.Core;

/// <summary>
/// Behaviour attached to a game object. Override only the callbacks you need; the engine calls
/// them in this order: <see cref="Awake"/> on creation, <see cref="Start"/> once before the first
/// step, <see cref="FixedUpdate"/> each fixed step, <see cref="Update"/> and
/// <see cref="LateUpdate"/> each frame, the contact callbacks, and <see cref="OnDestroy"/>.
/// Callbacks never run on a destroyed or hidden object.
/// </summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>A disabled component gets no step or frame callbacks.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Awoken { get; set; }

    /// <summary>The callbacks this component's type overrides.</summary>
    internal CallbackKind Callbacks { get; set; }

    /// <summary>Set while the component's piece waits to be reused (see <see cref="ReusablePiece"/>).</summary>
    internal bool ReuseRetiring { get; set; }

    /// <summary>Set once nothing of the engine holds the retiring component any more.</summary>
    internal bool ReuseReleased { get; set; }

    /// <summary>Whether a destroyed component is free at once; one the physics still holds is released by the world.</summary>
    internal virtual bool ReleasedOnDestroy => true;

    /// <summary>A copy of the component as it is, kept to bring a reused one back to this state.</summary>
    internal Component CopyForReuse() => (Component)MemberwiseClone();

    /// <summary>Called when the component's piece is recorded for reuse, as built and before it wakes.</summary>
    internal virtual void OnRecord() { }

    /// <summary>Called on a reused component once its fields are back as built, before it wakes: reset what they do not hold.</summary>
    internal virtual void OnReuse() { }
    internal bool Started { get; set; }

    /// <summary>True once the component's object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component would get callbacks.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>A sibling component of the given type, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called when the component is created (or its scene loads), once.</summary>
    protected virtual void Awake() { }

    /// <summary>Called once before the component's first step or frame.</summary>
    protected virtual void Start() { }

    /// <summary>Called every fixed step of 0.02 s of scaled time.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called every frame.</summary>
    protected virtual void Update() { }

    /// <summary>Called every frame after every <see cref="Update"/>.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>A trigger collider of this object began touching another object.</summary>
    protected virtual void OnTriggerEnter(GameObject other) { }

    /// <summary>Called once per fixed step while a trigger contact lasts.</summary>
    protected virtual void OnTriggerStay(GameObject other) { }

    /// <summary>A trigger contact ended.</summary>
    protected virtual void OnTriggerExit(GameObject other) { }

    /// <summary>A solid collider of this object began touching another object.</summary>
    protected virtual void OnCollisionEnter(GameObject other) { }

    /// <summary>Called once when the object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    // The engine calls the callbacks through these, so game and test components override them as plain protected members.
    internal void RunAwake() => Awake();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunTriggerEnter(GameObject other) => OnTriggerEnter(other);
    internal void RunTriggerStay(GameObject other) => OnTriggerStay(other);
    internal void RunTriggerExit(GameObject other) => OnTriggerExit(other);
    internal void RunCollisionEnter(GameObject other) => OnCollisionEnter(other);
    internal void RunOnDestroy() => OnDestroy();
}
