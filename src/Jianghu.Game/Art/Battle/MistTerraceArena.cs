/*
 * Paints a battle backdrop in code. Look bundles the sky and floor settings with two painters, Far
 * and Near, which are handed over as delegates and run when the holder of the look calls them with
 * a canvas. Far works in base units scaled by s, while Near uses canvas coordinates directly, so a
 * number moved from one to the other must gain or lose that factor. Later strokes cover earlier
 * ones, which makes the order of calls the order of depth.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// 武当派: a marble terrace high on the mountain. Steep peaks rise out of the mist behind a white balustrade;
/// the pale blue-grey squares carry the great ultimate inlaid in the middle, and mist drifts in over both sides.
/// </summary>
internal static class MistTerraceArena
{
    private const float FloorTop = ArenaBackdrop.FloorTop;
    private static readonly PaintColor Marble = PaintColor.FromHex(0xE8ECEA);
    private static readonly PaintColor ColdGrey = PaintColor.FromHex(0x7F8C94);

    public static ArenaLook Look => new()
    {
        Seed = 202,
        SkyTop = PaintColor.FromHex(0xC9D3D6, 0.7f),
        SkyBottom = PaintColor.FromHex(0xF4F4EE, 0.2f),
        FloorTint = ColdGrey,
        FloorShade = 0.2f,
        Far = Far,
        Near = Near,
    };

    private static void Far(PixelCanvas far, float s)
    {
        ArenaParts.Hills(far, s, 200f, InkPalette.HillFar, 0.55f, 2021, [new(120f, 170f, 60f, -0.3f), new(330f, 120f, 50f), new(610f, 190f, 70f, 0.2f), new(900f, 140f, 55f), new(1150f, 180f, 65f, -0.2f)], fade: 60f, roughness: 12f);
        // Goes between the two ranges, so it veils the first one and leaves the second standing in
        // front of the mist.
        ArenaParts.Mist(far, s, 110f, 236f, 0.85f, 2022, InkPalette.Paper);
        ArenaParts.Hills(far, s, 236f, InkPalette.HillMiddle, 0.55f, 2023, [new(60f, 110f, 45f), new(1240f, 120f, 50f, 0.3f)], fade: 50f, roughness: 10f);
        InkScenery.Pavilion(far, new(1190f * s, 124f * s), 60f * s, InkPalette.InkMid.WithAlpha(0.8f));
        InkScenery.Bird(far, new(420f * s, 60f * s), 16f * s, 0.1f, 0.6f, InkPalette.InkMid.WithAlpha(0.7f));
        InkScenery.Bird(far, new(450f * s, 72f * s), 12f * s, -0.1f, 0.4f, InkPalette.InkMid.WithAlpha(0.6f));
    }

    private static void Near(PixelCanvas canvas)
    {
        ArenaParts.Flagstones(canvas, 12, new(110f, 190f), ColdGrey.WithAlpha(0.3f), 2024);
        Taiji(canvas, new(ArenaBackdrop.Width / 2f, ArenaParts.Row(0.55f)), 230f);
        Balustrade(canvas);
        // Washes over the ends of the paving and the balustrade; the side railings follow it and
        // so stay crisp.
        ArenaParts.SideWash(canvas, 230f, InkPalette.Paper, 0.85f, 2025);
        ArenaParts.SideRailing(canvas, 70f, 150f, 30f, Marble, Marble.WithAlpha(0.9f), 2, 14f);
        ArenaParts.SideRailing(canvas, ArenaBackdrop.Width - 70f, 150f, 30f, Marble, Marble.WithAlpha(0.9f), 2, 14f);
    }

    /// <summary>The great ultimate inlaid in the paving, squashed by the view, in faint lines so the fight stays readable.</summary>
    private static void Taiji(PixelCanvas canvas, Vector2 centre, float radius)
    {
        // Multiplied in component by component, it flattens only y: the radius of 230 stays 230
        // across but becomes 142.6 up and down.
        var squash = new Vector2(1f, 0.62f);
        var line = ColdGrey.WithAlpha(0.42f);
        var ring = new List<Vector2>();
        for (int i = 0; i <= 96; i++)
        {
            float a = i / 96f * MathF.Tau;
            ring.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * squash);
        }
        canvas.StrokePolyline(ring, 4f, line, closed: true);
        // Scales the offsets after the squash, so the outer ring keeps the same flattened shape,
        // 248.4 by about 154.
        canvas.StrokePolyline(ring.Select(p => centre + (p - centre) * 1.08f).ToList(), 2f, line, closed: true);
        // The dark half: the outer arc on one side and two inner half-circles curling between.
        var dark = new List<Vector2>();
        // With y pointing down, this runs from the top (0, -r) through the right side to the
        // bottom (0, r).
        for (int i = 0; i <= 48; i++) dark.Add(centre + Polar(-MathF.PI / 2f + i / 48f * MathF.PI, radius) * squash);
        // Carries on from the bottom, bulges left through (-r/2, r/2) and ends at the centre,
        // which adds the lower lobe to the dark half.
        for (int i = 0; i <= 24; i++) dark.Add(centre + (new Vector2(0f, radius / 2f) + Polar(MathF.PI / 2f + i / 24f * MathF.PI, radius / 2f)) * squash);
        // Goes from the centre back to the top, bulging right through (r/2, -r/2), which cuts the
        // upper lobe out. The three arcs must stay in this order and direction to form one
        // outline.
        for (int i = 0; i <= 24; i++) dark.Add(centre + (new Vector2(0f, -radius / 2f) + Polar(MathF.PI / 2f - i / 24f * MathF.PI, radius / 2f)) * squash);
        canvas.FillPolygon(dark, ColdGrey.WithAlpha(0.16f));
        // The eyes take the opposite tone to their lobes: grey in the pale upper one, marble in
        // the dark lower one.
        canvas.FillEllipse(centre + new Vector2(0f, -radius / 2f) * squash, radius * 0.13f, radius * 0.13f * squash.Y, ColdGrey.WithAlpha(0.3f));
        canvas.FillEllipse(centre + new Vector2(0f, radius / 2f) * squash, radius * 0.13f, radius * 0.13f * squash.Y, Marble.WithAlpha(0.7f));
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>The white balustrade along the back of the terrace: a rail on squat posts with round heads.</summary>
    private static void Balustrade(PixelCanvas canvas)
    {
        float w = ArenaBackdrop.Width;
        canvas.FillRect(0f, FloorTop - 52f, w, 14f, Marble);
        canvas.FillRect(0f, FloorTop - 16f, w, 16f, Marble);
        canvas.FillRect(0f, FloorTop - 2f, w, 4f, ColdGrey.WithAlpha(0.5f));
        for (float x = 20f; x < w; x += 82f)
        {
            canvas.FillRect(x - 9f, FloorTop - 66f, 18f, 66f, Marble);
            canvas.FillCircle(new(x, FloorTop - 70f), 10f, Marble);
            canvas.StrokePolyline([new(x - 9f, FloorTop - 62f), new(x - 9f, FloorTop - 2f)], 1.4f, ColdGrey.WithAlpha(0.6f));
            canvas.StrokePolyline([new(x + 9f, FloorTop - 62f), new(x + 9f, FloorTop - 2f)], 1.4f, ColdGrey.WithAlpha(0.6f));
            // Four bars a bay, at x + 20, 31, 42 and 53. They fill exactly the gap between the
            // rail's underside at 38 above the floor line and the base's top at 16, so the three
            // heights change together.
            for (float b = x + 20f; b < x + 64f; b += 11f) canvas.FillRect(b - 2f, FloorTop - 38f, 4f, 22f, Marble.WithAlpha(0.85f));
        }
        canvas.StrokePolyline([new(0f, FloorTop - 52f), new(w, FloorTop - 52f)], 1.6f, ColdGrey.WithAlpha(0.6f));
    }
}
