using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// The two effects of the sect rescue as flip-books, each one clip named like the effect and played once:
/// the knife strike that fells the father (three blade-lights crossing, then a spray of red) and the
/// flash in which the masked men come and go (a burst of white light in a ring of ink smoke).
/// Positions are in rig units around the effect's origin; both are drawn at the figures' scale.
/// </summary>
internal static class World2Effects
{
    // Frames swap within this many seconds, so two never show at once for long.
    private const float Cut = 0.001f;

    // The flash covers a whole group of figures; it is soft, so it is painted coarser than the figures.
    private const float FlashPixelsPerUnit = 16f;

    public static readonly EffectSpec Knife = new(World2Rigs.Knife, 0.6f, 6, PartBounds.Around(2.8f, -2.4f, 2.8f), PaintKnife) { Growth = 1.05f };

    public static readonly EffectSpec Flash = new(World2Rigs.Flash, 0.7f, 7, PartBounds.Around(8.5f, -8f, 8f), PaintFlash) { Growth = 1.1f };

    public static IReadOnlyList<EffectSpec> All => [Knife, Flash];

    public static float PixelsPerUnit(EffectSpec effect) => effect == Flash ? FlashPixelsPerUnit : RigArt.PixelsPerUnit;

    public static SkeletonData Build(EffectSpec effect)
    {
        var builder = new SkeletonBuilder(effect.Name);
        for (int f = 0; f < effect.Frames; f++)
            builder.Part(EffectSpec.FrameName(f), World2Art.EffectFrame(effect.Name, f), pivot: effect.Box.Pivot);
        builder.Clip(effect.Name, effect.Seconds, loops: false, clip =>
        {
            float step = effect.Seconds / effect.Frames;
            for (int f = 0; f < effect.Frames; f++) clip.Track(EffectSpec.FrameName(f), Window(f * step, (f + 1) * step, effect.Seconds, effect.Growth));
        });
        return builder.Build();
    }

    /// <summary>Three strokes of blade-light cut across the figure one after another; the last frames spray red and fade.</summary>
    private static void PaintKnife(PartCanvas canvas, int frame, int count)
    {
        (Vector2 From, Vector2 Bend, Vector2 To)[] cuts =
        [
            (new(-2.2f, 2.2f), new(0.2f, 0.9f), new(2.0f, -1.6f)),
            (new(2.3f, 1.6f), new(0.1f, 0.6f), new(-2.1f, -1.2f)),
            (new(-2.5f, 0.3f), new(0f, 0.75f), new(2.5f, 0.1f)),
        ];
        float t = frame / (float)(count - 1);
        for (int i = 0; i < cuts.Length; i++)
        {
            float start = i * 0.22f, grown = Math.Clamp((t - start) / 0.3f, 0f, 1f);
            if (grown <= 0f) continue;
            float fade = Math.Clamp(1.25f - t, 0.15f, 1f);
            var spine = Curves.Quadratic(cuts[i].From, cuts[i].Bend, Vector2.Lerp(cuts[i].From, cuts[i].To, grown));
            canvas.Brush(spine, 0.42f, InkPalette.InkBlack.WithAlpha(0.55f * fade), Ink.Line with { Profile = p => MathF.Sin(MathF.PI * p), Seed = 40 + i });
            canvas.Brush(spine, 0.2f, PaintColor.White.WithAlpha(0.95f * fade), Ink.Line with { Profile = p => MathF.Sin(MathF.PI * p), Dryness = 0f, Seed = 50 + i });
        }
        if (t < 0.5f) return;
        var random = new Random(61);
        float spray = (t - 0.5f) * 2f;
        for (int i = 0; i < 14; i++)
        {
            float a = -0.4f + random.NextSingle() * 2.2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var at = d * (0.3f + 1.6f * spray * (0.6f + 0.4f * random.NextSingle()));
            canvas.Circle(at, (0.08f + 0.1f * random.NextSingle()) * (1.1f - 0.5f * spray), InkPaletteExtras.Crimson.WithAlpha(0.9f * (1.1f - spray)));
        }
    }

    /// <summary>A white burst with ink rays, then a ring of smoke that spreads and thins as the light goes.</summary>
    private static void PaintFlash(PartCanvas canvas, int frame, int count)
    {
        float t = frame / (float)(count - 1);
        float light = 1f - t;
        var glow = new Gradient((0f, PaintColor.White.WithAlpha(0.98f * light)), (0.45f, InkPalette.Paper.WithAlpha(0.8f * light)), (1f, InkPalette.Paper.WithAlpha(0f)));
        canvas.Circle(Vector2.Zero, 3.2f + 3.5f * t, canvas.Radial(Vector2.Zero, 3.2f + 3.5f * t, glow));
        var random = new Random(71);
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16f + random.NextSingle() * 0.25f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float inner = 1.2f + 4f * t, outer = inner + (1.2f + random.NextSingle()) * (1f - 0.7f * t);
            canvas.Brush([d * inner, d * outer], 0.22f, InkPalette.InkBlack.WithAlpha(0.85f * light), Ink.Line with { Profile = p => 1f - p, Seed = 80 + i });
        }
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * i / 10f + random.NextSingle() * 0.4f;
            var centre = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f) * (2f + 4.2f * t);
            var colour = PaintColor.Lerp(InkPalette.InkMid, InkPalette.InkMist, t).WithAlpha(0.75f * (1f - t * 0.8f));
            EffectPainter.Blot(canvas, centre, (1f + 0.5f * random.NextSingle()) * (0.7f + 0.6f * t), colour, 0.9f, 90 + i * 5 + frame, soft: 0.5f);
        }
        if (frame == 0) canvas.Circle(Vector2.Zero, 1.6f, PaintColor.White);
    }

    private static SkeletonKey[] Window(float from, float to, float length, float growth)
    {
        var keys = new List<SkeletonKey>();
        if (from > 0f) keys.Add(SkeletonKey.At(0f, scale: 0f));
        if (from > Cut) keys.Add(SkeletonKey.At(from - Cut, scale: 0f));
        keys.Add(SkeletonKey.At(from));
        keys.Add(SkeletonKey.At(to - Cut, scale: growth));
        keys.Add(SkeletonKey.At(MathF.Min(to, length), scale: 0f));
        return keys.ToArray();
    }
}
