/*
 * Turns a character's look into a tree of jointed parts, then into a skeleton with its clips.
 * Parts derives joint offsets, paint boxes, draw order and rest angles from the body's
 * measurements, and gives each painted part a callback that draws it later. Build feeds that list
 * to a SkeletonBuilder in order, lets the caller add clips, and finishes the skeleton. Has answers
 * whether a look includes an optional part, using the same conditions as Parts. Angles add up
 * along the parent chain, so the arm, head and weapon angles are worked out against the body's
 * hunch.
 */
using System.Numerics;
using Jianghu.Engine.Animation;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The parts of a two-legged figure: a root at the hip that carries the whole figure, legs of thigh and shin
/// hung from it, and the trunk with head, arms, weapon and what hangs behind. Facing left, near side first.
/// </summary>
internal static class HumanoidRig
{
    public const string Root = "root", Body = "body", Head = "head", Back = "back", Tail = "tail", Ribbon = "ribbon", Weapon = "weapon";
    /// <summary>
    /// In these values "b" marks the far limb and "f" the near one. The strings serve as parent
    /// links and go into the sprite path, so a changed value changes both.
    /// </summary>
    public const string ArmFarUpper = "arm_b_up", ArmFarLower = "arm_b_lo", ArmNearUpper = "arm_f_up", ArmNearLower = "arm_f_lo";
    public const string LegFarUpper = "leg_b_up", LegFarLower = "leg_b_lo", LegNearUpper = "leg_f_up", LegNearLower = "leg_f_lo";

    /// <summary>Every part of the figure; parents come first.</summary>
    public static IReadOnlyList<RigPartSpec> Parts(CharacterLook look)
    {
        var body = look.Body;
        var arms = ArmRest(look);
        // Half widths of the paint boxes: half the limb plus room for its outline. Armour gets
        // more because the shoulder plates reach up to 1.7 times the arm's half width.
        float legHalf = body.LegWidth / 2f + 0.1f, armHalf = body.ArmWidth / 2f + (look.Torso == TorsoStyle.Armour ? 0.25f : 0.15f);
        // The bell of a wide sleeve reaches 1.1 arm widths behind the arm, so the box has to grow
        // with it; the forearm boxes stretch that side by a further half.
        float sleeve = look.WideSleeves ? body.ArmWidth * 1.2f + 0.15f : armHalf;
        // The fourth value is the draw order, climbing from what lies behind (far arm 10) to what
        // lies in front (near arm 70). The root has no painter and only carries the scale. The
        // head turns back 70% of the hunch: a hunch of 10 leaves it tilted by 3.
        var parts = new List<RigPartSpec>
        {
            GroundShadow.Spec(-(body.Thigh + body.Shin + 0.08f), body.Chest * 1.5f, look.Size),
            new(Root, null, Vector2.Zero, 0, default, null) { Scale = look.Size },
            new(Body, Root, Vector2.Zero, 50, new(-body.Chest * 1.45f - 0.1f, body.Hem - 0.45f, body.Chest * 1.5f + 0.1f, body.NeckY + (look.Torso == TorsoStyle.Fur ? 0.5f : 0.25f)), c => BodyPainter.Paint(c, look)) { Rotation = body.Hunch },
            new(LegFarUpper, Root, new(0.13f, 0.02f), 30, new(-legHalf, -body.Thigh - 0.15f, legHalf, 0.2f), c => LimbPainter.Thigh(c, look, far: true)) { Rotation = Crouch(look).Thigh },
            new(LegFarLower, LegFarUpper, new(0f, -body.Thigh), 31, new(-0.55f, -body.Shin - 0.2f, 0.32f, 0.2f), c => LimbPainter.Shin(c, look, far: true)) { Rotation = Crouch(look).Shin },
            new(LegNearUpper, Root, new(-0.1f, 0f), 40, new(-legHalf, -body.Thigh - 0.15f, legHalf, 0.2f), c => LimbPainter.Thigh(c, look, far: false)) { Rotation = Crouch(look).Thigh },
            new(LegNearLower, LegNearUpper, new(0f, -body.Thigh), 41, new(-0.55f, -body.Shin - 0.2f, 0.32f, 0.2f), c => LimbPainter.Shin(c, look, far: false)) { Rotation = Crouch(look).Shin },
            new(ArmFarUpper, Body, new(body.Chest * 0.45f, body.ShoulderY - 0.06f), 10, new(-armHalf, -body.UpperArm - 0.15f, armHalf, 0.28f), c => LimbPainter.UpperArm(c, look, far: true)) { Rotation = arms.Far },
            new(ArmFarLower, ArmFarUpper, new(0f, -body.UpperArm), 11, new(-sleeve, -body.Forearm - 0.35f, sleeve * 1.5f, 0.2f), c => LimbPainter.Forearm(c, look, far: true)) { Rotation = arms.FarLower },
            new(Head, Body, look.Torso == TorsoStyle.Fur ? new(-0.42f, body.NeckY - 0.1f) : new(0.02f, body.NeckY), 60, new(-1.05f, look.Head == HeadStyle.TallHat ? -0.7f : -0.25f, 1.1f, body.HeadRadius * 2f + 1.05f), c => HeadPainter.Paint(c, look)) { Rotation = -body.Hunch * 0.7f },
            new(ArmNearUpper, Body, new(-body.Chest * 0.3f, body.ShoulderY), 70, new(-armHalf, -body.UpperArm - 0.15f, armHalf, 0.28f), c => LimbPainter.UpperArm(c, look, far: false)) { Rotation = arms.Near },
            new(ArmNearLower, ArmNearUpper, new(0f, -body.UpperArm), 72, new(-sleeve, -body.Forearm - 0.35f, sleeve * 1.5f, 0.2f), c => LimbPainter.Forearm(c, look, far: false)) { Rotation = arms.NearLower },
        };
        // WeaponHeld is measured from upright, but the weapon inherits the turns of forearm, upper
        // arm and body, so their sum is taken off. With a saber and a hunch of 10 the sum is -16 -
        // 38 + 10 = -44, the local turn is 92, and the blade ends at 48. A different parent would
        // need a different sum.
        if (look.Weapon != WeaponStyle.None)
            parts.Add(new(Weapon, ArmNearLower, new(-0.02f, -body.Forearm - 0.04f), 71, WeaponPainter.Bounds(look.Weapon), c => WeaponPainter.Paint(c, look))
                { Rotation = WeaponHeld(look.Weapon) - (arms.Near + arms.NearLower + body.Hunch) });
        // Order 5 puts this behind the far arm at 10.
        if (look.Back != BackStyle.None)
            parts.Add(new(Back, Body, new(body.Chest * 0.3f, body.ShoulderY - 0.05f), 5, BackPainter.Bounds(look.Back), c => BackPainter.Paint(c, look)));
        if (look.SashTails)
            parts.Add(new(Tail, Body, new(body.Chest * 0.7f, 0.02f), 45, BackPainter.TailBounds, c => BackPainter.SashTails(c, look)));
        // Hung from the head so that it follows its turns; 58 tucks it just under the head at 60
        // but over the body at 50.
        if (look.Ribbon)
            parts.Add(new(Ribbon, Head, new(0.15f, body.HeadRadius * 2.05f), 58, BackPainter.RibbonBounds, c => BackPainter.Ribbon(c, look)));
        return parts;
    }

