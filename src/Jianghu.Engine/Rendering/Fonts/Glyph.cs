namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>One baked glyph, in pixels at the atlas's baked size.</summary>
/// <param name="Codepoint">The Unicode codepoint.</param>
/// <param name="Source">Where the glyph's coverage lies in the atlas; empty for blank glyphs such as the space.</param>
/// <param name="OffsetX">From the pen position (on the baseline) to the glyph's left edge.</param>
/// <param name="OffsetY">From the pen position to the glyph's top edge, y down (negative above the baseline).</param>
/// <param name="Advance">How far the pen moves right after this glyph.</param>
public readonly record struct Glyph(int Codepoint, AtlasRect Source, float OffsetX, float OffsetY, float Advance);
