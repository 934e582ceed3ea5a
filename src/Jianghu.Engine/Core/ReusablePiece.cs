using System.Numerics;

namespace Jianghu.Engine.Core;

/// <summary>
/// A piece made from a reusable template, with what it was when first built: every object's name,
/// tag, layer, shown state, place in the tree and transform, and a copy of every component taken
/// before any of them woke, in the order they were added. Destroyed, the piece waits until nothing
/// of the engine still holds it (the physics has let go of its bodies, the frame services have seen
/// it gone), then <see cref="Revive"/> puts it back exactly as built, and its components wake and
/// start again in the same order as a new piece's would.
/// </summary>
internal sealed class ReusablePiece
{
    private readonly ObjectState[] _objects;
    private readonly ComponentState[] _components;
    private long _retiredAtFrame;
    private long _retiredAfterStep;

    private ReusablePiece(string path, GameObject root, ObjectState[] objects, ComponentState[] components)
    {
        Path = path;
        Root = root;
        _objects = objects;
        _components = components;
    }

    public string Path { get; }

    public GameObject Root { get; }

    /// <summary>
    /// Takes the record of a piece just built (its root and the components added while it was built,
    /// in order), or null when the piece reaches outside its own tree, which reuse cannot undo.
    /// </summary>
    public static ReusablePiece? Record(string path, GameObject root, IReadOnlyList<Component> added)
    {
        var objects = new List<GameObject>();
        Collect(root, objects);
        var components = new ComponentState[added.Count];
        for (var i = 0; i < added.Count; i++)
        {
            var c = added[i];
            if (!objects.Contains(c.GameObject)) return null;
            if (ComponentCopier.WhyNotReusable(c.GetType()) is { } why)
                throw new InvalidOperationException($"Template \"{path}\" cannot be reused: {why}, which a reused piece would carry over.");
            c.OnRecord();
            components[i] = new ComponentState(c, c.CopyForReuse(), c.Enabled);
        }
        var count = objects.Sum(o => o.ComponentList.Count);
        if (count != added.Count) return null;
        var states = objects.Select(o => new ObjectState(o)).ToArray();
        var piece = new ReusablePiece(path, root, states, components);
        root.Piece = piece;
        return piece;
    }

    /// <summary>
    /// Notes the piece's destruction. False when the game changed its make-up (components added,
    /// objects destroyed or moved out on their own): such a piece is left to the collector.
    /// </summary>
    public bool Retire(Scene scene)
    {
        foreach (var state in _objects)
            if (!state.Object.IsDestroyed || state.Object.ComponentList.Count != state.ComponentCount) return false;
        foreach (var state in _components)
        {
            state.Component.ReuseRetiring = true;
            state.Component.ReuseReleased = state.Component.ReleasedOnDestroy;
        }
        _retiredAtFrame = Time.FrameCount;
        _retiredAfterStep = scene.FixedStepsDone;
        return true;
    }

    /// <summary>
    /// Ready once a fixed step (whose physics lets go of the bodies) and two frame passes (whose
    /// clips, tweens and delayed destructions drop the old life) have run since it was destroyed.
    /// </summary>
    public bool IsReady(Scene scene)
    {
        if (scene.FixedStepsDone <= _retiredAfterStep || Time.FrameCount <= _retiredAtFrame + 1) return false;
        foreach (var state in _components)
            if (!state.Component.ReuseReleased) return false;
        return true;
    }

    /// <summary>Puts the piece back as it was built, as a root of <paramref name="scene"/>, its components waiting to wake.</summary>
    public void Revive(Scene scene)
    {
        // Destroyed with an object above it, the root was never taken off that object's children.
        Root.Parent?.ChildList.Remove(Root);
        foreach (var state in _objects) state.Restore(scene);
        scene.AddRoot(Root);
        foreach (var state in _components)
        {
            var c = state.Component;
            ComponentCopier.Copy(state.Built, c);
            c.Enabled = state.Enabled;
            c.Awoken = false;
            c.Started = false;
            c.IsDestroyed = false;
            c.ReuseRetiring = false;
            c.ReuseReleased = false;
            c.OnReuse();
            scene.Register(c);
        }
    }

    private static void Collect(GameObject obj, List<GameObject> objects)
    {
        objects.Add(obj);
        foreach (var child in obj.ChildList) Collect(child, objects);
    }

    private readonly record struct ComponentState(Component Component, Component Built, bool Enabled);

    private sealed class ObjectState
    {
        private readonly string _name;
        private readonly string _tag;
        private readonly int _layer;
        private readonly bool _active;
        private readonly GameObject? _parent;
        private readonly GameObject[] _children;
        private readonly Vector3 _position;
        private readonly float _rotation;
        private readonly Vector3 _scale;

        public ObjectState(GameObject obj)
        {
            Object = obj;
            _name = obj.Name;
            _tag = obj.Tag;
            _layer = obj.Layer;
            _active = obj.ActiveSelf;
            _parent = obj.Parent;
            _children = obj.ChildList.ToArray();
            ComponentCount = obj.ComponentList.Count;
            _position = obj.Transform.LocalPosition;
            _rotation = obj.Transform.LocalRotation;
            _scale = obj.Transform.LocalScale;
        }

        public GameObject Object { get; }

        public int ComponentCount { get; }

        public void Restore(Scene scene)
        {
            Object.RestoreForReuse(scene, _name, _tag, _layer, _active, _parent, _children);
            Object.Transform.RestoreForReuse(_position, _rotation, _scale);
        }
    }
}
