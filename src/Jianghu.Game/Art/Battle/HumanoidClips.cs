/*
 * Writes the animation clips of two-legged figures into a skeleton builder. Hero and Enemy are the
 * entry points: both add the looping idle and walk, then the one-shot clips of their side. A clip
 * is made by filling a Motion with waves or timed keys for named parts and passing its AddTo to
 * the builder. Figures face left, so negative x is forward. A positive angle tips the upright body
 * and head forward but swings hanging arms and legs backward, which is why a lunge pairs a
 * positive body with a negative near leg.
 */
using Jianghu.Engine.Animation;
using static Jianghu.Game.Art.Battle.HumanoidRig;

namespace Jianghu.Game.Art.Battle;

/// <summary>The clips of two-legged figures: breathing, walking, the hero's throw, and the enemies' recoil, swing and cast.</summary>
internal static class HumanoidClips
{
    /// <summary>
    /// Throw places its keys as fractions of the length it is given, so this can change without
    /// retiming the motion.
    /// </summary>
    public const float HeroThrowSeconds = 0.35f;
    public const float HurtSeconds = 0.3f;
    /// <summary>
    /// The attack methods below, Throw aside, use key times in plain seconds, the latest at 0.44. A
    /// length at or under that would put the closing keys before or on top of earlier ones.
    /// </summary>
    public const float AttackSeconds = 0.5f;

    /// <summary>
    /// The hero's attack is a throw whatever look.Attack says, and no hurt clip is added for him.
    /// </summary>
    public static void Hero(SkeletonBuilder rig, CharacterLook look)
    {
        Idle(rig, look);
        Walk(rig, look);
        Clip(rig, look, BattleClips.Attack, HeroThrowSeconds, m => Throw(m, HeroThrowSeconds));
    }

    public static void Enemy(SkeletonBuilder rig, CharacterLook look, bool ranged)
    {
        Idle(rig, look);
        Walk(rig, look);
        Clip(rig, look, BattleClips.Hurt, HurtSeconds, Hurt);
        // The ranged flag picks only the clip's name, while look.Attack picks the movement. A
        // ranged archer therefore gets the bow motion under the Cast name and has no clip named
        // Attack.
        Clip(rig, look, ranged ? BattleClips.Cast : BattleClips.Attack, AttackSeconds, m => Attack(m, look.Attack));
    }

    /// <summary>
    /// Builds a clip that plays once. The callback fills the motion at once, before the builder
    /// receives it, and its last keys should fall on the same length as seconds. The test on Has
    /// tells the motion which parts this look owns, so the key lists can name a tail or a weapon
    /// for a figure without one.
    /// </summary>
    private static void Clip(SkeletonBuilder rig, CharacterLook look, string name, float seconds, Action<Motion> keys)
    {
        var motion = new Motion(part => Has(look, part));
        keys(motion);
        rig.Clip(name, seconds, loops: false, motion.AddTo);
    }

    private static void Idle(SkeletonBuilder rig, CharacterLook look)
    {
        float t = look.IdleSeconds;
        var m = new Motion(part => Has(look, part));
        // The head turns against the body (-1.8 to 1.2) and a little later in the phase, so it
        // stays nearly upright while the chest moves. The small offsets on the arms, ribbon and
        // back keep the parts from moving in lockstep.
        m.Wave(Body, t, p => (1.2f * Motion.Breath(p), 0f, -0.035f * Motion.Breath(p)))
            .Wave(Head, t, p => (-1.8f * Motion.Breath(p - 0.12f), 0f, 0f))
            .Wave(ArmNearUpper, t, p => (3f * Motion.Breath(p - 0.08f), 0f, 0f))
            .Wave(ArmFarUpper, t, p => (-3f * Motion.Breath(p - 0.08f), 0f, 0f))
            .Wave(Weapon, t, p => (2f * Motion.Sin(p), 0f, 0f))
            .Wave(Tail, t, p => (5f * Motion.Sin(p), 0f, 0f))
            .Wave(Ribbon, t, p => (7f * Motion.Sin(p + 0.2f), 0f, 0f))
            .Wave(Back, t, p => (2.5f * Motion.Sin(p + 0.1f), 0f, 0f));
        rig.Clip(BattleClips.Idle, t, loops: true, m.AddTo);
    }

