namespace Jianghu.Engine.Replay;

/// <summary>
/// One frame of a recording: the buttons pressed by path just before it (automation such as
/// <c>--press</c> or a test's bot), the host's reports delivered at its start, and its input.
/// </summary>
public readonly record struct RecordedFrame(InputFrame Input, IReadOnlyList<string> ClicksBefore, IReadOnlyList<HostReport> Reports);
