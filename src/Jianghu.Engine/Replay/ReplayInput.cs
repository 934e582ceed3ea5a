using Jianghu.Engine.Core;
using Jianghu.Engine.Input;

namespace Jianghu.Engine.Replay;

/// <summary>Feeds a recorded frame's input to the loop in place of the devices, window size included.</summary>
public sealed class ReplayInput : IInputSource
{
    /// <summary>The frame the next poll reads.</summary>
    public InputFrame Next { get; set; }

    public void Poll(InputState state)
    {
        Next.ApplyTo(state);
        Application.SetScreenSize(Next.ScreenWidth, Next.ScreenHeight);
    }
}
