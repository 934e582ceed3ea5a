/*
 * Checks what the SQLite store leaves on disk: after closing, after a simulated kill, after Flush,
 * and when opening a database made by hand. The tests write through SqliteStore and then look at
 * the result from outside, by reopening the file, copying it or using a raw connection.
 * RawConnection and Execute are internal so that other tests can reach a database without the
 * store.
 */
using Jianghu.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Jianghu.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        using (var store = SqliteStore.Open(_folder.SavePath))
        {
            store.SetInt("world_index", 2);
            store.SetInt("world_index", 5);
            store.SetInt("has_agree", int.MinValue);
            // Keys that differ only in case are separate rows, and the two extreme values show
            // that the full int range survives.
            store.SetInt("HAS_AGREE", int.MaxValue);
        }

        using var reopened = SqliteStore.Open(_folder.SavePath);
        Assert.Equal(5, reopened.GetInt("world_index", 0));
        Assert.Equal(int.MinValue, reopened.GetInt("has_agree", 0));
        Assert.Equal(int.MaxValue, reopened.GetInt("HAS_AGREE", 0));
        Assert.Equal(-1, reopened.GetInt("player_value0", -1));
    }

    [Fact]
    public void A_returned_write_is_on_disk_while_the_store_is_still_open()
    {
        using var store = SqliteStore.Open(_folder.SavePath);
        store.SetInt("player_value0", 41);
        store.SetInt("player_value0", 42);

        string copy = _folder.PathOf("killed.db");
        // Copying while the store is open catches only what has already reached the files, as a
        // killed process would leave it. The log is copied too, since the newest value may still
        // be there.
        _folder.CopySaveTo(copy);

        using var afterKill = SqliteStore.Open(copy);
        Assert.Equal(42, afterKill.GetInt("player_value0", 0));
    }

    [Fact]
    public void Flush_moves_the_log_into_the_database_file()
    {
        using var store = SqliteStore.Open(_folder.SavePath);
        store.SetInt("world_index", 9);
        store.Flush();

        string copy = _folder.PathOf("main-only.db");
        // Without the log, the 9 can be read only if Flush has moved it into the main file.
        _folder.CopySaveTo(copy, withLog: false);

        using var fromMainFile = SqliteStore.Open(copy);
        Assert.Equal(9, fromMainFile.GetInt("world_index", 0));
    }

    [Fact]
    public void Dispose_closes_the_file_and_leaves_everything_in_it()
    {
        var store = SqliteStore.Open(_folder.SavePath);
        store.SetInt("world_index", 3);

        store.Dispose();

        Assert.False(IsOpenInThisProcess(_folder.SavePath));
        // SQLite's log and shared-memory files must be gone too, so that the save is one complete
        // file.
        Assert.Equal(["save.db"], _folder.FileNames());
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("world_index", 4));
    }

    [Fact]
    public void A_store_written_by_hand_in_the_documented_layout_is_read_and_switched_to_the_log()
    {
        using (var connection = RawConnection(_folder.SavePath))
        {
            // The version is set along with the table, so the store meets a database of its own
            // schema that is not yet in log mode.
            Execute(connection, "CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL);"
                + $"PRAGMA user_version = {SqliteStore.SchemaVersion}; INSERT INTO kv VALUES ('world_index', 4), ('has_agree', 1);");
        }

        using (var store = SqliteStore.Open(_folder.SavePath))
        {
            Assert.Equal(4, store.GetInt("world_index", 0));
            Assert.Equal(1, store.GetInt("has_agree", 0));
        }

        using var check = RawConnection(_folder.SavePath);
        // The wal mode is stored in the database file, so a new connection sees what the store
        // switched on.
        Assert.Equal("wal", Scalar(check, "PRAGMA journal_mode"));
    }

    public void Dispose() => _folder.Dispose();

    internal static SqliteConnection RawConnection(string path)
    {
        // With pooling, a closed connection could keep its file handle open and disturb later
        // checks of the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Linux lets anyone delete or lock an open file, so there the descriptor table is asked; elsewhere an
    /// exclusive open fails while SQLite still has the file.
    /// </summary>
    private static bool IsOpenInThisProcess(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            // The prefix match also counts the files SQLite keeps beside the save, whose names
            // start with the same path.
            return new DirectoryInfo("/proc/self/fd").GetFiles()
                .Any(fd => fd.LinkTarget is { } target && target.StartsWith(path, StringComparison.Ordinal));
        }
        try
        {
            // FileShare.None makes the open fail with an IOException while another handle is in
            // use.
            using var exclusive = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
