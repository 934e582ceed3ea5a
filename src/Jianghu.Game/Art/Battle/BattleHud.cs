using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>The battle's on-screen furniture: health cells, the boss bar, the hit flash and the settings button.</summary>
internal static class BattleHud
{
    public const int CellSize = 48;
    public const int BarWidth = 600, BarHeight = 28;
    public const int FlashWidth = 1280, FlashHeight = 720;
    public const int SettingsSize = 72;

    private const float BarInset = 5f;
    private const int FlashDownscale = 4;

    /// <summary>A full cell: a drop of cinnabar pressed like a seal, with a glint.</summary>
    public static PixelCanvas HealthFull()
    {
        var canvas = new PixelCanvas(CellSize, CellSize);
        var drop = Drop();
        var noise = new ValueNoise(91);
        canvas.FillPolygon(drop, Paint.Shader((x, y) =>
        {
            float paste = 0.85f + 0.15f * noise.Fbm(x / 6f, y / 6f, 2);
            float speck = noise.Sample(x / 1.8f + 40f, y / 1.8f);
            return PaintColor.Lerp(InkPalette.SunRed, InkPalette.CinnabarDeep, (y - 6f) / 40f).WithAlpha(speck > 0.9f ? 0.55f : paste + 0.1f);
        }));
        canvas.BrushStroke([.. drop, drop[0]], new BrushStyle(2.6f) { Profile = t => 0.6f + 0.4f * MathF.Sin(t * 11f), Seed = 92 }, InkPalette.CinnabarDeep);
        canvas.FillEllipse(new(19f, 27f), 3.2f, 6f, PaintColor.White.WithAlpha(0.55f), 0.35f);
        return canvas;
    }

    /// <summary>An empty cell: the drop's outline in pale ink on a faint wash.</summary>
    public static PixelCanvas HealthEmpty()
    {
        var canvas = new PixelCanvas(CellSize, CellSize);
        var drop = Drop();
        canvas.FillPolygon(drop, InkPalette.InkMist.WithAlpha(0.35f));
        canvas.BrushStroke([.. drop, drop[0]], new BrushStyle(2.6f) { Profile = t => 0.5f + 0.5f * MathF.Sin(t * 9f + 1f), Dryness = 0.35f, Bristles = 4, Seed = 93 }, InkPalette.InkMid);
        return canvas;
    }

    private static List<Vector2> Drop()
    {
        var points = new List<Vector2>();
        points.AddRange(Curves.CatmullRom([new(24f, 3f), new(30f, 13f), new(38f, 24f), new(39f, 33f)], 6));
        for (int i = 1; i < 20; i++)
        {
            float a = MathF.PI * i / 20f;
            points.Add(new Vector2(24f, 32f) + new Vector2(MathF.Cos(a) * 15f, MathF.Sin(a) * 13.5f));
        }
        points.AddRange(Curves.CatmullRom([new(9f, 33f), new(10f, 24f), new(18f, 13f), new(24f, 3f)], 6));
        return points;
    }

    /// <summary>The boss bar's frame: a dark trough in a gilt-edged ink case with pointed ends.</summary>
    public static PixelCanvas BossBarFrame()
    {
        var canvas = new PixelCanvas(BarWidth, BarHeight);
        var outer = BarShape(1f);
        canvas.FillPolygon(outer, InkPalette.InkBlack.WithAlpha(0.92f));
        canvas.FillPolygon(BarShape(BarInset), PaintColor.FromHex(0x2A1614).WithAlpha(0.85f));
        canvas.StrokePolyline(outer, 1.6f, InkPalette.Gold, closed: true);
        canvas.StrokePolyline(BarShape(BarInset - 1.5f), 1f, InkPalette.Gold.WithAlpha(0.5f), closed: true);
        foreach (float x in new[] { BarWidth * 0.25f, BarWidth * 0.5f, BarWidth * 0.75f })
            canvas.StrokePolyline([new(x, BarInset), new(x, BarHeight - BarInset)], 1f, InkPalette.Gold.WithAlpha(0.35f));
        return canvas;
    }

