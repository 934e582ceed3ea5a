using System.Numerics;

namespace Jianghu.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a tag, a layer, an active flag, a transform, ordered
/// children and components. A new object becomes a root of the active scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private static long _lastStamp;
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object as a root of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, Scene.Active ?? throw new InvalidOperationException($"No scene is active to hold \"{name}\"."))
    {
    }

    /// <summary>Creates an object as a root of the given scene.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    public string Name { get; set; }

    /// <summary>The collision and lookup tag ("role", "enemy", ...); empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The collision layer (0–31), matched against the physics layer matrix.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Touch();
        }
    }

    /// <summary>
    /// Stamp of this object's last change that the physics must see: its transform (unless the
    /// physics wrote it), shown state, layer, parent or components. Stamps only grow, so the
    /// newest stamp up a chain of ancestors changes whenever anything on the chain does.
    /// </summary>
    internal long Stamp { get; private set; }

    /// <summary>The newest <see cref="Stamp"/> of this object and its ancestors.</summary>
    internal long ChainStamp
    {
        get
        {
            var stamp = Stamp;
            for (var o = Parent; o is not null; o = o.Parent)
                if (o.Stamp > stamp) stamp = o.Stamp;
            return stamp;
        }
    }

    internal void Touch() => Stamp = ++_lastStamp;

    /// <summary>Every callback some component of this object overrides (components are never taken off).</summary>
    internal CallbackKind ComponentCallbacks { get; private set; }

    /// <summary>On the root of a piece made from a reusable template: its record.</summary>
    internal ReusablePiece? Piece { get; set; }

    /// <summary>Counts the object's lives: a reused object starts a new one, and what held on to the old life lets go.</summary>
    internal int Life { get; private set; }

    /// <summary>Brings a destroyed object of a reusable piece back as it was built, in a new life.</summary>
    internal void RestoreForReuse(Scene scene, string name, string tag, int layer, bool active, GameObject? parent, GameObject[] children)
    {
        Life++;
        Scene = scene;
        Name = name;
        Tag = tag;
        Layer = layer;
        _activeSelf = active;
        IsDestroyed = false;
        IsDestroyPending = false;
        SurvivesSceneLoad = false;
        Parent = parent;
        _children.Clear();
        _children.AddRange(children);
        Touch();
    }

    public Transform Transform { get; }

    /// <summary>The scene that holds this object.</summary>
    public Scene Scene { get; internal set; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    // The engine walks these every frame; a List's struct enumerator keeps those walks allocation-free.
    internal List<GameObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>True once the object has been destroyed; a destroyed object gets no callbacks.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and its end-of-step removal.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Set by <see cref="DontDestroyOnLoad"/>: the object moves to the next scene.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>Whether the object itself is shown.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown and every ancestor shown.</summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>Shows or hides the object; a hidden object and its children get no callbacks and are not drawn.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Touch();
        if (active) Scene.WakePending();
    }

    /// <summary>Adds a component; it is woken at once unless the object is hidden or still being built.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance made by the caller (so its fields can be set first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        component.GameObject = this;
        component.Callbacks = CallbackTable.Of(component.GetType());
        ComponentCallbacks |= component.Callbacks;
        _components.Add(component);
        Touch();
        Scene.Register(component);
        return component;
    }

    /// <summary>The first component of the type (or derived), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A descendant by child name or by a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves the object under a new parent (null: a root). With <paramref name="worldPositionStays"/>
    /// the object keeps its world position, rotation and scale; without it, its local values are kept
    /// and it takes the parent's placement.
    /// </summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"\"{Name}\" cannot be its own ancestor.");
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;

        Detach();
        Parent = parent;
        Touch();
        if (parent is null) Scene.AddRoot(this);
        else parent._children.Add(this);

        if (!worldPositionStays) return;
        Transform.Position = position;
        Transform.Rotation = rotation;
        var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent is not null) SetParent(null);
        SurvivesSceneLoad = true;
    }

    /// <summary>Destroys the object and its children at the end of the current step.</summary>
    public void Destroy() => Scene.RequestDestroy(this, 0f);

    /// <summary>Destroys the object after a delay of scaled time (seconds).</summary>
    public void Destroy(float delaySeconds) => Scene.RequestDestroy(this, delaySeconds);

    /// <summary>True if this object lies under <paramref name="ancestor"/>.</summary>
    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var o = Parent; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>The names from the root down, joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    internal void Detach()
    {
        Touch();
        if (Parent is not null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children) child.MarkDestroyed();
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
