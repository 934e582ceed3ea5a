using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>The boards the spending panels are written on: paper mounted in a dark wooden frame with a brocade border, and the wash behind a row.</summary>
internal static class UpgradePanels
{
    public const int BoardWidth = 900, BoardHeight = 560;
    public const int AskWidth = 600, AskHeight = 340;
    public const int RowWidth = 780, RowHeight = 96;

    private const float Frame = 14f, Border = 12f;

    /// <summary>A framed paper board of the given size; <paramref name="seed"/> varies the paper's grain.</summary>
    public static PixelCanvas Board(int width, int height, int seed)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.FillRoundedRect(2f, 6f, width - 4f, height - 8f, 10f, InkPalette.InkBlack.WithAlpha(0.35f));
        var wood = Gradient.Between(InkPalette.Wood, InkPalette.WoodDark);
        canvas.FillRoundedRect(0f, 0f, width, height - 4f, 10f, Paint.Linear(new(0f, 0f), new(0f, height), wood));
        canvas.FillRect(Frame, Frame, width - 2f * Frame, height - 4f - 2f * Frame, Paint.Shader(Brocade));
        var sheet = new PixelCanvas(width - (int)(2f * (Frame + Border)), height - 4 - (int)(2f * (Frame + Border)));
        new PaperTexture(seed, InkPalette.Paper, InkPalette.PaperWarm).PaintOnto(sheet, rimShade: 0.3f);
        canvas.DrawCanvas(sheet, Frame + Border, Frame + Border, sheet.Width, sheet.Height);
        float left = Frame + Border, top = Frame + Border, right = left + sheet.Width, bottom = top + sheet.Height;
        canvas.StrokePolyline([new(left, top), new(right, top), new(right, bottom), new(left, bottom)], 1.5f, InkPalette.Gold.WithAlpha(0.85f), closed: true);
        // A wash of distant hills in the lower corner, pale enough to write over.
        var hills = Curves.CatmullRom([new(right - 260f, bottom - 8f), new(right - 190f, bottom - 60f), new(right - 130f, bottom - 34f), new(right - 70f, bottom - 82f), new(right - 10f, bottom - 40f)], 8);
        hills.Add(new Vector2(right - 10f, bottom - 2f));
        hills.Add(new Vector2(right - 260f, bottom - 2f));
        canvas.FillPolygon(hills, InkPalette.HillFar.WithAlpha(0.18f));
        return canvas;
    }

    /// <summary>A long, dry wash of pale ink that sets one upgrade row apart from the next.</summary>
    public static PixelCanvas RowBand()
    {
        var canvas = new PixelCanvas(RowWidth, RowHeight);
        float y = RowHeight / 2f;
        var spine = Curves.CatmullRom([new(20f, y + 3f), new(250f, y - 2f), new(520f, y + 1f), new(760f, y - 3f)], 10);
        canvas.BrushStroke(spine, new BrushStyle(78f) { Dryness = 0.35f, Bristles = 30, InkFade = 0.3f, Seed = 71 }, InkPalette.InkMist.WithAlpha(0.55f));
        canvas.BrushStroke([new(30f, RowHeight - 8f), new(750f, RowHeight - 9f)], new BrushStyle(1.6f) { Dryness = 0.3f, Seed = 72 }, InkPalette.InkLight.WithAlpha(0.5f));
        return canvas;
    }

    // The same dark silk with a faint gold lattice as the title's scrolls.
    private static PaintColor Brocade(float x, float y)
    {
        const float Cell = 8f;
        float u = MathF.Abs((x + y) % Cell / Cell - 0.5f), v = MathF.Abs((x - y + 1000f) % Cell / Cell - 0.5f);
        float thread = MathF.Max(0f, 1f - MathF.Min(u, v) * 8f);
        return PaintColor.Lerp(PaintColor.FromHex(0x3E2C21), InkPalette.Gold, thread * 0.28f);
    }
}
