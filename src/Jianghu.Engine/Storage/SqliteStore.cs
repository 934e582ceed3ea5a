using Microsoft.Data.Sqlite;

namespace Jianghu.Engine.Storage;

/// <summary>
/// A store in one SQLite file: table kv(key, value), write-ahead log, full sync. Every <see cref="SetInt"/>
/// is its own committed transaction; reads come from a copy loaded at open.
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    internal const int SchemaVersion = 1;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string NewFileSuffix = ".new";

    private const string UpsertSql =
        "INSERT INTO kv(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
    private const string BadRowsSql =
        "SELECT count(*) FROM kv WHERE key IS NULL OR typeof(value) <> 'integer' OR value NOT BETWEEN -2147483648 AND 2147483647";

    private static readonly string CreateSchemaSql =
        $"BEGIN; CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL); PRAGMA user_version = {SchemaVersion}; COMMIT;";

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, int> _cache;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _value;
    private readonly SqliteCommand _checkpoint;
    private readonly IDisposable? _heldLock;
    private bool _disposed;

    private SqliteStore(SqliteConnection connection, Dictionary<string, int> cache, IDisposable? heldLock)
    {
        _connection = connection;
        _cache = cache;
        _heldLock = heldLock;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();
        _checkpoint = connection.CreateCommand();
        _checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        _checkpoint.Prepare();
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it when nothing is there. Throws
    /// <see cref="InvalidDataException"/> when the file holds something that is not a readable store;
    /// the file is left as it was.
    /// </summary>
    public static SqliteStore Open(string path) => Open(path, heldLock: null);

    /// <summary>As <see cref="Open(string)"/>; on success the store owns <paramref name="heldLock"/>.</summary>
    internal static SqliteStore Open(string path, IDisposable? heldLock)
    {
        string fullPath = Path.GetFullPath(path);
        if (StoreFiles.IsEmpty(fullPath))
        {
            // SQLite would silently delete a log found beside an empty database, so such a log is kept and reported.
            if (StoreFiles.HasLogFrames(fullPath)) throw new InvalidDataException($"{fullPath} is empty but has a write-ahead log");
            CreateFresh(fullPath);
        }
        var connection = Connect(fullPath);
        try
        {
            Check(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            return new SqliteStore(connection, Load(connection), heldLock);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new InvalidDataException($"{fullPath} is not a readable store: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        return _cache.TryGetValue(key, out int value) ? value : defaultValue;
    }

    /// <inheritdoc />
    /// <remarks>Writing the value already stored touches no file.</remarks>
    public void SetInt(string key, int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (_cache.TryGetValue(key, out int stored) && stored == value) return;
        _key.Value = key;
        _value.Value = value;
        _upsert.ExecuteNonQuery();
        _cache[key] = value;
    }

    /// <summary>Copies the write-ahead log into the database file as far as no reader stands in the way.</summary>
    public IReadOnlyDictionary<string, int> ReadAll() => _cache.AsReadOnly();

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _checkpoint.ExecuteNonQuery();
    }

    /// <summary>Folds the log into the database file, closes the file and releases the save lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
            // Every value is already committed to the log; a checkpoint that cannot run now runs at the next open.
        }
        _upsert.Dispose();
        _checkpoint.Dispose();
        _connection.Dispose();
        _heldLock?.Dispose();
    }

    /// <summary>
    /// Builds the empty store under a side name and renames it into place, so a kill mid-way never leaves
    /// a half-made store at <paramref name="path"/>.
    /// </summary>
    private static void CreateFresh(string path)
    {
        string building = path + NewFileSuffix;
        StoreFiles.Delete(building);
        using (var connection = Connect(building))
        {
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, CreateSchemaSql);
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        StoreFiles.Delete(path);
        File.Move(building, path);
    }

    private static SqliteConnection Connect(string path)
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

    private static void Check(SqliteConnection connection)
    {
        string integrity = Scalar<string>(connection, "PRAGMA quick_check");
        if (integrity != "ok") throw new InvalidDataException($"integrity check failed: {integrity}");
        long version = Scalar<long>(connection, "PRAGMA user_version");
        if (version != SchemaVersion) throw new InvalidDataException($"unknown schema version {version}");
        if (!HasKvTable(connection)) throw new InvalidDataException("table kv is missing or has other columns");
        if (Scalar<long>(connection, BadRowsSql) != 0) throw new InvalidDataException("kv holds values that are not 32-bit integers");
    }

    private static bool HasKvTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, upper(type), \"notnull\", pk FROM pragma_table_info('kv') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<(string Name, string Type, long NotNull, long Pk)>();
        while (reader.Read()) columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        return columns is [("key", "TEXT", _, 1), ("value", "INTEGER", 1, 0)];
    }

    private static Dictionary<string, int> Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read()) values[reader.GetString(0)] = reader.GetInt32(1);
        return values;
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