    private static void Walk(SkeletonBuilder rig, CharacterLook look)
    {
        float t = look.WalkSeconds;
        // Fur-clad figures swing their arms wider. The near hand holds the weapon, so only that
        // arm is damped: an armed figure in fur swings 7 degrees near and 34 far.
        float armSwing = look.Torso == TorsoStyle.Fur ? 34f : 22f;
        // A hand that holds a weapon keeps it steady instead of swinging it about.
        float nearSwing = look.Weapon == WeaponStyle.None ? armSwing : 7f;
        var m = new Motion(part => Has(look, part));
        // Legs and arms swing once a loop, while terms in 2p beat twice, once for each step. At p
        // = 0 the thighs are at -27 and 27 and the root is 0.07 down; a quarter loop later the
        // legs pass each other and it is 0.07 up. A knee bends from 6 to 54 degrees only in the
        // half where its leg swings forward, and each arm moves against the leg on its side.
        // Multipliers of p must stay whole numbers, or the loop would jump at its seam.
        m.Wave(Root, t, p => (0f, 0f, -0.07f * Motion.Cos(2f * p)))
            .Wave(Body, t, p => (4f + 1.5f * Motion.Sin(2f * p), 0f, 0f))
            .Wave(Head, t, p => (-3f - 1.5f * Motion.Sin(2f * p), 0f, 0f))
            .Wave(LegNearUpper, t, p => (-27f * Motion.Cos(p), 0f, 0f))
            .Wave(LegNearLower, t, p => (6f + 48f * MathF.Max(0f, -Motion.Sin(p)), 0f, 0f))
            .Wave(LegFarUpper, t, p => (27f * Motion.Cos(p), 0f, 0f))
            .Wave(LegFarLower, t, p => (6f + 48f * MathF.Max(0f, Motion.Sin(p)), 0f, 0f))
            .Wave(ArmNearUpper, t, p => (nearSwing * Motion.Cos(p), 0f, 0f))
            .Wave(ArmNearLower, t, p => (-nearSwing * 0.5f * MathF.Max(0f, -Motion.Cos(p)), 0f, 0f))
            .Wave(ArmFarUpper, t, p => (-armSwing * Motion.Cos(p), 0f, 0f))
            .Wave(ArmFarLower, t, p => (-12f * MathF.Max(0f, Motion.Cos(p)), 0f, 0f))
            .Wave(Weapon, t, p => (4f * Motion.Sin(2f * p), 0f, 0f))
            .Wave(Tail, t, p => (14f + 6f * Motion.Sin(2f * p + 0.15f), 0f, 0f))
            .Wave(Ribbon, t, p => (14f + 8f * Motion.Sin(2f * p + 0.3f), 0f, 0f))
            .Wave(Back, t, p => (6f + 3f * Motion.Sin(2f * p + 0.2f), 0f, 0f));
        rig.Clip(BattleClips.Walk, t, loops: true, m.AddTo);
    }

    /// <summary>An overhand flick: the arm winds back over the shoulder, snaps forward, and settles.</summary>
    private static void Throw(Motion m, float t)
    {
        // With the hero's 0.35 seconds these fall at about 0.077, 0.158 and 0.245; with an enemy's
        // 0.5 they fall at 0.11, 0.225 and 0.35.
        float wind = t * 0.22f, release = t * 0.45f, follow = t * 0.7f;
        // The upper arm covers 255 degrees, from 150 to -105, between wind and release, which
        // gives the snap. Each part opens and closes on a key without values, so the clip starts
        // and ends in the rest pose and can follow or lead into another clip without a jump.
        m.Key(ArmNearUpper, 0f).Key(ArmNearUpper, wind, 150f).Key(ArmNearUpper, release, -105f).Key(ArmNearUpper, follow, -75f).Key(ArmNearUpper, t)
            .Key(ArmNearLower, 0f).Key(ArmNearLower, wind, 70f).Key(ArmNearLower, release, -5f).Key(ArmNearLower, t)
            .Key(ArmFarUpper, 0f).Key(ArmFarUpper, wind, -35f).Key(ArmFarUpper, release, 30f).Key(ArmFarUpper, t)
            .Key(Body, 0f).Key(Body, wind, -7f).Key(Body, release, 10f).Key(Body, t)
            .Key(Head, 0f).Key(Head, wind, 4f).Key(Head, release, -6f).Key(Head, t)
            .Key(Root, 0f).Key(Root, release, x: -0.08f).Key(Root, t)
            .Key(LegNearUpper, 0f).Key(LegNearUpper, release, -14f).Key(LegNearUpper, t)
            .Key(LegFarUpper, 0f).Key(LegFarUpper, release, 10f).Key(LegFarUpper, t)
            .Key(Ribbon, 0f).Key(Ribbon, release, 18f).Key(Ribbon, t)
            .Key(Tail, 0f).Key(Tail, release, 12f).Key(Tail, t);
    }

