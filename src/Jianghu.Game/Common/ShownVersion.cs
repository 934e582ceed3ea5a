using System.Reflection;

namespace Jianghu.Game.Common;

/// <summary>The version the title shows the player: the build's own (0.1.N in a download), without its commit.</summary>
public static class ShownVersion
{
    /// <summary>This build's version as the title shows it.</summary>
    public static string Current { get; } =
        Of(typeof(ShownVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>An informational version ("0.1.200+6dbde50-dirty") as the player sees it ("0.1.200").</summary>
    public static string Of(string? informational)
    {
        var version = (informational ?? "").Split('+')[0].Trim();
        return version.Length > 0 ? version : "?";
    }
}
