namespace Jianghu.Engine.Input;

/// <summary>The current frame's input, for components.</summary>
public static class Input
{
    /// <summary>The state read at the start of this frame.</summary>
    public static InputState State { get; internal set; } = new();
}
