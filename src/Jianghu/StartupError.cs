namespace Jianghu;

/// <summary>A reason the game cannot start, told to the player in one line, with its exit code.</summary>
public sealed class StartupError(string message, int exitCode) : Exception(message)
{
    public const int BadCommandLine = 2;
    public const int NoDisplay = 3;
    public const int NoFont = 4;
    public const int SaveInUse = 5;
    public const int ScreenshotNotSaved = 6;
    public const int BadRecording = 7;
    public const int ReplayDrifted = 8;

    public int ExitCode { get; } = exitCode;
}