    /// <summary>The rig of a figure with its clips.</summary>
    public static SkeletonData Build(CharacterLook look, Action<SkeletonBuilder> clips)
    {
        var builder = new SkeletonBuilder(look.Name);
        // Relies on Parts listing parents first, so a part's parent has already been added when
        // the part names it.
        foreach (var part in Parts(look))
        {
            // A part without a painter is a bare joint: it gets neither sprite path nor pivot, but
            // still moves its children.
            var path = part.Paint is null ? null : BattleSprites.RigPart(look.Name, part.Name);
            builder.Part(part.Name, path, part.Parent, part.Offset, part.Rotation, new Vector2(part.Scale), part.Paint is null ? null : part.Box.Pivot, part.Order);
        }
        // Clips come after the parts, so they can refer to joints that exist, and before Build
        // closes the skeleton.
        clips(builder);
        return builder.Build();
    }

    /// <summary>
    /// Must agree with the conditions in Parts. A string outside the four optional names gives
    /// true, even if it names no part.
    /// </summary>
    public static bool Has(CharacterLook look, string part) => part switch
    {
        Weapon => look.Weapon != WeaponStyle.None,
        Back => look.Back != BackStyle.None,
        Tail => look.SashTails,
        Ribbon => look.Ribbon,
        _ => true,
    };

    /// <summary>Apes stand with their knees bent; people stand straight.</summary>
    private static (float Thigh, float Shin) Crouch(CharacterLook look) => look.Torso == TorsoStyle.Fur ? (-20f, 28f) : (0f, 0f);

    /// <summary>Rest turns of the arms (degrees; negative swings forward), so each figure holds its weapon its own way.</summary>
    private static (float Near, float NearLower, float Far, float FarLower) ArmRest(CharacterLook look)
    {
        // The arms hang from the body and would swing with its hunch; this takes back 80% of it. A
        // hunch of 10 gives -8, leaving a net 2.
        float hunch = -look.Body.Hunch * 0.8f;
        // The weapon decides first: the fur pose is reached only when no listed weapon matches, so
        // an ape with a staff takes the staff's angles.
        var (near, nearLower) = look.Weapon switch
        {
            WeaponStyle.Saber => (-8f, -38f),
            WeaponStyle.Spear => (-4f, -62f),
            WeaponStyle.Bow => (-6f, -22f),
            WeaponStyle.Staff => (-14f, -48f),
            WeaponStyle.Halberd => (-10f, -50f),
            WeaponStyle.Axe => (-10f, -42f),
            WeaponStyle.Sword => (6f, -12f),
            _ when look.Torso == TorsoStyle.Fur => (-14f, -10f),
            _ => (6f, -8f),
        };
        // Only the upper arms are corrected for the hunch, since the forearms inherit it from
        // them. The far arm rests the same way whatever the weapon.
        return (near + hunch, nearLower, 10f + hunch, -12f);
    }

    /// <summary>The angle (degrees from straight up, counter-clockwise) each weapon is held at while the figure stands.</summary>
    private static float WeaponHeld(WeaponStyle weapon) => weapon switch
    {
        WeaponStyle.Saber => 48f,
        WeaponStyle.Spear => 80f,
        WeaponStyle.Sword => 150f,
        WeaponStyle.Axe => 22f,
        WeaponStyle.Halberd => 8f,
        _ => 0f,
    };
}
