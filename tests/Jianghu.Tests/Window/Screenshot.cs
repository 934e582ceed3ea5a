using StbImageSharp;

namespace Jianghu.Tests.Window;

/// <summary>A PNG the game saved, decoded to RGBA for a few checks of what a player would see.</summary>
internal sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        _rgba = image.Data;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        using var file = File.OpenRead(path);
        return new Screenshot(ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha));
    }

    /// <summary>How many different colours appear, counted on a coarse grid of 4 bits per channel.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4)
            seen.Add((_rgba[i] >> 4) << 8 | (_rgba[i + 1] >> 4) << 4 | _rgba[i + 2] >> 4);
        return seen.Count;
    }

    /// <summary>The relative luminance (sRGB, 0…1) of the pixel at (x, y), counted from the top left.</summary>
    public double Luminance(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return 0.2126 * Linear(_rgba[i]) + 0.7152 * Linear(_rgba[i + 1]) + 0.0722 * Linear(_rgba[i + 2]);
    }

    /// <summary>The contrast ratio of two relative luminances, as the web's readability guidelines count it.</summary>
    public static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>How many pixels match <paramref name="test"/> on their red, green and blue.</summary>
    public int Count(Func<byte, byte, byte, bool> test)
    {
        var count = 0;
        for (var i = 0; i < _rgba.Length; i += 4)
            if (test(_rgba[i], _rgba[i + 1], _rgba[i + 2])) count++;
        return count;
    }

    /// <summary>How many pixels of the rectangle (left, top, width, height in pixels) match <paramref name="test"/>.</summary>
    public int CountIn(int left, int top, int width, int height, Func<byte, byte, byte, bool> test)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
            for (var x = left; x < left + width; x++)
            {
                var i = (y * Width + x) * 4;
                if (test(_rgba[i], _rgba[i + 1], _rgba[i + 2])) count++;
            }
        return count;
    }

    /// <summary>The mean difference per colour channel from another screenshot of the same size, on a coarse grid.</summary>
    public double MeanDifference(Screenshot other)
    {
        double sum = 0;
        long count = 0;
        for (var i = 0; i < _rgba.Length; i += 4 * 7)
        {
            for (var c = 0; c < 3; c++) sum += Math.Abs(_rgba[i + c] - other._rgba[i + c]);
            count += 3;
        }
        return sum / count;
    }
}
