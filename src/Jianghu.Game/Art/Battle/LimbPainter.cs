/*
 * Draws the limb segments that HumanoidRig places, one public method for each kind of segment,
 * with near and far sides told apart by a flag. Each builds an outline with Limb or Ink.Loop,
 * roughens it if the figure has fur, fills and inks it through Ink, then adds what belongs on top,
 * such as boots, cuffs, hands or plates. Shapes are in rig units with y up, and they must fit the
 * boxes set in HumanoidRig.Parts. The order of strokes matters, because later ones cover earlier
 * ones.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>Paints a figure's arms and legs, each hanging straight down from its joint at (0, 0).</summary>
internal static class LimbPainter
{
    /// <summary>A rounded, tapering limb from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public static List<Vector2> Limb(float top, float bottom, float topHalf, float bottomHalf, float swell = 0.03f)
    {
        // The points start at the middle of the joint, as Ink.Limb needs to leave that end open,
        // and go down the -x side first, which is the counter-clockwise turn Ink.Shaggy needs.
        // Eight points make 48 samples, of which Ink.Limb leaves 6 uninked on both sides of the
        // joint.
        float middle = (top + bottom) / 2f;
        return Ink.Loop(
            new(0f, top + topHalf * 0.55f), new(-topHalf, top), new(-(topHalf + bottomHalf) / 2f - swell, middle),
            new(-bottomHalf, bottom + bottomHalf * 0.3f), new(0f, bottom - bottomHalf * 0.45f),
            new(bottomHalf, bottom + bottomHalf * 0.3f), new((topHalf + bottomHalf) / 2f + swell, middle), new(topHalf, top));
    }

    /// <summary>
    /// The lower end is 0.42 of the leg width to each side, the same as the top of Shin, so the
    /// knee joins without a step. Keep the two in line.
    /// </summary>
    public static void Thigh(PartCanvas canvas, CharacterLook look, bool far)
    {
        var body = look.Body;
        var colour = Tone(look.Torso == TorsoStyle.Fur ? InkPaletteExtras.Fur : look.Trousers, far);
        // The fixed seed gives both thighs the same rough edge on each painting; the other
        // segments use their own seeds so their fur does not repeat this one.
        var shape = Furred(look, Limb(0.08f, -body.Thigh, body.LegWidth / 2f, body.LegWidth * 0.42f, 0.04f), 31);
        Ink.Limb(canvas, shape, Ink.Wash(canvas, new(-0.2f, 0f), new(0.2f, -body.Thigh), colour, Ink.Darker(colour, 0.25f)), InkPalette.InkBlack, RigArt.Line);
        if (look.Torso == TorsoStyle.Fur) FurTufts(canvas, new(0f, -body.Thigh * 0.5f), body.LegWidth * 0.5f, body.Thigh * 0.45f, 3, 11);
    }

    /// <summary>
    /// The leg stops 0.12 above the ankle and the foot covers the gap. Fur leads to a bare foot and
    /// returns early, so wraps and boots are only drawn for other figures.
    /// </summary>
    public static void Shin(PartCanvas canvas, CharacterLook look, bool far)
    {
        var body = look.Body;
        bool fur = look.Torso == TorsoStyle.Fur;
        var colour = Tone(fur ? InkPaletteExtras.Fur : look.Trousers, far);
        var shape = Furred(look, Limb(0.1f, -body.Shin + 0.12f, body.LegWidth * 0.42f, body.LegWidth * 0.33f), 32);
        Ink.Limb(canvas, shape, Ink.Wash(canvas, new(-0.15f, 0f), new(0.15f, -body.Shin), colour, Ink.Darker(colour, 0.25f)), InkPalette.InkBlack, RigArt.Line);
        if (fur)
        {
            FurTufts(canvas, new(0f, -body.Shin * 0.45f), body.LegWidth * 0.4f, body.Shin * 0.4f, 3, 12);
            ApeFoot(canvas, body.Shin, far);
            return;
        }
        // Wraps go on before the boot, whose top then lies over anything that reaches it.
        if (look.Torso == TorsoStyle.Tunic) LegWraps(canvas, body, far);
        Boot(canvas, look, body.Shin, far);
    }

    public static void UpperArm(PartCanvas canvas, CharacterLook look, bool far)
    {
        var body = look.Body;
        float half = body.ArmWidth / 2f;
        var sleeve = Tone(SleeveColour(look), far);
        var shape = Furred(look, Limb(0.1f, -body.UpperArm, half * 1.1f, half * 0.85f), 33);
        Ink.Limb(canvas, shape, Ink.Wash(canvas, new(-half, 0f), new(half, -body.UpperArm), sleeve, Ink.Darker(sleeve, 0.22f)), InkPalette.InkBlack, RigArt.Line);
        // Bare arms are painted in skin down from the shoulder, so this short cap of cloth shows
        // where the garment ends.
        if (look.BareArms && look.Torso != TorsoStyle.Fur)
            canvas.Fill(Ink.Loop(new(-half * 1.15f, 0.12f), new(half * 1.15f, 0.12f), new(half * 1.05f, -0.22f), new(-half * 1.05f, -0.18f)), Tone(look.Cloth, far));
        if (look.Torso == TorsoStyle.Fur) FurTufts(canvas, new(0f, -body.UpperArm * 0.5f), half, body.UpperArm * 0.45f, 4, 13);
        // Plates come last, over the sleeve and any cap.
        if (look.Torso == TorsoStyle.Armour) Pauldron(canvas, look, half, far);
    }

    public static void Forearm(PartCanvas canvas, CharacterLook look, bool far)
    {
        var body = look.Body;
        // The end is negative, as the arm hangs down from the elbow at 0; further down it is
        // negated where a height is needed.
        float half = body.ArmWidth / 2f, end = -body.Forearm;
        var sleeve = Tone(SleeveColour(look), far);
        if (look.WideSleeves)
        {
            // A wide sleeve hangs from the elbow in a bell and the hand comes out of its mouth.
            var bell = Ink.Loop(new(0f, 0.12f), new(-half * 1.05f, 0.05f), new(-half * 1.5f, end * 0.6f), new(-half * 1.6f, end + 0.1f),
                new(half * 0.2f, end + 0.02f), new(half * 2.2f, end + 0.05f), new(half * 1.7f, end * 0.55f), new(half * 1.05f, 0.02f));
            // Painted before the bell so that the sleeve covers the wrist. The plain arm below
            // does the reverse and puts the hand over the cuff.
            Hand(canvas, look, end, far);
            Ink.Shape(canvas, bell, Ink.Wash(canvas, new(-half, 0f), new(half * 2f, end), sleeve, Ink.Darker(sleeve, 0.3f)), InkPalette.InkBlack, RigArt.Line);
            canvas.Brush(Ink.Curve(new(-half * 1.2f, end + 0.14f), new(half * 0.4f, end + 0.1f), new(half * 1.9f, end + 0.12f)), 0.07f, look.Trim);
            return;
        }
        var arm = Furred(look, Limb(0.08f, end + 0.08f, half * 0.9f, half * 0.7f), 34);
        Ink.Limb(canvas, arm, Ink.Wash(canvas, new(-half, 0f), new(half, end), sleeve, Ink.Darker(sleeve, 0.22f)), InkPalette.InkBlack, RigArt.Line);
        // Fur gets tufts and no cuff. Others get a cuff in the trim colour unless their arms are
        // bare; armour gets one in metal even then, because its arms are not painted as skin.
        if (look.Torso == TorsoStyle.Fur)
            FurTufts(canvas, new(0f, end * 0.5f), half * 0.9f, -end * 0.4f, 3, 14);
        else if (!look.BareArms || look.Torso == TorsoStyle.Armour)
            canvas.Fill(Ink.Loop(new(-half * 0.85f, end + 0.26f), new(half * 0.85f, end + 0.26f), new(half * 0.8f, end + 0.1f), new(-half * 0.8f, end + 0.1f)),
                Tone(look.Torso == TorsoStyle.Armour ? look.Metal : look.Trim, far));
        Hand(canvas, look, end, far);
    }

    private static void Hand(PartCanvas canvas, CharacterLook look, float end, bool far)
    {
        bool ape = look.Torso == TorsoStyle.Fur;
        // The radius sets how far the hand hangs below the arm. The ape's knuckle strokes end 1.9
        // radii down, about 0.32, which nearly fills the 0.35 that the forearm's box allows.
        float r = ape ? 0.17f : 0.13f;
        var skin = Tone(ape ? InkPaletteExtras.ApeFace : look.Skin, far);
        var centre = new Vector2(-0.02f, end - r * 0.4f);
        Ink.Shape(canvas, Ink.Loop(centre + new Vector2(-r, r * 0.5f), centre + new Vector2(-r * 1.05f, -r * 0.6f), centre + new Vector2(0f, -r * 1.15f),
            centre + new Vector2(r, -r * 0.5f), centre + new Vector2(r * 0.9f, r * 0.7f)), skin, InkPalette.InkBlack, RigArt.Line * 0.8f);
        if (ape)
            for (int i = 0; i < 3; i++)
                canvas.Brush([centre + new Vector2(-r * 0.8f + i * r * 0.5f, -r * 0.7f), centre + new Vector2(-r * 0.9f + i * r * 0.5f, -r * 1.5f)], 0.05f, InkPalette.InkBlack);
    }

    private static void Boot(PartCanvas canvas, CharacterLook look, float shin, bool far)
    {
        // The toe points to -x, the way the figure faces. The boot rises 0.38 above the ankle,
        // well over the shin's end at 0.12, and reaches 0.1 below it, within the box's 0.2.
        float ankle = -shin;
        var boot = Ink.Loop(new(0.15f, ankle + 0.38f), new(0.17f, ankle - 0.02f), new(0.1f, ankle - 0.1f), new(-0.36f, ankle - 0.1f),
            new(-0.44f, ankle - 0.03f), new(-0.3f, ankle + 0.08f), new(-0.15f, ankle + 0.16f), new(-0.14f, ankle + 0.38f));
        var colour = Tone(look.Boots, far);
        Ink.Shape(canvas, boot, Ink.Wash(canvas, new(0f, ankle + 0.4f), new(0f, ankle - 0.1f), Ink.Lighter(colour, 0.12f), colour), InkPalette.InkBlack, RigArt.Line * 0.8f);
        // The white sole of a cloth shoe.
        canvas.Brush([new(0.12f, ankle - 0.07f), new(-0.38f, ankle - 0.07f)], 0.045f, InkPalette.Paper.WithAlpha(0.8f), Ink.Contour);
    }

    private static void ApeFoot(PartCanvas canvas, float shin, bool far)
    {
        float ankle = -shin;
        // At -0.5 the toes come close to the shin box's edge at -0.55, so a longer foot needs a
        // wider box in HumanoidRig.Parts.
        var foot = Ink.Loop(new(0.16f, ankle + 0.2f), new(0.16f, ankle - 0.08f), new(-0.42f, ankle - 0.1f), new(-0.5f, ankle - 0.02f), new(-0.2f, ankle + 0.14f));
        Ink.Shape(canvas, foot, Tone(InkPaletteExtras.ApeFace, far), InkPalette.InkBlack, RigArt.Line * 0.8f);
        for (int i = 0; i < 3; i++)
            canvas.Brush([new(-0.22f - i * 0.09f, ankle - 0.02f), new(-0.28f - i * 0.09f, ankle - 0.1f)], 0.04f, InkPalette.InkBlack);
    }

    private static void LegWraps(PartCanvas canvas, Anatomy body, bool far)
    {
        float half = body.LegWidth * 0.36f;
        var wrap = Tone(InkPaletteExtras.Hemp, far);
        for (int i = 0; i < 4; i++)
        {
            // Bands sit at 0.35, 0.49, 0.63 and 0.77 of the shin's length, tilted slightly by the
            // offsets of the two ends.
            float y = -body.Shin * (0.35f + i * 0.14f);
            canvas.Brush([new(-half, y + 0.06f), new(half, y - 0.04f)], 0.06f, wrap, Ink.Contour);
        }
    }

    private static void Pauldron(PartCanvas canvas, CharacterLook look, float half, bool far)
    {
        var metal = Tone(look.Metal, far);
        for (int row = 0; row < 3; row++)
        {
            // Rows start at 0.12, -0.03 and -0.18, each a little wider than the last. A plate is
            // 0.16 deep at its sides but the step is 0.15, so each row covers the lower edge of
            // the one above.
            float y = 0.12f - row * 0.15f, w = half * (1.5f + row * 0.1f);
            var plate = Ink.Loop(new(-w, y), new(0f, y + 0.1f), new(w, y), new(w * 0.95f, y - 0.16f), new(0f, y - 0.2f), new(-w * 0.95f, y - 0.16f));
            Ink.Shape(canvas, plate, Ink.Wash(canvas, new(-w, y), new(w, y - 0.2f), Ink.Lighter(metal, 0.2f), Ink.Darker(metal, 0.2f)), InkPalette.InkBlack, RigArt.Line * 0.7f);
        }
        canvas.Brush([new(-half * 1.5f, -0.2f), new(half * 1.5f, -0.2f)], 0.05f, InkPalette.Gold);
    }

    private static List<Vector2> Furred(CharacterLook look, List<Vector2> shape, int seed) =>
        look.Torso == TorsoStyle.Fur ? Ink.Shaggy(shape, 0.08f, seed, 5) : shape;

    /// <summary>Short hooked strokes that give white fur its texture.</summary>
    public static void FurTufts(PartCanvas canvas, Vector2 centre, float halfWidth, float halfHeight, int count, int seed)
    {
        // The same seed scatters the tufts the same way each time. They start within 0.7 of the
        // half width and 0.8 of the half height, and hang 0.12 to 0.2 down, so low ones can pass
        // the given height.
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = centre + new Vector2((random.NextSingle() - 0.5f) * 1.4f * halfWidth, (random.NextSingle() - 0.5f) * 1.6f * halfHeight);
            var tip = at + new Vector2(0.06f + random.NextSingle() * 0.05f, -0.12f - random.NextSingle() * 0.08f);
            canvas.Brush(Ink.Curve(at, Vector2.Lerp(at, tip, 0.5f) + new Vector2(-0.03f, 0f), tip), 0.045f, InkPaletteExtras.FurShade);
        }
    }

    /// <summary>
    /// The torso outranks BareArms: fur and armour keep their own colour, and only other figures
    /// show skin.
    /// </summary>
    private static PaintColor SleeveColour(CharacterLook look) => look.Torso switch
    {
        TorsoStyle.Fur => InkPaletteExtras.Fur,
        TorsoStyle.Armour => look.ClothShade,
        _ => look.BareArms ? look.Skin : look.Cloth,
    };

    /// <summary>The far limbs stand in the figure's shadow.</summary>
    public static PaintColor Tone(PaintColor colour, bool far) => far ? Ink.Darker(colour, 0.22f) : colour;
}
