using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Tests.Painting;

/// <summary>Reads a canvas back as straight RGBA bytes for assertions.</summary>
internal static class CanvasProbe
{
    public static byte[] Pixel(byte[] rgba, int width, int x, int y) => rgba.AsSpan((y * width + x) * 4, 4).ToArray();

    public static byte AlphaAt(PixelCanvas canvas, int x, int y) => (byte)MathF.Round(canvas.GetPixel(x, y).A * 255f);

    /// <summary>The covered area in pixels: the sum of every pixel's opacity.</summary>
    public static double CoveredArea(PixelCanvas canvas)
    {
        var rgba = canvas.ToRgbaBytes();
        double sum = 0;
        for (int i = 3; i < rgba.Length; i += 4) sum += rgba[i];
        return sum / 255.0;
    }
}
