using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.UI;

/// <summary>Text in the world, centred on its object and drawn with the world by z.</summary>
public sealed class TextMesh : Renderer
{
    public string Value { get; set; } = "";

    /// <summary>Glyph height in world units.</summary>
    public float CharacterSize { get; set; } = 0.4f;

    public Color Color { get; set; } = Color.White;

    public override void Draw(DrawContext context)
    {
        if (Value.Length == 0 || Color.A == 0) return;
        var size = CharacterSize * MathF.Abs(Transform.LossyScale.Y) * context.PixelsPerUnit;
        var center = context.WorldToPixels(new Vector2(Transform.Position.X, Transform.Position.Y));
        var measured = context.Graphics.MeasureText(Value, size);
        context.Graphics.DrawText(Value, new Vector2(center.X, center.Y - measured.Y / 2), size, Color, TextAlign.Center);
    }
}
