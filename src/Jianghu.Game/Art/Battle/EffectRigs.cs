using Jianghu.Engine.Animation;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// Builds the effects' rigs: short flip-books of ink and light, each one clip named like the effect and
/// played once. A frame is shown by scaling it up from nothing at its start and back to nothing at its end.
/// Authored, like the figures, to be drawn at scale 0.35.
/// </summary>
internal static class EffectRigs
{
    // Frames swap within this many seconds, so two never show at once for long.
    private const float Cut = 0.001f;

    public static readonly IReadOnlyList<EffectSpec> All =
    [
        new("hit_efx", 0.25f, 5, PartBounds.Around(1.6f, -1.6f, 1.6f), EffectPainter.Hit),
        new("dead_efx", 0.5f, 6, PartBounds.Around(2.2f, -1.8f, 2.6f), EffectPainter.Smoke) { Growth = 1.12f },
        new("add_hp", 0.6f, 6, PartBounds.Around(1.9f, -2.4f, 3.2f), EffectPainter.Heal),
        new("bomb_efx", 0.5f, 6, PartBounds.Around(3.5f, -3.5f, 3.5f), EffectPainter.Blast) { Growth = 1.12f },
        new("item_efx0", 0.5f, 5, PartBounds.Around(3f, -3f, 3f), EffectPainter.Ring) { Growth = 1.15f },
    ];

    public static EffectSpec Spec(string name) => All.First(e => e.Name == name);

    public static SkeletonData Build(string name)
    {
        var effect = Spec(name);
        var builder = new SkeletonBuilder(name);
        for (int f = 0; f < effect.Frames; f++)
            builder.Part(EffectSpec.FrameName(f), BattleSprites.RigPart(name, EffectSpec.FrameName(f)), pivot: effect.Box.Pivot);
        builder.Clip(name, effect.Seconds, loops: false, clip =>
        {
            float step = effect.Seconds / effect.Frames;
            for (int f = 0; f < effect.Frames; f++) clip.Track(EffectSpec.FrameName(f), Window(f * step, (f + 1) * step, effect.Seconds, effect.Growth));
        });
        return builder.Build();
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
