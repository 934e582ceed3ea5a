namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>A rectangle of atlas pixels, x right and y down from the atlas's top-left.</summary>
public readonly record struct AtlasRect(int X, int Y, int Width, int Height)
{
    /// <summary>True when the rectangle covers no pixel.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
