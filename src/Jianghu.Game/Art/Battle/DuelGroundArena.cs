/*
 * Describes the duel's arena as an ArenaLook: tints and a seed, plus two painting callbacks, Far
 * for the scenery behind and Near for the floor and what stands on it. Far is given a scale and
 * must apply it to its coordinates, while Near works directly in canvas units. Both paint from
 * back to front with fixed seeds, so the same picture comes out each time.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The duel's ground: a clearing at dusk. A low red sun over dark hills, an old pine and a weathered stone
/// tablet at the back; the bare earth is warm brown, marked with sword cuts and scattered with red maple leaves.
/// </summary>
internal static class DuelGroundArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor Dusk = PaintColor.FromHex(0xC98A6A);
    private static readonly PaintColor Earth = PaintColor.FromHex(0x8A6450);
    private static readonly PaintColor Maple = PaintColor.FromHex(0xB53A26);

    public static ArenaLook Look => new()
    {
        Seed = 404_4,
        SkyTop = Dusk.WithAlpha(0.7f),
        SkyBottom = PaintColor.FromHex(0xF0D9B5, 0.5f),
        FloorTint = Earth,
        FloorShade = 0.26f,
        Far = Far,
        Near = Near,
    };

    /// <summary>
    /// Hills and Mist take the scale as an argument and get plain numbers; the circle, pine and
    /// birds know nothing of it, so their positions and sizes are multiplied by s here.
    /// </summary>
    private static void Far(PixelCanvas far, float s)
    {
        var sun = new Vector2(880f, 120f) * s;
        far.FillCircle(sun, 46f * s, InkPalette.SunRed.WithAlpha(0.85f));
        ArenaParts.Hills(far, s, 190f, InkPalette.HillMiddle, 0.6f, 40441, [new(150f, 90f, 160f), new(560f, 70f, 180f), new(1000f, 60f, 150f), new(1250f, 90f, 120f)]);
        ArenaParts.Mist(far, s, 150f, 220f, 0.45f, 40442, Dusk);
        InkScenery.Pine(far, new(300f * s, 236f * s), 210f * s, 40f * s, InkPalette.InkBlack.WithAlpha(0.9f), 40443);
        InkScenery.Bird(far, new(760f * s, 80f * s), 14f * s, 0.2f, 0.5f, InkPalette.InkDark);
        InkScenery.Bird(far, new(800f * s, 66f * s), 11f * s, -0.1f, 0.7f, InkPalette.InkDark);
    }

    private static void Near(PixelCanvas canvas)
    {
        // The tablet goes first so that cuts, leaves and rocks can lie over its foot.
        Tablet(canvas, new(1020f, FloorTop + 10f));
        // One random stream serves cuts, leaves and rocks in turn, so changing a count or adding a
        // draw moves everything placed after it.
        var random = new Random(40444);
        for (int i = 0; i < 14; i++)
        {
            var at = ArenaParts.FloorPoint(random);
            float angle = random.NextSingle() * MathF.PI;
            // This is half a cut, drawn to both sides of its middle, so half a turn of angles
            // covers every direction. Halving Y flattens it to the floor: a half-length of 65
            // gives a cut 130 wide when level but 65 high when upright.
            var cut = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.5f) * (40f + random.NextSingle() * 50f);
            canvas.BrushStroke([at - cut, at + cut], new BrushStyle(3.4f) { Profile = BrushStyle.Pressed, Dryness = 0.4f, Bristles = 4, Seed = 40445 + i }, InkPalette.WoodDark.WithAlpha(0.35f));
        }
        for (int i = 0; i < 110; i++) MapleLeaf(canvas, ArenaParts.FloorPoint(random), 9f + random.NextSingle() * 6f, random.NextSingle() * MathF.Tau, (i % 4 == 0 ? InkPalette.Gold : Maple).WithAlpha(0.55f + random.NextSingle() * 0.3f));
        for (int i = 0; i < 6; i++) ArenaParts.Rock(canvas, ArenaParts.SidePoint(random, i % 2 == 0, 40f, 180f), 80f + random.NextSingle() * 60f, 40446 + i);
        ArenaParts.SideTufts(canvas, 24, InkPalette.InkDark.WithAlpha(0.5f), 40447);
    }

    /// <summary>A maple leaf: five pointed lobes spread from the stalk, the middle one longest, and the stalk itself.</summary>
    private static void MapleLeaf(PixelCanvas canvas, Vector2 at, float size, float turn, PaintColor ink)
    {
        for (int i = -2; i <= 2; i++)
        {
            // Lobes shorten by 18% per step from the middle: for size 10 they are 6.4, 8.2, 10,
            // 8.2 and 6.4 long.
            float angle = turn + i * 0.62f, length = size * (1f - 0.18f * MathF.Abs(i));
            var tip = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.75f) * length;
            // The ellipse is centred halfway to the tip. Its angle is measured again from the tip
            // because the flattened Y has changed it: 45 degrees becomes about 37.
            canvas.FillEllipse(Vector2.Lerp(at, tip, 0.5f), length * 0.5f, length * 0.2f, ink, MathF.Atan2(tip.Y - at.Y, tip.X - at.X));
        }
        var stalk = at - new Vector2(MathF.Cos(turn), MathF.Sin(turn) * 0.75f) * size * 0.6f;
        canvas.StrokePolyline([at, stalk], 1.4f, ink);
    }

    /// <summary>A weathered stone tablet on a tortoise-like plinth, its inscription worn to a few strokes.</summary>
    private static void Tablet(PixelCanvas canvas, Vector2 foot)
    {
        ArenaParts.FootShadow(canvas, foot + new Vector2(10f, 4f), 70f);
        canvas.FillEllipse(foot + new Vector2(0f, -14f), 62f, 20f, InkPalette.StoneDark);
        // The slab ends 10 above the foot, inside the plinth's ellipse painted before it, so no
        // gap shows between them.
        canvas.FillRoundedRect(foot.X - 34f, foot.Y - 170f, 68f, 160f, 14f, Paint.Linear(foot + new Vector2(-34f, 0f), foot + new Vector2(34f, 0f), Gradient.Between(InkPalette.StonePale, InkPalette.Stone)));
        canvas.BrushStroke([foot + new Vector2(-34f, -168f), foot + new Vector2(34f, -168f), foot + new Vector2(34f, -14f)], new BrushStyle(3f) { Dryness = 0.5f, Bristles = 5, Seed = 9 }, InkPalette.InkDark.WithAlpha(0.8f));
        for (int i = 0; i < 5; i++)
            canvas.StrokePolyline([foot + new Vector2(-6f, -150f + i * 24f), foot + new Vector2(8f, -146f + i * 24f)], 3f, InkPalette.InkDark.WithAlpha(0.45f));
    }
}
