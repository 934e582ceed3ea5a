using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;

namespace Jianghu.Game.Class;

/// <summary>
/// A choice of the settings panel (on or off; full, reduced or off): a click takes the next
/// option round, a focused left or right steps through them and stops at either end. It sits
/// beside the button that shows the option chosen.
/// </summary>
public sealed class SettingChoice : Component, IAdjustable
{
    public IReadOnlyList<string> Options { get; init; } = [];

    /// <summary>Told the new option's index whenever the player changes it.</summary>
    public Action<int>? Changed { get; set; }

    public int Index { get; private set; }

    /// <summary>Shows an option without telling anyone (the panel opening on the saved setting).</summary>
    public void Show(int index)
    {
        Index = Math.Clamp(index, 0, Options.Count - 1);
        Redraw();
    }

    public bool Adjust(int direction)
    {
        var next = Index + Math.Sign(direction);
        if (next < 0 || next >= Options.Count) return false;
        Choose(next);
        return true;
    }

    protected override void Awake() => GetComponent<Button>()!.Bind(() => Choose((Index + 1) % Options.Count));

    private void Choose(int index)
    {
        Index = index;
        Redraw();
        Changed?.Invoke(Index);
    }

    private void Redraw() => GameObject.Find(ButtonLabel.Child)!.GetComponent<Text>()!.Value = $"‹  {Options[Index]}  ›";
}
