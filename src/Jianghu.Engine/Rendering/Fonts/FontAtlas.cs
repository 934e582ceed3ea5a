using System.Numerics;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// The glyphs a game uses, rasterised once at one pixel size into one texture. Text at other sizes
/// scales the baked glyphs. Codepoints the font lacks are listed in <see cref="Missing"/> and never drawn.
/// </summary>
public sealed class FontAtlas
{
    /// <summary>Size glyphs are baked at unless told otherwise: large enough to scale down cleanly for titles and body text.</summary>
    public const float DefaultPixelSize = 64f;

    private readonly byte[] _coverage;
    private readonly Dictionary<int, Glyph> _glyphs;

    internal FontAtlas(float pixelSize, int width, int height, byte[] coverage, Dictionary<int, Glyph> glyphs, int[] missing,
        (float Ascent, float Descent, float LineHeight) metrics)
    {
        PixelSize = pixelSize;
        Width = width;
        Height = height;
        _coverage = coverage;
        _glyphs = glyphs;
        Missing = missing;
        (Ascent, Descent, LineHeight) = metrics;
    }

    /// <summary>The em size, in pixels, the glyphs were baked at.</summary>
    public float PixelSize { get; }

    /// <summary>Atlas width in pixels.</summary>
    public int Width { get; }

    /// <summary>Atlas height in pixels.</summary>
    public int Height { get; }

    /// <summary>Distance from the baseline up to the top of the tallest glyphs, in pixels at <see cref="PixelSize"/>.</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline down to the bottom of the lowest glyphs (positive), in pixels at <see cref="PixelSize"/>.</summary>
    public float Descent { get; }

    /// <summary>Distance from one baseline to the next, in pixels at <see cref="PixelSize"/>.</summary>
    public float LineHeight { get; }

    /// <summary>One coverage byte per pixel (0 empty, 255 full), top row first.</summary>
    public ReadOnlySpan<byte> Coverage => _coverage;

    /// <summary>Requested codepoints the font has no glyph for, ascending.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>Every baked glyph.</summary>
    public IReadOnlyCollection<Glyph> Glyphs => _glyphs.Values;

    /// <summary>Bakes the codepoints from the font at the given em size in pixels.</summary>
    /// <exception cref="FileNotFoundException">The font file does not exist.</exception>
    /// <exception cref="InvalidDataException">The file holds no usable face at the source's index.</exception>
    public static FontAtlas Bake(FontSource source, IEnumerable<int> codepoints, float pixelSize = DefaultPixelSize)
    {
        using var face = FontFace.Load(source);
        return AtlasBaker.Bake(face, codepoints, pixelSize);
    }

    /// <summary>Looks up a baked glyph.</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>The atlas as white pixels with the coverage in alpha, with its halvings for a mipmapped texture.</summary>
    public MipChain ToMipChain() => MipChain.OfCoverage(_coverage, Width, Height);

    /// <summary>
    /// Width and height, in pixels at em size <paramref name="size"/>, of the text laid out from its top-left:
    /// the widest line, and one <see cref="LineHeight"/> per line ('\n' starts a line). Unknown codepoints take no room.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var layout = Layout(text, size);
        while (layout.MoveNext())
        {
        }
        return layout.Extent;
    }

    /// <summary>Lays the text out at em size <paramref name="size"/> from its top-left; enumerate it (foreach) to get each glyph to draw.</summary>
    public GlyphLayout Layout(ReadOnlySpan<char> text, float size) => new(this, text, size / PixelSize);
}
