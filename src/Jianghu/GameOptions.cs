using System.Globalization;
using Jianghu.Engine.Replay;
using Jianghu.Game.Battle;

namespace Jianghu;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public string? SavePath { get; init; }
    public int? Seed { get; init; }
    public bool AdsEnabled { get; init; } = true;
    public float AdSeconds { get; init; } = 5f;
    public bool Fullscreen { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? Scene { get; init; }
    public string? FontPath { get; init; }

    /// <summary>Also print the log on the console (development; the log file always has it).</summary>
    public bool Verbose { get; init; }

    /// <summary>Buttons to press by object path once the scene is up, for screenshots of panels (development).</summary>
    public IReadOnlyList<string> Presses { get; init; } = [];

    /// <summary>A battle to start in instead of the title ("map:N" or "story:N"), already checked.</summary>
    public StageConfiguration? Battle { get; init; }

    /// <summary>How the battle was named on the command line, for a recording to start the same way.</summary>
    public string? BattleName { get; init; }

    /// <summary>A file to keep the run's recording in when the game ends.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back instead of reading the devices.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The recording at <see cref="ReplayPath"/>, already read and checked.</summary>
    public Recording? Replay { get; init; }

    /// <summary>Replay without a window, as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    /// <summary>
    /// The options that decide how a run starts, as command-line arguments: a recording keeps
    /// them, and its replay starts with them. Presses are left out: the recording holds them frame by frame.
    /// </summary>
    public IReadOnlyList<string> StartArguments()
    {
        var arguments = new List<string>();
        if (Scene is { } scene) arguments.AddRange(["--scene", scene]);
        if (BattleName is { } battle) arguments.AddRange(["--battle", battle]);
        arguments.AddRange(["--ads", AdsEnabled ? "simulated" : "none"]);
        arguments.AddRange(["--ad-seconds", AdSeconds.ToString(CultureInfo.InvariantCulture)]);
        return arguments;
    }
}
