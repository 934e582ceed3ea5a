using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Game.Title;

/// <summary>
/// A store in memory that notes every key read and every write and flush, in order; told to, it reports
/// its writes refused, as a real store does on a full or read-only disk.
/// </summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore _inner = new();
    private StoreFault _refusal;

    public RecordingStore(params (string Key, int Value)[] saved)
    {
        foreach (var (key, value) in saved) _inner.SetInt(key, value);
    }

    /// <summary>Keys read so far, in order.</summary>
    public List<string> Reads { get; } = new();

    /// <summary>"set key=value" and "flush", in order.</summary>
    public List<string> Writes { get; } = new();

    public int? Saved(string key) => _inner.Contents.TryGetValue(key, out var value) ? value : null;

    public int GetInt(string key, int defaultValue)
    {
        Reads.Add(key);
        return _inner.GetInt(key, defaultValue);
    }

    public StoreFault Fault { get; private set; }

    public event Action<StoreFault>? FaultChanged;

    /// <summary>From the next write on, writes are refused for <paramref name="fault"/> (None: they work again).</summary>
    public void Refuse(StoreFault fault) => _refusal = fault;

    public void SetInt(string key, int value)
    {
        Writes.Add($"set {key}={value}");
        _inner.SetInt(key, value);
        if (_refusal == Fault) return;
        Fault = _refusal;
        FaultChanged?.Invoke(Fault);
    }

    public IReadOnlyDictionary<string, int> ReadAll() => _inner.ReadAll();

    public void Flush() => Writes.Add("flush");

    public void Dispose()
    {
    }
}
