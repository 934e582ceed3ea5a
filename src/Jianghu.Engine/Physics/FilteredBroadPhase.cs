using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Jianghu.Engine.Physics;

/// <summary>
/// The world's broad phase: Aether's dynamic tree, reporting only the pairs of boxes that can become a
/// contact. Aether's own broad phase reports every overlap of two boxes, sorts them all and leaves the
/// contact manager to drop, one by one, the pairs of fixtures on one body, of bodies neither of which is
/// dynamic, and of fixtures whose layers do not meet. On a crowded field those are most of the pairs
/// (an enemy's wide sight circle overlaps the other enemies' circles), and sorting them was the largest
/// part of a step. Here they are never buffered. The pairs left are reported in the same order, so
/// the world makes the same contacts in the same order and steps exactly as before.
/// </summary>
internal sealed class FilteredBroadPhase : IBroadPhase
{
    private const int NoProxy = -1;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly BroadPhaseQueryCallback _onOverlap;
    private int[] _moved = new int[64];
    private int _movedCount;
    // A pair as one sortable number: the larger proxy id above, the smaller below, which sorts in the
    // order Aether's own broad phase reports its pairs (by the larger id, then the smaller).
    private long[] _pairs = new long[256];
    private int _pairCount;
    private int _queryProxy;
    private Fixture? _queryFixture;

    public FilteredBroadPhase() => _onOverlap = OnOverlap;

    public int ProxyCount { get; private set; }

    /// <summary>Room set aside for moved proxies and pairs; it only grows (a benchmark reads it).</summary>
    internal int BufferRoom => _moved.Length + _pairs.Length;

    public int AddProxy(ref AABB aabb)
    {
        var proxy = _tree.AddProxy(ref aabb);
        ProxyCount++;
        Moved(proxy);
        return proxy;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < _movedCount; i++)
            if (_moved[i] == proxyId) _moved[i] = NoProxy;
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement)) Moved(proxyId);
    }

    public void TouchProxy(int proxyId) => Moved(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AetherVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    /// <summary>Reports each new pair of the proxies that moved once, in order, and forgets the moves.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (var i = 0; i < _movedCount; i++)
        {
            _queryProxy = _moved[i];
            if (_queryProxy == NoProxy) continue;
            _queryFixture = _tree.GetUserData(_queryProxy).Fixture;
            var box = _tree.GetFatAABB(_queryProxy);
            _tree.Query(_onOverlap, ref box);
        }
        _movedCount = 0;
        _queryFixture = null;
        Array.Sort(_pairs, 0, _pairCount);
        for (var i = 0; i < _pairCount; i++)
        {
            var pair = _pairs[i];
            // Two moving proxies each find the other: the copy sorts next to it.
            if (i > 0 && _pairs[i - 1] == pair) continue;
            callback((int)(pair & uint.MaxValue), (int)(pair >> 32));
        }
    }

    private bool OnOverlap(int proxyId)
    {
        if (proxyId == _queryProxy || !CanTouch(_queryFixture!, _tree.GetUserData(proxyId).Fixture)) return true;
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        var (smaller, larger) = proxyId < _queryProxy ? (proxyId, _queryProxy) : (_queryProxy, proxyId);
        _pairs[_pairCount++] = (long)larger << 32 | (uint)smaller;
        return true;
    }

    // What the contact manager checks before it makes a contact, short of what can change while a
    // contact stands (joints, a contact already made): this broad phase only leaves out pairs it drops.
    private static bool CanTouch(Fixture a, Fixture b)
    {
        if (a.Body == b.Body) return false;
        if (a.Body.BodyType != BodyType.Dynamic && b.Body.BodyType != BodyType.Dynamic) return false;
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }

    private void Moved(int proxyId)
    {
        if (_movedCount == _moved.Length) Array.Resize(ref _moved, _moved.Length * 2);
        _moved[_movedCount++] = proxyId;
    }
}
