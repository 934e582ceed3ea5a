using System.Numerics;

namespace Jianghu.Engine.Core;

/// <summary>
/// Scene pieces made at run time from a path ("Pre/set_layer"). Each path has a builder that
/// makes the piece's objects and returns its root; the engine wakes the components once the
/// whole piece is built.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new();

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public static void Register(string path, Func<GameObject> build) => Builders[path] = build;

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
        GameObject root;
        using (scene.BeginBuild())
        {
            root = build();
            root.Transform.Position = position;
        }
        return root;
    }
}
