using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// 华山派: a granite ledge among the sword-sharp peaks. Dark needles of rock rise close behind, pines clinging
/// to them; the floor is one grey slab split by long cracks, and down both sides the ledge ends at the drop,
/// guarded by iron chains hung with red ribbons and locks.
/// </summary>
internal static class SwordCliffArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor Granite = PaintColor.FromHex(0x6C6E6F);
    private static readonly PaintColor Iron = InkPaletteExtras.Iron;

    public static ArenaLook Look => new()
    {
        Seed = 606,
        SkyTop = PaintColor.FromHex(0xAEB4B6, 0.6f),
        SkyBottom = PaintColor.FromHex(0xE4E2DA, 0.2f),
        FloorTint = Granite,
        FloorShade = 0.3f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        ArenaParts.Hills(far, s, 180f, InkPalette.HillFar, 0.5f, 6061, [new(200f, 150f, 35f), new(420f, 110f, 30f), new(860f, 160f, 32f), new(1100f, 120f, 30f)], fade: 50f, roughness: 14f);
        ArenaParts.Mist(far, s, 120f, 200f, 0.6f, 6062, InkPalette.Paper);
        ArenaParts.Hills(far, s, 236f, InkPalette.HillNear, 0.75f, 6063, [new(80f, 200f, 40f, -0.3f), new(620f, 170f, 38f), new(1230f, 210f, 42f, 0.3f)], fade: 70f, roughness: 16f);
        InkScenery.Pine(far, new(640f * s, 80f * s), 60f * s, 26f * s, InkPalette.InkDark.WithAlpha(0.85f), 6064);
        InkScenery.Pine(far, new(95f * s, 50f * s), 50f * s, -20f * s, InkPalette.InkDark.WithAlpha(0.8f), 6065);
    }

    private static void Near(PixelCanvas canvas)
    {
        Slab(canvas);
        canvas.FillRect(0f, FloorTop - 8f, ArenaBackdrop.Width, 10f, InkPalette.HillNear.WithAlpha(0.6f));
        ArenaParts.SideWash(canvas, 150f, InkPalette.HillNear, 0.85f, 6066);
        Chain(canvas, 150f);
        Chain(canvas, ArenaBackdrop.Width - 150f);
        var random = new Random(6067);
        for (int i = 0; i < 6; i++) ArenaParts.Rock(canvas, ArenaParts.SidePoint(random, i % 2 == 0, 150f, 200f), 50f + random.NextSingle() * 30f, 6068 + i);
    }

    /// <summary>The granite: speckled grain and long cracks running back across the slab.</summary>
    private static void Slab(PixelCanvas canvas)
    {
        var random = new Random(6069);
        for (int i = 0; i < 900; i++) canvas.FillCircle(ArenaParts.FloorPoint(random), 1f + random.NextSingle() * 1.6f, InkPalette.InkDark.WithAlpha(0.12f + random.NextSingle() * 0.12f));
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector2(random.NextSingle() * ArenaBackdrop.Width, FloorTop + random.NextSingle() * 200f);
            var crack = new List<Vector2> { at };
            float drift = (random.NextSingle() - 0.5f) * 80f;
            for (int k = 0; k < 8; k++) crack.Add(crack[^1] + new Vector2(drift + (random.NextSingle() - 0.5f) * 60f, 60f + random.NextSingle() * 70f));
            canvas.BrushStroke(crack, new BrushStyle(3.2f) { Profile = t => 1f - 0.7f * t, Dryness = 0.55f, Bristles = 4, Seed = 6070 + i }, InkPalette.InkDark.WithAlpha(0.38f));
        }
    }

    /// <summary>An iron chain on posts down one side of the ledge, sagging between them, with a lock and a red ribbon here and there.</summary>
    private static void Chain(PixelCanvas canvas, float x)
    {
        const float Spacing = 190f;
        var random = new Random((int)x);
        for (float y = FloorTop + 60f; y < ArenaBackdrop.Height + Spacing; y += Spacing)
        {
            var from = new Vector2(x, y);
            var to = new Vector2(x, y + Spacing);
            float sag = x < ArenaBackdrop.Width / 2f ? -22f : 22f;
            var links = Curves.Quadratic(from, (from + to) / 2f + new Vector2(sag, 0f), to, 14);
            for (int i = 0; i < links.Count - 1; i++)
                canvas.StrokePolyline([links[i], Vector2.Lerp(links[i], links[i + 1], 0.8f)], 5f, Iron.WithAlpha(0.9f));
            ArenaParts.FootShadow(canvas, from + new Vector2(10f, 10f), 20f);
            canvas.FillRect(x - 7f, y - 38f, 14f, 40f, Iron);
            canvas.FillCircle(new(x, y - 38f), 8f, Iron);
            if (random.NextSingle() < 0.7f)
            {
                var lockAt = links[5 + random.Next(4)];
                canvas.FillRoundedRect(lockAt.X - 6f, lockAt.Y, 12f, 14f, 3f, InkPalette.Gold);
                canvas.BrushStroke([lockAt, lockAt + new Vector2(sag * 0.6f, 26f), lockAt + new Vector2(sag * 0.3f, 48f)], new BrushStyle(5f) { Profile = t => 1f - 0.6f * t, Seed = (int)y }, InkPalette.Cinnabar.WithAlpha(0.9f));
            }
        }
    }
}
