using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// The city street: a paved street in front of a row of shops with dark tiled roofs, awnings and
/// lanterns, the city wall's gate tower in the mist behind, and on the right the two-storey tavern
/// with its wine banner and open door.
/// </summary>
internal static class AreaStreet
{
    private const float StreetTop = 330f;
    private static readonly float TavernDoor = AreaCanvas.Column(5.2f);

    public static PixelCanvas Render()
    {
        var canvas = AreaCanvas.Paper(51);
        AreaCanvas.Hills(canvas, 200f, InkPalette.HillFar, 0.35f, 511, [new(300f, 90f, 240f), new(1100f, 120f, 260f)]);
        GateTower(canvas, new(700f, 240f));
        AreaCanvas.Mist(canvas, 170f, 290f, 0.6f, 512);
        AreaCanvas.Ground(canvas, StreetTop, InkPalette.StonePale, 0.55f, 513);
        Paving(canvas);
        Shop(canvas, 0f, 380f, 0);
        Shop(canvas, 390f, 760f, 1);
        Shop(canvas, 770f, 1180f, 2);
        Tavern(canvas);
        Jars(canvas, new(TavernDoor + 150f, 344f));
        Jars(canvas, new(1000f, 340f));
        AreaCanvas.Tree(canvas, new(560f, 352f), 210f, InkPalette.InkMid.WithAlpha(0.85f), 518);
        AreaCanvas.Tree(canvas, new(40f, 800f), 420f, InkPalette.InkDark.WithAlpha(0.9f), 519);
        AreaCanvas.Bush(canvas, new(1790f, 800f), 260f, 520);
        return canvas;
    }

    private static void GateTower(PixelCanvas canvas, Vector2 foot)
    {
        var ink = InkPalette.InkLight.WithAlpha(0.5f);
        canvas.FillRect(foot.X - 400f, foot.Y - 40f, 800f, 40f, ink);
        canvas.FillRect(foot.X - 90f, foot.Y - 80f, 180f, 45f, ink);
        AreaCanvas.Roof(canvas, foot.X - 100f, foot.X + 100f, foot.Y - 78f, 36f, ink);
        AreaCanvas.Roof(canvas, foot.X - 70f, foot.X + 70f, foot.Y - 118f, 28f, ink);
    }

    /// <summary>Rows of paving stones that widen towards the front.</summary>
    private static void Paving(PixelCanvas canvas)
    {
        var joint = InkPalette.InkMid.WithAlpha(0.18f);
        var random = new Random(514);
        float previous = StreetTop;
        for (int row = 1; row <= 8; row++)
        {
            float t = row / 8f, y = StreetTop + (AreaCanvas.Height - StreetTop) * MathF.Pow(t, 1.3f);
            canvas.StrokePolyline([new(0f, y), new(AreaCanvas.Width, y + random.NextSingle() * 3f)], 1.2f + t, joint);
            float stone = 80f + 90f * t;
            for (float x = -(row % 2) * stone * 0.5f; x < AreaCanvas.Width; x += stone * (0.85f + 0.3f * random.NextSingle()))
                canvas.StrokePolyline([new(x, previous), new(x + (x - AreaCanvas.Width / 2f) * 0.04f, y)], 1f + t, joint);
            previous = y;
        }
    }

    /// <summary>A shop front: plaster, an open counter under a cloth awning, a lantern.</summary>
    private static void Shop(PixelCanvas canvas, float left, float right, int kind)
    {
        // Low eaves: the roofs stay under the buttons along the top of the screen wherever the camera stands.
        const float foot = 330f, eaves = 222f;
        AreaCanvas.PlasterWall(canvas, left + 8f, right - 8f, eaves, foot);
        canvas.FillRect(left + 40f, 250f, right - left - 80f, 56f, InkPalette.InkDark.WithAlpha(0.75f));
        canvas.FillRect(left + 34f, 302f, right - left - 68f, 12f, InkPalette.Wood);
        Goods(canvas, left + 50f, right - 50f, 300f, kind);
        var awning = kind == 1 ? InkPalette.Jade.WithAlpha(0.8f) : InkPaletteExtras.IndigoPale.WithAlpha(0.85f);
        canvas.FillPolygon(new Vector2[] { new(left + 24f, 236f), new(right - 24f, 236f), new(right - 10f, 256f), new(left + 10f, 256f) }, awning);
        for (float x = left + 30f; x < right - 30f; x += 28f)
            canvas.FillEllipse(new(x + 14f, 257f), 14f, 5f, awning);
        AreaCanvas.Roof(canvas, left, right, eaves, 46f, InkPalette.InkDark);
        AreaCanvas.Lantern(canvas, new(right - 36f, eaves + 2f), 22f);
    }

    private static void Goods(PixelCanvas canvas, float left, float right, float shelf, int kind)
    {
        var random = new Random(515 + kind);
        for (float x = left; x < right; x += 26f + random.NextSingle() * 10f)
        {
            var colour = kind switch { 0 => InkPalette.Gold, 1 => InkPalette.JadePale, _ => InkPalette.StonePale };
            if (kind == 2) canvas.FillRect(x, shelf - 26f, 18f, 26f, colour);
            else canvas.FillEllipse(new(x + 10f, shelf - 12f), 11f, 12f, colour.WithAlpha(0.85f));
        }
    }

