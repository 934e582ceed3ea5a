/*
 * Opens each named screen in the headless runtime and lets ScreenLayout list its layout problems,
 * of which there must be none. ScreenSetups maps a name to a function that builds the right kind
 * of run, brings it to the wanted state and wraps it in Open, so that one test body can treat
 * title, town, battle and story alike. A second test breaks a layout on purpose to prove that the
 * check notices.
 */
using Jianghu.Game.Common;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Hub;
using Jianghu.Tests.Game.Story;
using Jianghu.Tests.Game.Title;
using Xunit;

namespace Jianghu.Tests.Game.Layout;

/// <summary>
/// Every screen and every panel that can open on it, read as a player meets it: no two buttons he
/// can reach overlap and no text runs off the canvas.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Taken from the dictionary's keys, so a new entry there becomes a test case by itself. It is
    /// evaluated when read, by which time the static dictionary declared further down has been
    /// filled.
    /// </summary>
    public static TheoryData<string> Screens => new(ScreenSetups.Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_buttons_overlap_and_every_text_lies_on_the_canvas(string screen)
    {
        using var open = ScreenSetups[screen]();
        var runtime = open.Runtime;
        // Gives panels opened by the setup time to appear before the widgets are read.
        runtime.RunFrames(2);
        var reachable = ScreenLayout.ReachableButtons(ScreenLayout.Widgets(Scene.Active!));
        // Without a reachable button the overlap check would compare nothing and pass, so a screen
        // that failed to open could go unnoticed.
        Assert.NotEmpty(reachable);
        Assert.Empty(ScreenLayout.Problems(Scene.Active!, runtime.Graphics));
    }

    [Fact]
    public void The_check_finds_buttons_laid_over_each_other_and_a_text_off_the_canvas()
    {
        using var hub = new HubRun(13);
        // Gives one button the exact place of another, so that their faces overlap by far more
        // than the tolerance.
        hub.Ui("ui_layer/btn_map").Transform.LocalPosition = hub.Ui("ui_layer/btn_canjuan").Transform.LocalPosition;
        // The canvas is 1280 wide and reaches 640 either side of its middle, so a text centred 700
        // to the left crosses the edge.
        hub.Ui("ui_layer/txt_xiuwei").Transform.LocalPosition = new(-700f, 0f, 0f);
        hub.Runtime.RunFrames(1);
        var problems = ScreenLayout.Problems(Scene.Active!, hub.Runtime.Graphics);
        // Looks for both names separately, because their order in the message follows the drawing
        // order.
        Assert.Contains(problems, p => p.Contains("btn_canjuan") && p.Contains("btn_map") && p.Contains("overlap"));
        Assert.Contains(problems, p => p.Contains("txt_xiuwei") && p.Contains("past the canvas"));
    }

    /// <summary>
    /// Pairs the runtime the test drives with the run that owns it. Disposing this disposes the
    /// owner, so the test needs a single using whatever kind of run is behind it.
    /// </summary>
    private sealed record Open(HeadlessRuntime Runtime, IDisposable Owner) : IDisposable
    {
        public void Dispose() => Owner.Dispose();
    }

    /// <summary>
    /// The values are functions, so a run is built only when its own case asks for it. That matters
    /// because the runs work on static state such as Logo and Scene.Active, which two live runs
    /// would share.
    /// </summary>
    private static readonly Dictionary<string, Func<Open>> ScreenSetups = new()
    {
        ["title consent"] = () => Title(_ => { }),
        ["title"] = () => Title(run => run.Game.Press("Canvas/consent/btn_agree")),
        ["title settings"] = () => Title(run => run.Game.Press("Canvas/btn_set")),
        ["hub valley first visit tutorial"] = () => Hub(3, teachSeen: false),
        ["hub valley after the ape"] = () => Hub(4),
        ["hub valley tutorial 1"] = () => Hub(4, place => place.addTeach(1)),
        ["hub valley tutorial 2"] = () => Hub(4, place => place.addTeach(2)),
        ["hub road crowd"] = () => Hub(5),
        ["hub road elder"] = () => Hub(6),
        ["hub road tip"] = () => Hub(6, place => place.dealTS(0)),
        ["hub road after the duel"] = () => Hub(7),
        ["hub street"] = () => Hub(8),
        ["hub tavern first visit"] = () => Hub(9),
        ["hub tavern map tutorial"] = () => Hub(9, place => place.addTeach(4)),
        ["hub tavern free play"] = () => Hub(13),
        ["hub task"] = () => Hub(13, place => place.btnTask()),
        ["hub settings"] = () => Hub(13, place => place.btnSet()),
        ["hub upgrades"] = () => Hub(13, place => place.btnPlayer()),
        ["hub scrolls"] = () => Hub(13, place => place.btnCanjuan()),
        ["hub scroll ask"] = () => Hub(13, place => { place.btnCanjuan(); place.btnCanjuan_press(1); }),
        ["hub map"] = () => Hub(13, place => place.btnMap()),
        ["hub map at the rescue"] = () => Hub(10, place => place.btnMap()),
        ["hub hire"] = () => Hub(13, place => place.dealHelp(0)),
        ["hub no points"] = () => Hub(13, place => place.ui_no_money.SetActive(true)),
        ["battle map stage"] = () => Battle(1, _ => { }),
        ["battle boss stage"] = () => Battle(8, _ => { }),
        ["battle victory"] = () => Battle(1, run => run.Win(120)),
        ["battle revive"] = () => Battle(1, run => run.Lose(40)),
        ["battle victory after the video"] = () => Battle(1, run => { run.Win(120); run.Game.getVideoXiuWei(); }),
        ["story prologue"] = () => Story(SceneNames.World0, 0),
        ["story valley departure"] = () => Story(SceneNames.World1, 2),
        ["story sect rescue"] = () => World2(0),
        ["story sect rescue later"] = () => World2(2, frames: 400),
    };

    /// <summary>
    /// The setup acts on a title that is already built; an empty action leaves it at the consent
    /// question.
    /// </summary>
    private static Open Title(Action<TitleRun> prepare)
    {
        var run = new TitleRun();
        prepare(run);
        return new Open(run.Game, run);
    }

    private static Open Hub(int world, Action<Place>? open = null, bool teachSeen = true)
    {
        // The points total is handed in through the prepare hook, not set on the finished run.
        // Passing teachSeen as false is what lets the first-visit tutorial show.
        var run = new HubRun(world, teachSeen, prepare: () => Logo.total_xiuwei = 1500);
        run.Steps(2);
        open?.Invoke(run.Place);
        return new Open(run.Runtime, run);
    }

    private static Open Battle(int stage, Action<BattleRun> play)
    {
        var run = BattleRun.Map(stage);
        // Lets the fight run before the setup wins, loses or leaves it, so the stage is read in
        // progress and not at its first frame.
        run.Steps(30);
        play(run);
        return new Open(run.Runtime, run);
    }

    private static Open Story(string scene, int world)
    {
        var run = new StoryRun(scene, world, isSound: 0);
        run.Steps(60);
        return new Open(run.Game, run);
    }

    /// <summary>
    /// Advances by frames, where Story advances by steps. The caller can ask for more of them to
    /// reach a later moment, as the 400 for part 2 do.
    /// </summary>
    private static Open World2(int part, int frames = 60)
    {
        var run = new World2Run(part);
        run.Game.RunFrames(frames);
        return new Open(run.Game, run);
    }
}
