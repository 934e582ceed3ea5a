using System.Diagnostics.CodeAnalysis;

namespace Jianghu.Engine.Storage;

/// <summary>What <see cref="StoreOpener.Open"/> produced: a store to play with and what to tell the player, or a refusal.</summary>
public sealed class StoreOpenResult
{
    private StoreOpenResult(IKeyValueStore? store, IReadOnlyList<string> notices, string? refusalMessage)
    {
        Store = store;
        Notices = notices;
        RefusalMessage = refusalMessage;
    }

    /// <summary>The store to use; null only when <see cref="Refused"/>.</summary>
    public IKeyValueStore? Store { get; }

    /// <summary>Messages for the player (Simplified Chinese) about what happened to the save on the way in.</summary>
    public IReadOnlyList<string> Notices { get; }

    /// <summary>True when another process, or another store in this one, already holds the save.</summary>
    [MemberNotNullWhen(false, nameof(Store))]
    [MemberNotNullWhen(true, nameof(RefusalMessage))]
    public bool Refused => Store is null;

    /// <summary>Why the save was refused, in Chinese and English, fit for the console.</summary>
    public string? RefusalMessage { get; }

    /// <summary>A store that needed no opening (a replay's copy of a save in memory).</summary>
    public static StoreOpenResult Ready(IKeyValueStore store) => Opened(store);

    internal static StoreOpenResult Opened(IKeyValueStore store, params string[] notices) => new(store, notices, null);

    internal static StoreOpenResult Refusal(string message) => new(null, [], message);
}
