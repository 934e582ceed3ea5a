using System.Numerics;

namespace Jianghu.Engine.Rendering;

/// <summary>Draws a sprite in the world at its object's position, rotation and scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    private SpriteByPath _picture;

    public Sprite? Sprite
    {
        get => _picture.Sprite;
        set => _picture.Sprite = value;
    }

    /// <summary>Sets the sprite by its library path; it is made (read back or painted) when first drawn or asked for.</summary>
    public string SpritePath { set => _picture.Path = value; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>The pivot as a fraction from the top-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public override void Draw(DrawContext context)
    {
        if (Sprite is null || Color.A == 0) return;
        var scale = Transform.LossyScale;
        var worldSize = new Vector2(Sprite.Width, Sprite.Height) / Sprite.PixelsPerUnit * new Vector2(scale.X, scale.Y);
        var size = worldSize * context.PixelsPerUnit;
        if (FlipX) size.X = -size.X;
        var position = context.WorldToPixels(new Vector2(Transform.Position.X, Transform.Position.Y));
        context.Graphics.DrawSprite(Sprite, new SpriteDraw(position, size, -Transform.Rotation, Pivot, SpriteDraw.WholeSource, Color));
    }
}
