using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jianghu.Engine.Core;
using Raylib_cs;

namespace Jianghu.Engine.Rendering.Raylib;

/// <summary>
/// Sends raylib's messages, and the ALSA library's that raylib's audio opens on Linux, to the debug log
/// instead of the player's console.
/// </summary>
public static unsafe partial class RaylibLogRelay
{
    private const int LineBytes = 1024;

    /// <summary>Installs the relays; call before the window and the audio device are opened.</summary>
    public static void Install()
    {
        Raylib_cs.Raylib.SetTraceLogCallback(&Trace);
        if (OperatingSystem.IsLinux()) AlsaToLog();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Trace(int level, sbyte* format, sbyte* args)
        => Log.Write($"raylib {(TraceLogLevel)level}: {Format(format, args)}");

    private static string Format(sbyte* format, sbyte* args)
    {
        try
        {
            var line = stackalloc byte[LineBytes];
            int length = OperatingSystem.IsWindows() ? WindowsFormat(line, LineBytes, format, args) : UnixFormat(line, LineBytes, format, args);
            return Marshal.PtrToStringUTF8((IntPtr)line, Math.Clamp(length, 0, LineBytes - 1));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        }
    }

    // ALSA prints to stderr by itself when no sound card answers; its handler takes printf arguments after
    // these, which this one leaves unread.
    private static void AlsaToLog()
    {
        try
        {
            AlsaSetErrorHandler(&Alsa);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing of it can reach the console either.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Alsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
        => Log.Write($"alsa {Marshal.PtrToStringUTF8((IntPtr)function)}: {Marshal.PtrToStringUTF8((IntPtr)format)} (error {error})");

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int AlsaSetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
