/*
 * Supplies the bamboo grove's colours and two painters, which ArenaBackdrop.Render calls through
 * the look. Far runs on a worker over the half-size canvas; Near runs later on the full picture,
 * over the finished floor and scenery. Each makes its own seeded Random, so they share no changing
 * state and the grove grows the same way every time.
 */
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// 青城派: a clearing in the bamboo grove. Stalks in graded ink stand deeper and paler towards the back, the
/// near ones dark down both sides; the earth is packed and green-tinted, strewn with narrow fallen leaves.
/// </summary>
internal static class BambooGroveArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor BambooInk = PaintColor.FromHex(0x2F5240);
    private static readonly PaintColor Earth = PaintColor.FromHex(0x6F7A55);

    public static ArenaLook Look => new()
    {
        Seed = 505,
        SkyTop = PaintColor.FromHex(0xC9D8C4, 0.7f),
        SkyBottom = PaintColor.FromHex(0xE6EEDB, 0.5f),
        FloorTint = Earth,
        FloorShade = 0.24f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        var random = new Random(5051);
        for (int depth = 0; depth < 3; depth++)
        {
            // Layers go from back to front: opacity rises 0.18, 0.38, 0.58 and stalk width 4, 6.5,
            // 9 picture pixels.
            var ink = BambooInk.WithAlpha(0.18f + depth * 0.2f);
            for (float x = random.NextSingle() * 40f; x < ArenaBackdrop.Width; x += 30f + random.NextSingle() * 50f)
                ArenaParts.Bamboo(far, x * s, 0f, FloorTop * s, (4f + depth * 2.5f) * s, ink, random.Next());
            // Mist follows each layer, so the rearmost stalks are veiled three times and the
            // nearest once.
            ArenaParts.Mist(far, s, 60f, FloorTop + 40f, 0.35f - depth * 0.08f, 5052 + depth, InkPalette.Paper);
        }
    }

    private static void Near(PixelCanvas canvas)
    {
        float w = ArenaBackdrop.Width;
        // Covers the seam between scenery and floor, from 6 px above the line to 2 px below.
        canvas.FillRect(0f, FloorTop - 6f, w, 8f, Earth.WithAlpha(0.35f));
        ArenaParts.StrewLeaves(canvas, 160, 22f, [BambooInk.WithAlpha(0.45f), Earth.WithAlpha(0.55f), InkPaletteExtras.Straw.WithAlpha(0.55f)], 5053);
        var random = new Random(5054);
        for (int i = 0; i < 8; i++)
        {
            bool left = i % 2 == 0;
            float x = left ? 20f + random.NextSingle() * 150f : w - 20f - random.NextSingle() * 150f;
            // Stalks run 20 px past the top and bottom edges, so neither end shows.
            ArenaParts.Bamboo(canvas, x, -20f, ArenaBackdrop.Height + 20f, 15f + random.NextSingle() * 8f, BambooInk.WithAlpha(0.8f + random.NextSingle() * 0.15f), random.Next());
        }
        for (int i = 0; i < 10; i++)
        {
            // The tufts draw on the same Random as the stalks, so changing the number of stalks
            // also moves the grass.
            var at = ArenaParts.SidePoint(random, i % 2 == 0, 0f, 170f);
            ArenaParts.Tuft(canvas, at, 22f, random, BambooInk.WithAlpha(0.6f));
        }
    }
}
