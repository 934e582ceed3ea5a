using Microsoft.Data.Sqlite;

namespace Jianghu.Engine.Storage;

/// <summary>The rows of a store's table as loaded at open: the 32-bit integers, and the rows that are not.</summary>
internal sealed class StoreContents
{
    private readonly List<long> _badRowIds;

    private StoreContents(Dictionary<string, int> values, List<string> badKeys, List<long> badRowIds)
    {
        Values = values;
        BadKeys = badKeys;
        _badRowIds = badRowIds;
    }

    public Dictionary<string, int> Values { get; }

    /// <summary>Keys of rows holding text, a float, bytes or an integer out of the 32-bit range ("(no key)" for a row without one).</summary>
    public IReadOnlyList<string> BadKeys { get; }

    public static StoreContents Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var badKeys = new List<string>();
        var badRowIds = new List<long>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT rowid, key, value, typeof(value) = 'integer' FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            bool isInteger = reader.GetBoolean(3);
            if (!reader.IsDBNull(1) && isInteger && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
            {
                values[reader.GetString(1)] = (int)reader.GetInt64(2);
                continue;
            }
            badKeys.Add(reader.IsDBNull(1) ? "(no key)" : reader.GetString(1));
            badRowIds.Add(reader.GetInt64(0));
        }
        return new StoreContents(values, badKeys, badRowIds);
    }

    public void DeleteBadRows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"DELETE FROM kv WHERE rowid IN ({string.Join(", ", _badRowIds)})";
        command.ExecuteNonQuery();
    }
}
