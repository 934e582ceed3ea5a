/*
 * Runs small UI scenes headlessly and checks which button has the keyboard or pad focus, and which
 * buttons get pressed. Most tests have Build lay out a scene from a layout string, while the
 * others assemble one from Layer and AddButton; they then feed keys, stick or pointer through the
 * game's input and read FocusedButton. Clicks are observed through a list that each button appends
 * its own name to, so both the order and the number of presses can be compared. A direction struck
 * while no focus is visible only shows one, so the first key in a script usually costs a step.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.UI;

public class FocusNavigationTests
{
    // Three rows of three, 300 apart across and 200 apart down, named by row (t, m, b) and column (l, c, r).
    private static readonly (string Name, Vector2 At)[] Grid =
    [
        ("tl", new(-300, 200)), ("tc", new(0, 200)), ("tr", new(300, 200)),
        ("ml", new(-300, 0)), ("mc", new(0, 0)), ("mr", new(300, 0)),
        ("bl", new(-300, -200)), ("bc", new(0, -200)), ("br", new(300, -200)),
    ];

    // One straight ahead but far, one nearer but well off the line.
    private static readonly (string Name, Vector2 At)[] Skew = [("a", new(0, 0)), ("off_line", new(150, 200)), ("ahead", new(400, 0))];

    /// <summary>
    /// Each row gives a layout, the keys pressed one after another, and the button that must end up
    /// focused. In "Down Right Down Left" the first Down only shows the focus on tl; the rest step
    /// to tc, mc and ml. With tc disabled, Right from tl passes over it to tr. The layout text is
    /// parsed by Build, so its wording matters.
    /// </summary>
    public static TheoryData<string, string, string> Moves => new()
    {
        { "grid", "Down", "tl" },
        { "grid", "Down Down", "ml" },
        { "grid", "Down Right Right Right", "tr" },
        { "grid", "Down Down Down Down", "bl" },
        { "grid", "Down Up", "tl" },
        { "grid", "Down Right Down Left", "ml" },
        { "grid", "S D D S", "mr" },
        { "grid", "PadDown PadRight PadDown", "mc" },
        { "grid tc disabled", "Down Right", "tr" },
        { "grid mc default", "Down", "mc" },
        { "grid tl down to br", "Down Down", "br" },
        { "skew", "Down Right", "ahead" },
        { "panel over grid", "Down Right Down", "pb" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_focus_moves_to_the_nearest_button_that_way_or_its_named_neighbour_and_stops_at_the_edge(string layout, string keys, string expected)
    {
        using var game = TestScenes.Run(_ => Build(layout));
        foreach (var key in keys.Split(' ')) game.PressKey(Enum.Parse<Key>(key));
        Assert.Equal(expected, game.Runtime.FocusedButton?.GameObject.Name);
    }

    [Fact]
    public void The_focus_shows_only_after_a_key_hides_when_the_pointer_moves_and_confirm_presses_the_focused_button()
    {
        var clicks = new List<string>();
        using var game = TestScenes.Run(_ => Build("grid", clicks));
        // Confirm with no focus showing must neither press a button nor bring the focus up.
        game.PressKey(Key.Enter);
        Assert.Null(game.Runtime.FocusedButton);
        Assert.Empty(clicks);

        // The first Right shows the focus on tl and the second moves it to tc.
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);
        Assert.Equal("tc", game.Runtime.FocusedButton?.GameObject.Name);
        Assert.Equal(InputDevice.Keyboard, game.Runtime.InputState.LastDevice);
        game.PressKey(Key.Space);
        Assert.Equal(["tc"], clicks);

        // Moving the pointer hides the focus but does not forget it: the confirm that follows
        // presses nothing, and PadDown then shows tc again without stepping down to mc.
        game.Input.Pointer = new Vector2(5, 5);
        game.RunFrames(1);
        Assert.Null(game.Runtime.FocusedButton);
        Assert.Equal(InputDevice.Pointer, game.Runtime.InputState.LastDevice);
        game.PressKey(Key.PadConfirm);
        Assert.Equal(["tc"], clicks);
        game.PressKey(Key.PadDown);
        Assert.Equal("tc", game.Runtime.FocusedButton?.GameObject.Name);
        Assert.Equal(InputDevice.Pad, game.Runtime.InputState.LastDevice);
    }

    [Theory]
    [InlineData("Down Right", "ml", "")]
    [InlineData("Space Enter PadConfirm", "tc", "tc")]
    [InlineData("Enter Escape", "tc", "tc")]
    [InlineData("Escape", "tc", "bc")]
    public void Keys_struck_together_move_the_focus_one_step_and_press_one_button_once(string together, string focused, string pressed)
    {
        var clicks = new List<string>();
        using var game = TestScenes.Run(_ => Build("grid", clicks));
        game.PressKey(Key.Down);
        // The expected name also picks the starting place: the rows ending on tc start there,
        // while the "Down Right" row starts on tl and must take only the Down step, to ml.
        if (focused == "tc") game.PressKey(Key.Right);
        // Escape becomes a hotkey of bc, a button without the focus. Struck alone it presses bc
        // and leaves the focus on tc; struck together with Enter, only the focused tc is pressed.
        game.Find("bc")!.GetComponent<Button>()!.WithHotkeys(Key.Escape);
        // All the keys are tapped before a single frame runs, so the game meets them together,
        // unlike a row of PressKey calls.
        foreach (var key in together.Split(' ')) game.Input.Tap(Enum.Parse<Key>(key));
        game.RunFrames(1);
        Assert.Equal(focused, game.Runtime.FocusedButton?.GameObject.Name);
        Assert.Equal(pressed.Length == 0 ? [] : [pressed], clicks);
    }

    [Fact]
    public void The_stick_moves_a_shown_focus_one_step_a_push_but_never_shows_one()
    {
        using var game = TestScenes.Run(_ => Build("grid"));
        game.Input.Stick = new Vector2(0, -1);
        game.RunFrames(3);
        Assert.Null(game.Runtime.FocusedButton);
        game.Input.Stick = Vector2.Zero;
        game.PressKey(Key.PadDown);
        // A slightly slanted push counts as right. Held for ten frames it must give one step, tl
        // to tc; that is short of the 24 frames after which MenuRepeatTests expects a held
        // direction to repeat.
        game.Input.Stick = new Vector2(1, 0.1f);
        game.RunFrames(10);
        Assert.Equal("tc", game.Runtime.FocusedButton?.GameObject.Name);
        // The stick has to be seen at rest for a frame before the next push counts as a new one.
        game.Input.Stick = Vector2.Zero;
        game.RunFrames(1);
        game.Input.Stick = new Vector2(1, 0);
        game.RunFrames(1);
        Assert.Equal("tr", game.Runtime.FocusedButton?.GameObject.Name);
    }

    [Fact]
    public void A_focused_adjustable_takes_left_and_right_until_its_end_then_the_focus_moves_on()
    {
        Steps? slider = null;
        using var game = TestScenes.Run(_ =>
        {
            var ui = Layer("ui");
            slider = AddButton(ui, "volume", new Vector2(-200, 0), null).GameObject.AddComponent(new Steps { Value = 8 });
            AddButton(ui, "next", new Vector2(200, 0), null);
        });
        game.PressKey(Key.Down);
        // From 8 the value goes to 9, 10 and back to 9, with the focus staying on the slider
        // throughout.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left }) game.PressKey(key);
        Assert.Equal(9, slider!.Value);
        Assert.Equal("volume", game.Runtime.FocusedButton?.GameObject.Name);
        // The first Right reaches 10. The second is refused by Adjust, and that refusal lets the
        // key move the focus to the next button.
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);
        Assert.Equal(10, slider.Value);
        Assert.Equal("next", game.Runtime.FocusedButton?.GameObject.Name);
    }

    [Fact]
    public void A_walking_screen_with_no_panel_gives_no_focus_and_its_buttons_answer_their_keys()
    {
        var clicks = new List<string>();
        using var game = TestScenes.Run(_ =>
        {
            var ui = Layer("ui");
            AddButton(ui, "map", new Vector2(300, 0), clicks).WithHotkeys(Key.M, Key.PadRightShoulder);
            // The joystick makes this a walking screen: with no panel open, Down must not raise a
            // focus, yet hotkeys still reach their button, once for each key.
            new GameObject("joystick").AddComponent<Joystick>();
        });
        game.PressKey(Key.Down);
        Assert.Null(game.Runtime.FocusedButton);
        game.PressKey(Key.M);
        game.PressKey(Key.PadRightShoulder);
        Assert.Equal(["map", "map"], clicks);
    }

    [Fact]
    public void A_pad_pulled_out_or_plugged_in_after_the_first_frame_is_told_for_one_frame()
    {
        using var game = TestScenes.Run(_ => Layer("ui"));
        // One frame passes with no pad so that plugging it in counts as a change; each flag must
        // then last exactly one frame.
        game.RunFrames(1);
        Assert.False(game.Runtime.InputState.PadJustConnected);
        game.Input.PadConnected = true;
        game.RunFrames(1);
        Assert.True(game.Runtime.InputState.PadJustConnected);
        game.RunFrames(1);
        Assert.False(game.Runtime.InputState.PadJustConnected);
        game.Input.PadConnected = false;
        game.RunFrames(1);
        Assert.True(game.Runtime.InputState.PadDisconnected);
        game.RunFrames(1);
        Assert.False(game.Runtime.InputState.PadDisconnected);
    }

    private static void Build(string layout, List<string>? clicks = null)
    {
        var ui = Layer("ui");
        // Any layout other than exactly "skew" gets the grid, including the panel one. The buttons
        // are kept by name so the options below can alter them, which works only for names in the
        // chosen set.
        var placed = (layout == "skew" ? Skew : Grid).ToDictionary(p => p.Name, p => AddButton(ui, p.Name, p.At, clicks));
        if (layout.Contains("tc disabled")) placed["tc"].Interactable = false;
        if (layout.Contains("mc default")) placed["mc"].DefaultFocus = true;
        if (layout.Contains("tl down to br")) placed["tl"].FocusDown = placed["br"];
        if (!layout.StartsWith("panel")) return;
        var popup = Layer("popup", 1);
        var dim = new GameObject("dim");
        dim.SetParent(popup, false);
        // This full-screen image separates the panel from the grid beneath. From pb at (100, 0)
        // the grid's br lies lower right at (300, -200), yet the last Down of the panel row must
        // leave the focus on pb.
        dim.AddComponent(new Image { Size = new Vector2(1280, 720), RaycastTarget = true, BlocksKeys = true });
        AddButton(popup, "pa", new Vector2(-100, 0), clicks);
        AddButton(popup, "pb", new Vector2(100, 0), clicks);
    }

    private static GameObject Layer(string name, int order = 0)
    {
        var layer = new GameObject(name);
        layer.AddComponent(new CanvasLayer { SortOrder = order });
        return layer;
    }

    /// <summary>
    /// A click appends the button's name to the list; with a null list the button can still be
    /// focused and pressed, but nothing is recorded.
    /// </summary>
    private static Button AddButton(GameObject parent, string name, Vector2 at, List<string>? clicks)
    {
        var obj = new GameObject(name);
        obj.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent(new Image { Size = new Vector2(120, 60) });
        return obj.AddComponent<Button>().Bind(() => clicks?.Add(name));
    }

    // A control of eleven steps, 0…10.
    private sealed class Steps : Component, IAdjustable
    {
        public int Value { get; set; }

        /// <summary>
        /// Returns false and leaves Value alone when the step would pass either end: at 10,
        /// direction 1 gives 11 and is refused. The focus test relies on that answer to see the key
        /// move on.
        /// </summary>
        public bool Adjust(int direction)
        {
            var next = Value + direction;
            if (next is < 0 or > 10) return false;
            Value = next;
            return true;
        }
    }
}
