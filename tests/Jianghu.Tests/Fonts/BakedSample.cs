using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>The built-in font baked once at the default size: the default glyph set, a verse, and one codepoint no font has.</summary>
public sealed class BakedSample
{
    public const string Verse = "江湖夜深，飞刀出手：十年练剑为报仇。";

    // Plane 16 private use: no font ships it, and it needs a surrogate pair.
    public const int Absent = 0x10FFFD;

    public BakedSample()
    {
        Requested = new GlyphSet().Add(Verse).Codepoints.Append(Absent).ToArray();
        Atlas = FontAtlas.Bake(EmbeddedFont.Source, Requested);
    }

    public int[] Requested { get; }

    public FontAtlas Atlas { get; }
}
