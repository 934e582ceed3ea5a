/*
 * Proves that a button acts once however many confirming inputs reach it in the same frame. Open
 * maps a case's name to a builder that brings the game to the moment before the press and returns
 * a Screen: the runtime, the button, and a function describing the outcome as text. The test
 * presses once on one Screen, then sends all the inputs together on a fresh one, and expects one
 * firing and the same text. The text covers what a second action would change, such as saved
 * points, videos asked for or the active scene.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Hub.Upgrades;
using Jianghu.Tests.Game.Title;
using AdsManager = Jianghu.Game.Class.New.AdsManager;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game;

/// <summary>
/// Every button of the game that pays, saves, asks for a video or loads a scene, pressed with
/// several of its keys (and a click) in one frame, ends where one press ends: it acts once.
/// </summary>
public class PayingButtonTests
{
    private const int Points = 60;

    // Button, the keys pressed in the same frame, and whether a click's release lands in that frame too.
    public static TheoryData<string, Key[], bool> Presses => new()
    {
        { "victory: collect and leave", [Key.Enter, Key.Space], false },
        { "victory: collect and leave", [Key.Enter, Key.Space, Key.PadConfirm], false },
        { "victory: collect and leave", [Key.Enter], true },
        { "victory: fivefold video", [Key.Enter], true },
        { "defeat: give up", [Key.Escape, Key.PadBack], false },
        { "defeat: give up", [Key.Escape], true },
        { "defeat: revive", [Key.Enter, Key.Space, Key.PadConfirm], false },
        { "defeat: revive", [Key.Escape], true },
        { "title: start", [Key.Enter, Key.Space], false },
        { "title: start", [Key.Enter, Key.Space, Key.PadConfirm], false },
        { "title: start", [Key.Space], true },
        { "settings: sound switch", [Key.Escape], true },
        { "pause: give up", [Key.Enter, Key.Space, Key.PadConfirm], false },
        { "pause: give up", [Key.Enter], true },
        { "town: level up", [Key.Enter, Key.Space], true },
        { "town: knife level for points", [Key.Enter, Key.Space], false },
        { "town: knife level for points", [Key.Enter, Key.Space, Key.PadConfirm], false },
        { "town: knife level for points", [Key.Escape], true },
        { "town: top knife level by video", [Key.Enter, Key.Space, Key.PadConfirm], false },
        { "town: hire an ally by video", [Key.Enter, Key.PadConfirm], false },
        { "town: hire an ally by video", [Key.Escape], true },
        { "town: free points by video", [Key.Enter, Key.PadConfirm], false },
        { "town: free points by video", [Key.Enter], true },
        { "town: map stage", [Key.Escape], true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Presses_arriving_together_act_as_one_press(string button, Key[] keys, bool click)
    {
        string once, before;
        using (var screen = Open(button))
        {
            // State is computed at each call, so the same function gives the text before and after
            // the press.
            before = screen.State();
            Assert.True(screen.Runtime.Press(screen.Button.Path), $"{button} could not be pressed");
            once = screen.State();
        }
        // If a single press changed nothing, the comparison further down would pass without
        // proving anything, so the press must leave a visible trace.
        Assert.NotEqual(before, once);

        // The first press may have spent points or left the scene, so the inputs arriving together
        // get a newly built screen in the same starting state.
        using (var screen = Open(button))
        {
            var fired = 0;
            // Counts firings next to the button's own action, which must still run for the state
            // to match. The count catches a second firing that happens to leave the state
            // unchanged.
            screen.Button.GetComponent<Button>()!.Bind(_ => fired++);
            PressTogether(screen.Runtime, screen.Button, keys, click);
            Assert.Equal(1, fired);
            Assert.Equal(once, screen.State());
        }
    }

    private static void PressTogether(HeadlessRuntime runtime, GameObject button, Key[] keys, bool click)
    {
        if (click)
        {
            // Aims at the middle of the face: a minimum of (100, 40) and a size of (60, 20) give
            // (130, 50).
            var (min, size) = button.GetComponent<Button>()!.Face!.Rect;
            runtime.Input.Pointer = min + size / 2f;
            runtime.Input.PointerDown = true;
            // The frame in between makes the game see the pointer go down first. The release is
            // then set without running a frame, so it lands in the same frame as the keys below.
            runtime.RunFrames(1);
            runtime.Input.PointerDown = false;
        }
        // The taps are only gathered here; the single frame after the loop delivers them all at
        // once.
        foreach (var key in keys) runtime.Input.Tap(key);
        runtime.RunFrames(1);
    }

    /// <summary>
    /// Each name must match one used in Presses. An unknown name throws, so a mistyped case fails
    /// by name and not on a missing button.
    /// </summary>
    private static Screen Open(string button) => button switch
    {
        "victory: collect and leave" => Battle(won: true, "ui_end/btn_main"),
        "victory: fivefold video" => Battle(won: true, "ui_end/btn_video"),
        "defeat: give up" => Battle(won: false, "ui_relive/btn_give_up"),
        "defeat: revive" => Battle(won: false, "ui_relive/btn_relive"),
        "title: start" => Title(settings: false),
        "settings: sound switch" => Title(settings: true),
        "pause: give up" => PausedBattle(),
        "town: level up" => Town(run => run.OpenUpgrades(), "ui_player/img_value0/btn_lvup"),
        "town: knife level for points" => Town(run => OpenQuestion(run, 1), "ui_canjuan/ui_ask/btn_open"),
        "town: top knife level by video" => Town(run => OpenQuestion(run, 5), "ui_canjuan/ui_ask/btn_video"),
        "town: hire an ally by video" => Town(run => run.Place.dealHelp(0), "ui_help/btn_video"),
        "town: free points by video" => Town(run => run.OpenFreePoints(), "ui_no_money/btn_video"),
        "town: map stage" => Town(run => run.Place.btnMap(), "ui_map/btn_stage1"),
        _ => throw new ArgumentException($"no button \"{button}\""),
    };

    private static Screen Battle(bool won, string path)
    {
        // The buttons lead to the town or the title, so stubs for both scenes are ready before the
        // battle starts.
        var scenes = new SceneStandIns().Stub(SceneNames.Place0, SceneNames.Logo);
        var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: BattleRun.Calm);
        if (won) run.Win(Points);
        else run.Lose(Points);
        // The saved points are read from the store, with -1 for nothing saved, and the videos are
        // counted by the calls that reached the host. Paying or asking twice would therefore
        // change the text.
        return new Screen(run.Runtime, run.Ui(path),
            () => $"saved {run.Store.GetInt(ProfileKeys.TotalXiuwei, -1)}, in {SceneManager.ActiveName}, videos {run.Host.CountOf(AdsManager.RewardVideoMethod)}",
            run, scenes);
    }

    // A battle being fought, paused, its give-up asked and waiting for the confirm.
    private static Screen PausedBattle()
    {
        var scenes = new SceneStandIns().Stub(SceneNames.Place0, SceneNames.Logo);
        var run = new BattleRun(BattleRun.Stage([13], needKill: 5, minAdd: 2, maxAdd: 2), prepare: BattleRun.Calm);
        // Sets the points earned so far directly, so that giving up has something to save without
        // any enemy being beaten.
        BattleController.game_get_xiuwei = Points;
        run.Press("ui_layer/btn_set");
        run.Press("other_layer/pause_layer/" + PauseLayer.GiveUpChild);
        // The button under test is the confirmation's, not the pause panel's, because that is the
        // one that ends the battle.
        return new Screen(run.Runtime, run.Ui("other_layer/confirm_layer/" + ConfirmLayer.ConfirmChild),
            () => $"saved {run.Store.GetInt(ProfileKeys.TotalXiuwei, -1)}, in {SceneManager.ActiveName}",
            run, scenes);
    }

    private static Screen Title(bool settings)
    {
        var scenes = new SceneStandIns().Stub(SceneNames.Place0);
        // A save in free play holds the three pages the story handed out on the way.
        var run = new TitleRun(new RecordingStore((ProfileKeys.WorldIndex, 13), (AdsManager.AgreeKey, 1),
            (ProfileKeys.CanjuanOpen + 0, 1), (ProfileKeys.CanjuanOpen + 1, 1), (ProfileKeys.CanjuanOpen + 2, 1)));
        if (settings) run.Game.Press("Canvas/btn_set");
        // The switch lives in the settings panel, which the line above has opened. A double press
        // would turn the sound back again, and the saved value in the state text would show it.
        var path = settings ? "Canvas/other_layer/set_layer/" + SetLayer.ToggleChild : "Canvas/btn_start";
        return new Screen(run.Game, run.Game.Find(path)!,
            () => $"sound {run.Store.GetInt(ProfileKeys.IsSound, -1)}, in {SceneManager.ActiveName}",
            run, scenes);
    }

    private static Screen Town(Action<UpgradeRun> open, string path)
    {
        var scenes = new SceneStandIns().Stub(SceneNames.Game);
        // Sets 5000 points before the town starts, so that the upgrades paid with points can be
        // afforded.
        var run = new UpgradeRun(() => Logo.total_xiuwei = 5000);
        open(run);
        // Runs a frame after the panel is opened and before its button is looked up and pressed.
        run.Runtime.RunFrames(1);
        // Reads the static player values, so a level bought twice shows both in the points left
        // and in the health or knives gained.
        return new Screen(run.Runtime, run.Runtime.Find("Canvas/" + path)!,
            () => $"points {Logo.total_xiuwei}, health {Logo.player_value[0]}, knives {Logo.player_shoot_num}, "
                + $"videos {run.VideosAsked}, in {SceneManager.ActiveName}",
            run, scenes);
    }

    // The manual's question for knife button <paramref name="knife"/>, with every page found and the levels before it learnt.
    private static void OpenQuestion(UpgradeRun run, int knife)
    {
        // The pages and the knife count are set before the manual opens, so that it is built from
        // them. With knife 1 the question offers the button for points, with knife 5 the one for a
        // video.
        for (var page = 0; page < Logo.canjuan_open.Length; page++) Logo.canjuan_open[page] = 1;
        Logo.player_shoot_num = knife;
        run.OpenManual();
        run.Press(run.Place.ui_canjuan, "btn_press" + knife);
    }

    /// <summary>
    /// A game brought to the moment before a press. It owns the objects passed last and disposes
    /// them with itself.
    /// </summary>
    private sealed class Screen(HeadlessRuntime runtime, GameObject button, Func<string> state, params IDisposable[] owners) : IDisposable
    {
        public HeadlessRuntime Runtime { get; } = runtime;
        public GameObject Button { get; } = button;
        public Func<string> State { get; } = state;

        public void Dispose()
        {
            // Owners go in the order given: the builders pass the run first and the scene stubs
            // second, so the stubs outlast the run that uses them.
            foreach (var owner in owners) owner.Dispose();
        }
    }
}
