using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Storage;
using Jianghu.Game;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using AdsManager = Jianghu.Game.Class.New.AdsManager;

namespace Jianghu.Tests.Game.Hub;

/// <summary>
/// The hub town started headless at a given <c>world_index</c>: the profile is put to a known
/// state (sound off, no points, upgrades at their first levels, the tutorials already seen unless
/// asked), then scene "Place0" started with a seed on a memory store and a scripted host, and its
/// first frame run (creation and the first step). Steps are fixed steps of 0.02 s: one frame each.
/// </summary>
internal sealed class HubRun : IDisposable
{
    public const int DefaultSeed = 7;

    /// <param name="worldIndex">The story progress the hub opens at.</param>
    /// <param name="teachSeen">Whether the first tutorial was already seen (<c>teach_index0</c> 1).</param>
    /// <param name="prepare">Runs after the profile is reset and before the scene starts, to change it further.</param>
    /// <param name="host">The host the hub calls; a scripted one unless given.</param>
    public HubRun(int worldIndex, bool teachSeen = true, Action? prepare = null, MemoryStore? store = null, int seed = DefaultSeed, IHost? host = null)
    {
        GameContent.Register();
        RemoveIfExist.dicts.Clear();
        StartProfile(worldIndex, teachSeen);
        prepare?.Invoke();
        Store = store ?? new MemoryStore();
        Host = new ScriptedHost(AdsManager.BridgeObjectName, AdsManager.SuccessMethod);
        Runtime = new HeadlessRuntime(Store, host ?? Host);
        Runtime.Start(SceneNames.Place0, seed);
        Runtime.RunFrames(1, Time.FixedStep);
    }

    public HeadlessRuntime Runtime { get; }
    public MemoryStore Store { get; }
    public ScriptedHost Host { get; }

    public Place Place => Place.share();
    public RolePlace Walker => Place.sp_role.GetComponent<RolePlace>()!;

    /// <summary>The area of the town with index <paramref name="index"/> (0 valley, 1 road, 2 street, 3 tavern).</summary>
    public GameObject Area(int index) => Place.gk_place[index];

    /// <summary>The indexes of the areas shown.</summary>
    public int[] ShownAreas() => Enumerable.Range(0, 4).Where(i => Area(i).ActiveSelf).ToArray();

    /// <summary>The scene loaded now.</summary>
    public string SceneName => SceneManager.ActiveName;

    /// <summary>The dialogue panel's speaker and line.</summary>
    public string Speaker => Text(Place.ui_talk, Place.SpeakerChild);
    public string Line => Text(Place.ui_talk, Place.LineChild);

    /// <summary>Runs <paramref name="count"/> fixed steps (frames of exactly one step; none run while paused).</summary>
    public void Steps(int count) => Runtime.RunFrames(count, Time.FixedStep);

    /// <summary>Runs steps until <paramref name="done"/> holds, at most <paramref name="limit"/>.</summary>
    public void StepsUntil(Func<bool> done, int limit = 600)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done()) return;
            Steps(1);
        }
        throw new InvalidOperationException($"the hub did not get there in {limit} steps");
    }

    /// <summary>Presses a button by its path under the canvas; false when it is not there or not pressable.</summary>
    public bool Press(string pathUnderCanvas) => Runtime.Press("Canvas/" + pathUnderCanvas);

    /// <summary>Closes the dialogue row on the panel with its button, as a player would.</summary>
    public void CloseTalk()
    {
        if (!Press("ui_talk/btn_close")) throw new InvalidOperationException($"no dialogue row to close (talk_index {Place.talk_index})");
    }

    /// <summary>The object at a path under the canvas.</summary>
    public GameObject Ui(string pathUnderCanvas) =>
        Runtime.Find("Canvas/" + pathUnderCanvas) ?? throw new InvalidOperationException($"no \"Canvas/{pathUnderCanvas}\"");

    /// <summary>The tutorial overlays, chapter cards and popups now open under <c>other_layer</c>, by name.</summary>
    public string[] Overlays() =>
        Place.other_layer.Children.Where(c => !c.IsDestroyed && !c.IsDestroyPending).Select(c => c.Name).ToArray();

    public static string Text(GameObject panel, string child) => panel.Find(child)!.GetComponent<Jianghu.Engine.UI.Text>()!.Value;

    public void Dispose() => Runtime.Dispose();

    // Every run starts from a fresh profile: sound off, the first battle behind it, at the story step asked for.
    internal static void StartProfile(int worldIndex, bool teachSeen)
    {
        PlayerProfile.StartFresh();
        Logo.first_game = 1;
        Logo.is_sound = 0;
        Logo.world_index = worldIndex;
        Logo.teach_index0 = teachSeen ? 1 : 0;
        Logo.teach_index1 = teachSeen ? 1 : 0;
    }
}
