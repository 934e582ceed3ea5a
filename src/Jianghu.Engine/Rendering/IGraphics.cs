using System.Numerics;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// What a backend draws with. Coordinates are canvas pixels of the 1280×720 reference canvas,
/// origin top-left, y down; the backend scales and letterboxes the canvas to the window.
/// </summary>
public interface IGraphics
{
    /// <summary>Fills the canvas with a colour.</summary>
    void Clear(Color color);

    /// <summary>Draws a sprite (uploading it on first use).</summary>
    void DrawSprite(Sprite sprite, in SpriteDraw draw);

    /// <summary>Fills an axis-aligned rectangle.</summary>
    void FillRect(float x, float y, float width, float height, Color color);

    /// <summary>Draws one or more lines of text; <paramref name="position"/> is the anchor of the first line's top.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, TextAlign align);

    /// <summary>The size of a text block in canvas pixels.</summary>
    Vector2 MeasureText(string text, float size);
}
