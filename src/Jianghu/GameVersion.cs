using System.Reflection;

namespace Jianghu;

/// <summary>This build's version, with its commit: a recording is replayed only by the build that made it.</summary>
internal static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
