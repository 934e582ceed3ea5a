using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>The marks laid on the world map over a stage: the seal of a cleared stage and the ring round the next goal.</summary>
internal static class WorldMapMarks
{
    public const int SealSize = 64;
    public const int GoalSize = 150;

    /// <summary>A square cinnabar seal, its edge worn where the stone was chipped; the character is written over it.</summary>
    public static PixelCanvas Seal()
    {
        var canvas = new PixelCanvas(SealSize, SealSize);
        var noise = new ValueNoise(61);
        canvas.FillRoundedRect(3f, 3f, SealSize - 6f, SealSize - 6f, 5f, Paint.Shader((x, y) =>
        {
            float wear = noise.Fbm(x / 6f, y / 6f, 3);
            return InkPalette.Cinnabar.WithAlpha(wear > 0.72f ? 0.55f : 0.95f);
        }));
        canvas.StrokePolyline([new(8f, 8f), new(SealSize - 8f, 8f), new(SealSize - 8f, SealSize - 8f), new(8f, SealSize - 8f)], 2f, InkPalette.Paper.WithAlpha(0.8f), closed: true);
        return canvas;
    }

    /// <summary>A ring brushed round the next stage in gold over jade, left open where the brush lifted.</summary>
    public static PixelCanvas GoalRing()
    {
        var canvas = new PixelCanvas(GoalSize, GoalSize);
        var centre = new Vector2(GoalSize / 2f);
        canvas.FillCircle(centre, GoalSize / 2f - 4f, Paint.Radial(centre, GoalSize / 2f - 4f, new Gradient((0.55f, InkPalette.GoldPale.WithAlpha(0f)), (0.75f, InkPalette.GoldPale.WithAlpha(0.8f)), (1f, InkPalette.GoldPale.WithAlpha(0f)))));
        var arc = new List<Vector2>();
        for (int i = 0; i <= 60; i++)
        {
            float a = -0.4f + i / 60f * (MathF.Tau - 0.5f);
            arc.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (GoalSize / 2f - 14f));
        }
        canvas.BrushStroke(arc, new BrushStyle(10f) { Profile = BrushStyle.Pressed, Dryness = 0.35f, Bristles = 10, Seed = 62 }, InkPalette.Gold);
        return canvas;
    }
}
