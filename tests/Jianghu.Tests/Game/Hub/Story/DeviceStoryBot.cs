using Jianghu.Game.Common;
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes;
using AdsManager = Jianghu.Game.Class.New.AdsManager;

namespace Jianghu.Tests.Game.Hub.Story;

/// <summary>
/// Plays as <see cref="StoryBot"/> decides, but only with the keyboard or only with a pad: no pointer
/// and no press by path. A button is reached by moving the focus towards it with the directions and
/// pressed with confirm; the town's buttons by their own keys; walking by the arrows (eight ways) or
/// the stick.
/// </summary>
internal sealed class DeviceStoryBot(HeadlessRuntime game, ScriptedHost host, InputDevice device)
{
    private const int TapEvery = 12;
    private const int QuietFrames = 150;
    private const float ArriveDistance = 0.15f;

    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];
    private int _frame;
    private int _quiet;
    private int _videosWatched;

    private bool Pad => device == InputDevice.Pad;
    private Key Confirm => Pad ? Key.PadConfirm : Key.Space;
    private Key Back => Pad ? Key.PadBack : Key.Escape;
    private Key MapKey => Pad ? Key.PadRightShoulder : Key.M;

    /// <summary>Where to walk in the hub instead of the story's next point, while set.</summary>
    public Func<Place, GameObject?>? Target { get; set; }

    /// <summary>A button to reach and press once it is reachable, before anything else; cleared when pressed.</summary>
    public Func<Button?>? Goal { get; set; }

    /// <summary>The pointer never moved or pressed.</summary>
    public bool PointerUntouched => game.Input.Pointer == Vector2.Zero && !game.Input.PointerDown;

    public void PlayUntil(Func<bool> done, int limit)
    {
        game.Input.PadConnected = Pad;
        for (var i = 0; i < limit; i++)
        {
            if (done()) return;
            Frame();
        }
        throw new InvalidOperationException($"stuck after {limit} frames in \"{SceneManager.ActiveName}\" at world_index {Logo.world_index}, focus on {game.Runtime.FocusedButton?.GameObject.Path ?? "nothing"} (destroyed {game.Runtime.FocusedButton?.IsDestroyed}), points {Logo.total_xiuwei}, value {Logo.player_value[2]}, player panel {Place.share()?.ui_player.ActiveSelf}, no money {Place.share()?.ui_no_money.ActiveSelf}");
    }

    /// <summary>Taps a key for one frame and runs it.</summary>
    public void Tap(Key key)
    {
        game.Input.Tap(key);
        Step();
    }

    /// <summary>Moves the focus one step towards <paramref name="target"/>, or presses it once it is focused.</summary>
    public void Reach(Button target)
    {
        var focused = game.Runtime.FocusedButton;
        // A tip put up over everything (its own root) is read and closed first.
        if (focused == target || (focused is not null && Root(focused.GameObject) != Root(target.GameObject))) { Tap(Confirm); return; }
        if (focused is null) { Tap(Direction(Vector2.UnitY)); return; }
        var offset = Centre(target) - Centre(focused);
        Tap(Direction(MathF.Abs(offset.X) > MathF.Abs(offset.Y) ? new Vector2(MathF.Sign(offset.X), 0) : new Vector2(0, MathF.Sign(offset.Y))));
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
        if (Goal?.Invoke() is { } goal && !Place.share().other_layer.Children.Any(c => !c.IsDestroyed && !c.IsDestroyPending && c.ActiveSelf))
        {
            Walk(Vector2.Zero);
            if (_frame % 4 == 0) Reach(goal); else Step();
            return;
        }
        switch (SceneManager.ActiveName)
        {
            case SceneNames.Logo: Title(); break;
            case SceneNames.Place0: Hub(); break;
            default: Walk(Vector2.Zero); TapNowAndThen(); break;
        }
    }

    private void Title()
    {
        var agree = game.Find("btn_agree");
        if (agree is { ActiveInHierarchy: true } && _frame % 4 == 0) { Reach(agree.GetComponent<Button>()!); return; }
        TapNowAndThen();
    }

    private void Hub()
    {
        var place = Place.share();
        if (Target is null && (place.ui_help.ActiveSelf || place.ui_no_money.ActiveSelf))
        {
            Walk(Vector2.Zero);
            if (_frame % TapEvery == 0) Tap(Back); else Step();
            return;
        }
        if (StoryBot.PanelOpen(place))
        {
            _quiet = 0;
            Walk(Vector2.Zero);
            TapNowAndThen();
            return;
        }
        if (place.ui_map.ActiveInHierarchy)
        {
            Walk(Vector2.Zero);
            if (_frame % 4 == 0) Reach(place.ui_map.Find("btn_stage5")!.GetComponent<Button>()!); else Step();
            return;
        }
        if (++_quiet < QuietFrames) { Step(); return; }
        if (Logo.world_index is 10 or 12 && place.btn_map.ActiveInHierarchy)
        {
            Walk(Vector2.Zero);
            Tap(MapKey);
            return;
        }
        WalkTo(Target?.Invoke(place) ?? StoryBot.NextPoint(place)?.GameObject);
    }

    private void WalkTo(GameObject? point)
    {
        if (point is null) { Walk(Vector2.Zero); Step(); return; }
        var hero = Place.share().sp_role.Transform.Position;
        var offset = new Vector2(point.Transform.Position.X - hero.X, point.Transform.Position.Y - hero.Y);
        Walk(offset.Length() < ArriveDistance ? Vector2.Zero : Vector2.Normalize(offset));
        Step();
    }

    // The pad walks with its stick; the keyboard holds the arrows nearest the way, eight ways round.
    private void Walk(Vector2 way)
    {
        if (Pad) { game.Input.Stick = way; return; }
        foreach (var key in Arrows) game.Input.Release(key);
        if (way == Vector2.Zero) return;
        if (way.X > 0.38f) game.Input.Hold(Key.Right);
        if (way.X < -0.38f) game.Input.Hold(Key.Left);
        if (way.Y > 0.38f) game.Input.Hold(Key.Up);
        if (way.Y < -0.38f) game.Input.Hold(Key.Down);
    }

    private void TapNowAndThen()
    {
        if (_frame % TapEvery == 0) game.Input.Tap(Confirm);
        Step();
    }

    private Key Direction(Vector2 way) => (way.X, way.Y, Pad) switch
    {
        (> 0, _, false) => Key.Right,
        (< 0, _, false) => Key.Left,
        (_, > 0, false) => Key.Up,
        (_, _, false) => Key.Down,
        (> 0, _, true) => Key.PadRight,
        (< 0, _, true) => Key.PadLeft,
        (_, > 0, true) => Key.PadUp,
        _ => Key.PadDown,
    };

    private static GameObject Root(GameObject obj) => obj.Parent is { } parent ? Root(parent) : obj;

    private static Vector2 Centre(Button button)
    {
        var (min, size) = button.Face!.Rect;
        return min + size / 2;
    }

    private void Step() => game.RunFrames(1, Time.FixedStep);
}
