using System.Numerics;
using Jianghu.Engine.Input;
using Raylib_cs;
using RlKey = Raylib_cs.KeyboardKey;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>Reads the mouse, the keyboard and the first gamepad (D-pad, face buttons, start, select, shoulders, triggers, left stick) through raylib.</summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private const float PadDeadZone = 0.2f;

    private static readonly (Key Key, RlKey Raylib)[] KeyMap =
    {
        (Key.W, RlKey.W), (Key.A, RlKey.A), (Key.S, RlKey.S), (Key.D, RlKey.D),
        (Key.Up, RlKey.Up), (Key.Down, RlKey.Down), (Key.Left, RlKey.Left), (Key.Right, RlKey.Right),
        (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Escape, RlKey.Escape),
        (Key.F11, RlKey.F11), (Key.LeftAlt, RlKey.LeftAlt), (Key.RightAlt, RlKey.RightAlt),
        (Key.C, RlKey.C), (Key.F, RlKey.F), (Key.M, RlKey.M), (Key.O, RlKey.O), (Key.P, RlKey.P), (Key.R, RlKey.R), (Key.X, RlKey.X),
    };

    private static readonly (Key Key, GamepadButton Raylib)[] PadMap =
    {
        (Key.PadConfirm, GamepadButton.RightFaceDown), (Key.PadBack, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft), (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadUp, GamepadButton.LeftFaceUp), (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft), (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadStart, GamepadButton.MiddleRight), (Key.PadSelect, GamepadButton.MiddleLeft),
        (Key.PadLeftShoulder, GamepadButton.LeftTrigger1), (Key.PadRightShoulder, GamepadButton.RightTrigger1),
        (Key.PadLeftTrigger, GamepadButton.LeftTrigger2), (Key.PadRightTrigger, GamepadButton.RightTrigger2),
    };

    private readonly Queue<Key> _taps = new();
    private readonly Lazy<X11RawClicks?> _rawClicks = new(X11RawClicks.Open);

    /// <summary>Presses a key for the next frame as if it were struck (a scripted run's key presses).</summary>
    public void Tap(Key key) => _taps.Enqueue(key);

    /// <summary>When false (the window lost focus) the devices are not read and held input is forgotten.</summary>
    public bool Enabled { get; set; } = true;

    public void Poll(InputState state)
    {
        var quickPresses = _rawClicks.Value?.TakePresses() ?? 0;
        if (!Enabled) { state.Forget(); return; }
        // A key struck and let go since the last frame is down in neither frame: only raylib's queue of
        // pressed keys holds it, so it is pressed here and let go by its state right after.
        for (var struck = NextStruckKey(); struck != RlKey.Null; struck = NextStruckKey())
            if (KeyFor(struck) is { } key) state.SetKey(key, true);
        foreach (var (key, raylibKey) in KeyMap) state.SetKey(key, IsDown(raylibKey));
        var window = Raylib_cs.Raylib.GetMousePosition();
        var pixel = Letterbox.WindowToCanvas(window, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        state.Pointer = Canvas.FromPixels(pixel);
        var down = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click that went down and up again since the last frame shows in no button state.
        if (quickPresses > 0 && !down && !state.PointerDown && PointerOnWindow(window)) state.SetPointerDown(true);
        state.SetPointerDown(down);
        PollPad(state);
        while (_taps.TryDequeue(out var tapped)) state.SetKey(tapped, true);
    }

    /// <summary>Closes the connection that listens for quick clicks, if one was opened.</summary>
    public void Dispose()
    {
        if (_rawClicks.IsValueCreated) _rawClicks.Value?.Dispose();
    }

    private static RlKey NextStruckKey() => (RlKey)Raylib_cs.Raylib.GetKeyPressed();

    private static Key? KeyFor(RlKey struck)
    {
        var raylibKey = struck == RlKey.KpEnter ? RlKey.Enter : struck;
        foreach (var (key, mapped) in KeyMap)
            if (mapped == raylibKey) return key;
        return null;
    }

    private static bool IsDown(RlKey key) =>
        Raylib_cs.Raylib.IsKeyDown(key) || (key == RlKey.Enter && Raylib_cs.Raylib.IsKeyDown(RlKey.KpEnter));

    private static bool PointerOnWindow(Vector2 window) =>
        Raylib_cs.Raylib.IsWindowFocused() && window.X >= 0 && window.Y >= 0
        && window.X < Raylib_cs.Raylib.GetScreenWidth() && window.Y < Raylib_cs.Raylib.GetScreenHeight();

    private static void PollPad(InputState state)
    {
        const int pad = 0;
        state.PadConnected = Raylib_cs.Raylib.IsGamepadAvailable(pad);
        if (!state.PadConnected)
        {
            state.PadStick = Vector2.Zero;
            foreach (var (key, _) in PadMap) state.SetKey(key, false);
            return;
        }
        var stick = new Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        state.PadStick = stick.Length() < PadDeadZone ? Vector2.Zero : Vector2.Normalize(stick) * MathF.Min(1f, stick.Length());
        foreach (var (key, button) in PadMap) state.SetKey(key, Raylib_cs.Raylib.IsGamepadButtonDown(pad, button));
    }
}
