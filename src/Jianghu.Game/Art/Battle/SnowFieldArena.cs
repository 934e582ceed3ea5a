/*
 * Paints the backdrop of a snowy battle arena in two layers. Look bundles the colours with Far and
 * Near as callbacks, and builds a fresh ArenaLook on each read. Far paints peaks, mist and pines,
 * with positions scaled by s; Near paints the floor in unscaled arena units. Within each layer
 * later calls cover earlier ones, so the order of calls is the depth order. Fixed seeds make the
 * scatter repeat from one painting to the next.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// 昆仑派: a snowfield under the snow peaks. White peaks edged in cold ink, pines bowed with snow; the floor is
/// snow with blue drifts and a trail of old footprints, snow banked up along both sides and still falling.
/// </summary>
internal static class SnowFieldArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor Snow = PaintColor.FromHex(0xFBFCFD);
    private static readonly PaintColor SnowShadow = PaintColor.FromHex(0x8FA6BF);
    private static readonly PaintColor IceInk = PaintColor.FromHex(0x4E5F70);

    public static ArenaLook Look => new()
    {
        Seed = 707,
        SkyTop = PaintColor.FromHex(0xB9C6D3, 0.8f),
        SkyBottom = PaintColor.FromHex(0xEEF2F5, 0.6f),
        FloorTint = SnowShadow,
        FloorShade = 0.1f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        var peaks = new MountainLayer
        {
            Ink = IceInk, Opacity = 0.55f, Baseline = 210f, FadeDepth = 28f, Roughness = 14f, Texture = 0.5f, ContourStrength = 0.45f, Seed = 7071,
            Peaks = [new(180f, 150f, 110f, -0.3f), new(520f, 190f, 130f), new(900f, 160f, 120f, 0.3f), new(1200f, 130f, 90f)],
        };
        peaks.PaintOnto(far, s);
        ArenaParts.Mist(far, s, 150f, 236f, 0.9f, 7072, Snow);
        for (int i = 0; i < 4; i++)
        {
            float x = new[] { 60f, 170f, 1130f, 1250f }[i];
            // Pine gets no scale argument, so each length is multiplied by s here, while the
            // mountains and mist receive s itself. Sizes step through 90, 102, 114 and 126, and
            // the 8 changes sign from tree to tree.
            InkScenery.Pine(far, new(x * s, 232f * s), (90f + i * 12f) * s, (i % 2 == 0 ? 8f : -8f) * s, IceInk.WithAlpha(0.85f), 7073 + i);
        }
    }

    private static void Near(PixelCanvas canvas)
    {
        float w = ArenaBackdrop.Width;
        // The wash starts 30 above the floor line to cover the seam; the extra 30 in the height
        // brings it exactly to the bottom edge.
        canvas.FillRect(0f, FloorTop - 30f, w, ArenaBackdrop.Height - FloorTop + 30f, Snow.WithAlpha(0.55f));
        Drifts(canvas);
        Footprints(canvas);
        ArenaParts.SideWash(canvas, 210f, Snow, 1f, 7074);
        // One generator feeds position and tuft in turn, so an added or reordered draw moves every
        // later bank.
        var random = new Random(7075);
        for (int i = 0; i < 14; i++)
        {
            var at = ArenaParts.SidePoint(random, i % 2 == 0, 140f, 210f);
            canvas.FillEllipse(at + new Vector2(6f, 10f), 80f, 20f, Paint.Radial(at + new Vector2(6f, 10f), 80f, 20f, Gradient.Between(SnowShadow.WithAlpha(0.3f), SnowShadow.WithAlpha(0f))));
            canvas.FillEllipse(at, 76f, 26f, Paint.Radial(at, 76f, 26f, new Gradient((0f, Snow), (0.7f, Snow.WithAlpha(0.9f)), (1f, Snow.WithAlpha(0f)))));
            ArenaParts.Tuft(canvas, at + new Vector2(random.NextSingle() * 30f - 15f, -8f), 16f, random, IceInk.WithAlpha(0.5f));
        }
        // Flakes go on last so that they fall in front of everything; the bluish second set shows
        // up against white snow.
        ArenaParts.Flakes(canvas, 420, 2.2f, Snow.WithAlpha(0.95f), 7076);
        ArenaParts.Flakes(canvas, 120, 2.4f, SnowShadow.WithAlpha(0.45f), 7077);
    }

    /// <summary>Long soft drifts: blue shadow on their lee side, a bright crest above it.</summary>
    private static void Drifts(PixelCanvas canvas)
    {
        var random = new Random(7078);
        for (int i = 0; i < 12; i++)
        {
            var at = ArenaParts.FloorPoint(random);
            float length = 160f + random.NextSingle() * 260f;
            // A quadratic curve rises only about half as far as its control point: lifted by 20 to
            // 40, the crest's middle stands roughly 8 to 18 above its start.
            var crest = Curves.Quadratic(at, at + new Vector2(length / 2f, -20f - random.NextSingle() * 20f), at + new Vector2(length, 6f), 12);
            // The wider shadow lies 8 lower and is painted first, so the crest covers its upper
            // part.
            canvas.BrushStroke(crest.Select(p => p + new Vector2(0f, 8f)).ToList(), new BrushStyle(16f) { Profile = BrushStyle.Pressed, Dryness = 0.4f, Bristles = 10, Seed = 7079 + i }, SnowShadow.WithAlpha(0.24f));
            canvas.BrushStroke(crest, new BrushStyle(8f) { Profile = BrushStyle.Pressed, Seed = 7090 + i }, Snow);
        }
    }

    /// <summary>A trail of footprints crossing the field, half filled with new snow.</summary>
    private static void Footprints(PixelCanvas canvas)
    {
        var trail = Curves.CatmullRom([new(230f, ArenaBackdrop.Height), new(330f, 900f), new(260f, 600f), new(380f, 330f), new(520f, FloorTop + 10f)], 10);
        // Every second point gets a print, so i runs 0, 2, 4 and the i % 4 test below alternates
        // the feet. Stopping before the last point keeps trail[i + 1] in range.
        for (int i = 0; i < trail.Count - 1; i += 2)
        {
            var along = Vector2.Normalize(trail[i + 1] - trail[i]);
            var side = new Vector2(-along.Y, along.X) * (i % 4 == 0 ? 9f : -9f);
            // Prints shrink with distance, from full size at the bottom edge to 0.6 at the floor
            // line.
            float scale = 0.6f + 0.4f * (trail[i].Y - FloorTop) / (ArenaBackdrop.Height - FloorTop);
            // The ellipse is longer in y, hence the added quarter turn: a step straight up the
            // screen has angle -π/2 and ends with no rotation.
            canvas.FillEllipse(trail[i] + side, 5f * scale, 8f * scale, SnowShadow.WithAlpha(0.35f), MathF.Atan2(along.Y, along.X) + MathF.PI / 2f);
        }
    }
}
