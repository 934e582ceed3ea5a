using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.UI;

/// <summary>
/// Collects what to draw each frame and routes the pointer, the focus and hotkeys to buttons. The
/// topmost widget under the pointer that catches it wins; a press that lands on a widget is claimed,
/// so play-area input (the joystick) never sees it. A frame clicks at most one button, the pointer's
/// before the focused one's before any hotkey's: a click may open, close or leave a screen, and the
/// frame's other presses were aimed at the screen as it was.
/// The focus moves among the buttons of the top-most panel: those drawn after the last modal
/// backdrop (<see cref="Widget.BlocksKeys"/>), or the screen's buttons when no panel is open and no
/// joystick walks with the same keys (there the buttons answer their hotkeys instead).
/// </summary>
internal sealed class UiSystem
{
    private readonly List<(Renderer Renderer, float Z, int Order)> _worldSorted = new();
    private readonly List<(CanvasLayer Layer, int Order)> _layers = new();
    private readonly List<Widget> _widgets = new();
    private readonly List<Renderer> _ui = new();
    private readonly List<Button> _reachable = new();
    private readonly FocusNavigator _focus = new();
    private readonly MenuRepeat _repeat = new();
    private Button? _pressed;
    private Button? _hovered;
    private bool _walking;
    private Widget? _panel;

    /// <summary>The focused button while the focus is shown.</summary>
    public Button? Focused => _focus.Shown is { IsDestroyed: false, IsActiveAndEnabled: true } shown ? shown : null;

    /// <summary>Renderers of the world, far to near.</summary>
    public IReadOnlyList<(Renderer Renderer, float Z, int Order)> World => _worldSorted;

    /// <summary>Renderers of the screen layers, in drawing order.</summary>
    public IReadOnlyList<Renderer> Ui => _ui;

    /// <summary>
    /// Rebuilds the drawing lists from the scene tree. Routing input needs only the screen layers,
    /// so <paramref name="withWorld"/> false leaves the world's renderers out (and unsorted).
    /// </summary>
    public void Collect(Scene scene, bool withWorld = true)
    {
        _worldSorted.Clear();
        _layers.Clear();
        _ui.Clear();
        _widgets.Clear();
        _walking = false;
        var order = 0;
        foreach (var root in scene.Roots) CollectWorld(root, withWorld, ref order);
        _worldSorted.Sort(static (a, b) => a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Order.CompareTo(b.Order));
        _layers.Sort(static (a, b) => a.Layer.SortOrder != b.Layer.SortOrder ? a.Layer.SortOrder.CompareTo(b.Layer.SortOrder) : a.Order.CompareTo(b.Order));
        foreach (var (layer, _) in _layers) CollectUi(layer.GameObject);
    }

    private void CollectWorld(GameObject obj, bool withWorld, ref int order)
    {
        if (!obj.ActiveInHierarchy) return;
        var layer = obj.GetComponent<CanvasLayer>();
        if (layer is not null && layer.Enabled) { _layers.Add((layer, order++)); return; }
        foreach (var c in obj.ComponentList)
        {
            if (c is not Renderer r || !r.Enabled || !r.Awoken) continue;
            if (r is Joystick { Activated: true }) _walking = true;
            if (withWorld) _worldSorted.Add((r, obj.Transform.Position.Z, order++));
        }
        foreach (var child in obj.ChildList) CollectWorld(child, withWorld, ref order);
    }

