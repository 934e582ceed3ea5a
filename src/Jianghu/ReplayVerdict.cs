using Jianghu.Engine.Replay;

namespace Jianghu;

/// <summary>Tells how a replay ended, in one line, and the exit code that goes with it.</summary>
internal static class ReplayVerdict
{
    public static int Tell(ReplayPlayer player)
    {
        if (player.Drift is { } drift)
        {
            Console.Error.WriteLine($"Replay: {drift}.");
            return StartupError.ReplayDrifted;
        }
        Console.WriteLine($"Replay: {player.FramesPlayed} frames played, all {player.ChecksMatched} checksums matched.");
        return 0;
    }
}
