namespace Jianghu.Tests.Window;

/// <summary>A theory that opens the real game window under Xvfb; skipped, with the reason, where no virtual screen exists.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (GameProcess.WhyUnavailable() is { } reason) Skip = reason;
    }
}
