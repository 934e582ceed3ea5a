/*
 * Draws each pickup icon on a fresh square canvas. Icon lays down the shared token first, then
 * picks one sign method by kind and lets it paint on top. Coordinates are pixels with y running
 * down, mostly given as offsets from the centre at 48, so the signs do not scale if the canvas
 * size changes. Knife and Circle are the shared shapes, and no state is kept between calls.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The pickups' icons, one per kind, 0.96 × 0.96 world units at 100 px a unit: a token of pale paper
/// with an ink rim over a soft glow in the kind's colour, and the kind's sign brushed on it. The heal
/// gourd (0) bursts with gold rays, the invincibility light (1), the rage flame (2), the ring of
/// knives (3), the spinning blades (4), the cross of knives (5) and the heal peach (6).
/// </summary>
internal static class ItemArt
{
    public const int Size = 96;
    public const float PixelsPerUnit = 100f;

    private const float Centre = Size / 2f;
    private const float TokenRadius = 30f;
    private static readonly Vector2 Middle = new(Centre, Centre);

    /// <summary>
    /// Indexed by kind, so the order must match the switch in Icon. A kind outside 0 to 6 throws
    /// here before a sign is chosen, which leaves 6 as the only value that reaches the switch's
    /// default.
    /// </summary>
    private static readonly PaintColor[] Glows =
    [
        InkPalette.Gold, SpiritBlue, Crimson, InkPalette.Jade, InkPalette.Gold, InkPalette.Jade, HealGreen,
    ];

    public static PixelCanvas Icon(int kind)
    {
        var canvas = new PixelCanvas(Size, Size);
        // The token has to come first, as its nearly opaque paper would cover the sign.
        Token(canvas, Glows[kind]);
        Action<PixelCanvas> sign = kind switch
        {
            0 => HealGourd,
            1 => Light,
            2 => Flame,
            3 => KnifeRing,
            4 => SpinningBlades,
            5 => KnifeCross,
            _ => Peach,
        };
        sign(canvas);
        return canvas;
    }

    private static void Token(PixelCanvas canvas, PaintColor glow)
    {
        // The middle stop falls at 0.62 × 48 = 29.8, just about the token's radius of 30, so the
        // glow seen outside the paper starts at alpha 0.45 and fades to nothing at the canvas
        // edge.
        canvas.FillCircle(Middle, Centre, Paint.Radial(Middle, Centre,
            new Gradient((0f, glow.WithAlpha(0.7f)), (0.62f, glow.WithAlpha(0.45f)), (1f, glow.WithAlpha(0f)))));
        canvas.FillCircle(Middle, TokenRadius, InkPalette.Paper.WithAlpha(0.92f));
        // The first point is added again below to close the ring. The width profile runs through
        // two whole waves, between 0.1 and 1 of full width, and has the same value at both ends,
        // so no step shows where they meet.
        var rim = Circle(Middle, TokenRadius, 40);
        canvas.BrushStroke([.. rim, rim[0]], new BrushStyle(3.2f) { Profile = t => 0.55f + 0.45f * MathF.Sin(t * MathF.Tau * 2f), Seed = 7 }, InkPalette.InkDark.WithAlpha(0.9f));
    }

    private static void HealGourd(PixelCanvas canvas)
    {
        for (int i = 0; i < 8; i++)
        {
            // The rays run from 33 to 45, between the token's rim at 30 and the canvas edge at 48.
            // The added 0.2 radians keeps them off the axes.
            float a = MathF.Tau * i / 8f + 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            canvas.StrokePolyline([Middle + dir * 33f, Middle + dir * 45f], 3f, InkPalette.Gold);
        }
        canvas.FillCircle(new(Centre, 60f), 15f, InkPalette.Cinnabar);
        canvas.FillCircle(new(Centre, 38f), 10f, InkPalette.Cinnabar);
        canvas.FillCircle(new(Centre - 5f, 55f), 5f, InkPalette.PaperWarm.WithAlpha(0.5f));
        // The band spans y 45 to 49 and so hides the waist, where the lower bulb begins at 45 and
        // the upper one ends at 48.
        canvas.FillRect(Centre - 8f, 45f, 16f, 4f, InkPalette.Jade);
        canvas.FillRoundedRect(Centre - 3f, 22f, 6f, 8f, 2f, InkPalette.WoodDark);
    }

    private static void Light(PixelCanvas canvas)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // Long and short rays alternate, both inside the token's radius of 30. Their wide
            // bases meet under the disc painted next.
            float reach = i % 2 == 0 ? 27f : 19f;
            canvas.FillPolygon([Middle + side * 4f, Middle + dir * reach, Middle - side * 4f], SpiritBlue);
        }
        canvas.FillCircle(Middle, 11f, Paint.Radial(Middle, 11f, Gradient.Between(PaintColor.White, SpiritBlue)));
        Auras.Sparkle(canvas, Middle, 3.5f, PaintColor.White);
    }

    private static void Flame(PixelCanvas canvas)
    {
        // Scale narrows the flame about the centre line and lowers its tip, while the foot stays
        // at y 72. The tip is at 20 for scale 1 and at 20 + 0.4 × 22 = 28.8 for 0.6, so the inner
        // flame sits inside the outer.
        List<Vector2> tongue(float scale, float lean) =>
        [
            new(Centre, 72f), new(Centre - 18f * scale, 58f), new(Centre - 14f * scale, 40f), new(Centre - 4f * scale + lean, 46f),
            new(Centre - 2f + lean, 20f + (1f - scale) * 22f), new(Centre + 8f * scale + lean, 40f), new(Centre + 13f * scale, 34f), new(Centre + 18f * scale, 56f),
        ];
        canvas.FillPolygon(Curves.CatmullRom(tongue(1f, 4f), 6), Crimson);
        canvas.FillPolygon(Curves.CatmullRom(tongue(0.6f, 2f), 6), PaintColor.FromHex(0xE8623A));
        canvas.FillEllipse(new(Centre, 62f), 5f, 8f, InkPalette.GoldPale);
    }

    private static void KnifeRing(PixelCanvas canvas)
    {
        // Nine knives stand 40 degrees apart. Their guards lie 14.8 from the centre, where
        // neighbours are about 10.1 apart and each guard is 9.4 wide, so a tenth knife or a wider
        // blade would make them overlap.
        for (int i = 0; i < 9; i++) Knife(canvas, Middle, MathF.Tau * i / 9f, 10f, 26f, 3.2f);
        canvas.FillCircle(Middle, 5f, InkPalette.InkDark);
    }

    private static void SpinningBlades(PixelCanvas canvas)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            var points = new List<Vector2>();
            // The leading edge spirals outwards from radius 6 to 28 while turning 1.7 radians.
            for (int s = 0; s <= 10; s++)
            {
                float t = s / 10f, angle = a + t * 1.7f, r = 6f + t * 22f;
                points.Add(Middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
            // The trailing edge is walked back from tip to root, so that the points form one
            // outline that does not cross itself. It lags by 0.7 radians at the root and 0.28 at
            // the tip, which tapers the blade.
            for (int s = 10; s >= 0; s--)
            {
                float t = s / 10f, angle = a + t * 1.7f - 0.7f * (1f - t * 0.6f), r = 6f + t * 22f;
                points.Add(Middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
            canvas.FillPolygon(points, IronPale);
            canvas.StrokePolyline(points, 1.5f, InkPalette.InkDark);
        }
        // The hub has the same radius as the blades' inner ends and covers them.
        canvas.FillCircle(Middle, 6f, InkPalette.Gold);
        canvas.FillCircle(Middle, 2.5f, InkPalette.InkDark);
    }

    private static void KnifeCross(PixelCanvas canvas)
    {
        // Quarter turns starting straight up, since y runs down. The hilts begin at 5, right at
        // the edge of the hub drawn over them.
        for (int i = 0; i < 4; i++) Knife(canvas, Middle, MathF.Tau * i / 4f - MathF.PI / 2f, 5f, 28f, 5f);
        canvas.FillCircle(Middle, 5f, InkPalette.Cinnabar);
    }

    private static void Peach(PixelCanvas canvas)
    {
        // Runs from the dip at the top, down the right side to the point at y 72 and back up the
        // left. The shoulders at 28 stand above the dip at 30, which gives the cleft.
        var body = Curves.CatmullRom(
        [
            new(Centre, 30f), new(Centre + 10f, 28f), new(Centre + 20f, 40f), new(Centre + 18f, 58f), new(Centre + 6f, 70f), new(Centre, 72f),
            new(Centre - 6f, 70f), new(Centre - 18f, 58f), new(Centre - 20f, 40f), new(Centre - 10f, 28f),
        ], 6);
        canvas.FillPolygon(body, Paint.Radial(new(Centre - 6f, 48f), 26f,
            new Gradient((0f, PaintColor.FromHex(0xF6D2B8)), (0.55f, PaintColor.FromHex(0xF08C8C)), (1f, PaintColor.FromHex(0xC8454F)))));
        canvas.StrokePolyline(Curves.Quadratic(new(Centre, 32f), new(Centre + 5f, 50f), new(Centre + 1f, 70f), 10), 1.6f, PaintColor.FromHex(0xB03A44).WithAlpha(0.7f));
        // The leaves come last so that they lie over the fruit's top edge.
        canvas.FillEllipse(new(Centre - 11f, 27f), 11f, 5f, InkPalette.Jade, -0.5f);
        canvas.FillEllipse(new(Centre + 10f, 26f), 9f, 4f, InkPalette.JadeDeep, 0.5f);
    }

    private static List<Vector2> Circle(Vector2 centre, float radius, int steps) =>
        Enumerable.Range(0, steps).Select(i => centre + new Vector2(MathF.Cos(MathF.Tau * i / steps), MathF.Sin(MathF.Tau * i / steps)) * radius).ToList();

    // A flying knife from the centre outwards: its hilt at inner, its point at outer.
    private static void Knife(PixelCanvas canvas, Vector2 centre, float angle, float inner, float outer, float half)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A quarter turn from dir, used to set out the blade's width on both sides of its axis.
        var side = new Vector2(-dir.Y, dir.X);
        var hiltEnd = centre + dir * inner;
        // The hilt takes the first 30% of the length and the blade the rest: from 10 to 26 the
        // guard lies at 14.8.
        var guard = centre + dir * (inner + (outer - inner) * 0.3f);
        canvas.StrokePolyline([hiltEnd, guard], half * 0.9f, InkPalette.WoodDark);
        canvas.FillPolygon([guard + side * half, centre + dir * outer, guard - side * half], IronPale);
        canvas.StrokePolyline([guard + side * half, centre + dir * outer, guard - side * half], 1.2f, InkPalette.InkDark);
        // The blade's outline is left open at its base; this crossbar closes it and sticks out 1.5
        // pixels on both sides.
        canvas.StrokePolyline([guard + side * (half + 1.5f), guard - side * (half + 1.5f)], 2f, InkPalette.Cinnabar);
    }
}
