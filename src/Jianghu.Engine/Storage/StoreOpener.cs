using Microsoft.Data.Sqlite;

namespace Jianghu.Engine.Storage;

/// <summary>
/// Opens the save at start-up without ever losing the player's file: an unreadable save is moved aside
/// and replaced by a fresh one, an unwritable folder falls back to a store in memory, and a save already
/// held by another process is refused.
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
        SaveLock? saveLock;
        try
        {
            Directory.CreateDirectory(folder);
            saveLock = SaveLock.TryAcquire(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(folder);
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            saveLock.Dispose();
            return Unsaved(Path.GetDirectoryName(fullPath)!);
        }
    }

    private static StoreOpenResult OpenLocked(string path, SaveLock saveLock)
    {
        try
        {
            return StoreOpenResult.Opened(SqliteStore.Open(path, saveLock));
        }
        catch (InvalidDataException)
        {
            string movedName = StoreFiles.MoveAside(path, DateTime.Now);
            return StoreOpenResult.Opened(SqliteStore.Open(path, saveLock), MovedAsideNotice(movedName));
        }
    }

    private static StoreOpenResult Unsaved(string folder)
        => StoreOpenResult.Opened(new MemoryStore(), $"存档文件夹 {folder} 无法写入，这次的游戏进度将无法保存。");

    private static string MovedAsideNotice(string movedName)
        => $"原来的存档无法读取，已改名为 {movedName} 保留在存档文件夹中，并新建了存档。";
}
