namespace Jianghu.Engine.Storage;

/// <summary>
/// Named integers that outlive the process. Used from the main thread only.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if none is.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; once this returns the value survives the process being killed.</summary>
    void SetInt(string key, int value);

    /// <summary>Every stored value (a replay starts from a copy of them).</summary>
    IReadOnlyDictionary<string, int> ReadAll();

    /// <summary>Tidies the durable copy (values are already safe after each <see cref="SetInt"/>); a good moment is a scene change.</summary>
    void Flush();
}
