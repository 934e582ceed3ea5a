using Jianghu.Engine.Physics;

namespace Jianghu.Engine.Core;

/// <summary>
/// One loaded scene: its root objects, the components that get callbacks, the pending destructions
/// and its physics world. Only one scene is active at a time.
/// </summary>
public sealed class Scene : IDisposable
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Target, float Remaining)> _delayedDestroys = new();
    private readonly Dictionary<string, Queue<ReusablePiece>> _retiredPieces = new();
    private int _buildDepth;
    private bool _needsCompaction;
    private PhysicsWorld? _physics;

    public Scene(string name) => Name = name;

    /// <summary>The scene that new objects join.</summary>
    public static Scene? Active { get; internal set; }

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld();

    internal bool HasPhysics => _physics is not null;

    /// <summary>Fixed steps run to their end, physics included.</summary>
    internal long FixedStepsDone { get; private set; }

    /// <summary>
    /// Holds back <see cref="Component.Awake"/> while a template or scene is being put together,
    /// so every component wakes with its fields and children in place. Dispose to wake them.
    /// </summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    /// <summary>Depth-first search of the whole scene for an object by name.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindByName(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The object at a path of names from a root ("Canvas/panel/btn_start").</summary>
    public GameObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with the live, shown objects of a tag, in hierarchy order.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var root in _roots) CollectTag(root, tag, results);
    }

    /// <summary>Every live component of a type in hierarchy order (tests, tools).</summary>
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots) CollectComponents(root, results);
        return results;
    }

    /// <summary>Components added and not yet woken; a template notes where its piece's begin.</summary>
    internal int PendingAwakeCount => _pendingAwake.Count;

    /// <summary>The components added since <see cref="PendingAwakeCount"/> was <paramref name="start"/>, in order.</summary>
    internal List<Component> PendingAwakeSince(int start) => _pendingAwake.GetRange(start, _pendingAwake.Count - start);

    internal void AddRoot(GameObject obj)
    {
        obj.Scene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal void Register(Component component)
    {
        _pendingAwake.Add(component);
        if (_buildDepth == 0) WakePending();
    }

    /// <summary>Wakes every pending component whose object is shown.</summary>
    internal void WakePending()
    {
        if (_buildDepth > 0) return;
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (c.IsDestroyed || c.GameObject.IsDestroyed) { _pendingAwake.RemoveAt(i--); continue; }
            if (!c.GameObject.ActiveInHierarchy) continue;
            _pendingAwake.RemoveAt(i--);
            Wake(c);
        }
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        var kind = c.Callbacks;
        if ((kind & CallbackKind.FixedUpdate) != 0) _fixedUpdaters.Add(c);
        if ((kind & CallbackKind.Update) != 0) _updaters.Add(c);
        if ((kind & CallbackKind.LateUpdate) != 0) _lateUpdaters.Add(c);
        _pendingStart.Add(c);
        c.RunAwake();
    }

    /// <summary>Runs <see cref="Component.Start"/> for every woken, shown component that has not started.</summary>
    internal void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed) { _pendingStart.RemoveAt(i--); continue; }
            if (!c.IsActiveAndEnabled) continue;
            _pendingStart.RemoveAt(i--);
            c.Started = true;
            c.RunStart();
        }
    }

    /// <summary>One fixed step: every FixedUpdate, then physics, then the step's destructions.</summary>
    internal void FixedStep()
    {
        RunStarts();
        var count = _fixedUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _fixedUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunFixedUpdate();
        }
        _physics?.Step(Time.FixedStep);
        FixedStepsDone++;
        FlushDestroyed();
    }

    /// <summary>The frame pass: Update, LateUpdate, delayed destructions counting scaled time.</summary>
    internal void FramePass(float scaledDelta)
    {
        RunStarts();
        RunEach(_updaters, static c => c.RunUpdate());
        RunEach(_lateUpdaters, static c => c.RunLateUpdate());
        CountDownDelayedDestroys(scaledDelta);
        FlushDestroyed();
    }

    private static void RunEach(List<Component> list, Action<Component> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) call(c);
        }
    }

    internal void RequestDestroy(GameObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0) { _delayedDestroys.Add((obj, delay)); return; }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    private void CountDownDelayedDestroys(float scaledDelta)
    {
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, remaining) = _delayedDestroys[i];
            remaining -= scaledDelta;
            if (remaining > 0 && !target.IsDestroyed) { _delayedDestroys[i] = (target, remaining); continue; }
            _delayedDestroys.RemoveAt(i--);
            RequestDestroy(target, 0f);
        }
    }

    /// <summary>Removes every object whose destruction was requested; callbacks of OnDestroy may queue more.</summary>
    internal void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0 && !_needsCompaction) return;
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.IsDestroyed) continue;
            obj.Detach();
            obj.MarkDestroyed();
            NotifyDestroyed(obj);
        }
        _destroyQueue.Clear();
        _fixedUpdaters.RemoveAll(IsGone);
        _updaters.RemoveAll(IsGone);
        _lateUpdaters.RemoveAll(IsGone);
        _needsCompaction = false;
    }

    private static readonly Predicate<Component> IsGone = static c => c.IsDestroyed;

    private void NotifyDestroyed(GameObject obj)
    {
        if (obj.ChildList.Count > 0)
            foreach (var child in obj.ChildList.ToArray()) NotifyDestroyed(child);
        foreach (var c in obj.ComponentList)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.Awoken) c.RunOnDestroy();
        }
        _needsCompaction = true;
        if (obj.Piece is { } piece && piece.Retire(this)) RetiredQueue(piece.Path).Enqueue(piece);
    }

    /// <summary>A destroyed piece of the template that nothing holds any more, taken out of the waiting line, or null.</summary>
    internal ReusablePiece? TakeRetired(string path)
    {
        if (!_retiredPieces.TryGetValue(path, out var waiting) || waiting.Count == 0 || !waiting.Peek().IsReady(this)) return null;
        return waiting.Dequeue();
    }

    private Queue<ReusablePiece> RetiredQueue(string path)
    {
        if (!_retiredPieces.TryGetValue(path, out var waiting)) _retiredPieces[path] = waiting = new Queue<ReusablePiece>();
        return waiting;
    }

    /// <summary>Destroys every root except those that survive, and hands the survivors to the next scene.</summary>
    internal List<GameObject> TearDown()
    {
        var survivors = new List<GameObject>();
        foreach (var root in _roots.ToArray())
        {
            if (root.SurvivesSceneLoad && !root.IsDestroyed) { survivors.Add(root); continue; }
            RequestDestroy(root, 0f);
        }
        FlushDestroyed();
        foreach (var survivor in survivors)
        {
            _roots.Remove(survivor);
            RemoveComponents(survivor);
        }
        return survivors;
    }

    /// <summary>Takes in an object that survived the previous scene, with its components.</summary>
    internal void Adopt(GameObject survivor)
    {
        AddRoot(survivor);
        AdoptComponents(survivor);
    }

    private void RemoveComponents(GameObject obj)
    {
        foreach (var c in obj.ComponentList)
        {
            _fixedUpdaters.Remove(c);
            _updaters.Remove(c);
            _lateUpdaters.Remove(c);
            _pendingAwake.Remove(c);
            _pendingStart.Remove(c);
        }
        foreach (var child in obj.ChildList) RemoveComponents(child);
    }

    private void AdoptComponents(GameObject obj)
    {
        obj.Scene = this;
        foreach (var c in obj.ComponentList)
        {
            if (!c.Awoken) { _pendingAwake.Add(c); continue; }
            var kind = c.Callbacks;
            if ((kind & CallbackKind.FixedUpdate) != 0) _fixedUpdaters.Add(c);
            if ((kind & CallbackKind.Update) != 0) _updaters.Add(c);
            if ((kind & CallbackKind.LateUpdate) != 0) _lateUpdaters.Add(c);
            if (!c.Started) _pendingStart.Add(c);
        }
        foreach (var child in obj.ChildList) AdoptComponents(child);
    }

    private static GameObject? FindByName(GameObject obj, string name)
    {
        if (obj.Name == name && !obj.IsDestroyed) return obj;
        foreach (var child in obj.ChildList)
        {
            var found = FindByName(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTag(GameObject obj, string tag, List<GameObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) results.Add(obj);
        foreach (var child in obj.ChildList) CollectTag(child, tag, results);
    }

    private static void CollectComponents<T>(GameObject obj, List<T> results) where T : class
    {
        if (obj.IsDestroyed) return;
        foreach (var c in obj.ComponentList)
            if (c is T match) results.Add(match);
        foreach (var child in obj.ChildList) CollectComponents(child, results);
    }

    public void Dispose() => _physics?.Dispose();

    private sealed class BuildScope(Scene scene) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            scene._buildDepth--;
            scene.WakePending();
        }
    }
}
