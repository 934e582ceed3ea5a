using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The victory and defeat scrolls: a sheet of paper between two rollers under a silk mount. Victory is hung
/// on gilt rollers with a gold brocade and a red seal of 胜 in the corner; defeat on dark wood with grey silk,
/// its paper aged, a withered spray in its corner. The middle is left free for the panel's text.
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
        if (win) Seal(canvas, new(right - SealSize - 26f, bottom - Mount - SealSize - 24f));
        else WitheredSpray(canvas, new(right - 40f, top + Mount + 30f));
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

    /// <summary>
    /// A square cinnabar seal stamped at the corner of a won scroll: 胜, victory, carved in white in a
    /// seal-script hand (月 on the left, 生 on the right, in straight even strokes), the red worn at the rim.
    /// </summary>
    private static void Seal(PixelCanvas canvas, Vector2 at)
    {
        var noise = new ValueNoise(37);
        canvas.FillRoundedRect(at.X, at.Y, SealSize, SealSize, 5f, Paint.Shader((x, y) =>
            InkPalette.Cinnabar.WithAlpha(0.78f + 0.2f * noise.Fbm(x / 5f, y / 5f, 2))));
        var carve = InkPalette.Paper.WithAlpha(0.95f);
        float width = SealSize * 0.075f;
        foreach (var stroke in SealStrokes)
            canvas.StrokePolyline(stroke.Select(p => at + p * SealSize).ToList(), width, carve);
    }

    private const float SealSize = 58f;

    // 胜 on a unit square: 月 (two sides, the top, two bars) and 生 (the slant, three bars, the upright).
    private static readonly Vector2[][] SealStrokes =
    [
        [new(0.14f, 0.14f), new(0.14f, 0.80f), new(0.09f, 0.88f)],
        [new(0.14f, 0.14f), new(0.41f, 0.14f), new(0.41f, 0.86f), new(0.34f, 0.86f)],
        [new(0.14f, 0.38f), new(0.41f, 0.38f)],
        [new(0.14f, 0.60f), new(0.41f, 0.60f)],
        [new(0.60f, 0.11f), new(0.52f, 0.32f)],
        [new(0.56f, 0.28f), new(0.88f, 0.28f)],
        [new(0.55f, 0.56f), new(0.87f, 0.56f)],
        [new(0.50f, 0.86f), new(0.92f, 0.86f)],
        [new(0.72f, 0.12f), new(0.72f, 0.86f)],
    ];

    /// <summary>
    /// A withered spray in pale ink hanging from the top right corner of a lost battle's scroll, where
    /// no button comes: a bare twig and a few last leaves.
    /// </summary>
    private static void WitheredSpray(PixelCanvas canvas, Vector2 root)
    {
        // The twig grows from the corner down and to the left, so every offset is taken away from the
        // root; it is kept small enough to stay above the panel's first line of text.
        const float k = SprayScale;
        var ink = InkPalette.InkMid.WithAlpha(0.55f);
        var twig = new BrushStyle(5f * k) { Dryness = 0.45f, Bristles = 6, InkFade = 0.4f, Seed = 41 };
        canvas.BrushStroke(Curves.Quadratic(root, root - new Vector2(40f, -36f) * k, root - new Vector2(110f, -52f) * k, 12), twig, ink);
        canvas.BrushStroke(Curves.Quadratic(root - new Vector2(52f, -34f) * k, root - new Vector2(60f, -62f) * k, root - new Vector2(82f, -84f) * k, 8), twig with { Width = 3f * k, Seed = 42 }, ink);
        var leaf = new BrushStyle(7f * k) { Seed = 43 };
        foreach (var (at, tilt) in new[] { (new Vector2(118f, -50f), 0.5f), (new Vector2(86f, -86f), -0.6f), (new Vector2(150f, -8f), 1.2f) })
        {
            var start = root - at * k;
            var end = start - new Vector2(MathF.Cos(tilt), MathF.Sin(tilt)) * 16f * k;
            canvas.BrushStroke([start, Vector2.Lerp(start, end, 0.5f) + new Vector2(0f, 3f * k), end], leaf, InkPalette.InkMid.WithAlpha(0.4f));
        }
    }

    private const float SprayScale = 0.55f;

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
