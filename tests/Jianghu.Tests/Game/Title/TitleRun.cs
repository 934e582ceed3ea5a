using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.UI;
using Jianghu.Game;
using Jianghu.Game.Class;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using TitleLogo = Jianghu.Game.Class.Logo;

namespace Jianghu.Tests.Game.Title;

/// <summary>
/// The title started headless on a store and a scripted host, with its first frame run (the title
/// start). The profile is static, so each run starts from what its store holds, not from the last test.
/// </summary>
internal sealed class TitleRun : IDisposable
{
    public static readonly DateTime Today = new(2025, 3, 14);

    private readonly IDisposable _logSink;
    private readonly List<string> _lines = new();

    public TitleRun(RecordingStore? store = null, DateTime? today = null, Action<ScriptedHost>? prepareHost = null)
    {
        GameContent.Register();
        RemoveIfExist.dicts.Clear();
        Store = store ?? new RecordingStore();
        Host = new ScriptedHost(AdsManager.BridgeObjectName, AdsManager.SuccessMethod);
        prepareHost?.Invoke(Host);
        _logSink = Log.AddSink(line => { lock (_lines) _lines.Add(line); });
        Game = new HeadlessRuntime(Store, Host);
        var date = today ?? Today;
        Application.LocalNow = () => date;
        Game.Start(SceneNames.Logo);
        Game.RunFrames(1);
    }

    public HeadlessRuntime Game { get; }
    public RecordingStore Store { get; }
    public ScriptedHost Host { get; }

    public TitleLogo Logo => Game.Get<TitleLogo>("Logo");
    public GameObject Consent => Game.Find("Canvas/consent")!;
    public GameObject OtherLayer => Game.Find("Canvas/other_layer")!;
    public AdsManager Ads => AdsManager.Instance!;

    /// <summary>The log lines written since the run began.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>The tips open under the popup layer, bottom first.</summary>
    public IReadOnlyList<GameObject> Tips => OtherLayer.Children.Where(c => c.GetComponent<LayerTS>() is not null && !c.IsDestroyed).ToArray();

    public static string TextOf(GameObject popup) => popup.Find(LayerTS.TextChild)!.GetComponent<Text>()!.Value;

    public void Dispose()
    {
        Game.Dispose();
        _logSink.Dispose();
    }
}
