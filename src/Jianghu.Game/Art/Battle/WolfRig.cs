/*
 * Defines the wolf's skeleton and its four clips. Parts lists the joints with their boxes and
 * painters, and Build feeds that list to a SkeletonBuilder before adding idle, trot, hurt and
 * pounce. Each clip method writes its keys into a Motion by part name, so the names in Parts and
 * in the clips must agree. Offsets are relative to the parent part, with the trunk at the origin
 * and the head towards negative x.
 */
using System.Numerics;
using Jianghu.Engine.Animation;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The grey wolf (kind 15): a four-legged rig with its origin in the middle of the trunk, head to the left,
/// legs of two joints each, and a brush of a tail. It stands lower than a man and runs at a trot.
/// </summary>
internal static class WolfRig
{
    public const string Name = "enemy15";
    public const string Root = "root", Body = "body", Head = "head", Tail = "tail";
    public const float IdleSeconds = 1.2f, TrotSeconds = 0.5f, HurtSeconds = 0.3f, PounceSeconds = 0.5f;

    private const float Upper = 0.62f, Lower = 0.68f;
    /// <summary>
    /// The letters are read by position: index 4 is f for a foreleg or h for a hind leg, index 5 is
    /// b for the far side or n for the near one. Parts, Trot and Pounce all decode them this way,
    /// and Hurt names one leg outright, so a rename has to reach all of these.
    /// </summary>
    private static readonly string[] Legs = ["leg_fb", "leg_hb", "leg_fn", "leg_hn"];

    public static IReadOnlyList<RigPartSpec> Parts()
    {
        var parts = new List<RigPartSpec>
        {
            GroundShadow.Spec(-1.48f, 1.5f, 1f),
            new(Root, null, Vector2.Zero, 0, default, null),
            new(Body, Root, Vector2.Zero, 50, new(-1.45f, -0.75f, 1.35f, 0.75f), WolfPainter.Body),
            new(Tail, Body, new(1.05f, 0.28f), 45, new(-0.2f, -1.35f, 1.05f, 0.3f), WolfPainter.Tail),
            new(Head, Body, new(-1.0f, 0.3f), 60, new(-1.15f, -0.55f, 0.45f, 0.95f), WolfPainter.Head),
        };
        foreach (var leg in Legs)
        {
            bool front = leg[4] == 'f', far = leg[5] == 'b';
            // Far legs sit 0.18 to the right of their near partners, so both legs of a pair show
            // when the wolf stands still.
            var hip = front ? new Vector2(far ? -0.62f : -0.8f, -0.12f) : new Vector2(far ? 0.88f : 0.7f, -0.02f);
            // Far legs, at 30 and 31, fall behind the tail at 45 and the body at 50; near legs, at
            // 70 and 71, come in front of the head at 60.
            int order = far ? 30 : 70;
            parts.Add(new(leg + "_up", Body, hip, order, new(-0.3f, -Upper - 0.18f, 0.3f, 0.28f), c => WolfPainter.Upper(c, front, far)));
            // The lower leg is a child of the upper one and hangs at its far end, so turning the
            // hip carries the knee and paw along.
            parts.Add(new(leg + "_lo", leg + "_up", new(0f, -Upper), order + 1, new(-0.36f, -Lower - 0.2f, 0.22f, 0.15f), c => WolfPainter.Lower(c, front, far)));
        }
        return parts;
    }

    public static SkeletonData Build()
    {
        var builder = new SkeletonBuilder(Name);
        foreach (var part in Parts())
        {
            // Root has no painter, so it gets neither picture nor pivot and serves purely as a
            // joint that moves the whole wolf.
            var path = part.Paint is null ? null : BattleSprites.RigPart(Name, part.Name);
            builder.Part(part.Name, path, part.Parent, part.Offset, part.Rotation, new Vector2(part.Scale), part.Paint is null ? null : part.Box.Pivot, part.Order);
        }
        Clip(builder, BattleClips.Idle, IdleSeconds, true, Idle);
        Clip(builder, BattleClips.Walk, TrotSeconds, true, Trot);
        Clip(builder, BattleClips.Hurt, HurtSeconds, false, Hurt);
        Clip(builder, BattleClips.Attack, PounceSeconds, false, Pounce);
        return builder.Build();
    }

    private static void Clip(SkeletonBuilder builder, string name, float seconds, bool loops, Action<Motion> keys)
    {
        // The filter accepts every part name. The keys have to be written before the motion is
        // handed to the builder, or the clip would have nothing to add.
        var motion = new Motion(_ => true);
        keys(motion);
        builder.Clip(name, seconds, loops, motion.AddTo);
    }

