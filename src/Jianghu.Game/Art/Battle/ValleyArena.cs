/*
 * Paints the valley battle arena and hands it over as one ArenaLook, which carries the sky and
 * floor settings plus two painting callbacks. Far paints the hills, mist and trees and is given a
 * scale, while Near paints the stream first and then the meadow on top, straight in arena units.
 * Both callbacks draw their scatter from fixed seeds, so repeated paintings put tufts, petals and
 * stones in the same places.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Hub;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The hero's valley, where the white ape comes down: soft green hills and peach trees in blossom across the
/// top, the stream running along the back of the meadow, grass and small flowers on the floor and a line of
/// stones at the water's edge.
/// </summary>
internal static class ValleyArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor Meadow = PaintColor.FromHex(0x7E9160);
    private static readonly PaintColor Blossom = PaintColor.FromHex(0xE7A7A6);
    private static readonly PaintColor Water = PaintColor.FromHex(0x9DB3B4);

    /// <summary>
    /// Each read builds a new look; the callbacks only run when whoever holds the look calls them.
    /// </summary>
    public static ArenaLook Look => new()
    {
        Seed = 202_2,
        SkyTop = PaintColor.FromHex(0xDCE3CF, 0.6f),
        SkyBottom = PaintColor.FromHex(0xF1E8D5, 0.1f),
        FloorTint = Meadow,
        FloorShade = 0.25f,
        Far = Far,
        Near = Near,
    };

    /// <summary>
    /// Hills and Mist take s and scale for themselves, but the tree and blossom calls below expect
    /// finished pixels, so their positions and sizes are multiplied by s here.
    /// </summary>
    private static void Far(PixelCanvas far, float s)
    {
        ArenaParts.Hills(far, s, 170f, InkPaletteExtras.MossPale, 0.5f, 20221, [new(200f, 110f, 180f), new(700f, 80f, 200f), new(1150f, 120f, 170f)], fade: 60f);
        ArenaParts.Mist(far, s, 120f, 200f, 0.5f, 20222, InkPalette.Paper);
        foreach (var (x, h, seed) in new[] { (120f, 110f, 1), (330f, 90f, 2), (980f, 100f, 3), (1200f, 120f, 4) })
        {
            AreaCanvas.Tree(far, new Vector2(x, 232f) * s, h * s, InkPalette.InkMid.WithAlpha(0.7f), 20223 + seed);
            var random = new Random(seed);
            // Petals fill the upper half of the tree: with h = 110 they fall within 44 units
            // either side of x, and between y = 122 and y = 177 above the root at 232.
            for (int i = 0; i < 40; i++)
                far.FillCircle(new Vector2(x + (random.NextSingle() - 0.5f) * h * 0.8f, 232f - h * (0.5f + random.NextSingle() * 0.5f)) * s, 3.4f * s, Blossom.WithAlpha(0.75f));
        }
    }

    private static void Near(PixelCanvas canvas)
    {
        Stream(canvas);
        // Tufts, flowers and stones all draw from this one sequence, so an extra draw in an
        // earlier loop moves everything placed after it.
        var random = new Random(20224);
        for (int i = 0; i < 110; i++) ArenaParts.Tuft(canvas, ArenaParts.FloorPoint(random), 9f + random.NextSingle() * 10f, random, Meadow.WithAlpha(0.45f));
        for (int i = 0; i < 60; i++)
        {
            var at = ArenaParts.FloorPoint(random);
            // Every third flower is pink, giving 20 pink and 40 paper-white.
            canvas.FillCircle(at, 3f, (i % 3 == 0 ? Blossom : InkPalette.Paper).WithAlpha(0.9f));
        }
        for (int i = 0; i < 8; i++) ArenaParts.Rock(canvas, ArenaParts.SidePoint(random, i % 2 == 0, 30f, 170f), 70f + random.NextSingle() * 60f, 20225 + i);
        ArenaParts.SideTufts(canvas, 30, InkPalette.InkDark.WithAlpha(0.45f), 20226);
        ArenaParts.Flakes(canvas, 50, 2.4f, Blossom.WithAlpha(0.7f), 20227);
    }

    /// <summary>The stream along the back of the meadow: a band of pale water with ripple strokes and stones at its edge.</summary>
    private static void Stream(PixelCanvas canvas)
    {
        float w = ArenaBackdrop.Width;
        // The bank runs 20 units past both sides so that the ends of the stroke stay out of the
        // picture.
        var bank = Curves.CatmullRom([new(-20f, FloorTop - 10f), new(400f, FloorTop - 4f), new(800f, FloorTop - 14f), new(w + 20f, FloorTop - 6f)], 12);
        canvas.FillRect(0f, FloorTop - 46f, w, 40f, Water.WithAlpha(0.85f));
        var random = new Random(20228);
        for (int i = 0; i < 24; i++)
        {
            // The ripples start between 40 and 12 units above FloorTop, inside the water band,
            // which spans 46 to 6 above it.
            float x = random.NextSingle() * w, y = FloorTop - 40f + random.NextSingle() * 28f;
            canvas.BrushStroke([new(x, y), new(x + 30f + random.NextSingle() * 40f, y + 1f)], new BrushStyle(2f) { Profile = BrushStyle.Pressed, Seed = i }, InkPalette.Paper.WithAlpha(0.8f));
        }
        canvas.BrushStroke(bank, new BrushStyle(7f) { Dryness = 0.5f, Bristles = 8, Seed = 20229 }, InkPalette.InkMid.WithAlpha(0.6f));
        // The random step is at least 70 units, so the loop must end, and the stones never form an
        // even row.
        for (float x = 30f; x < w; x += 70f + random.NextSingle() * 90f)
            canvas.FillEllipse(new(x, FloorTop - 6f + random.NextSingle() * 6f), 14f + random.NextSingle() * 12f, 7f, InkPalette.StoneDark.WithAlpha(0.55f));
    }
}
