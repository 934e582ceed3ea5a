using System.Numerics;

namespace Jianghu.Engine.Rendering.Painting;

/// <summary>
/// What a shape is filled with: a solid colour, a gradient, or a shader giving the straight colour
/// at a pixel centre. Shaders may be called from several threads at once and must be pure.
/// </summary>
public readonly struct Paint
{
    private readonly Func<float, float, PaintColor>? _shader;

    private Paint(PaintColor color, Func<float, float, PaintColor>? shader)
    {
        Color = color;
        _shader = shader;
    }

    /// <summary>The colour of a solid paint (unused by shaders).</summary>
    public PaintColor Color { get; }

    /// <summary>Whether the paint is one colour everywhere.</summary>
    public bool IsSolid => _shader is null;

    public static Paint Solid(PaintColor color) => new(color, null);

    /// <summary>A paint computed per pixel from the pixel centre (x, y) in canvas pixels.</summary>
    public static Paint Shader(Func<float, float, PaintColor> shader) => new(default, shader);

    /// <summary>A gradient along the line from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1).</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Gradient gradient)
    {
        var axis = to - from;
        float inverseLengthSquared = axis.LengthSquared() > 0f ? 1f / axis.LengthSquared() : 0f;
        return Shader((x, y) => gradient.Sample(Vector2.Dot(new Vector2(x, y) - from, axis) * inverseLengthSquared));
    }

    /// <summary>A gradient from the centre (t = 0) out to <paramref name="radius"/> (t = 1).</summary>
    public static Paint Radial(Vector2 centre, float radius, Gradient gradient)
        => Radial(centre, radius, radius, gradient);

    /// <summary>An elliptical gradient with separate horizontal and vertical radii.</summary>
    public static Paint Radial(Vector2 centre, float radiusX, float radiusY, Gradient gradient)
        => Shader((x, y) =>
        {
            float dx = (x - centre.X) / radiusX, dy = (y - centre.Y) / radiusY;
            return gradient.Sample(MathF.Sqrt(dx * dx + dy * dy));
        });

    /// <summary>The straight colour at a pixel centre.</summary>
    public PaintColor Sample(float x, float y) => _shader is null ? Color : _shader(x, y);

    public static implicit operator Paint(PaintColor color) => Solid(color);
}
