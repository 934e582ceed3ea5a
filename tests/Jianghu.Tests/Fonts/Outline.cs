using StbTrueTypeSharp;

namespace Jianghu.Tests.Fonts;

/// <summary>A hand-made outline in stb_truetype's vertex form (font units, y up).</summary>
public sealed class Outline
{
    private readonly List<StbTrueType.stbtt_vertex> _vertices = [];

    public int Count => _vertices.Count;

    public StbTrueType.stbtt_vertex[] ToArray() => [.. _vertices];

    public Outline MoveTo(short x, short y) => Add(StbTrueType.STBTT_vmove, x, y);

    public Outline LineTo(short x, short y) => Add(StbTrueType.STBTT_vline, x, y);

    public Outline CubicTo(short cx, short cy, short cx1, short cy1, short x, short y)
    {
        _vertices.Add(new StbTrueType.stbtt_vertex { type = (byte)StbTrueType.STBTT_vcubic, x = x, y = y, cx = cx, cy = cy, cx1 = cx1, cy1 = cy1 });
        return this;
    }

    /// <summary>A closed polygon through the points, which come as x, y pairs.</summary>
    public Outline Polygon(params short[] xy)
    {
        MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) LineTo(xy[i], xy[i + 1]);
        return LineTo(xy[0], xy[1]);
    }

    private Outline Add(int type, short x, short y)
    {
        _vertices.Add(new StbTrueType.stbtt_vertex { type = (byte)type, x = x, y = y });
        return this;
    }
}
