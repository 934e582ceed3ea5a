/*
 * Puts together a one-button message popup whose text starts empty, so it has to be filled in
 * after Build returns. The root carries LayerTS, which supplies the close handler, and LayerTS_LL
 * beside it.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Templates;

/// <summary>Builds "Pre/ts_layer": a small panel with one text and a button that closes it.</summary>
public static class TsLayerTemplate
{
    /// <summary>
    /// Lighter than the pause and settings popups, which use the dim picture at its full strength
    /// of 1.
    /// </summary>
    private const float DimAlpha = 0.6f;
    private const float TextFontSize = 30f;
    private const float ButtonFontSize = 30f;

    private static readonly Vector2 PanelSize = new(600f, 280f);
    private static readonly Vector2 TextPosition = new(0f, 35f);
    /// <summary>
    /// Centred at 35, the text box reaches down to -40, 15 above the button's top edge at -55; a
    /// taller box needs the button or panel moved too.
    /// </summary>
    private static readonly Vector2 TextSize = new(520f, 150f);
    private static readonly Vector2 ButtonPosition = new(0f, -85f);
    private static readonly Vector2 ButtonSize = new(200f, 60f);

    public static GameObject Build()
    {
        var root = new GameObject("ts_layer");
        var tip = root.AddComponent<LayerTS>();
        root.AddComponent<LayerTS_LL>();
        UiParts.Backdrop(root, DimAlpha);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, PanelSize);
        UiParts.Label(root, LayerTS.TextChild, "", TextPosition, TextSize, TextFontSize, UiColors.Ink);
        // The only button, so confirm and cancel keys alike are tied to it.
        UiParts.TextButton(root, "btn_close", "知道了", ButtonPosition, ButtonSize, ButtonFontSize, SoundNames.Click)
            .Bind(tip.btnTS_close)
            .WithHotkeys(Key.Escape, Key.Enter, Key.Space, Key.PadConfirm, Key.PadBack);
        return root;
    }
}
