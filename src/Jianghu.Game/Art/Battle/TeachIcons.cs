/*
 * Draws three small help pictures for movement controls: a mouse drag, two key clusters and a
 * gamepad. Mouse, Keys and Pad each start from a new canvas made by Card, paint over it from back
 * to front and return it, so no picture shares pixels with another. Key builds one keycap and
 * takes its strokes from Glyph; Arrowhead serves both the mouse and the pad picture. Coordinates
 * are pixels on the card, with y growing downwards.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The tutorial's pictures of the three ways to move, each an ink drawing on a small paper card so it reads
/// over the dimmed battle: dragging with the mouse, the WASD and arrow keys, and a pad's left stick.
/// </summary>
internal static class TeachIcons
{
    /// <summary>
    /// Card follows these sizes, but the drawings on it use fixed coordinates, so changing them
    /// leaves the pictures off centre.
    /// </summary>
    public const int Width = 200, Height = 140;

    /// <summary>
    /// Inside this class the field hides the type of the same name, which is why the curve helpers
    /// are called through Battle.Ink.
    /// </summary>
    private static readonly PaintColor Ink = InkPalette.InkDark;
    private static readonly PaintColor Accent = InkPalette.Cinnabar;

    public static PixelCanvas Mouse()
    {
        var canvas = Card();
        var body = Battle.Ink.Loop(new(58f, 30f), new(82f, 40f), new(86f, 80f), new(62f, 112f), new(38f, 80f), new(36f, 42f));
        canvas.FillPolygon(body, InkPalette.Paper);
        // The pressed left button is filled before the outline and dividing lines, which then
        // cover its rough edges.
        canvas.FillPolygon((Vector2[])[new(60f, 32f), new(60f, 62f), new(37f, 62f), new(36.5f, 44f), new(44f, 34f)], Accent.WithAlpha(0.85f));
        // The first point is repeated to close the brush stroke. The profile swings between 0.2
        // and 1, giving the line an uneven, hand-drawn weight.
        canvas.BrushStroke([.. body, body[0]], new BrushStyle(4f) { Profile = t => 0.6f + 0.4f * MathF.Sin(t * 7f), Seed = 1 }, Ink);
        canvas.StrokePolyline([new(60f, 31f), new(61f, 62f)], 2.4f, Ink);
        canvas.StrokePolyline([new(37f, 62f), new(85f, 62f)], 2.4f, Ink);
        canvas.BrushStroke(Curves.Quadratic(new(60f, 30f), new(64f, 16f), new(80f, 14f), 8), new BrushStyle(2.5f) { Profile = BrushStyle.Even }, Ink);
        // A press, then a drag that pulls the floating stick along.
        canvas.FillCircle(new(116f, 92f), 7f, Accent);
        // Each dash fills 55% of its fifth of the line: the first runs from 0 to 0.11, the last
        // from 0.8 to 0.91, leaving a gap before the arrowhead. On this line of about 46 pixels
        // that makes dashes of 5 and gaps of 4.
        for (int i = 0; i < 5; i++)
        {
            var a = Vector2.Lerp(new(124f, 86f), new(160f, 58f), i / 5f);
            var b = Vector2.Lerp(new(124f, 86f), new(160f, 58f), (i + 0.55f) / 5f);
            canvas.StrokePolyline([a, b], 3f, Ink);
        }
        // The direction equals the dashed line's end minus its start, (160, 58) - (124, 86), so
        // the head continues the line; change them together.
        Arrowhead(canvas, new(166f, 53f), new Vector2(36f, -28f), 12f);
        canvas.StrokePolyline(Projectiles.CircleOutline(new(116f, 92f), 20f), 2f, Ink.WithAlpha(0.6f), closed: true);
        return canvas;
    }

    public static PixelCanvas Keys()
    {
        var canvas = Card();
        // Keys of 26 stand 28 apart across and 30 down, leaving gaps of 2 and 4.
        const float K = 26f;
        Key(canvas, new(52f, 48f), K, Letter.W);
        Key(canvas, new(24f, 78f), K, Letter.A);
        Key(canvas, new(52f, 78f), K, Letter.S);
        Key(canvas, new(80f, 78f), K, Letter.D);
        Key(canvas, new(148f, 48f), K, Letter.Up);
        Key(canvas, new(120f, 78f), K, Letter.Left);
        Key(canvas, new(148f, 78f), K, Letter.Down);
        Key(canvas, new(176f, 78f), K, Letter.Right);
        // The divider sits midway between the D key, which ends at x 93, and the left arrow key,
        // which starts at 107.
        canvas.StrokePolyline([new(100f, 40f), new(100f, 100f)], 1.5f, Ink.WithAlpha(0.35f));
        return canvas;
    }

    public static PixelCanvas Pad()
    {
        var canvas = Card();
        var shell = Battle.Ink.Loop(new(40f, 44f), new(100f, 38f), new(160f, 44f), new(182f, 92f), new(164f, 110f), new(138f, 92f), new(62f, 92f), new(36f, 110f), new(18f, 92f));
        canvas.FillPolygon(shell, InkPalette.PaperWarm);
        canvas.BrushStroke([.. shell, shell[0]], new BrushStyle(4f) { Profile = t => 0.6f + 0.4f * MathF.Sin(t * 9f), Seed = 3 }, Ink);
        var stick = new Vector2(62f, 66f);
        canvas.FillCircle(stick, 15f, Ink);
        canvas.FillCircle(stick, 10f, Accent);
        // Each tip lies 25 from the stick's centre and its head is 8 long, so the arrows begin at
        // 17, just clear of the stick's radius of 15.
        foreach (var direction in new[] { new Vector2(0f, -1f), new Vector2(0f, 1f), new Vector2(-1f, 0f), new Vector2(1f, 0f) })
            Arrowhead(canvas, stick + direction * 25f, direction, 8f);
        foreach (var offset in new[] { new Vector2(0f, -9f), new Vector2(9f, 0f), new Vector2(0f, 9f), new Vector2(-9f, 0f) })
            canvas.FillCircle(new Vector2(140f, 62f) + offset, 4.2f, Ink.WithAlpha(0.75f));
        canvas.FillCircle(new(116f, 80f), 8f, Ink.WithAlpha(0.45f));
        return canvas;
    }

    private static PixelCanvas Card()
    {
        var canvas = new PixelCanvas(Width, Height);
        // The shadow has the face's size but sits 1 right and 3 down, so it shows only along those
        // two sides and still fits the canvas.
        canvas.FillRoundedRect(3f, 5f, Width - 6f, Height - 6f, 14f, InkPalette.InkBlack.WithAlpha(0.3f));
        canvas.FillRoundedRect(2f, 2f, Width - 6f, Height - 6f, 14f, Paint.Linear(new(0f, 0f), new(0f, Height), Gradient.Between(InkPalette.Paper, InkPalette.PaperWarm)));
        // The side midpoints lie 2 pixels further out than the corners, so the gold border bows
        // slightly outwards.
        canvas.StrokePolyline(Battle.Ink.Loop(new(12f, 10f), new(Width / 2f, 8f), new(Width - 14f, 10f), new(Width - 12f, Height / 2f), new(Width - 14f, Height - 14f),
            new(Width / 2f, Height - 12f), new(12f, Height - 14f), new(10f, Height / 2f)), 1.2f, InkPalette.Gold.WithAlpha(0.7f), closed: true);
        return canvas;
    }

    /// <summary>
    /// Order matters: Key colours everything from Up onwards as an arrow. Glyph draws Right in its
    /// default arm, so a new member without its own arm would appear as a right arrow.
    /// </summary>
    private enum Letter { W, A, S, D, Up, Down, Left, Right }

    private static void Key(PixelCanvas canvas, Vector2 centre, float size, Letter letter)
    {
        float h = size / 2f;
        // The dark block is 2 lower than the face, and the face is 2 shorter, so 4 pixels show
        // below it as the key's thickness.
        canvas.FillRoundedRect(centre.X - h, centre.Y - h + 2f, size, size, 5f, Ink.WithAlpha(0.6f));
        canvas.FillRoundedRect(centre.X - h, centre.Y - h, size, size - 2f, 5f, InkPalette.Paper);
        canvas.StrokePolyline([new(centre.X - h, centre.Y - h), new(centre.X + h, centre.Y - h), new(centre.X + h, centre.Y + h - 2f), new(centre.X - h, centre.Y + h - 2f)], 2f, Ink, closed: true);
        // Glyphs are drawn for a key of 30. At size 26 a reach of 8 becomes about 6.9, well inside
        // the half width of 13.
        var glyph = Glyph(letter).Select(stroke => (IReadOnlyList<Vector2>)stroke.Select(p => centre + p * (size / 30f)).ToList()).ToList();
        canvas.StrokePolylines(glyph, 2.6f, letter >= Letter.Up ? Accent : Ink);
    }

    // Letters and arrows as pen strokes in a box of ±8.
    private static List<Vector2[]> Glyph(Letter letter) => letter switch
    {
        Letter.W => [[new(-8f, -7f), new(-4f, 7f), new(0f, -2f), new(4f, 7f), new(8f, -7f)]],
        Letter.A => [[new(-7f, 7f), new(0f, -8f), new(7f, 7f)], [new(-4f, 2f), new(4f, 2f)]],
        Letter.S => [Battle.Ink.Curve(new(6f, -6f), new(0f, -8f), new(-6f, -4f), new(0f, 0f), new(6f, 4f), new(0f, 8f), new(-6f, 6f)).ToArray()],
        Letter.D => [[new(-6f, -8f), new(-6f, 8f)], Battle.Ink.Curve(new(-6f, -8f), new(3f, -6f), new(6f, 0f), new(3f, 6f), new(-6f, 8f)).ToArray()],
        Letter.Up => [[new(0f, 8f), new(0f, -7f)], [new(-6f, -1f), new(0f, -8f), new(6f, -1f)]],
        Letter.Down => [[new(0f, -8f), new(0f, 7f)], [new(-6f, 1f), new(0f, 8f), new(6f, 1f)]],
        Letter.Left => [[new(8f, 0f), new(-7f, 0f)], [new(-1f, -6f), new(-8f, 0f), new(-1f, 6f)]],
        _ => [[new(-8f, 0f), new(7f, 0f)], [new(1f, -6f), new(8f, 0f), new(1f, 6f)]],
    };

    /// <summary>
    /// Only the heading of direction counts, since it is normalised; it must not be zero, or the
    /// points become NaN. With the tip at (0, 0), heading right and size 10, the corners are (0,
    /// 0), (-10, 6), (-6, 0) and (-10, -6), a head with a notched back.
    /// </summary>
    private static void Arrowhead(PixelCanvas canvas, Vector2 tip, Vector2 direction, float size)
    {
        var d = Vector2.Normalize(direction);
        var side = new Vector2(-d.Y, d.X);
        canvas.FillPolygon([tip, tip - d * size + side * size * 0.6f, tip - d * size * 0.6f, tip - d * size - side * size * 0.6f], Ink);
    }
}
