namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// A glyph placed for drawing: copy <see cref="Glyph.Source"/> from the atlas into the destination rectangle,
/// given in pixels at the requested size from the text's top-left, y down.
/// </summary>
public readonly record struct PlacedGlyph(Glyph Glyph, float X, float Y, float Width, float Height);
