using Jianghu.Engine.Core;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Jianghu.Engine.Physics;

/// <summary>
/// Turns the world's touching contacts into component callbacks by comparing each step's pairs
/// with the previous step's. Both sets are kept and reused, so a steady scene allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    private const int InitialPairs = 128;

    private HashSet<ColliderPair> _previous = new(InitialPairs);
    private HashSet<ColliderPair> _current = new(InitialPairs);

    private enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    private static CallbackKind CallbackOf(Kind kind) => kind switch
    {
        Kind.TriggerEnter => CallbackKind.TriggerEnter,
        Kind.TriggerStay => CallbackKind.TriggerStay,
        Kind.TriggerExit => CallbackKind.TriggerExit,
        _ => CallbackKind.CollisionEnter,
    };

    /// <summary>Reads the touching contacts after a step.</summary>
    public void Collect(ContactListHead contacts)
    {
        _current.Clear();
        for (var c = contacts.Next; c != contacts; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is Collider2D a && c.FixtureB.Tag is Collider2D b && a != b) _current.Add(new ColliderPair(a, b));
        }
    }

    /// <summary>
    /// Raises enter and stay for this step's pairs and exit for the pairs that ended, then keeps this
    /// step's set. A pair whose two objects take none of the callbacks it could raise is not looked
    /// up: most of a crowded field's pairs are bodies pushing each other, which nothing listens to.
    /// </summary>
    public void Dispatch()
    {
        foreach (var pair in _current)
        {
            if (pair.IsTrigger)
            {
                if (Takes(pair, CallbackKind.TriggerEnter | CallbackKind.TriggerStay))
                    Raise(pair, _previous.Contains(pair) ? Kind.TriggerStay : Kind.TriggerEnter);
            }
            else if (Takes(pair, CallbackKind.CollisionEnter) && !_previous.Contains(pair)) Raise(pair, Kind.CollisionEnter);
        }
        foreach (var pair in _previous)
            if (pair.IsTrigger && Takes(pair, CallbackKind.TriggerExit) && !_current.Contains(pair)) Raise(pair, Kind.TriggerExit);
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private static bool Takes(ColliderPair pair, CallbackKind callbacks) =>
        ((pair.A.GameObject.ComponentCallbacks | pair.B.GameObject.ComponentCallbacks) & callbacks) != 0;

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    private static void Raise(ColliderPair pair, Kind kind)
    {
        var a = pair.A.GameObject;
        var b = pair.B.GameObject;
        Raise(a, b, kind);
        Raise(b, a, kind);
    }

    /// <summary>Calls every live component of <paramref name="target"/>; a destroyed or hidden object gets nothing.</summary>
    private static void Raise(GameObject target, GameObject other, Kind kind)
    {
        var callback = CallbackOf(kind);
        if ((target.ComponentCallbacks & callback) == 0 || !target.ActiveInHierarchy) return;
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            // A component that does not override the callback has nothing to run.
            if ((c.Callbacks & callback) == 0 || !c.Awoken || !c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.TriggerEnter: c.RunTriggerEnter(other); break;
                case Kind.TriggerStay: c.RunTriggerStay(other); break;
                case Kind.TriggerExit: c.RunTriggerExit(other); break;
                default: c.RunCollisionEnter(other); break;
            }
        }
    }
}
