/*
 * Writes the damaged or foreign files that the store tests expect to be moved aside. A fixture is
 * picked by name and built from raw bytes, from raw SQL, or by filling a real store and then
 * damaging it once it is closed.
 */
using Jianghu.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Jianghu.Tests.Storage;

/// <summary>Files found at the save path that must not be taken for a store, each written by name.</summary>
internal static class UnreadableSaves
{
    private const int PageBytes = 4096;
    /// <summary>
    /// A fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private const int Seed = 1234;

    /// <summary>
    /// Used as theory data, so each name here needs a case in Write; a name without one throws.
    /// </summary>
    public static readonly string[] Names =
    [
        "random bytes", "a text file", "a truncated store", "a store with a smashed page", "another program's database",
        "kv with other columns", "a newer schema version", "a log beside an empty database",
    ];

    public static void Write(string name, string path)
    {
        switch (name)
        {
            case "random bytes": File.WriteAllBytes(path, RandomBytes(2 * PageBytes)); break;
            case "a text file": File.WriteAllText(path, "world_index=3\n"); break;
            case "a truncated store": WriteFullStore(path); Truncate(path, 0.5); break;
            // Replaces bytes 8192 to 12287, leaving the database header at the start intact, so
            // the damage does not show from the header alone.
            case "a store with a smashed page": WriteFullStore(path); Overwrite(path, 2 * PageBytes, RandomBytes(PageBytes)); break;
            case "another program's database": WriteRaw(path, "CREATE TABLE scores(name TEXT, points INTEGER);"); break;
            case "kv with other columns":
                // The version is the current one, so only the columns can give this file away.
                WriteRaw(path, $"CREATE TABLE kv(key TEXT PRIMARY KEY, value TEXT, note TEXT); PRAGMA user_version = {SqliteStore.SchemaVersion};");
                break;
            case "a newer schema version":
                // Here the columns are right and only the version, one above the current, is
                // wrong.
                WriteRaw(path, $"CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL); PRAGMA user_version = {SqliteStore.SchemaVersion + 1};");
                break;
            case "a log beside an empty database":
                // The empty file alone would pass as a new save; the log full of bytes beside it
                // is what makes it unreadable.
                File.WriteAllBytes(path, []);
                File.WriteAllBytes(path + "-wal", RandomBytes(PageBytes));
                break;
            default: throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }

    private static void WriteFullStore(string path)
    {
        using var store = SqliteStore.Open(path);
        // The keys alone come to about 10,000 characters, so the file spans several pages and
        // there is something to cut or overwrite.
        for (int i = 0; i < 300; i++) store.SetInt($"player_value{i}_with_a_longer_name", i);
    }

    private static void WriteRaw(string path, string sql)
    {
        using var connection = SqliteStoreTests.RawConnection(path);
        SqliteStoreTests.Execute(connection, sql);
    }

    private static void Truncate(string path, double keptFraction)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength((long)(file.Length * keptFraction));
    }

    private static void Overwrite(string path, long offset, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.Position = offset;
        file.Write(bytes);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(Seed).NextBytes(bytes);
        return bytes;
    }
}
