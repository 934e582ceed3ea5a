using System.Numerics;
using System.Text;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// Walks a text and yields where each visible glyph goes, without allocating. Blank glyphs move the pen
/// but are not yielded; codepoints missing from the atlas are skipped.
/// </summary>
public ref struct GlyphLayout
{
    private readonly FontAtlas _atlas;
    private readonly ReadOnlySpan<char> _text;
    private readonly float _scale;
    private int _index;
    private float _penX;
    private float _widest;
    private int _lines;

    internal GlyphLayout(FontAtlas atlas, ReadOnlySpan<char> text, float scale)
    {
        _atlas = atlas;
        _text = text;
        _scale = scale;
        _lines = text.IsEmpty ? 0 : 1;
    }

    /// <summary>The glyph the last <see cref="MoveNext"/> reached.</summary>
    public PlacedGlyph Current { get; private set; }

    /// <summary>Size of the text laid out so far: the widest line and the height of the lines begun.</summary>
    public readonly Vector2 Extent => new(Math.Max(_widest, _penX), _lines * _atlas.LineHeight * _scale);

    /// <summary>Lets foreach walk the layout.</summary>
    public readonly GlyphLayout GetEnumerator() => this;

    /// <summary>Moves to the next glyph to draw; false at the end of the text.</summary>
    public bool MoveNext()
    {
        while (_index < _text.Length)
        {
            Rune.DecodeFromUtf16(_text[_index..], out var rune, out int used);
            _index += used;
            if (rune.Value == '\n')
            {
                NewLine();
                continue;
            }
            if (!_atlas.TryGetGlyph(rune.Value, out var glyph)) continue;
            float penX = _penX;
            _penX += glyph.Advance * _scale;
            if (glyph.Source.IsEmpty) continue;
            Current = Place(glyph, penX);
            return true;
        }
        return false;
    }

    private void NewLine()
    {
        _widest = Math.Max(_widest, _penX);
        _penX = 0;
        _lines++;
    }

    private readonly PlacedGlyph Place(Glyph glyph, float penX)
    {
        float baseline = ((_lines - 1) * _atlas.LineHeight + _atlas.Ascent) * _scale;
        return new PlacedGlyph(glyph,
            penX + glyph.OffsetX * _scale,
            baseline + glyph.OffsetY * _scale,
            glyph.Source.Width * _scale,
            glyph.Source.Height * _scale);
    }
}
