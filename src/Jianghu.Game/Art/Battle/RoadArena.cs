/*
 * Paints the backdrop and ground of an arena crossed by a road. Look carries the colours and
 * passes Far and Near on as delegates. Far draws the distance in base units times s; Near draws in
 * canvas coordinates, starting with the road so that grass, fences, trees and rock stand over it.
 * Scattered details come from Random objects with fixed seeds, so the number and order of draws
 * decide where everything after them lands.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Hub;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The road out of the valley, where the masked men fall on the crowd: fields and far willows across the top,
/// a wayside pavilion; a broad dusty road runs from the back to the front with cart ruts and hoof prints,
/// grassy verges, a wooden fence and willows down both sides.
/// </summary>
internal static class RoadArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor Dust = PaintColor.FromHex(0xCDB58A);
    private static readonly PaintColor Verge = PaintColor.FromHex(0x8C8A5A);

    public static ArenaLook Look => new()
    {
        Seed = 303,
        SkyTop = PaintColor.FromHex(0xE2D6B8, 0.55f),
        SkyBottom = PaintColor.FromHex(0xF1E8D5, 0.1f),
        FloorTint = Verge,
        FloorShade = 0.22f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        ArenaParts.Hills(far, s, 160f, InkPalette.HillFar, 0.42f, 3031, [new(150f, 80f, 190f), new(640f, 100f, 200f), new(1150f, 70f, 170f)]);
        ArenaParts.Mist(far, s, 110f, 190f, 0.55f, 3032, InkPalette.Paper);
        // The ellipses are 32 wide and set 36 apart, which leaves 4 units between neighbours, so
        // they read as a row of separate bushes.
        for (float x = 10f; x < ArenaBackdrop.Width; x += 36f) far.FillEllipse(new Vector2(x, 220f) * s, 16f * s, 12f * s, Verge.WithAlpha(0.3f));
        InkScenery.Pavilion(far, new(980f * s, 226f * s), 90f * s, InkPalette.InkMid.WithAlpha(0.8f));
    }

    private static void Near(PixelCanvas canvas)
    {
        Road(canvas);
        var random = new Random(3033);
        // Even tufts go to one side and odd ones to the other, with sizes from 10 to 24. Place,
        // size and tuft share one generator, so an extra draw would shift the tufts that follow.
        for (int i = 0; i < 70; i++) ArenaParts.Tuft(canvas, ArenaParts.SidePoint(random, i % 2 == 0, 0f, 330f), 10f + random.NextSingle() * 14f, random, Verge.WithAlpha(0.6f));
        AreaCanvas.Fence(canvas, -10f, ArenaBackdrop.Width + 10f, FloorTop + 2f, 40f);
        SideFence(canvas, 150f);
        SideFence(canvas, ArenaBackdrop.Width - 150f);
        AreaCanvas.Tree(canvas, new(70f, 560f), 360f, InkPalette.InkDark.WithAlpha(0.85f), 3034);
        AreaCanvas.Tree(canvas, new(ArenaBackdrop.Width - 60f, 1000f), 340f, InkPalette.InkDark.WithAlpha(0.85f), 3035);
        AreaCanvas.Bush(canvas, new(60f, ArenaBackdrop.Height - 10f), 200f, 3036);
        ArenaParts.Rock(canvas, new(ArenaBackdrop.Width - 90f, 420f), 90f, 3037);
    }

    /// <summary>The road: a pale band of dust narrowing towards the back, two ruts, hoof prints and pebbles.</summary>
    private static void Road(PixelCanvas canvas)
    {
        float mid = ArenaBackdrop.Width / 2f, h = ArenaBackdrop.Height;
        // The band is 600 wide at the back and 1040 at the front.
        canvas.FillPolygon(new Vector2[] { new(mid - 300f, FloorTop), new(mid + 300f, FloorTop), new(mid + 520f, h), new(mid - 520f, h) }, Dust.WithAlpha(0.55f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Follows the slanted edges of the band exactly, so dry verge colour breaks up its
            // hard border. Adding side to the seed gives 4 and 6 here and 8 and 10 for the ruts,
            // so the four strokes differ in grain.
            canvas.BrushStroke([new(mid + side * 300f, FloorTop), new(mid + side * 520f, h)], new BrushStyle(10f) { Profile = BrushStyle.Even, Dryness = 0.7f, Bristles = 8, Seed = (int)side + 5 }, Verge.WithAlpha(0.4f));
            // The ruts spread from 180 apart at the back to 340 at the front, in keeping with the
            // widening road.
            canvas.BrushStroke([new(mid + side * 90f, FloorTop), new(mid + side * 170f, h)], new BrushStyle(7f) { Profile = BrushStyle.Even, Dryness = 0.8f, Bristles = 6, Seed = (int)side + 9 }, InkPalette.Wood.WithAlpha(0.3f));
        }
        var random = new Random(3038);
        for (int i = 0; i < 60; i++)
        {
            float t = random.NextSingle();
            // Here t is the depth, 0 at the back and 1 at the front. The scatter widens with it,
            // from 500 to 1200 across.
            var at = new Vector2(mid + (random.NextSingle() - 0.5f) * (500f + 700f * t), FloorTop + t * (h - FloorTop));
            // Even marks are prints of one size. Odd ones are pebbles and draw two more random
            // numbers, so changing this split moves the later marks too.
            if (i % 2 == 0) canvas.FillEllipse(at, 5f, 6.5f, InkPalette.Wood.WithAlpha(0.22f));
            else canvas.FillEllipse(at, 3f + random.NextSingle() * 4f, 2f + random.NextSingle() * 2f, InkPalette.StoneDark.WithAlpha(0.4f));
        }
    }

    /// <summary>A split-rail fence running down one verge.</summary>
    private static void SideFence(PixelCanvas canvas, float x)
    {
        var ink = InkPalette.WoodDark.WithAlpha(0.8f);
        // Runs 50 past the bottom of the picture because a post rises 56 above its foot: one whose
        // foot is out of sight still shows its top.
        for (float y = FloorTop + 80f; y < ArenaBackdrop.Height + 50f; y += 120f)
            canvas.BrushStroke([new(x, y), new(x + 1f, y - 56f)], new BrushStyle(7f) { Profile = BrushStyle.Even, Dryness = 0.3f, Bristles = 4, Seed = (int)y }, ink);
        // Here h lifts a rail above the posts' feet; both values stay below the post height of 56.
        foreach (float h in new[] { 18f, 42f })
            canvas.BrushStroke([new(x - 2f, FloorTop + 40f - h), new(x + 2f, ArenaBackdrop.Height - h)], new BrushStyle(4f) { Dryness = 0.4f, Bristles = 4, Seed = (int)h }, ink);
    }
}
