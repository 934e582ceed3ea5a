using System.Reflection;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Game.Fonts;

/// <summary>
/// The characters the game draws and the face it carries for them: a subset of LXGW WenKai Regular
/// (SIL Open Font License 1.1, OFL.txt beside it) made by tools/font/make-subset.sh, used when the
/// machine has no Chinese font of its own.
/// </summary>
public static class GameFont
{
    /// <summary>What the log and messages call the embedded face.</summary>
    public const string EmbeddedName = "Jianghu Kai (built in)";

    private const string ResourceName = "JianghuKai-Regular.ttf";

    private static readonly Assembly GameAssembly = typeof(GameFont).Assembly;

    /// <summary>The embedded face; it opens from the loaded assembly without copying.</summary>
    public static FontSource Embedded { get; } = FontSource.FromStream(EmbeddedName, () => GameAssembly.GetManifestResourceStream(ResourceName));

    /// <summary>The usual search (--font, JIANGHU_FONT, fontconfig, the Windows and macOS fonts), falling back on <see cref="Embedded"/>.</summary>
    public static FontLocator Locator() => new(Embedded);

    /// <summary>The glyphs the atlas bakes at start-up: every character of the game's string literals, ASCII and Chinese punctuation.</summary>
    public static GlyphSet StartupGlyphs() => new GlyphSet().Add(AssemblyStrings.Of(GameAssembly));

    /// <summary>
    /// Every character the game can draw: the start-up glyphs and the engine's texts for the player (the
    /// notices about the save). <see cref="Embedded"/> holds them all; only a folder's name in a notice can
    /// bring in more.
    /// </summary>
    public static GlyphSet DrawableGlyphs() => StartupGlyphs().Add(AssemblyStrings.Of(typeof(FontAtlas).Assembly));
}
