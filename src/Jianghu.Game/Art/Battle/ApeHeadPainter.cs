/*
 * Paints an ape's head in layers from back to front, so each later call covers what it overlaps:
 * fur ruff, ear, bare face, features, fur tufts and, for the king only, the circlet. Feature
 * positions go through one mapping from head-relative coordinates, which the circlet borrows, so
 * they move together with the head radius. The face looks towards negative x.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>The white ape's head: a ruff of white fur round a bare red face with a heavy brow; the king wears a gold circlet.</summary>
internal static class ApeHeadPainter
{
    public static void Paint(PartCanvas canvas, CharacterLook look, float r)
    {
        // The centre rises with the radius but its x shift is fixed. With r = 0.56 it is (-0.12,
        // 0.448), so At(-0.62, 0.12) gives about (-0.467, 0.515).
        var c = new Vector2(-0.12f, r * 0.8f);
        Vector2 At(float x, float y) => c + new Vector2(x, y) * r;
        bool king = look.Head == HeadStyle.ApeKing;
        var ruff = Ink.Shaggy(Ink.Loop(At(-0.9f, 0.75f), At(-0.2f, 1.2f), At(0.65f, 1.05f), At(1.2f, 0.45f), At(1.25f, -0.45f), At(0.75f, -1.05f), At(-0.2f, -1.1f),
            At(-0.95f, -0.7f), At(-1.15f, 0.05f)), 0.1f, king ? 35 : 36);
        canvas.Fill(ruff, Ink.Wash(canvas, At(-1f, 1f), At(1f, -1f), InkPaletteExtras.Fur, InkPaletteExtras.FurShade));
        // The first point is repeated so the outline stroke closes.
        canvas.Brush([.. ruff, ruff[0]], RigArt.Line, InkPalette.InkBlack, Ink.Line with { Dryness = 0.5f, Bristles = 4, Seed = 8 });
        // Only the ear's anchor scales with r; its corner offsets are fixed, as are the stroke
        // widths and dot radii below.
        var ear = At(0.55f, 0.35f);
        Ink.Shape(canvas, Ink.Loop(ear + new Vector2(-0.1f, 0.14f), ear + new Vector2(0.12f, 0.1f), ear + new Vector2(0.1f, -0.12f), ear + new Vector2(-0.08f, -0.1f)),
            InkPaletteExtras.ApeFace, InkPalette.InkBlack, RigArt.Line * 0.6f);
        var face = Ink.Loop(At(-0.7f, 0.5f), At(-0.05f, 0.55f), At(0.2f, 0.05f), At(0.05f, -0.6f), At(-0.55f, -0.75f), At(-1.12f, -0.45f), At(-1.1f, 0.05f));
        Ink.Shape(canvas, face, Ink.Wash(canvas, At(-1f, 0.5f), At(0.2f, -0.6f), InkPaletteExtras.ApeFace, Ink.Darker(InkPaletteExtras.ApeFace, 0.25f)), InkPalette.InkBlack, RigArt.Line * 0.8f);
        // A heavy brow over deep-set eyes, the muzzle's nostrils and a bared fang.
        canvas.Brush(Ink.Curve(At(-1.0f, 0.28f), At(-0.55f, 0.42f), At(-0.05f, 0.32f)), 0.11f, InkPalette.InkBlack);
        canvas.Circle(At(-0.62f, 0.12f), 0.06f, king ? InkPalette.Gold : InkPalette.InkBlack);
        // The pupil shows only on the king's gold eye; otherwise it is black on black.
        canvas.Circle(At(-0.62f, 0.12f), 0.025f, InkPalette.InkBlack);
        canvas.Circle(At(-1.0f, -0.2f), 0.03f, InkPalette.InkBlack);
        canvas.Brush(Ink.Curve(At(-1.05f, -0.45f), At(-0.7f, -0.55f), At(-0.35f, -0.45f)), 0.05f, InkPalette.InkBlack);
        // Filled after the mouth line, so the fang covers it where they cross.
        canvas.Fill([At(-0.8f, -0.5f), At(-0.72f, -0.7f), At(-0.66f, -0.5f)], InkPalette.Paper);
        LimbPainter.FurTufts(canvas, At(0.6f, -0.2f), 0.3f * r, 0.6f * r, 4, king ? 31 : 30);
        if (king) Circlet(canvas, At);
    }

    /// <summary>
    /// Takes the caller's mapping, so the band follows the head's centre and radius. The jewel
    /// comes after the band to lie on top, and its size is fixed.
    /// </summary>
    private static void Circlet(PartCanvas canvas, Func<float, float, Vector2> at)
    {
        canvas.Brush(Ink.Curve(at(-0.95f, 0.55f), at(0f, 0.78f), at(1.05f, 0.5f)), 0.12f, InkPalette.Gold, Ink.Contour);
        var jewel = at(-0.35f, 0.75f);
        canvas.Fill([jewel + new Vector2(0f, 0.16f), jewel + new Vector2(0.1f, 0f), jewel + new Vector2(0f, -0.1f), jewel + new Vector2(-0.1f, 0f)], InkPalette.Cinnabar);
    }
}
