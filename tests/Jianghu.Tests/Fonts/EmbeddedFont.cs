using Jianghu.Engine.Rendering.Fonts;
using Jianghu.Game.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>The game's built-in font: every test that needs a real font uses it, so none depends on the machine's fonts.</summary>
internal static class EmbeddedFont
{
    private static readonly Lazy<byte[]> Read = new(() =>
    {
        using var stream = GameFont.Embedded.Open!() ?? throw new InvalidOperationException("The game carries no font resource.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    });

    public static FontSource Source => GameFont.Embedded;

    /// <summary>A fresh copy of the font file's bytes.</summary>
    public static byte[] Bytes() => (byte[])Read.Value.Clone();

    /// <summary>Writes the font as a .ttf file into the folder and returns its path.</summary>
    public static string WriteTo(string folder)
    {
        var path = Path.Combine(folder, "JianghuKai-Regular.ttf");
        File.WriteAllBytes(path, Read.Value);
        return path;
    }
}
