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
}
