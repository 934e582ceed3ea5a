using System.Collections.Concurrent;
using Jianghu.Engine.Animation;
using Jianghu.Game.Art.Battle;
using static Jianghu.Game.Art.Battle.HumanoidRig;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// The rigs of the sect rescue: the father (idle "dj" and the fall "sw"), the swordswoman and the masked
/// elder (idle), and the two effects, the knife strike "dao_efx0" and the flash "efx_flash". Figures are
/// built like the battle's and drawn at the same scale; each rig is built once.
/// </summary>
public static class World2Rigs
{
    public const string Knife = "dao_efx0";
    public const string Flash = "efx_flash";
    public const string Fall = "sw";

    /// <summary>Seconds of the father's fall; the last pose (lying on the flagstones) is held.</summary>
    public const float FallSeconds = 0.9f;

    private static readonly ConcurrentDictionary<string, Lazy<SkeletonData>> Built = new();

    public static SkeletonData Father() => Cached("father", () => Figure(World2Looks.Father(), withFall: true));

    public static SkeletonData Swordswoman() => Cached("swordswoman", () => Figure(World2Looks.Swordswoman(), withFall: false));

    public static SkeletonData Elder() => Cached("elder", () => Figure(World2Looks.Elder(), withFall: false));

    public static SkeletonData KnifeEffect() => Cached(Knife, () => World2Effects.Build(World2Effects.Knife));

    public static SkeletonData FlashEffect() => Cached(Flash, () => World2Effects.Build(World2Effects.Flash));

    private static SkeletonData Figure(CharacterLook look, bool withFall) => HumanoidRig.Build(look, rig =>
    {
        HumanoidClips.Enemy(rig, look, ranged: false);
        if (withFall) AddFall(rig, look);
    });

    /// <summary>Struck, he staggers back a step, his knees give and he falls on his back, head towards those he shielded.</summary>
    private static void AddFall(SkeletonBuilder rig, CharacterLook look)
    {
        float t = FallSeconds, reel = 0.2f, knees = 0.45f;
        // From the hip at rest to the hip of a man lying on the ground, in rig units.
        float drop = look.Body.Thigh + look.Body.Shin - 0.35f;
        var m = new Motion(part => Has(look, part));
        m.Key(Root, 0f).Key(Root, reel, -8f, x: 0.25f).Key(Root, knees, -30f, x: 0.5f, y: -0.7f).Key(Root, t, -84f, x: 0.9f, y: -drop)
            .Key(Body, 0f).Key(Body, reel, -14f).Key(Body, knees, 6f).Key(Body, t)
            .Key(Head, 0f).Key(Head, reel, -18f).Key(Head, knees, 10f).Key(Head, t, 8f)
            .Key(LegNearUpper, 0f).Key(LegNearUpper, knees, -40f).Key(LegNearUpper, t, -6f)
            .Key(LegNearLower, 0f).Key(LegNearLower, knees, 50f).Key(LegNearLower, t, 8f)
            .Key(LegFarUpper, 0f).Key(LegFarUpper, knees, -25f).Key(LegFarUpper, t, 4f)
            .Key(LegFarLower, 0f).Key(LegFarLower, knees, 40f).Key(LegFarLower, t, 4f)
            .Key(ArmNearUpper, 0f).Key(ArmNearUpper, reel, 60f).Key(ArmNearUpper, t, 150f)
            .Key(ArmNearLower, 0f).Key(ArmNearLower, t, 10f)
            .Key(ArmFarUpper, 0f).Key(ArmFarUpper, reel, 70f).Key(ArmFarUpper, t, 120f)
            .Key(Weapon, 0f).Key(Weapon, knees, 40f).Key(Weapon, t, 70f);
        rig.Clip(Fall, t, loops: false, m.AddTo);
    }

    private static SkeletonData Cached(string key, Func<SkeletonData> build) =>
        Built.GetOrAdd(key, _ => new Lazy<SkeletonData>(build, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
