using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>
/// The game's icon: the title's cinnabar seal with a flying knife cut into it, so the paper shows
/// through where the stone was carved away. It reads at 16 px as a red square with a white slash.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;

    public static PixelCanvas Paint(int size = Size)
    {
        var canvas = TitleEmblems.Seal(size);
        float s = size / (float)Size;
        var paper = InkPalette.Paper;
        // The knife flies from the lower left to the upper right, point first.
        var along = Vector2.Normalize(new Vector2(1f, -1f));
        var across = new Vector2(-along.Y, along.X);
        var tip = new Vector2(196f, 60f) * s;
        Vector2 At(float forward, float side) => tip - along * forward * s + across * side * s;

        // A leaf-shaped blade, widest a third of the way back, then a short wrapped grip and the ring.
        canvas.FillPolygon([At(0f, 0f), At(30f, 17f), At(92f, 8f), At(92f, -8f), At(30f, -17f)], paper);
        canvas.FillPolygon([At(96f, 5.5f), At(132f, 5.5f), At(132f, -5.5f), At(96f, -5.5f)], paper);
        canvas.FillCircle(At(142f, 0f), 11f * s, paper);
        canvas.FillCircle(At(142f, 0f), 5f * s, InkPalette.Cinnabar);
        // Two tassel ribbons stream back behind the flight, and the air it cut.
        foreach (var (bend, seed) in new[] { (1f, 4), (-1f, 5) })
        {
            var ribbon = Curves.CatmullRom([At(152f, 0f), At(166f, 8f * bend), At(182f, 4f * bend), At(200f, 13f * bend)], 8);
            canvas.BrushStroke(ribbon, new BrushStyle(9f * s) { Profile = t => 1f - 0.7f * t, Dryness = 0.4f, Bristles = 7, Seed = seed }, paper);
        }
        foreach (var side in new[] { 30f, -30f })
        {
            var streak = new List<Vector2> { At(58f, side), At(150f, side * 0.9f) };
            canvas.BrushStroke(streak, new BrushStyle(5f * s) { Profile = t => 1f - t, Dryness = 0.55f, Bristles = 5, Seed = 7 }, paper.WithAlpha(0.8f));
        }
        return canvas;
    }
}
