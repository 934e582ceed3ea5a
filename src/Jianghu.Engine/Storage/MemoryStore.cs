using System.Collections.ObjectModel;

namespace Jianghu.Engine.Storage;

/// <summary>
/// A store that lives only as long as the process: for tests, and for runs whose save folder cannot be written.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public MemoryStore()
    {
        Contents = _values.AsReadOnly();
    }

    /// <summary>A store holding these values to begin with.</summary>
    public MemoryStore(IReadOnlyDictionary<string, int> values) : this()
    {
        foreach (var (key, value) in values) _values[key] = value;
    }

    /// <summary>Everything stored so far, as a live read-only view.</summary>
    public IReadOnlyDictionary<string, int> Contents { get; }

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public IReadOnlyDictionary<string, int> ReadAll() => Contents;

    public void Flush()
    {
    }

    public void Dispose()
    {
    }
}
