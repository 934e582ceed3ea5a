using System.Collections.Concurrent;
using Jianghu.Engine.Animation;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The battle's rigs: the hero, the enemies by kind and the effects. Each rig is built once and shared by
/// every skeleton that shows it. Characters face left unflipped, stand about 4.5 units tall with their
/// origin at the waist, and are meant to be drawn at scale 0.35 (bosses 0.4); effects are authored for the
/// same scale.
/// </summary>
public static class BattleRigs
{
    /// <summary>Every enemy kind that has a rig.</summary>
    public static readonly IReadOnlyList<int> EnemyKinds = [3, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18];

    /// <summary>The kinds that fire shots and so have the cast clip "shf"; the rest swing ("gj").</summary>
    public static readonly IReadOnlyList<int> RangedKinds = [3, 8, 9, 10, 12, 16, 17];

    /// <summary>The effect rigs; each has one clip named like the rig.</summary>
    public static readonly IReadOnlyList<string> EffectNames = ["hit_efx", "dead_efx", "add_hp", "bomb_efx", "item_efx0"];

    private static readonly ConcurrentDictionary<string, Lazy<SkeletonData>> Built = new();

    /// <summary>The hero's rig; look 0 is the plain robe, look 1 the variant colours.</summary>
    public static SkeletonData Hero(int look)
    {
        if (look is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(look), look, "The hero has looks 0 and 1.");
        return Cached("hero" + look, () => CharacterRigs.Hero(look));
    }

    /// <summary>The rig of an enemy kind.</summary>
    public static SkeletonData Enemy(int kind)
    {
        if (!EnemyKinds.Contains(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "No enemy rig has this kind.");
        return Cached("enemy" + kind, () => CharacterRigs.Enemy(kind));
    }

    /// <summary>The rig of an effect by name ("hit_efx", "dead_efx", "add_hp", "bomb_efx", "item_efx0").</summary>
    public static SkeletonData Effect(string name)
    {
        if (!EffectNames.Contains(name)) throw new ArgumentException($"No effect rig is named \"{name}\".", nameof(name));
        return Cached(name, () => EffectRigs.Build(name));
    }

    /// <summary>Half the width of an effect's picture in rig units (before the draw scale): how far its blast reaches.</summary>
    public static float EffectHalfWidth(string name) => EffectRigs.Spec(name).Bounds.Width / 2f;

    /// <summary>A helper ally's rig: 0 the healer, 1 the guardian; clips "dj" (looped) and "shf" (once).</summary>
    public static SkeletonData Ally(int index)
    {
        if (index is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(index), index, "There are two allies, 0 and 1.");
        return Cached("ally" + index, () => AllyRigs.Build(index));
    }

    /// <summary>The powder keg's rig, drawn at scale 1: "dj" armed (looped), "bj" the burst.</summary>
    public static SkeletonData ZhaDan() => Cached(ZhaDanRig.Name, ZhaDanRig.Build);

    /// <summary>Whether an enemy kind fires shots (and casts with "shf").</summary>
    public static bool IsRanged(int kind) => RangedKinds.Contains(kind);

    private static SkeletonData Cached(string key, Func<SkeletonData> build) =>
        Built.GetOrAdd(key, _ => new Lazy<SkeletonData>(build, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
