using System.Buffers.Binary;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art;

namespace Jianghu;

/// <summary>
/// Writes the game's painted icon for the release packages: a PNG, or the same PNG wrapped as a
/// Windows .ico or a macOS .icns, chosen by the file's extension. Both containers take PNG data
/// as it is, so no other encoder is needed.
/// </summary>
internal static class IconExport
{
    public static int Write(string path)
    {
        var icon = GameIcon.Paint();
        var png = PngWriter.Encode(icon.Width, icon.Height, icon.ToRgbaBytes());
        var bytes = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".ico" => WrapIco(png),
            ".icns" => WrapIcns(png),
            _ => png,
        };
        try
        {
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the icon to {path}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Icon written to {path}");
        return 0;
    }

    // ICONDIR, one ICONDIRENTRY (0 in width and height means 256), then the PNG.
    internal static byte[] WrapIco(byte[] png)
    {
        const int headerLength = 6 + 16;
        var ico = new byte[headerLength + png.Length];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[10..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(span[14..], (uint)png.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(span[18..], headerLength);
        png.CopyTo(span[headerLength..]);
        return ico;
    }

    // The "icns" header, then one "ic08" (256 × 256 PNG) element; lengths are big-endian and include their headers.
    internal static byte[] WrapIcns(byte[] png)
    {
        var icns = new byte[16 + png.Length];
        var span = icns.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)icns.Length);
        "ic08"u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteUInt32BigEndian(span[12..], (uint)(png.Length + 8));
        png.CopyTo(span[16..]);
        return icns;
    }
}
