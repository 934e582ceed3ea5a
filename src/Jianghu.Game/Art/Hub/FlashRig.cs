using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// The flash in which figures leave the road: a burst of white light in a ring of ink that scatters.
/// A flip-book like the battle's effects, authored to be drawn at scale 0.35.
/// </summary>
internal static class FlashRig
{
    public const float Seconds = 0.6f;
    public const int Frames = 6;

    // Frames swap within this many seconds, so two never show at once for long.
    private const float Cut = 0.001f;
    private const float Growth = 1.12f;

    public static readonly PartBounds Box = PartBounds.Around(3.2f, -3.2f, 3.2f).Grown(RigArt.Margin);

    /// <summary>The rig, built once and shared by every flash.</summary>
    public static SkeletonData Rig => LazyRig.Value;

    private static readonly Lazy<SkeletonData> LazyRig = new(Build);

    private static SkeletonData Build()
    {
        var builder = new SkeletonBuilder(HubCoreSprites.FlashRig);
        for (int f = 0; f < Frames; f++) builder.Part("f" + f, HubCoreSprites.FlashFrame(f), pivot: Box.Pivot);
        builder.Clip(HubCoreSprites.FlashRig, Seconds, loops: false, clip =>
        {
            float step = Seconds / Frames;
            for (int f = 0; f < Frames; f++) clip.Track("f" + f, Window(f * step, (f + 1) * step));
        });
        return builder.Build();
    }

    public static void Paint(PartCanvas canvas, int frame)
    {
        float t = frame / (float)(Frames - 1);
        float glow = 1.2f + 1.6f * t;
        canvas.Circle(Vector2.Zero, glow, canvas.Radial(Vector2.Zero, glow,
            Gradient.Between(PaintColor.White.WithAlpha(0.95f * (1f - 0.7f * t)), PaintColor.White.WithAlpha(0f))));
        var random = new Random(31);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f + random.NextSingle() * 0.3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float inner = 0.5f + 1.6f * t, outer = inner + 0.6f + random.NextSingle() * 0.5f;
            canvas.Brush([d * inner, d * outer], 0.14f * (1f - 0.6f * t), InkPalette.InkBlack.WithAlpha(0.9f - 0.7f * t),
                Ink.Line with { Profile = p => 1f - p });
        }
        EffectPainter.Blot(canvas, Vector2.Zero, 0.4f * (1f - t) + 0.05f, PaintColor.White.WithAlpha(1f - t), 0.5f, 40 + frame);
    }

    private static SkeletonKey[] Window(float from, float to)
    {
        var keys = new List<SkeletonKey>();
        if (from > 0f) keys.Add(SkeletonKey.At(0f, scale: 0f));
        if (from > Cut) keys.Add(SkeletonKey.At(from - Cut, scale: 0f));
        keys.Add(SkeletonKey.At(from));
        keys.Add(SkeletonKey.At(to - Cut, scale: Growth));
        keys.Add(SkeletonKey.At(MathF.Min(to, Seconds), scale: 0f));
        return keys.ToArray();
    }
}
