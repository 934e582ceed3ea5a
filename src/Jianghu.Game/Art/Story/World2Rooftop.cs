/*
 * Paints one night picture back to front: Paint fills the sky and then passes the same canvas to
 * helpers that draw over what is already there, ending with the near roof. The order of the calls
 * is therefore the order of depth. Stars and houses are scattered by random generators with fixed
 * seeds, so repeated calls give the same picture. No state is kept between calls.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// The tavern's roof by night: an indigo sky with a few stars, a full moon veiled by thin cloud, the dark
/// hills and the sleeping town with a lit window or two, and the near roof whose ridge the hero and the
/// masked elder stand on. Pixels of the 1280 × 720 scene, y down; the ridge's top is row 321.
/// </summary>
internal static class World2Rooftop
{
    public const int Width = 1280;
    public const int Height = 720;
    /// <summary>
    /// Moves the near roof alone, with its vanishing point; the sky, moon, hills and town have rows
    /// of their own.
    /// </summary>
    public const float RidgeRow = 321f;

    private static readonly PaintColor SkyTop = PaintColor.FromHex(0x10151F);
    private static readonly PaintColor SkyLow = PaintColor.FromHex(0x2C3546);
    private static readonly PaintColor Moon = PaintColor.FromHex(0xF3ECD6);
    private static readonly PaintColor Moonlit = PaintColor.FromHex(0x5C6679);
    /// <summary>
    /// Stars keeps clear of this point and MoonAndCloud paints round it, but the cloud strokes have
    /// fixed points and would not follow if it moved.
    /// </summary>
    private static readonly Vector2 MoonCentre = new(1030f, 140f);

    public static PixelCanvas Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        // The type is written with its namespace because plain Paint means this method inside the
        // class.
        canvas.FillRect(0f, 0f, Width, Height, Engine.Rendering.Painting.Paint.Linear(Vector2.Zero, new Vector2(0f, 480f), Gradient.Between(SkyTop, SkyLow)));
        Stars(canvas);
        MoonAndCloud(canvas);
        new MountainLayer
        {
            Ink = PaintColor.FromHex(0x1B2230), Opacity = 0.9f, Baseline = 450f, FadeDepth = 80f, Roughness = 10f, Seed = 611,
            Peaks = [new(120f, 130f, 110f), new(420f, 70f, 120f), new(760f, 110f, 100f, -0.3f), new(1150f, 160f, 110f)],
        }.PaintOnto(canvas);
        Town(canvas);
        NearRoof(canvas);
        return canvas;
    }

    private static void Stars(PixelCanvas canvas)
    {
        var random = new Random(41);
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector2(random.NextSingle() * Width, random.NextSingle() * 300f);
            // A skipped star is not replaced and uses up only two random numbers, so changing this
            // distance also rearranges the stars that follow.
            if (Vector2.Distance(at, MoonCentre) < 150f) continue;
            canvas.FillCircle(at, 0.8f + random.NextSingle() * 1.2f, Moon.WithAlpha(0.3f + 0.5f * random.NextSingle()));
        }
    }

    private static void MoonAndCloud(PixelCanvas canvas)
    {
        // The stop at 0.35 lies 73.5 pixels out, just beyond the 66-pixel disc, so the stronger
        // glow stays close to the moon's rim.
        canvas.FillCircle(MoonCentre, 210f, Engine.Rendering.Painting.Paint.Radial(MoonCentre, 210f,
            new Gradient((0f, Moon.WithAlpha(0.35f)), (0.35f, Moon.WithAlpha(0.12f)), (1f, Moon.WithAlpha(0f)))));
        canvas.FillCircle(MoonCentre, 66f, Engine.Rendering.Painting.Paint.Radial(MoonCentre - new Vector2(14f, 14f), 80f, Gradient.Between(Moon, PaintColor.FromHex(0xD8CFB4))));
        // The cloud takes the sky's own colour, so it dims the moon only because it is laid on
        // after the disc.
        var veil = SkyTop.WithAlpha(0.55f);
        canvas.BrushStroke(Curves.CatmullRom([new(820f, 170f), new(980f, 150f), new(1120f, 166f), new(1260f, 150f)], 8),
            new BrushStyle(16f) { Dryness = 0.5f, Bristles = 14, Seed = 5 }, veil);
        canvas.BrushStroke(Curves.CatmullRom([new(900f, 120f), new(1040f, 112f), new(1180f, 124f)], 8),
            new BrushStyle(8f) { Dryness = 0.6f, Bristles = 10, Seed = 6 }, veil);
    }

    /// <summary>The town asleep below: rows of roofs in silhouette, a few windows still lit.</summary>
    private static void Town(PixelCanvas canvas)
    {
        var random = new Random(43);
        var ink = PaintColor.FromHex(0x121822);
        for (float x = -40f; x < Width; x += 90f + random.NextSingle() * 60f)
        {
            float width = 90f + random.NextSingle() * 70f, top = 390f + random.NextSingle() * 40f, eave = top + 26f;
            canvas.FillPolygon(new Vector2[] { new(x - 14f, eave - 8f), new(x + 20f, top), new(x + width - 20f, top), new(x + width + 14f, eave - 8f), new(x + width, eave), new(x, eave) }, ink);
            canvas.FillRect(x + 8f, eave, width - 16f, 400f, ink);
            // The offset runs from 20 to width - 30, which keeps the 10-pixel window inside the
            // wall. Its random number is drawn only for a lit house, so changing the 0.45 alters
            // the houses after it too.
            if (random.NextSingle() < 0.45f)
                canvas.FillRect(x + 20f + random.NextSingle() * (width - 50f), eave + 14f, 10f, 12f, InkPalette.Gold.WithAlpha(0.75f));
        }
    }

    /// <summary>The near roof: a heavy ridge with upturned ends, and rows of tiles running down towards the viewer, their edges caught by the moon.</summary>
    private static void NearRoof(PixelCanvas canvas)
    {
        var tile = PaintColor.FromHex(0x1A1F29);
        canvas.FillPolygon(new Vector2[] { new(-10f, RidgeRow + 10f), new(Width + 10f, RidgeRow + 10f), new(Width + 10f, Height), new(-10f, Height) },
            Engine.Rendering.Painting.Paint.Linear(new(0f, RidgeRow), new(0f, Height), Gradient.Between(PaintColor.FromHex(0x2E3544), tile)));
        var vanishing = new Vector2(Width * 0.62f, RidgeRow - 500f);
        for (float x = -600f; x <= Width + 600f; x += 26f)
        {
            // The seam's top is where the line from the vanishing point to (x, Height) crosses row
            // 333, about 0.57 of the way down. Seams 26 apart at the bottom are thus about 15
            // apart at the ridge, and the first, at x = -600, meets the ridge near column 0, so
            // the left side has no gap.
            var top = new Vector2(Vector2.Lerp(vanishing, new(x, Height), (RidgeRow + 12f - vanishing.Y) / (Height - vanishing.Y)).X, RidgeRow + 12f);
            canvas.StrokePolyline([top, new(x, Height)], 3f, InkPalette.InkBlack.WithAlpha(0.8f));
            canvas.StrokePolyline([top + new Vector2(3f, 0f), new(x + 4f, Height)], 1.2f, Moonlit.WithAlpha(0.55f));
        }
        // The gap grows with the distance from the ridge, which makes nearer rows look larger:
        // 361, 399.8, 443.3 and so on.
        for (float y = RidgeRow + 40f; y < Height; y += 34f + (y - RidgeRow) * 0.12f)
            canvas.StrokePolyline([new(0f, y), new(Width, y)], 1.5f, InkPalette.InkBlack.WithAlpha(0.45f));
        // Drawn after the seams, since this band (rows 321 to 337) hides their upper ends at row
        // 333.
        canvas.FillRect(0f, RidgeRow, Width, 16f, InkPalette.InkBlack);
        canvas.FillRect(0f, RidgeRow - 2f, Width, 3f, Moonlit);
        foreach (float end in new[] { 40f, Width - 40f })
        {
            float side = end < Width / 2f ? -1f : 1f;
            canvas.FillPolygon(new Vector2[] { new(end - 20f, RidgeRow + 14f), new(end + 20f, RidgeRow + 14f), new(end + side * 34f, RidgeRow - 46f), new(end + side * 10f, RidgeRow - 30f) }, InkPalette.InkBlack);
        }
    }
}
