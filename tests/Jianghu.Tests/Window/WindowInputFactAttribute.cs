namespace Jianghu.Tests.Window;

/// <summary>
/// A fact that drives the real game window from outside with X tools (xdotool unless others are named),
/// under Xvfb; skipped, with the reason, where one is missing (in CI a missing tool is a failure, as a
/// missing Xvfb is).
/// </summary>
public sealed class WindowInputFactAttribute : FactAttribute
{
    public WindowInputFactAttribute(params string[] tools)
    {
        if (GameProcess.WhyUnavailable() is { } reason)
        {
            Skip = reason;
            return;
        }
        foreach (var tool in tools.Length == 0 ? ["xdotool"] : tools)
        {
            if (GameProcess.OnPath(tool)) continue;
            Skip = Environment.GetEnvironmentVariable("CI") == "true"
                ? throw new InvalidOperationException($"CI must have {tool}: window input tests may not be skipped there.")
                : $"{tool} is not installed";
            return;
        }
    }
}