    /// <summary>Knocked back: the figure is shoved away, its head and arms fling back, and it recovers.</summary>
    private static void Hurt(Motion m)
    {
        // The blow lands at 0.066 seconds. Head and arms peak at 1.3 times that and weapon and
        // back at 1.4 times, so they whip after the body instead of moving with it.
        float t = HurtSeconds, hit = t * 0.22f;
        m.Key(Root, 0f).Key(Root, hit, x: 0.28f, y: 0.04f).Key(Root, t)
            .Key(Body, 0f).Key(Body, hit, -15f).Key(Body, t)
            .Key(Head, 0f).Key(Head, hit * 1.3f, -16f).Key(Head, t)
            .Key(ArmNearUpper, 0f).Key(ArmNearUpper, hit * 1.3f, 38f).Key(ArmNearUpper, t)
            .Key(ArmFarUpper, 0f).Key(ArmFarUpper, hit * 1.3f, 45f).Key(ArmFarUpper, t)
            .Key(LegNearUpper, 0f).Key(LegNearUpper, hit, -12f).Key(LegNearUpper, t)
            .Key(Weapon, 0f).Key(Weapon, hit * 1.4f, 15f).Key(Weapon, t)
            .Key(Back, 0f).Key(Back, hit * 1.4f, -10f).Key(Back, t);
    }

    /// <summary>
    /// A style without a case of its own falls to Chop. Throw is shared with the hero and stretched
    /// to the enemies' attack length.
    /// </summary>
    private static void Attack(Motion m, AttackStyle style)
    {
        switch (style)
        {
            case AttackStyle.Thrust: Thrust(m); break;
            case AttackStyle.Sweep: Sweep(m); break;
            case AttackStyle.Swipe: Swipe(m); break;
            case AttackStyle.Bow: Bow(m); break;
            case AttackStyle.Cast: Cast(m); break;
            case AttackStyle.Throw: Throw(m, AttackSeconds); break;
            default: Chop(m); break;
        }
    }

    /// <summary>Weapon raised high behind the head, then brought down across the front with a lunge.</summary>
    private static void Chop(Motion m)
    {
        // Raising takes 0.2 seconds and the blow only 0.1, in which the upper arm turns 222
        // degrees. The root first shifts 0.1 back, then 0.35 forward and slightly down, to put
        // weight behind it.
        float t = AttackSeconds, raise = 0.2f, strike = 0.3f;
        m.Key(ArmNearUpper, 0f).Key(ArmNearUpper, raise, 150f).Key(ArmNearUpper, strike, -72f).Key(ArmNearUpper, 0.4f, -45f).Key(ArmNearUpper, t)
            .Key(ArmNearLower, 0f).Key(ArmNearLower, raise, 40f).Key(ArmNearLower, strike, -5f).Key(ArmNearLower, t)
            .Key(Weapon, 0f).Key(Weapon, raise, 15f).Key(Weapon, strike, -25f).Key(Weapon, t)
            .Key(ArmFarUpper, 0f).Key(ArmFarUpper, raise, -30f).Key(ArmFarUpper, strike, 35f).Key(ArmFarUpper, t)
            .Key(Body, 0f).Key(Body, raise, -10f).Key(Body, strike, 18f).Key(Body, t)
            .Key(Head, 0f).Key(Head, raise, 5f).Key(Head, strike, -10f).Key(Head, t)
            .Key(Root, 0f).Key(Root, raise, x: 0.1f).Key(Root, strike, x: -0.35f, y: -0.06f).Key(Root, t)
            .Key(LegNearUpper, 0f).Key(LegNearUpper, strike, -30f).Key(LegNearUpper, t)
            .Key(LegNearLower, 0f).Key(LegNearLower, strike, 12f).Key(LegNearLower, t)
            .Key(LegFarUpper, 0f).Key(LegFarUpper, strike, 22f).Key(LegFarUpper, t)
            .Key(Back, 0f).Key(Back, strike, 14f).Key(Back, t);
    }

