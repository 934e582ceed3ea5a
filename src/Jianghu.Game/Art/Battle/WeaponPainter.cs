/*
 * Paints one weapon as a rig part, in a space where the grip is the origin and the weapon points
 * up the y axis. Paint picks the drawing from the look's weapon style, and Bounds gives the box
 * for the same style, so the two switches must be kept in step. The drawings layer from back to
 * front: shaft or blade first, then the fittings that hide the joins. Grip and Steel are shared
 * helpers for wrapped handles and for blades shaded with the look's metal.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>Paints the weapons, each held at its grip (0, 0) and pointing up; the rig turns them into the hand.</summary>
internal static class WeaponPainter
{
    /// <summary>
    /// Boxes are left, bottom, right, top in the weapon's own units and are written by hand, so a
    /// longer blade needs a larger box here. The sword's point at 2.08, for example, sits under a
    /// top of 2.15. None falls to the tiny default box.
    /// </summary>
    public static PartBounds Bounds(WeaponStyle weapon) => weapon switch
    {
        WeaponStyle.Saber => new(-0.32f, -0.42f, 0.32f, 1.8f),
        WeaponStyle.Spear => new(-0.36f, -1.3f, 0.36f, 2.85f),
        WeaponStyle.Bow => new(-0.32f, -1.1f, 0.5f, 1.1f),
        WeaponStyle.Sword => new(-0.26f, -0.5f, 0.26f, 2.15f),
        WeaponStyle.Axe => new(-0.72f, -0.45f, 0.35f, 2.1f),
        WeaponStyle.Halberd => new(-0.8f, -1.5f, 0.38f, 3.15f),
        WeaponStyle.Staff => new(-0.38f, -1.6f, 0.38f, 2.45f),
        _ => new(-0.1f, -0.1f, 0.1f, 0.1f),
    };

    /// <summary>
    /// None matches no case and leaves the canvas untouched. The bow is the one weapon painted
    /// without the look, as its colours are fixed.
    /// </summary>
    public static void Paint(PartCanvas canvas, CharacterLook look)
    {
        switch (look.Weapon)
        {
            case WeaponStyle.Saber: Saber(canvas, look); break;
            case WeaponStyle.Spear: Spear(canvas, look); break;
            case WeaponStyle.Bow: Bow(canvas); break;
            case WeaponStyle.Sword: Sword(canvas, look); break;
            case WeaponStyle.Axe: Axe(canvas, look); break;
            case WeaponStyle.Halberd: Halberd(canvas, look); break;
            case WeaponStyle.Staff: Staff(canvas, look); break;
        }
    }

    /// <summary>
    /// Expects from to lie below to. The slanted wraps start 0.06 above the bottom and repeat every
    /// 0.09: the saber's grip from -0.28 to 0.08 gets four, at -0.22, -0.13, -0.04 and 0.05.
    /// </summary>
    private static void Grip(PartCanvas canvas, float from, float to, float half, PaintColor colour)
    {
        canvas.Fill(Ink.Loop(new(-half, from), new(half, from), new(half, to), new(-half, to)), colour);
        for (float y = from + 0.06f; y < to; y += 0.09f) canvas.Line([new(-half, y), new(half, y + 0.04f)], 0.022f, InkPalette.InkBlack.WithAlpha(0.6f));
    }

    /// <summary>
    /// The shading runs only across the blade, so left and right should be the blade's own side
    /// limits. The white glint sits 45 percent of the way over: for the sword's -0.07 to 0.07 that
    /// is x = -0.007, just left of the centre line.
    /// </summary>
    private static Paint Steel(PartCanvas canvas, CharacterLook look, float left, float right) =>
        canvas.Linear(new(left, 0f), new(right, 0f), new Gradient((0f, Ink.Darker(look.Metal, 0.35f)), (0.45f, PaintColor.White), (1f, Ink.Darker(look.Metal, 0.15f))));

    private static void Saber(PartCanvas canvas, CharacterLook look)
    {
        // A broad single-edged dao: the edge bellies out on the left and sweeps back to the point.
        var blade = Ink.Loop(new(-0.08f, 0.16f), new(-0.17f, 0.8f), new(-0.22f, 1.35f), new(-0.1f, 1.72f), new(0.09f, 1.45f), new(0.08f, 0.8f), new(0.07f, 0.16f));
        Ink.Shape(canvas, blade, Steel(canvas, look, -0.22f, 0.1f), InkPalette.InkBlack, RigArt.Line * 0.8f);
        canvas.Line([new(0.02f, 0.25f), new(0.0f, 1.4f)], 0.02f, InkPalette.InkMid.WithAlpha(0.6f));
        canvas.Fill(Ink.Loop(new(-0.2f, 0.18f), new(0.2f, 0.18f), new(0.18f, 0.08f), new(-0.18f, 0.08f)), InkPalette.Gold);
        // The grip's top at 0.08 meets the underside of the gold guard, so moving one means moving
        // the other.
        Grip(canvas, -0.28f, 0.08f, 0.055f, InkPalette.WoodDark);
        // Only the outline is drawn, which leaves the pommel ring open in the middle.
        canvas.Line(Ink.Loop(new(0f, -0.3f), new(0.1f, -0.37f), new(0f, -0.44f), new(-0.1f, -0.37f)), 0.035f, InkPalette.Gold, closed: true);
    }

    private static void Spear(PartCanvas canvas, CharacterLook look)
    {
        // The shaft runs up to 2.25, slightly past the base of the head at 2.22, so the head
        // painted afterwards covers its end.
        canvas.Brush([new(0f, -1.25f), new(0f, 2.25f)], 0.09f, InkPalette.Wood, Ink.Contour);
        canvas.Line([new(0.02f, -1.2f), new(0.02f, 2.2f)], 0.02f, InkPalette.WoodDark.WithAlpha(0.6f));
        var tip = Ink.Loop(new(0f, 2.82f), new(-0.11f, 2.45f), new(-0.06f, 2.22f), new(0.06f, 2.22f), new(0.11f, 2.45f));
        Ink.Shape(canvas, tip, Steel(canvas, look, -0.11f, 0.11f), InkPalette.InkBlack, RigArt.Line * 0.7f);
        // The red horsehair tassel below the head.
        var tassel = Ink.Loop(new(-0.06f, 2.22f), new(-0.3f, 2.0f), new(-0.28f, 1.7f), new(0f, 1.85f), new(0.28f, 1.72f), new(0.3f, 2.02f), new(0.06f, 2.22f));
        Ink.Shape(canvas, tassel, look.Accent, InkPalette.InkBlack, RigArt.Line * 0.6f);
    }

    private static void Bow(PartCanvas canvas)
    {
        // The limb is mirrored about y = 0 and bows to the left, with both tips at x = 0.38. The
        // string below is drawn at that same x, so moving the tips means moving the string.
        var limb = Ink.Curve(new(0.38f, 1.02f), new(0.1f, 0.75f), new(-0.1f, 0.3f), new(-0.13f, 0f), new(-0.1f, -0.3f), new(0.1f, -0.75f), new(0.38f, -1.02f));
        canvas.Brush(limb, 0.11f, InkPalette.WoodDark, Ink.Contour);
        canvas.Line([new(0.38f, 1.0f), new(0.38f, -1.0f)], 0.02f, InkPalette.InkMid);
        canvas.Fill(Ink.Loop(new(-0.2f, 0.14f), new(-0.04f, 0.14f), new(-0.04f, -0.14f), new(-0.2f, -0.14f)), InkPalette.Cinnabar);
    }

    private static void Sword(PartCanvas canvas, CharacterLook look)
    {
        var blade = Ink.Loop(new(-0.065f, 0.2f), new(-0.07f, 1.8f), new(0f, 2.08f), new(0.07f, 1.8f), new(0.065f, 0.2f));
        Ink.Shape(canvas, blade, Steel(canvas, look, -0.07f, 0.07f), InkPalette.InkBlack, RigArt.Line * 0.7f);
        canvas.Line([new(0f, 0.25f), new(0f, 1.9f)], 0.018f, InkPalette.InkMid.WithAlpha(0.7f));
        // Guard, grip and pommel follow the blade so that they cover its square lower end.
        canvas.Fill(Ink.Loop(new(-0.24f, 0.24f), new(0f, 0.18f), new(0.24f, 0.24f), new(0.16f, 0.1f), new(-0.16f, 0.1f)), InkPalette.Gold);
        Grip(canvas, -0.3f, 0.1f, 0.045f, InkPalette.InkBlack);
        canvas.Circle(new(0f, -0.33f), 0.06f, InkPalette.Gold);
        canvas.Brush(Ink.Curve(new(0f, -0.36f), new(0.1f, -0.42f), new(0.12f, -0.48f)), 0.07f, look.Accent);
    }

    private static void Axe(PartCanvas canvas, CharacterLook look)
    {
        canvas.Brush([new(0f, -0.4f), new(0f, 1.95f)], 0.12f, InkPalette.Wood, Ink.Contour);
        // A bearded axe: the blade hangs forward from the haft and sweeps down to a hooked beard.
        var head = Ink.Loop(new(0.06f, 1.84f), new(-0.22f, 1.9f), new(-0.5f, 2.02f), new(-0.6f, 1.7f), new(-0.52f, 1.28f), new(-0.32f, 1.38f), new(-0.14f, 1.52f), new(0.06f, 1.5f));
        // The gradient runs from the haft leftwards to the cutting edge, dark iron to white. It
        // uses palette iron, so the look's metal has no effect on the axe.
        Ink.Shape(canvas, head, canvas.Linear(new(0.05f, 0f), new(-0.6f, 0f), new Gradient((0f, InkPaletteExtras.Iron), (0.7f, InkPaletteExtras.IronPale), (1f, PaintColor.White))),
            InkPalette.InkBlack, RigArt.Line);
        canvas.Brush(Ink.Curve(new(-0.5f, 1.98f), new(-0.57f, 1.7f), new(-0.5f, 1.32f)), 0.04f, PaintColor.White.WithAlpha(0.9f));
        canvas.Fill(Ink.Loop(new(0.07f, 1.8f), new(0.24f, 1.7f), new(0.07f, 1.56f)), InkPaletteExtras.Iron);
        // Painted last, because the wrapping has to lie over the haft already drawn through this
        // stretch.
        Grip(canvas, -0.35f, 0.25f, 0.07f, InkPalette.WoodDark);
    }

    private static void Halberd(PartCanvas canvas, CharacterLook look)
    {
        canvas.Brush([new(0f, -1.45f), new(0f, 2.2f)], 0.11f, InkPalette.Cinnabar, Ink.Contour);
        canvas.Line([new(0f, -1.45f), new(0f, -1.2f)], 0.14f, InkPalette.Gold);
        // The crescent blade of a guan dao rises from a gilt dragon's mouth.
        var blade = Ink.Loop(new(0.05f, 2.15f), new(-0.3f, 2.15f), new(-0.62f, 2.45f), new(-0.72f, 2.85f), new(-0.45f, 3.1f), new(-0.2f, 2.9f), new(0.06f, 2.55f));
        Ink.Shape(canvas, blade, Steel(canvas, look, -0.72f, 0.06f), InkPalette.InkBlack, RigArt.Line);
        canvas.Brush(Ink.Curve(new(-0.6f, 2.4f), new(-0.68f, 2.8f), new(-0.45f, 3.05f)), 0.045f, PaintColor.White.WithAlpha(0.85f));
        // The gold mouth spans 1.95 to 2.25 and is painted after the blade, hiding where the
        // shaft's end at 2.2 meets the blade's base at 2.15.
        canvas.Fill(Ink.Loop(new(-0.16f, 2.25f), new(0.18f, 2.25f), new(0.3f, 2.05f), new(-0.12f, 1.95f)), InkPalette.Gold);
        canvas.Brush(Ink.Curve(new(0.2f, 2.15f), new(0.34f, 1.85f), new(0.25f, 1.55f)), 0.1f, look.Accent);
    }

    private static void Staff(PartCanvas canvas, CharacterLook look)
    {
        var shaft = Ink.Curve(new(0f, -1.55f), new(0.04f, -0.5f), new(-0.03f, 0.6f), new(0.03f, 1.8f));
        // The profile rises from 0.8 at the foot to 1 at the top, so the staff thickens towards
        // the crook. The with expression works on a copy and leaves the shared Ink.Line as it was.
        canvas.Brush(shaft, 0.11f, InkPalette.WoodDark, Ink.Line with { Profile = t => 0.8f + 0.2f * t });
        foreach (var knot in new[] { -0.9f, 0.3f, 1.2f }) canvas.Ellipse(new(0f, knot), 0.08f, 0.05f, InkPalette.InkBlack);
        // A poison gourd hangs from the crook, glowing faintly green.
        var glow = look.Accent;
        // The glow goes down before the gourd so that it shows only around it. It reaches zero
        // alpha exactly at the circle's radius of 0.34, which avoids a visible rim.
        canvas.Circle(new(0.02f, 2.05f), 0.34f, canvas.Radial(new(0.02f, 2.05f), 0.34f, Gradient.Between(glow.WithAlpha(0.5f), glow.WithAlpha(0f))));
        Ink.Shape(canvas, Ink.Loop(new(0.02f, 2.32f), new(-0.12f, 2.12f), new(-0.2f, 1.9f), new(0.02f, 1.72f), new(0.22f, 1.9f), new(0.14f, 2.12f)),
            canvas.Radial(new(-0.05f, 1.95f), 0.3f, Gradient.Between(Ink.Lighter(glow, 0.4f), Ink.Darker(glow, 0.4f))), InkPalette.InkBlack, RigArt.Line * 0.7f);
        canvas.Line([new(-0.1f, 2.12f), new(0.13f, 2.12f)], 0.04f, InkPalette.Cinnabar);
    }
}
