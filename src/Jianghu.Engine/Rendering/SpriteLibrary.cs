namespace Jianghu.Engine.Rendering;

/// <summary>
/// Sprites by path. The game registers a painter per path; a sprite is painted once, the first time
/// it is asked for (or ahead of time on worker threads), and kept for the life of the process.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Lazy<Sprite>> Sprites = new();
    private static readonly object Gate = new();

    /// <summary>Registers (or replaces) the painter of a path.</summary>
    public static void Register(string path, Func<Sprite> painter)
    {
        lock (Gate) Sprites[path] = new Lazy<Sprite>(painter, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Whether a painter is registered under the path.</summary>
    public static bool Contains(string path)
    {
        lock (Gate) return Sprites.ContainsKey(path);
    }

    /// <summary>All registered paths.</summary>
    public static IReadOnlyCollection<string> Paths
    {
        get { lock (Gate) return Sprites.Keys.ToArray(); }
    }

    /// <summary>The sprite of a path; an unknown path is a developer's error and names the path.</summary>
    public static Sprite Get(string path)
    {
        Lazy<Sprite>? sprite;
        lock (Gate)
        {
            if (!Sprites.TryGetValue(path, out sprite))
                throw new KeyNotFoundException($"No sprite is registered under the path \"{path}\".");
        }
        return sprite.Value;
    }

    /// <summary>
    /// Paints the given sprites on worker threads, so start-up can open the window meanwhile.
    /// A <see cref="Get"/> that arrives first simply waits for (or does) that one painting.
    /// </summary>
    public static Task PaintInBackground(IEnumerable<string> paths)
    {
        var list = paths.ToArray();
        return Task.Run(() => Parallel.ForEach(list, path => Get(path)));
    }
}