    /// <summary>A polearm's cleave: the blade is swung up and back over the shoulder, then brought round and down in front.</summary>
    private static void Sweep(Motion m)
    {
        // The arm moves less than in Chop, 70 to -60, because the weapon does the work by turning
        // in the hand from -128 to 150. The extra follow key eases weapon, arm and body out of the
        // strike before they return to rest.
        float t = AttackSeconds, raise = 0.2f, strike = 0.3f, follow = 0.4f;
        m.Key(ArmNearUpper, 0f).Key(ArmNearUpper, raise, 70f).Key(ArmNearUpper, strike, -60f).Key(ArmNearUpper, follow, -40f).Key(ArmNearUpper, t)
            .Key(ArmNearLower, 0f).Key(ArmNearLower, raise, 20f).Key(ArmNearLower, strike, -10f).Key(ArmNearLower, t)
            .Key(Weapon, 0f).Key(Weapon, raise, -128f).Key(Weapon, strike, 150f).Key(Weapon, follow, 112f).Key(Weapon, t)
            .Key(ArmFarUpper, 0f).Key(ArmFarUpper, raise, -40f).Key(ArmFarUpper, strike, 30f).Key(ArmFarUpper, t)
            .Key(Body, 0f).Key(Body, raise, -10f).Key(Body, strike, 18f).Key(Body, follow, 8f).Key(Body, t)
            .Key(Head, 0f).Key(Head, raise, 5f).Key(Head, strike, -10f).Key(Head, t)
            .Key(Root, 0f).Key(Root, raise, x: 0.12f).Key(Root, strike, x: -0.4f, y: -0.06f).Key(Root, t)
            .Key(LegNearUpper, 0f).Key(LegNearUpper, strike, -30f).Key(LegNearUpper, t)
            .Key(LegNearLower, 0f).Key(LegNearLower, strike, 12f).Key(LegNearLower, t)
            .Key(LegFarUpper, 0f).Key(LegFarUpper, strike, 22f).Key(LegFarUpper, t)
            .Key(Back, 0f).Key(Back, strike, 16f).Key(Back, t);
    }

    /// <summary>Drawn back, then a long lunging thrust that keeps the point level.</summary>
    private static void Thrust(Motion m)
    {
        float t = AttackSeconds, draw = 0.2f, strike = 0.3f;
        // The point stays level because the angles of body, upper arm, forearm and weapon cancel:
        // -5 + 30 + 0 - 25 at the draw and 10 - 45 + 32 + 3 at the strike. Changing one of them
        // needs an opposite change in another.
        m.Key(ArmNearUpper, 0f).Key(ArmNearUpper, draw, 30f).Key(ArmNearUpper, strike, -45f).Key(ArmNearUpper, 0.4f, -35f).Key(ArmNearUpper, t)
            .Key(ArmNearLower, 0f).Key(ArmNearLower, draw, 0f).Key(ArmNearLower, strike, 32f).Key(ArmNearLower, t)
            .Key(Weapon, 0f).Key(Weapon, draw, -25f).Key(Weapon, strike, 3f).Key(Weapon, t)
            .Key(Body, 0f).Key(Body, draw, -5f).Key(Body, strike, 10f).Key(Body, t)
            .Key(Root, 0f).Key(Root, draw, x: 0.2f).Key(Root, strike, x: -0.6f, y: -0.08f).Key(Root, 0.4f, x: -0.5f, y: -0.06f).Key(Root, t)
            .Key(LegNearUpper, 0f).Key(LegNearUpper, strike, -35f).Key(LegNearUpper, t)
            .Key(LegNearLower, 0f).Key(LegNearLower, strike, 10f).Key(LegNearLower, t)
            .Key(LegFarUpper, 0f).Key(LegFarUpper, strike, 28f).Key(LegFarUpper, t)
            .Key(ArmFarUpper, 0f).Key(ArmFarUpper, strike, 40f).Key(ArmFarUpper, t);
    }

    /// <summary>A leaping claw swipe of the apes.</summary>
    private static void Swipe(Motion m)
    {
        float t = AttackSeconds, raise = 0.18f, strike = 0.3f;
        // The leap is the root's key at 0.24, between raise and strike: 0.3 up, then back to
        // ground height as the claws land at 0.3. The knees fold at that same moment, 50 near and
        // 45 far, so the legs tuck in the air; move these keys together.
        m.Key(ArmNearUpper, 0f).Key(ArmNearUpper, raise, 140f).Key(ArmNearUpper, strike, -95f).Key(ArmNearUpper, t)
            .Key(ArmNearLower, 0f).Key(ArmNearLower, raise, 50f).Key(ArmNearLower, strike, -20f).Key(ArmNearLower, t)
            .Key(ArmFarUpper, 0f).Key(ArmFarUpper, raise, 60f).Key(ArmFarUpper, strike, -40f).Key(ArmFarUpper, t)
            .Key(Body, 0f).Key(Body, raise, -12f).Key(Body, strike, 20f).Key(Body, t)
            .Key(Head, 0f).Key(Head, raise, 8f).Key(Head, strike, -12f).Key(Head, t)
            .Key(Root, 0f).Key(Root, raise, x: 0.15f).Key(Root, 0.24f, x: -0.2f, y: 0.3f).Key(Root, strike, x: -0.45f).Key(Root, t)
            .Key(LegNearUpper, 0f).Key(LegNearUpper, 0.24f, -40f).Key(LegNearUpper, strike, -20f).Key(LegNearUpper, t)
            .Key(LegNearLower, 0f).Key(LegNearLower, 0.24f, 50f).Key(LegNearLower, t)
            .Key(LegFarUpper, 0f).Key(LegFarUpper, 0.24f, 30f).Key(LegFarUpper, t)
            .Key(LegFarLower, 0f).Key(LegFarLower, 0.24f, 45f).Key(LegFarLower, t);
    }

