using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// An arena's ground seen from above and in front: the far scenery across the top, closed by what stands at
/// the back of the floor, then the floor down to the bottom edge with the ground's own things along its sides.
/// The floor stays pale and low in contrast where the fight is, so the fighters read clearly on it; the ink
/// gathers at the edges. Painted at the size it is shown (<see cref="BattleSprites.ArenaWidth"/> ×
/// <see cref="BattleSprites.ArenaHeight"/> world units at 100 px a unit), so nothing is stretched.
/// </summary>
internal static class ArenaBackdrop
{
    public const float PixelsPerUnit = 100f;
    public const int Width = (int)(BattleSprites.ArenaWidth * PixelsPerUnit);
    public const int Height = (int)(BattleSprites.ArenaHeight * PixelsPerUnit);

    /// <summary>The picture row where the floor begins, under whatever closes the arena at the back.</summary>
    public const float FloorTop = BattleSprites.ArenaFloorTop * PixelsPerUnit;

    /// <summary>The walkable arena's sides in picture columns; the side strips outside them hold the scenery.</summary>
    public const float WalkLeft = Width / 2f - 460f;
    public const float WalkRight = Width / 2f + 460f;

    private const float FarScale = 0.5f;
    private const int WashDownscale = 4;

    public static PixelCanvas Render(ArenaGround ground)
    {
        var look = ArenaLooks.Of(ground);
        var far = Task.Run(() => PaintFar(look));
        var floor = Task.Run(() => PaintFloorWash(look));
        var canvas = new PixelCanvas(Width, Height);
        new PaperTexture(look.Seed, InkPalette.Paper, InkPalette.PaperAged).PaintFibres(canvas);
        canvas.DrawCanvas(floor.Result, 0f, 0f, Width, Height);
        canvas.DrawCanvas(far.Result, 0f, 0f, Width, FloorTop);
        look.Near(canvas);
        return canvas;
    }

    private static PixelCanvas PaintFar(ArenaLook look)
    {
        var far = new PixelCanvas((int)(Width * FarScale), (int)(FloorTop * FarScale));
        far.FillRect(0f, 0f, far.Width, far.Height, Paint.Linear(new(0f, 0f), new(0f, far.Height), Gradient.Between(look.SkyTop, look.SkyBottom)));
        look.Far(far, FarScale);
        return far;
    }

    /// <summary>The floor's washes at a quarter size: faint mottling, and the ink pooling towards the edges and the bottom.</summary>
    private static PixelCanvas PaintFloorWash(ArenaLook look)
    {
        var wash = new PixelCanvas(Width / WashDownscale, Height / WashDownscale);
        var noise = new ValueNoise(look.Seed * 7 + 1);
        wash.FillRect(0f, 0f, wash.Width, wash.Height, Paint.Shader((x, y) => FloorWash(noise, look, x * WashDownscale, y * WashDownscale)));
        return wash;
    }

    private static PaintColor FloorWash(ValueNoise noise, ArenaLook look, float x, float y)
    {
        if (y < FloorTop - 8f) return PaintColor.Transparent;
        float u = x / Width * 2f - 1f, v = (y - FloorTop) / (Height - FloorTop);
        float mottle = noise.Fbm(x / 180f, y / 120f, 4);
        float edge = MathF.Pow(MathF.Abs(u), 4f) * 0.55f + MathF.Pow(v, 3f) * 0.3f;
        float shade = Math.Clamp((mottle - 0.45f) * 0.35f + edge, 0f, 0.6f);
        // Just under the back its shadow falls across the first stride of the floor.
        float shadow = MathF.Max(0f, 1f - (y - FloorTop) / 26f) * 0.25f;
        return look.FloorTint.WithAlpha(MathF.Min(0.78f, look.FloorShade + shade + shadow));
    }
}
