using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Game.Common;

namespace Jianghu.Game.Templates.Hub;

/// <summary>Builds the chapter cards "Pre/chapter3_layer" and "Pre/chapter4_layer": a title over the town for two seconds.</summary>
public static class ChapterTemplate
{
    private const float DimAlpha = 0.6f;
    private const float NumberFontSize = 40f;
    private const float TitleFontSize = 64f;

    private static readonly Vector2 PanelSize = new(720f, 260f);
    private static readonly Vector2 NumberPosition = new(0f, 60f);
    private static readonly Vector2 TitlePosition = new(0f, -20f);
    private static readonly Vector2 LineSize = new(640f, 80f);

    private static readonly Dictionary<int, (string Number, string Title)> Titles = new()
    {
        [3] = ("第三章", "初入江湖"),
        [4] = ("第四章", "洛阳风云"),
    };

    public static GameObject Build(int number)
    {
        var (chapter, title) = Titles[number];
        var root = new GameObject("chapter" + number + "_layer");
        root.AddComponent<Chapter>();
        var dim = UiParts.Backdrop(root, DimAlpha);
        // The card only shows; the opening talk under it can still be read on and closed.
        dim.RaycastTarget = false;
        dim.BlocksKeys = false;
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, PanelSize);
        UiParts.Label(root, "txt_number", chapter, NumberPosition, LineSize, NumberFontSize, UiColors.Cinnabar);
        UiParts.Label(root, "txt_title", title, TitlePosition, LineSize, TitleFontSize, UiColors.Ink);
        return root;
    }
}
