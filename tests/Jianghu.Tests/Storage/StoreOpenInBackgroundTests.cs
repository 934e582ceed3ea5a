/*
 * Checks that opening a save in the background settles the lock on the calling thread and
 * otherwise ends like a plain open. Each test starts the open, then either inspects the task at
 * once or waits on its result. Stores are disposed inside the test, before the scratch folder is
 * deleted.
 */
using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Storage;

public sealed class StoreOpenInBackgroundTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    [Fact]
    public void The_lock_is_taken_before_the_call_returns()
    {
        var opening = StoreOpener.OpenInBackground(_folder.SavePath);

        // Whether or not the worker has opened SQLite yet, the save is already spoken for.
        Assert.True(StoreOpener.Open(_folder.SavePath).Refused);
        // Waiting for the result also makes sure the background open is over and its store gets
        // closed before the folder goes.
        using var store = opening.Result.Store;
        Assert.IsType<SqliteStore>(store);
    }

    [Theory]
    [InlineData("held by another store", true)]
    [InlineData("parent is a file", false)]
    public void What_the_lock_decides_is_settled_before_the_call_returns(string fixture, bool refused)
    {
        // The holder lives until the method ends, so the save stays locked through the open under
        // test; for the other fixture it is null and using skips it.
        using var holder = fixture == "held by another store" ? StoreOpener.Open(_folder.SavePath).Store : null;
        if (fixture == "parent is a file") File.WriteAllText(_folder.SavePath, "not a folder");
        // Puts the save beneath a path that is a plain file, so its folder cannot exist.
        string savePath = fixture == "parent is a file" ? Path.Combine(_folder.SavePath, "save.db") : _folder.SavePath;

        var opening = StoreOpener.OpenInBackground(savePath);

        Assert.True(opening.IsCompletedSuccessfully);
        using var store = opening.Result.Store;
        Assert.Equal(refused, opening.Result.Refused);
        if (!refused) Assert.IsType<MemoryStore>(store);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("random bytes")]
    [InlineData("a newer schema version")]
    public void A_background_open_keeps_the_save_as_a_plain_open_would(string? fixture)
    {
        if (fixture is not null) UnreadableSaves.Write(fixture, _folder.SavePath);

        var opened = StoreOpener.OpenInBackground(_folder.SavePath).Result;
        using (var store = opened.Store)
        {
            Assert.IsType<SqliteStore>(store);
            Assert.Equal(fixture is null ? 0 : 1, opened.Notices.Count);
            if (fixture is not null) Assert.Contains(_folder.FileNames(), name => name.Contains(".corrupt-"));
            store.SetInt("world_index", 4);
        }

        // Reading 4 through a second, plain open shows that the value went to disk and that
        // disposing the first store released the lock.
        using var again = StoreOpener.Open(_folder.SavePath).Store;
        Assert.Equal(4, again!.GetInt("world_index", 0));
    }

    public void Dispose() => _folder.Dispose();
}
