using Jianghu.Game.Common;
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Templates;

namespace Jianghu.Tests.Game.Layout;

/// <summary>
/// Reads a screen as a player meets it: the widgets of its screen layers in drawing order, the
/// buttons he can reach (those drawn after the last full-screen backdrop that catches the pointer)
/// and the texts drawn. Tells what is wrong with the layout: two reachable buttons overlapping, or
/// a text reaching past the 1280×720 canvas.
/// </summary>
internal static class ScreenLayout
{
    // Brush-stroke faces touching by a pixel or two are not an overlap a player could misclick.
    private const float Tolerance = 2f;

    private static readonly (Vector2 Min, Vector2 Max) CanvasBox = (new(-Canvas.Width / 2, -Canvas.Height / 2), new(Canvas.Width / 2, Canvas.Height / 2));

    public static IReadOnlyList<string> Problems(Scene scene, IGraphics graphics)
    {
        var widgets = Widgets(scene);
        var problems = new List<string>();
        var buttons = ReachableButtons(widgets);
        for (var i = 0; i < buttons.Length; i++)
            for (var j = i + 1; j < buttons.Length; j++)
                if (Overlap(Box(buttons[i]), Box(buttons[j])))
                    problems.Add($"buttons {PathOf(buttons[i].GameObject)} and {PathOf(buttons[j].GameObject)} overlap");
        foreach (var text in widgets.OfType<Text>().Where(t => t.Value.Length > 0 && t.Color.A > 0))
        {
            if (!Inside(TextBox(text, graphics), CanvasBox))
                problems.Add($"text {PathOf(text.GameObject)} \"{text.Value}\" reaches past the canvas");
            // A closing mark may hang past the box's edge, as in a printed page; nothing more may.
            if (TextBox(text, graphics) is var box && box.Max.X - box.Min.X > text.Rect.Size.X + text.FontSize)
                problems.Add($"text {PathOf(text.GameObject)} \"{text.Value}\" is wider than its box");
            if (HasOrphanLine(text.Value))
                problems.Add($"text {PathOf(text.GameObject)} \"{text.Value}\" leaves one character alone on its last line");
        }
        return problems;
    }

    /// <summary>Whether a wrapped paragraph of the text ends on a line of a single character.</summary>
    public static bool HasOrphanLine(string text) =>
        text.Split("\n\n").Any(paragraph => paragraph.Split('\n') is { Length: > 1 } lines && TextWrap.IsOrphan(lines[^1]));

    /// <summary>The faces of the shown buttons from the last backdrop on (a full-screen tap is one), which a player can press.</summary>
    public static Widget[] ReachableButtons(List<Widget> widgets) =>
        widgets.Skip(Math.Max(0, widgets.FindLastIndex(IsBackdrop)))
            .Where(w => w.GetComponent<Button>() is { IsActiveAndEnabled: true })
            .ToArray();

    /// <summary>The widgets of the scene's screen layers, in the order they are drawn.</summary>
    public static List<Widget> Widgets(Scene scene)
    {
        var layers = new List<CanvasLayer>();
        foreach (var root in scene.Roots) FindLayers(root, layers);
        var widgets = new List<Widget>();
        foreach (var layer in layers.OrderBy(l => l.SortOrder)) CollectWidgets(layer.GameObject, widgets);
        return widgets;
    }

    public static string PathOf(GameObject obj) => obj.Parent is null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    private static void FindLayers(GameObject obj, List<CanvasLayer> layers)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<CanvasLayer>() is { Enabled: true } layer) { layers.Add(layer); return; }
        foreach (var child in obj.Children) FindLayers(child, layers);
    }

    private static void CollectWidgets(GameObject obj, List<Widget> widgets)
    {
        if (!obj.ActiveInHierarchy) return;
        widgets.AddRange(obj.ComponentList.OfType<Widget>().Where(w => w.Enabled));
        foreach (var child in obj.Children) CollectWidgets(child, widgets);
    }

    private static bool IsBackdrop(Widget widget) => widget.RaycastTarget && Inside(CanvasBox, Box(widget));

    private static (Vector2 Min, Vector2 Max) Box(Widget widget)
    {
        var (min, size) = widget.Rect;
        return (min, min + size);
    }

    // Where the text's glyphs land, as Text.Draw places them in its rectangle.
    private static (Vector2 Min, Vector2 Max) TextBox(Text text, IGraphics graphics)
    {
        var (min, size) = text.Rect;
        var measured = graphics.MeasureText(text.Value, text.FontSize * MathF.Abs(text.Transform.LossyScale.Y));
        var left = text.Align switch
        {
            TextAlign.Left => min.X,
            TextAlign.Right => min.X + size.X - measured.X,
            _ => min.X + (size.X - measured.X) / 2,
        };
        var bottom = min.Y + (size.Y - measured.Y) / 2;
        return (new(left, bottom), new(left + measured.X, bottom + measured.Y));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > Tolerance &&
        MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > Tolerance;

    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - Tolerance && inner.Min.Y >= outer.Min.Y - Tolerance &&
        inner.Max.X <= outer.Max.X + Tolerance && inner.Max.Y <= outer.Max.Y + Tolerance;
}
