/*
 * Runs the game with its icon export option and reads the written file back byte by byte. One test
 * takes each of three formats, finds the PNG at a known offset and checks the wrapper's own fields
 * around it. The other gives a path whose folder does not exist and expects a failing exit code
 * with a readable message.
 */
using System.Buffers.Binary;
using Jianghu.Tests.Window;

namespace Jianghu.Tests.Release;

/// <summary>The release packages take their icon from the game itself; the containers must be ones the desktops read.</summary>
public class IconExportTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The PNG starts after the wrapper's headers: 6 + 16 bytes in an ICO with one image, 8 + 8 in
    /// an ICNS with one element, none in a plain PNG.
    /// </summary>
    [Theory]
    [InlineData("icon.png", 0)]
    [InlineData("icon.ico", 22)]
    [InlineData("icon.icns", 16)]
    public void The_icon_is_a_256_pixel_png_inside_the_container_its_extension_names(string fileName, int pngOffset)
    {
        var folder = Directory.CreateTempSubdirectory("jianghu-icon-");
        var path = Path.Combine(folder.FullName, fileName);

        var (exitCode, output) = GameProcess.RunWithoutScreen("--export-icon", path);

        Assert.True(exitCode == 0, output);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(PngSignature, bytes[pngOffset..(pngOffset + 8)]);
        // The PNG's IHDR: width and height right after the chunk's length and type.
        Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pngOffset + 16)));
        Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pngOffset + 20)));
        if (fileName.EndsWith(".ico"))
        {
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(2)));
            // The entry's data size, which must cover the rest of the file after the 22 header
            // bytes.
            Assert.Equal(bytes.Length - 22, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(14)));
        }
        if (fileName.EndsWith(".icns"))
        {
            Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // ICNS stores the length of the whole file, its own header included, in big-endian
            // order.
            Assert.Equal(bytes.Length, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
            Assert.Equal("ic08", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        }
    }

    [Fact]
    public void An_icon_that_cannot_be_written_fails_with_a_clear_line()
    {
        var (exitCode, output) = GameProcess.RunWithoutScreen("--export-icon", Path.Combine("no-such-folder", "deeper", "icon.png"));

        Assert.NotEqual(0, exitCode);
        Assert.Contains("Cannot write the icon", output);
    }
}
