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

    /// <summary>A rim drawn around the glyphs so the text reads on any ground; none when fully transparent.</summary>
    public Color Outline { get; set; } = new(0, 0, 0, 0);

    // The rim's width as a fraction of the glyph height.
    private const float OutlineWidth = 0.06f;

    private static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    public override void Draw(DrawContext context)
    {
        if (Value.Length == 0 || Color.A == 0) return;
        var size = CharacterSize * MathF.Abs(Transform.LossyScale.Y) * context.PixelsPerUnit;
        var center = context.WorldToPixels(new Vector2(Transform.Position.X, Transform.Position.Y));
        var measured = context.Graphics.MeasureText(Value, size);
        var at = new Vector2(center.X, center.Y - measured.Y / 2);
        if (Outline.A > 0)
            foreach (var direction in OutlineDirections)
                context.Graphics.DrawText(Value, at + direction * (size * OutlineWidth), size, Outline, TextAlign.Center);
        context.Graphics.DrawText(Value, at, size, Color, TextAlign.Center);
    }
}
