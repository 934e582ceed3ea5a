using static Jianghu.Engine.Rendering.Raylib.Xlib;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>
/// A connection to the X server that asks whether raylib can open a window there. On Linux raylib's
/// windowing speaks only X11 (XWayland under Wayland) and needs OpenGL through GLX; when it cannot make
/// its window it carries on into the missing driver and the process crashes, so the question is asked
/// first. The connection is kept until the window is open: a server whose last client leaves resets
/// itself (Xvfb, a bare X server), and the window would wait for that.
/// </summary>
public sealed class X11Display : IDisposable
{
    private nint _display;

    private X11Display(nint display, string? whyNoWindow)
    {
        _display = display;
        WhyNoWindow = whyNoWindow;
    }

    /// <summary>Null when a window can be opened (always, outside Linux); otherwise why not, in a few words.</summary>
    public string? WhyNoWindow { get; }

    /// <summary>Asks the server DISPLAY names; never throws.</summary>
    public static X11Display Ask()
    {
        if (!OperatingSystem.IsLinux()) return new X11Display(0, null);
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return new X11Display(0, $"the X11 library ({Xlib.Library}) is not installed");
        }
        if (display == 0) return new X11Display(0, NoServer());
        bool glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
        return new X11Display(display, glx ? null : "the display has no OpenGL (GLX)");
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
        _display = 0;
    }

    private static string NoServer() => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name
        ? $"no X server answers on DISPLAY \"{name}\""
        : "it needs an X server (XWayland, under Wayland) and DISPLAY is not set";
}
