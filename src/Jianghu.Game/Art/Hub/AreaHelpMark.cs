using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>The mark over a hired ally's head: a small cinnabar seal with a jade glow round it.</summary>
internal static class AreaHelpMark
{
    private const int Size = 48;

    public static PixelCanvas Render()
    {
        var canvas = new PixelCanvas(Size, Size);
        var centre = new Vector2(Size / 2f);
        canvas.FillCircle(centre, 22f, InkPalette.JadePale.WithAlpha(0.45f));
        canvas.FillPolygon([centre + new Vector2(0f, -17f), centre + new Vector2(17f, 0f), centre + new Vector2(0f, 17f), centre + new Vector2(-17f, 0f)], InkPalette.Cinnabar);
        canvas.StrokePolyline([centre + new Vector2(-7f, 0f), centre + new Vector2(-2f, 6f), centre + new Vector2(8f, -6f)], 3.5f, InkPalette.Paper);
        return canvas;
    }
}
