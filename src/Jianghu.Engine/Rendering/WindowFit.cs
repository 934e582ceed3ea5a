namespace Jianghu.Engine.Rendering;

/// <summary>
/// The window's size when it opens: the canvas's, or smaller, in the canvas's shape, on a screen it
/// would run off (a small laptop's), leaving a tenth of the screen for the taskbar and the title bar.
/// </summary>
public static class WindowFit
{
    public const int SmallestWidth = 640;
    public const int SmallestHeight = 360;

    private const int Width = (int)Canvas.Width;
    private const int Height = (int)Canvas.Height;

    /// <summary>The size for a screen of the given pixels; the canvas's when the screen's size is unknown (0).</summary>
    public static (int Width, int Height) For(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return (Width, Height);
        int height = Math.Min(screenHeight * 9 / 10, screenWidth * 9 / 10 * Height / Width);
        height = Math.Clamp(height, SmallestHeight, Height);
        return (height * Width / Height, height);
    }
}
