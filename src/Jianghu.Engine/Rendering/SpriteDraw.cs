using System.Numerics;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// One sprite placement on the canvas (1280×720 pixels, origin top-left, y down).
/// </summary>
/// <param name="Position">Canvas point where the pivot lands.</param>
/// <param name="Size">Drawn size in canvas pixels; a negative width mirrors the sprite.</param>
/// <param name="Rotation">Clockwise degrees on screen, about the pivot.</param>
/// <param name="Pivot">The pivot as a fraction of the size from the top-left (0.5, 0.5 = centre).</param>
/// <param name="Source">The part of the sprite drawn, as fractions (x, y, width, height) from the top-left.</param>
/// <param name="Tint">Multiplied into every pixel.</param>
public readonly record struct SpriteDraw(Vector2 Position, Vector2 Size, float Rotation, Vector2 Pivot, Vector4 Source, Color Tint)
{
    /// <summary>The whole sprite.</summary>
    public static readonly Vector4 WholeSource = new(0, 0, 1, 1);
}
