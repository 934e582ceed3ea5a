/*
 * Checks the sprite registry: which paths it lists, when a registered painter runs, and how
 * background painting and cache filling divide the work. The tests register painters of 1×1
 * pictures under prefixes of their own, ask for them through Get, a component or a background
 * call, and count how often the painters ran. SpriteLibrary is static, so its lists can hold paths
 * from other tests; they are filtered by prefix or searched for single paths. For the same reason
 * the one test that installs a cache takes it out again before it ends.
 */
using System.Collections.Concurrent;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;

namespace Jianghu.Tests.Painting;

public sealed class SpriteLibraryTests
{
    [Fact]
    public void Paths_keep_the_order_of_first_registration_when_a_painter_is_replaced()
    {
        // The order c, a, b is not alphabetical, so a list that was sorted instead of kept in
        // order of registration would fail.
        string[] paths = ["test/order/c", "test/order/a", "test/order/b"];
        foreach (var path in paths) SpriteLibrary.Register(path, () => Blank(path));
        // If replacing a painter moved its path to the end, the list would read c, b, a.
        SpriteLibrary.Register("test/order/a", () => Blank("test/order/a"));

        Assert.Equal(paths, SpriteLibrary.Paths.Where(p => p.StartsWith("test/order/")));
    }

    [Fact]
    public void A_sprite_registered_to_be_painted_only_when_asked_is_left_out_of_the_paths_painted_ahead()
    {
        var painted = 0;
        SpriteLibrary.Register("test/ahead/big", () => { painted++; return Blank("test/ahead/big"); }, paintAhead: false);
        SpriteLibrary.Register("test/ahead/small", () => Blank("test/ahead/small"));

        Assert.Contains("test/ahead/big", SpriteLibrary.Paths);
        Assert.DoesNotContain("test/ahead/big", SpriteLibrary.PathsToPaintAhead);
        Assert.Contains("test/ahead/small", SpriteLibrary.PathsToPaintAhead);
        Assert.False(SpriteLibrary.IsPainted("test/ahead/big"));
        // Get runs the painter here. Listing the paths and asking IsPainted must not, so the count
        // afterwards is exactly 1.
        SpriteLibrary.Get("test/ahead/big");
        Assert.True(SpriteLibrary.IsPainted("test/ahead/big"));
        Assert.Equal(1, painted);
    }

    // A scene builds pictures it may never show (the town's other areas, hidden panels): one given by
    // its path is made when it is first drawn or asked for, not when the scene is built.
    public static TheoryData<string, Func<string, Func<Sprite?>>> PicturesByPath => new()
    {
        { "world", path => { var renderer = new SpriteRenderer { SpritePath = path }; return () => renderer.Sprite; } },
        { "screen", path => { var image = new Image { SpritePath = path }; return () => image.Sprite; } },
    };

