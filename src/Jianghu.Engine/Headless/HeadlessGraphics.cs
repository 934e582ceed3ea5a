using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Engine.Headless;

/// <summary>Draws nothing and counts what it was asked to draw; text is measured by a fixed rule.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    /// <summary>Sprites, rectangles and texts drawn since the last clear.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Every distinct text drawn since the graphics were made, across frames and scenes.</summary>
    public HashSet<string> EveryTextDrawn { get; } = new();

    /// <summary>Texts drawn since the last clear (tests read what is on screen).</summary>
    public List<string> Texts { get; } = new();

    /// <summary>The size each of <see cref="Texts"/> was drawn at, in the same order (canvas units).</summary>
    public List<float> TextSizes { get; } = new();

    public void Clear(Color color)
    {
        DrawCalls = 0;
        Texts.Clear();
        TextSizes.Clear();
    }

    public void DrawSprite(Sprite sprite, in SpriteDraw draw) => DrawCalls++;

    public void FillRect(float x, float y, float width, float height, Color color) => DrawCalls++;

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        DrawCalls++;
        Texts.Add(text);
        EveryTextDrawn.Add(text);
        TextSizes.Add(size);
    }

    /// <summary>Half an em for ASCII, a full em for everything else, 1.25 em a line.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        float widest = 0, width = 0;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; widest = MathF.Max(widest, width); width = 0; continue; }
            width += ch < 128 ? size * 0.5f : size;
        }
        return new Vector2(MathF.Max(widest, width), lines * size * 1.25f);
    }
}