    private void CollectUi(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.ComponentList)
        {
            if (c is not Renderer r || !r.Enabled || !r.Awoken) continue;
            _ui.Add(r);
            if (r is Widget w) _widgets.Add(w);
            if (r is Joystick { Activated: true }) _walking = true;
        }
        foreach (var child in obj.ChildList) CollectUi(child);
    }

    /// <summary>Routes this frame's pointer and keys; call after <see cref="Collect"/>.</summary>
    public void Route(InputState input)
    {
        var hit = TopmostUnder(input.Pointer);
        var button = hit?.GameObject.GetComponentInParent<Button>();
        SetHovered(button is { IsActiveAndEnabled: true } ? button : null);

        if (input.PointerPressed)
        {
            input.PointerPressClaimedByUi = hit is not null;
            _pressed = _hovered;
            if (_pressed is not null) _pressed.IsPressed = true;
        }
        var clicked = false;
        if (input.PointerReleased && _pressed is not null)
        {
            var released = _pressed;
            released.IsPressed = false;
            _pressed = null;
            clicked = released == _hovered && released.Click();
        }
        clicked = RouteFocus(input, clicked);
        foreach (var key in input.Pressed)
        {
            var (target, blocked) = TopmostWithHotkey(key);
            if (target is not null || blocked) input.ClaimKey(key);
            if (!clicked && target is not null) clicked = target.Click();
        }
        _hovered?.ShowState();
        _pressed?.ShowState();
    }

    /// <summary>Draws the focus mark over the screen layers, while the focus is shown.</summary>
    public void DrawFocus(DrawContext context)
    {
        if (_focus.Shown is { IsDestroyed: false, IsActiveAndEnabled: true } focused) FocusRing.Draw(context, focused);
    }

    // The focused button takes confirm before any hotkey does. A panel that opens while the keys or
    // the pad are in use shows its focus at once; otherwise a direction shows it. A held direction
    // repeats on real time, so menus over a paused game repeat too.
    private bool RouteFocus(InputState input, bool clicked)
    {
        if (input.PointerUsed) _focus.Hide();
        var panel = CollectReachable();
        _focus.Keep(_reachable);
        if (panel != _panel)
        {
            _panel = panel;
            // A direction held from before (walking, say) is not aimed at the new panel: only a new press moves on it.
            _repeat.Forget();
            if (input.LastDevice != InputDevice.Pointer) _focus.Reveal(_reachable);
        }
        var step = _repeat.Step(input, Time.UnscaledDeltaTime);
        if (!clicked) _focus.Navigate(step, _reachable);
        input.MenuClaimedByUi = _focus.Shown is not null;
        return clicked || (input.Confirm && _focus.Shown?.Click() == true);
    }

    // Fills the reachable buttons; returns the top-most panel's backdrop, or null for the screen itself.
    private Widget? CollectReachable()
    {
        _reachable.Clear();
        Widget? backdrop = null;
        for (var i = _widgets.Count - 1; i >= 0; i--)
        {
            var w = _widgets[i];
            if (w.BlocksKeys) { backdrop = w; break; }
            if (w.GetComponent<Button>() is { Focusable: true, Interactable: true, IsActiveAndEnabled: true } button && !_reachable.Contains(button))
                _reachable.Add(button);
        }
        if (backdrop is null && _walking) _reachable.Clear();
        _reachable.Reverse();
        return backdrop;
    }

    private void SetHovered(Button? button)
    {
        if (_hovered == button) return;
        if (_hovered is not null && !_hovered.IsDestroyed) { _hovered.IsHovered = false; _hovered.ShowState(); }
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private Widget? TopmostUnder(Vector2 point)
    {
        for (var i = _widgets.Count - 1; i >= 0; i--)
        {
            var w = _widgets[i];
            if (w.RaycastTarget && w.Contains(point)) return w;
        }
        return null;
    }

    // The button a key reaches, or whether a panel that keeps keys from what lies under it stopped it.
    private (Button? Button, bool Blocked) TopmostWithHotkey(Key key)
    {
        for (var i = _widgets.Count - 1; i >= 0; i--)
        {
            var w = _widgets[i];
            var button = w.GetComponent<Button>();
            if (button is not null && button.Interactable && button.IsActiveAndEnabled && button.Hotkeys.Contains(key)) return (button, false);
            if (w.BlocksKeys) return (null, true);
        }
        return (null, false);
    }
}
