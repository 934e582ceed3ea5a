using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>The installed font baked once at the default size: the default glyph set, a verse, and one codepoint no font has.</summary>
public sealed class BakedSample
{
    public const string Verse = "江湖夜雨十年灯，桃李春风一杯酒。";

    // Plane 16 private use: no font ships it, and it needs a surrogate pair.
    public const int Absent = 0x10FFFD;

    public BakedSample()
    {
        Requested = new GlyphSet().Add(Verse).Codepoints.Append(Absent).ToArray();
        Atlas = FontAtlas.Bake(InstalledFont.Source, Requested);
    }

    public int[] Requested { get; }

    public FontAtlas Atlas { get; }
}
