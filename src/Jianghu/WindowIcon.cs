using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art;
using Raylib_cs;

namespace Jianghu;

/// <summary>Gives the window the game's painted icon (title bar, task bar, window switcher).</summary>
internal static class WindowIcon
{
    // Window managers show icons at 16–64 px.
    private const int Size = 64;

    /// <summary>The icon's RGBA pixels; any thread may paint them.</summary>
    public static byte[] Paint() => GameIcon.Paint(Size).ToRgbaBytes();

    /// <summary>Sets the painted icon on the open window (the main thread's work).</summary>
    public static unsafe void Apply(byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
