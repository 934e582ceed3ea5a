namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// Packs rectangles into rows ("shelves") of a fixed width. Fed tallest first, rows waste little height,
/// which suits glyphs of one size where most boxes are alike.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _padding;
    private int _x;
    private int _shelfTop;
    private int _shelfHeight;

    /// <param name="width">Atlas width in pixels.</param>
    /// <param name="padding">Empty pixels kept around every rectangle so filtering never bleeds a neighbour in.</param>
    public ShelfPacker(int width, int padding)
    {
        _width = width;
        _padding = padding;
        _x = padding;
        _shelfTop = padding;
    }

    /// <summary>Height in pixels that the rectangles placed so far need, bottom padding included.</summary>
    public int UsedHeight => _shelfTop + _shelfHeight + (_shelfHeight > 0 ? _padding : 0);

    /// <summary>Places a rectangle and returns its top-left corner.</summary>
    public (int X, int Y) Place(int width, int height)
    {
        if (width + 2 * _padding > _width) throw new ArgumentOutOfRangeException(nameof(width), $"A {width} px wide box does not fit a {_width} px atlas.");
        if (_x + width + _padding > _width)
        {
            _shelfTop += _shelfHeight + _padding;
            _x = _padding;
            _shelfHeight = 0;
        }
        var corner = (_x, _shelfTop);
        _x += width + _padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return corner;
    }
}
