using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.Input;

/// <summary>
/// The movement stick, one per scene, on a screen layer. It is read once per frame, on the first
/// use of the frame (so a FixedUpdate that reads it sees this frame's input) or else in its Update.
/// Three sources end in the same axes, −1…1 each: a floating on-screen stick, centred where a
/// press lands in the play area (a press a widget claims never starts it); else the pad's left
/// stick when it is past its dead zone; else WASD, the arrow keys or the pad's D-pad, diagonals of length 1.
/// The keys and the pad stand still while an open panel's focus takes them. The on-screen stick is drawn only while it is dragged. A hidden, disabled or deactivated
/// joystick reads nothing.
/// </summary>
public sealed class Joystick : Renderer
{
    /// <summary>How far the knob travels from the centre, in canvas units, for a full axis.</summary>
    public const float DefaultRadius = 90f;

    private const float PadDeadZone = 0.1f;
    private const float KnobRadiusFraction = 0.45f;
    private static readonly Color BaseInk = Color.FromHex(0x1C1A17, 70);
    private static readonly Color KnobInk = Color.FromHex(0x1C1A17, 120);

    private long _readFrame = -1;
    private Vector2 _axis;
    private Vector2 _knobOffset;
    private bool _dragging;
    private Vector2 _centre;

    /// <summary>How far the knob travels for a full axis, in canvas units.</summary>
    public float Radius { get; set; } = DefaultRadius;

    /// <summary>The speed of each axis pushed fully, in units a second (see <see cref="HorizontalSpeed"/>).</summary>
    public Vector2 AxisSpeed { get; set; } = Vector2.One;

    /// <summary>Whether the joystick reads input; when false it is not dragged and its axes are 0.</summary>
    public bool Activated { get; private set; } = true;

    /// <summary>
    /// True while the joystick is being worked: the on-screen stick held, the pad's stick pushed or a
    /// movement key down. A player walking with the keys drags the stick as surely as one with the mouse.
    /// </summary>
    public bool Dragging { get { Refresh(); return _dragging || _axis != Vector2.Zero; } }

    /// <summary>True while the on-screen stick is held under the pointer.</summary>
    public bool PointerHeld { get { Refresh(); return _dragging; } }

    /// <summary>Both axes, each −1…1 (y up).</summary>
    public Vector2 Axis { get { Refresh(); return _axis; } }

    public float Horizontal => Axis.X;

    public float Vertical => Axis.Y;

    /// <summary>
    /// The distance for one fixed step: <see cref="Horizontal"/> × <see cref="AxisSpeed"/>.X × the
    /// fixed step. Added once per fixed step it moves at the same pace whatever the frame rate.
    /// </summary>
    public float HorizontalSpeed => Horizontal * AxisSpeed.X * Time.FixedStep;

    /// <summary><see cref="Vertical"/> × <see cref="AxisSpeed"/>.Y × the fixed step; see <see cref="HorizontalSpeed"/>.</summary>
    public float VerticalSpeed => Vertical * AxisSpeed.Y * Time.FixedStep;

    /// <summary>Where the on-screen stick is centred, in canvas units, while it is dragged.</summary>
    public Vector2 DragCentre => _centre;

    /// <summary>Stops reading input: ends a drag and zeroes the axes at once.</summary>
    public void Deactivate()
    {
        Activated = false;
        Clear();
    }

    /// <summary>Reads input again; a drag needs a new press.</summary>
    public void Activate()
    {
        if (Activated) return;
        Activated = true;
        _readFrame = -1;
    }

    protected override void Update() => Refresh();

    public override void Draw(DrawContext context)
    {
        if (!_dragging) return;
        var centre = Canvas.ToPixels(_centre);
        var baseSize = new Vector2(Radius * 2f);
        var knobSize = baseSize * KnobRadiusFraction;
        var middle = new Vector2(0.5f, 0.5f);
        context.Graphics.DrawSprite(JoystickSprites.Ring, new SpriteDraw(centre, baseSize, 0f, middle, SpriteDraw.WholeSource, BaseInk));
        var knob = Canvas.ToPixels(_centre + _knobOffset);
        context.Graphics.DrawSprite(JoystickSprites.Disc, new SpriteDraw(knob, knobSize, 0f, middle, SpriteDraw.WholeSource, KnobInk));
    }

    private void Refresh()
    {
        if (_readFrame == Time.FrameCount) return;
        _readFrame = Time.FrameCount;
        if (!Activated || !IsActiveAndEnabled) { Clear(); return; }
        var input = Input.State;
        TrackDrag(input);
        _axis = _dragging ? _knobOffset / Radius
            : input.MenuClaimedByUi ? Vector2.Zero
            : input.PadStick.Length() > PadDeadZone ? ClampLength(input.PadStick, 1f)
            : KeyAxis(input);
    }

    private void TrackDrag(InputState input)
    {
        if (_dragging && !input.PointerDown) _dragging = false;
        if (!_dragging && input.PointerPressed && input.PointerDown && !input.PointerPressClaimedByUi)
        {
            _dragging = true;
            _centre = input.Pointer;
        }
        _knobOffset = _dragging ? ClampLength(input.Pointer - _centre, Radius) : Vector2.Zero;
    }

    private void Clear()
    {
        _dragging = false;
        _axis = _knobOffset = Vector2.Zero;
    }

    private static Vector2 KeyAxis(InputState input)
    {
        var x = Held(input, Key.D, Key.Right, Key.PadRight) - Held(input, Key.A, Key.Left, Key.PadLeft);
        var y = Held(input, Key.W, Key.Up, Key.PadUp) - Held(input, Key.S, Key.Down, Key.PadDown);
        var axis = new Vector2(x, y);
        return axis == Vector2.Zero ? axis : Vector2.Normalize(axis);
    }

    private static float Held(InputState input, Key a, Key b, Key c) => input.IsHeld(a) || input.IsHeld(b) || input.IsHeld(c) ? 1f : 0f;

    private static Vector2 ClampLength(Vector2 v, float max)
    {
        var length = v.Length();
        return length > max ? v * (max / length) : v;
    }
}
