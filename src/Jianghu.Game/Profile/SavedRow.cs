using Jianghu.Engine.Core;
using Jianghu.Engine.Storage;

namespace Jianghu.Game.Profile;

/// <summary>A saved row of numbers, one key per element: the prefix and the element's decimal index ("player_value0"); a new save holds a fresh profile's row.</summary>
public sealed class SavedRow(string prefix, Func<PlayerProfile, int[]> row)
{
    /// <summary>The store key of element <paramref name="index"/>.</summary>
    public string Key(int index) => prefix + index;

    /// <summary>Writes element <paramref name="index"/> as it is now to the store.</summary>
    public void Save(int index) => Store.SetInt(Key(index), row(PlayerProfile.Current)[index]);

    /// <summary>Reads every element back from the store.</summary>
    public void Load()
    {
        var numbers = row(PlayerProfile.Current);
        var fresh = row(PlayerProfile.Fresh);
        for (var i = 0; i < numbers.Length; i++) numbers[i] = Store.GetInt(Key(i), fresh[i]);
    }

    private static IKeyValueStore Store => Runtime.Current!.Store;
}
