using System.Numerics;

namespace Jianghu.Engine.Input;

/// <summary>
/// Everything the player did this frame, read once from the devices: the pointer in canvas units
/// (origin at the canvas centre, y up), held and newly pressed keys, and the pad's left stick.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _claimed = new();

    /// <summary>Pointer position on the 1280×720 canvas, origin at the centre, y up.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>The primary button is down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Set by the UI when this frame's press landed on a widget, so play-area input ignores it.</summary>
    public bool PointerPressClaimedByUi { get; internal set; }

    /// <summary>The pad's left stick, each axis −1…1 (y up), after its dead zone.</summary>
    public Vector2 PadStick { get; set; }

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>
    /// Pressed this frame and taken by no screen: no button listed it and no panel that keeps keys
    /// from what lies under it stood in the way (so "Esc with nothing open" can open a menu).
    /// </summary>
    public bool WasPressedUnclaimed(Key key) => _pressed.Contains(key) && !_claimed.Contains(key);

    /// <summary>Marks a pressed key as taken by the screens (set by the UI).</summary>
    internal void ClaimKey(Key key) => _claimed.Add(key);

    /// <summary>Keys pressed this frame.</summary>
    public IReadOnlyCollection<Key> Pressed => _pressed;

    /// <summary>Starts a new frame: forgets this frame's edges, keeps what is held.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _claimed.Clear();
        PointerPressed = PointerReleased = false;
        PointerPressClaimedByUi = false;
    }

    /// <summary>Records the pointer button's state; edges are derived from the change.</summary>
    public void SetPointerDown(bool down)
    {
        if (down && !PointerDown) PointerPressed = true;
        if (!down && PointerDown) PointerReleased = true;
        PointerDown = down;
    }

    /// <summary>Records a key's state; a new press is remembered for this frame.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down && _held.Add(key)) _pressed.Add(key);
        if (!down) _held.Remove(key);
    }

    /// <summary>Drops every held key, the pointer button and the stick (focus lost), without raising presses.</summary>
    public void Forget()
    {
        _held.Clear();
        _pressed.Clear();
        if (PointerDown) PointerReleased = true;
        PointerDown = false;
        PadStick = Vector2.Zero;
    }
}
