/*
 * Checks where the save, logs and cache go on each system. The table-driven tests pass the
 * platform, environment and home folder in as arguments, so the rules for all three systems can be
 * checked on any one of them. The other tests call SaveLocation.ForApp, which reads the real
 * process environment; one of them changes that environment and puts it back.
 */
using System.Runtime.InteropServices;
using Jianghu.Engine.Storage;
using Jianghu.Tests.Window;

namespace Jianghu.Tests.Storage;

public sealed class SaveLocationTests
{
    private const string Home = "/home/xia";

    /// <summary>
    /// On Linux a null, empty or relative XDG_DATA_HOME falls back to the home folder, and the app
    /// name becomes lower case. Windows and macOS ignore that variable, and macOS ignores APPDATA
    /// too.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        { "linux", null, null, Path.Combine(Home, ".local", "share", "jianghu") },
        { "linux", "/data/xdg", null, Path.Combine("/data/xdg", "jianghu") },
        { "linux", "", null, Path.Combine(Home, ".local", "share", "jianghu") },
        { "linux", "relative/xdg", null, Path.Combine(Home, ".local", "share", "jianghu") },
        { "windows", null, @"C:\Users\xia\AppData\Roaming", Path.Combine(@"C:\Users\xia\AppData\Roaming", "Jianghu") },
        { "windows", "/data/xdg", null, Path.Combine(Home, "AppData", "Roaming", "Jianghu") },
        { "osx", "/data/xdg", "C:\\ignored", Path.Combine(Home, "Library", "Application Support", "Jianghu") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_follows_each_systems_custom(string os, string? xdgDataHome, string? appData, string expected)
    {
        // Only these two names exist, so asking for any other variable throws KeyNotFoundException
        // and fails the test.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        // Upper case gives the names .NET itself uses, such as LINUX for OSPlatform.Linux.
        string folder = SaveLocation.DataFolderFor("Jianghu", OSPlatform.Create(os.ToUpperInvariant()), name => environment[name], Home);

        Assert.Equal(expected, folder);
    }

    /// <summary>
    /// On Windows the cache gets a Cache folder below the app's own, under Local rather than
    /// Roaming.
    /// </summary>
    public static TheoryData<string, string?, string?, string> CacheCases => new()
    {
        { "linux", null, null, Path.Combine(Home, ".cache", "jianghu") },
        { "linux", "/data/cache", null, Path.Combine("/data/cache", "jianghu") },
        { "linux", "relative/cache", null, Path.Combine(Home, ".cache", "jianghu") },
        { "windows", null, @"C:\Users\xia\AppData\Local", Path.Combine(@"C:\Users\xia\AppData\Local", "Jianghu", "Cache") },
        { "windows", null, null, Path.Combine(Home, "AppData", "Local", "Jianghu", "Cache") },
        { "osx", "/data/cache", null, Path.Combine(Home, "Library", "Caches", "Jianghu") },
    };

    [Theory]
    [MemberData(nameof(CacheCases))]
    public void The_cache_folder_follows_each_systems_custom(string os, string? xdgCacheHome, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdgCacheHome, ["LOCALAPPDATA"] = localAppData };

        string folder = SaveLocation.CacheFolderFor("Jianghu", OSPlatform.Create(os.ToUpperInvariant()), name => environment[name], Home);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void The_save_and_the_logs_live_in_the_data_folder()
    {
        var location = SaveLocation.ForApp("Jianghu");

        Assert.Equal(Path.Combine(location.DataFolder, "save.db"), location.SaveFile);
        Assert.Equal(location.DataFolder, location.LogFolder);
        Assert.True(Path.IsPathRooted(location.DataFolder));
    }

    [LinuxFact]
    public void A_home_folder_not_made_yet_still_holds_the_folders_not_the_current_folder()
    {
        // The random name makes sure the folder does not exist; the test never creates it.
        var home = Path.Combine(Path.GetTempPath(), $"jianghu-no-home-{Guid.NewGuid():N}");
        // Environment variables belong to the whole process, so the old values are kept for the
        // finally block.
        var (oldHome, oldData, oldCache) = (Environment.GetEnvironmentVariable("HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetEnvironmentVariable("XDG_CACHE_HOME"));
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            // Null removes the variable, so a setting on the machine cannot take the place of the
            // home folder.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", null);

            var location = SaveLocation.ForApp("Jianghu");

            // A lookup that gave nothing for a missing home would leave a relative path here,
            // which the full expected path catches.
            Assert.Equal(Path.Combine(home, ".local", "share", "jianghu"), location.DataFolder);
            Assert.Equal(Path.Combine(home, ".cache", "jianghu"), location.CacheFolder);
        }
        finally
        {
            // A variable that was unset before has a null old value, which removes it again.
            Environment.SetEnvironmentVariable("HOME", oldHome);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldData);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", oldCache);
        }
    }
}
