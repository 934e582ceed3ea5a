using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Engine.UI;

/// <summary>
/// The mark of the focused button, in cinnabar like a seal's ink: a brush corner at each corner of
/// the button and a brush stroke under it, painted once and drawn over the screen layers.
/// </summary>
internal static class FocusRing
{
    private const int CornerSize = 40;
    private const float CornerStroke = 8f;
    private const int UnderlineWidth = 256;
    private const int UnderlineHeight = 32;

    // Canvas units the corners stand off the button; the underline lies in that margin under the face,
    // just overlapping its lower edge, so it never reaches a button stacked close below.
    private const float Margin = 8f;
    private const float CornerDrawn = 28f;
    private const float UnderlineDrawn = 12f;
    private const float UnderlineDrop = 2f;

    private static readonly Color Cinnabar = Color.FromHex(0xC23B22);
    private static readonly Lazy<Sprite> CornerSprite = new(PaintCorner);
    private static readonly Lazy<Sprite> UnderlineSprite = new(PaintUnderline);

    /// <summary>Draws the mark round <paramref name="button"/>'s face.</summary>
    public static void Draw(DrawContext context, Button button)
    {
        if (Frame(button) is not var (topLeft, bottomRight)) return;
        var corner = new Vector2(CornerDrawn);
        (Vector2 At, float Rotation)[] corners =
            [(topLeft, 0f), (new(bottomRight.X, topLeft.Y), 90f), (bottomRight, 180f), (new(topLeft.X, bottomRight.Y), 270f)];
        foreach (var (at, rotation) in corners)
            context.Graphics.DrawSprite(CornerSprite.Value, new SpriteDraw(at, corner, rotation, Vector2.Zero, SpriteDraw.WholeSource, Cinnabar));
        var (under, underline) = Underline(topLeft, bottomRight);
        context.Graphics.DrawSprite(UnderlineSprite.Value, new SpriteDraw(under, underline, 0f, new Vector2(0.5f, 0.5f), SpriteDraw.WholeSource, Cinnabar));
    }

    /// <summary>The canvas pixels the mark covers round <paramref name="button"/>'s face (top-left, bottom-right); null without a face.</summary>
    public static (Vector2 TopLeft, Vector2 BottomRight)? Bounds(Button button)
    {
        if (Frame(button) is not var (topLeft, bottomRight)) return null;
        var (under, underline) = Underline(topLeft, bottomRight);
        return (topLeft, new Vector2(bottomRight.X, MathF.Max(bottomRight.Y, under.Y + underline.Y / 2)));
    }

    // The corners' frame in canvas pixels (y grows downwards).
    private static (Vector2 TopLeft, Vector2 BottomRight)? Frame(Button button)
    {
        if (button.Face is not { } face) return null;
        var (min, size) = face.Rect;
        return (Canvas.ToPixels(new Vector2(min.X - Margin, min.Y + size.Y + Margin)), Canvas.ToPixels(new Vector2(min.X + size.X + Margin, min.Y - Margin)));
    }

    private static (Vector2 Centre, Vector2 Size) Underline(Vector2 topLeft, Vector2 bottomRight)
    {
        var faceBottom = bottomRight.Y - Margin;
        return (new Vector2((topLeft.X + bottomRight.X) / 2, faceBottom + UnderlineDrop), new Vector2(bottomRight.X - topLeft.X, UnderlineDrawn));
    }

    private static Sprite PaintCorner()
    {
        var canvas = new PixelCanvas(CornerSize, CornerSize);
        var inset = CornerStroke / 2 + 1;
        canvas.StrokePolyline([new(inset, CornerSize - inset), new(inset, inset), new(CornerSize - inset, inset)], CornerStroke, PaintColor.White);
        return canvas.ToSprite("engine/focus_corner");
    }

    // Pressed in at the left, full in the middle, lifting off thin at the right, as a brush is drawn.
    private static Sprite PaintUnderline()
    {
        var canvas = new PixelCanvas(UnderlineWidth, UnderlineHeight);
        var middle = UnderlineHeight / 2f;
        var spine = Enumerable.Range(0, 9).Select(i => new Vector2(12f + i * (UnderlineWidth - 24f) / 8f, middle + MathF.Sin(i * 0.7f) * 2f)).ToArray();
        canvas.BrushStroke(spine, new BrushStyle(UnderlineHeight * 0.6f) { Dryness = 0.3f, Seed = 7 }, PaintColor.White);
        return canvas.ToSprite("engine/focus_underline");
    }
}
