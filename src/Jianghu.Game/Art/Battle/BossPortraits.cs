using System.Numerics;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// A defeated boss's portrait for the battle's dialogue panel: head and shoulders of his own battle
/// figure, painted large with the figure's own painters, in a roundel of rice paper with an ink rim.
/// </summary>
internal static class BossPortraits
{
    /// <summary>The portrait of boss kind n is "ui_talk" followed by n.</summary>
    public const string Prefix = "ui_talk";

    /// <summary>Width and height of a portrait, in canvas pixels.</summary>
    public const int Size = 220;

    // Rig units across the portrait, and how far below the top of the head the roundel's middle lies.
    private const float ViewUnits = 3.3f;
    private const float CentreBelowHeadTop = 1.45f;

    private const float Rim = 5f;

    private static readonly string[] BustParts = [HumanoidRig.Back, HumanoidRig.Body, HumanoidRig.Head];

    public static string Path(int kind) => Prefix + kind;

    /// <summary>The boss kinds of the stage table, story battles and map stages: each has a portrait.</summary>
    public static IReadOnlyList<int> Kinds { get; } =
        StageConfigurations.StoryBattleNumbers.Select(StageConfigurations.StoryBattle)
            .Concat(StageConfigurations.MapStageNumbers.Select(StageConfigurations.MapStage))
            .Select(row => row!.BossIndex).Where(kind => kind > 0).Distinct().Order().ToArray();

    public static PixelCanvas Paint(int kind)
    {
        var look = CharacterLooks.Enemy(kind);
        var canvas = new PixelCanvas(Size, Size);
        new PaperTexture(40 + kind, InkPalette.Paper, InkPalette.PaperWarm).PaintOnto(canvas, rimShade: 0.35f);
        var parts = HumanoidRig.Parts(look).Where(p => BustParts.Contains(p.Name)).OrderBy(p => p.Order).ToArray();
        var head = parts.Single(p => p.Name == HumanoidRig.Head);
        var centre = new Vector2(head.Offset.X, head.Offset.Y + head.Bounds.Top - CentreBelowHeadTop);
        const float pixelsPerUnit = Size / ViewUnits;
        foreach (var part in parts) PaintPart(canvas, part, centre, pixelsPerUnit);
        Roundel(canvas);
        return canvas;
    }

    // Each part hangs from the body at its offset (the body itself at the origin), unrotated.
    private static void PaintPart(PixelCanvas canvas, RigPartSpec part, Vector2 centre, float pixelsPerUnit)
    {
        var picture = new PartCanvas(part.Box, pixelsPerUnit);
        part.Paint!(picture);
        var joint = part.Parent == HumanoidRig.Body ? part.Offset : Vector2.Zero;
        var x = (joint.X + part.Box.Left - centre.X) * pixelsPerUnit + Size / 2f;
        var y = (centre.Y - joint.Y - part.Box.Top) * pixelsPerUnit + Size / 2f;
        canvas.DrawCanvas(picture.Pixels, x, y, picture.Pixels.Width, picture.Pixels.Height);
    }

    // Everything outside the circle fades out over a pixel; an uneven ink rim closes it.
    private static void Roundel(PixelCanvas canvas)
    {
        var middle = new Vector2(Size / 2f);
        var radius = Size / 2f - Rim;
        canvas.ScaleAlpha((x, y) => Math.Clamp(radius + Rim - Vector2.Distance(new Vector2(x, y), middle), 0f, 1f));
        var rim = Enumerable.Range(0, 72).Select(i =>
        {
            var angle = i * MathF.Tau / 72f;
            var wobble = 1f + 0.012f * MathF.Sin(angle * 5f);
            return middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * wobble;
        }).ToList();
        canvas.StrokePolyline(rim, Rim, InkPalette.InkDark.WithAlpha(0.85f), closed: true);
    }
}
