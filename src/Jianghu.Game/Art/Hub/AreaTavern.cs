using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// The inside of the tavern: a dark timber back wall with the counter and its wine jars, the doorway
/// to the street on the left, a scroll of calligraphy, a lattice window with a tea table under it on
/// the right and another by the left wall, hanging lanterns and a plank floor.
/// </summary>
internal static class AreaTavern
{
    private const float FloorTop = 340f;

    // Nothing the eye reads as a thing (jars, the scroll, the window, the doorway, the lanterns) rises
    // above this line, so the buttons along the top of the screen never lie over one.
    private const float ClearAbove = 172f;

    public static PixelCanvas Render()
    {
        var canvas = AreaCanvas.Paper(61);
        BackWall(canvas);
        Floor(canvas);
        Counter(canvas, 330f, 900f);
        AreaCanvas.Lattice(canvas, 1260f, ClearAbove + 6f, 220f, 136f);
        canvas.FillRect(1272f, ClearAbove + 18f, 196f, 112f, InkPalette.Paper.WithAlpha(0.45f));
        Table(canvas, new(AreaCanvas.Column(5.4f), 395f), 150f);
        Table(canvas, new(AreaCanvas.Column(-6.0f), 420f), 170f);
        foreach (float x in new[] { 250f, 960f, 1600f })
        {
            canvas.StrokePolyline([new(x, 56f), new(x, ClearAbove)], 1.5f, InkPalette.InkDark);
            AreaCanvas.Lantern(canvas, new(x, ClearAbove), 30f);
        }
        Entrance(canvas, 130f);
        Scroll(canvas, new(1075f, ClearAbove + 4f));
        return canvas;
    }

    /// <summary>The way in from the street: an open doorway with the daylight beyond and a curtain half drawn.</summary>
    private static void Entrance(PixelCanvas canvas, float centre)
    {
        const float lintel = ClearAbove;
        canvas.FillRect(centre - 70f, lintel + 10f, 140f, FloorTop - lintel - 10f, InkPalette.Paper.WithAlpha(0.9f));
        canvas.FillRect(centre - 82f, lintel, 164f, 12f, InkPalette.WoodDark);
        canvas.FillRect(centre - 82f, lintel, 12f, FloorTop - lintel, InkPalette.WoodDark);
        canvas.FillRect(centre + 70f, lintel, 12f, FloorTop - lintel, InkPalette.WoodDark);
        canvas.FillPolygon(new Vector2[] { new(centre - 70f, lintel + 12f), new(centre + 10f, lintel + 12f), new(centre - 20f, lintel + 70f), new(centre - 70f, lintel + 78f) }, InkPaletteExtras.IndigoPale.WithAlpha(0.85f));
    }

    /// <summary>A hanging scroll of calligraphy on the wall.</summary>
    private static void Scroll(PixelCanvas canvas, Vector2 top)
    {
        canvas.FillRect(top.X - 38f, top.Y, 76f, 150f, InkPalette.PaperWarm);
        canvas.FillRect(top.X - 44f, top.Y - 6f, 88f, 8f, InkPalette.WoodDark);
        canvas.FillRect(top.X - 44f, top.Y + 148f, 88f, 8f, InkPalette.WoodDark);
        var brush = new BrushStyle(6f) { Dryness = 0.3f, Bristles = 8, Seed = 613 };
        var random = new Random(614);
        // Four running-script characters, each a few quick strokes: dots, sweeps and a hook.
        for (int i = 0; i < 4; i++)
        {
            var c = top + new Vector2(0f, 24f + i * 31f);
            int strokes = 3 + random.Next(3);
            for (int s = 0; s < strokes; s++)
            {
                var from = c + new Vector2(-14f + random.NextSingle() * 20f, -14f + random.NextSingle() * 18f);
                var to = from + new Vector2(-8f + random.NextSingle() * 22f, -4f + random.NextSingle() * 18f);
                var bend = Vector2.Lerp(from, to, 0.5f) + new Vector2(random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f);
                canvas.BrushStroke(Curves.Quadratic(from, bend, to, 6), brush with { Width = 3.5f + random.NextSingle() * 3f, Seed = 615 + i * 8 + s }, InkPalette.InkBlack);
            }
        }
        canvas.FillRect(top.X + 16f, top.Y + 130f, 10f, 10f, InkPalette.Cinnabar);
    }

