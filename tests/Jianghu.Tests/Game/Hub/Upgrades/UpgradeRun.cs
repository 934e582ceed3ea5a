using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using AdsManager = Jianghu.Game.Class.New.AdsManager;

namespace Jianghu.Tests.Game.Hub.Upgrades;

/// <summary>
/// The hub in the tavern in free play (<c>world_index</c> 13), started headless with a fixed seed,
/// for the spending panels: the profile starts as a new player's with no free-point videos watched
/// today, then <c>prepare</c> may change it. Helpers press the panels' buttons by their paths and
/// read the tips and the saved values.
/// </summary>
internal sealed class UpgradeRun : IDisposable
{
    public const int FreePlay = 13;

    private readonly HubRun _hub;

    public UpgradeRun(Action? prepare = null)
    {
        _hub = new HubRun(FreePlay, prepare: () =>
        {
            Logo.free_gold_count = 0;
            prepare?.Invoke();
        });
    }

    public HeadlessRuntime Runtime => _hub.Runtime;
    public MemoryStore Store => _hub.Store;
    public ScriptedHost Host => _hub.Host;
    public Place Place => _hub.Place;

    /// <summary>The texts of the tip popups open on the popup layer, oldest first, with line breaks taken out.</summary>
    public IReadOnlyList<string> Tips =>
        Place.other_layer.Children
            .Where(c => !c.IsDestroyed && !c.IsDestroyPending)
            .Select(c => c.GetComponent<LayerTS>())
            .OfType<LayerTS>()
            .Select(t => t.GameObject.Find(LayerTS.TextChild)!.GetComponent<Text>()!.Value.Replace("\n", ""))
            .ToArray();

    /// <summary>How many rewarded videos were asked of the host.</summary>
    public int VideosAsked => Host.CountOf(AdsManager.RewardVideoMethod);

    /// <summary>Opens a panel with its button on the hub's screen, as a player would.</summary>
    public void OpenUpgrades() => PressHud(Place.btn_player);

    public void OpenManual() => PressHud(Place.btn_canjuan);

    public void OpenFreePoints() => PressHud(Place.btn_add_xiuwei);

    /// <summary>Clicks the button at <paramref name="path"/> under a panel, as a player would; false when it is hidden or not pressable.</summary>
    public bool Press(GameObject panel, string path) => Runtime.Press(Find(panel, path).Path);

    public T Part<T>(GameObject panel, string path) where T : class => Find(panel, path).GetComponent<T>()!;

    public bool Shown(GameObject panel, string path) => Find(panel, path).ActiveInHierarchy;

    /// <summary>The saved value of <paramref name="key"/>, or null when it was never written.</summary>
    public int? Saved(string key) => Store.Contents.TryGetValue(key, out var value) ? value : null;

    public void Dispose() => _hub.Dispose();

    private void PressHud(GameObject button)
    {
        if (!Runtime.Press(button.Path)) throw new InvalidOperationException($"\"{button.Path}\" could not be pressed");
    }

    private static GameObject Find(GameObject panel, string path) =>
        panel.Find(path) ?? throw new InvalidOperationException($"no \"{path}\" under \"{panel.Path}\"");
}
