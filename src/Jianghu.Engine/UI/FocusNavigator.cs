using System.Numerics;
using Jianghu.Engine.Input;

namespace Jianghu.Engine.UI;

/// <summary>
/// Keeps one focused button among the buttons the player can reach now and moves it with the menu
/// directions: to the button's named neighbour if it has one there, else to the nearest button
/// whose centre lies that way; at an edge the focus stays. Left and right go first to a focused
/// <see cref="IAdjustable"/>. The focus is shown by a key or D-pad direction (that press only shows
/// it; the stick, which walks, moves a shown focus but never shows one), or as a
/// panel opens while the keys or pad are in use, and hidden again when the pointer moves or presses.
/// </summary>
internal sealed class FocusNavigator
{
    // A button off to the side counts this much more than one straight ahead.
    private const float CrossWeight = 2f;

    private Button? _focused;

    /// <summary>The focused button while the focus is shown, else null.</summary>
    public Button? Shown { get; private set; }

    /// <summary>Forgets the focus (nothing to navigate, or the pointer took over).</summary>
    public void Hide()
    {
        if (Shown is { } shown)
        {
            shown.IsFocused = false;
            if (!shown.IsDestroyed) shown.ShowState();
        }
        Shown = null;
    }

    /// <summary>
    /// Moves or shows the focus for this frame's step; false when no direction was asked. A repeated
    /// step that a focused adjustable refuses at its end leaves the focus there: only a new press
    /// moves on from it.
    /// </summary>
    public bool Navigate(MenuRepeat.MenuStep step, IReadOnlyList<Button> reachable)
    {
        var direction = step.Direction;
        if (direction == Vector2.Zero) return false;
        if (Shown is null && step.ByStickOnly) return false;
        if (Shown is null || !reachable.Contains(Shown)) { Reveal(reachable); return true; }
        if (direction.X != 0 && Shown.GetComponent<IAdjustable>() is { } adjustable
            && (adjustable.Adjust(MathF.Sign(direction.X)) || step.Repeated)) return true;
        var next = Neighbour(Shown, direction, reachable);
        if (next is not null) Show(next);
        return true;
    }

    /// <summary>
    /// Shows the focus on the button kept from before, or the panel's default, or the one its confirm
    /// keys already press (so Space means the same before and after the focus shows), or its first.
    /// </summary>
    public void Reveal(IReadOnlyList<Button> reachable)
    {
        if (reachable.Count == 0) return;
        var kept = _focused is not null && reachable.Contains(_focused) ? _focused : null;
        Show(kept ?? reachable.FirstOrDefault(b => b.DefaultFocus) ?? reachable.FirstOrDefault(PressedByConfirm) ?? reachable[0]);
    }

    private static bool PressedByConfirm(Button button) =>
        button.Hotkeys.Contains(Key.Enter) || button.Hotkeys.Contains(Key.Space) || button.Hotkeys.Contains(Key.PadConfirm);

    /// <summary>Drops a shown focus whose button can no longer be reached.</summary>
    public void Keep(IReadOnlyList<Button> reachable)
    {
        if (Shown is not null && !reachable.Contains(Shown)) Hide();
        if (_focused is not null && !reachable.Contains(_focused)) _focused = null;
    }

    private void Show(Button button)
    {
        Hide();
        _focused = Shown = button;
        button.IsFocused = true;
        button.ShowState();
    }

    private static Button? Neighbour(Button from, Vector2 direction, IReadOnlyList<Button> reachable)
    {
        var named = direction.Y > 0 ? from.FocusUp : direction.Y < 0 ? from.FocusDown : direction.X < 0 ? from.FocusLeft : from.FocusRight;
        if (named is not null && reachable.Contains(named)) return named;
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in reachable)
        {
            if (candidate == from) continue;
            var offset = Centre(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.5f) continue;
            var across = (offset - along * direction).Length();
            var score = along + CrossWeight * across;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best;
    }

    internal static Vector2 Centre(Button button)
    {
        if (button.Face is not { } face) return new Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        var (min, size) = face.Rect;
        return min + size / 2;
    }
}
