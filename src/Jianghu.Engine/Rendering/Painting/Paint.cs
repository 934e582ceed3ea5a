using System.Numerics;
using System.Runtime.CompilerServices;

namespace Jianghu.Engine.Rendering.Painting;

/// <summary>
/// What a shape is filled with: a solid colour, a linear or radial gradient, another canvas's pixels,
/// or a shader giving the straight colour at a pixel centre. Shaders may be called from several threads
/// at once and must be pure.
/// </summary>
public readonly struct Paint
{
    private enum Kind { Solid, Linear, Radial, Shader, Image }

    private readonly Kind _kind;
    private readonly Func<float, float, PaintColor>? _shader;
    private readonly Gradient? _gradient;
    private readonly PixelCanvas? _image;
    private readonly Vector2 _origin;
    // Linear: the axis divided by its squared length. Radial: the inverse radii.
    private readonly Vector2 _scale;

    private Paint(Kind kind, PaintColor color, Func<float, float, PaintColor>? shader = null,
        Gradient? gradient = null, Vector2 origin = default, Vector2 scale = default, PixelCanvas? image = null)
    {
        _kind = kind;
        Color = color;
        _shader = shader;
        _gradient = gradient;
        _image = image;
        _origin = origin;
        _scale = scale;
    }

    /// <summary>The colour of a solid paint (unused by the others).</summary>
    public PaintColor Color { get; }

    /// <summary>Whether the paint is one colour everywhere.</summary>
    public bool IsSolid => _kind == Kind.Solid;

    /// <summary>One colour everywhere.</summary>
    public static Paint Solid(PaintColor color) => new(Kind.Solid, color);

    /// <summary>A paint computed per pixel from the pixel centre (x, y) in canvas pixels.</summary>
    public static Paint Shader(Func<float, float, PaintColor> shader) => new(Kind.Shader, default, shader);

    /// <summary>A gradient along the line from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1).</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Gradient gradient)
    {
        var axis = to - from;
        float lengthSquared = axis.LengthSquared();
        return new(Kind.Linear, default, gradient: gradient, origin: from, scale: lengthSquared > 0f ? axis / lengthSquared : Vector2.Zero);
    }

    /// <summary>A gradient from the centre (t = 0) out to <paramref name="radius"/> (t = 1).</summary>
    public static Paint Radial(Vector2 centre, float radius, Gradient gradient) => Radial(centre, radius, radius, gradient);

    /// <summary>An elliptical gradient with separate horizontal and vertical radii.</summary>
    public static Paint Radial(Vector2 centre, float radiusX, float radiusY, Gradient gradient)
        => new(Kind.Radial, default, gradient: gradient, origin: centre, scale: new Vector2(1f / radiusX, 1f / radiusY));

    /// <summary>The pixels of another canvas, its top-left corner placed at <paramref name="origin"/>; beyond its edges the edge pixels hold.</summary>
    public static Paint Image(PixelCanvas source, Vector2 origin = default) => new(Kind.Image, default, image: source, origin: origin);

    /// <summary>The straight colour at a pixel centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PaintColor Sample(float x, float y) => _kind switch
    {
        Kind.Solid => Color,
        Kind.Linear => _gradient!.Sample(Vector2.Dot(new Vector2(x, y) - _origin, _scale)),
        Kind.Radial => _gradient!.Sample(((new Vector2(x, y) - _origin) * _scale).Length()),
        Kind.Image => _image!.GetPixel(Math.Clamp((int)(x - _origin.X), 0, _image.Width - 1), Math.Clamp((int)(y - _origin.Y), 0, _image.Height - 1)),
        _ => _shader!(x, y),
    };

    /// <summary>A colour is a solid paint.</summary>
    public static implicit operator Paint(PaintColor color) => Solid(color);
}
