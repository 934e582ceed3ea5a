using System.Reflection;
using Jianghu.Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Jianghu.Bench;

/// <summary>
/// Reads how much Aether has set aside: contacts (live and pooled), its island's arrays of bodies and
/// contacts, the engine's broad phase's pair and move buffers. These only grow, the first time the battle
/// brings more bodies together than ever before; a step in which they grew is a "first meeting".
/// </summary>
internal sealed class BattleAetherPools
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    private readonly World _world;
    private readonly ContactListHead _pool;
    private readonly FilteredBroadPhase _broadPhase;
    private readonly FieldInfo _islandContacts;

    public BattleAetherPools(World world)
    {
        _world = world;
        _pool = (ContactListHead)Field(typeof(ContactManager), "_contactPoolList").GetValue(world.ContactManager)!;
        _broadPhase = (FilteredBroadPhase)world.ContactManager.BroadPhase;
        _islandContacts = Field(typeof(Island), "_contacts");
    }

    /// <summary>Everything counted together; it rises only when Aether allocated more room.</summary>
    public long Room()
    {
        long pooled = 0;
        for (var c = _pool.Next; c is not null && c != _pool; c = c.Next) pooled++;
        var island = _world.Island;
        return _world.ContactCount + pooled + (island.Bodies?.Length ?? 0) + (((Array?)_islandContacts.GetValue(island))?.Length ?? 0)
               + _broadPhase.BufferRoom;
    }

    private static FieldInfo Field(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.GetField(name, Private) is { } field) return field;
        throw new InvalidOperationException($"Aether's {type.Name} keeps no {name} in this version; update the reader.");
    }
}
