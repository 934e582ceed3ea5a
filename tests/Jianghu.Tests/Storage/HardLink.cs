/*
 * Creates a hard link through CreateHardLinkW on Windows and libc's link elsewhere, turning a
 * failed call into an IOException that carries the system's error code.
 */
using System.Runtime.InteropServices;

namespace Jianghu.Tests.Storage;

/// <summary>Makes a second name for a file (.NET has no call of its own for it).</summary>
internal static partial class HardLink
{
    public static void Create(string existing, string newName)
    {
        if (OperatingSystem.IsWindows())
        {
            // The Windows call takes the new name first, the reverse of link, and reports failure
            // as false.
            if (!CreateHardLinkW(newName, existing, IntPtr.Zero)) throw new IOException($"no hard link {newName}: error {Marshal.GetLastPInvokeError()}");
        }
        else if (link(existing, newName) != 0)
        {
            throw new IOException($"no hard link {newName}: errno {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>
    /// SetLastError keeps errno from this call for GetLastPInvokeError to read.
    /// </summary>
    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int link(string existing, string newName);

    [LibraryImport("kernel32", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CreateHardLinkW(string newName, string existing, IntPtr securityAttributes);
}
