using System.Numerics;
using Jianghu.Engine.Input;
using Raylib_cs;
using RlKey = Raylib_cs.KeyboardKey;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>Reads the mouse, the keyboard and the first gamepad through raylib.</summary>
public sealed class RaylibInput : IInputSource
{
    private const float PadDeadZone = 0.2f;

    private static readonly (Key Key, RlKey Raylib)[] KeyMap =
    {
        (Key.W, RlKey.W), (Key.A, RlKey.A), (Key.S, RlKey.S), (Key.D, RlKey.D),
        (Key.Up, RlKey.Up), (Key.Down, RlKey.Down), (Key.Left, RlKey.Left), (Key.Right, RlKey.Right),
        (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Escape, RlKey.Escape), (Key.P, RlKey.P),
        (Key.F11, RlKey.F11), (Key.LeftAlt, RlKey.LeftAlt), (Key.RightAlt, RlKey.RightAlt),
    };

    /// <summary>When false (the window lost focus) the devices are not read and held input is forgotten.</summary>
    public bool Enabled { get; set; } = true;

    public void Poll(InputState state)
    {
        if (!Enabled) { state.Forget(); return; }
        foreach (var (key, raylibKey) in KeyMap)
            state.SetKey(key, Raylib_cs.Raylib.IsKeyDown(raylibKey) || (raylibKey == RlKey.Enter && Raylib_cs.Raylib.IsKeyDown(RlKey.KpEnter)));
        var window = Raylib_cs.Raylib.GetMousePosition();
        var pixel = Letterbox.WindowToCanvas(window, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        state.Pointer = Canvas.FromPixels(pixel);
        state.SetPointerDown(Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        PollPad(state);
    }

    private static void PollPad(InputState state)
    {
        const int pad = 0;
        if (!Raylib_cs.Raylib.IsGamepadAvailable(pad))
        {
            state.PadStick = Vector2.Zero;
            state.SetKey(Key.PadConfirm, false);
            state.SetKey(Key.PadBack, false);
            return;
        }
        var stick = new Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        state.PadStick = stick.Length() < PadDeadZone ? Vector2.Zero : Vector2.Normalize(stick) * MathF.Min(1f, stick.Length());
        state.SetKey(Key.PadConfirm, Raylib_cs.Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown));
        state.SetKey(Key.PadBack, Raylib_cs.Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight));
    }
}
