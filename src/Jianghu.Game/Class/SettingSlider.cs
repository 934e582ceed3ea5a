using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;

namespace Jianghu.Game.Class;

/// <summary>
/// A volume slider of the settings panel, 0 … <see cref="Max"/> in steps of <see cref="Step"/>: a
/// focused left or right moves it a step, a click or a drag along the groove sets it where the
/// pointer is. It sits beside the button that catches the pointer on its groove.
/// </summary>
public sealed class SettingSlider : Component, IAdjustable
{
    public const string FillChild = "img_fill";
    public const string KnobChild = "img_knob";
    public const string ValueChild = "txt_value";

    public int Max { get; init; } = 100;
    public int Step { get; init; } = 10;

    /// <summary>Told the new value whenever the player changes it.</summary>
    public Action<int>? Changed { get; set; }

    public int Value { get; private set; }

    private Button Groove => GetComponent<Button>()!;
    private Widget Face => GetComponent<Widget>()!;

    /// <summary>Shows a value without telling anyone (the panel opening on the saved setting).</summary>
    public void Show(int value)
    {
        Value = Snap(value);
        Redraw();
    }

    public bool Adjust(int direction) => SetValue(Value + Math.Sign(direction) * Step);

    /// <summary>Sets the value nearest the pointer's place along the groove (a click or a drag).</summary>
    public void SetFromPointer(Vector2 pointer)
    {
        var (min, size) = Face.Rect;
        var t = size.X <= 0f ? 0f : Math.Clamp((pointer.X - min.X) / size.X, 0f, 1f);
        SetValue((int)MathF.Round(t * Max / Step) * Step);
    }

    // A press on the groove sets the value under the pointer, and a drag follows it while held. A
    // click that is not the pointer's (a key on the focused slider) leaves the value alone.
    protected override void Update()
    {
        var input = Engine.Input.Input.State;
        if (Groove.IsPressed && input.PointerDown) SetFromPointer(input.Pointer);
    }

    private bool SetValue(int value)
    {
        var snapped = Snap(value);
        if (snapped == Value) return false;
        Value = snapped;
        Redraw();
        Changed?.Invoke(Value);
        return true;
    }

    private int Snap(int value) => Math.Clamp((int)MathF.Round(value / (float)Step) * Step, 0, Max);

    private void Redraw()
    {
        var share = Max == 0 ? 0f : Value / (float)Max;
        GameObject.Find(FillChild)!.GetComponent<Image>()!.FillAmount = share;
        var width = Face.Size.X;
        var knob = GameObject.Find(KnobChild)!.Transform;
        knob.LocalPosition = knob.LocalPosition with { X = (share - 0.5f) * width };
        GameObject.Find(ValueChild)!.GetComponent<Text>()!.Value = Value.ToString();
    }
}