    private static void BackWall(PixelCanvas canvas)
    {
        canvas.FillRect(0f, 0f, AreaCanvas.Width, FloorTop, InkPalette.Wood.WithAlpha(0.55f));
        var noise = new ValueNoise(611);
        canvas.FillRect(0f, 0f, AreaCanvas.Width, FloorTop, Paint.Shader((x, y) =>
            InkPalette.WoodDark.WithAlpha(0.15f + 0.2f * noise.Fbm(x / 40f, y / 300f, 3))));
        for (float x = 0f; x <= AreaCanvas.Width; x += 300f)
            canvas.FillRect(x - 12f, 0f, 24f, FloorTop, InkPalette.WoodDark.WithAlpha(0.9f));
        canvas.FillRect(0f, 40f, AreaCanvas.Width, 16f, InkPalette.WoodDark.WithAlpha(0.9f));
        canvas.FillRect(0f, FloorTop - 14f, AreaCanvas.Width, 14f, InkPalette.InkBlack.WithAlpha(0.6f));
    }

    private static void Floor(PixelCanvas canvas)
    {
        canvas.FillRect(0f, FloorTop, AreaCanvas.Width, AreaCanvas.Height - FloorTop, InkPalette.PaperAged.WithAlpha(0.65f));
        var joint = InkPalette.Wood.WithAlpha(0.35f);
        var vanishing = new Vector2(AreaCanvas.Width / 2f, -1400f);
        for (float x = -900f; x < AreaCanvas.Width + 900f; x += 90f)
        {
            var bottom = new Vector2(x, AreaCanvas.Height);
            var top = Vector2.Lerp(bottom, vanishing, (AreaCanvas.Height - FloorTop) / (AreaCanvas.Height - vanishing.Y));
            canvas.StrokePolyline([top, bottom], 1.6f, joint);
        }
        var noise = new ValueNoise(612);
        canvas.FillRect(0f, FloorTop, AreaCanvas.Width, AreaCanvas.Height - FloorTop, Paint.Shader((x, y) =>
        {
            float v = (y - FloorTop) / (AreaCanvas.Height - FloorTop);
            return InkPalette.Wood.WithAlpha(0.08f + 0.12f * noise.Fbm(x / 200f, y / 25f, 3) + 0.15f * v * v);
        }));
    }

    /// <summary>The counter along the back wall, a shelf of jars behind it.</summary>
    private static void Counter(PixelCanvas canvas, float left, float right)
    {
        float y = ClearAbove + 58f;
        canvas.FillRect(left, y, right - left, 8f, InkPalette.WoodDark);
        for (float x = left + 20f; x < right - 20f; x += 48f)
        {
            canvas.FillEllipse(new(x + 14f, y - 22f), 18f, 22f, InkPalette.StoneDark.WithAlpha(0.95f));
            canvas.FillRect(x + 6f, y - 50f, 16f, 10f, InkPalette.Cinnabar.WithAlpha(0.9f));
        }
        canvas.FillRect(left, 270f, right - left, 80f, InkPalette.Wood);
        canvas.FillRect(left - 10f, 262f, right - left + 20f, 14f, InkPalette.WoodDark);
        for (float x = left + 70f; x < right; x += 140f) canvas.FillRect(x, 280f, 6f, 70f, InkPalette.WoodDark.WithAlpha(0.8f));
    }

    /// <summary>A low square table with a teapot and cups, its top at <paramref name="top"/>.</summary>
    private static void Table(PixelCanvas canvas, Vector2 top, float width)
    {
        AreaCanvas.FootShadow(canvas, top + new Vector2(0f, 48f), width * 0.5f);
        canvas.FillRect(top.X - width / 2f + 10f, top.Y, 10f, 48f, InkPalette.WoodDark);
        canvas.FillRect(top.X + width / 2f - 20f, top.Y, 10f, 48f, InkPalette.WoodDark);
        canvas.FillPolygon([top + new Vector2(-width / 2f, 0f), top + new Vector2(width / 2f, 0f), top + new Vector2(width / 2f - 14f, -22f), top + new Vector2(-width / 2f + 14f, -22f)], InkPalette.Wood);
        canvas.FillRect(top.X - width / 2f, top.Y, width, 8f, InkPalette.WoodDark);
        canvas.FillEllipse(top + new Vector2(-10f, -26f), 14f, 11f, InkPalette.PaperWarm);
        canvas.StrokePolyline([top + new Vector2(4f, -30f), top + new Vector2(14f, -36f)], 3f, InkPalette.PaperWarm);
        canvas.FillEllipse(top + new Vector2(26f, -16f), 6f, 4f, InkPalette.PaperWarm);
    }
}
