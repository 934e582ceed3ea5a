using System.Diagnostics;

namespace Jianghu.Tests.Storage;

/// <summary>
/// Real file-system faults made with mounts: a small tmpfs that can be filled, and read-only bind mounts.
/// Root ignores file permissions, so a mount is the one way to make a write fail for everyone; where
/// mounting is not allowed the tests that need it are skipped, saying why.
/// </summary>
internal static class Mounts
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    /// <summary>Why mounts cannot be made here, or null when they can.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    /// <summary>Mounts a tmpfs of <paramref name="kilobytes"/> on <paramref name="folder"/>.</summary>
    public static void MountTmpfs(string folder, int kilobytes) => Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);

    /// <summary>Makes a file or folder read-only in place, for every user including root.</summary>
    public static void MountReadOnly(string path)
    {
        Run("mount", "--bind", path, path);
        Run("mount", "-o", "remount,bind,ro", path, path);
    }

    /// <summary>
    /// Undoes a mount; waits a little for a handle the runtime is still closing, and in the end detaches
    /// it lazily, so a failed test never leaves a mount behind.
    /// </summary>
    public static void Unmount(string path)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            if (TryRun("umount", path).Code == 0) return;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(50);
        }
        UnmountLazily(path);
    }

    /// <summary>Detaches a mount at once; files already open on it stay on it until they are closed.</summary>
    public static void UnmountLazily(string path) => Run("umount", "-l", path);

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "the file-system faults are made with Linux mounts";
        if (Environment.UserName != "root") return "only root may mount the tmpfs and read-only binds these faults need";
        string folder = Directory.CreateTempSubdirectory("jianghu-mount-probe-").FullName;
        try
        {
            var (code, error) = TryRun("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);
            if (code != 0) return $"mounting is not allowed here: {error.Trim()}";
            Unmount(folder);
            return null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"no mount program: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    private static void Run(params string[] command)
    {
        var (code, error) = TryRun(command);
        if (code != 0) throw new IOException($"{string.Join(' ', command)} failed: {error}");
    }

    private static (int Code, string Error) TryRun(params string[] command)
    {
        var info = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in command.Skip(1)) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error);
    }
}
