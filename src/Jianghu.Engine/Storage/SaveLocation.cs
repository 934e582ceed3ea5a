using System.Runtime.InteropServices;

namespace Jianghu.Engine.Storage;

/// <summary>
/// Where an application keeps its save, log and crash files on this OS: $XDG_DATA_HOME (or ~/.local/share)
/// on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS. What can be made again (a cache)
/// goes to $XDG_CACHE_HOME (or ~/.cache), %LOCALAPPDATA% or ~/Library/Caches instead.
/// </summary>
public sealed class SaveLocation
{
    /// <summary>The save file's name inside <see cref="DataFolder"/>.</summary>
    public const string SaveFileName = "save.db";

    private SaveLocation(string dataFolder, string cacheFolder)
    {
        DataFolder = dataFolder;
        CacheFolder = cacheFolder;
    }

    /// <summary>The folders for <paramref name="appName"/> (lower-cased on Linux, as is the custom there).</summary>
    public static SaveLocation ForApp(string appName)
    {
        // Without DoNotVerify a home folder that does not exist yet comes back empty, and the folders would
        // be made in whatever folder the game was started from.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return new(DataFolderFor(appName, CurrentOs(), Environment.GetEnvironmentVariable, home),
            CacheFolderFor(appName, CurrentOs(), Environment.GetEnvironmentVariable, home));
    }

    public string DataFolder { get; }

    /// <summary>Where files that can be made again are kept; the game loses nothing when it is emptied.</summary>
    public string CacheFolder { get; }

    /// <summary>The default save file.</summary>
    public string SaveFile => Path.Combine(DataFolder, SaveFileName);

    /// <summary>Where log and crash files go: beside the save, so players find everything in one place.</summary>
    public string LogFolder => DataFolder;

    internal static string DataFolderFor(string appName, OSPlatform os, Func<string, string?> environment, string home)
    {
        if (os == OSPlatform.Windows)
            return Path.Combine(NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), appName);
        if (os == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", appName);
        return Path.Combine(Xdg(environment, "XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share"), appName.ToLowerInvariant());
    }

    internal static string CacheFolderFor(string appName, OSPlatform os, Func<string, string?> environment, string home)
    {
        if (os == OSPlatform.Windows)
            return Path.Combine(NonEmpty(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"), appName, "Cache");
        if (os == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Caches", appName);
        return Path.Combine(Xdg(environment, "XDG_CACHE_HOME") ?? Path.Combine(home, ".cache"), appName.ToLowerInvariant());
    }

    private static string? Xdg(Func<string, string?> environment, string variable)
    {
        string? value = NonEmpty(environment(variable));
        // The XDG rules say a relative value is invalid and to be ignored.
        return value is not null && Path.IsPathRooted(value) ? value : null;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static OSPlatform CurrentOs()
    {
        if (OperatingSystem.IsWindows()) return OSPlatform.Windows;
        return OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
    }
}
