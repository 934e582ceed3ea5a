namespace Jianghu.Engine.Input;

/// <summary>The device the player touched last, which prompts follow.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
