using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.UI;
using Jianghu.Game;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Tests.Game.Title;

namespace Jianghu.Tests.Game.Story;

/// <summary>
/// The sect rescue started headless in one of its parts (the profile's <c>gk_layer_index</c>), silent,
/// on a recording store, with its first frame run. Reads what the player sees: the talk row or tip on
/// show, and whether the tap hint is up.
/// </summary>
internal sealed class World2Run : IDisposable
{
    /// <summary>Long enough for the longest gap between two screens (the flash, then a 1 s run).</summary>
    private const float GapSeconds = 3f;

    public World2Run(int part, RecordingStore? store = null)
    {
        GameContent.Register();
        Logo.gk_layer_index = part;
        Logo.is_sound = 0;
        Logo.world_index = part == 2 ? 11 : 10;
        Array.Clear(Logo.canjuan_open);
        Logo.canjuan_open[0] = 1;
        Logo.player_value[0] = 4;
        Logo.player_value[1] = 2;
        Logo.player_value[2] = 3;
        Logo.player_shoot_num = 2;
        Logo.help_open[0] = 1;
        Logo.help_open[1] = 0;
        Logo.battle_index = 10;
        Logo.enemy_id_list.Clear();
        Logo.enemy_id_list.Add(15);
        Store = store ?? new RecordingStore();
        Game = new HeadlessRuntime(Store, new NoHost()).Start(SceneNames.World2, seed: 7);
        Game.RunFrames(1);
    }

    public HeadlessRuntime Game { get; }
    public RecordingStore Store { get; }

    public World2 World => Game.Get<World2>("World2");

    public bool TalkShows => Game.Find("Canvas/ui_talk")!.ActiveInHierarchy;
    public bool HintShows => Game.Find("Canvas/ui_talk/tap_hint")!.ActiveInHierarchy;
    public bool TipShows => Game.Find("Canvas/ui_ts")!.ActiveInHierarchy;
    public bool CoverShows => Game.Find("Canvas/black_layer")!.ActiveInHierarchy;

    public string Scene => SceneManager.ActiveName;

    /// <summary>What the player is looking at: "talk N", "tip N", or "" while neither shows.</summary>
    public string Screen => Scene != SceneNames.World2 ? "" : TalkShows ? "talk " + World.talk_index : TipShows ? "tip " + World.ts_index : "";

    public string TextOf(string path) => Game.Get<Text>(path).Value;

    public Skeleton Figure(string path) => Game.Get<Skeleton>(path);

    public Vector3 PlayerAt => Game.Find("img_map/player")!.Transform.LocalPosition;

    /// <summary>A click somewhere on the picture, away from every panel.</summary>
    public void TapAnywhere() => Game.Tap(new Vector2(-300f, 200f));

    public void CloseTip() => Game.Press("Canvas/ui_ts/btn_close");

    /// <summary>Goes on from the screen on show as a player would: a tap on a talk, the close button on a tip.</summary>
    public void GoOn()
    {
        if (TipShows) CloseTip();
        else TapAnywhere();
    }

    /// <summary>Runs frames until a talk or a tip shows or the scene is left; fails after a few seconds.</summary>
    public void WaitForScreen()
    {
        for (var frame = 0; frame < GapSeconds * 60f; frame++)
        {
            if (Scene != SceneNames.World2 || Screen != "") return;
            Game.RunFrames(1);
        }
        throw new Xunit.Sdk.XunitException($"nothing came on screen within {GapSeconds} s");
    }

    /// <summary>Plays the part from its first screen until <paramref name="screen"/> shows.</summary>
    public void PlayTo(string screen)
    {
        WaitForScreen();
        for (var step = 0; Screen != screen; step++)
        {
            if (step > 30) throw new Xunit.Sdk.XunitException($"\"{screen}\" never came; stuck at \"{Screen}\"");
            GoOn();
            WaitForScreen();
        }
    }

    public void Dispose() => Game.Dispose();
}
