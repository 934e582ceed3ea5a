using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>The soft pool of shadow a figure stands on, which keeps it on the ground however it moves.</summary>
internal static class GroundShadow
{
    public const string Part = "shadow";

    public static PartBounds Bounds(float halfWidth) => PartBounds.Around(halfWidth + 0.1f, -0.3f, 0.3f);

    public static void Paint(PartCanvas canvas, float halfWidth)
    {
        var pool = Gradient.Between(InkPalette.InkBlack.WithAlpha(0.4f), InkPalette.InkBlack.WithAlpha(0f));
        canvas.Ellipse(Vector2.Zero, halfWidth, 0.24f, Engine.Rendering.Painting.Paint.Radial(canvas.P(Vector2.Zero), canvas.L(halfWidth), canvas.L(0.24f), pool));
    }

    public static RigPartSpec Spec(float groundY, float halfWidth, float size) =>
        new(Part, null, new Vector2(0f, groundY * size), -10, Bounds(halfWidth), c => Paint(c, halfWidth)) { Scale = size };
}
