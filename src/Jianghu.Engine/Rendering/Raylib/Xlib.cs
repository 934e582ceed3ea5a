/*
 * Binds libX11 for X11Display and X11RawClicks, which each open a connection, query one extension
 * on it and close it themselves. X11RawClicks reads events in a fixed order: XPending, XNextEvent,
 * XGetEventData, XFreeEventData.
 */
using System.Runtime.InteropServices;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>The libX11 calls the window backend makes on connections of its own, beside raylib's.</summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>The first fields of every X event, an extension's event cookie included.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventHeader
    {
        public int Type;
        /// <summary>
        /// C's unsigned long, hence nuint: on 64-bit Linux it sits at offset 8, after four bytes of
        /// padding.
        /// </summary>
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    /// <summary>An extension's event, whose data <see cref="XGetEventData"/> fetches.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventCookie
    {
        public EventHeader Header;
        public uint Cookie;
        /// <summary>
        /// Valid only between a nonzero XGetEventData and XFreeEventData.
        /// </summary>
        public nint Data;
    }

    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    /// <summary>
    /// Returns 0 when the server lacks the extension; majorOpcode is what EventHeader.Extension is
    /// matched against.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks on an empty queue, so XPending is checked first. It writes a whole XEvent (192 bytes
    /// on 64-bit), more than an EventCookie holds.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, byte* eventReturn);

    [LibraryImport(Library)]
    public static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(nint display, EventCookie* cookie);
}
