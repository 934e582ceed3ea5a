using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The victory and defeat scrolls: a sheet of paper between two rollers under a silk mount. Victory is hung
/// on gilt rollers with a gold brocade and a red seal in the corner; defeat on dark wood with grey silk,
/// its paper aged and stained with spilt ink. The middle is left free for the panel's text.
/// </summary>
internal static class BattlePanels
{
    public const int Width = 640, Height = 600;

    private const float Roller = 28f, Cap = 12f, Mount = 16f;

    public static PixelCanvas Victory() => Scroll(win: true);

    public static PixelCanvas Defeat() => Scroll(win: false);

    private static PixelCanvas Scroll(bool win)
    {
        var canvas = new PixelCanvas(Width, Height);
        float left = Roller - 6f, right = Width - Roller + 6f, top = Cap + 8f, bottom = Height - Cap - 8f;
        canvas.FillRect(left, top, right - left, bottom - top, InkPalette.WoodDark);
        var sheet = new PixelCanvas((int)(right - left) - 8, (int)(bottom - top - 2f * Mount));
        var paper = win
            ? new PaperTexture(29, InkPalette.Paper, InkPalette.PaperWarm)
            : new PaperTexture(31, PaintColor.FromHex(0xE2DDD2), InkPalette.InkMist);
        paper.PaintOnto(sheet, rimShade: win ? 0.25f : 0.45f);
        var silk = win ? InkPalette.Gold : InkPalette.StoneDark;
        var ground = win ? PaintColor.FromHex(0x5A2A1E) : PaintColor.FromHex(0x3A3A3C);
        var mount = Paint.Shader((x, y) => Brocade(x, y, ground, silk));
        canvas.FillRect(left + 4f, top + 3f, right - left - 8f, Mount - 3f, mount);
        canvas.FillRect(left + 4f, bottom - Mount, right - left - 8f, Mount - 3f, mount);
        canvas.DrawCanvas(sheet, left + 4f, top + Mount, sheet.Width, sheet.Height);
        canvas.FillRect(left + 4f, top + Mount - 1.5f, right - left - 8f, 1.5f, silk.WithAlpha(0.85f));
        canvas.FillRect(left + 4f, bottom - Mount, right - left - 8f, 1.5f, silk.WithAlpha(0.85f));
        const float Rule = 14f;
        var frame = new List<Vector2> { new(left + 4f + Rule, top + Mount + Rule), new(right - 4f - Rule, top + Mount + Rule), new(right - 4f - Rule, bottom - Mount - Rule), new(left + 4f + Rule, bottom - Mount - Rule) };
        canvas.StrokePolyline(frame, win ? 1.6f : 1.2f, (win ? InkPalette.Gold : InkPalette.InkMid).WithAlpha(0.7f), closed: true);
        if (win) Seal(canvas, new(right - 58f, bottom - Mount - 58f));
        else Stains(canvas, left, top, right, bottom);
        Curl(canvas, left, right, top, bottom);
        RollerPair(canvas, win);
        return canvas;
    }

    private static PaintColor Brocade(float x, float y, PaintColor ground, PaintColor thread)
    {
        const float Cell = 8f;
        float u = MathF.Abs((x + y) % Cell / Cell - 0.5f), v = MathF.Abs((x - y + 1000f) % Cell / Cell - 0.5f);
        return PaintColor.Lerp(ground, thread, MathF.Max(0f, 1f - MathF.Min(u, v) * 8f) * 0.3f);
    }

    /// <summary>A small square seal of cinnabar, stamped at the corner of a won scroll.</summary>
    private static void Seal(PixelCanvas canvas, Vector2 at)
    {
        canvas.FillRoundedRect(at.X, at.Y, 36f, 36f, 4f, InkPalette.Cinnabar.WithAlpha(0.88f));
        var paper = InkPalette.Paper.WithAlpha(0.9f);
        canvas.StrokePolyline([at + new Vector2(9f, 9f), at + new Vector2(27f, 9f), at + new Vector2(27f, 27f), at + new Vector2(9f, 27f)], 2.2f, paper, closed: true);
        canvas.StrokePolyline([at + new Vector2(18f, 9f), at + new Vector2(18f, 27f)], 2.2f, paper);
        canvas.StrokePolyline([at + new Vector2(9f, 18f), at + new Vector2(27f, 18f)], 2.2f, paper);
    }

    /// <summary>Blots of spilt ink in the margins of a lost battle's scroll.</summary>
    private static void Stains(PixelCanvas canvas, float left, float top, float right, float bottom)
    {
        var noise = new ValueNoise(33);
        foreach (var (centre, radius) in new[] { (new Vector2(left + 70f, bottom - 70f), 44f), (new Vector2(right - 60f, top + 62f), 30f) })
            canvas.FillCircle(centre, radius, Paint.Shader((x, y) =>
            {
                float d = Vector2.Distance(new(x, y), centre) / radius + (noise.Fbm(x / 9f, y / 9f, 3) - 0.5f) * 0.6f;
                return InkPalette.InkDark.WithAlpha(Math.Clamp((1f - d) * 2.5f, 0f, 1f) * 0.22f);
            }));
    }

    private static void Curl(PixelCanvas canvas, float left, float right, float top, float bottom)
    {
        var shade = Gradient.Between(InkPalette.WoodDark.WithAlpha(0.35f), InkPalette.WoodDark.WithAlpha(0f));
        canvas.FillRect(left + 4f, top + Mount, 24f, bottom - top - 2f * Mount, Paint.Linear(new(left + 4f, 0f), new(left + 28f, 0f), shade));
        canvas.FillRect(right - 28f, top + Mount, 24f, bottom - top - 2f * Mount, Paint.Linear(new(right - 4f, 0f), new(right - 28f, 0f), shade));
    }

    private static void RollerPair(PixelCanvas canvas, bool win)
    {
        var capStops = win
            ? new Gradient((0f, PaintColor.FromHex(0x7A5A22)), (0.4f, InkPalette.GoldPale), (0.6f, InkPalette.Gold), (1f, PaintColor.FromHex(0x6A4C1C)))
            : new Gradient((0f, InkPalette.InkDark), (0.45f, InkPalette.StonePale), (0.6f, InkPalette.Stone), (1f, InkPalette.InkDark));
        var woodStops = win
            ? new Gradient((0f, InkPalette.WoodDark), (0.35f, InkPalette.Wood), (0.5f, PaintColor.FromHex(0x8A6446)), (1f, InkPalette.WoodDark))
            : new Gradient((0f, InkPalette.InkBlack), (0.4f, InkPalette.InkDark), (0.55f, InkPalette.InkMid), (1f, InkPalette.InkBlack));
        foreach (float x in new[] { 4f, Width - Roller })
        {
            float width = Roller - 4f;
            canvas.FillRoundedRect(x, Cap - 2f, width, Height - 2f * Cap + 4f, 5f, Paint.Linear(new(x, 0f), new(x + width, 0f), woodStops));
            var cap = Paint.Linear(new(x - 3f, 0f), new(x + width + 3f, 0f), capStops);
            canvas.FillRoundedRect(x - 3f, 0f, width + 6f, Cap + 2f, 4f, cap);
            canvas.FillRoundedRect(x - 3f, Height - Cap - 2f, width + 6f, Cap + 2f, 4f, cap);
        }
    }
}
