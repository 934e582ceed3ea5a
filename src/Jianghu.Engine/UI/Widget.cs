using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.UI;

/// <summary>A rectangle on a screen layer that draws and may catch the pointer.</summary>
public abstract class Widget : Renderer
{
    /// <summary>Size in canvas units before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The pivot as a fraction of the size from the bottom-left (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Whether the pointer stops at this widget (a button's face, a modal's backdrop).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A modal backdrop: keys do not reach buttons drawn before it.</summary>
    public bool BlocksKeys { get; set; }

    /// <summary>The widget's rectangle in canvas units: bottom-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var position = Transform.Position;
            var min = new Vector2(position.X, position.Y) - size * Pivot;
            return (min, size);
        }
    }

    /// <summary>Whether a canvas point lies inside the rectangle.</summary>
    public bool Contains(Vector2 point)
    {
        var (min, size) = Rect;
        return point.X >= min.X && point.Y >= min.Y && point.X <= min.X + size.X && point.Y <= min.Y + size.Y;
    }

    /// <summary>The rectangle's top-left in canvas pixels.</summary>
    protected Vector2 TopLeftPixels
    {
        get
        {
            var (min, size) = Rect;
            return Canvas.ToPixels(new Vector2(min.X, min.Y + size.Y));
        }
    }
}
