using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.UI;

/// <summary>How a key or pad button is named on a prompt, and the colour of a pad's face button.</summary>
public static class KeyGlyphs
{
    /// <summary>The short name printed on the key's cap: a letter, "Esc", "A", "LB".</summary>
    public static string Label(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        Key.PadConfirm => "A",
        Key.PadBack => "B",
        Key.PadX => "X",
        Key.PadY => "Y",
        Key.PadStart => "Start",
        Key.PadSelect => "Select",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadLeftTrigger => "LT",
        Key.PadRightTrigger => "RT",
        _ => key.ToString(),
    };

    /// <summary>Whether the pad button is a round face button (drawn as a coloured disc).</summary>
    public static bool IsFaceButton(Key key) => key is Key.PadConfirm or Key.PadBack or Key.PadX or Key.PadY;

    /// <summary>The usual colours of the four face buttons, muted towards ink; paper for any other cap.</summary>
    public static Color CapColor(Key key) => key switch
    {
        Key.PadConfirm => Color.FromHex(0x4E8A3E),
        Key.PadBack => Color.FromHex(0xB0382A),
        Key.PadX => Color.FromHex(0x3A6EA5),
        Key.PadY => Color.FromHex(0xC9A227),
        _ => Color.FromHex(0xF2E8D5),
    };

    /// <summary>The first of <paramref name="keys"/> on <paramref name="device"/> (the keyboard for the mouse), or null.</summary>
    public static Key? ForDevice(IEnumerable<Key> keys, InputDevice device)
    {
        var pad = device == InputDevice.Pad;
        foreach (var key in keys)
            if (KeyKinds.IsPad(key) == pad) return key;
        return null;
    }
}
