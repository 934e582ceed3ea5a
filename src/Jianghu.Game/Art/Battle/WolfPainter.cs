/*
 * Paints the wolf's separate pieces, which WolfRig passes as paint callbacks for its parts and
 * then moves as joints. Each method draws around its own joint at the origin, with the head end
 * towards negative x. Body, Head and Tail have one form, while Upper and Lower serve all four legs
 * and vary by front or hind and by near or far side. Inside a method the order of calls is the
 * layering, so later strokes cover earlier ones.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Battle;

/// <summary>Paints the wolf: a grey coat laid in broad wet strokes, a dark ridge of fur along the back and a pale belly.</summary>
internal static class WolfPainter
{
    public static void Body(PartCanvas canvas)
    {
        var trunk = Ink.Loop(new(-1.25f, 0.3f), new(-0.9f, 0.55f), new(0f, 0.42f), new(0.9f, 0.5f), new(1.2f, 0.2f), new(1.05f, -0.3f),
            new(0.5f, -0.35f), new(-0.2f, -0.42f), new(-0.9f, -0.5f), new(-1.3f, -0.15f));
        canvas.Fill(trunk, Ink.Wash(canvas, new(0f, 0.5f), new(0f, -0.5f), WolfGrey, WolfPale));
        // Repeating the first point brings the brush back to where it began; without it the
        // outline would have a gap.
        canvas.Brush([.. trunk, trunk[0]], RigArt.Line, InkPalette.InkBlack, Ink.Line with { Dryness = 0.4f, Bristles = 4, Seed = 15 });
        // The dark saddle of fur along the back, in one dry stroke.
        canvas.Brush(Ink.Curve(new(-1.05f, 0.45f), new(-0.3f, 0.4f), new(0.5f, 0.42f), new(1.05f, 0.3f)), 0.32f, InkPalette.InkDark.WithAlpha(0.85f),
            new BrushStyle(1f) { Profile = t => 0.6f + 0.4f * MathF.Sin(MathF.PI * t), Dryness = 0.55f, Bristles = 8, Seed = 16 });
        // A ruff at the neck.
        for (int i = 0; i < 5; i++)
        {
            // The five roots step down the neck from (-1.0, 0.35) to (-0.68, -0.29), and each tuft
            // points the same way, back over the front edge of the trunk.
            var root = new Vector2(-1.0f + i * 0.08f, 0.35f - i * 0.16f);
            canvas.Brush([root, root + new Vector2(-0.2f, -0.1f)], 0.07f, InkPalette.InkDark);
        }
        for (int i = 0; i < 4; i++)
            canvas.Brush(Ink.Curve(new(-0.6f + i * 0.4f, -0.35f), new(-0.55f + i * 0.4f, -0.45f)), 0.05f, InkPalette.InkMid);
    }

    /// <summary>
    /// The far ear is inked before the head, which then covers its base; the near ear comes after
    /// the head and lies on top. Swapping them would reverse which ear looks closer.
    /// </summary>
    public static void Head(PartCanvas canvas)
    {
        var head = Ink.Loop(new(0.3f, 0.35f), new(-0.1f, 0.5f), new(-0.45f, 0.35f), new(-0.95f, 0.12f), new(-1.08f, -0.02f),
            new(-0.9f, -0.2f), new(-0.45f, -0.3f), new(0.05f, -0.4f), new(0.35f, -0.1f));
        var ear = Ink.Loop(new(-0.15f, 0.45f), new(-0.02f, 0.9f), new(0.18f, 0.4f));
        Ink.Shape(canvas, Ink.Loop(new(0.05f, 0.42f), new(0.22f, 0.82f), new(0.36f, 0.35f)), InkPalette.InkDark, InkPalette.InkBlack, RigArt.Line * 0.6f);
        Ink.Shape(canvas, head, Ink.Wash(canvas, new(0f, 0.4f), new(0f, -0.3f), WolfGrey, WolfPale), InkPalette.InkBlack, RigArt.Line);
        Ink.Shape(canvas, ear, InkPalette.InkMid, InkPalette.InkBlack, RigArt.Line * 0.7f);
        // A yellow eye under a dark brow, the black nose, and a lip line showing a fang.
        canvas.Brush([new(-0.62f, 0.26f), new(-0.35f, 0.3f)], 0.08f, InkPalette.InkBlack);
        // The pupil must follow the gold, and both come after the brow stroke so that it cannot
        // cover them.
        canvas.Ellipse(new(-0.48f, 0.18f), 0.07f, 0.045f, InkPalette.Gold, -10f);
        canvas.Circle(new(-0.49f, 0.18f), 0.025f, InkPalette.InkBlack);
        canvas.Ellipse(new(-1.02f, 0.05f), 0.08f, 0.065f, InkPalette.InkBlack);
        canvas.Brush(Ink.Curve(new(-1.0f, -0.12f), new(-0.7f, -0.18f), new(-0.35f, -0.12f)), 0.05f, InkPalette.InkBlack);
        // The fang hangs from the lip line, starting just at its height and ending at -0.3, so it
        // has to move with that curve.
        canvas.Fill([new(-0.82f, -0.15f), new(-0.77f, -0.3f), new(-0.72f, -0.16f)], InkPalette.Paper);
        canvas.Brush(Ink.Curve(new(0.1f, 0.3f), new(0.15f, 0f), new(0.05f, -0.3f)), 0.05f, InkPalette.InkDark.WithAlpha(0.6f));
    }

    /// <summary>
    /// The origin is the root of the tail, where it joins the trunk; the brush sweeps right and
    /// down from there, so turning the part swings the tip.
    /// </summary>
    public static void Tail(PartCanvas canvas)
    {
        var brush = Ink.Loop(new(0f, 0.15f), new(0.5f, 0.05f), new(0.85f, -0.5f), new(0.9f, -1.2f), new(0.6f, -0.9f), new(0.2f, -0.5f), new(-0.1f, -0.12f));
        canvas.Fill(brush, Ink.Wash(canvas, new(0f, 0f), new(0.8f, -1.2f), WolfGrey, InkPalette.InkDark));
        canvas.Brush([.. brush, brush[0]], RigArt.Line, InkPalette.InkBlack, Ink.Line with { Dryness = 0.5f, Bristles = 4, Seed = 17 });
        canvas.Brush(Ink.Curve(new(0.3f, -0.2f), new(0.65f, -0.6f), new(0.82f, -1.1f)), 0.12f, InkPalette.InkBlack.WithAlpha(0.7f));
    }

    /// <summary>
    /// The origin is the hip or shoulder, and the limb reaches down to the joint 0.62 below, the
    /// length WolfRig uses to hang the lower leg. The hind outline goes on to -0.66, overlapping
    /// the lower leg so that no gap opens when the joint bends.
    /// </summary>
    public static void Upper(PartCanvas canvas, bool front, bool far)
    {
        // The wash derives its darker end from this toned colour, so a far leg shifts as a whole
        // and keeps its shading.
        var colour = LimbPainter.Tone(WolfGrey, far);
        var shape = front
            ? LimbPainter.Limb(0.2f, -0.62f, 0.22f, 0.11f)
            : Ink.Loop(new(0f, 0.25f), new(-0.25f, 0.1f), new(-0.18f, -0.3f), new(-0.08f, -0.66f), new(0.12f, -0.62f), new(0.26f, -0.1f), new(0.22f, 0.15f));
        Ink.Limb(canvas, shape, Ink.Wash(canvas, new(0f, 0.2f), new(0f, -0.6f), colour, Ink.Darker(colour, 0.2f)), InkPalette.InkBlack, RigArt.Line * 0.9f, 0.2f);
    }

    public static void Lower(PartCanvas canvas, bool front, bool far)
    {
        var colour = LimbPainter.Tone(WolfPale, far);
        var leg = LimbPainter.Limb(0.08f, -0.62f, 0.1f, 0.075f);
        Ink.Limb(canvas, leg, Ink.Wash(canvas, new(0f, 0f), new(0f, -0.6f), colour, Ink.Darker(colour, 0.15f)), InkPalette.InkBlack, RigArt.Line * 0.8f);
        // The paw starts at -0.58, above the end of the leg, and is painted over it to hide the
        // ankle. Its toes point to negative x, the way the wolf faces.
        var paw = Ink.Loop(new(0.1f, -0.58f), new(0.1f, -0.78f), new(-0.3f, -0.8f), new(-0.32f, -0.7f), new(-0.08f, -0.6f));
        Ink.Shape(canvas, paw, LimbPainter.Tone(InkPalette.InkMid, far), InkPalette.InkBlack, RigArt.Line * 0.7f);
        for (int i = 0; i < 2; i++) canvas.Line([new(-0.12f - i * 0.1f, -0.7f), new(-0.14f - i * 0.1f, -0.79f)], 0.025f, InkPalette.InkBlack);
    }
}
