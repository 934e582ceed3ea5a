using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// 峨眉派: the golden summit. A sea of clouds with a few peaks standing out of it and the halo of light in the
/// sky; a gilded temple roof at the back; the floor is warm weathered rock, cracked and mossy, the clouds
/// lapping up at both sides.
/// </summary>
internal static class CloudSummitArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor Cloud = PaintColor.FromHex(0xFBF7EC);
    private static readonly PaintColor Rock = PaintColor.FromHex(0x9C8660);

    public static ArenaLook Look => new()
    {
        Seed = 404,
        SkyTop = PaintColor.FromHex(0xE9C98A, 0.55f),
        SkyBottom = PaintColor.FromHex(0xF6EBCF, 0.3f),
        FloorTint = Rock,
        FloorShade = 0.26f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        var halo = new Vector2(300f, 70f) * s;
        far.FillCircle(halo, 60f * s, Paint.Radial(halo, 60f * s, new Gradient((0f, InkPalette.GoldPale.WithAlpha(0.8f)), (0.6f, InkPalette.GoldPale.WithAlpha(0.3f)), (0.8f, InkPalette.SunRed.WithAlpha(0.25f)), (1f, InkPalette.GoldPale.WithAlpha(0f)))));
        ArenaParts.Hills(far, s, 170f, InkPalette.HillFar, 0.5f, 4041, [new(760f, 130f, 60f, -0.4f), new(1000f, 90f, 50f), new(150f, 70f, 60f)], fade: 45f, roughness: 12f);
        CloudBank(far, s, 150f, 4042);
        CloudBank(far, s, 200f, 4043);
    }

    /// <summary>A bank of cloud: rows of round billows, their lower edge shaded gold.</summary>
    private static void CloudBank(PixelCanvas far, float s, float row, int seed)
    {
        var random = new Random(seed);
        for (float x = -30f; x < ArenaBackdrop.Width + 60f; x += 40f + random.NextSingle() * 40f)
        {
            float r = 26f + random.NextSingle() * 30f;
            var c = new Vector2(x, row + random.NextSingle() * 16f);
            far.FillEllipse(c * s + new Vector2(0f, 4f * s), r * 1.3f * s, r * 0.55f * s, InkPalette.Gold.WithAlpha(0.18f));
            far.FillEllipse(c * s, r * 1.3f * s, r * 0.55f * s, Cloud.WithAlpha(0.95f));
        }
        far.FillRect(0f, (row + 12f) * s, far.Width, far.Height, Cloud.WithAlpha(0.9f));
    }

    private static void Near(PixelCanvas canvas)
    {
        Cracks(canvas);
        GoldenRoof(canvas);
        var moss = InkPaletteExtras.Moss.WithAlpha(0.35f);
        var random = new Random(4044);
        for (int i = 0; i < 24; i++)
        {
            var at = ArenaParts.SidePoint(random, i % 2 == 0, 150f, 320f);
            float r = 20f + random.NextSingle() * 30f;
            canvas.FillEllipse(at, r, r * 0.4f, Paint.Radial(at, r, r * 0.4f, Gradient.Between(moss, moss.WithAlpha(0f))));
        }
        ArenaParts.SideWash(canvas, 260f, Cloud, 0.95f, 4045);
        ArenaParts.SideWash(canvas, 140f, Cloud, 0.9f, 4046);
        for (int i = 0; i < 6; i++) ArenaParts.Rock(canvas, ArenaParts.SidePoint(random, i % 2 == 0, 150f, 220f), 60f + random.NextSingle() * 40f, 4047 + i);
    }

    /// <summary>Long cracks across the rock and a few shallow pits, in light dry strokes.</summary>
    private static void Cracks(PixelCanvas canvas)
    {
        var random = new Random(4048);
        var ink = Rock.WithAlpha(0.55f);
        for (int i = 0; i < 26; i++)
        {
            var at = ArenaParts.FloorPoint(random);
            var crack = new List<Vector2> { at };
            float angle = random.NextSingle() * MathF.Tau;
            for (int k = 0; k < 5; k++)
            {
                angle += (random.NextSingle() - 0.5f) * 1.2f;
                crack.Add(crack[^1] + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f) * (20f + random.NextSingle() * 40f));
            }
            canvas.BrushStroke(crack, new BrushStyle(2.6f) { Profile = t => 1f - 0.8f * t, Dryness = 0.5f, Bristles = 3, Seed = 4049 + i }, ink);
        }
        for (int i = 0; i < 30; i++) canvas.FillEllipse(ArenaParts.FloorPoint(random), 6f + random.NextSingle() * 14f, 3f + random.NextSingle() * 5f, Rock.WithAlpha(0.16f));
    }

    /// <summary>The gilded temple at the back: a golden roof over dark timbers, railings either side of it.</summary>
    private static void GoldenRoof(PixelCanvas canvas)
    {
        float mid = ArenaBackdrop.Width / 2f;
        canvas.FillRect(mid - 190f, 160f, 380f, FloorTop - 160f, InkPalette.WoodDark.WithAlpha(0.9f));
        foreach (float x in new[] { -150f, -60f, 60f, 150f }) canvas.FillRect(mid + x - 6f, 160f, 12f, FloorTop - 160f, InkPalette.Gold);
        Hub.AreaCanvas.Roof(canvas, mid - 210f, mid + 210f, 165f, 75f, InkPalette.Gold);
        Hub.AreaCanvas.Roof(canvas, mid - 150f, mid + 150f, 100f, 45f, InkPalette.Gold);
        canvas.FillRect(0f, FloorTop - 30f, ArenaBackdrop.Width, 6f, InkPalette.WoodDark.WithAlpha(0.8f));
        for (float x = 10f; x < ArenaBackdrop.Width; x += 40f)
            if (MathF.Abs(x - mid) > 200f) canvas.FillRect(x - 3f, FloorTop - 40f, 6f, 40f, InkPalette.WoodDark.WithAlpha(0.8f));
    }
}
