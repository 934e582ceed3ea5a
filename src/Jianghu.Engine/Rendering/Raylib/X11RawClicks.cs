using System.Runtime.InteropServices;
using static Jianghu.Engine.Rendering.Raylib.Xlib;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>
/// Counts presses of the left mouse button as XInput 2's raw events report them, on an X connection of
/// its own. raylib keeps only each button's state from one frame to the next, so a click that goes down
/// and up within one frame (a touchpad's tap-to-click sends both at once) leaves no trace there; the raw
/// events still hold its press. Raw events come from every window, so the caller checks that the game's
/// window has the focus and the pointer.
/// </summary>
public sealed unsafe partial class X11RawClicks : IDisposable
{
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int MaskBytes = 4;
    private const int LeftButton = 1;
    private const int EventBytes = 192;

    private nint _display;
    private readonly int _extension;

    private X11RawClicks(nint display, int extension)
    {
        _display = display;
        _extension = extension;
    }

    /// <summary>A connection listening for raw presses; null outside Linux or where the server has no XInput 2.</summary>
    public static X11RawClicks? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension", out int extension, out _, out _) != 0 && ListenForRawPresses(display))
                return new X11RawClicks(display, extension);
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left-button presses reported since the last call.</summary>
    public int TakePresses()
    {
        int presses = 0;
        var buffer = stackalloc byte[EventBytes];
        var cookie = (EventCookie*)buffer;
        while (_display != 0 && XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _extension || XGetEventData(_display, cookie) == 0) continue;
            if (cookie->Header.EventType == RawButtonPress && ((RawEvent*)cookie->Data)->Detail == LeftButton) presses++;
            XFreeEventData(_display, cookie);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
        _display = 0;
    }

    private static bool ListenForRawPresses(nint display)
    {
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;
        var bits = stackalloc byte[MaskBytes];
        for (int i = 0; i < MaskBytes; i++) bits[i] = 0;
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = MaskBytes, Bits = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public EventHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
