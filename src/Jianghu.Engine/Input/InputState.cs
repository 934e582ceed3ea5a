using System.Numerics;

namespace Jianghu.Engine.Input;

/// <summary>
/// Everything the player did this frame, read once from the devices: the pointer in canvas units
/// (origin at the canvas centre, y up), held and newly pressed keys, and the pad's left stick.
/// Menus ask meaning-level questions (<see cref="MenuUp"/>, <see cref="Confirm"/>, <see cref="Back"/>,
/// <see cref="Pause"/>), each answered from the keyboard and the pad alike.
/// </summary>
public sealed class InputState
{
    // The stick counts as one menu step when pushed past this, and again only once it has come back under the rest mark.
    private const float StickStep = 0.5f;
    private const float StickRest = 0.3f;

    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _claimed = new();
    private bool _stickArmed = true;
    private Vector2 _stickStep;
    private Vector2 _lastPointer;
    private bool? _padWasConnected;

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

    /// <summary>
    /// Set by the UI while a focus is shown on an open panel, so walkers reading the same keys and
    /// stick stand still while the player moves the focus.
    /// </summary>
    public bool MenuClaimedByUi { get; internal set; }

    /// <summary>The pad's left stick, each axis −1…1 (y up), after its dead zone.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>Whether a pad is plugged in (set by the device reader).</summary>
    public bool PadConnected { get; set; }

    /// <summary>A pad was plugged in this frame.</summary>
    public bool PadJustConnected { get; private set; }

    /// <summary>The pad was pulled out this frame: a game in progress may want to pause.</summary>
    public bool PadDisconnected { get; private set; }

    /// <summary>The device the player used last: a key, a pad button, or the mouse moved or pressed (the stick, which also walks, does not count).</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>The pointer moved or was pressed this frame.</summary>
    public bool PointerUsed { get; private set; }

    public bool MenuUp => AnyPressed(Key.W, Key.Up, Key.PadUp) || _stickStep.Y > 0;

    public bool MenuDown => AnyPressed(Key.S, Key.Down, Key.PadDown) || _stickStep.Y < 0;

    public bool MenuLeft => AnyPressed(Key.A, Key.Left, Key.PadLeft) || _stickStep.X < 0;

    public bool MenuRight => AnyPressed(Key.D, Key.Right, Key.PadRight) || _stickStep.X > 0;

    /// <summary>Enter, Space or pad A.</summary>
    public bool Confirm => AnyPressed(Key.Enter, Key.Space, Key.PadConfirm);

    /// <summary>Esc or pad B.</summary>
    public bool Back => AnyPressed(Key.Escape, Key.PadBack, Key.PadBack);

    /// <summary>Esc, P or pad Start.</summary>
    public bool Pause => AnyPressed(Key.Escape, Key.P, Key.PadStart);

    /// <summary>The frame's menu direction came from the stick alone, not a key or the D-pad.</summary>
    public bool MenuByStickOnly => _stickStep != Vector2.Zero && !AnyPressed(Key.W, Key.Up, Key.PadUp) && !AnyPressed(Key.S, Key.Down, Key.PadDown)
        && !AnyPressed(Key.A, Key.Left, Key.PadLeft) && !AnyPressed(Key.D, Key.Right, Key.PadRight);

    /// <summary>The menu direction asked for this frame (x right, y up; one axis at most), or zero.</summary>
    public Vector2 MenuDirection =>
        MenuUp ? Vector2.UnitY : MenuDown ? -Vector2.UnitY : MenuLeft ? -Vector2.UnitX : MenuRight ? Vector2.UnitX : Vector2.Zero;

    private bool AnyPressed(Key a, Key b, Key c) => _pressed.Contains(a) || _pressed.Contains(b) || _pressed.Contains(c);

    /// <summary>Whether a key, the D-pad or the stick still holds a menu direction (one of <see cref="MenuDirection"/>'s).</summary>
    public bool IsMenuHeld(Vector2 direction) => IsMenuKeyHeld(direction) || StickHolds(direction);

    /// <summary>Whether a key or the D-pad (not the stick) still holds a menu direction.</summary>
    public bool IsMenuKeyHeld(Vector2 direction) =>
        direction.Y > 0 ? AnyHeld(Key.W, Key.Up, Key.PadUp)
        : direction.Y < 0 ? AnyHeld(Key.S, Key.Down, Key.PadDown)
        : direction.X < 0 ? AnyHeld(Key.A, Key.Left, Key.PadLeft)
        : direction.X > 0 && AnyHeld(Key.D, Key.Right, Key.PadRight);

    private bool AnyHeld(Key a, Key b, Key c) => _held.Contains(a) || _held.Contains(b) || _held.Contains(c);

    // The stick holds the way it leans most, until it comes back under the rest mark.
    private bool StickHolds(Vector2 direction)
    {
        var stick = PadStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickRest) return false;
        var leaning = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
        return leaning == direction;
    }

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
        PadJustConnected = PadDisconnected = PointerUsed = false;
        _stickStep = Vector2.Zero;
    }

    /// <summary>
    /// Derives the frame's edges once the devices are read: the stick's menu step, the device used
    /// last, and a pad plugged in or pulled out (the first frame only learns whether one is there).
    /// </summary>
    public void EndPoll()
    {
        if (_padWasConnected is { } was)
        {
            PadJustConnected = PadConnected && !was;
            PadDisconnected = !PadConnected && was;
        }
        _padWasConnected = PadConnected;
        StepStick();
        PointerUsed = PointerPressed || Vector2.DistanceSquared(Pointer, _lastPointer) > 0.25f;
        _lastPointer = Pointer;
        if (PointerUsed) LastDevice = InputDevice.Pointer;
        foreach (var key in _pressed) LastDevice = KeyKinds.IsPad(key) ? InputDevice.Pad : InputDevice.Keyboard;
    }

    private void StepStick()
    {
        var stick = PadStick;
        var reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (reach < StickRest) { _stickArmed = true; return; }
        if (!_stickArmed || reach < StickStep) return;
        _stickArmed = false;
        _stickStep = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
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
        _stickArmed = true;
    }
}
