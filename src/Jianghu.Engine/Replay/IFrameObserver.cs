using Jianghu.Engine.Input;

namespace Jianghu.Engine.Replay;

/// <summary>Watches the loop frame by frame: what a recorder keeps and where a replay checks itself.</summary>
public interface IFrameObserver
{
    /// <summary>A button was pressed by its path between frames (automation), before the next frame.</summary>
    void ClickedByPath(string path);

    /// <summary>A report from the outside world is being delivered at the start of this frame.</summary>
    void HostReportDelivered(HostReport report);

    /// <summary>
    /// The frame's input has been read and the host's reports delivered; <paramref name="seconds"/>
    /// is the frame's real length. What follows in the frame is the game's own doing.
    /// </summary>
    void InputRead(InputState state, float seconds);

    /// <summary>The frame is over, its scene load included.</summary>
    void FrameEnded();
}
