/*
 * Paints the joystick's two shapes in white on first use and keeps them for later draws;
 * Joystick.Draw supplies their size and ink, so the pixel size here affects sharpness, not how
 * large they appear.
 */
using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Engine.Input;

/// <summary>The joystick's white ring and disc, painted once and tinted with ink when drawn.</summary>
internal static class JoystickSprites
{
    private const int Size = 128;
    private const float RingWidth = 7f;
    private const int RingSegments = 64;

    private static readonly Lazy<Sprite> RingSprite = new(PaintRing);
    private static readonly Lazy<Sprite> DiscSprite = new(PaintDisc);

    public static Sprite Ring => RingSprite.Value;

    public static Sprite Disc => DiscSprite.Value;

    private static Sprite PaintRing()
    {
        var canvas = new PixelCanvas(Size, Size);
        var centre = new Vector2(Size / 2f);
        // Pulled in by the whole stroke width, 64 − 7 = 57 pixels, so the outline stays clear of
        // the canvas edge.
        var radius = Size / 2f - RingWidth;
        var points = new Vector2[RingSegments];
        // The last point stops one step short of a full turn; closing the polyline joins it to the
        // first.
        for (var i = 0; i < RingSegments; i++)
        {
            var angle = i * MathF.Tau / RingSegments;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        canvas.StrokePolyline(points, RingWidth, PaintColor.White, closed: true);
        canvas.FillCircle(centre, radius, PaintColor.White.WithAlpha(0.25f));
        return canvas.ToSprite("engine/joystick_ring");
    }

    private static Sprite PaintDisc()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.FillCircle(new Vector2(Size / 2f), Size / 2f - 1f, PaintColor.White);
        return canvas.ToSprite("engine/joystick_knob");
    }
}
