using System.Runtime.InteropServices;

namespace Jianghu;

/// <summary>
/// On Windows the game is a windowed program, so a player who opens it sees no console window behind
/// the game. Started from a terminal, it still writes its lines there (the help, a start-up error,
/// the log with --verbose), once it has joined that terminal's console.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>Call before anything writes to the console. Does nothing outside Windows, or without a terminal.</summary>
    public static void JoinTerminal()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
