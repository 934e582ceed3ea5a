/*
 * Guards the glyph list behind the built-in font from two sides. One test bakes every codepoint on
 * the list and demands a visible glyph for it; the other takes texts the game and engine really
 * produce and demands that the list contains their characters. Both are needed, since a character
 * left off the list would never reach the bake.
 */
using System.Text;
using Jianghu.Engine.Rendering.Fonts;
using Jianghu.Engine.Storage;
using Jianghu.Game;
using Jianghu.Game.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>The font the game carries for machines without one must draw everything the game can show.</summary>
public sealed class EmbeddedFontTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("jianghu-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_character_the_game_can_draw_has_a_glyph_with_ink()
    {
        var atlas = FontAtlas.Bake(GameFont.Embedded, GameFont.DrawableGlyphs().Codepoints);

        var missing = string.Concat(atlas.Missing.Select(char.ConvertFromUtf32));
        Assert.True(missing.Length == 0, $"The built-in font lacks \"{missing}\": run tools/font/make-subset.sh.");
        // A glyph can exist and still have an empty box, which would draw as a gap; only white
        // space may be like that.
        var blank = atlas.Glyphs.Where(g => g.Source.IsEmpty && !Rune.IsWhiteSpace(new Rune(g.Codepoint))).Select(g => char.ConvertFromUtf32(g.Codepoint));
        Assert.Empty(blank);
    }

    [Fact]
    public void The_characters_the_game_can_draw_include_its_own_texts_and_the_engines_notices()
    {
        var save = Path.Combine(_folder, "save.db");
        // Plain text in place of a save makes the opener issue its single notice, so the real
        // wording is checked.
        File.WriteAllText(save, "not a save");
        var opened = StoreOpener.Open(save);
        opened.Store?.Dispose();
        var drawable = GameFont.DrawableGlyphs();

        foreach (var text in new[] { DesktopHostSettings.Texts.VideoBody, Assert.Single(opened.Notices), StoreOpener.RefusalMessage })
        {
            // Control characters such as line breaks need no glyph.
            var absent = string.Concat(text.EnumerateRunes().Where(r => !Rune.IsControl(r) && !drawable.Contains(r.Value)));
            Assert.True(absent.Length == 0, $"\"{text}\" has characters the glyph list leaves out: {absent}");
        }
    }
}