    /// <summary>The bow arm rises level, the string hand draws to the cheek, looses, and both come down.</summary>
    private static void Bow(Motion m)
    {
        float t = AttackSeconds, raise = 0.15f, drawn = 0.36f, loose = 0.42f;
        // Equal values at raise and loose hold the bow arm still while the other hand works. The
        // angles -84, 20 and 64 add up to zero, so apart from the body's slight lean the bow keeps
        // its rest slant. The string hand draws by folding the far forearm from 10 to 125 by 0.36
        // seconds and lets go in the next 0.06.
        m.Key(ArmNearUpper, 0f).Key(ArmNearUpper, raise, -84f).Key(ArmNearUpper, loose, -84f).Key(ArmNearUpper, t)
            .Key(ArmNearLower, 0f).Key(ArmNearLower, raise, 20f).Key(ArmNearLower, loose, 20f).Key(ArmNearLower, t)
            .Key(Weapon, 0f).Key(Weapon, raise, 64f).Key(Weapon, loose, 64f).Key(Weapon, t)
            .Key(ArmFarUpper, 0f).Key(ArmFarUpper, raise, -85f).Key(ArmFarUpper, drawn, -80f).Key(ArmFarUpper, loose, -55f).Key(ArmFarUpper, t)
            .Key(ArmFarLower, 0f).Key(ArmFarLower, raise, 10f).Key(ArmFarLower, drawn, 125f).Key(ArmFarLower, loose, 70f).Key(ArmFarLower, t)
            .Key(Body, 0f).Key(Body, drawn, -5f).Key(Body, loose, 2f).Key(Body, t)
            .Key(Head, 0f).Key(Head, drawn, 4f).Key(Head, t)
            .Key(LegNearUpper, 0f).Key(LegNearUpper, raise, -14f).Key(LegNearUpper, loose, -14f).Key(LegNearUpper, t)
            .Key(LegFarUpper, 0f).Key(LegFarUpper, raise, 12f).Key(LegFarUpper, loose, 12f).Key(LegFarUpper, t);
    }

    /// <summary>A sorcerer's cast: the staff swings up, the free palm thrusts forward to send the poison.</summary>
    private static void Cast(Motion m)
    {
        float t = AttackSeconds, gather = 0.22f, push = 0.34f;
        // The far arm is the free hand: it draws back to 40, then shoots to -105 in 0.12 seconds
        // and lingers near there until 0.44, so the push can be read. The near arm with the staff
        // makes a smaller move in the same rhythm, and the root rises 0.08 at the gather before it
        // shifts forward.
        m.Key(ArmFarUpper, 0f).Key(ArmFarUpper, gather, 40f).Key(ArmFarUpper, push, -105f).Key(ArmFarUpper, 0.44f, -95f).Key(ArmFarUpper, t)
            .Key(ArmFarLower, 0f).Key(ArmFarLower, gather, 60f).Key(ArmFarLower, push, 5f).Key(ArmFarLower, t)
            .Key(ArmNearUpper, 0f).Key(ArmNearUpper, gather, 25f).Key(ArmNearUpper, push, -30f).Key(ArmNearUpper, t)
            .Key(Weapon, 0f).Key(Weapon, gather, 10f).Key(Weapon, push, -15f).Key(Weapon, t)
            .Key(Body, 0f).Key(Body, gather, -9f).Key(Body, push, 9f).Key(Body, t)
            .Key(Head, 0f).Key(Head, gather, 6f).Key(Head, push, -5f).Key(Head, t)
            .Key(Root, 0f).Key(Root, gather, y: 0.08f).Key(Root, push, x: -0.1f).Key(Root, t)
            .Key(Back, 0f).Key(Back, push, 12f).Key(Back, t)
            .Key(Tail, 0f).Key(Tail, push, 14f).Key(Tail, t);
    }
}
