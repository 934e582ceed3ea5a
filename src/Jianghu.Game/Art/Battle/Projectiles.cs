/*
 * Paints the pictures of flying weapons, each call returning a new canvas that it shares with
 * nobody. Knife and BurstKnife feed different colours to one private painter, Blade stands alone,
 * and Shot picks a painter by the enemy kind's number. A picture is built from back to front:
 * glow, blur or trail first in most cases, then the filled body, then ink lines and fittings over
 * it. Coordinates are canvas pixels with y pointing down, so the leading tip has a small y and
 * trails run towards larger y.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The things that fly: the hero's knives, the enemies' shots and the blades of the spinning ring. Each
/// points up (+y, the top of the picture) and is painted at 100 px a world unit.
/// </summary>
internal static class Projectiles
{
    /// <summary>
    /// At this scale the 24 by 64 knife measures 0.24 by 0.64 world units.
    /// </summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// The width also sets the knife's centre line, but the rows are literal numbers down to 63.5,
    /// so a smaller height would cut off the tassel instead of shrinking the knife.
    /// </summary>
    public const int KnifeWidth = 24, KnifeHeight = 64;

    /// <summary>A slim throwing knife with a red tassel trailing from the ring of its grip.</summary>
    public static PixelCanvas Knife() => Knife(InkPalette.Cinnabar, Steel, null);

    /// <summary>The burst pickups' knives: 0 gilded with a warm glow, 1 of jade with a cold one.</summary>
    public static PixelCanvas BurstKnife(int variant) => variant == 0
        ? Knife(InkPalette.Gold, InkPalette.GoldPale, InkPalette.Gold)
        : Knife(InkPalette.JadeDeep, InkPalette.JadePale, SpiritBlue);

    /// <summary>
    /// A null glow leaves the halo out. The blade colour shows only in the darkened flanks, because
    /// the middle of the gradient is white.
    /// </summary>
    private static PixelCanvas Knife(PaintColor tassel, PaintColor blade, PaintColor? glow)
    {
        var canvas = new PixelCanvas(KnifeWidth, KnifeHeight);
        float cx = KnifeWidth / 2f;
        if (glow is { } light)
        {
            // Spans rows 0 to 48, round the blade and grip but not the tassel, and is laid down
            // first so that the steel covers its bright centre.
            canvas.FillEllipse(new(cx, 24f), 10f, 24f, Paint.Radial(new(cx, 24f), 10f, 26f, Gradient.Between(light.WithAlpha(0.55f), light.WithAlpha(0f))));
        }
        // The tip is at row 2, the widest place at row 14 is 8.4 pixels across, and the shoulders
        // at row 36 are 6.4.
        var edge = new List<Vector2> { new(cx, 2f), new(cx + 4.2f, 14f), new(cx + 3.2f, 36f), new(cx - 3.2f, 36f), new(cx - 4.2f, 14f) };
        canvas.FillPolygon(edge, Paint.Linear(new(cx - 4f, 0f), new(cx + 4f, 0f), new Gradient((0f, Ink.Darker(blade, 0.35f)), (0.5f, PaintColor.White), (1f, Ink.Darker(blade, 0.15f)))));
        canvas.StrokePolyline(edge, 1.2f, InkPalette.InkBlack, closed: true);
        canvas.StrokePolyline([new(cx, 6f), new(cx, 34f)], 0.8f, InkPalette.InkMid.WithAlpha(0.7f));
        // The fittings are stacked by hand: guard from 36 to 38.5, grip to 47.5, ring from 48 to
        // 53, where the tassel starts. Moving one means moving those below it.
        canvas.FillRect(cx - 5f, 36f, 10f, 2.5f, InkPalette.InkBlack);
        canvas.FillRect(cx - 1.8f, 38.5f, 3.6f, 9f, InkPalette.WoodDark);
        canvas.StrokePolyline([new(cx, 48f), new(cx + 2.2f, 50.5f), new(cx, 53f), new(cx - 2.2f, 50.5f)], 1.1f, InkPalette.InkBlack, closed: true);
        // The tassel streams back behind the flight, widening as it goes.
        canvas.BrushStroke(Curves.CatmullRom([new(cx, 53f), new(cx + 1.5f, 57f), new(cx - 1f, 61f), new(cx + 0.5f, 63.5f)], 6),
            new BrushStyle(5f) { Profile = t => 0.4f + 0.6f * t, Dryness = 0.3f, Bristles = 5, Seed = 2 }, tassel);
        return canvas;
    }

    /// <summary>A ring blade: a curved crescent of steel, its edge sweeping to a point at the top.</summary>
    public static PixelCanvas Blade()
    {
        var canvas = new PixelCanvas(30, 80);
        // The points go down the right side and back up the left. The right side bulges to x 26
        // while the left stays in at x 14, which gives the curve of the crescent.
        var blade = Ink.Loop(new(18f, 2f), new(26f, 22f), new(24f, 50f), new(16f, 66f), new(9f, 62f), new(14f, 44f), new(14f, 20f));
        canvas.FillEllipse(new(17f, 36f), 13f, 34f, Paint.Radial(new(17f, 36f), 13f, 34f, Gradient.Between(SpiritBlue.WithAlpha(0.45f), SpiritBlue.WithAlpha(0f))));
        canvas.FillPolygon(blade, Paint.Linear(new(10f, 0f), new(26f, 0f), new Gradient((0f, Ink.Darker(Steel, 0.3f)), (0.4f, PaintColor.White), (1f, Ink.Darker(Steel, 0.2f)))));
        canvas.StrokePolyline(blade, 1.4f, InkPalette.InkBlack, closed: true);
        // The gold collar covers rows 64 to 67 and so hides the blunt foot of the blade at 66; the
        // grip continues from its lower edge.
        canvas.FillRect(7f, 64f, 14f, 3f, InkPalette.Gold);
        canvas.FillRect(11.5f, 67f, 5f, 11f, InkPalette.InkDark);
        return canvas;
    }

    /// <summary>
    /// Only the five listed kinds are accepted and any other number throws, so a new shooting enemy
    /// needs its own arm here. The canvas is painted afresh on each call.
    /// </summary>
    public static PixelCanvas Shot(int kind) => kind switch
    {
        3 => SwordQi(),
        8 => HandAxe(),
        12 => PoisonOrb(),
        16 => Arrow(),
        17 => Boulder(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No enemy kind fires a shot of this kind."),
    };

    /// <summary>The masked lord's sword wind: a crescent of cold light leading a fading tail.</summary>
    private static PixelCanvas SwordQi()
    {
        var canvas = new PixelCanvas(60, 72);
        var glow = Paint.Radial(new(30f, 22f), 30f, 28f, Gradient.Between(SpiritBlue.WithAlpha(0.55f), SpiritBlue.WithAlpha(0f)));
        canvas.FillEllipse(new(30f, 24f), 30f, 24f, glow);
        var crescent = new List<Vector2>();
        // The outer curve's control point at y -6 pulls its middle only to row 12: a quarter of
        // 30, half of -6 and a quarter of 30.
        crescent.AddRange(Curves.Quadratic(new(3f, 30f), new(30f, -6f), new(57f, 30f), 16));
        // Returns from the right tip to the left, so the two curves close into one outline. Its
        // middle is at row 20, making the crescent 8 pixels thick there and nothing at the tips.
        crescent.AddRange(Curves.Quadratic(new(57f, 30f), new(30f, 10f), new(3f, 30f), 16));
        canvas.FillPolygon(crescent, Paint.Linear(new(0f, 8f), new(0f, 30f), Gradient.Between(PaintColor.White, SpiritBlue)));
        // Repeats the outer curve, so only the leading edge is inked; change its points together
        // with those of the crescent.
        canvas.BrushStroke(Curves.Quadratic(new(3f, 30f), new(30f, -6f), new(57f, 30f), 16), new BrushStyle(2.4f), Indigo);
        for (int i = 0; i < 3; i++)
        {
            float x = 18f + i * 12f;
            // The streaks start at x 18, 30 and 42 and fan out to 16, 30 and 44. The middle one
            // ends at row 62, the outer two at 70, and the profile thins them to nothing.
            canvas.BrushStroke([new(x, 24f), new(x + (i - 1) * 2f, 70f - i % 2 * 8f)], new BrushStyle(3f) { Profile = t => 1f - t, Dryness = 0.4f, Bristles = 3, Seed = i },
                SpiritBlue.WithAlpha(0.6f));
        }
        return canvas;
    }

    /// <summary>The bandit chief's hand axe, thrown so that it spins: drawn with its blade forward and a blur of motion.</summary>
    private static PixelCanvas HandAxe()
    {
        var canvas = new PixelCanvas(52, 60);
        var centre = new Vector2(26f, 30f);
        var blur = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            // Sweeps from 27 to 333 degrees, clockwise on the canvas because y points down: from
            // the lower right, round by the left, to the upper right. The 54 degrees left open
            // face right.
            float a = MathF.PI * (0.15f + 1.7f * i / 24f);
            blur.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 23f);
        }
        // The profile grows with t, so the blur is faint at its start and broadest where it runs
        // into the axe head.
        canvas.BrushStroke(blur, new BrushStyle(5f) { Profile = t => t, Dryness = 0.5f, Bristles = 4, Seed = 8 }, InkPalette.InkMid.WithAlpha(0.5f));
        canvas.BrushStroke([new(26f, 52f), new(26f, 10f)], new BrushStyle(5f) { Profile = BrushStyle.Even }, InkPalette.Wood);
        // Starts at x 28, just inside the haft's right edge at 28.5, so that no gap shows between
        // wood and steel.
        var head = Ink.Loop(new(28f, 8f), new(42f, 4f), new(46f, 16f), new(42f, 28f), new(28f, 22f));
        canvas.FillPolygon(head, Paint.Linear(new(28f, 0f), new(46f, 0f), new Gradient((0f, Ink.Darker(Steel, 0.4f)), (0.7f, PaintColor.White), (1f, Steel))));
        canvas.StrokePolyline(head, 1.5f, InkPalette.InkBlack, closed: true);
        canvas.StrokePolyline([new(26f, 52f), new(26f, 10f)], 1f, InkPalette.WoodDark);
        return canvas;
    }

    /// <summary>The poison master's orb: a green ball of venom trailing smoke.</summary>
    private static PixelCanvas PoisonOrb()
    {
        var canvas = new PixelCanvas(48, 72);
        var noise = new ValueNoise(12);
        canvas.FillRect(0f, 20f, 48f, 52f, Paint.Shader((x, y) =>
        {
            // Here along runs from 0 at row 20 to 1 at row 72, and across is the distance from the
            // axis over a half-width that narrows from 14 to 5.6. That divisor never reaches zero
            // within the rectangle.
            float along = (y - 20f) / 52f, across = MathF.Abs(x - 24f) / (14f * (1f - along * 0.6f));
            float wisp = noise.Fbm(x / 7f, y / 9f, 3);
            // On the axis halfway down, noise of 0.5 gives 1 × 0.5 × 0.5 = 0.25, or 0.2 after the
            // final 0.8. Within the cone, noise below 0.1875 gives nothing, which tears the smoke
            // into wisps.
            float a = Math.Clamp((1f - across) * (1f - along) * (wisp * 1.6f - 0.3f), 0f, 1f);
            return PaintColor.Lerp(Poison, InkPalette.InkDark, along).WithAlpha(a * 0.8f);
        }));
        canvas.FillCircle(new(24f, 22f), 20f, Paint.Radial(new(24f, 22f), 20f, Gradient.Between(Poison.WithAlpha(0.6f), Poison.WithAlpha(0f))));
        // The gradient is centred up and to the left of the ball, so the light seems to come from
        // there and the lower right rim turns deep.
        canvas.FillCircle(new(24f, 22f), 12f, Paint.Radial(new(20f, 17f), 15f, new Gradient((0f, PaintColor.FromHex(0xE9FFC8)), (0.45f, Poison), (1f, PoisonDeep))));
        canvas.StrokePolyline(CircleOutline(new(24f, 22f), 12f), 1.6f, InkPalette.InkBlack.WithAlpha(0.85f), closed: true);
        canvas.FillEllipse(new(20f, 17f), 3.5f, 2.2f, PaintColor.White.WithAlpha(0.8f), -0.6f);
        return canvas;
    }

    /// <summary>The archer's arrow: iron head, thin shaft and white fletching.</summary>
    private static PixelCanvas Arrow()
    {
        var canvas = new PixelCanvas(16, 80);
        canvas.FillRect(7f, 10f, 2f, 60f, InkPalette.Wood);
        // The notch at row 10 meets the top of the shaft, while the barbs reach back to row 12 on
        // both sides.
        canvas.FillPolygon((Vector2[])[new(8f, 0f), new(12.5f, 12f), new(8f, 10f), new(3.5f, 12f)], InkPalette.InkDark);
        canvas.StrokePolyline([new(8f, 0.5f), new(8f, 10f)], 0.8f, InkPalette.StonePale);
        // Mirrors one vane about x 8, reaching 1.5 and 14.5, the same ends that the ink line below
        // uses.
        foreach (float side in new[] { -1f, 1f })
            canvas.FillPolygon((Vector2[])[new(8f, 60f), new(8f + side * 6.5f, 66f), new(8f + side * 6.5f, 79f), new(8f, 73f)], InkPalette.Paper);
        canvas.StrokePolyline([new(1.5f, 66f), new(8f, 60f), new(14.5f, 66f)], 0.9f, InkPalette.InkMid);
        canvas.StrokePolyline([new(8f, 60f), new(8f, 78f)], 1.2f, InkPalette.Cinnabar);
        return canvas;
    }

    /// <summary>The ape king's boulder: a cracked lump of rock with a trail of dust.</summary>
    private static PixelCanvas Boulder()
    {
        var canvas = new PixelCanvas(60, 72);
        // The gradient's centre is 10 rows above the ellipse's, so the dust is densest close to
        // the rock and thins out behind it.
        canvas.FillEllipse(new(30f, 50f), 16f, 22f, Paint.Radial(new(30f, 40f), 18f, 32f, Gradient.Between(InkPalette.StonePale.WithAlpha(0.55f), InkPalette.StonePale.WithAlpha(0f))));
        var rock = Ink.Loop(new(12f, 30f), new(20f, 10f), new(38f, 6f), new(52f, 18f), new(54f, 36f), new(42f, 50f), new(22f, 50f), new(10f, 42f));
        canvas.FillPolygon(rock, Paint.Radial(new(26f, 18f), 38f, Gradient.Between(InkPalette.StonePale, InkPalette.StoneDark)));
        // The first point is added again at the end, since this brush stroke is given an open
        // spine and would otherwise leave a gap. The profile swings between 0.2 and 1, which makes
        // the contour uneven.
        canvas.BrushStroke([.. rock, rock[0]], new BrushStyle(3f) { Profile = t => 0.6f + 0.4f * MathF.Sin(t * 9f), Dryness = 0.35f, Bristles = 5, Seed = 17 }, InkPalette.InkBlack);
        canvas.BrushStroke(Curves.CatmullRom([new(24f, 14f), new(30f, 26f), new(26f, 38f)], 6), new BrushStyle(2f), InkPalette.InkDark);
        // Starts at (30, 26), the middle point of the first crack, so that it reads as a branch.
        canvas.BrushStroke(Curves.CatmullRom([new(30f, 26f), new(44f, 32f)], 6), new BrushStyle(1.6f), InkPalette.InkDark);
        return canvas;
    }

    /// <summary>
    /// Returns steps points without repeating the first, so the caller must close the line itself.
    /// The default of 40 sets them 9 degrees apart; zero steps give an empty list.
    /// </summary>
    public static List<Vector2> CircleOutline(Vector2 centre, float radius, int steps = 40)
    {
        var points = new List<Vector2>(steps);
        for (int i = 0; i < steps; i++)
        {
            float a = MathF.Tau * i / steps;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return points;
    }
}
