/*
 * Checks how a Joystick turns keys, pointer drags and a pad's stick into two axes, and which
 * source wins when several are held. Run builds a scene with one joystick under a canvas and hands
 * it out. The tests then change the runtime's input, run a frame so that the joystick reads it,
 * and compare through AssertAxis.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.Input;

public class JoystickTests
{
    private const float Tolerance = 1e-5f;
    private static readonly Vector2 ButtonCentre = new(400f, 200f);
    /// <summary>
    /// No test here places a button at this point, so a press on it starts a drag.
    /// </summary>
    private static readonly Vector2 PlayArea = new(-300f, -100f);

    /// <summary>
    /// The addToUi callback runs while the scene is being built, after the joystick is in place, so
    /// what it adds shares the joystick's canvas.
    /// </summary>
    private static HeadlessRuntime Run(out Joystick joystick, Action<GameObject>? addToUi = null)
    {
        // A lambda cannot capture an out parameter, so the joystick goes through this local first.
        Joystick? made = null;
        var game = TestScenes.Run(_ =>
        {
            var ui = new GameObject("ui");
            ui.AddComponent<CanvasLayer>();
            var stick = new GameObject("joystick");
            stick.SetParent(ui);
            made = stick.AddComponent<Joystick>();
            addToUi?.Invoke(ui);
        });
        joystick = made!;
        return game;
    }

    private static void AssertAxis(Vector2 expected, Joystick joystick)
    {
        Assert.Equal(expected.X, joystick.Horizontal, Tolerance);
        Assert.Equal(expected.Y, joystick.Vertical, Tolerance);
    }

    /// <summary>
    /// Runs a frame before returning, so the press is seen at this point and becomes the drag's
    /// centre before a test moves the pointer. The pointer stays down; releasing it is up to the
    /// caller.
    /// </summary>
    private static void Press(HeadlessRuntime game, Vector2 at)
    {
        game.Input.Pointer = at;
        game.Input.PointerDown = true;
        game.RunFrames(1);
    }

    /// <summary>
    /// W with D points to (1, 1), whose length of about 1.414 is brought down to 1, giving 0.7071
    /// on each axis. A and D cancel out, which leaves S alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.Down, Key.A }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.A, Key.D, Key.S }, 0f, -1f)]
    public void Keys_give_axes_with_diagonals_of_length_one(Key[] keys, float x, float y)
    {
        using var game = Run(out var joystick);
        foreach (var key in keys) game.Input.Hold(key);

        game.RunFrames(1);

        AssertAxis(new Vector2(x, y), joystick);
    }

    /// <summary>
    /// The radius is 90, so 45 gives 0.5. The offset (300, -400) has length 500, far past the
    /// radius, and keeps only its direction: 0.6 and -0.8.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f, 0.5f, 0f)]
    [InlineData(0f, -90f, 0f, -1f)]
    [InlineData(300f, -400f, 0.6f, -0.8f)]
    public void A_drag_in_the_play_area_gives_its_offset_over_the_radius_clamped_to_one(float dx, float dy, float x, float y)
    {
        using var game = Run(out var joystick);
        Press(game, PlayArea);
        Assert.True(joystick.Dragging);
        Assert.Equal(PlayArea, joystick.DragCentre);

        // The offset counts from the point of the press, not from where the joystick object
        // stands.
        game.Input.Pointer = PlayArea + new Vector2(dx, dy);
        game.RunFrames(1);
        AssertAxis(new Vector2(x, y), joystick);

        game.Input.PointerDown = false;
        game.RunFrames(1);
        Assert.False(joystick.Dragging);
        AssertAxis(Vector2.Zero, joystick);
    }

    [Fact]
    public void A_press_on_a_button_does_not_start_a_drag()
    {
        using var game = Run(out var joystick, ui =>
        {
            var button = new GameObject("btn_skill");
            button.SetParent(ui);
            button.Transform.Position = new Vector3(ButtonCentre, 0f);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        });

        Press(game, ButtonCentre);
        // In the play area this move of a full radius would give -1; begun on the button it must
        // give nothing.
        game.Input.Pointer = ButtonCentre + new Vector2(-90f, 0f);
        game.RunFrames(1);

        Assert.False(joystick.Dragging);
        AssertAxis(Vector2.Zero, joystick);
    }

    /// <summary>
    /// The first stick position has a length of about 0.85 and passes unchanged. The second has
    /// length 1.5 and is divided by it: 0.9 becomes 0.6 and 1.2 becomes 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.8f, 0.3f, -0.8f)]
    [InlineData(0.9f, 1.2f, 0.6f, 0.8f)]
    public void The_pad_stick_gives_its_axes_up_to_length_one(float padX, float padY, float x, float y)
    {
        using var game = Run(out var joystick);
        game.HoldJoystick(new Vector2(padX, padY));

        game.RunFrames(1);

        AssertAxis(new Vector2(x, y), joystick);
    }

    [Fact]
    public void A_drag_outranks_the_pad_and_the_pad_outranks_keys_past_its_dead_zone()
    {
        using var game = Run(out var joystick);
        game.Input.Hold(Key.D);
        // A tilt of 0.05 lies within the dead zone, so the held D still decides. D stays down for
        // the whole test.
        game.HoldJoystick(new Vector2(0.05f, 0f));
        game.RunFrames(1);
        AssertAxis(new Vector2(1f, 0f), joystick);

        // Past the dead zone the pad replaces the keys rather than adding to them: the horizontal
        // axis falls to 0 although D is held.
        game.HoldJoystick(new Vector2(0f, -0.5f));
        game.RunFrames(1);
        AssertAxis(new Vector2(0f, -0.5f), joystick);

        Press(game, PlayArea);
        // Half the radius upwards gives 0.5, with the pad still pushed down and D still held.
        game.Input.Pointer = PlayArea + new Vector2(0f, 45f);
        game.RunFrames(1);
        AssertAxis(new Vector2(0f, 0.5f), joystick);
    }

    [Fact]
    public void A_deactivated_joystick_reads_nothing_until_activated()
    {
        using var game = Run(out var joystick);
        game.Input.Hold(Key.W);
        Press(game, PlayArea);
        game.Input.Pointer = PlayArea + new Vector2(90f, 0f);
        game.RunFrames(1);

        // The drag and the axes are cleared by the call itself, before another frame runs.
        joystick.Deactivate();
        Assert.False(joystick.Dragging);
        AssertAxis(Vector2.Zero, joystick);
        // W and the pointer are still held, so these frames show that held input is ignored and
        // not just cleared once.
        game.RunFrames(3);
        AssertAxis(Vector2.Zero, joystick);

        joystick.Activate();
        game.RunFrames(1);
        // The held pointer does not pick the drag up again; the keys read at once, and count as working the stick.
        Assert.False(joystick.PointerHeld);
        Assert.True(joystick.Dragging);
        AssertAxis(new Vector2(0f, 1f), joystick);
    }

    [Fact]
    public void Forgetting_input_ends_the_drag()
    {
        using var game = Run(out var joystick);
        Press(game, PlayArea);
        game.Input.Pointer = PlayArea + new Vector2(45f, 0f);
        game.RunFrames(1);
        Assert.True(joystick.Dragging);

        // The pointer is never released in this test, so the drag can end only through Forget.
        // Posting hands the call to the runtime, to be run by the frame below.
        game.Runtime.Post(() => game.Runtime.InputState.Forget());
        game.RunFrames(1);

        Assert.False(joystick.Dragging);
        AssertAxis(Vector2.Zero, joystick);
    }

    /// <summary>
    /// Three frames of 1/144 s make about 0.021 s, which has to hold at least one fixed step, or
    /// the probe would have seen nothing.
    /// </summary>
    [Theory]
    [InlineData(0.04f)]
    [InlineData(1f / 144f)]
    public void A_fixed_step_sees_the_frame_s_input_and_speeds_are_per_fixed_step_whatever_the_frame(float frameSeconds)
    {
        Probe? probe = null;
        using var game = Run(out var joystick, ui => probe = ui.AddComponent<Probe>());
        probe!.Joystick = joystick;
        joystick.AxisSpeed = new Vector2(2f, 3f);
        game.Input.Hold(Key.D);

        game.RunFrames(3, frameSeconds);

        // A single distinct value of 1 means that no fixed step ran before the joystick had read
        // the held key.
        Assert.Equal(1f, Assert.Single(probe.Seen.Distinct()));
        // The speed is the axis times AxisSpeed times the fixed step, 1 * 2 * FixedStep here; the
        // frame's length has no part in it.
        Assert.Equal(1f * 2f * Time.FixedStep, joystick.HorizontalSpeed, Tolerance);
        Assert.Equal(0f, joystick.VerticalSpeed);
    }

    /// <summary>
    /// Records the horizontal axis at each fixed step. Joystick has to be set before the first
    /// step, which reads it without a null check.
    /// </summary>
    private sealed class Probe : Component
    {
        public Joystick? Joystick { get; set; }
        public List<float> Seen { get; } = new();

        protected override void FixedUpdate() => Seen.Add(Joystick!.Horizontal);
    }
}
