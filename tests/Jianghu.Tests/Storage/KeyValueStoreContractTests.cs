/*
 * Holds the in-memory and the SQLite store to one contract by running the same tests on each. Make
 * turns a kind name into a store, and the SQLite one lives in the test's own temporary folder.
 */
using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Storage;

public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    public static TheoryData<string> Kinds => ["memory", "sqlite"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Unknown_key_gives_the_default(string kind)
    {
        using var store = Make(kind);

        // A default of -7 cannot be confused with a plain zero.
        Assert.Equal(-7, store.GetInt("world_index", -7));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Last_write_wins_and_keys_stay_apart(string kind)
    {
        using var store = Make(kind);

        store.SetInt("player_value0", 3);
        store.SetInt("player_value0", int.MinValue);
        store.SetInt("player_value0", 3);
        // Differs from the other key only in case, so a case-blind store would overwrite the 3.
        store.SetInt("Player_value0", int.MaxValue);

        Assert.Equal(3, store.GetInt("player_value0", 0));
        Assert.Equal(int.MaxValue, store.GetInt("Player_value0", 0));
    }

    public void Dispose() => _folder.Dispose();

    private IKeyValueStore Make(string kind) => kind == "memory" ? new MemoryStore() : SqliteStore.Open(_folder.SavePath);
}
