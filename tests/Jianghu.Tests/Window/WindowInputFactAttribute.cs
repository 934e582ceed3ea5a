namespace Jianghu.Tests.Window;

/// <summary>
/// A fact that drives the real game window from outside with xdotool, under Xvfb; skipped, with the
/// reason, where either is missing (in CI a missing xdotool is a failure, as a missing Xvfb is).
/// </summary>
public sealed class WindowInputFactAttribute : FactAttribute
{
    public WindowInputFactAttribute()
    {
        if (GameProcess.WhyUnavailable() is { } reason) Skip = reason;
        else if (!GameProcess.OnPath("xdotool"))
            Skip = Environment.GetEnvironmentVariable("CI") == "true"
                ? throw new InvalidOperationException("CI must have xdotool: window input tests may not be skipped there.")
                : "xdotool is not installed";
    }
}
