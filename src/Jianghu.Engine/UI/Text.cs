using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.UI;

/// <summary>A line or block of text on a screen layer, placed in its rectangle by its alignment.</summary>
public sealed class Text : Widget
{
    public string Value { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.Black;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public override void Draw(DrawContext context)
    {
        if (Value.Length == 0 || Color.A == 0) return;
        var (min, size) = Rect;
        var scale = MathF.Abs(Transform.LossyScale.Y);
        var fontSize = FontSize * scale * Core.Application.TextScale;
        var measured = context.Graphics.MeasureText(Value, fontSize);
        var x = Align switch
        {
            TextAlign.Left => min.X,
            TextAlign.Right => min.X + size.X,
            _ => min.X + size.X / 2,
        };
        var top = min.Y + size.Y / 2 + measured.Y / 2;
        context.Graphics.DrawText(Value, Canvas.ToPixels(new Vector2(x, top)), fontSize, Color, Align);
    }
}
