/*
 * Builds the player's messages that StoreOpener attaches to its result, purely from the arguments,
 * without touching the disk.
 */
namespace Jianghu.Engine.Storage;

/// <summary>What the title tells the player about the save found at start-up, in Simplified Chinese.</summary>
internal static class StoreNotices
{
    public static string FolderNotWritable(string folder) => $"存档文件夹 {folder} 无法写入，这次的游戏进度将无法保存。";

    public static string SaveIsAFolder(string path) => $"存档位置 {path} 是一个文件夹，不是存档文件，这次的游戏进度将无法保存。";

    /// <summary>
    /// Expects the save file's full path, unlike FolderNotWritable: given a folder, it would name
    /// that folder's parent.
    /// </summary>
    public static string ReadFromReadOnlyFolder(string path)
        => $"存档文件夹 {Path.GetDirectoryName(path)} 是只读的：已读入原有进度，但这次的新进度将无法保存。";

    public static string MovedAside(string movedName) => $"原来的存档无法读取，已改名为 {movedName} 保留在存档文件夹中，并新建了存档。";

    /// <summary>
    /// A null copy name drops the closing clause, so the player is never pointed to a copy that has
    /// no name.
    /// </summary>
    public static string ValuesRepaired(int count, string? copyName) => copyName is null
        ? $"存档中有 {count} 项数据已损坏，已恢复为初始值，其余进度都在。"
        : $"存档中有 {count} 项数据已损坏，已恢复为初始值，其余进度都在；原来的存档已复制为 {copyName} 保留在存档文件夹中。";

    /// <summary>
    /// Unavailable takes the last arm, as would None, so callers must check for a fault first.
    /// </summary>
    public static string CannotWrite(StoreFault fault, string path) => fault switch
    {
        StoreFault.DiskFull => $"磁盘已满，进度暂时无法保存到 {path}：游戏在内存中继续，腾出空间后会自动补存。",
        StoreFault.ReadOnly => $"存档 {path} 是只读的，进度暂时无法保存：游戏在内存中继续，能写入时会自动补存。",
        _ => $"存档 {path} 写入失败，进度暂时无法保存：游戏在内存中继续，之后会自动重试。",
    };
}
