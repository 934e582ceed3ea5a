using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Story;

/// <summary>The sect rescue's screen pictures: the night cover and the brush-mark tap hint.</summary>
internal static class World2Panels
{
    private const int CoverWidth = 320;
    private const int CoverHeight = 180;
    private const int HintSize = 72;

    /// <summary>Night as a wash of ink, deepest at the edges; painted small, it is stretched over the screen.</summary>
    public static PixelCanvas BlackCover()
    {
        var canvas = new PixelCanvas(CoverWidth, CoverHeight);
        var noise = new ValueNoise(77);
        var centre = new Vector2(CoverWidth / 2f, CoverHeight / 2f);
        canvas.FillRect(0f, 0f, CoverWidth, CoverHeight, Paint.Shader((x, y) =>
        {
            float edge = Vector2.Distance(new Vector2(x, y), centre) / centre.Length();
            float cloud = noise.Fbm(x / 60f, y / 40f, 3);
            return PaintColor.Lerp(PaintColor.FromHex(0x1C2230), InkPalette.InkBlack, Math.Clamp(edge * 1.2f + (0.5f - cloud) * 0.6f, 0f, 1f));
        }));
        return canvas;
    }

    /// <summary>A cinnabar brush swirl round a small downward stroke: "tap to go on".</summary>
    public static PixelCanvas TapHint()
    {
        var canvas = new PixelCanvas(HintSize, HintSize);
        var centre = new Vector2(HintSize / 2f, HintSize / 2f);
        var ring = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            float a = -1.2f + i / 40f * MathF.Tau * 0.88f;
            ring.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 26f);
        }
        canvas.BrushStroke(ring, new BrushStyle(7f) { Dryness = 0.45f, Bristles = 10, Seed = 9 }, InkPalette.Cinnabar);
        canvas.FillPolygon(new Vector2[] { centre + new Vector2(-10f, -8f), centre + new Vector2(10f, -8f), centre + new Vector2(0f, 10f) }, InkPalette.Cinnabar);
        return canvas;
    }
}