    /// <summary>The tavern: a broad hall under a heavy roof, lattice windows, a wine banner on its pole and the open door of teleport point 5.</summary>
    private static void Tavern(PixelCanvas canvas)
    {
        const float left = 1200f, right = 1790f, foot = 340f, eaves = 214f;
        AreaCanvas.PlasterWall(canvas, left, right, eaves - 4f, foot);
        AreaCanvas.Lattice(canvas, left + 40f, 246f, 80f, 52f);
        AreaCanvas.Lattice(canvas, right - 130f, 246f, 80f, 52f);
        AreaCanvas.Roof(canvas, left - 10f, right + 10f, eaves, 40f, InkPalette.InkBlack);
        // The open door: warm light inside, a threshold, a signboard over it.
        AreaCanvas.Door(canvas, TavernDoor, foot, 130f, 100f, InkPalette.WoodDark);
        canvas.FillRect(TavernDoor - 55f, foot - 92f, 110f, 90f, InkPalette.GoldPale.WithAlpha(0.5f));
        canvas.FillRect(TavernDoor - 70f, foot - 4f, 140f, 8f, InkPalette.StoneDark);
        canvas.FillRect(TavernDoor - 80f, eaves + 6f, 160f, 18f, InkPalette.InkBlack);
        canvas.StrokePolyline([new(TavernDoor - 80f, eaves + 6f), new(TavernDoor + 80f, eaves + 6f), new(TavernDoor + 80f, eaves + 24f), new(TavernDoor - 80f, eaves + 24f)], 2.5f, InkPalette.Gold, closed: true);
        AreaCanvas.Lantern(canvas, new(TavernDoor - 100f, eaves + 2f), 24f);
        AreaCanvas.Lantern(canvas, new(TavernDoor + 100f, eaves + 2f), 24f);
        Banner(canvas, new(left - 34f, 176f));
    }

    /// <summary>A few wine jars with red paper seals standing by a wall.</summary>
    private static void Jars(PixelCanvas canvas, Vector2 foot)
    {
        AreaCanvas.FootShadow(canvas, foot + new Vector2(0f, 2f), 70f);
        foreach (var (dx, size) in new[] { (-40f, 26f), (0f, 30f), (38f, 24f) })
        {
            var centre = foot + new Vector2(dx, -size);
            canvas.FillEllipse(centre, size * 0.8f, size, InkPalette.StoneDark);
            canvas.FillEllipse(centre + new Vector2(-size * 0.25f, -size * 0.2f), size * 0.2f, size * 0.5f, InkPalette.StonePale.WithAlpha(0.35f));
            canvas.FillRect(centre.X - size * 0.35f, centre.Y - size * 1.12f, size * 0.7f, size * 0.3f, InkPalette.Cinnabar);
        }
    }

    /// <summary>A wine banner on a pole standing by the tavern: a strip of cloth edged in red hanging low enough to stay under the buttons along the top of the screen.</summary>
    private static void Banner(PixelCanvas canvas, Vector2 top)
    {
        const float k = 0.75f;
        Vector2 At(float x, float y) => top + new Vector2(x, y) * k;
        canvas.BrushStroke([top, At(0f, 216f)], new BrushStyle(7f) { Profile = BrushStyle.Even, Dryness = 0.3f, Bristles = 5, Seed = 516 }, InkPalette.WoodDark);
        var cloth = new List<Vector2> { At(4f, 20f), At(70f, 24f), At(66f, 190f), At(38f, 176f), At(6f, 196f) };
        canvas.FillPolygon(cloth, InkPalette.PaperWarm);
        canvas.StrokePolyline(cloth, 5f, InkPalette.Cinnabar, closed: true);
        // The character for wine, brushed in three dots and a vessel.
        var c = At(38f, 100f);
        var brush = new BrushStyle(7f * k) { Seed = 517 };
        canvas.BrushStroke([c + new Vector2(-24f, -34f) * k, c + new Vector2(-18f, -28f) * k], brush, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(-26f, -12f) * k, c + new Vector2(-19f, -6f) * k], brush, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(-27f, 26f) * k, c + new Vector2(-16f, 6f) * k], brush, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(-8f, -36f) * k, c + new Vector2(24f, -36f) * k], brush, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(-6f, -24f) * k, c + new Vector2(-6f, 32f) * k], brush, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(-6f, -24f) * k, c + new Vector2(22f, -24f) * k, c + new Vector2(22f, 32f) * k], brush, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(4f, -36f) * k, c + new Vector2(2f, -8f) * k, c + new Vector2(-4f, 0f) * k], brush with { Width = 5f * k }, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(12f, -36f) * k, c + new Vector2(12f, -4f) * k, c + new Vector2(20f, 0f) * k], brush with { Width = 5f * k }, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(-6f, 10f) * k, c + new Vector2(22f, 10f) * k], brush with { Width = 5f * k }, InkPalette.InkBlack);
        canvas.BrushStroke([c + new Vector2(-6f, 30f) * k, c + new Vector2(22f, 30f) * k], brush with { Width = 5f * k }, InkPalette.InkBlack);
    }
}
