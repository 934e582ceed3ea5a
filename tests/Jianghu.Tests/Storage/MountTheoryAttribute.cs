namespace Jianghu.Tests.Storage;

/// <summary>A theory that makes real file-system faults with mounts; skipped, with the reason, where mounting is not allowed.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (Mounts.WhyUnavailable is { } reason) Skip = reason;
    }
}
