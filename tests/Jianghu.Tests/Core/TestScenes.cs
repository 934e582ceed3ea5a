using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;

namespace Jianghu.Tests.Core;

/// <summary>Throw-away scenes for engine tests: a builder registered under a fresh name, run headless.</summary>
internal static class TestScenes
{
    private static int _next;

    /// <summary>Registers a scene made by <paramref name="build"/> and starts a headless runtime on it.</summary>
    public static HeadlessRuntime Run(Action<Scene> build, int seed = 1)
    {
        var name = $"engine-test-{++_next}";
        SceneManager.Register(name, build);
        return new HeadlessRuntime().Start(name, seed);
    }

    /// <summary>Registers a scene builder under a fresh name and returns the name.</summary>
    public static string Register(Action<Scene> build)
    {
        var name = $"engine-test-{++_next}";
        SceneManager.Register(name, build);
        return name;
    }
}
