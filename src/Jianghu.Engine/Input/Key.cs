namespace Jianghu.Engine.Input;

/// <summary>The keys and pad buttons the engine listens to.</summary>
public enum Key
{
    W, A, S, D,
    Up, Down, Left, Right,
    Space, Enter, Escape,

    /// <summary>Pauses a battle.</summary>
    P,

    F11, LeftAlt, RightAlt,

    /// <summary>The pad's confirm button (A / cross): acts like Enter.</summary>
    PadConfirm,

    /// <summary>The pad's back button (B / circle): acts like Escape.</summary>
    PadBack,
}
