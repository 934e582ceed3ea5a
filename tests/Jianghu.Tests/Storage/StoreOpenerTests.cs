/*
 * Covers what opening a save path yields: a SQLite store, a memory store with a notice, or a
 * refusal. Fixtures put a damaged, empty, blocked or locked save in a scratch folder, and the
 * tests then look at the store, the notices and the files left behind. Opened stores hold a lock,
 * so a test must dispose one before it can open the same path again.
 */
using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Storage;

public sealed class StoreOpenerTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    public static TheoryData<string> Unreadable => new(UnreadableSaves.Names);

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_is_moved_aside_untouched_and_replaced(string fixture)
    {
        UnreadableSaves.Write(fixture, _folder.SavePath);
        // Taken before the open, since the open itself moves these files away.
        var before = Snapshot();

        var opened = StoreOpener.Open(_folder.SavePath);
        using (var store = opened.Store)
        {
            string notice = Assert.Single(opened.Notices);
            // A moved log carries the same stamped name with -wal added, so it is filtered out to
            // leave exactly one match for the save itself.
            string movedName = Assert.Single(_folder.FileNames(), name => name.Contains(".corrupt-") && !name.EndsWith("-wal"));
            Assert.Contains(movedName, notice);
            // Each file must sit under the moved name plus its own suffix with identical bytes, so
            // a save and its log stay a pair that can be examined later.
            foreach (var (suffix, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(_folder.PathOf(movedName + suffix)));

            Assert.IsType<SqliteStore>(store);
            Assert.Equal(0, store.GetInt("world_index", 0));
            store.SetInt("world_index", 8);
        }

        // The second open must be silent and return 8, which shows that the replacement is a real
        // save at the usual path and that the damage is not reported twice.
        var reopened = StoreOpener.Open(_folder.SavePath);
        using var again = reopened.Store;
        Assert.Empty(reopened.Notices);
        Assert.Equal(8, again!.GetInt("world_index", 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_file_is_taken_as_a_new_save(bool withEmptyLog)
    {
        File.WriteAllBytes(_folder.SavePath, []);
        if (withEmptyLog) File.WriteAllBytes(_folder.SavePath + "-wal", []);

        var opened = StoreOpener.Open(_folder.SavePath);
        using (var store = opened.Store)
        {
            Assert.Empty(opened.Notices);
            Assert.IsType<SqliteStore>(store);
            store.SetInt("world_index", 1);
        }

        // Neither the log nor the lock file may outlive the disposed store.
        Assert.Equal(["save.db"], _folder.FileNames());
    }

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("save is a folder")]
    public void An_unwritable_place_gives_a_memory_store_and_one_notice(string fixture)
    {
        // In the first case the parent folder is really a file; in the second the save path itself
        // is a folder. Both leave nowhere to write a database.
        string savePath = fixture == "parent is a file" ? Path.Combine(_folder.PathOf("blocker"), "save.db") : _folder.SavePath;
        if (fixture == "parent is a file") File.WriteAllText(_folder.PathOf("blocker"), "not a folder");
        else Directory.CreateDirectory(_folder.SavePath);

        var opened = StoreOpener.Open(savePath);
        using var store = opened.Store;

        Assert.IsType<MemoryStore>(store);
        Assert.Contains("无法保存", Assert.Single(opened.Notices));
        store.SetInt("world_index", 2);
        Assert.Equal(2, store.GetInt("world_index", 0));
    }

    [Fact]
    public void A_folder_at_the_save_path_is_named_as_such_and_nothing_is_made_beside_it()
    {
        Directory.CreateDirectory(_folder.SavePath);

        var opened = StoreOpener.Open(_folder.SavePath);
        using var store = opened.Store;

        string notice = Assert.Single(opened.Notices);
        Assert.Contains("是一个文件夹", notice);
        Assert.Contains(_folder.SavePath, notice);
        // FileNames lists files only, so the folder at the save path does not count, while a stray
        // lock file would.
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void A_second_open_in_this_process_is_refused_until_the_first_is_disposed()
    {
        using var first = StoreOpener.Open(_folder.SavePath).Store;
        first!.SetInt("world_index", 6);

        // The extra "." segment spells the same file differently, so a lock that compared raw path
        // strings would miss the clash.
        var second = StoreOpener.Open(Path.Combine(_folder.Folder, ".", "save.db"));

        Assert.True(second.Refused);
        Assert.Null(second.Store);
        // Wants a message in two languages: a Chinese character, then later a slash, a space and a
        // capitalised Latin word.
        Assert.Matches(@"\p{IsCJKUnifiedIdeographs}.*/ [A-Z][a-z]", second.RefusalMessage);
        first.SetInt("world_index", 7);
        // The using declaration disposes this store again at the end of the test, so a second
        // Dispose has to be harmless.
        first.Dispose();

        Assert.DoesNotContain("save.db.lock", _folder.FileNames());
        using var third = StoreOpener.Open(_folder.SavePath).Store;
        Assert.Equal(7, third!.GetInt("world_index", 0));
    }

    [Fact]
    public void A_lock_file_left_by_a_dead_process_does_not_block()
    {
        // The mere presence of a lock file must not count as a held lock, or a crash would shut
        // the player out for good.
        File.WriteAllText(_folder.SavePath + ".lock", "left over");

        var opened = StoreOpener.Open(_folder.SavePath);
        using var store = opened.Store;

        Assert.IsType<SqliteStore>(store);
        Assert.Empty(opened.Notices);
    }

    [Fact]
    public void Another_process_holding_the_save_is_refused_and_its_death_frees_the_save()
    {
        using (var child = TortureChild.Start(_folder.SavePath))
        {
            child.WaitUntilWriting();

            Assert.True(StoreOpener.Open(_folder.SavePath).Refused);

            // Kill returns only after the process has exited, so the open below does not race with
            // its release of the lock.
            child.Kill();
        }

        var afterDeath = StoreOpener.Open(_folder.SavePath);
        using var store = afterDeath.Store;
        Assert.IsType<SqliteStore>(store);
        Assert.Empty(afterDeath.Notices);
        // The folder started empty, so a value above zero can only have come from the killed
        // child.
        Assert.True(store.GetInt("world_index", 0) > 0);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Keyed by suffix rather than by full path, so the same keys can be added to the moved name
    /// when comparing.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot()
        => new[] { "" }.Concat(StoreFiles.CompanionSuffixes).Where(suffix => File.Exists(_folder.SavePath + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(_folder.SavePath + suffix));
}
