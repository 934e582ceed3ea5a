/*
 * Draws the head part of a battle figure by layering ink shapes from back to front on one canvas.
 * Paint hands the two ape styles to ApeHeadPainter. For the rest it derives a skull centre from
 * the head radius and calls its helpers in a fixed order: neck, bun, face, hair or headgear, ear,
 * beard. Later layers cover earlier ones, so the order of calls is part of the picture. Apart from
 * the neck, the helpers take the centre c and radius r and place points as multiples of r, x
 * negative towards the face and y positive towards the crown.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>Paints a head turned three-quarters to the left, its neck joint at (0, 0), with the hair or headgear of its style.</summary>
internal static class HeadPainter
{
    public static void Paint(PartCanvas canvas, CharacterLook look)
    {
        float r = look.Body.HeadRadius;
        if (look.Head is HeadStyle.Ape or HeadStyle.ApeKing)
        {
            ApeHeadPainter.Paint(canvas, look, r);
            return;
        }
        // The lowest point of the face outline is 0.9r below the centre, so this height leaves it
        // 0.05r above the neck joint: with r = 0.4 the centre is at 0.38 and the chin line at
        // 0.02.
        var centre = new Vector2(-0.02f, r * 0.95f);
        Neck(canvas, look);
        // The bun goes under the face. Its circle spans 0.78r to 1.46r above the centre, and the
        // skull and hair painted next hide its foot.
        if (look.Head is HeadStyle.Topknot or HeadStyle.Mask) Bun(canvas, look, centre, r);
        Face(canvas, look, centre, r);
        // Hair comes before a hat that leaves the back of the head in view; Helmet and Hood bring
        // their own cover for it. There is no default case, so a style not listed here is left
        // with a bare face.
        switch (look.Head)
        {
            case HeadStyle.Topknot: HairCap(canvas, look, centre, r); break;
            case HeadStyle.Headband: Shaggy(canvas, look, centre, r); Band(canvas, look, centre, r); break;
            case HeadStyle.StrawHat: HairCap(canvas, look, centre, r); Headgear.StrawHat(canvas, look, centre, r); break;
            case HeadStyle.Helmet: Headgear.Helmet(canvas, look, centre, r); break;
            case HeadStyle.Mask: HairCap(canvas, look, centre, r); Headgear.Mask(canvas, look, centre, r); break;
            case HeadStyle.TallHat: HairCap(canvas, look, centre, r); Headgear.TallHat(canvas, look, centre, r); break;
            case HeadStyle.Hood: Headgear.Hood(canvas, look, centre, r); break;
            case HeadStyle.Turban: HairCap(canvas, look, centre, r); Headgear.Turban(canvas, look, centre, r); break;
        }
        // Painted after hair and headgear so that the ear lies on top, for example over the mask,
        // whose edge reaches 0.25r while the ear starts near 0.14r. A new style needs an entry
        // here as well as in the switch to show an ear.
        if (look.Head is HeadStyle.Topknot or HeadStyle.Headband or HeadStyle.Mask or HeadStyle.TallHat or HeadStyle.StrawHat or HeadStyle.Turban) Ear(canvas, look, centre, r);
        if (look.Beard) Beard(canvas, look, centre, r);
    }

    private static void Ear(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        var ear = c + new Vector2(0.22f, -0.06f) * r;
        Ink.Shape(canvas, Ink.Loop(ear + new Vector2(-0.08f, 0.1f) * r, ear + new Vector2(0.12f, 0.14f) * r, ear + new Vector2(0.11f, -0.16f) * r, ear + new Vector2(-0.04f, -0.13f) * r),
            look.Skin, InkPalette.InkBlack, RigArt.Line * 0.5f);
    }

    /// <summary>
    /// Uses fixed lengths instead of multiples of r, so the neck keeps its size on a large or small
    /// head. It rises 0.35 above the joint, where the face painted later hides its upper end.
    /// </summary>
    private static void Neck(PartCanvas canvas, CharacterLook look)
    {
        var neck = Ink.Loop(new(-0.13f, 0.35f), new(-0.12f, -0.1f), new(0.14f, -0.1f), new(0.15f, 0.35f));
        Ink.Shape(canvas, neck, Ink.Darker(look.Skin, 0.12f), InkPalette.InkBlack, RigArt.Line * 0.7f);
    }

    /// <summary>The face in profile-and-a-bit: brow, nose and chin on the left, the skull rounding away to the right.</summary>
    public static List<Vector2> FaceOutline(Vector2 c, float r) => Ink.Loop(
        c + new Vector2(-0.38f, -0.84f) * r, c + new Vector2(0.3f, -0.9f) * r, c + new Vector2(0.98f, -0.1f) * r, c + new Vector2(0.55f, 0.85f) * r,
        c + new Vector2(-0.35f, 0.95f) * r, c + new Vector2(-0.88f, 0.35f) * r, c + new Vector2(-0.92f, 0.02f) * r, c + new Vector2(-1.06f, -0.24f) * r,
        c + new Vector2(-0.86f, -0.42f) * r, c + new Vector2(-0.82f, -0.64f) * r);

    private static void Face(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        Ink.Shape(canvas, FaceOutline(c, r), Ink.Wash(canvas, c + new Vector2(-r, 0f), c + new Vector2(r, 0f), look.Skin, Ink.Darker(look.Skin, 0.12f)),
            InkPalette.InkBlack, RigArt.Line * 0.85f);
        // Eye and brow: a few strokes are all a face of this size holds.
        canvas.Brush([c + new Vector2(-0.66f, 0.06f) * r, c + new Vector2(-0.38f, 0.04f) * r], 0.06f, InkPalette.InkBlack);
        // The eye's radius and the stroke widths are not multiplied by r: on a larger head the
        // features spread apart but keep the same weight.
        canvas.Circle(c + new Vector2(-0.52f, -0.02f) * r, 0.055f, InkPalette.InkBlack);
        canvas.Brush([c + new Vector2(-0.78f, 0.26f) * r, c + new Vector2(-0.58f, 0.24f) * r, c + new Vector2(-0.32f, 0.3f) * r], 0.07f, InkPalette.InkBlack);
        canvas.Brush([c + new Vector2(-0.86f, -0.55f) * r, c + new Vector2(-0.68f, -0.56f) * r], 0.04f, InkPalette.InkDark.WithAlpha(0.8f));
    }

    /// <summary>
    /// The outline runs from the forehead over the crown to the nape and returns along the
    /// hairline, which leaves the face open. At crown and back it reaches 1.04r, just past the face
    /// outline, so it covers the skull's edge there.
    /// </summary>
    private static void HairCap(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        var cap = Ink.Loop(
            c + new Vector2(-0.8f, 0.48f) * r, c + new Vector2(-0.45f, 0.9f) * r, c + new Vector2(0.2f, 1.04f) * r, c + new Vector2(0.85f, 0.62f) * r,
            c + new Vector2(1.04f, -0.05f) * r, c + new Vector2(0.75f, -0.62f) * r, c + new Vector2(0.45f, -0.5f) * r, c + new Vector2(0.4f, 0.2f) * r,
            c + new Vector2(0.05f, 0.38f) * r, c + new Vector2(-0.4f, 0.52f) * r);
        canvas.Fill(cap, Ink.Wash(canvas, c + new Vector2(0f, r), c - new Vector2(0f, r), Ink.Lighter(look.Hair, 0.12f), look.Hair));
        // A lock in front of the ear, and a sheen of the brush across the crown.
        canvas.Brush(Ink.Curve(c + new Vector2(0.1f, 0.35f) * r, c + new Vector2(0.05f, 0.05f) * r, c + new Vector2(0.12f, -0.3f) * r), 0.06f, look.Hair);
        canvas.Brush(Ink.Curve(c + new Vector2(-0.35f, 0.78f) * r, c + new Vector2(0.2f, 0.85f) * r, c + new Vector2(0.7f, 0.5f) * r), 0.04f, InkPalette.InkMid.WithAlpha(0.6f));
    }

    private static void Bun(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        var bun = c + new Vector2(0.25f, 1.12f) * r;
        canvas.Circle(bun, r * 0.34f, look.Hair);
        canvas.Brush([bun + new Vector2(-0.3f, -0.22f) * r, bun + new Vector2(0.3f, -0.3f) * r], 0.09f, look.Accent, Ink.Contour);
        // The hairpin through the knot.
        canvas.Line([bun + new Vector2(-0.55f, 0.1f) * r, bun + new Vector2(0.6f, 0.22f) * r], 0.04f, InkPalette.GoldPale);
    }

    private static void Shaggy(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        HairCap(canvas, look, c, r);
        // Five locks step down the back of the head. The root moves from (0.1, 0.9)r at i = 0 to
        // (0.9, -0.38)r at i = 4, while the tip goes from 0.05r above its root to 0.27r below it,
        // so the upper locks stick out and the lower ones droop.
        for (int i = 0; i < 5; i++)
        {
            var root = c + new Vector2(0.1f + i * 0.2f, 0.9f - i * 0.32f) * r;
            canvas.Brush([root, root + new Vector2(0.35f, 0.05f - i * 0.08f) * r], 0.09f, look.Hair);
        }
    }

    private static void Band(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        canvas.Brush(Ink.Curve(c + new Vector2(-0.82f, 0.45f) * r, c + new Vector2(0.1f, 0.55f) * r, c + new Vector2(0.95f, 0.3f) * r), 0.13f, look.Headgear, Ink.Contour);
        // The same point as the end of the band above, so that both loose ends grow out of it;
        // move the two together.
        var knot = c + new Vector2(0.95f, 0.3f) * r;
        canvas.Brush(Ink.Curve(knot, knot + new Vector2(0.35f, -0.3f) * r, knot + new Vector2(0.5f, -0.75f) * r), 0.08f, look.Headgear);
        canvas.Brush(Ink.Curve(knot, knot + new Vector2(0.5f, -0.05f) * r, knot + new Vector2(0.8f, -0.3f) * r), 0.07f, look.Headgear);
    }

    private static void Beard(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        // Hangs to 1.35r below the centre, which is 0.4r below the neck joint, so it covers the
        // front of the neck too.
        var beard = Ink.Loop(c + new Vector2(-0.88f, -0.35f) * r, c + new Vector2(-0.95f, -0.95f) * r, c + new Vector2(-0.55f, -1.35f) * r,
            c + new Vector2(0.05f, -1.05f) * r, c + new Vector2(0.3f, -0.55f) * r, c + new Vector2(0.1f, -0.5f) * r, c + new Vector2(-0.5f, -0.5f) * r);
        canvas.Fill(beard, look.Hair.WithAlpha(0.92f));
        canvas.Brush([c + new Vector2(-0.95f, -0.3f) * r, c + new Vector2(-0.5f, -0.36f) * r, c + new Vector2(-0.3f, -0.25f) * r], 0.07f, look.Hair);
    }
}
