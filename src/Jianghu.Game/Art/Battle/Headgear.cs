/*
 * Paints the coverings that HeadPainter lays over a finished face, and over the hair cap for the
 * styles that have one. The methods are independent and keep no state: each reads its colours from
 * the look and draws straight onto the canvas. The local function At that opens each of them turns
 * head units into canvas points, so At(-1, 0) is one radius in front of the centre and At(0, 1)
 * one radius above it. Within a method later shapes cover earlier ones, so details must follow the
 * shape they sit on.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>Hats, helmets, masks and hoods, painted over a head of centre <c>c</c> and radius <c>r</c>.</summary>
internal static class Headgear
{
    public static void StrawHat(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        Vector2 At(float x, float y) => c + new Vector2(x, y) * r;
        // The brim reaches 1.95r in front and 1.9r behind, nearly twice as far as the skull, so
        // this shape decides how wide the painted head becomes.
        var cone = Ink.Loop(At(-1.95f, 0.38f), At(-0.5f, 0.95f), At(0.05f, 1.55f), At(0.55f, 0.95f), At(1.9f, 0.3f), At(0f, 0.22f));
        Ink.Shape(canvas, cone, canvas.Linear(At(-1.5f, 1f), At(1.5f, 0.3f), Gradient.Between(Ink.Lighter(look.Headgear, 0.2f), Ink.Darker(look.Headgear, 0.25f))),
            InkPalette.InkBlack, RigArt.Line);
        // Seven straws fan out from near the peak. Their lower ends run from x = -1.65 to 1.65 in
        // steps of 0.55, and rise from y = 0.3 in the middle to 0.33 at the outermost, which bends
        // the row slightly.
        for (int i = -3; i <= 3; i++)
            canvas.Line([At(0.05f, 1.5f), At(i * 0.55f, 0.3f + MathF.Abs(i) * 0.01f)], 0.025f, InkPalette.InkDark.WithAlpha(0.45f));
        canvas.Line(Ink.Curve(At(-1.3f, 0.55f), At(0f, 0.62f), At(1.3f, 0.48f)), 0.03f, InkPalette.InkDark.WithAlpha(0.45f));
        canvas.Line(Ink.Curve(At(-0.75f, 0.35f), At(-0.7f, -0.3f), At(-0.3f, -0.85f)), 0.03f, InkPalette.InkDark.WithAlpha(0.7f));
    }

    public static void Helmet(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        Vector2 At(float x, float y) => c + new Vector2(x, y) * r;
        var iron = look.Headgear;
        // Guard and dome together stand in for the hair cap, which HeadPainter does not paint
        // under a helmet; shrinking either one can bare the skull.
        var guard = Ink.Loop(At(0.3f, 0.3f), At(1.15f, 0.15f), At(1.2f, -0.75f), At(0.55f, -0.62f), At(0.35f, -0.1f));
        Ink.Shape(canvas, guard, Ink.Darker(iron, 0.15f), InkPalette.InkBlack, RigArt.Line);
        for (int i = 0; i < 3; i++) canvas.Line([At(0.5f, 0.05f - i * 0.25f), At(1.15f, -0.05f - i * 0.25f)], 0.025f, InkPalette.InkBlack.WithAlpha(0.6f));
        var dome = Ink.Loop(At(-1.0f, 0.3f), At(-0.75f, 0.95f), At(0.05f, 1.25f), At(0.85f, 0.9f), At(1.08f, 0.25f), At(0f, 0.42f));
        Ink.Shape(canvas, dome, canvas.Linear(At(-0.8f, 1.2f), At(0.9f, 0.2f), Gradient.Between(Ink.Lighter(iron, 0.3f), Ink.Darker(iron, 0.2f))), InkPalette.InkBlack, RigArt.Line);
        // Follows the three lower points of the dome about 0.02r higher, so a change to the dome's
        // rim must be repeated here.
        canvas.Brush(Ink.Curve(At(-1.02f, 0.32f), At(0f, 0.44f), At(1.08f, 0.26f)), 0.1f, InkPalette.Gold, Ink.Contour);
        // A spike topped with a red horsehair plume that streams backwards.
        canvas.Line([At(0.05f, 1.2f), At(0.08f, 1.65f)], 0.07f, InkPalette.Gold);
        // The root at (0, 1.65) meets the tip of the spike at (0.08, 1.65); a taller spike needs
        // the plume raised with it.
        var plume = Ink.Loop(At(0.0f, 1.65f), At(0.5f, 1.95f), At(1.3f, 1.7f), At(1.8f, 1.1f), At(1.1f, 1.35f), At(0.35f, 1.45f));
        Ink.Shape(canvas, plume, canvas.Linear(At(0f, 1.8f), At(1.8f, 1.1f), Gradient.Between(Ink.Lighter(look.Accent, 0.1f), Ink.Darker(look.Accent, 0.2f))), InkPalette.InkBlack, RigArt.Line * 0.7f);
    }

    public static void Mask(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        Vector2 At(float x, float y) => c + new Vector2(x, y) * r;
        // Ends 0.25r behind the centre and leaves the rest of the head to the hair. It hides the
        // eye that the face already had, which is why a new one is stroked on top.
        var mask = Ink.Loop(At(-0.82f, 0.5f), At(-0.1f, 0.58f), At(0.25f, 0.2f), At(0.2f, -0.45f), At(-0.3f, -0.7f), At(-0.85f, -0.45f),
            At(-1.05f, -0.2f), At(-0.92f, 0.05f));
        Ink.Shape(canvas, mask, canvas.Linear(At(-1f, 0.5f), At(0.3f, -0.5f), Gradient.Between(InkPalette.Paper, look.Headgear)), InkPalette.InkBlack, RigArt.Line * 0.9f);
        canvas.Brush([At(-0.72f, 0.08f), At(-0.55f, 0.02f), At(-0.32f, 0.1f)], 0.09f, InkPalette.InkBlack);
        // Red marks of a demon's brow and cheek.
        canvas.Brush(Ink.Curve(At(-0.85f, 0.3f), At(-0.5f, 0.38f), At(-0.1f, 0.46f)), 0.06f, look.Accent);
        canvas.Brush(Ink.Curve(At(-0.55f, -0.12f), At(-0.4f, -0.35f), At(-0.45f, -0.55f)), 0.05f, look.Accent);
        // A small gilt crown on the knot.
        var crown = Ink.Loop(At(0.0f, 1.05f), At(0.1f, 1.5f), At(0.3f, 1.25f), At(0.5f, 1.5f), At(0.55f, 1.05f));
        // The crown's foot spans 0 to 0.55r at a height of 1.05r, around the bun that HeadPainter
        // centres at (0.25, 1.12)r. It depends on Mask being one of the styles that get a bun.
        Ink.Shape(canvas, crown, InkPalette.Gold, InkPalette.InkBlack, RigArt.Line * 0.6f);
    }

    public static void TallHat(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        Vector2 At(float x, float y) => c + new Vector2(x, y) * r;
        // The highest point is 2.1r above the centre, and the centre is 0.95r above the neck
        // joint, so the hat tops out at 3.05r: 1.22 for r = 0.4.
        var hat = Ink.Loop(At(-0.85f, 0.45f), At(-0.7f, 1.95f), At(0.55f, 2.1f), At(0.75f, 0.35f), At(0f, 0.55f));
        Ink.Shape(canvas, hat, canvas.Linear(At(-0.8f, 1f), At(0.8f, 1f), Gradient.Between(Ink.Lighter(look.Headgear, 0.15f), look.Headgear)), InkPalette.InkBlack, RigArt.Line);
        canvas.Line([At(-0.8f, 0.8f), At(0.72f, 0.72f)], 0.06f, look.Accent);
        // Dividing and multiplying by 0.45 cancel out, so the radius is 0.17r, or 0.068 for r =
        // 0.4.
        canvas.Circle(At(-0.1f, 1.3f), 0.17f * r / 0.45f * 0.45f, look.Accent);
        // A long thin beard of an old master.
        var wisps = InkPalette.InkMist;
        // These wisps do not depend on look.Beard: a look with this hat and that flag set gets
        // them and the full beard painted over them.
        canvas.Brush(Ink.Curve(At(-0.75f, -0.55f), At(-0.85f, -1.2f), At(-0.6f, -2.0f)), 0.08f, wisps);
        canvas.Brush(Ink.Curve(At(-0.6f, -0.6f), At(-0.55f, -1.3f), At(-0.35f, -1.8f)), 0.06f, wisps);
    }

    public static void Hood(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        Vector2 At(float x, float y) => c + new Vector2(x, y) * r;
        var hood = Ink.Loop(At(-0.9f, 0.35f), At(-0.55f, 1.05f), At(0.3f, 1.15f), At(1.05f, 0.5f), At(1.1f, -0.5f), At(0.6f, -1.15f), At(-0.3f, -1.1f),
            At(-1.0f, -0.75f), At(-1.02f, -0.2f));
        Ink.Shape(canvas, hood, canvas.Linear(At(-0.9f, 0.8f), At(1f, -0.6f), Gradient.Between(Ink.Lighter(look.Headgear, 0.2f), look.Headgear)), InkPalette.InkBlack, RigArt.Line);
        // Only a strip of face shows round the eyes.
        var slit = Ink.Loop(At(-0.98f, 0.2f), At(-0.3f, 0.3f), At(-0.2f, -0.15f), At(-0.95f, -0.15f));
        // The hood has just covered the whole face, so the strip is filled with skin again and the
        // eye and brow are redrawn on it.
        canvas.Fill(slit, look.Skin);
        canvas.Brush([At(-0.72f, 0.05f), At(-0.48f, 0.03f)], 0.08f, InkPalette.InkBlack);
        canvas.Brush([At(-0.82f, 0.22f), At(-0.4f, 0.24f)], 0.06f, InkPalette.InkBlack);
        canvas.Brush(Ink.Curve(At(0.9f, 0.2f), At(1.4f, -0.1f), At(1.7f, -0.6f)), 0.1f, look.Headgear);
    }

    public static void Turban(PartCanvas canvas, CharacterLook look, Vector2 c, float r)
    {
        Vector2 At(float x, float y) => c + new Vector2(x, y) * r;
        var wrap = Ink.Loop(At(-0.9f, 0.35f), At(-0.75f, 1.0f), At(0.2f, 1.25f), At(1.0f, 0.85f), At(1.05f, 0.2f), At(0f, 0.45f));
        Ink.Shape(canvas, wrap, Ink.Wash(canvas, At(-0.9f, 1f), At(1f, 0.2f), Ink.Lighter(look.Headgear, 0.2f), look.Headgear), InkPalette.InkBlack, RigArt.Line);
        // Three folds, one above the other. The front end climbs 0.2r a turn (0.5, 0.7, 0.9) and
        // the middle and back 0.18r, so the folds spread a little towards the front.
        for (int i = 0; i < 3; i++)
            canvas.Brush(Ink.Curve(At(-0.85f, 0.5f + i * 0.2f), At(0.1f, 0.7f + i * 0.18f), At(0.95f, 0.35f + i * 0.18f)), 0.03f, InkPalette.InkBlack.WithAlpha(0.5f));
    }
}
