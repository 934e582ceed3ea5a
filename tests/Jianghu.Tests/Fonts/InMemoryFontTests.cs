/*
 * Bakes the embedded test font through FontSource.FromStream and from a file on disk and requires
 * equal atlases, then feeds in streams that hold no font. xUnit builds a new instance for each
 * test case, so a case gets its own temporary folder, which Dispose deletes.
 */
using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>A font read through a stream, such as one embedded in an assembly, bakes as the same font read from a file.</summary>
public sealed class InMemoryFontTests : IDisposable
{
    private static readonly int[] Sample = ['A', 'g', '江', '湖'];

    private readonly string _folder = Directory.CreateTempSubdirectory("jianghu-font-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> Streams => new() { "embedded resource", "stream in managed memory" };

    [Theory]
    [MemberData(nameof(Streams))]
    public void A_font_from_a_stream_bakes_as_the_same_font_from_a_file(string kind)
    {
        var source = kind == "embedded resource"
            ? EmbeddedFont.Source
            : FontSource.FromStream("copy", () => new MemoryStream(EmbeddedFont.Bytes()));

        var fromStream = FontAtlas.Bake(source, Sample, 32);
        var fromFile = FontAtlas.Bake(new FontSource(EmbeddedFont.WriteTo(_folder)), Sample, 32);

        // Two atlases lacking the same glyphs would still compare equal, so the sample must first
        // be found in full.
        Assert.Empty(fromStream.Missing);
        Assert.Equal((fromFile.Width, fromFile.Height, fromFile.LineHeight), (fromStream.Width, fromStream.Height, fromStream.LineHeight));
        Assert.Equal(fromFile.Coverage.ToArray(), fromStream.Coverage.ToArray());
    }

    [Theory]
    [InlineData("no stream")]
    [InlineData("an empty stream")]
    [InlineData("not a font")]
    public void A_stream_without_a_font_is_an_error_naming_the_font(string kind)
    {
        // A null, empty or unreadable stream must surface as InvalidDataException from Bake;
        // FromStream is called outside Assert.Throws, so it has to return normally.
        var source = FontSource.FromStream("the built-in font", () => kind switch
        {
            "no stream" => null,
            "an empty stream" => new MemoryStream(),
            _ => new MemoryStream("This stream only pretends to be a font."u8.ToArray()),
        });

        var error = Assert.Throws<InvalidDataException>(() => FontAtlas.Bake(source, Sample));

        Assert.Contains("the built-in font", error.Message);
    }
}
