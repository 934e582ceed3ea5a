namespace Jianghu.Tests.Window;

/// <summary>A fact about the Linux desktop (a display is named by DISPLAY or WAYLAND_DISPLAY there); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the display check reads Linux's DISPLAY and WAYLAND_DISPLAY";
    }
}
