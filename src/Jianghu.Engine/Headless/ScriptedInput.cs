using System.Numerics;
using Jianghu.Engine.Input;

namespace Jianghu.Engine.Headless;

/// <summary>Input a test sets by hand: a pointer, held keys, taps and presses queued for the next frame, a stick.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly Queue<Key> _taps = new();

    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    public Vector2 Stick { get; set; }

    /// <summary>Whether a pad is plugged in; a test pulls it out by setting this false.</summary>
    public bool PadConnected { get; set; }

    public void Hold(Key key) => _held.Add(key);
    public void Release(Key key) => _held.Remove(key);

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key) => _taps.Enqueue(key);

    public void Poll(InputState state)
    {
        // Keys tapped last frame are let go here, so a tap is one frame of press.
        foreach (var key in AllKeys) state.SetKey(key, _held.Contains(key));
        while (_taps.TryDequeue(out var key)) state.SetKey(key, true);
        state.Pointer = Pointer;
        state.SetPointerDown(PointerDown);
        state.PadStick = Stick;
        state.PadConnected = PadConnected;
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
}
