using nkast.Aether.Physics2D.Dynamics;

namespace Jianghu.Engine.Physics;

/// <summary>
/// The layer matrix: which layers (<see cref="Core.GameObject.Layer"/>, 0–31) make contacts with
/// which. Every pair collides until the game says otherwise. The game numbers and names its own
/// layers; changes reach existing colliders before the next fixed step.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    private const uint AllLayers = uint.MaxValue;

    private static readonly uint[] Masks = new uint[Count];
    private static readonly string[] Names = new string[Count];

    static PhysicsLayers() => Reset();

    /// <summary>Bumped on every matrix change so worlds know to refresh their fixtures.</summary>
    internal static int Version { get; private set; }

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> make contacts, or stops them.</summary>
    public static void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        Set(ref Masks[a], b, collide);
        Set(ref Masks[b], a, collide);
        Version++;
    }

    /// <summary>Whether colliders on the two layers make contacts.</summary>
    public static bool Collides(int a, int b)
    {
        Check(a);
        Check(b);
        return (Masks[a] & Bit(b)) != 0;
    }

    /// <summary>Gives a layer a name the game can look it up by.</summary>
    public static void Name(int layer, string name)
    {
        Check(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        Names[layer] = name;
    }

    /// <summary>The name given to a layer, or empty.</summary>
    public static string NameOf(int layer)
    {
        Check(layer);
        return Names[layer];
    }

    /// <summary>The layer given that name; fails for a name never given.</summary>
    public static int LayerOf(string name)
    {
        var layer = Array.IndexOf(Names, name);
        if (layer < 0 || name.Length == 0) throw new KeyNotFoundException($"No physics layer is named \"{name}\".");
        return layer;
    }

    /// <summary>Every layer collides with every layer again and no layer has a name.</summary>
    public static void Reset()
    {
        Array.Fill(Masks, AllLayers);
        Array.Fill(Names, "");
        Version++;
    }

    internal static Category CategoryOf(int layer) => (Category)Bit(layer);

    internal static Category CollidesWith(int layer) => (Category)Masks[layer];

    internal static bool IsValid(int layer) => (uint)layer < Count;

    private static uint Bit(int layer) => 1u << layer;

    private static void Set(ref uint mask, int layer, bool on) => mask = on ? mask | Bit(layer) : mask & ~Bit(layer);

    private static void Check(int layer)
    {
        if (!IsValid(layer)) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Physics layers run 0–{Count - 1}.");
    }
}
