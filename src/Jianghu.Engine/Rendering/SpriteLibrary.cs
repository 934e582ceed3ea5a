namespace Jianghu.Engine.Rendering;

/// <summary>
/// Sprites by path. The game registers a painter per path; a sprite is painted the first time
/// it is asked for and kept for the life of the process.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Func<Sprite>> Painters = new();
    private static readonly Dictionary<string, Sprite> Painted = new();
    private static readonly object Gate = new();

    /// <summary>Registers (or replaces) the painter of a path.</summary>
    public static void Register(string path, Func<Sprite> painter)
    {
        lock (Gate)
        {
            Painters[path] = painter;
            Painted.Remove(path);
        }
    }

    /// <summary>Whether a painter is registered under the path.</summary>
    public static bool Contains(string path)
    {
        lock (Gate) return Painters.ContainsKey(path);
    }

    /// <summary>All registered paths.</summary>
    public static IReadOnlyCollection<string> Paths
    {
        get { lock (Gate) return Painters.Keys.ToArray(); }
    }

    /// <summary>The sprite of a path; an unknown path is a developer's error and names the path.</summary>
    public static Sprite Get(string path)
    {
        Func<Sprite>? painter;
        lock (Gate)
        {
            if (Painted.TryGetValue(path, out var done)) return done;
            if (!Painters.TryGetValue(path, out painter))
                throw new KeyNotFoundException($"No sprite is registered under the path \"{path}\".");
        }
        var sprite = painter();
        lock (Gate) Painted[path] = sprite;
        return sprite;
    }
}
