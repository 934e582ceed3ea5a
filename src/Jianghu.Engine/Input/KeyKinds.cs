namespace Jianghu.Engine.Input;

/// <summary>Which device a key belongs to.</summary>
public static class KeyKinds
{
    /// <summary>Whether the key is a pad button rather than a keyboard key.</summary>
    public static bool IsPad(Key key) => key is Key.PadConfirm or Key.PadBack || key >= Key.PadUp;
}
