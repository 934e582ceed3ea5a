using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// 崆峒派: a broad stone bridge over the loess gorge. Ochre cliffs and the bridge's gate across the top; the deck
/// is laid in long slabs across the span with a worn lane down the middle; thick parapets with carved posts run
/// down both sides, and past them the gorge falls away into dusty haze.
/// </summary>
internal static class StoneBridgeArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private const float ParapetInset = 120f;
    private static readonly PaintColor Loess = PaintColor.FromHex(0xB08A55);
    private static readonly PaintColor Slab = PaintColor.FromHex(0x9A8C74);
    private static readonly PaintColor ParapetStone = PaintColor.FromHex(0xC9BCA2);

    public static ArenaLook Look => new()
    {
        Seed = 808,
        SkyTop = PaintColor.FromHex(0xD9BE8E, 0.7f),
        SkyBottom = PaintColor.FromHex(0xEFE0C2, 0.4f),
        FloorTint = Slab,
        FloorShade = 0.24f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        ArenaParts.Hills(far, s, 150f, Loess, 0.5f, 8081, [new(150f, 80f, 160f), new(600f, 50f, 200f), new(1100f, 90f, 170f)], fade: 50f, roughness: 6f);
        ArenaParts.Mist(far, s, 110f, 190f, 0.55f, 8082, InkPalette.PaperWarm);
        ArenaParts.Hills(far, s, 236f, InkPaletteExtras.OchreDeep, 0.7f, 8083, [new(90f, 140f, 160f, -0.5f), new(1210f, 150f, 160f, 0.5f)], fade: 80f, roughness: 10f);
    }

    private static void Near(PixelCanvas canvas)
    {
        float w = ArenaBackdrop.Width;
        Gorge(canvas);
        Deck(canvas);
        Gate(canvas, w / 2f);
        Parapet(canvas, ParapetInset);
        Parapet(canvas, w - ParapetInset);
    }

    /// <summary>The gorge beyond the parapets: haze over dark ochre depths.</summary>
    private static void Gorge(PixelCanvas canvas)
    {
        var noise = new ValueNoise(8084);
        foreach (var left in new[] { true, false })
        {
            float x0 = left ? 0f : ArenaBackdrop.Width - ParapetInset;
            canvas.FillRect(x0, FloorTop, ParapetInset, ArenaBackdrop.Height - FloorTop, Paint.Shader((x, y) =>
            {
                float depth = noise.Fbm(x / 90f, y / 160f, 3);
                return PaintColor.Lerp(InkPaletteExtras.OchreDeep, InkPalette.PaperWarm, depth * 0.8f).WithAlpha(0.85f);
            }));
        }
    }

    /// <summary>Slabs laid across the span, in courses that widen towards the front, and a paler lane worn down the middle.</summary>
    private static void Deck(PixelCanvas canvas)
    {
        var joint = InkPaletteExtras.OchreDeep.WithAlpha(0.3f);
        var random = new Random(8085);
        for (int row = 1; row <= 16; row++)
        {
            float y = ArenaParts.Row(row / 16f);
            canvas.StrokePolyline([new(ParapetInset, y), new(ArenaBackdrop.Width - ParapetInset, y)], 1.6f, joint);
            if (row % 3 == 0)
            {
                float x = ParapetInset + 100f + random.NextSingle() * (ArenaBackdrop.Width - 2f * ParapetInset - 200f);
                canvas.StrokePolyline([new(x, ArenaParts.Row((row - 1) / 16f)), new(x, y)], 1.4f, joint);
            }
        }
        canvas.FillRect(ArenaBackdrop.Width / 2f - 170f, FloorTop, 340f, ArenaBackdrop.Height - FloorTop, InkPalette.Paper.WithAlpha(0.14f));
    }

    /// <summary>A parapet running down the bridge: a heavy coping on the edge, carved posts with round knobs.</summary>
    private static void Parapet(PixelCanvas canvas, float x)
    {
        canvas.FillRect(x - 20f, FloorTop - 20f, 40f, ArenaBackdrop.Height - FloorTop + 20f, ParapetStone);
        canvas.StrokePolyline([new(x - 20f, FloorTop - 20f), new(x - 20f, ArenaBackdrop.Height)], 2f, InkPalette.InkMid.WithAlpha(0.7f));
        canvas.StrokePolyline([new(x + 20f, FloorTop - 20f), new(x + 20f, ArenaBackdrop.Height)], 2f, InkPalette.InkMid.WithAlpha(0.7f));
        for (float y = FloorTop + 40f; y < ArenaBackdrop.Height + 60f; y += 160f)
        {
            ArenaParts.FootShadow(canvas, new(x + 12f, y + 26f), 34f);
            canvas.FillRoundedRect(x - 26f, y - 30f, 52f, 56f, 6f, ParapetStone);
            canvas.StrokePolyline([new(x - 26f, y - 30f), new(x + 26f, y - 30f), new(x + 26f, y + 26f), new(x - 26f, y + 26f)], 2f, InkPalette.InkMid.WithAlpha(0.75f), closed: true);
            canvas.FillCircle(new(x, y - 36f), 17f, ParapetStone);
            canvas.StrokePolyline(Circle(new(x, y - 36f), 17f), 2f, InkPalette.InkMid.WithAlpha(0.75f), closed: true);
            canvas.StrokePolyline(Circle(new(x, y - 36f), 8f), 1.4f, InkPalette.InkMid.WithAlpha(0.5f), closed: true);
        }
    }

    /// <summary>The memorial gate (牌坊) at the far end of the bridge: two posts, two beams and a small tiled roof.</summary>
    private static void Gate(PixelCanvas canvas, float mid)
    {
        var wood = InkPalette.InkDark.WithAlpha(0.9f);
        foreach (float dx in new[] { -190f, 190f }) canvas.FillRect(mid + dx - 11f, 90f, 22f, FloorTop - 90f, wood);
        canvas.FillRect(mid - 230f, 110f, 460f, 16f, wood);
        canvas.FillRect(mid - 200f, 146f, 400f, 10f, wood);
        canvas.FillRect(mid - 60f, 124f, 120f, 24f, InkPalette.Cinnabar);
        Hub.AreaCanvas.Roof(canvas, mid - 230f, mid + 230f, 108f, 34f, InkPalette.InkBlack);
        canvas.FillRect(ParapetInset, FloorTop - 6f, ArenaBackdrop.Width - 2f * ParapetInset, 6f, InkPaletteExtras.OchreDeep.WithAlpha(0.4f));
    }

    private static List<Vector2> Circle(Vector2 centre, float radius) =>
        Enumerable.Range(0, 32).Select(i => centre + new Vector2(MathF.Cos(i / 32f * MathF.Tau), MathF.Sin(i / 32f * MathF.Tau)) * radius).ToList();
}
