/*
 * Checks when a baked atlas is read back from disk and when it is baked anew. Each test asks for
 * an atlas through Cache, changes one thing (the kept file, the font, the glyphs or the size) and
 * asks again. The outcome is judged by the number of kept files, their time or bytes, and a full
 * comparison of the two atlases. The font copy and the cache share one temporary root, which
 * Dispose removes.
 */
using Jianghu.Engine.Rendering.Fonts;
using Jianghu.Game.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>Baked atlases kept between starts, on a file copy of the built-in font (so its file can be changed).</summary>
public sealed class FontAtlasCacheTests : IDisposable
{
    private const string Text = "江湖飞刀 Jianghu";
    private readonly string _root = Directory.CreateTempSubdirectory("jianghu-glyphs-").FullName;
    private readonly FontSource _font;
    private readonly IReadOnlyList<int> _codepoints = new GlyphSet().Add(Text).Codepoints;

    public FontAtlasCacheTests()
    {
        // The font is written below the same root as the cache, but KeptFiles lists only the
        // cache's own folder, so the copy is not counted.
        _font = new FontSource(EmbeddedFont.WriteTo(_root));
    }

    [Theory]
    [InlineData("a title's few glyphs")]
    [InlineData("every glyph the game starts with")]
    public void A_kept_atlas_is_read_back_as_it_was_baked_not_baked_again(string glyphs)
    {
        var codepoints = glyphs == "a title's few glyphs" ? _codepoints : GameFont.StartupGlyphs().Codepoints;
        var baked = Cache("build-a").GetOrBake(_font, codepoints);
        var file = KeptFiles("build-a").Single();
        // A bake writes the file again: one that is read back keeps its time.
        var keptAt = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The date is far from the present, so any rewrite during the second request would replace
        // it with a visibly different time.
        File.SetLastWriteTimeUtc(file, keptAt);

        var again = Cache("build-a").GetOrBake(_font, codepoints);

        Assert.Equal(keptAt, File.GetLastWriteTimeUtc(file));
        AssertSame(baked, again);
    }

    [Fact]
    public void A_damaged_file_is_baked_again_and_rewritten()
    {
        var baked = Cache("build-a").GetOrBake(_font, _codepoints);
        var file = KeptFiles("build-a").Single();
        var bytes = File.ReadAllBytes(file);
        // XOR with a non-zero value always changes the byte, so the file is certain to differ from
        // what was kept. The last assertion then shows that the damaged bytes were replaced, not
        // merely ignored.
        bytes[bytes.Length / 2] ^= 0x55;
        File.WriteAllBytes(file, bytes);

        AssertSame(baked, Cache("build-a").GetOrBake(_font, _codepoints));
        Assert.NotEqual(bytes, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData("the font file changed")]
    [InlineData("other glyphs")]
    [InlineData("another size")]
    public void Another_font_glyph_set_or_size_gets_an_atlas_of_its_own(string change)
    {
        Cache("build-a").GetOrBake(_font, _codepoints);
        // The copy was written moments ago, so moving its time back five minutes is sure to change
        // it. The contents stay the same: the time alone must be enough to set the font apart.
        if (change == "the font file changed") File.SetLastWriteTimeUtc(_font.Path, DateTime.UtcNow.AddMinutes(-5));
        var codepoints = change == "other glyphs" ? new GlyphSet().Add(Text + "夜雨").Codepoints : _codepoints;
        var size = change == "another size" ? 32f : FontAtlas.DefaultPixelSize;

        var atlas = Cache("build-a").GetOrBake(_font, codepoints, size);

        // Two files mean that the second atlas was stored beside the first and did not overwrite
        // it.
        Assert.Equal(2, KeptFiles("build-a").Length);
        // A direct bake of the same inputs is the reference, so handing back the first atlas for
        // other glyphs or another size would fail here.
        AssertSame(FontAtlas.Bake(_font, codepoints, size), atlas);
    }

    [Fact]
    public void The_built_in_font_held_in_memory_is_kept_too_and_a_changed_face_is_baked_anew()
    {
        var builtIn = EmbeddedFont.Source;
        var baked = Cache("build-a").GetOrBake(builtIn, _codepoints);
        var again = Cache("build-a").GetOrBake(builtIn, _codepoints);

        Assert.Single(KeptFiles("build-a"));
        AssertSame(baked, again);

        // The same name over other bytes (a new subset) is another font.
        var bytes = EmbeddedFont.Bytes();
        // One flipped bit in the last byte, under an unchanged name, must be enough to make a
        // second file.
        bytes[^1] ^= 0x01;
        Cache("build-a").GetOrBake(FontSource.FromStream(builtIn.Path, () => new MemoryStream(bytes)), _codepoints);
        Assert.Equal(2, KeptFiles("build-a").Length);
    }

    private FontAtlasCache Cache(string version) => FontAtlasCache.WithVersion(_root, version);

    private string[] KeptFiles(string version) => Directory.GetFiles(Cache(version).Files.Folder);

    private static void AssertSame(FontAtlas expected, FontAtlas actual)
    {
        Assert.Equal((expected.PixelSize, expected.Width, expected.Height), (actual.PixelSize, actual.Width, actual.Height));
        Assert.Equal((expected.Ascent, expected.Descent, expected.LineHeight), (actual.Ascent, actual.Descent, actual.LineHeight));
        Assert.Equal(expected.Missing, actual.Missing);
        // Glyphs are sorted by codepoint first, so a different order after reading back does not
        // count as a difference.
        Assert.Equal(expected.Glyphs.OrderBy(g => g.Codepoint), actual.Glyphs.OrderBy(g => g.Codepoint));
        Assert.True(expected.Coverage.SequenceEqual(actual.Coverage));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
