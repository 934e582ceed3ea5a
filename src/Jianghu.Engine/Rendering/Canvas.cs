using System.Numerics;

namespace Jianghu.Engine.Rendering;

/// <summary>The reference canvas: every scene is laid out for 1280×720 and scaled to the window.</summary>
public static class Canvas
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Canvas units (origin at the centre, y up) to canvas pixels (origin top-left, y down).</summary>
    public static Vector2 ToPixels(Vector2 canvasPoint) => new(Width / 2 + canvasPoint.X, Height / 2 - canvasPoint.Y);

    /// <summary>Canvas pixels to canvas units.</summary>
    public static Vector2 FromPixels(Vector2 pixel) => new(pixel.X - Width / 2, Height / 2 - pixel.Y);
}
