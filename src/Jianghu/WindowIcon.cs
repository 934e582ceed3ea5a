using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art;
using Raylib_cs;

namespace Jianghu;

/// <summary>Gives the window the game's painted icon (title bar, task bar, window switcher).</summary>
internal static class WindowIcon
{
    // Window managers show icons at 16–64 px; a 64 px painting is a millisecond's work.
    private const int Size = 64;

    public static unsafe void Apply()
    {
        var rgba = GameIcon.Paint(Size).ToRgbaBytes();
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
