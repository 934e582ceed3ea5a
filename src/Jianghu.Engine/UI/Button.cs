using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.UI;

/// <summary>
/// A clickable widget. Its object's <see cref="Widget"/> is the face that catches the pointer; a click
/// (press and release on the face) calls every bound handler with its index. Hotkeys click the
/// topmost button that lists them. Buttons work while the game is paused. A button fires at most
/// once a frame, and none fires once a scene load has been asked for: a handler that pays and
/// leaves acts once, however many presses arrive before the scene changes.
/// </summary>
public sealed class Button : Component
{
    private const float PressedScale = 0.95f;
    private readonly List<(Action<int> Handler, int Index)> _handlers = new();
    private Vector3 _restScale;
    private bool _scaled;
    private long _firedFrame = -1;

    public bool Interactable { get; set; } = true;

    /// <summary>Keys that click this button when it is the topmost one listing them.</summary>
    public List<Key> Hotkeys { get; } = new();

    /// <summary>Whether focus navigation can land on the button (false for a backdrop that only closes).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Where the focus lands first when it is shown on this button's panel.</summary>
    public bool DefaultFocus { get; set; }

    /// <summary>Neighbours that override the nearest button in a direction, where a layout reads wrong.</summary>
    public Button? FocusUp { get; set; }

    /// <inheritdoc cref="FocusUp"/>
    public Button? FocusDown { get; set; }

    /// <inheritdoc cref="FocusUp"/>
    public Button? FocusLeft { get; set; }

    /// <inheritdoc cref="FocusUp"/>
    public Button? FocusRight { get; set; }

    /// <summary>Whether focus navigation has this button focused and shown.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Shown on the face while the pointer is over the button or the focus is on it, if set.</summary>
    public Sprite? HoverSprite { get; set; }

    /// <summary>Shown on the face while the button is held, if set.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>The face's sprite at rest, remembered when the button wakes.</summary>
    public Sprite? NormalSprite { get; set; }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>The widget that catches the pointer.</summary>
    public Widget? Face => GetComponent<Widget>();

    /// <summary>Binds a handler called with <paramref name="index"/> on each click.</summary>
    public Button Bind(Action<int> handler, int index = 0)
    {
        _handlers.Add((handler, index));
        return this;
    }

    /// <summary>Binds a handler without an index.</summary>
    public Button Bind(Action handler) => Bind(_ => handler(), 0);

    /// <summary>Adds hotkeys.</summary>
    public Button WithHotkeys(params Key[] keys)
    {
        Hotkeys.AddRange(keys);
        return this;
    }

    /// <summary>
    /// Clicks the button if it is shown and interactable, has not fired this frame and no scene load
    /// is pending; returns whether it fired.
    /// </summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable) return false;
        if (_firedFrame == Time.FrameCount || SceneManager.PendingName is not null) return false;
        _firedFrame = Time.FrameCount;
        foreach (var (handler, index) in _handlers.ToArray())
        {
            if (IsDestroyed) break;
            handler(index);
        }
        return true;
    }

    protected override void Awake()
    {
        if (Face is Image image) NormalSprite ??= image.Sprite;
        if (Face is { } face) face.RaycastTarget = true;
    }

    /// <summary>Updates the face for hover, focus and press; called by the UI when one of them changes.</summary>
    internal void ShowState()
    {
        if (!_scaled) { _restScale = Transform.LocalScale; _scaled = true; }
        var pressed = IsPressed && IsHovered && Interactable;
        Transform.LocalScale = pressed ? _restScale * PressedScale : _restScale;
        if (Face is not Image image) return;
        var sprite = pressed ? PressedSprite : (IsHovered || IsFocused) && Interactable ? HoverSprite : null;
        image.Sprite = sprite ?? NormalSprite ?? image.Sprite;
    }
}
