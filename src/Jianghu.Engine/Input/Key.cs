namespace Jianghu.Engine.Input;

/// <summary>
/// The keys and pad buttons the engine listens to. New values go at the end: a recording keeps
/// held keys as bits by value. Pad buttons are named by their place on the pad (A = the bottom face
/// button, B the right, X the left, Y the top).
/// </summary>
public enum Key
{
    W, A, S, D,
    Up, Down, Left, Right,
    Space, Enter, Escape,
    F11, LeftAlt, RightAlt,

    /// <summary>The pad's confirm button (A / cross): acts like Enter.</summary>
    PadConfirm,

    /// <summary>The pad's back button (B / circle): acts like Escape.</summary>
    PadBack,

    C, F, M, O, P, R, X,

    PadUp, PadDown, PadLeft, PadRight,

    /// <summary>The pad's left face button (X / square).</summary>
    PadX,

    /// <summary>The pad's top face button (Y / triangle).</summary>
    PadY,

    /// <summary>The pad's start (menu) button.</summary>
    PadStart,

    /// <summary>The pad's select (view, back) button.</summary>
    PadSelect,

    PadLeftShoulder, PadRightShoulder, PadLeftTrigger, PadRightTrigger,
}
