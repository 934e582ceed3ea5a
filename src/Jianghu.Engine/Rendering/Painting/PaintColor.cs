namespace Jianghu.Engine.Rendering.Painting;

/// <summary>A straight (not premultiplied) RGBA colour with channels in 0…1.</summary>
public readonly record struct PaintColor(float R, float G, float B, float A = 1f)
{
    /// <summary>No colour at all.</summary>
    public static readonly PaintColor Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>Opaque black.</summary>
    public static readonly PaintColor Black = new(0f, 0f, 0f);

    /// <summary>Opaque white.</summary>
    public static readonly PaintColor White = new(1f, 1f, 1f);

    /// <summary>A colour from a 0xRRGGBB value.</summary>
    public static PaintColor FromHex(uint rgb, float alpha = 1f)
        => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>A colour from 8-bit channels.</summary>
    public static PaintColor FromBytes(byte r, byte g, byte b, byte a = 255)
        => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with another opacity.</summary>
    public PaintColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Straight mix of two colours, alpha included; <paramref name="t"/> is clamped to 0…1.</summary>
    public static PaintColor Lerp(PaintColor a, PaintColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
