/*
 * Checks that SpriteCache keeps painted sprites on disk and hands back only files that are intact
 * and belong to the asked path and build version. Each test works in its own temporary folder and
 * passes Paint as the painter; the counter in Paint tells a read from disk apart from a new
 * painting. Opening a second cache on the same folder and version stands for a later start of the
 * program. Dispose removes the folder afterwards.
 */
using Jianghu.Engine.Rendering;

namespace Jianghu.Tests.Painting;

public sealed class SpriteCacheTests : IDisposable
{
    /// <summary>
    /// Hides System.IO.Path inside this class, so calls to that type must be written out in full.
    /// </summary>
    private const string Path = "test/cache/seal";
    /// <summary>
    /// xUnit creates a new instance for each test case, so neither this folder nor the counter
    /// carries over from one to the next.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("jianghu-sprites-").FullName;
    private int _paintings;

    [Fact]
    public void A_kept_sprite_is_read_back_as_it_was_painted_without_painting_again()
    {
        var cache = SpriteCache.WithVersion(_root, "build-a");
        var painted = cache.GetOrPaint(Path, Paint);

        // A new cache object has no sprite in memory, so the result can only come from the file
        // the first one wrote.
        var again = SpriteCache.WithVersion(_root, "build-a").GetOrPaint(Path, Paint);

        Assert.Equal(1, _paintings);
        Assert.NotSame(painted, again);
        Assert.Equal((painted.Path, painted.Width, painted.Height, painted.PixelsPerUnit), (again.Path, again.Width, again.Height, again.PixelsPerUnit));
        Assert.Equal(painted.Rgba, again.Rgba);
    }

