namespace Jianghu.Engine.Storage;

/// <summary>
/// Named integers that outlive the process. Used from the main thread only.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if none is.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>; once this returns without a <see cref="Fault"/>
    /// the value survives the process being killed. A write the disk refuses never throws: the value is kept
    /// in memory and written again, with every other such value, at the next write.
    /// </summary>
    void SetInt(string key, int value);

    /// <summary>Every stored value (a replay starts from a copy of them).</summary>
    IReadOnlyDictionary<string, int> ReadAll();

    /// <summary>Tidies the durable copy (values are already safe after each <see cref="SetInt"/>); a good moment is a scene change.</summary>
    void Flush();

    /// <summary>Why values written lately are held only in memory, or <see cref="StoreFault.None"/> when all are on disk.</summary>
    StoreFault Fault => StoreFault.None;

    /// <summary>Raised on the main thread, during the write that changed it, when <see cref="Fault"/> changes.</summary>
    event Action<StoreFault>? FaultChanged
    {
        add { }
        remove { }
    }
}
