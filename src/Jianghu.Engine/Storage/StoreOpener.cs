using Microsoft.Data.Sqlite;

namespace Jianghu.Engine.Storage;

/// <summary>
/// Opens the save at start-up without ever losing the player's file: an unreadable save is moved aside
/// and replaced by a fresh one, values that are not integers are dropped after a copy of the file is
/// kept, a save that can be read but not written is played from memory, and a save already held by
/// another game is refused.
/// </summary>
public static class StoreOpener
{
    internal const string RefusalMessage =
        "另一个游戏进程正在使用这个存档，请先关闭它再启动。 / Another game process is already using this save; close it and start again.";

    /// <summary>Opens the save file at <paramref name="path"/>; never throws for anything found on disk.</summary>
    public static StoreOpenResult Open(string path) => Lock(path, out var openLocked) ?? openLocked();

    /// <summary>
    /// As <see cref="Open"/>, but only the save's lock is taken on the calling thread; SQLite opens the
    /// file on a worker thread. A refusal, or an unwritable folder, is settled before this returns: the
    /// task is then already complete, so a caller can turn a second game away before it shows anything.
    /// </summary>
    public static Task<StoreOpenResult> OpenInBackground(string path)
        => Lock(path, out var openLocked) is { } settled ? Task.FromResult(settled) : Task.Run(openLocked);

    /// <summary>
    /// Takes the save's lock, which is one small file open. Returns the result when that already settles
    /// it (the save is held elsewhere, or nothing can be written there); otherwise <paramref name="openLocked"/>
    /// opens the locked save.
    /// </summary>
    private static StoreOpenResult? Lock(string path, out Func<StoreOpenResult> openLocked)
    {
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)!;
        openLocked = () => throw new InvalidOperationException("The save was not locked.");
        if (Directory.Exists(fullPath)) return Unsaved(StoreNotices.SaveIsAFolder(fullPath));
        SaveLock? saveLock;
        try
        {
            Directory.CreateDirectory(folder);
            saveLock = SaveLock.TryAcquire(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(StoreNotices.FolderNotWritable(folder));
        }
        if (saveLock is null) return StoreOpenResult.Refusal(RefusalMessage);
        openLocked = () => OpenSafely(fullPath, saveLock);
        return null;
    }

    private static StoreOpenResult OpenSafely(string fullPath, SaveLock saveLock)
    {
        try
        {
            return OpenLocked(fullPath, saveLock);
        }
        catch (SaveTakenException)
        {
            saveLock.Dispose();
            return StoreOpenResult.Refusal(RefusalMessage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            var read = ReadOnlyCopy.TryLoad(fullPath, saveLock);
            saveLock.Dispose();
            return read is null
                ? Unsaved(StoreNotices.FolderNotWritable(Path.GetDirectoryName(fullPath)!))
                : StoreOpenResult.Opened(new MemoryStore(read, StoreFault.ReadOnly), StoreNotices.ReadFromReadOnlyFolder(fullPath));
        }
    }

    private static StoreOpenResult OpenLocked(string path, SaveLock saveLock)
    {
        try
        {
            return Opened(SqliteStore.Open(path, saveLock), path);
        }
        catch (InvalidDataException)
        {
            string movedName = StoreFiles.MoveAside(path, DateTime.Now);
            return Opened(SqliteStore.Open(path, saveLock), path, StoreNotices.MovedAside(movedName));
        }
    }

    private static StoreOpenResult Opened(SqliteStore store, string path, string? movedAside = null)
    {
        var notices = new List<string>();
        if (movedAside is not null) notices.Add(movedAside);
        if (store.DroppedKeys.Count > 0) notices.Add(StoreNotices.ValuesRepaired(store.DroppedKeys.Count, store.CopyName));
        if (store.Fault != StoreFault.None) notices.Add(StoreNotices.CannotWrite(store.Fault, path));
        return StoreOpenResult.Opened(store, [.. notices]);
    }

    private static StoreOpenResult Unsaved(string notice)
        => StoreOpenResult.Opened(new MemoryStore(new Dictionary<string, int>(), StoreFault.ReadOnly), notice);
}
