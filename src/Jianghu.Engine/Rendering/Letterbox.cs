using System.Numerics;

namespace Jianghu.Engine.Rendering;

/// <summary>Where the 16:9 canvas sits in a window of any size: as large as fits, centred, with bars.</summary>
public static class Letterbox
{
    /// <summary>The canvas rectangle in window pixels.</summary>
    public static (float X, float Y, float Width, float Height) Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height);
        var w = Canvas.Width * scale;
        var h = Canvas.Height * scale;
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel to canvas pixels (may lie outside the canvas, over a bar).</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPixel, int windowWidth, int windowHeight)
    {
        var (x, y, w, _) = Fit(windowWidth, windowHeight);
        var scale = w / Canvas.Width;
        return new Vector2((windowPixel.X - x) / scale, (windowPixel.Y - y) / scale);
    }
}
