/*
 * Paints single frames of the battle effects: Hit, Smoke, Heal, Blast and Ring each turn a frame
 * number into a progress t from 0 to 1 and derive sizes, positions and opacity from it. No state
 * is kept between frames. Where scatter is random, the generator is seeded afresh with a fixed
 * number on each call, so a droplet or mote keeps its own bearing from frame to frame and only t
 * moves it. Blot, Sparkle and Ellipse supply the shared shapes.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Battle;

/// <summary>Paints the frames of the effects; positions and sizes are in rig units around the effect's origin.</summary>
internal static class EffectPainter
{
    /// <summary>A knife strike: a splash of ink with red sparks flying out and droplets flung away.</summary>
    public static void Hit(PartCanvas canvas, int frame, int count)
    {
        // The last frame, count - 1, gives exactly 1. The count must be at least 2, since a single
        // frame would make this 0/0, which is NaN; the same holds for the other effects.
        float t = frame / (float)(count - 1);
        if (frame == 0) canvas.Circle(Vector2.Zero, 0.7f, canvas.Radial(Vector2.Zero, 0.7f, Gradient.Between(PaintColor.White.WithAlpha(0.95f), PaintColor.White.WithAlpha(0f))));
        Blot(canvas, Vector2.Zero, 0.32f + 0.45f * t, InkPalette.InkBlack.WithAlpha(0.92f - 0.7f * t), 0.7f, 11 + frame);
        // Each spike takes four numbers in a fixed order: angle, length, droplet distance, droplet
        // size. An extra draw would rearrange all later spikes.
        var random = new Random(12);
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * i / 9f + random.NextSingle() * 0.4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The spike moves outward while it shrinks: its inner end goes from 0.25 to 1.2, and
            // its length falls to 40% of the start.
            float inner = 0.25f + 0.95f * t, outer = inner + (0.7f + random.NextSingle() * 0.4f) * (1f - 0.6f * t);
            canvas.Brush([d * inner, d * outer], 0.16f * (1f - 0.5f * t), (i % 3 == 0 ? InkPalette.Cinnabar : InkPalette.InkBlack).WithAlpha(1f - 0.6f * t),
                Ink.Line with { Profile = p => 1f - p });
            var drop = d * (0.7f + 0.9f * t + random.NextSingle() * 0.4f);
            canvas.Circle(drop, (0.06f + random.NextSingle() * 0.05f) * (1f - 0.5f * t), InkPalette.InkBlack.WithAlpha(1f - 0.7f * t));
        }
        canvas.Circle(Vector2.Zero, 0.2f * (1f - t), PaintColor.White.WithAlpha(0.9f * (1f - t)));
    }

    /// <summary>A dying enemy's puff: blots of ink smoke that billow out and rise as they thin away.</summary>
    public static void Smoke(PartCanvas canvas, int frame, int count)
    {
        float t = frame / (float)(count - 1);
        var random = new Random(21);
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.Tau * i / 7f + random.NextSingle() * 0.5f;
            // Puffs spread from 0.25 to 1.15 on a flattened ring, and the added Y, which points up
            // in rig units, lifts them by 0.7.
            var centre = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.7f) * (0.25f + 0.9f * t) + new Vector2(0f, 0.7f * t);
            float radius = (0.45f + random.NextSingle() * 0.25f) * (0.7f + 0.8f * t);
            var colour = PaintColor.Lerp(InkPalette.InkDark, InkPalette.InkPale, t).WithAlpha(0.8f * (1f - t * 0.85f));
            Blot(canvas, centre, radius, colour, 0.9f, 21 + i * 7 + frame, soft: 0.45f);
        }
        if (frame < 2) Blot(canvas, Vector2.Zero, 0.5f, InkPalette.InkBlack.WithAlpha(0.85f), 0.8f, 29);
    }

    /// <summary>The hero's heal: a column of green-gold light with motes rising through it and a ring at his feet.</summary>
    public static void Heal(PartCanvas canvas, int frame, int count)
    {
        float t = frame / (float)(count - 1);
        // Starts partway up the sine so the first frame already shows light, about 0.45; it peaks
        // near t = 0.41 and falls to nothing at the end.
        float strength = MathF.Sin(MathF.PI * (0.15f + 0.85f * t));
        var column = Gradient.Between(HealGreen.WithAlpha(0.62f * strength), HealGreen.WithAlpha(0f));
        canvas.Ellipse(new(0f, 0.1f), 1.3f, 2.6f, canvas.Radial(new(0f, -0.4f), 1.6f, column));
        float ring = 0.7f + 1.0f * t;
        canvas.Line(Ellipse(new(0f, -1.95f), ring, ring * 0.32f), 0.09f * (1.2f - t), InkPalette.GoldPale.WithAlpha(0.9f * (1f - t * 0.7f)), closed: true);
        var random = new Random(31);
        for (int i = 0; i < 12; i++)
        {
            // The remainder sends a mote that reaches the top back to the bottom: a start of 0.8
            // at t = 0.5 gives 1.25, so 0.25. The jump is hidden because the sine below makes the
            // mote clear at both ends.
            float phase = (random.NextSingle() + t * 0.9f) % 1f;
            var at = new Vector2((random.NextSingle() - 0.5f) * 2.2f, -1.9f + phase * 4.6f);
            float size = 0.09f + 0.09f * random.NextSingle();
            var colour = (i % 2 == 0 ? InkPalette.GoldPale : HealGreen).WithAlpha(MathF.Sin(MathF.PI * phase) * strength);
            Sparkle(canvas, at, size, colour);
        }
    }

    /// <summary>An explosion of ink: a white-gold core bursts into red fire edged in black, then a cloud of ink with embers.</summary>
    public static void Blast(PartCanvas canvas, int frame, int count)
    {
        float t = frame / (float)(count - 1);
        if (frame == 0)
        {
            canvas.Circle(Vector2.Zero, 1.4f, canvas.Radial(Vector2.Zero, 1.4f, new Gradient((0f, PaintColor.White), (0.5f, InkPalette.GoldPale), (1f, InkPalette.Gold.WithAlpha(0f)))));
            return;
        }
        float radius = 1.2f + 1.5f * t;
        // With 8 frames, frames 1 to 4 burn and 5 to 7 smoke, as 4/7 is below 0.7 and 5/7 above.
        if (t < 0.7f)
        {
            // The largest blot comes first, so the red and then the gold leave a black edge
            // showing around them.
            Blot(canvas, Vector2.Zero, radius, InkPalette.InkBlack.WithAlpha(0.92f), 0.6f, 41 + frame, soft: 0.15f);
            Blot(canvas, Vector2.Zero, radius * 0.78f, InkPalette.Cinnabar.WithAlpha(1f - t * t), 0.5f, 51 + frame, soft: 0.2f);
            Blot(canvas, Vector2.Zero, radius * 0.45f * (1f - t * 0.8f), InkPalette.GoldPale.WithAlpha(1f - t), 0.4f, 61 + frame, soft: 0.35f);
        }
        else
        {
            // The fire is out: what is left is ink smoke drifting apart.
            var drift = new Random(81);
            for (int i = 0; i < 6; i++)
            {
                float a = MathF.Tau * i / 6f + drift.NextSingle();
                var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.5f;
                Blot(canvas, at, radius * 0.42f, PaintColor.Lerp(InkPalette.InkDark, InkPalette.InkPale, t).WithAlpha(0.75f * (1.15f - t)), 0.8f, 91 + i + frame, soft: 0.4f);
            }
        }
        canvas.Line(Ellipse(Vector2.Zero, radius * 1.12f, radius * 1.12f), 0.1f * (1f - t), InkPalette.InkDark.WithAlpha(0.7f * (1f - t)), closed: true);
        // The embers have a generator apart from the smoke's, so their bearings stay the same when
        // the fire gives way to smoke.
        var random = new Random(71);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * random.NextSingle();
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * (0.9f + 0.3f * random.NextSingle());
            canvas.Circle(at, 0.08f + 0.06f * random.NextSingle(), (i % 2 == 0 ? InkPalette.Gold : InkPalette.InkBlack).WithAlpha(1f - t * 0.8f));
        }
    }

    /// <summary>The healing pickup's burst: a green-gold ring spreading out with sparkles riding on it.</summary>
    public static void Ring(PartCanvas canvas, int frame, int count)
    {
        float t = frame / (float)(count - 1);
        float radius = 0.8f + 1.9f * t, fade = 1f - t * 0.8f;
        canvas.Circle(Vector2.Zero, radius, canvas.Radial(Vector2.Zero, radius, new Gradient((0f, HealGreen.WithAlpha(0f)), (0.75f, HealGreen.WithAlpha(0.25f * fade)), (1f, HealGreen.WithAlpha(0f)))));
        canvas.Line(Ellipse(Vector2.Zero, radius, radius), 0.2f * (1.1f - t), InkPalette.GoldPale.WithAlpha(0.95f * fade), closed: true);
        canvas.Line(Ellipse(Vector2.Zero, radius * 0.82f, radius * 0.82f), 0.07f, HealGreen.WithAlpha(0.8f * fade), closed: true);
        for (int i = 0; i < 8; i++)
        {
            // The sparkles sit 45 degrees apart and turn together by 0.6 radians over the effect.
            float a = MathF.Tau * i / 8f + t * 0.6f;
            Sparkle(canvas, new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 1.08f, 0.09f * (1.2f - t), InkPalette.GoldPale.WithAlpha(fade));
        }
    }

    /// <summary>A blot of ink whose rim bleeds raggedly into the paper; <paramref name="soft"/> widens the bleed.</summary>
    public static void Blot(PartCanvas canvas, Vector2 centre, float radius, PaintColor colour, float roughness, int seed, float soft = 0.12f)
    {
        var noise = new ValueNoise(seed);
        var c = canvas.P(centre);
        // The circle reaches past the radius to leave room for the ragged edge, which rises to 1 +
        // roughness / 2 when the noise is 1.
        float r = canvas.L(radius), reach = r * (1f + roughness * 0.5f);
        // Dividing by the radius gives blots of different sizes equally coarse rims; the radius
        // must therefore be above zero.
        float scale = 3f / r;
        canvas.Pixels.FillCircle(c, reach, Paint.Shader((x, y) =>
        {
            float dx = x - c.X, dy = y - c.Y;
            float d = MathF.Sqrt(dx * dx + dy * dy) / r;
            float edge = 1f + (noise.Fbm(dx * scale, dy * scale, 3) - 0.5f) * roughness;
            // Opacity is full up to soft inside the edge and zero at the edge itself: with edge 1
            // and soft 0.12, a distance of 0.94 gives 0.5. Soft must stay above zero, as it
            // divides.
            float a = Math.Clamp((edge - d) / soft, 0f, 1f);
            return colour.WithAlpha(colour.A * a);
        }));
    }

    /// <summary>
    /// Two thin diamonds cross at the point, each reaching twice the size from it, so a sparkle
    /// spans four times its size.
    /// </summary>
    public static void Sparkle(PartCanvas canvas, Vector2 at, float size, PaintColor colour)
    {
        canvas.Fill([at + new Vector2(0f, size * 2f), at + new Vector2(size * 0.35f, 0f), at + new Vector2(0f, -size * 2f), at + new Vector2(-size * 0.35f, 0f)], colour);
        canvas.Fill([at + new Vector2(-size * 2f, 0f), at + new Vector2(0f, size * 0.35f), at + new Vector2(size * 2f, 0f), at + new Vector2(0f, -size * 0.35f)], colour);
    }

    /// <summary>
    /// The first point is not repeated at the end, so callers pass closed: true to join the
    /// outline.
    /// </summary>
    private static List<Vector2> Ellipse(Vector2 centre, float radiusX, float radiusY)
    {
        var points = new List<Vector2>(48);
        for (int i = 0; i < 48; i++)
        {
            float a = MathF.Tau * i / 48f;
            points.Add(centre + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY));
        }
        return points;
    }
}
