/*
 * Checks how a store behaves when its disk is full or read-only, using real mounts to cause the
 * fault. Values written during a fault stay readable from memory, Fault names the cause, and a
 * later write that succeeds saves everything held back. Tests prepare a save with Save, bring on
 * the fault, and then compare the store's answers with what is in the file. Mounts are undone
 * before the temporary folder is disposed.
 */
using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Storage;

/// <summary>Saves on a disk that refuses writes: the game plays on in memory and saves again once it can.</summary>
public sealed class StoreFaultTests : IDisposable
{
    /// <summary>
    /// Bounds the search for the first refused write, so a disk that never fills fails the test
    /// instead of looping forever.
    /// </summary>
    private const int MostWritesBeforeTheDiskRefuses = 500;

    private readonly TempSaveFolder _folder = new();

    [MountFact]
    public void A_full_disk_holds_writes_in_memory_and_saves_them_all_once_space_is_back()
    {
        using var disk = new SmallDisk();
        var store = StoreOpener.Open(disk.SavePath).Store!;
        var changes = new List<StoreFault>();
        store.FaultChanged += changes.Add;
        store.SetInt("world_index", 5);

        disk.Fill();
        // A full disk may still take some writes, so the first refused value is found by trying.
        int refusedAt = WriteUntilRefused(store, "total_xiuwei");
        store.SetInt("teach_index0", 1);

        Assert.Equal(StoreFault.DiskFull, store.Fault);
        // Two writes went to memory, but the event is raised only when the fault changes.
        Assert.Equal([StoreFault.DiskFull], changes);
        Assert.Equal(refusedAt, store.GetInt("total_xiuwei", -1));
        Assert.Equal(1, store.GetInt("teach_index0", -1));
        // If the write of 4 was refused, the file still holds 3; if the first write was refused,
        // the key is absent and reads as null.
        int? savedBefore = refusedAt > 1 ? refusedAt - 1 : null;
        Assert.Equal((5, savedBefore, null), ReadOnDisk(disk.SavePath));

        disk.Free();
        // This write makes the store try the disk again, and it carries the held values along with
        // its own.
        store.SetInt("player_value0", 4);

        Assert.Equal(StoreFault.None, store.Fault);
        Assert.Equal([StoreFault.DiskFull, StoreFault.None], changes);
        // Closed first, because a save that is still held would be refused to the second opener.
        store.Dispose();
        using var reopened = StoreOpener.Open(disk.SavePath).Store!;
        Assert.Equal((5, refusedAt, 1, 4), (reopened.GetInt("world_index", 0), reopened.GetInt("total_xiuwei", 0),
            reopened.GetInt("teach_index0", 0), reopened.GetInt("player_value0", 0)));
    }

    [MountFact]
    public void A_read_only_save_file_is_played_from_memory_and_left_as_it_was()
    {
        Save(("world_index", 7), ("has_agree", 1));
        byte[] before = File.ReadAllBytes(_folder.SavePath);
        Mounts.MountReadOnly(_folder.SavePath);
        try
        {
            var opened = StoreOpener.Open(_folder.SavePath);
            using (var store = opened.Store!)
            {
                Assert.Equal(StoreFault.ReadOnly, store.Fault);
                Assert.Contains("无法保存", Assert.Single(opened.Notices));
                Assert.Equal((7, 1), (store.GetInt("world_index", 0), store.GetInt("has_agree", 0)));

                store.SetInt("world_index", 8);
                store.Flush();

                Assert.Equal(8, store.GetInt("world_index", 0));
            }
            // Compared after the store is disposed, so this also shows that closing wrote nothing.
            Assert.Equal(before, File.ReadAllBytes(_folder.SavePath));
        }
        finally
        {
            // Runs even when an assertion fails, since the folder cannot be cleared while the
            // mount is in place.
            Mounts.Unmount(_folder.SavePath);
        }
    }

    [MountFact]
    public void A_save_file_that_becomes_writable_again_gets_every_value_held_in_memory()
    {
        Save(("world_index", 7));
        Mounts.MountReadOnly(_folder.SavePath);
        var store = StoreOpener.Open(_folder.SavePath).Store!;
        store.SetInt("world_index", 8);
        Assert.Equal(StoreFault.ReadOnly, store.Fault);

        // A lazy unmount leaves the store's open file on the read-only mount: only a fresh open can write.
        Mounts.UnmountLazily(_folder.SavePath);
        // Must save the 8 held since the fault as well as this 100.
        store.SetInt("total_xiuwei", 100);

        Assert.Equal(StoreFault.None, store.Fault);
        store.Dispose();
        using var reopened = StoreOpener.Open(_folder.SavePath).Store!;
        Assert.Equal((8, 100), (reopened.GetInt("world_index", 0), reopened.GetInt("total_xiuwei", 0)));
    }

    [MountFact]
    public void A_readable_save_in_a_read_only_folder_is_loaded_and_played_on_in_memory()
    {
        Save(("world_index", 9), ("has_agree", 1), ("total_xiuwei", 350));
        // Listed before the mount, to show later that opening and playing left no extra files in
        // the folder.
        string[] before = _folder.FileNames();
        Mounts.MountReadOnly(_folder.Folder);
        try
        {
            var opened = StoreOpener.Open(_folder.SavePath);
            using (var store = opened.Store!)
            {
                Assert.Equal(StoreFault.ReadOnly, store.Fault);
                Assert.Contains("无法保存", Assert.Single(opened.Notices));
                Assert.Equal((9, 1, 350), (store.GetInt("world_index", 0), store.GetInt("has_agree", 0), store.GetInt("total_xiuwei", 0)));
                store.SetInt("total_xiuwei", 450);
                Assert.Equal(450, store.GetInt("total_xiuwei", 0));
            }
            Assert.Equal(before, _folder.FileNames());
        }
        finally
        {
            Mounts.Unmount(_folder.Folder);
        }
    }

    public void Dispose() => _folder.Dispose();

    private void Save(params (string Key, int Value)[] values)
    {
        // Opened and closed before any mount is made, so the file is complete and not held when
        // the test starts.
        using var store = SqliteStore.Open(_folder.SavePath);
        foreach (var (key, value) in values) store.SetInt(key, value);
    }

    private static int WriteUntilRefused(IKeyValueStore store, string key)
    {
        for (int value = 1; value <= MostWritesBeforeTheDiskRefuses; value++)
        {
            store.SetInt(key, value);
            // The value returned is the refused one, which the store now holds only in memory.
            if (store.Fault != StoreFault.None) return value;
        }
        throw new InvalidOperationException($"the full disk took {MostWritesBeforeTheDiskRefuses} writes: the fault was never reached");
    }

    /// <summary>What a fresh reader finds in the file: world_index, total_xiuwei and teach_index0 (null when absent).</summary>
    private static (int?, int?, int?) ReadOnDisk(string path)
    {
        // Reads past the store, which would answer from memory, and past StoreOpener, which would
        // refuse a held save.
        using var connection = SqliteStoreTests.RawConnection(path);
        int? Value(string key)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM kv WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            // SQLite integers arrive as long; a missing row gives null, which fails the pattern
            // and is returned as null.
            return command.ExecuteScalar() is long value ? (int)value : null;
        }
        return (Value("world_index"), Value("total_xiuwei"), Value("teach_index0"));
    }
}
