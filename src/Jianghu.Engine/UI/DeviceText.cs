using Jianghu.Engine.Core;
using Jianghu.Engine.Input;

namespace Jianghu.Engine.UI;

/// <summary>
/// Keeps its object's <see cref="Text"/> worded for the device used last: one wording for the
/// mouse and keyboard ("click or press Space"), another for the pad ("press A").
/// </summary>
public sealed class DeviceText : Component
{
    public string Keyboard { get; set; } = "";

    public string Pad { get; set; } = "";

    protected override void Awake() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (GetComponent<Text>() is { } text) text.Value = Input.Input.State.LastDevice == InputDevice.Pad ? Pad : Keyboard;
    }
}
