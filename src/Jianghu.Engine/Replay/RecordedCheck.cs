namespace Jianghu.Engine.Replay;

/// <summary>The game state's checksum as it stood after a frame (counted from 0).</summary>
public readonly record struct RecordedCheck(int Frame, StateChecksum Sum);
