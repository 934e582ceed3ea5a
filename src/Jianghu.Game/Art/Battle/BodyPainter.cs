/*
 * Draws the trunk in layers, each painted over the last, so the order of calls decides what stays
 * visible. Paint picks one of three routines by torso style. The cloth and armour routines build
 * their silhouettes with Garment and finish with Sash, while the fur one has its own outline and
 * no belt. Widths are mostly fractions of the chest and heights hang from the shoulder or the hem,
 * with y up, so the hem is negative. Waist details sit at fixed heights near y = 0, so they do not
 * move with the body's proportions.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>Paints a figure's trunk (chest, waist and the robe or tunic below it) around the hip at (0, 0), front to the left.</summary>
internal static class BodyPainter
{
    public static void Paint(PartCanvas canvas, CharacterLook look)
    {
        switch (look.Torso)
        {
            case TorsoStyle.Fur: Fur(canvas, look); break;
            case TorsoStyle.Armour: Armour(canvas, look); break;
            // Robe lands here, and so does any style without its own case; Cloth dresses
            // everything but Robe as an open jacket.
            default: Cloth(canvas, look); break;
        }
    }

    /// <summary>
    /// One closed loop: neck, down the front (negative x), along the hem, up the back. Flare widens
    /// the hem fully and the mid-skirt by only 0.3 of it, so the skirt spreads towards the bottom.
    /// With a chest of 1 and a flare of 0.3 the hem runs from -1.3 to 1.35, a little fuller behind.
    /// </summary>
    private static List<Vector2> Garment(Anatomy body, float hem, float flare)
    {
        float c = body.Chest, s = body.ShoulderY;
        return Ink.Loop(
            new(-0.14f, s + 0.1f), new(-c * 0.85f, s), new(-c, s - 0.45f), new(-c * 0.8f, 0.1f), new(-c * (0.9f + flare * 0.3f), hem * 0.5f),
            new(-c * (1f + flare), hem), new(0f, hem - 0.05f), new(c * (1.05f + flare), hem + 0.03f), new(c * (0.95f + flare * 0.3f), hem * 0.5f),
            new(c * 0.8f, 0.1f), new(c * 0.95f, s - 0.5f), new(c * 0.88f, s), new(0.14f, s + 0.1f));
    }

    private static void Cloth(PartCanvas canvas, CharacterLook look)
    {
        var body = look.Body;
        bool robe = look.Torso == TorsoStyle.Robe;
        float c = body.Chest, s = body.ShoulderY, hem = body.Hem;
        var outline = Garment(body, hem, robe ? 0.3f : 0.12f);
        Ink.Shape(canvas, outline, Ink.Wash(canvas, new(-c, s), new(c, hem), look.Cloth, look.ClothShade), InkPalette.InkBlack, RigArt.Line);
        Folds(canvas, c, hem);
        if (robe) canvas.Brush(Ink.Curve(new(-c * 1.2f, hem + 0.1f), new(0f, hem + 0.06f), new(c * 1.25f, hem + 0.12f)), 0.09f, look.Trim, Ink.Contour);
        else Vest(canvas, look);
        Collar(canvas, look, !robe);
        // Last, so the band covers the foot of the vest and the lower ends of the lapels.
        Sash(canvas, look);
    }

    /// <summary>
    /// The first two creases start just under the sash and stop short of the hem; the third marks
    /// the chest above it.
    /// </summary>
    private static void Folds(PartCanvas canvas, float c, float hem)
    {
        var fold = InkPalette.InkMid.WithAlpha(0.55f);
        canvas.Brush(Ink.Curve(new(-c * 0.35f, -0.15f), new(-c * 0.45f, hem * 0.55f), new(-c * 0.6f, hem + 0.15f)), 0.045f, fold);
        canvas.Brush(Ink.Curve(new(c * 0.2f, -0.15f), new(c * 0.3f, hem * 0.5f), new(c * 0.5f, hem + 0.12f)), 0.045f, fold);
        canvas.Brush(Ink.Curve(new(-c * 0.2f, 0.95f), new(-c * 0.1f, 0.5f), new(-c * 0.25f, 0.25f)), 0.035f, fold);
    }

    private static void Vest(PartCanvas canvas, CharacterLook look)
    {
        var body = look.Body;
        float c = body.Chest, s = body.ShoulderY;
        // The open front of a rough jacket shows the chest.
        canvas.Fill(Ink.Loop(new(-0.16f, s + 0.08f), new(-c * 0.75f, s - 0.2f), new(-c * 0.45f, 0.3f), new(-0.05f, s - 0.3f)), look.Skin);
        var vest = Ink.Loop(new(0.1f, s + 0.06f), new(c * 0.86f, s), new(c * 0.95f, s - 0.5f), new(c * 0.82f, -0.1f), new(c * 0.1f, -0.15f), new(-c * 0.1f, s - 0.5f));
        // Slightly transparent, so the garment's wash and folds show through the trim colour.
        canvas.Fill(vest, look.Trim.WithAlpha(0.85f));
        canvas.Brush(Ink.Curve(new(-c * 0.1f, s - 0.5f), new(c * 0.05f, 0.6f), new(c * 0.1f, -0.12f)), 0.05f, InkPalette.InkBlack);
    }

    private static void Collar(PartCanvas canvas, CharacterLook look, bool open)
    {
        var body = look.Body;
        float c = body.Chest, s = body.ShoulderY;
        if (open)
        {
            canvas.Brush(Ink.Curve(new(-0.14f, s + 0.08f), new(-c * 0.6f, s - 0.3f), new(-c * 0.5f, 0.25f)), 0.06f, InkPalette.InkBlack);
            return;
        }
        // The right lapel crosses over the left down to the sash (交领).
        canvas.Brush(Ink.Curve(new(0.12f, s + 0.08f), new(-c * 0.3f, s - 0.45f), new(-c * 0.62f, 0.18f)), 0.12f, look.Trim, Ink.Contour);
        canvas.Brush(Ink.Curve(new(-0.14f, s + 0.09f), new(-c * 0.5f, s - 0.12f)), 0.08f, look.Trim, Ink.Contour);
    }

    private static void Sash(PartCanvas canvas, CharacterLook look)
    {
        float c = look.Body.Chest;
        var band = Ink.Loop(new(-c * 0.86f, 0.16f), new(0f, 0.14f), new(c * 0.86f, 0.17f), new(c * 0.84f, -0.1f), new(0f, -0.13f), new(-c * 0.86f, -0.11f));
        Ink.Shape(canvas, band, Ink.Wash(canvas, new(0f, 0.16f), new(0f, -0.12f), Ink.Lighter(look.Sash, 0.15f), Ink.Darker(look.Sash, 0.2f)), InkPalette.InkBlack, RigArt.Line * 0.7f);
        canvas.Ellipse(new(-c * 0.45f, 0.02f), 0.1f, 0.09f, Ink.Darker(look.Sash, 0.25f));
    }

    private static void Armour(PartCanvas canvas, CharacterLook look)
    {
        var body = look.Body;
        float c = body.Chest, s = body.ShoulderY, hem = body.Hem;
        // A cloth skirt shows under the plates, then the lamellar coat itself.
        var skirt = Garment(body, hem - 0.3f, 0.32f);
        Ink.Shape(canvas, skirt, Ink.Wash(canvas, new(0f, 0f), new(0f, hem - 0.3f), look.Cloth, look.ClothShade), InkPalette.InkBlack, RigArt.Line);
        var coat = Garment(body, hem, 0.22f);
        Ink.Shape(canvas, coat, Ink.Wash(canvas, new(-c, s), new(c, hem), Ink.Lighter(look.Metal, 0.15f), Ink.Darker(look.Metal, 0.3f)), InkPalette.InkBlack, RigArt.Line);
        Lamellae(canvas, c, s - 0.15f, 0.25f, 6);
        // The two fields of plates leave the strip from 0.25 down to -0.2 bare for the belt. This
        // one is wider because the coat flares below the waist.
        Lamellae(canvas, c * 1.1f, -0.2f, hem + 0.1f, 3);
        canvas.Brush(Ink.Curve(new(-c * 0.95f, hem + 0.06f), new(0f, hem + 0.01f), new(c * 1.1f, hem + 0.08f)), 0.08f, InkPalette.Gold, Ink.Contour);
        // The breast mirror (护心镜) and a gilt belt.
        canvas.Circle(new(-c * 0.35f, s - 0.48f), 0.22f, InkPalette.InkBlack);
        canvas.Circle(new(-c * 0.35f, s - 0.48f), 0.18f, canvas.Radial(new(-c * 0.45f, s - 0.4f), 0.28f, Gradient.Between(InkPalette.GoldPale, InkPalette.Gold)));
        // The copy changes only the sash colour, so the belt reuses Sash and the caller's look
        // keeps its own.
        Sash(canvas, look with { Sash = InkPalette.Gold });
    }

    private static void Lamellae(PartCanvas canvas, float halfWidth, float top, float bottom, int rows)
    {
        var line = InkPalette.InkBlack.WithAlpha(0.55f);
        for (int row = 0; row < rows; row++)
        {
            // Rows are spread evenly with both ends included: three rows from -0.2 to -1.0 fall at
            // -0.2, -0.6 and -1.0. The Max keeps a single row from dividing by zero.
            float y = top - (top - bottom) * row / Math.Max(1, rows - 1);
            canvas.Line([new(-halfWidth * 0.9f, y), new(halfWidth * 0.9f, y + 0.02f)], 0.03f, line);
            // Plate spacing is fixed, so a broader body gets more plates, not wider ones.
            for (float x = -halfWidth * 0.8f; x < halfWidth * 0.85f; x += 0.14f)
                canvas.Line([new(x, y), new(x + 0.01f, y - 0.1f)], 0.025f, line);
        }
    }

    /// <summary>
    /// Colours come from the fixed fur palette, and the hem is ignored: the pelt ends near y = -0.3
    /// on any body.
    /// </summary>
    private static void Fur(PartCanvas canvas, CharacterLook look)
    {
        var body = look.Body;
        float c = body.Chest, s = body.ShoulderY;
        var outline = Ink.Shaggy(Ink.Loop(new(-0.3f, s + 0.05f), new(-c * 1.05f, s - 0.3f), new(-c * 0.95f, 0.45f), new(-c * 0.65f, -0.12f), new(0f, -0.3f),
            new(c * 0.85f, -0.1f), new(c * 1.15f, s * 0.55f), new(c * 0.95f, s + 0.15f), new(0.15f, s + 0.28f)), 0.13f, 23);
        canvas.Fill(outline, Ink.Wash(canvas, new(-c, s), new(c, 0f), InkPaletteExtras.Fur, InkPaletteExtras.FurShade));
        canvas.Fill(Ink.Loop(new(-c * 0.75f, s - 0.35f), new(-c * 0.8f, 0.3f), new(-c * 0.4f, -0.05f), new(-c * 0.15f, 0.5f)), InkPaletteExtras.Skin.WithAlpha(0.55f));
        // The first point is repeated to close the contour, which follows the same ragged outline
        // as the fill.
        canvas.Brush([.. outline, outline[0]], RigArt.Line * 1.1f, InkPalette.InkBlack, Ink.Line with { Dryness = 0.45f, Bristles = 4 });
        LimbPainter.FurTufts(canvas, new(c * 0.3f, s * 0.55f), c * 0.7f, s * 0.4f, 9, 21);
    }
}
