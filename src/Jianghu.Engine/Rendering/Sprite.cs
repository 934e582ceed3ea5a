namespace Jianghu.Engine.Rendering;

/// <summary>
/// A picture drawn by code: straight-alpha RGBA pixels, row by row from the top.
/// Backends upload it once, the first time it is drawn; a backend whose textures keep their own copy
/// then lets go of the pixels here.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite over the given pixels (length must be width × height × 4).</summary>
    private byte[]? _rgba;

    public Sprite(string path, int width, int height, byte[] rgba, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Sprite '{path}' has no size ({width}×{height}).");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Sprite '{path}' has {rgba.Length} bytes for {width}×{height}.");
        Path = path;
        Width = width;
        Height = height;
        _rgba = rgba;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The path the sprite is registered under, such as "game/btn_on".</summary>
    public string Path { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Straight-alpha RGBA bytes, top row first (until a backend has uploaded and released them).</summary>
    public byte[] Rgba => _rgba ?? throw new InvalidOperationException($"Sprite '{Path}' has handed its pixels to the graphics card.");

    /// <summary>How many pixels make one world unit when the sprite is drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Backend-owned handle (a GPU texture), set on first draw.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Lets the pixels go once the backend holds its own copy, so they are not kept twice.</summary>
    internal void ReleasePixels() => _rgba = null;
}
