namespace Jianghu.Engine.Replay;

/// <summary>
/// What a run started from: the game's version, the seed, the command line's start options, the
/// local time it began at and every value of the save as it was then.
/// </summary>
public sealed record RecordingHeader(
    string GameVersion, int Seed, IReadOnlyList<string> Arguments, DateTime LocalStart, IReadOnlyDictionary<string, int> Save);
