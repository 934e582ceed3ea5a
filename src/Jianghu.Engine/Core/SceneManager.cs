namespace Jianghu.Engine.Core;

/// <summary>
/// Scenes by name. A scene is built by code from its registered builder; a load asked for during a
/// frame happens at the end of that frame, and replaces every object but those that survive loads.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new();

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public static void Register(string name, Action<Scene> build) => Builders[name] = build;

    /// <summary>Registers (or replaces) a builder that makes its objects in the scene being loaded without needing it named.</summary>
    public static void Register(string name, Action build) => Builders[name] = _ => build();

    /// <summary>Forgets the builder of a scene name (a test that stood in for a scene takes its stand-in back).</summary>
    public static void Unregister(string name) => Builders.Remove(name);

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>The name of the scene loaded now.</summary>
    public static string ActiveName => Scene.Active?.Name ?? "";

    /// <summary>The scene asked for and not yet loaded, or null.</summary>
    public static string? PendingName { get; private set; }

    /// <summary>Asks for a scene to be loaded at the end of the current frame; an unknown name fails at once.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
            throw new KeyNotFoundException($"No scene is registered under the name \"{name}\".");
        PendingName = name;
    }

    /// <summary>Loads the pending scene, if any: tears the old one down and builds the new one.</summary>
    internal static bool ApplyPending()
    {
        if (PendingName is null) return false;
        var name = PendingName;
        PendingName = null;
        LoadNow(name);
        return true;
    }

    /// <summary>Loads a scene at once (the runtime's first scene, tests).</summary>
    internal static Scene LoadNow(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No scene is registered under the name \"{name}\".");
        var old = Scene.Active;
        var survivors = old?.TearDown() ?? new List<GameObject>();
        old?.Dispose();

        var scene = new Scene(name);
        Scene.Active = scene;
        using (scene.BeginBuild())
        {
            foreach (var survivor in survivors) scene.Adopt(survivor);
            build(scene);
        }
        Log.Write($"scene \"{name}\" loaded");
        return scene;
    }

    internal static void Reset()
    {
        PendingName = null;
        Scene.Active?.Dispose();
        Scene.Active = null;
    }
}
