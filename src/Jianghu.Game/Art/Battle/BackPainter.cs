/*
 * Draws the pieces worn at a figure's back in small local units, with y pointing up and the
 * hanging parts below zero. Bounds and Paint go together and must be given the same BackStyle: one
 * gives the box, the other the drawing. Sash tails and ribbon do not depend on that style, so they
 * have fixed bounds and Paint does not draw them; a caller asks for them separately. Within each
 * piece, later strokes cover earlier ones.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>What hangs behind a figure: a sword in its scabbard, a quiver, a cape; and the trailing sash ends and hair ribbon.</summary>
internal static class BackPainter
{
    /// <summary>
    /// The numbers run least x, least y, greatest x, greatest y. A figure with nothing on its back
    /// still gets a small box with some area, though Paint leaves it empty.
    /// </summary>
    public static PartBounds Bounds(BackStyle back) => back switch
    {
        BackStyle.Scabbard => new(-0.75f, -1.45f, 0.65f, 0.85f),
        BackStyle.Quiver => new(-0.45f, -0.95f, 0.6f, 0.75f),
        BackStyle.Cape => new(-0.55f, -3.05f, 1.55f, 0.35f),
        _ => new(-0.1f, -0.1f, 0.1f, 0.1f),
    };

    public static void Paint(PartCanvas canvas, CharacterLook look)
    {
        switch (look.Back)
        {
            case BackStyle.Scabbard: Scabbard(canvas, look); break;
            case BackStyle.Quiver: Quiver(canvas); break;
            case BackStyle.Cape: Cape(canvas, look); break;
        }
    }

    private static void Scabbard(PartCanvas canvas, CharacterLook look)
    {
        var from = new Vector2(-0.6f, -1.3f);
        var to = new Vector2(0.3f, 0.35f);
        canvas.Brush([from, to], 0.15f, InkPalette.WoodDark, Ink.Contour);
        canvas.Line([Vector2.Lerp(from, to, 0.2f), Vector2.Lerp(from, to, 0.95f)], 0.03f, InkPalette.Gold.WithAlpha(0.7f));
        // The hilt carries on along the scabbard's own line for 0.45, ending near (0.52, 0.75), so
        // it follows if either end is moved.
        var hilt = to + Vector2.Normalize(to - from) * 0.45f;
        canvas.Line([to, hilt], 0.08f, InkPalette.InkBlack);
        // The guard's offset is set by hand square to the scabbard (0.13 × 0.9 is about 0.07 ×
        // 1.65), so a new slant needs a new offset.
        canvas.Line([to + new Vector2(-0.13f, 0.07f), to + new Vector2(0.13f, -0.07f)], 0.07f, InkPalette.Gold);
        canvas.Brush(Ink.Curve(hilt, hilt + new Vector2(0.15f, -0.1f), hilt + new Vector2(0.2f, -0.3f)), 0.07f, look.Accent);
    }

    private static void Quiver(PartCanvas canvas)
    {
        var body = Ink.Loop(new(-0.3f, -0.85f), new(-0.12f, -0.92f), new(0.38f, 0.3f), new(0.2f, 0.38f));
        Ink.Shape(canvas, body, InkPalette.Wood, InkPalette.InkBlack, RigArt.Line);
        for (int i = 0; i < 3; i++)
        {
            // Each arrow steps 0.06 across and 0.02 up, fanning the three along the quiver's
            // mouth.
            var root = new Vector2(0.2f + i * 0.06f, 0.33f + i * 0.02f);
            canvas.Line([root, root + new Vector2(0.1f, 0.28f)], 0.03f, InkPalette.InkDark);
            canvas.Fill([root + new Vector2(0.04f, 0.2f), root + new Vector2(0.2f, 0.32f), root + new Vector2(0.12f, 0.42f)], InkPalette.Paper);
        }
    }

    private static void Cape(PartCanvas canvas, CharacterLook look)
    {
        // The points go once round the cloth, shoulders first, then down the trailing edge, along
        // the hem and up the front.
        var cloth = Ink.Loop(new(-0.4f, 0.2f), new(0.35f, 0.28f), new(0.95f, -0.6f), new(1.4f, -2.55f), new(0.9f, -2.85f), new(0.3f, -2.7f), new(-0.3f, -2.9f), new(-0.45f, -1.2f));
        Ink.Shape(canvas, cloth, canvas.Linear(new(-0.3f, 0f), new(1.3f, -2.5f), Gradient.Between(Ink.Lighter(look.Cape, 0.15f), Ink.Darker(look.Cape, 0.2f))), InkPalette.InkBlack, RigArt.Line);
        // The lining shows where the cape turns back at its trailing edge.
        var lining = Ink.Loop(new(0.95f, -0.6f), new(1.4f, -2.55f), new(0.9f, -2.85f), new(1.08f, -1.7f));
        canvas.Fill(lining, Ink.Darker(look.Accent, 0.3f));
        canvas.Brush(Ink.Curve(new(0.25f, -0.3f), new(0.55f, -1.4f), new(0.6f, -2.65f)), 0.05f, InkPalette.InkBlack.WithAlpha(0.55f));
        canvas.Brush(Ink.Curve(new(-0.1f, -0.5f), new(0.05f, -1.6f), new(-0.05f, -2.75f)), 0.05f, InkPalette.InkBlack.WithAlpha(0.45f));
    }

    public static readonly PartBounds TailBounds = new(-0.15f, -1.35f, 0.95f, 0.15f);

    /// <summary>Two sash ends trailing from the knot behind the waist.</summary>
    public static void SashTails(PartCanvas canvas, CharacterLook look)
    {
        var colour = look.Sash;
        // Both tails start at the origin, which is the knot, and thin to 60% at the tip. The
        // longer goes down first, the darker one over it, and the knot last to hide where they
        // join.
        canvas.Brush(Ink.Curve(new(0f, 0f), new(0.35f, -0.45f), new(0.55f, -0.9f), new(0.8f, -1.25f)), 0.13f, colour, Ink.Line with { Profile = t => 1f - 0.4f * t });
        canvas.Brush(Ink.Curve(new(0f, 0f), new(0.2f, -0.5f), new(0.3f, -1.05f)), 0.11f, Ink.Darker(colour, 0.2f), Ink.Line with { Profile = t => 1f - 0.4f * t });
        canvas.Circle(new(0f, 0f), 0.1f, Ink.Darker(colour, 0.25f));
    }

    public static readonly PartBounds RibbonBounds = new(-0.12f, -0.95f, 1.15f, 0.2f);

    /// <summary>A hair ribbon streaming back from the knot.</summary>
    public static void Ribbon(PartCanvas canvas, CharacterLook look)
    {
        // The ribbon thins to half its width, more than the sash does, and has no knot of its own.
        canvas.Brush(Ink.Curve(new(0f, 0f), new(0.4f, -0.1f), new(0.75f, -0.4f), new(1.05f, -0.55f)), 0.08f, look.Accent, Ink.Line with { Profile = t => 1f - 0.5f * t });
        canvas.Brush(Ink.Curve(new(0f, 0f), new(0.3f, -0.3f), new(0.5f, -0.8f)), 0.07f, Ink.Darker(look.Accent, 0.2f), Ink.Line with { Profile = t => 1f - 0.5f * t });
    }
}
