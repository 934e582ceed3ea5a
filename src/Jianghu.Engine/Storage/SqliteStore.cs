using Jianghu.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Jianghu.Engine.Storage;

/// <summary>
/// A store in one SQLite file: table kv(key, value), write-ahead log, full sync. Every <see cref="SetInt"/>
/// is its own committed transaction; reads come from a copy loaded at open. A write the disk refuses
/// leaves the file as it was and the value in memory; the next write, on a fresh connection, saves it
/// again with every other value held back.
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    internal const int SchemaVersion = 1;

    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;
    private const string NewFileSuffix = ".new";

    private static readonly string CreateSchemaSql =
        $"BEGIN; CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL); PRAGMA user_version = {SchemaVersion}; COMMIT;";

    private readonly string _path;
    private readonly Dictionary<string, int> _cache;
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly SaveLock? _heldLock;
    private StoreConnection _connection;
    private bool _disposed;

    private SqliteStore(string path, StoreConnection connection, StoreContents contents, SaveLock? heldLock, StoreFault fault)
    {
        _path = path;
        _connection = connection;
        _cache = contents.Values;
        _heldLock = heldLock;
        Fault = fault;
        DroppedKeys = contents.BadKeys;
    }

    public StoreFault Fault { get; private set; }

    public event Action<StoreFault>? FaultChanged;

    /// <summary>Every value, as a live read-only view.</summary>
    internal IReadOnlyDictionary<string, int> Values => _cache;

    /// <summary>Keys whose stored value was not a 32-bit integer; they were removed, so they read as their default.</summary>
    internal IReadOnlyList<string> DroppedKeys { get; }

    /// <summary>The name of the copy kept of the file as it was before <see cref="DroppedKeys"/> were removed.</summary>
    internal string? CopyName { get; private set; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it when nothing is there. Throws
    /// <see cref="InvalidDataException"/> when the file holds something that is not a readable store;
    /// the file is left as it was. A file that can be read but not written opens with its <see cref="Fault"/> set.
    /// </summary>
    public static SqliteStore Open(string path) => Open(path, heldLock: null);

    /// <summary>As <see cref="Open(string)"/>; on success the store owns <paramref name="heldLock"/>.</summary>
    internal static SqliteStore Open(string path, SaveLock? heldLock)
    {
        string fullPath = Path.GetFullPath(path);
        if (StoreFiles.IsEmpty(fullPath))
        {
            // SQLite would silently delete a log found beside an empty database, so such a log is kept and reported.
            if (StoreFiles.HasLogFrames(fullPath)) throw new InvalidDataException($"{fullPath} is empty but has a write-ahead log");
            CreateFresh(fullPath);
            heldLock?.FollowReplacedFile();
        }
        var raw = StoreConnection.Connect(fullPath);
        try
        {
            Check(raw);
            var contents = StoreContents.Load(raw);
            var connection = StoreConnection.Over(raw);
            var fault = Classify(connection.PrepareForWriting);
            var store = new SqliteStore(fullPath, connection, contents, heldLock, fault);
            if (contents.BadKeys.Count > 0) store.Repair(contents);
            return store;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            raw.Dispose();
            throw new InvalidDataException($"{fullPath} is not a readable store: {e.Message}", e);
        }
        catch
        {
            raw.Dispose();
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
        if (_cache.TryGetValue(key, out int stored) && stored == value && _unsaved.Count == 0) return;
        _cache[key] = value;
        _unsaved.Add(key);
        SaveUnsaved();
    }

    /// <summary>Copies the write-ahead log into the database file as far as no reader stands in the way.</summary>
    public IReadOnlyDictionary<string, int> ReadAll() => _cache.AsReadOnly();

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Fault != StoreFault.None) return;
        // Every value is already committed to the log; a checkpoint that cannot run now runs later.
        Classify(_connection.Checkpoint);
    }

    /// <summary>Saves what is still held back if it can, folds the log into the database file, closes the file and releases the save lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (_unsaved.Count > 0) SaveUnsaved();
        _disposed = true;
        Classify(() => _connection.Execute("PRAGMA wal_checkpoint(TRUNCATE)"));
        _connection.Dispose();
        _heldLock?.Dispose();
    }

    private void SaveUnsaved()
    {
        var fault = Classify(() =>
        {
            // A connection that met a refusal may have been opened read-only, or hold a stale view: start afresh.
            if (Fault != StoreFault.None) Reconnect();
            _connection.Write(_unsaved.Select(key => KeyValuePair.Create(key, _cache[key])));
        });
        if (fault == StoreFault.None) _unsaved.Clear();
        SetFault(fault);
    }

    private void Reconnect()
    {
        var fresh = StoreConnection.Open(_path);
        try
        {
            fresh.PrepareForWriting();
        }
        catch
        {
            fresh.Dispose();
            throw;
        }
        _connection.Dispose();
        _connection = fresh;
    }

    /// <summary>Keeps a copy of the file as found, then removes the rows that are not integers.</summary>
    private void Repair(StoreContents contents)
    {
        Log.Write($"save: {string.Join(", ", contents.BadKeys)} held values that are not 32-bit integers; they read as their defaults");
        var copied = Classify(() => CopyName = StoreFiles.CopyAside(_connection.Connection, _path, DateTime.Now));
        if (copied != StoreFault.None || Fault != StoreFault.None) return;
        SetFault(Classify(() => contents.DeleteBadRows(_connection.Connection)));
    }

    private void SetFault(StoreFault fault)
    {
        if (fault == Fault) return;
        Fault = fault;
        Log.Write(fault == StoreFault.None ? "save: writing works again; everything held in memory is saved" : $"save: a write was refused ({fault}); values are held in memory");
        FaultChanged?.Invoke(fault);
    }

    /// <summary>Runs a write; returns why the disk refused it, or <see cref="StoreFault.None"/>.</summary>
    private static StoreFault Classify(Action write)
    {
        try
        {
            write();
            return StoreFault.None;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is not (SqliteCorrupt or SqliteNotADatabase))
        {
            Log.Write($"save: SQLite error {e.SqliteErrorCode} ({e.SqliteExtendedErrorCode}): {e.Message}");
            return e.SqliteErrorCode switch
            {
                SqliteFull => StoreFault.DiskFull,
                SqliteReadOnly or SqlitePermission or SqliteCannotOpen => StoreFault.ReadOnly,
                _ => StoreFault.Unavailable,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"save: {e.Message}");
            return StoreFault.Unavailable;
        }
    }

    /// <summary>
    /// Builds the empty store under a side name and renames it into place, so a kill mid-way never leaves
    /// a half-made store at <paramref name="path"/>.
    /// </summary>
    private static void CreateFresh(string path)
    {
        string building = path + NewFileSuffix;
        StoreFiles.Delete(building);
        try
        {
            using (var connection = StoreConnection.Connect(building))
            {
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = FULL");
                Execute(connection, CreateSchemaSql);
                Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            }
            StoreFiles.Delete(path);
            File.Move(building, path);
        }
        catch
        {
            StoreFiles.Delete(building);
            throw;
        }
    }

    private static void Check(SqliteConnection connection)
    {
        string integrity = Scalar<string>(connection, "PRAGMA quick_check");
        if (integrity != "ok") throw new InvalidDataException($"integrity check failed: {integrity}");
        long version = Scalar<long>(connection, "PRAGMA user_version");
        if (version != SchemaVersion) throw new InvalidDataException($"unknown schema version {version}");
        if (!HasKvTable(connection)) throw new InvalidDataException("table kv is missing or has other columns");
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
