using System.Numerics;

namespace Jianghu.Engine.Core;

/// <summary>
/// Scene pieces made at run time from a path ("Pre/set_layer"). Each path has a builder that
/// makes the piece's objects and returns its root; the engine wakes the components once the
/// whole piece is built. A reusable template's destroyed pieces are kept and made again from
/// what they were when built (<see cref="ReusablePiece"/>) instead of being built anew.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new();
    private static readonly HashSet<string> Reusable = new();

    /// <summary>Raised with the path of every piece made, new or reused (the benchmarks count them).</summary>
    internal static event Action<string>? Instantiated;

    /// <summary>
    /// Registers (or replaces) the builder of a path. With <paramref name="reuse"/>, a destroyed
    /// piece comes back for a later <see cref="Instantiate(string, Vector3)"/>, exactly as a newly
    /// built one would be: every field the builder set, objects, transforms, shown states, bodies,
    /// and Awake and Start again in the same order. Only for pieces nobody keeps a reference to once
    /// they are destroyed (knives, sparks, floating numbers), whose components keep no collections.
    /// </summary>
    public static void Register(string path, Func<GameObject> build, bool reuse = false)
    {
        Builders[path] = build;
        if (reuse) Reusable.Add(path);
        else Reusable.Remove(path);
    }

    /// <summary>Whether a builder is registered under the path.</summary>
    public static bool Contains(string path) => Builders.ContainsKey(path);

    /// <summary>All registered paths.</summary>
    public static IEnumerable<string> Paths => Builders.Keys;

    /// <summary>Makes the piece of a path at the origin, with no rotation, as a root of the active scene.</summary>
    public static GameObject Instantiate(string path) => Instantiate(path, Vector3.Zero);

    /// <summary>Makes the piece of a path at a world position, as a root of the active scene.</summary>
    public static GameObject Instantiate(string path, Vector3 position)
    {
        if (!Builders.TryGetValue(path, out var build))
            throw new KeyNotFoundException($"No template is registered under the path \"{path}\".");
        var scene = Scene.Active ?? throw new InvalidOperationException($"No scene is active to hold \"{path}\".");
        var reuse = Reusable.Contains(path);
        GameObject root;
        using (scene.BeginBuild())
        {
            if (reuse && scene.TakeRetired(path) is { } piece)
            {
                piece.Revive(scene);
                root = piece.Root;
            }
            else
            {
                var firstAdded = scene.PendingAwakeCount;
                root = build();
                if (reuse) ReusablePiece.Record(path, root, scene.PendingAwakeSince(firstAdded));
            }
            root.Transform.Position = position;
        }
        Instantiated?.Invoke(path);
        return root;
    }
}
