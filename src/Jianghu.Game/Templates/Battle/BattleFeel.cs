namespace Jianghu.Game.Templates.Battle;

/// <summary>
/// The tuned physics of the battle's bodies (units: world units, seconds, kilograms). A force-mode
/// push of F changes the speed by F / m · 0.02 in its one step; drag d keeps (1 − 0.02·d) of the
/// speed each step, so a steady push F settles near F / (m·d). The reasons are in docs/battle-feel.md.
/// </summary>
public static class BattleFeel
{
    /// <summary>Thrown knife: a push of 800 gives 800 / 1.5 · 0.02 ≈ 10.7 units/s, kept for its 1 s life.</summary>
    public const float KnifeMass = 1.5f;
    public const float KnifeDrag = 0f;

    /// <summary>Burst knife: a push of 400 gives 400 / 0.8 · 0.02 = 10 units/s.</summary>
    public const float BurstKnifeMass = 0.8f;
    public const float BurstKnifeDrag = 0f;

    /// <summary>Enemy: a chase push of 5…7 settles at 1.6…2.2 units/s; a knock-back of 150 starts at 3 units/s and slides ≈ 0.94.</summary>
    public const float EnemyMass = 1f;
    public const float EnemyDrag = 3f;

    /// <summary>Enemy shot: a push of 300 gives 300 / 1.75 · 0.02 ≈ 3.4 units/s.</summary>
    public const float ShotMass = 1.75f;
    public const float ShotDrag = 0f;

    /// <summary>
    /// The hero's body: heavy and strongly damped, so enemies leaning on him barely shift him while
    /// the walls still stop him (his position is written every step he walks).
    /// </summary>
    public const float HeroMass = 20f;
    public const float HeroDrag = 20f;
}
