/*
 * Checks the timing of a held menu direction by running frames one at a time and noting when
 * something moves. Most timing tests use Run, which builds a scene with a focused Dial; the dial
 * logs the frame and sign of each step it accepts, counted from the first frame after setup. The
 * remaining tests watch the focus, the click count or the joystick axis instead, to show what must
 * not repeat or must not move. Frame numbers in the expectations assume sixty frames a second
 * unless a frame length is passed.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.UI;

/// <summary>A menu direction held down: one step on the press, then after a delay a step every tenth of a second, on real time.</summary>
public class MenuRepeatTests
{
    // The frames, counted from the press, at which a direction held for one second steps.
    public static TheoryData<int, int[]> RepeatFrames => new()
    {
        { 60, [0, 24, 30, 36, 42, 48, 54] },
        { 30, [0, 12, 15, 18, 21, 24, 27] },
        { 144, [0, 58, 72, 87, 101, 116, 130] },
        { 20, [0, 8, 10, 12, 14, 16, 18] },
        { 10, [0, 4, 5, 6, 7, 8, 9] },
    };

    /// <summary>
    /// Steps fall on the first frame at or after 0.4 s, then 0.5 s, 0.6 s and so on. At 144 frames
    /// a second, 0.4 s is frame 57.6, so 58, and 0.5 s is exactly 72. The times follow the schedule
    /// and not the previous late step: counting 14.4 frames on from 58 would give 73.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepeatFrames))]
    public void A_held_direction_steps_on_the_press_then_repeats_after_the_delay_at_any_frame_rate(int fps, int[] expected)
    {
        using var game = Run(out var dial);
        game.Input.Hold(Key.Right);
        // One second in all, so the step due at 1.0 s falls just outside the run.
        for (var i = 0; i < fps; i++) game.RunFrames(1, 1f / fps);
        Assert.Equal(expected, dial.Steps.Select(s => s.Frame).ToArray());
        Assert.All(dial.Steps, s => Assert.Equal(1, s.Direction));
    }

    [Fact]
    public void The_repeat_runs_on_real_time_while_the_game_is_paused()
    {
        using var game = Run(out var dial);
        var owner = new object();
        Time.Hold(owner);
        game.Input.Hold(Key.Left);
        for (var i = 0; i < 40; i++) game.RunFrames(1);
        // Released before the assertion, so a mismatch cannot leave this hold on the static clock.
        Time.Release(owner);
        Assert.Equal([0, 24, 30, 36], dial.Steps.Select(s => s.Frame).ToArray());
    }

    // Frames of holding, each "keys×frames" (keys joined by '+', "-" for nothing held), then the steps taken as frame and sign.
    [Theory]
    [InlineData("Right×30 -×1 Right×30", "0+ 24+ 31+ 55+")]
    [InlineData("Right×30 Right+Left×30", "0+ 24+ 30- 54-")]
    [InlineData("Right×30 Left×30", "0+ 24+ 30- 54-")]
    [InlineData("PadRight×40", "0+ 24+ 30+ 36+")]
    [InlineData("stick×40", "0+ 24+ 30+ 36+")]
    [InlineData("stick×20 stick+Right×20", "0+ 20+")]
    [InlineData("Right×20 stick+Right×20 stick×20", "0+ 20+ 44+ 50+ 56+")]
    [InlineData("stick×30 Left×30", "0+ 24+ 30- 54-")]
    public void Release_or_a_new_direction_restarts_the_delay_and_the_stick_and_dpad_repeat_alike(string script, string expected)
    {
        // In "Right×20 stick+Right×20 stick×20" the step at 20 restarts the delay, so the next
        // comes at 20 + 24 = 44. Letting go of Right at 40 while the stick still points the same
        // way restarts nothing, and 50 and 56 follow. When Left joins a held Right, the newer
        // direction wins.
        using var game = Run(out var dial);
        var frame = 0;
        foreach (var part in script.Split(' '))
        {
            var (what, count) = (part.Split('×')[0], int.Parse(part.Split('×')[1]));
            var held = what == "-" ? [] : what.Split('+');
            // Everything is let go and the new set held with no frame run in between, so the game
            // never runs a frame with nothing held unless the script asks for it with "-".
            foreach (var key in Enum.GetValues<Key>()) game.Input.Release(key);
            game.Input.Stick = held.Contains("stick") ? new Vector2(1, 0) : Vector2.Zero;
            foreach (var key in held.Where(k => k != "stick")) game.Input.Hold(Enum.Parse<Key>(key));
            for (var i = 0; i < count; i++, frame++) game.RunFrames(1);
        }
        Assert.Equal(expected, string.Join(" ", dial.Steps.Select(s => $"{s.Frame}{(s.Direction > 0 ? "+" : "-")}")));
    }

    [Fact]
    public void Two_directions_held_together_move_the_focus_one_step_a_frame_along_one_of_them()
    {
        using var game = TestScenes.Run(_ =>
        {
            var ui = Layer();
            for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++)
                    AddButton(ui, $"r{row}c{column}", new Vector2(column * 200 - 300, 300 - row * 200));
        });
        // Shows the focus on the top left button, which leaves three steps of room both down and
        // right.
        game.PressKey(Key.Down);
        Assert.Equal("r0c0", game.Runtime.FocusedButton?.GameObject.Name);
        game.RunFrames(1);
        game.Input.Hold(Key.Down);
        game.Input.Hold(Key.Right);
        var path = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            game.RunFrames(1);
            var name = game.Runtime.FocusedButton!.GameObject.Name;
            // Only changes are noted. Down steps at frames 0, 24 and 30 reach the bottom row;
            // after that the held Right must not take over, and a diagonal step would show up as
            // r1c1.
            if (path.Count == 0 || path[^1] != name) path.Add(name);
        }
        Assert.Equal(["r1c0", "r2c0", "r3c0"], path);
    }

    [Fact]
    public void A_held_direction_takes_an_adjustable_to_its_end_and_leaves_the_focus_there_until_pressed_again()
    {
        using var game = Run(out var dial, value: 95, extraButton: true);
        game.Input.Hold(Key.Right);
        // From 95, the steps at frames 0, 24, 30, 36 and 42 reach 100. The later repeats are
        // refused by the dial, but only a fresh press may carry the focus on to the other button.
        game.RunFrames(90);
        Assert.Equal(100, dial.Value);
        Assert.Equal("dial", game.Runtime.FocusedButton?.GameObject.Name);
        game.Input.Release(Key.Right);
        game.PressKey(Key.Right);
        Assert.Equal("next", game.Runtime.FocusedButton?.GameObject.Name);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadConfirm)]
    public void A_held_confirm_presses_the_focused_button_once(Key confirm)
    {
        var clicks = 0;
        using var game = TestScenes.Run(_ => AddButton(Layer(), "ok", Vector2.Zero).Bind(() => clicks++));
        game.PressKey(Key.Down);
        game.Input.Hold(confirm);
        // Long enough for a held direction to repeat many times, which confirm must not do.
        game.RunFrames(90);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_direction_held_where_the_keys_walk_only_walks()
    {
        Joystick? joystick = null;
        using var game = TestScenes.Run(_ =>
        {
            var ui = Layer();
            AddButton(ui, "map", new Vector2(300, 0));
            AddButton(ui, "task", new Vector2(300, -200));
            joystick = new GameObject("joystick").AddComponent<Joystick>();
        });
        game.Input.Hold(Key.S);
        // Checked on every frame, past the point where a repeat would begin, so even a focus shown
        // briefly fails the test.
        for (var i = 0; i < 60; i++)
        {
            game.RunFrames(1);
            Assert.Equal(new Vector2(0, -1), joystick!.Axis);
            Assert.Null(game.Runtime.FocusedButton);
        }
    }

    [Fact]
    public void A_direction_held_while_walking_does_not_run_the_focus_over_a_panel_that_opens()
    {
        GameObject? panel = null;
        using var game = TestScenes.Run(_ =>
        {
            // The panel is assigned further down; the click action reads the variable only when M
            // is pressed, by which time it is set.
            AddButton(Layer(), "map", new Vector2(300, 0)).WithHotkeys(Key.M).Bind(() => panel!.SetActive(true));
            new GameObject("joystick").AddComponent<Joystick>();
            panel = Layer();
            panel.GetComponent<CanvasLayer>()!.SortOrder = 1;
            var dim = new GameObject("dim");
            dim.SetParent(panel, false);
            dim.AddComponent(new Image { Size = new Vector2(1280, 720), RaycastTarget = true, BlocksKeys = true });
            foreach (var (name, x) in new[] { ("a", -300f), ("b", 0f), ("c", 300f) }) AddButton(panel, name, new Vector2(x, 0));
            panel.SetActive(false);
        });
        game.Input.Hold(Key.Right);
        game.RunFrames(20);
        game.PressKey(Key.M);
        // Right is still held. Sixty frames would be enough for repeats to run from a to c, so
        // staying on a shows that a direction held since before the panel opened does not drive
        // it.
        game.RunFrames(60);
        Assert.Equal("a", game.Runtime.FocusedButton?.GameObject.Name);
        game.Input.Release(Key.Right);
        // Gives the game a frame with Right up, so the next press is a new one.
        game.RunFrames(1);
        game.PressKey(Key.Right);
        Assert.Equal("b", game.Runtime.FocusedButton?.GameObject.Name);
    }

    // One focused dial (0…100) alone on the screen, or with a button to its right; the dial's focus is shown before the test holds anything.
    private static HeadlessRuntime Run(out Dial dial, int value = 50, bool extraButton = false)
    {
        // A lambda cannot capture an out parameter, so the dial is handed over through a local.
        Dial? made = null;
        var game = TestScenes.Run(_ =>
        {
            var ui = Layer();
            made = AddButton(ui, "dial", new Vector2(-200, 0)).GameObject.AddComponent(new Dial { Value = value });
            if (extraButton) AddButton(ui, "next", new Vector2(200, 0));
        });
        game.PressKey(Key.Down);
        dial = made!;
        // The next frame to run becomes frame 0: if the count stands at 7, Origin is 8 and a step
        // on the following frame is logged as 0. Frames run before the test holds a key would
        // shift its numbers.
        dial.Origin = Time.FrameCount + 1;
        return game;
    }

    private static GameObject Layer()
    {
        var layer = new GameObject("ui");
        layer.AddComponent<CanvasLayer>();
        return layer;
    }

    private static Button AddButton(GameObject parent, string name, Vector2 at)
    {
        var obj = new GameObject(name);
        obj.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent(new Image { Size = new Vector2(120, 60) });
        return obj.AddComponent<Button>();
    }

    // A control of 0…100 that notes the frame (counted from the test's first) and the sign of each step it takes.
    private sealed class Dial : Component, IAdjustable
    {
        public int Value { get; set; }
        public long Origin { get; set; }
        public List<(int Frame, int Direction)> Steps { get; } = new();

        /// <summary>
        /// Only accepted steps are logged. At 100 a further step right returns false and leaves
        /// both Value and Steps as they were.
        /// </summary>
        public bool Adjust(int direction)
        {
            var next = Value + direction;
            if (next is < 0 or > 100) return false;
            Value = next;
            Steps.Add(((int)(Time.FrameCount - Origin), direction));
            return true;
        }
    }
}
