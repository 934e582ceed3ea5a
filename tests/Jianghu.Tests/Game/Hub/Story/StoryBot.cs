using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using AdsManager = Jianghu.Game.Class.New.AdsManager;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Hub.Story;

/// <summary>
/// Plays the game as a patient player would, one fixed step a frame: on the title it agrees and
/// starts; in story scenes and panels it taps Space now and then; in the hub, once nothing has been
/// on screen for a while, it holds the stick towards the next teleport point of the story; in
/// battles it stands to throw; a video asked for (the revival, a hire) is watched to the end. It
/// records each (scene, story progress) it reaches.
/// </summary>
internal sealed class StoryBot(HeadlessRuntime game, ScriptedHost host)
{
    // Frames between two taps, so a panel has time to show what it shows.
    private const int TapEvery = 12;

    // Frames the hub must stay free of panels and overlays before the bot walks: long enough for a
    // flash that ends by opening the next row.
    private const int QuietFrames = 150;

    private const float ArriveDistance = 0.1f;

    private int _frame;
    private int _quiet;
    private int _videosWatched;
    private string _lastScene = "";
    private int _lastWorld = -1;

    /// <summary>Where to walk in the hub instead of the story's next teleport point, while set.</summary>
    public Func<Place, GameObject?>? Target { get; set; }

    /// <summary>Every (scene, <c>world_index</c>) reached, in order, each with a copy of the saved profile at that moment.</summary>
    public List<(string Scene, int World, IReadOnlyDictionary<string, int> Saved)> Visits { get; } = new();

    /// <summary>Plays until <paramref name="done"/> holds; fails telling where the bot got stuck.</summary>
    public void PlayUntil(Func<bool> done, int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            Record();
            if (done()) return;
            Frame();
        }
        throw new InvalidOperationException($"stuck after {limit} frames in \"{SceneManager.ActiveName}\" at world_index {Logo.world_index}{HubState()}");
    }

    private void Frame()
    {
        _frame++;
        if (host.CountOf(AdsManager.RewardVideoMethod) > _videosWatched)
        {
            _videosWatched++;
            game.ReportVideoWatched();
            return;
        }
        switch (SceneManager.ActiveName)
        {
            case SceneNames.Logo: Title(); break;
            case SceneNames.Place0: Hub(); break;
            case SceneNames.Game: Battle(); break;
            default: TapNowAndThen(); break;
        }
    }

    private void Title()
    {
        if (PressIfShown("btn_agree")) return;
        if (!PressIfShown("btn_start")) Step();
    }

    private void Hub()
    {
        var place = Place.share();
        // An offer met on the way (an ally's figure bumped into) is declined unless the bot was sent there.
        if (Target is null && (DeclineIfShown(place.ui_help) || DeclineIfShown(place.ui_no_money))) return;
        if (PanelOpen(place))
        {
            _quiet = 0;
            game.ReleaseJoystick();
            TapNowAndThen();
            return;
        }
        if (++_quiet < QuietFrames) { Step(); return; }
        if (Logo.world_index is 10 or 12 && !place.ui_map.ActiveSelf && place.btn_map.ActiveInHierarchy)
        {
            game.Press(place.btn_map.Path);
            return;
        }
        if (place.ui_map.ActiveInHierarchy)
        {
            game.Press(place.ui_map.Find("btn_stage5")!.Path);
            return;
        }
        WalkTo(Target?.Invoke(place) ?? NextPoint(place)?.GameObject);
    }

    // The teleport point the story asks for next, by the story progress.
    internal static SpCS? NextPoint(Place place)
    {
        var wanted = Logo.world_index switch
        {
            3 or 4 => SpCS.ValleyExit,
            5 => SpCS.Crowd,
            6 => SpCS.AlliesWait,
            7 => SpCS.RoadToCity,
            8 => SpCS.TavernDoor,
            _ => 0,
        };
        return place.gk_place.Where(a => a.ActiveInHierarchy).SelectMany(Descendants)
            .Select(o => o.GetComponent<SpCS>()).OfType<SpCS>()
            .FirstOrDefault(p => p.cs_index == wanted && p.GameObject.ActiveInHierarchy);
    }

    private void WalkTo(GameObject? point)
    {
        if (point is null) { game.ReleaseJoystick(); Step(); return; }
        var hero = Flat(Place.share().sp_role.Transform.Position);
        var offset = Flat(point.Transform.Position) - hero;
        if (offset.Length() < ArriveDistance) game.ReleaseJoystick();
        else game.HoldJoystick(Vector2.Normalize(offset));
        Step();
    }

    private bool DeclineIfShown(GameObject panel) => panel.ActiveInHierarchy && game.Press(panel.Find("btn_close")!.Path);

    internal static bool PanelOpen(Place place) =>
        place.ui_talk.ActiveSelf || place.ui_ts.ActiveSelf || place.ui_task.ActiveSelf || place.ui_help.ActiveSelf
        || place.ui_no_money.ActiveSelf || place.other_layer.Children.Any(c => !c.IsDestroyed && !c.IsDestroyPending && c.ActiveSelf);

    // The hero throws only while standing, so he stands; the revival video brings him back if he falls.
    private void Battle()
    {
        game.ReleaseJoystick();
        TapNowAndThen();
    }

    private void TapNowAndThen()
    {
        if (_frame % TapEvery == 0)
        {
            game.Input.Tap(Key.Space);
        }
        Step();
    }

    private bool PressIfShown(string name)
    {
        var target = game.Find(name);
        if (target is null || !target.ActiveInHierarchy || target.GetComponent<Button>() is not { Interactable: true }) return false;
        game.Press(target.Path);
        return true;
    }

    private void Step() => game.RunFrames(1, Time.FixedStep);

    private void Record()
    {
        var scene = SceneManager.ActiveName;
        if (scene == _lastScene && Logo.world_index == _lastWorld) return;
        _lastScene = scene;
        _lastWorld = Logo.world_index;
        Visits.Add((scene, Logo.world_index, new Dictionary<string, int>(((Jianghu.Engine.Storage.MemoryStore)game.Store).Contents)));
    }

    private static string HubState()
    {
        if (SceneManager.ActiveName == SceneNames.Game && BattleController.share() is { } battle)
            return $", battle_index {Logo.battle_index}, kills {battle.game_kill_num} of {Logo.game_need_kill}, hp {Logo.role_hp}, "
                + $"won panel {battle.ui_end.ActiveInHierarchy}, defeat panel {battle.ui_relive.ActiveInHierarchy}, time scale {Time.TimeScale}, text \"{battle.txt_alive.Value}\"";
        if (SceneManager.ActiveName != SceneNames.Place0) return "";
        var place = Place.share();
        return $", talk_index {place.talk_index}, talk shown {place.ui_talk.ActiveSelf}, hero at {place.sp_role.Transform.Position}";
    }

    private static IEnumerable<GameObject> Descendants(GameObject root) =>
        root.Children.SelectMany(Descendants).Prepend(root);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