    /// <summary>
    /// Each name must match a case in Damage. An unknown name would leave the file intact, and the
    /// expected second painting would not happen.
    /// </summary>
    public static TheoryData<string> Damages => new() { "a pixel changed", "a header byte changed", "the checksum changed", "cut short", "empty", "grown" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_painted_again_and_rewritten(string damage)
    {
        var cache = SpriteCache.WithVersion(_root, "build-a");
        var painted = cache.GetOrPaint(Path, Paint);
        Damage(cache.Files.FileOf(Path), damage);

        var again = cache.GetOrPaint(Path, Paint);

        Assert.Equal(2, _paintings);
        Assert.Equal(painted.Rgba, again.Rgba);
        // TryLoad takes no painter, so a result here shows that the repainted sprite was written
        // back over the damaged file.
        Assert.Equal(painted.Rgba, cache.TryLoad(Path)!.Rgba);
    }

    [Fact]
    public void A_file_of_another_build_is_ignored_even_when_moved_into_this_builds_folder()
    {
        var older = SpriteCache.WithVersion(_root, "build-a");
        older.GetOrPaint(Path, Paint);
        var newer = SpriteCache.WithVersion(_root, "build-b");

        Assert.Null(newer.TryLoad(Path));
        // File.Copy does not create missing folders, so the newer version's folder has to exist
        // first.
        Directory.CreateDirectory(newer.Files.Folder);
        File.Copy(older.Files.FileOf(Path), newer.Files.FileOf(Path));
        // The file now has the right name in the right folder, so only its contents can reveal the
        // other version.
        Assert.Null(newer.TryLoad(Path));

        newer.GetOrPaint(Path, Paint);
        Assert.Equal(2, _paintings);
    }

    [Fact]
    public void A_file_read_under_another_path_is_not_taken_for_it()
    {
        var cache = SpriteCache.WithVersion(_root, "build-a");
        cache.GetOrPaint(Path, Paint);
        // The copy is intact and of the right version; only the sprite path recorded at painting
        // differs from the one asked for.
        File.Copy(cache.Files.FileOf(Path), cache.Files.FileOf("test/cache/other"));

        Assert.Null(cache.TryLoad("test/cache/other"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_only_the_painting()
    {
        // A plain file where the folder should be stops even a process that may write anywhere.
        var blocker = System.IO.Path.Combine(_root, "not-a-folder");
        // A directory cannot be created beneath a plain file, so the cache's folder can never come
        // into being.
        File.WriteAllText(blocker, "");
        var cache = SpriteCache.WithVersion(System.IO.Path.Combine(blocker, "sprites"), "build-a");

        var first = cache.GetOrPaint(Path, Paint);
        var second = cache.GetOrPaint(Path, Paint);

        Assert.Equal(Paint().Rgba, first.Rgba);
        Assert.Equal(first.Rgba, second.Rgba);
        // Two paintings come from the cache calls and the third from the direct call to Paint in
        // the comparison above, so this count depends on the order of the assertions.
        Assert.Equal(3, _paintings);
        Assert.False(cache.Writable);
        Assert.False(cache.Holds(Path));
    }

    [Fact]
    public void Only_this_builds_folder_is_left_when_the_others_are_removed()
    {
        SpriteCache.WithVersion(_root, "build-a").GetOrPaint(Path, Paint);
        var current = SpriteCache.WithVersion(_root, "build-b");
        current.GetOrPaint(Path, Paint);

        current.Files.RemoveOtherVersions();

        // Comparing the whole list shows both that the older folder is gone and that the current
        // one survived.
        Assert.Equal([current.Files.Folder], Directory.GetDirectories(_root));
        Assert.True(current.Holds(Path));
    }

    [Fact]
    public void Paths_that_differ_only_in_case_or_punctuation_get_files_of_their_own()
    {
        var cache = SpriteCache.WithVersion(_root, "build-a");
        string[] paths = ["ui/Button", "ui/button", "ui_button", "ui~button"];

        // Lower-casing imitates a file system that ignores case: the names for ui/Button and
        // ui/button must differ in more than their capitals.
        Assert.Equal(paths.Length, paths.Select(p => cache.Files.FileOf(p).ToLowerInvariant()).Distinct().Count());
    }

    [Fact]
    public void A_new_build_of_the_painters_keeps_its_sprites_apart()
    {
        var engine = typeof(SpriteCache).Assembly;
        var tests = typeof(SpriteCacheTests).Assembly;

        Assert.Equal(SpriteCache.ForPainters(_root, engine).Files.Version, SpriteCache.ForPainters(_root, engine).Files.Version);
        // Adding a second assembly to the painters has to change the version, while the same set
        // gives the same version again.
        Assert.NotEqual(SpriteCache.ForPainters(_root, engine).Files.Version, SpriteCache.ForPainters(_root, engine, tests).Files.Version);
    }

    [Fact]
    public void The_sprites_a_start_asked_for_first_are_remembered_for_the_next_start_of_its_kind()
    {
        var cache = SpriteCache.WithVersion(_root, "build-a");
        // A start with nothing remembered gives an empty list, not null.
        Assert.Empty(cache.FirstSpritesOf("title"));

        cache.RememberFirstSprites("title", ["title/bg", "ui/button"]);
        cache.RememberFirstSprites("battle", ["battle/arena"]);

        // Reading through a new cache shows the lists were saved to disk, and that remembering the
        // battle list did not replace the title one.
        var next = SpriteCache.WithVersion(_root, "build-a");
        Assert.Equal(["title/bg", "ui/button"], next.FirstSpritesOf("title"));
        Assert.Equal(["battle/arena"], next.FirstSpritesOf("battle"));
        Assert.Empty(SpriteCache.WithVersion(_root, "build-b").FirstSpritesOf("title"));
    }

    private Sprite Paint()
    {
        // Counts direct calls from a test as well as those made by the cache.
        _paintings++;
        var rgba = new byte[5 * 3 * 4];
        // The bytes wrap past 255, yet all 60 differ because 7 and 256 share no factor, so a
        // shifted or swapped byte shows up in a comparison.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        return new Sprite(Path, 5, 3, rgba, 64f);
    }

    private static void Damage(string file, string damage)
    {
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // Flipping bits with ^= changes the byte whatever it held, where assigning a fixed
            // value might leave it as it was.
            case "a pixel changed": bytes[^20] ^= 1; break;
            case "a header byte changed": bytes[9] ^= 0x40; break;
            case "the checksum changed": bytes[^1] ^= 1; break;
            case "cut short": bytes = bytes[..^9]; break;
            case "empty": bytes = []; break;
            case "grown": bytes = [.. bytes, 0]; break;
        }
        File.WriteAllBytes(file, bytes);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
