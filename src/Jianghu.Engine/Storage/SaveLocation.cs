using System.Runtime.InteropServices;

namespace Jianghu.Engine.Storage;

/// <summary>
/// Where an application keeps its save, log and crash files on this OS: $XDG_DATA_HOME (or ~/.local/share)
/// on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS.
/// </summary>
public sealed class SaveLocation
{
    /// <summary>The save file's name inside <see cref="DataFolder"/>.</summary>
    public const string SaveFileName = "save.db";

    private SaveLocation(string dataFolder)
    {
        DataFolder = dataFolder;
    }

    /// <summary>The folder for <paramref name="appName"/> (lower-cased on Linux, as is the custom there).</summary>
    public static SaveLocation ForApp(string appName)
        => new(DataFolderFor(appName, CurrentOs(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    public string DataFolder { get; }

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
        return Path.Combine(XdgDataHome(environment) ?? Path.Combine(home, ".local", "share"), appName.ToLowerInvariant());
    }

    private static string? XdgDataHome(Func<string, string?> environment)
    {
        string? value = NonEmpty(environment("XDG_DATA_HOME"));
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
