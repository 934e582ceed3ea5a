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

    /// <summary>How many pixels match <paramref name="test"/> on their red, green and blue.</summary>
    public int Count(Func<byte, byte, byte, bool> test)
    {
        var count = 0;
        for (var i = 0; i < _rgba.Length; i += 4)
            if (test(_rgba[i], _rgba[i + 1], _rgba[i + 2])) count++;
        return count;
    }

    /// <summary>How many pixels of the rectangle (top-left corner, size) match <paramref name="test"/>.</summary>
    public int CountIn(int left, int top, int width, int height, Func<byte, byte, byte, bool> test)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var i = (y * Width + left) * 4; i < (y * Width + left + width) * 4; i += 4)
                if (test(_rgba[i], _rgba[i + 1], _rgba[i + 2])) count++;
        }
        return count;
    }
}