    private static void Idle(Motion m)
    {
        float t = IdleSeconds;
        // The head follows the same breath 0.15 of a cycle late and turns the opposite way, so it
        // does not nod rigidly with the trunk.
        m.Wave(Body, t, p => (0.8f * Motion.Breath(p), 0f, 0.025f * Motion.Breath(p)))
            .Wave(Head, t, p => (-3f * Motion.Breath(p - 0.15f), 0f, 0f))
            .Wave(Tail, t, p => (6f * Motion.Sin(p), 0f, 0f));
    }

    // Diagonal pairs move together: the near fore with the far hind, the far fore with the near hind.
    private static void Trot(Motion m)
    {
        float t = TrotSeconds;
        // Taking the absolute value gives two rises in each cycle, one for each diagonal pair of
        // legs.
        m.Wave(Root, t, p => (0f, 0f, 0.06f * MathF.Abs(Motion.Sin(p))))
            .Wave(Body, t, p => (2f * Motion.Sin(2f * p), 0f, 0f))
            .Wave(Head, t, p => (-3f * Motion.Sin(2f * p + 0.1f), 0f, 0f))
            .Wave(Tail, t, p => (18f + 8f * Motion.Sin(2f * p), 0f, 0f));
        foreach (var leg in Legs)
        {
            bool front = leg[4] == 'f', far = leg[5] == 'b';
            // The far foreleg and near hind leg satisfy front == far and run half a cycle behind;
            // the near foreleg and far hind leg get no shift.
            float shift = front == far ? 0.5f : 0f;
            float bend = front ? -1f : 1f;
            // The lower leg folds, by up to 40 degrees, only while the upper one swings from 30
            // back to -30. The Max holds it straight for the other half of the stride, and bend
            // makes fore and hind legs fold in opposite directions.
            m.Wave(leg + "_up", t, p => (-30f * Motion.Cos(p + shift), 0f, 0f))
                .Wave(leg + "_lo", t, p => (bend * 40f * MathF.Max(0f, -Motion.Sin(p + shift)), 0f, 0f));
        }
    }

    private static void Hurt(Motion m)
    {
        // The blow peaks at 0.066 s, and the head and tail peak 1.3 times later, at about 0.086 s,
        // so they whip after the body.
        float t = HurtSeconds, hit = t * 0.22f;
        m.Key(Root, 0f).Key(Root, hit, x: 0.3f, y: 0.05f).Key(Root, t)
            .Key(Body, 0f).Key(Body, hit, -9f).Key(Body, t)
            .Key(Head, 0f).Key(Head, hit * 1.3f, -22f).Key(Head, t)
            .Key(Tail, 0f).Key(Tail, hit * 1.3f, -25f).Key(Tail, t)
            .Key("leg_fn_up", 0f).Key("leg_fn_up", hit, -25f).Key("leg_fn_up", t);
    }

    /// <summary>A crouch, a leap with the forelegs reaching and the jaws snapping, and a landing.</summary>
    private static void Pounce(Motion m)
    {
        // These are seconds, not fractions of the clip, so they must stay in rising order and
        // below PounceSeconds if that is changed.
        float t = PounceSeconds, crouch = 0.16f, leap = 0.3f, land = 0.42f;
        // The leap carries the root 0.7 forward by the landing, and the last key brings it back,
        // so the clip ends where it started.
        m.Key(Root, 0f).Key(Root, crouch, x: 0.12f, y: -0.14f).Key(Root, leap, x: -0.55f, y: 0.35f).Key(Root, land, x: -0.7f).Key(Root, t)
            .Key(Body, 0f).Key(Body, crouch, 7f).Key(Body, leap, -12f).Key(Body, land, 4f).Key(Body, t)
            .Key(Head, 0f).Key(Head, crouch, 8f).Key(Head, leap, -18f).Key(Head, land, 10f).Key(Head, t)
            .Key(Tail, 0f).Key(Tail, leap, 30f).Key(Tail, t);
        foreach (var leg in Legs)
        {
            bool front = leg[4] == 'f';
            // Legs have no landing key: they go from the leap at 0.3 s straight to rest at the
            // end.
            m.Key(leg + "_up", 0f).Key(leg + "_up", crouch, front ? 20f : -20f).Key(leg + "_up", leap, front ? -55f : 50f).Key(leg + "_up", t)
                .Key(leg + "_lo", 0f).Key(leg + "_lo", crouch, front ? -35f : 35f).Key(leg + "_lo", leap, front ? 10f : -10f).Key(leg + "_lo", t);
        }
    }
}
