/*
 * Paints the menus' plates, each method building and returning a new canvas from the size
 * constants and the shared ink palette. Within a method the order of drawing matters, because
 * shadows and glows go down first and rules, rollers and strokes go on top. The private helpers
 * supply a stroke's width along its length, the woven pattern, the scroll's rollers and the card's
 * frame outline. Noise and bristles use fixed seeds, and no state is kept between calls.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>The menus' furniture: brush-stroke buttons, the paper scroll panel, the close button, the dimmer and the sponsor card.</summary>
internal static class UiPlates
{
    /// <summary>
    /// Button's strokes use fixed x positions from 38 to 262, so a new width here would not stretch
    /// the plate; only its vertical centre follows ButtonHeight.
    /// </summary>
    public const int ButtonWidth = 280;
    public const int ButtonHeight = 84;
    public const int PanelWidth = 720;
    public const int PanelHeight = 460;
    public const int DimSize = 8;
    public const int CloseSize = 64;
    public const int CardWidth = 640;
    public const int CardHeight = 360;

    private const float DimOpacity = 0.55f;

    public enum ButtonState { Normal, Hover, Pressed }

    /// <summary>A plate of ink laid in one horizontal stroke; hover warms and lightens it, pressing darkens and shrinks it.</summary>
    public static PixelCanvas Button(ButtonState state)
    {
        var canvas = new PixelCanvas(ButtonWidth, ButtonHeight);
        // Pressing pulls both ends of the stroke in by 9 pixels and thins it from 62 to 56.6,
        // while sink lowers it by 2.
        float inset = state == ButtonState.Pressed ? 9f : 0f;
        float sink = state == ButtonState.Pressed ? 2f : 0f;
        var ink = state switch
        {
            ButtonState.Hover => PaintColor.FromHex(0x4A3527, 0.95f),
            ButtonState.Pressed => InkPalette.InkBlack.WithAlpha(0.98f),
            _ => InkPalette.InkDark.WithAlpha(0.98f),
        };
        float y = ButtonHeight / 2f + sink;
        var spine = Curves.CatmullRom([new(38f + inset, y + 2f), new(110f, y - 1f), new(195f, y), new(262f - inset, y - 2f)], 10);
        // A nearly loaded brush: the hair streaks stay fine, so a pale label reads on the plate over any picture.
        var stroke = new BrushStyle(62f - inset * 0.6f) { Profile = PlateProfile, Dryness = 0.08f, Bristles = 26, InkFade = 0.05f, Seed = 21 };
        if (state == ButtonState.Hover)
        {
            // A soft warm glow of gold wash spreads behind the hovered plate.
            canvas.BrushStroke(spine, stroke with { Width = 70f, Dryness = 0f, InkFade = 0f }, InkPalette.Gold.WithAlpha(0.5f));
            // The blur works on the whole canvas, so it has to run before the plate is painted or
            // the plate's own edges would go soft.
            canvas.GaussianBlur(5f);
        }
        canvas.BrushStroke(spine, stroke, ink);
        // Follows inset and y, so the gold line moves with a pressed plate. At about 23 pixels
        // below the centre it still lies on the ink, whose half width is 31, or 28.3 when pressed.
        var underline = Curves.CatmullRom([new(44f + inset, y + 24f), new(150f, y + 22f), new(236f - inset, y + 23f)], 8);
        canvas.BrushStroke(underline, new BrushStyle(2.4f) { Dryness = 0.2f, Seed = 22 },
            (state == ButtonState.Hover ? InkPalette.GoldPale : InkPalette.Gold).WithAlpha(state == ButtonState.Pressed ? 0.45f : 0.75f));
        return canvas;
    }

    // A firm, blunt start and a short dry lift at the end, so the plate reads as one confident stroke.
    private static float PlateProfile(float t)
    {
        // The width starts at 0.78 and is full by t = 0.044. It falls again after t = 0.8: at
        // 0.95, end is 0.25 and its root gives 0.5. The inner Max keeps the root from a negative
        // number, and the outer one leaves a tenth of the width at the tip.
        float start = MathF.Min(1f, 0.78f + t * 5f);
        float end = MathF.Min(1f, (1f - t) * 5f);
        return MathF.Max(0.1f, MathF.Min(start, MathF.Sqrt(MathF.Max(0f, end))));
    }

    /// <summary>A paper handscroll: silk mounting along the top and bottom, wooden rollers with gilt caps at both ends.</summary>
    public static PixelCanvas Panel()
    {
        const float RollerWidth = 30f, CapHeight = 12f, Mount = 16f;
        var canvas = new PixelCanvas(PanelWidth, PanelHeight);
        // The sheet area reaches 6 pixels under each roller, so no gap shows between paper and
        // wood. With the present sizes it spans 24 to 696 across and 20 to 440 down.
        float left = RollerWidth - 6f, right = PanelWidth - RollerWidth + 6f;
        float top = CapHeight + 8f, bottom = PanelHeight - CapHeight - 8f;

        canvas.FillRect(left, top, right - left, bottom - top, InkPalette.WoodDark);
        // Leaves 4 pixels at each side and the mounting strips above and below, which makes the
        // sheet 664 by 388.
        var sheet = new PixelCanvas((int)(right - left) - 8, (int)(bottom - top - 2f * Mount));
        new PaperTexture(17, InkPalette.Paper, InkPalette.PaperWarm).PaintOnto(sheet, rimShade: 0.25f);
        var brocade = Paint.Shader(Brocade);
        // Starting 3 pixels in leaves a thin edge of the dark wood fill showing outside the silk.
        canvas.FillRect(left + 4f, top + 3f, right - left - 8f, Mount - 3f, brocade);
        canvas.FillRect(left + 4f, bottom - Mount, right - left - 8f, Mount - 3f, brocade);
        canvas.DrawCanvas(sheet, left + 4f, top + Mount, sheet.Width, sheet.Height);
        canvas.FillRect(left + 4f, top + Mount - 1.5f, right - left - 8f, 1.5f, InkPalette.Gold.WithAlpha(0.85f));
        canvas.FillRect(left + 4f, bottom - Mount, right - left - 8f, 1.5f, InkPalette.Gold.WithAlpha(0.85f));
        // A fine ink rule frames the writing area, as on a mounted painting.
        const float Rule = 14f;
        var frame = new List<Vector2> { new(left + 4f + Rule, top + Mount + Rule), new(right - 4f - Rule, top + Mount + Rule), new(right - 4f - Rule, bottom - Mount - Rule), new(left + 4f + Rule, bottom - Mount - Rule) };
        canvas.StrokePolyline(frame, 1.2f, InkPalette.InkMid.WithAlpha(0.55f), closed: true);
        // The sheet curls into each roller, so the paper darkens as it nears them.
        canvas.FillRect(left + 4f, top + Mount, 26f, bottom - top - 2f * Mount, Paint.Linear(new(left + 4f, 0f), new(left + 30f, 0f), Gradient.Between(InkPalette.WoodDark.WithAlpha(0.35f), InkPalette.WoodDark.WithAlpha(0f))));
        // Mirrors the left side: the gradient starts at the outer edge and runs backwards, so the
        // dark end is again next to the roller.
        canvas.FillRect(right - 30f, top + Mount, 26f, bottom - top - 2f * Mount, Paint.Linear(new(right - 4f, 0f), new(right - 30f, 0f), Gradient.Between(InkPalette.WoodDark.WithAlpha(0.35f), InkPalette.WoodDark.WithAlpha(0f))));

        // The rollers come last because they cover the raw side edges of the silk and paper. Their
        // bodies span 4 to 30 and 690 to 716, the same distance from either edge.
        Roller(canvas, 4f, RollerWidth - 4f, CapHeight);
        Roller(canvas, PanelWidth - RollerWidth + 4f - 4f, RollerWidth - 4f, CapHeight);
        return canvas;
    }

    // Silk brocade: a dark ground woven with a faint gold lattice of small diamonds.
    private static PaintColor Brocade(float x, float y)
    {
        const float Cell = 8f;
        // u and v measure how far the point is from the nearest thread along the two diagonals.
        // The 1000 keeps x - y from going negative, where % would give a negative remainder; being
        // a multiple of 8, it does not shift the pattern.
        float u = MathF.Abs((x + y) % Cell / Cell - 0.5f), v = MathF.Abs((x - y + 1000f) % Cell / Cell - 0.5f);
        // Full on a thread and gone an eighth of a cell away. For x + y = 4, u is 0 and thread is
        // 1, which mixes in 28% gold.
        float thread = MathF.Max(0f, 1f - MathF.Min(u, v) * 8f);
        return PaintColor.Lerp(PaintColor.FromHex(0x3E2C21), InkPalette.Gold, thread * 0.28f);
    }

    private static void Roller(PixelCanvas canvas, float x, float width, float capHeight)
    {
        var wood = new Gradient((0f, InkPalette.WoodDark), (0.3f, InkPalette.Wood), (0.45f, PaintColor.FromHex(0x8A6446)), (0.7f, InkPalette.Wood), (1f, InkPalette.WoodDark));
        // The wood runs 4 pixels under each cap, so the caps drawn afterwards hide the joints.
        canvas.FillRoundedRect(x, capHeight - 2f, width, PanelHeight - 2f * capHeight + 4f, 5f, Paint.Linear(new(x, 0f), new(x + width, 0f), wood));
        var gilt = new Gradient((0f, PaintColor.FromHex(0x7A5A22)), (0.4f, InkPalette.GoldPale), (0.6f, InkPalette.Gold), (1f, PaintColor.FromHex(0x6A4C1C)));
        var capPaint = Paint.Linear(new(x - 3f, 0f), new(x + width + 3f, 0f), gilt);
        canvas.FillRoundedRect(x - 3f, 0f, width + 6f, capHeight + 2f, 4f, capPaint);
        canvas.FillRoundedRect(x - 3f, PanelHeight - capHeight - 2f, width + 6f, capHeight + 2f, 4f, capPaint);
    }

    /// <summary>
    /// Every pixel is the same, so the small tile can be stretched to any size without losing
    /// detail.
    /// </summary>
    public static PixelCanvas Dim()
    {
        var canvas = new PixelCanvas(DimSize, DimSize);
        canvas.Clear(PaintColor.Black.WithAlpha(DimOpacity));
        return canvas;
    }

    /// <summary>A round paper button ringed in ink, crossed by two quick strokes.</summary>
    public static PixelCanvas Close()
    {
        var canvas = new PixelCanvas(CloseSize, CloseSize);
        var centre = new Vector2(CloseSize / 2f);
        // Set 1.5 pixels lower and a pixel wider than the disc, the shadow shows mainly below it.
        // It ends at row 62.5, just inside the 64-pixel canvas.
        canvas.FillCircle(centre + new Vector2(0f, 1.5f), 29f, InkPalette.InkBlack.WithAlpha(0.25f));
        canvas.FillCircle(centre, 28f, Paint.Radial(centre - new Vector2(6f), 34f, Gradient.Between(InkPalette.Paper, InkPalette.PaperWarm)));
        var ring = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            // The sweep is 1.04 turns from the upper left, so the end of the stroke passes its
            // start and the ring closes. The profile below thins both ends to 0.55, which keeps
            // the overlap from looking heavy.
            float angle = -2.2f + i / 40f * MathF.Tau * 1.04f;
            ring.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 25.5f);
        }
        canvas.BrushStroke(ring, new BrushStyle(4.6f) { Profile = t => 0.55f + 0.45f * MathF.Sin(MathF.PI * t), Dryness = 0.3f, Bristles = 6, Seed = 41 }, InkPalette.InkDark);
        var cross = new BrushStyle(7.5f) { Dryness = 0.25f, Bristles = 7, Seed = 42 };
        canvas.BrushStroke([centre + new Vector2(-11f, -11f), centre + new Vector2(11f, 11f)], cross, InkPalette.InkBlack);
        canvas.BrushStroke([centre + new Vector2(11f, -11f), centre + new Vector2(-11f, 11f)], cross with { Seed = 43 }, InkPalette.InkBlack);
        return canvas;
    }

    /// <summary>A plain card for sponsor content: light paper, a soft shadow, a double ink-and-gold frame and corner marks.</summary>
    public static PixelCanvas AdCard()
    {
        const float Margin = 10f, Radius = 14f;
        const int ShadowDownscale = 4;
        var canvas = new PixelCanvas(CardWidth, CardHeight);
        // The shadow is soft all over, so it is blurred small and scaled up.
        var shadow = new PixelCanvas(CardWidth / ShadowDownscale, CardHeight / ShadowDownscale);
        // In card pixels the shadow spans 11 to 629 across and 15 to 353 down, while the card ends
        // at row 350, so it shows below. Each measure is divided by the downscale, and the blur of
        // 1.2 grows to about 4.8 when scaled up.
        shadow.FillRoundedRect((Margin + 1f) / ShadowDownscale, (Margin + 5f) / ShadowDownscale, (CardWidth - 2f * Margin - 2f) / ShadowDownscale,
            (CardHeight - 2f * Margin - 2f) / ShadowDownscale, Radius / ShadowDownscale, InkPalette.InkBlack.WithAlpha(0.4f));
        shadow.GaussianBlur(1.2f);
        canvas.DrawCanvas(shadow, 0f, 0f, CardWidth, CardHeight);
        var sheet = new PixelCanvas(CardWidth, CardHeight);
        new PaperTexture(23, PaintColor.FromHex(0xF6F0E2), InkPalette.PaperWarm).PaintOnto(sheet);
        // The paper is used as a fill and not drawn directly, so the rounded rectangle cuts its
        // corners.
        canvas.FillRoundedRect(Margin, Margin, CardWidth - 2f * Margin, CardHeight - 2f * Margin, Radius,
            Paint.Image(sheet));

        float inner = Margin + 10f;
        canvas.StrokePolyline(RoundedFrame(Margin + 3f, Radius - 2f), 2f, InkPalette.InkDark.WithAlpha(0.85f), closed: true);
        canvas.StrokePolyline(RoundedFrame(inner, Radius - 8f), 1.2f, InkPalette.Gold.WithAlpha(0.9f), closed: true);
        // Each entry is a corner point and the directions of its two arms, which point inwards:
        // the bottom right mark sits at (612, 332) and reaches to (612, 314) and (594, 332).
        foreach (var (cx, cy, sx, sy) in new[] { (inner + 8f, inner + 8f, 1f, 1f), (CardWidth - inner - 8f, inner + 8f, -1f, 1f), (inner + 8f, CardHeight - inner - 8f, 1f, -1f), (CardWidth - inner - 8f, CardHeight - inner - 8f, -1f, -1f) })
            canvas.StrokePolyline([new(cx, cy + 18f * sy), new(cx, cy), new(cx + 18f * sx, cy)], 3f, InkPalette.InkDark.WithAlpha(0.8f));
        return canvas;
    }

    /// <summary>
    /// Gives the outline clockwise from the top left as four quarter arcs of seven points. The
    /// straight sides are just the lines between one arc's end and the next one's start, so the
    /// caller must draw it closed to get the left side.
    /// </summary>
    private static List<Vector2> RoundedFrame(float inset, float radius)
    {
        float left = inset, top = inset, right = CardWidth - inset, bottom = CardHeight - inset;
        var points = new List<Vector2>();
        void Corner(float cx, float cy, float start)
        {
            for (int i = 0; i <= 6; i++)
            {
                // With y pointing down, growing angles turn clockwise: the first corner goes from
                // π, its leftmost point, to 3π/2, its topmost.
                float angle = start + i / 6f * MathF.PI / 2f;
                points.Add(new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius));
            }
        }
        Corner(left + radius, top + radius, MathF.PI);
        Corner(right - radius, top + radius, -MathF.PI / 2f);
        Corner(right - radius, bottom - radius, 0f);
        Corner(left + radius, bottom - radius, MathF.PI / 2f);
        return points;
    }
}
