using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Jianghu.Engine.Storage;

/// <summary>The files that make up one store on disk: the database and the companions SQLite keeps beside it.</summary>
internal static class StoreFiles
{
    private const int WalHeaderBytes = 32;
    private const string CorruptInfix = ".corrupt-";
    private const string BadValuesInfix = ".bad-values-";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    public static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>True when the database file is missing or has no bytes, which is how SQLite starts a new one.</summary>
    public static bool IsEmpty(string path) => Length(path) == 0;

    /// <summary>True when the write-ahead log beside <paramref name="path"/> holds anything beyond its header.</summary>
    public static bool HasLogFrames(string path) => Length(path + "-wal") > WalHeaderBytes;

    /// <summary>Deletes the database and its companions; only for files that hold no data.</summary>
    public static void Delete(string path)
    {
        File.Delete(path);
        foreach (string suffix in CompanionSuffixes) File.Delete(path + suffix);
    }

    /// <summary>
    /// Renames the database and its companions to "&lt;name&gt;.corrupt-&lt;stamp&gt;", adding a counter rather
    /// than replacing anything already there. Returns the new database file name.
    /// </summary>
    public static string MoveAside(string path, DateTime stamp)
    {
        string target = FreeTarget(path + CorruptInfix + stamp.ToString(StampFormat, CultureInfo.InvariantCulture));
        MoveIfPresent(path, target);
        foreach (string suffix in CompanionSuffixes) MoveIfPresent(path + suffix, target + suffix);
        return Path.GetFileName(target);
    }

    /// <summary>
    /// Writes a copy of the open store to "&lt;name&gt;.bad-values-&lt;stamp&gt;" beside it, by SQLite, so the copy is
    /// one whole file whatever is still in the log. Returns the copy's file name.
    /// </summary>
    public static string CopyAside(SqliteConnection connection, string path, DateTime stamp)
    {
        string target = FreeTarget(path + BadValuesInfix + stamp.ToString(StampFormat, CultureInfo.InvariantCulture));
        using var command = connection.CreateCommand();
        command.CommandText = "VACUUM INTO $target";
        command.Parameters.AddWithValue("$target", target);
        command.ExecuteNonQuery();
        return Path.GetFileName(target);
    }

    private static string FreeTarget(string stem)
    {
        string target = stem;
        for (int counter = 2; IsTaken(target); counter++) target = $"{stem}-{counter}";
        return target;
    }

    private static bool IsTaken(string target)
        => File.Exists(target) || CompanionSuffixes.Any(suffix => File.Exists(target + suffix));

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to, overwrite: false);
    }

    private static long Length(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? info.Length : 0;
    }
}
