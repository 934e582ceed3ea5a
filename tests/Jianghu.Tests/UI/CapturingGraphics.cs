/*
 * Records sprite draws so tests can inspect them without a screen, dropping rectangles and text.
 */
using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Tests.UI;

/// <summary>Keeps every sprite placement it is asked to draw.</summary>
internal sealed class CapturingGraphics : IGraphics
{
    public List<SpriteDraw> Sprites { get; } = new();

    public void Clear(Color color) => Sprites.Clear();
    public void DrawSprite(Sprite sprite, in SpriteDraw draw) => Sprites.Add(draw);
    public void FillRect(float x, float y, float width, float height, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align) { }
    /// <summary>
    /// Fixed-width estimate without a font: three characters at size 10 measure 30 by 10.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size, size);
}