    /// <summary>The boss bar's fill: a band of red ink, bright along the top, to be cut from the right by the fill amount.</summary>
    public static PixelCanvas BossBarFill()
    {
        var canvas = new PixelCanvas(BarWidth, BarHeight);
        var noise = new ValueNoise(94);
        canvas.FillPolygon(BarShape(BarInset + 1f), Paint.Shader((x, y) =>
        {
            float v = (y - BarInset) / (BarHeight - 2f * BarInset);
            float streak = noise.Fbm(x / 40f, y / 3f, 2);
            var colour = PaintColor.Lerp(InkPalette.SunRed, InkPalette.CinnabarDeep, Math.Clamp(v * 1.2f + (streak - 0.5f) * 0.5f, 0f, 1f));
            return colour;
        }));
        canvas.FillRect(BarInset + 10f, BarInset + 2f, BarWidth - 2f * BarInset - 20f, 2f, PaintColor.White.WithAlpha(0.3f));
        return canvas;
    }

    private static List<Vector2> BarShape(float inset)
    {
        float top = inset, bottom = BarHeight - inset, middle = BarHeight / 2f, point = 12f;
        return [new(inset, middle), new(inset + point, top), new(BarWidth - inset - point, top), new(BarWidth - inset, middle), new(BarWidth - inset - point, bottom), new(inset + point, bottom)];
    }

    /// <summary>The hit flash: red ink soaking in from the edges of the screen, the middle left clear.</summary>
    public static PixelCanvas HitFlash()
    {
        var small = new PixelCanvas(FlashWidth / FlashDownscale, FlashHeight / FlashDownscale);
        var noise = new ValueNoise(95);
        small.FillRect(0f, 0f, small.Width, small.Height, Paint.Shader((x, y) => Flash(noise, x / small.Width, y / small.Height)));
        var canvas = new PixelCanvas(FlashWidth, FlashHeight);
        canvas.DrawCanvas(small, 0f, 0f, FlashWidth, FlashHeight);
        return canvas;
    }

    private static PaintColor Flash(ValueNoise noise, float u, float v)
    {
        float dx = (u - 0.5f) * 2f, dy = (v - 0.5f) * 2f;
        // A rounded-rectangle distance from the middle, so the flash hugs all four edges alike.
        float d = MathF.Pow(MathF.Pow(MathF.Abs(dx), 4f) + MathF.Pow(MathF.Abs(dy), 4f), 0.25f);
        float bleed = (noise.Fbm(u * 9f, v * 5f, 3) - 0.5f) * 0.22f;
        float a = Math.Clamp((d + bleed - 0.62f) / 0.42f, 0f, 1f);
        return PaintColor.Lerp(InkPalette.Cinnabar, InkPalette.CinnabarDeep, a).WithAlpha(a * a * 0.85f);
    }

    /// <summary>A round paper button ringed in ink with a cog of eight teeth.</summary>
    public static PixelCanvas Settings()
    {
        var canvas = new PixelCanvas(SettingsSize, SettingsSize);
        var centre = new Vector2(SettingsSize / 2f);
        canvas.FillCircle(centre + new Vector2(0f, 2f), 33f, InkPalette.InkBlack.WithAlpha(0.25f));
        canvas.FillCircle(centre, 32f, Paint.Radial(centre - new Vector2(8f), 40f, Gradient.Between(InkPalette.Paper, InkPalette.PaperWarm)));
        canvas.BrushStroke([.. Projectiles.CircleOutline(centre, 29f), centre + new Vector2(29f, 0f)],
            new BrushStyle(4.6f) { Profile = t => 0.55f + 0.45f * MathF.Sin(MathF.PI * t), Dryness = 0.3f, Bristles = 6, Seed = 96 }, InkPalette.InkDark);
        var cog = new List<Vector2>();
        for (int i = 0; i < 64; i++)
        {
            float a = MathF.Tau * i / 64f;
            float tooth = MathF.Cos(a * 8f) > 0.2f ? 17f : 12.5f;
            cog.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * tooth);
        }
        canvas.FillPolygon([cog, Projectiles.CircleOutline(centre, 5.5f)], InkPalette.InkDark, FillRule.EvenOdd);
        return canvas;
    }
}
