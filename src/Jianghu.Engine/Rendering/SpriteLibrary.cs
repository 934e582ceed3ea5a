using System.Collections.Concurrent;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// Sprites by path. The game registers a painter per path; a sprite is painted once, the first time
/// it is asked for (or ahead of time on worker threads), and kept for the life of the process.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Lazy<Sprite>> Sprites = new();
    private static readonly List<string> RegistrationOrder = new();
    private static readonly HashSet<string> OnlyWhenAsked = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Registers (or replaces, keeping its place in <see cref="Paths"/>) the painter of a path. A sprite
    /// registered with <paramref name="paintAhead"/> false is left out of <see cref="PathsToPaintAhead"/>:
    /// it is painted only when something asks for it (a big picture few runs need).
    /// </summary>
    public static void Register(string path, Func<Sprite> painter, bool paintAhead = true)
    {
        lock (Gate)
        {
            if (!Sprites.ContainsKey(path)) RegistrationOrder.Add(path);
            Sprites[path] = new Lazy<Sprite>(painter, LazyThreadSafetyMode.ExecutionAndPublication);
            if (paintAhead) OnlyWhenAsked.Remove(path);
            else OnlyWhenAsked.Add(path);
        }
    }

    /// <summary>The registered paths that may be painted ahead of time, in registration order.</summary>
    public static IReadOnlyCollection<string> PathsToPaintAhead
    {
        get { lock (Gate) return RegistrationOrder.Where(path => !OnlyWhenAsked.Contains(path)).ToArray(); }
    }

    /// <summary>Whether the sprite of a path has been painted already.</summary>
    public static bool IsPainted(string path)
    {
        lock (Gate) return Sprites.TryGetValue(path, out var sprite) && sprite.IsValueCreated;
    }

    /// <summary>Whether a painter is registered under the path.</summary>
    public static bool Contains(string path)
    {
        lock (Gate) return Sprites.ContainsKey(path);
    }

    /// <summary>All registered paths, in the order they were first registered.</summary>
    public static IReadOnlyCollection<string> Paths
    {
        get { lock (Gate) return RegistrationOrder.ToArray(); }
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
    /// Paints the given sprites on at most <paramref name="workers"/> worker threads (null: as many as the
    /// thread pool gives), so start-up can open the window meanwhile. Each worker takes the next path in
    /// the given order, so the sprites listed first are ready first. A <see cref="Get"/> that arrives
    /// first simply waits for (or does) that one painting.
    /// </summary>
    public static Task PaintInBackground(IEnumerable<string> paths, int? workers = null)
    {
        var inOrder = Partitioner.Create(paths.ToArray(), EnumerablePartitionerOptions.NoBuffering);
        var options = new ParallelOptions { MaxDegreeOfParallelism = workers ?? -1 };
        return Task.Run(() => Parallel.ForEach(inOrder, options, path => Get(path)));
    }
}
