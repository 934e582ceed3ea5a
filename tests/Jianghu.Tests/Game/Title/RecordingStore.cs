using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Game.Title;

/// <summary>A store in memory that notes every key read and every write and flush, in order.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore _inner = new();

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

    public void SetInt(string key, int value)
    {
        Writes.Add($"set {key}={value}");
        _inner.SetInt(key, value);
    }

    public IReadOnlyDictionary<string, int> ReadAll() => _inner.ReadAll();

    public void Flush() => Writes.Add("flush");

    public void Dispose()
    {
    }
}
