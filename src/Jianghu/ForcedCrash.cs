using Jianghu.Engine.Core;

namespace Jianghu;

/// <summary>
/// A crash on purpose, for the tests of crash reports and their replays: with JIANGHU_CRASH_AT_FRAME=N
/// in the environment the game throws in the middle of frame N (counted from 0), after its input
/// was read, in play and in replay alike.
/// </summary>
internal sealed class ForcedCrash(long frame) : IFrameService
{
    public const string EnvironmentVariable = "JIANGHU_CRASH_AT_FRAME";

    public static void AddTo(Runtime runtime)
    {
        if (long.TryParse(Environment.GetEnvironmentVariable(EnvironmentVariable), out var frame)) runtime.AddService(new ForcedCrash(frame));
    }

    public void Frame(float scaledSeconds, float realSeconds)
    {
        if (Time.FrameCount - 1 == frame) throw new InvalidOperationException($"crash forced at frame {frame} ({EnvironmentVariable})");
    }

    public void SceneLoaded() { }
}
