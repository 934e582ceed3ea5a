namespace Jianghu.Tests.Window;

/// <summary>A fact that opens the real game window under Xvfb; skipped, with the reason, where no virtual screen exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.WhyUnavailable() is { } reason) Skip = reason;
    }
}
