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
    public static StoreOpenResult Open(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)!;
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

        try
        {
            return OpenLocked(fullPath, saveLock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            saveLock.Dispose();
            return Unsaved(folder);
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
