using System.Runtime.InteropServices;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>
/// Asks the X server whether raylib can open a window there. On Linux raylib's windowing speaks only
/// X11 (XWayland under Wayland) and needs OpenGL through GLX; when it cannot make its window it carries
/// on into the missing driver and the process crashes, so the question is asked first.
/// </summary>
public static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when a window can be opened (always, outside Linux); otherwise why not, in a few words.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return $"the X11 library ({Library}) is not installed";
        }
        if (display == 0) return Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name
            ? $"no X server answers on DISPLAY \"{name}\""
            : "it needs an X server (XWayland, under Wayland) and DISPLAY is not set";
        try
        {
            return XQueryExtension(display, "GLX", out _, out _, out _) != 0 ? null : "the display has no OpenGL (GLX)";
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
