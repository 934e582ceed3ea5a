using System.Runtime.InteropServices;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>
/// The compose table turns key sequences (a dead key, then a letter) into typed characters. raylib's
/// window opens an input method on X11, and libX11 parses the locale's table for it: 5,700 lines for
/// en_US.UTF-8, 30–40 ms of the window's opening at every start. A window that takes no typed text
/// has no use for it; key presses reach the window the same without it.
/// </summary>
public static partial class X11ComposeTable
{
    /// <summary>
    /// Points libX11 at an empty table. Call it early, before the workers start: the C library's
    /// environment is not safe to change while other threads read it.
    /// </summary>
    public static void LeaveUnloaded()
    {
        if (!OperatingSystem.IsLinux()) return;
        // libX11 reads the C library's environment, which Environment.SetEnvironmentVariable leaves alone.
        SetEnvironment("XCOMPOSEFILE", "/dev/null", overwrite: 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
