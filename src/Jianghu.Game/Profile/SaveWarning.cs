using Jianghu.Engine.Core;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;

namespace Jianghu.Game.Profile;

/// <summary>
/// Tells the player, as a tip over whatever scene is up, when the save stops taking writes and when it
/// takes them again. The tips sit in a screen layer of their own that survives scene loads, so a write
/// refused just before a scene change is still told.
/// </summary>
public static class SaveWarning
{
    /// <summary>The survivor layer the tips are shown in.</summary>
    public const string LayerName = "save_warning_layer";

    // Above every scene's own layers, the battle's pause and result panels included.
    private const int LayerSortOrder = 1000;

    private static IKeyValueStore? _watched;

    /// <summary>Starts telling about <paramref name="store"/> (once per store; a new run's store replaces the last).</summary>
    public static void Watch(IKeyValueStore store)
    {
        if (ReferenceEquals(store, _watched)) return;
        if (_watched is not null) _watched.FaultChanged -= Tell;
        _watched = store;
        store.FaultChanged += Tell;
    }

    /// <summary>What the player is told when writing turns to <paramref name="fault"/>.</summary>
    public static string Text(StoreFault fault) => fault switch
    {
        StoreFault.None => "存档已恢复：先前暂存的进度都已保存。",
        StoreFault.DiskFull => "磁盘已满，进度暂时无法保存。游戏照常进行，腾出空间后会自动补存。",
        StoreFault.ReadOnly => "存档变成了只读，进度暂时无法保存。游戏照常进行，能写入时会自动补存。",
        _ => "存档写入失败，进度暂时无法保存。游戏照常进行，之后会自动重试。",
    };

    private static void Tell(StoreFault fault)
    {
        if (Scene.Active is null) return;
        Logo.makeTS(Layer(), Text(fault));
    }

    private static GameObject Layer()
    {
        if (Scene.Active!.FindByName(LayerName) is { IsDestroyed: false } layer) return layer;
        layer = new GameObject(LayerName);
        layer.AddComponent<CanvasLayer>().SortOrder = LayerSortOrder;
        layer.DontDestroyOnLoad();
        return layer;
    }
}
