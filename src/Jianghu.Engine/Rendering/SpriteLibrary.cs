using System.Collections.Concurrent;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// Sprites by path. The game registers a painter per path; a sprite is made the first time it is asked
/// for and kept for the life of the process. With a <see cref="SpriteCache"/> it is read back from disk
/// when an earlier start of the same build painted it, and painted (and written there) otherwise.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Entry> Sprites = new();
    private static readonly List<string> RegistrationOrder = new();
    private static readonly HashSet<string> OnlyWhenAsked = new();
    private static readonly object Gate = new();
    private static readonly ConcurrentQueue<string> MadeInOrder = new();
    private static SpriteCache? _cache;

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
            Sprites[path] = new Entry(path, painter);
            if (paintAhead) OnlyWhenAsked.Remove(path);
            else OnlyWhenAsked.Add(path);
        }
    }

    /// <summary>The registered paths that may be painted ahead of time, in registration order.</summary>
    public static IReadOnlyCollection<string> PathsToPaintAhead
    {
        get { lock (Gate) return RegistrationOrder.Where(path => !OnlyWhenAsked.Contains(path)).ToArray(); }
    }

    /// <summary>Whether the sprite of a path has been made already (read back or painted).</summary>
    public static bool IsPainted(string path)
    {
        lock (Gate) return Sprites.TryGetValue(path, out var entry) && entry.IsMade;
    }

    /// <summary>Keeps painted sprites in <paramref name="cache"/> from now on (null: paint every time the process starts).</summary>
    public static void UseCache(SpriteCache? cache) => _cache = cache;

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

    /// <summary>The paths of the sprites made so far (read back or painted because they were asked for), in that order.</summary>
    public static IReadOnlyList<string> Made => MadeInOrder.ToArray();

    /// <summary>The sprite of a path; an unknown path is a developer's error and names the path.</summary>
    public static Sprite Get(string path) => EntryOf(path).Sprite(_cache);

    /// <summary>
    /// Makes (reads back or paints) the given sprites on at most <paramref name="workers"/> worker threads
    /// (null: as many as the thread pool gives) and keeps them. Each worker takes the next path in the given order, so the
    /// sprites listed first are ready first. A <see cref="Get"/> that arrives first simply waits for (or
    /// does) that one painting.
    /// </summary>
    public static Task PaintInBackground(IEnumerable<string> paths, int? workers = null)
        => InOrder(paths, workers, path => Get(path));

    /// <summary>
    /// Makes sure the cache holds every given sprite, painting on worker threads (as
    /// <see cref="PaintInBackground"/> does) only those it lacks, and keeping none of them in memory:
    /// a later <see cref="Get"/> reads them back. Without a writable cache it paints and keeps them instead.
    /// </summary>
    public static Task FillCacheInBackground(IEnumerable<string> paths, int? workers = null)
    {
        if (_cache is not { Writable: true } cache) return PaintInBackground(paths, workers);
        return InOrder(paths, workers, path => EntryOf(path).EnsureKept(cache));
    }

    private static Entry EntryOf(string path)
    {
        lock (Gate)
        {
            return Sprites.TryGetValue(path, out var entry)
                ? entry
                : throw new KeyNotFoundException($"No sprite is registered under the path \"{path}\".");
        }
    }

    private static Task InOrder(IEnumerable<string> paths, int? workers, Action<string> work)
    {
        var inOrder = Partitioner.Create(paths.ToArray(), EnumerablePartitionerOptions.NoBuffering);
        var options = new ParallelOptions { MaxDegreeOfParallelism = workers ?? -1 };
        return Task.Run(() => Parallel.ForEach(inOrder, options, work));
    }

    /// <summary>One path's painter and, once made, its sprite; one thread at a time makes it.</summary>
    private sealed class Entry(string path, Func<Sprite> painter)
    {
        private readonly object _gate = new();
        private Sprite? _sprite;

        public bool IsMade => Volatile.Read(ref _sprite) is not null;

        public Sprite Sprite(SpriteCache? cache)
        {
            lock (_gate)
            {
                if (_sprite is not null) return _sprite;
                _sprite = cache is null ? painter() : cache.GetOrPaint(path, painter);
                MadeInOrder.Enqueue(path);
                return _sprite;
            }
        }

        public void EnsureKept(SpriteCache cache)
        {
            lock (_gate)
            {
                if (_sprite is not null || cache.Holds(path)) return;
                var painted = painter();
                cache.Store(path, painted);
                // A folder that turned out not to be writable keeps nothing: then memory does.
                if (!cache.Writable) _sprite = painted;
            }
        }
    }
}
