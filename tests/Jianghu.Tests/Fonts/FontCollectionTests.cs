using System.Text;
using Jianghu.Engine.Rendering.Fonts;
using StbTrueTypeSharp;

namespace Jianghu.Tests.Fonts;

public sealed unsafe class FontCollectionTests : IDisposable
{
    private const string MonospacedPattern = "LXGW WenKai Mono:style=Regular";
    private const int MicrosoftPlatform = 3, UnicodeBmp = 1, EnglishUs = 0x409, FamilyNameId = 1;

    private static readonly int[] Sample = ['i', 'm', '江', '湖'];

    private readonly string _path = Path.Combine(Path.GetTempPath(), $"jianghu-{Guid.NewGuid():N}.ttc");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void Face_index_picks_the_face_inside_a_collection()
    {
        var monospaced = InstalledFont.Match(MonospacedPattern);
        Assert.True(monospaced is not null && monospaced.Path != InstalledFont.Source.Path, "fonts-lxgw-wenkai should install LXGW WenKai Mono beside LXGW WenKai");
        File.WriteAllBytes(_path, TrueTypeCollection.Combine(File.ReadAllBytes(InstalledFont.Source.Path), File.ReadAllBytes(monospaced.Path)));

        var first = FontAtlas.Bake(new FontSource(_path, 0), Sample);
        var second = FontAtlas.Bake(new FontSource(_path, 1), Sample);

        Assert.Empty(second.Missing);
        Assert.NotEqual(Advance(first, 'i'), Advance(first, 'm'));
        Assert.Equal(Advance(second, 'i'), Advance(second, 'm'));
    }

    [Fact]
    public void A_face_index_past_the_collection_is_an_error_naming_the_file()
    {
        File.WriteAllBytes(_path, TrueTypeCollection.Combine(File.ReadAllBytes(InstalledFont.Source.Path)));

        var error = Assert.Throws<InvalidDataException>(() => FontAtlas.Bake(new FontSource(_path, 1), Sample));

        Assert.Contains(_path, error.Message);
    }

    [InstalledCollectionFact]
    public void A_later_face_of_an_installed_collection_is_the_face_fontconfig_names()
    {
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
        return name is null ? "" : Encoding.BigEndianUnicode.GetString((byte*)name, length);
    }
}
