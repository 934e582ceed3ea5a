using System.Collections.Concurrent;
using Jianghu.Engine.Rendering;

namespace Jianghu.Tests.Painting;

public sealed class SpriteLibraryTests
{
    [Fact]
    public void Paths_keep_the_order_of_first_registration_when_a_painter_is_replaced()
    {
        string[] paths = ["test/order/c", "test/order/a", "test/order/b"];
        foreach (var path in paths) SpriteLibrary.Register(path, () => Blank(path));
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
        SpriteLibrary.Get("test/ahead/big");
        Assert.True(SpriteLibrary.IsPainted("test/ahead/big"));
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
                started.Enqueue(path);
                var now = Interlocked.Increment(ref running);
                InterlockedMax(ref mostAtOnce, now);
                Thread.Sleep(5);
                Interlocked.Decrement(ref running);
                return Blank(path);
            });

        SpriteLibrary.PaintInBackground(paths, workers).Wait();

        Assert.InRange(mostAtOnce, 1, workers);
        // With w workers a path starts at most w - 1 places away from its place in the list.
        var order = started.ToArray();
        Assert.All(paths, (path, i) => Assert.InRange(Array.IndexOf(order, path), i - (workers - 1), i + (workers - 1)));
    }

    private static Sprite Blank(string path) => new(path, 1, 1, new byte[4]);

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }
}
