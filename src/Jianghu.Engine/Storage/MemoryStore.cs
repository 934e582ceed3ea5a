using System.Collections.ObjectModel;

namespace Jianghu.Engine.Storage;

/// <summary>
/// A store that lives only as long as the process: for tests, and for runs whose save cannot be opened
/// for writing (then it starts from what could be read of the save, and says why it keeps nothing).
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _values;

    public MemoryStore()
        : this(new Dictionary<string, int>(), StoreFault.None)
    {
    }

    /// <summary>A store holding <paramref name="values"/> whose writes stay in memory for <paramref name="fault"/>.</summary>
    public MemoryStore(IReadOnlyDictionary<string, int> values, StoreFault fault)
    {
        _values = new Dictionary<string, int>(values, StringComparer.Ordinal);
        Contents = _values.AsReadOnly();
        Fault = fault;
    }

    /// <summary>A store holding these values to begin with.</summary>
    public MemoryStore(IReadOnlyDictionary<string, int> values) : this()
    {
        foreach (var (key, value) in values) _values[key] = value;
    }

    /// <summary>Everything stored so far, as a live read-only view.</summary>
    public IReadOnlyDictionary<string, int> Contents { get; }

    public StoreFault Fault { get; }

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
