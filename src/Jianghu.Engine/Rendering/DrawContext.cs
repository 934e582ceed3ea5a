using System.Numerics;

namespace Jianghu.Engine.Rendering;

/// <summary>The graphics and the camera mapping a renderer draws with this frame.</summary>
public sealed class DrawContext
{
    internal DrawContext(IGraphics graphics) => Graphics = graphics;

    public IGraphics Graphics { get; }

    /// <summary>World point at the canvas centre.</summary>
    public Vector2 CameraCenter { get; internal set; }

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit { get; internal set; } = 100f;

    /// <summary>A world point to canvas pixels.</summary>
    public Vector2 WorldToPixels(Vector2 world) =>
        new(Canvas.Width / 2 + (world.X - CameraCenter.X) * PixelsPerUnit,
            Canvas.Height / 2 - (world.Y - CameraCenter.Y) * PixelsPerUnit);

    /// <summary>Canvas pixels to a world point.</summary>
    public Vector2 PixelsToWorld(Vector2 pixel) =>
        new(CameraCenter.X + (pixel.X - Canvas.Width / 2) / PixelsPerUnit,
            CameraCenter.Y - (pixel.Y - Canvas.Height / 2) / PixelsPerUnit);
}
