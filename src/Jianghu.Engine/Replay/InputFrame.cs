using System.Numerics;
using Jianghu.Engine.Input;

namespace Jianghu.Engine.Replay;

/// <summary>
/// One frame of what the devices said, as a replay needs it: enough to rebuild the frame's
/// <see cref="InputState"/>. <see cref="HeldKeys"/> holds bit k for key k, and its top bit for a
/// plugged-in pad (whose coming and going the game hears).
/// </summary>
public readonly record struct InputFrame(
    float Seconds, Vector2 Pointer, bool PointerDown, ulong HeldKeys, Vector2 PadStick, int ScreenWidth, int ScreenHeight)
{
    private const ulong PadPluggedIn = 1UL << 63;
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>A pad was plugged in.</summary>
    public bool PadConnected => (HeldKeys & PadPluggedIn) != 0;

    /// <summary>The frame as the runtime has just read it.</summary>
    public static InputFrame Capture(InputState state, float seconds, int screenWidth, int screenHeight)
    {
        ulong held = 0;
        foreach (var key in Keys)
            if (state.IsHeld(key)) held |= Bit(key);
        if (state.PadConnected) held |= PadPluggedIn;
        return new InputFrame(seconds, state.Pointer, state.PointerDown, held, state.PadStick, screenWidth, screenHeight);
    }

    /// <summary>Writes the frame into a state that has begun its frame; presses follow from what was held before.</summary>
    public void ApplyTo(InputState state)
    {
        foreach (var key in Keys) state.SetKey(key, (HeldKeys & Bit(key)) != 0);
        state.Pointer = Pointer;
        state.SetPointerDown(PointerDown);
        state.PadStick = PadStick;
        state.PadConnected = PadConnected;
    }

    private static ulong Bit(Key key) => 1UL << (int)key;
}
