/*
 * Builds a save whose schema is right but which holds rows that cannot be read as integers, then
 * opens it twice. The first open must keep the good rows, drop the bad one to its default and
 * leave a copy with one notice. The second must be silent, which shows that the repair was stored.
 */
using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Storage;

/// <summary>A save with a few values that are not integers keeps the rest, and a copy of itself.</summary>
public sealed class StoreRepairTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    /// <summary>
    /// SQL literals pasted into the INSERT: text, a fraction, one above int.MaxValue, one below
    /// int.MinValue, and a blob. SQLite keeps each despite the INTEGER column, because column types
    /// only suggest a conversion.
    /// </summary>
    public static TheoryData<string> BadValues => ["'three'", "3.5", "2147483648", "-2147483649", "X'00FF'"];

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_falls_back_to_its_default_and_the_good_ones_are_kept(string badValue)
    {
        // The last row has a NULL key, which SQLite allows in a TEXT primary key, so the repair
        // has to cope with that too.
        WriteRaw($"INSERT INTO kv VALUES ('world_index', {badValue}), ('total_xiuwei', 900), ('has_agree', 1), (NULL, 5);");

        var opened = StoreOpener.Open(_folder.SavePath);
        using (var store = opened.Store!)
        {
            Assert.IsType<SqliteStore>(store);
            Assert.Equal((-1, 900, 1), (store.GetInt("world_index", -1), store.GetInt("total_xiuwei", 0), store.GetInt("has_agree", 0)));
            string copy = Assert.Single(_folder.FileNames(), name => name.Contains(".bad-values-"));
            Assert.Contains(copy, Assert.Single(opened.Notices));
            // The copy must still hold the bad value, so nothing is lost by the repair.
            Assert.Equal(badValue, ValueInCopy(_folder.PathOf(copy)));
        }

        var again = StoreOpener.Open(_folder.SavePath);
        using var reopened = again.Store!;
        Assert.Empty(again.Notices);
        Assert.Equal((-1, 900), (reopened.GetInt("world_index", -1), reopened.GetInt("total_xiuwei", 0)));
    }

    public void Dispose() => _folder.Dispose();

    private void WriteRaw(string rows)
    {
        using var connection = SqliteStoreTests.RawConnection(_folder.SavePath);
        SqliteStoreTests.Execute(connection, "CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL);"
            + $"PRAGMA user_version = {SqliteStore.SchemaVersion};" + rows);
    }

    /// <summary>world_index in the copy, written back as an SQL literal.</summary>
    private static string ValueInCopy(string path)
    {
        using var connection = SqliteStoreTests.RawConnection(path);
        using var command = connection.CreateCommand();
        // The quote function returns the value as a literal, so text keeps its quotes and a blob
        // its X prefix, and the result compares directly with the test input.
        command.CommandText = "SELECT quote(value) FROM kv WHERE key = 'world_index'";
        return (string)command.ExecuteScalar()!;
    }
}
