using Microsoft.Data.Sqlite;

namespace Jianghu.Engine.Storage;

/// <summary>One open SQLite connection to a store file, with its writes prepared once.</summary>
internal sealed class StoreConnection : IDisposable
{
    private const string UpsertSql =
        "INSERT INTO kv(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _value;
    private readonly SqliteCommand _checkpoint;

    private StoreConnection(SqliteConnection connection)
    {
        Connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();
        _checkpoint = connection.CreateCommand();
        _checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        _checkpoint.Prepare();
    }

    public SqliteConnection Connection { get; }

    /// <summary>Opens the file at <paramref name="path"/> (it must hold a store already) for reading and writing.</summary>
    public static StoreConnection Open(string path) => Over(Connect(path));

    /// <summary>Takes over an open connection to a checked store; disposes it if the writes cannot be prepared.</summary>
    public static StoreConnection Over(SqliteConnection connection)
    {
        try
        {
            return new StoreConnection(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Switches the file to the write-ahead log with full sync and proves that it can be written, by writing
    /// the schema version it already holds. Throws <see cref="SqliteException"/> when the file cannot be written.
    /// </summary>
    public void PrepareForWriting()
    {
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = FULL");
        Execute($"PRAGMA user_version = {SqliteStore.SchemaVersion}");
    }

    /// <summary>Writes every pair in one committed transaction.</summary>
    public void Write(IEnumerable<KeyValuePair<string, int>> values)
    {
        using var transaction = Connection.BeginTransaction();
        _upsert.Transaction = transaction;
        try
        {
            foreach (var (key, value) in values)
            {
                _key.Value = key;
                _value.Value = value;
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    public void Checkpoint() => _checkpoint.ExecuteNonQuery();

    public void Execute(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _checkpoint.Dispose();
        Connection.Dispose();
    }
}
