using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.UI;

/// <summary>A sprite on a screen layer, or a plain rectangle of colour when it has no sprite.</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    private SpriteByPath _picture;

    public Sprite? Sprite
    {
        get => _picture.Sprite;
        set => _picture.Sprite = value;
    }

    /// <summary>Sets the sprite by its library path; it is made (read back or painted) when first drawn or asked for.</summary>
    public string SpritePath { set => _picture.Path = value; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, 0…1.</summary>
    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>How much of the image is shown, 0…1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Makes the widget the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    public override void Draw(DrawContext context)
    {
        if (Color.A == 0 || _fillAmount <= 0) return;
        var (_, size) = Rect;
        var topLeft = TopLeftPixels;
        var source = SpriteDraw.WholeSource;
        if (FillMethod == FillMethod.Horizontal)
        {
            size.X *= _fillAmount;
            source.Z = _fillAmount;
        }
        else
        {
            topLeft.Y += size.Y * (1 - _fillAmount);
            size.Y *= _fillAmount;
            source.Y = 1 - _fillAmount;
            source.W = _fillAmount;
        }
        if (Sprite is null)
        {
            context.Graphics.FillRect(topLeft.X, topLeft.Y, size.X, size.Y, Color);
            return;
        }
        context.Graphics.DrawSprite(Sprite, new SpriteDraw(topLeft, size, 0f, Vector2.Zero, source, Color));
    }
}