    [Theory]
    [MemberData(nameof(PicturesByPath))]
    public void A_picture_given_by_its_path_is_made_when_first_asked_for(string kind, Func<string, Func<Sprite?>> pictureOf)
    {
        // The kind is part of the path so that the two rows do not share a sprite; one already
        // painted for the first row would spoil the count of the second.
        var path = $"test/on-demand/{kind}";
        var painted = 0;
        SpriteLibrary.Register(path, () => { painted++; return Blank(path); }, paintAhead: false);

        // Builds the component with its path set and hands back a reader for its Sprite. Only
        // calling the reader may paint, so the count is still 0 here.
        var sprite = pictureOf(path);
        Assert.Equal(0, painted);

        Assert.Equal(path, sprite()?.Path);
        // The property has now been read three times, yet the same object comes back and the
        // painter has run once.
        Assert.Same(sprite(), sprite());
        Assert.Equal(1, painted);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Background_painting_takes_the_paths_in_the_given_order_on_at_most_the_given_workers(int workers)
    {
        var started = new ConcurrentQueue<string>();
        int running = 0, mostAtOnce = 0;
        var paths = Enumerable.Range(0, 12).Select(i => $"test/paint{workers}/{i}").ToArray();
        foreach (var path in paths)
            SpriteLibrary.Register(path, () =>
            {
                // The path is queued before the pause, so the queue shows the order of starting,
                // not of finishing.
                started.Enqueue(path);
                var now = Interlocked.Increment(ref running);
                InterlockedMax(ref mostAtOnce, now);
                // The pause keeps a painter running long enough for others to overlap it, so too
                // many workers would show in mostAtOnce.
                Thread.Sleep(5);
                Interlocked.Decrement(ref running);
                return Blank(path);
            });

        SpriteLibrary.PaintInBackground(paths, workers).Wait();

        Assert.InRange(mostAtOnce, 1, workers);
        // With w workers a path starts at most w - 1 places away from its place in the list.
        var order = started.ToArray();
        // With one worker the window is zero and the order must match exactly; with two, the path
        // at index 5 may start at place 4, 5 or 6.
        Assert.All(paths, (path, i) => Assert.InRange(Array.IndexOf(order, path), i - (workers - 1), i + (workers - 1)));
    }

    [Fact]
    public void Without_a_cache_filling_it_paints_and_keeps_each_sprite_once()
    {
        var paintings = 0;
        var paths = Enumerable.Range(0, 4).Select(i => $"test/fill/{i}").ToArray();
        foreach (var path in paths) SpriteLibrary.Register(path, () => { Interlocked.Increment(ref paintings); return Blank(path); });

        SpriteLibrary.FillCacheInBackground(paths, 2).Wait();
        var sprites = paths.Select(SpriteLibrary.Get).ToArray();

        // Four paths give four paintings. If the fill did not keep its sprites, the Get calls
        // would paint them again and the count would be 8.
        Assert.Equal(paths.Length, paintings);
        Assert.Equal(paths, sprites.Select(s => s.Path));
    }

    [Fact]
    public void With_a_cache_that_cannot_be_written_filling_it_keeps_what_it_painted()
    {
        var paintings = 0;
        var paths = Enumerable.Range(0, 4).Select(i => $"test/unwritable/{i}").ToArray();
        foreach (var path in paths) SpriteLibrary.Register(path, () => { Interlocked.Increment(ref paintings); return Blank(path); });
        // A plain file stands where the cache's parent folder would be, so no folder can be made
        // beneath it and writing the cache has to fail.
        var blocker = Path.GetTempFileName();
        try
        {
            SpriteLibrary.UseCache(SpriteCache.WithVersion(Path.Combine(blocker, "sprites"), "build-a"));
            SpriteLibrary.FillCacheInBackground(paths, 2).Wait();
            foreach (var path in paths) SpriteLibrary.Get(path);
        }
        finally
        {
            // The library outlives this test, so the cache is detached even when an assertion or a
            // wait throws.
            SpriteLibrary.UseCache(null);
            File.Delete(blocker);
        }

        Assert.Equal(paths.Length, paintings);
    }

    [Fact]
    public void Sprites_are_listed_as_made_once_each_in_the_order_they_were_first_asked_for()
    {
        string[] paths = ["test/made/b", "test/made/a", "test/made/c"];
        foreach (var path in paths) SpriteLibrary.Register(path, () => Blank(path));

        // The second requests for b and a must neither add an entry nor move the first one.
        foreach (var path in new[] { "test/made/b", "test/made/a", "test/made/b", "test/made/c", "test/made/a" }) SpriteLibrary.Get(path);

        Assert.Equal(paths, SpriteLibrary.Made.Where(p => p.StartsWith("test/made/")));
    }

    [Fact]
    public void Pixels_let_go_after_an_upload_are_an_error_that_names_the_sprite()
    {
        var sprite = Blank("test/released");
        sprite.ReleasePixels();

        var error = Assert.Throws<InvalidOperationException>(() => sprite.Rgba);
        Assert.Contains("test/released", error.Message);
        // Only the pixels are gone after the release; the size can still be read.
        Assert.Equal((1, 1), (sprite.Width, sprite.Height));
    }

    private static Sprite Blank(string path) => new(path, 1, 1, new byte[4]);

    /// <summary>
    /// Raises target to value without a lock. If another thread changes target between the read and
    /// the swap, CompareExchange returns something other than seen and the loop reads again; it
    /// ends when the swap succeeds or target is already at least value.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }
}
