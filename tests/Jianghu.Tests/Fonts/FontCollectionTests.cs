/*
 * Checks that a face index selects the right face inside a font collection file. Two tests write a
 * collection built from the built-in font to a temporary path that Dispose deletes; the third uses
 * a collection installed on the machine. Faces are told apart by their metrics in the first case
 * and by their family name in the last.
 */
using System.Text;
using Jianghu.Engine.Rendering.Fonts;
using StbTrueTypeSharp;

namespace Jianghu.Tests.Fonts;

public sealed unsafe class FontCollectionTests : IDisposable
{
    private const int MicrosoftPlatform = 3, UnicodeBmp = 1, EnglishUs = 0x409, FamilyNameId = 1;

    private static readonly int[] Sample = ['i', 'm', '江', '湖'];

    private readonly string _path = Path.Combine(Path.GetTempPath(), $"jianghu-{Guid.NewGuid():N}.ttc");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void Face_index_picks_the_face_inside_a_collection()
    {
        // The second face is the first drawn on an em twice as large, so each of its glyphs comes out half the size.
        var font = EmbeddedFont.Bytes();
        File.WriteAllBytes(_path, TrueTypeCollection.Combine(font, TrueTypeCollection.WithDoubleEm(font)));

        var first = FontAtlas.Bake(new FontSource(_path, 0), Sample);
        var second = FontAtlas.Bake(new FontSource(_path, 1), Sample);

        // Both atlases must be complete before the advances are compared, as Advance yields NaN
        // for a codepoint without a glyph.
        Assert.Empty(first.Missing);
        Assert.Empty(second.Missing);
        foreach (int codepoint in Sample) Assert.Equal(Advance(first, codepoint) / 2, Advance(second, codepoint), 3);
        Assert.Equal(first.LineHeight / 2, second.LineHeight, 3);
    }

    [Fact]
    public void A_face_index_past_the_collection_is_an_error_naming_the_file()
    {
        // This collection has a single face, so index 1 is the first one out of range.
        File.WriteAllBytes(_path, TrueTypeCollection.Combine(EmbeddedFont.Bytes()));

        var error = Assert.Throws<InvalidDataException>(() => FontAtlas.Bake(new FontSource(_path, 1), Sample));

        Assert.Contains(_path, error.Message);
    }

    [InstalledCollectionFact]
    public void A_later_face_of_an_installed_collection_is_the_face_fontconfig_names()
    {
        // Reading Value throws when LaterFace is null, so this test can only run where such a
        // collection is installed.
        var (source, families) = InstalledCollection.LaterFace!.Value;
        using var face = FontFace.Load(source);

        Assert.Contains(FamilyName(face), families);
        Assert.Empty(FontAtlas.Bake(source, Sample).Missing);
    }

    private static float Advance(FontAtlas atlas, int codepoint) => atlas.TryGetGlyph(codepoint, out var glyph) ? glyph.Advance : float.NaN;

    private static string FamilyName(FontFace face)
    {
        int length;
        var name = StbTrueType.stbtt_GetFontNameString(face.Info, &length, MicrosoftPlatform, UnicodeBmp, EnglishUs, FamilyNameId);
        // The name is big-endian UTF-16 inside the font data with no terminator, and length counts
        // bytes: a two-character Chinese name has length 4. The face must therefore stay loaded
        // until the string is made.
        return name is null ? "" : Encoding.BigEndianUnicode.GetString((byte*)name, length);
    }
}
