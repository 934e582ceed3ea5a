using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.UI;

/// <summary>
/// Collects what to draw each frame and routes the pointer and hotkeys to buttons. The topmost
/// widget under the pointer that catches it wins; a press that lands on a widget is claimed, so
/// play-area input (the joystick) never sees it. A frame clicks at most one button, the pointer's
/// before any hotkey's: a click may open, close or leave a screen, and the frame's other presses
/// were aimed at the screen as it was.
/// </summary>
internal sealed class UiSystem
{
    private readonly List<(Renderer Renderer, float Z, int Order)> _worldSorted = new();
    private readonly List<(CanvasLayer Layer, int Order)> _layers = new();
    private readonly List<Widget> _widgets = new();
    private readonly List<Renderer> _ui = new();
    private Button? _pressed;
    private Button? _hovered;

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
        if (withWorld)
            foreach (var c in obj.ComponentList)
                if (c is Renderer r && r.Enabled && r.Awoken) _worldSorted.Add((r, obj.Transform.Position.Z, order++));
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
        foreach (var key in input.Pressed)
        {
            var (target, blocked) = TopmostWithHotkey(key);
            if (target is not null || blocked) input.ClaimKey(key);
            if (!clicked && target is not null) clicked = target.Click();
        }
        _hovered?.ShowState();
        _pressed?.ShowState();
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
