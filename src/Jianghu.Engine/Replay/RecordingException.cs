namespace Jianghu.Engine.Replay;

/// <summary>A recording that cannot be replayed: not a recording, cut short, or made by another version.</summary>
public sealed class RecordingException(string message) : Exception(message);
