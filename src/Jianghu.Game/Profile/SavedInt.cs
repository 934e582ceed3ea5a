using Jianghu.Engine.Core;
using Jianghu.Engine.Storage;

namespace Jianghu.Game.Profile;

/// <summary>One saved number of the profile: its store key and its field; a new save holds a fresh profile's value.</summary>
public sealed class SavedInt(string key, Func<PlayerProfile, int> read, Action<PlayerProfile, int> write)
{
    public string Key => key;

    /// <summary>Writes the field's value as it is now to the store.</summary>
    public void Save() => Store.SetInt(key, read(PlayerProfile.Current));

    /// <summary>The value the store holds (a fresh profile's for a new save).</summary>
    public int Stored() => Store.GetInt(key, read(PlayerProfile.Fresh));

    /// <summary>Reads the field back from the store.</summary>
    public void Load() => write(PlayerProfile.Current, Stored());

    private static IKeyValueStore Store => Runtime.Current!.Store;
}
