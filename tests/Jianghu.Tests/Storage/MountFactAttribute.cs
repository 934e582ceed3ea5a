namespace Jianghu.Tests.Storage;

/// <summary>A fact that makes a real file-system fault with a mount; skipped, with the reason, where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (Mounts.WhyUnavailable is { } reason) Skip = reason;
    }
}
