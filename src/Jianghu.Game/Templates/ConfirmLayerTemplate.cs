/*
 * Build assembles the dialog from UiParts pieces under one root that carries a ConfirmLayer. That
 * component is created before the buttons because their clicks are bound to its methods. The
 * question label and both buttons take their child names from ConfirmLayer's constants, so a
 * rename belongs there and not here.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Templates;

/// <summary>Builds "Pre/confirm_layer": a question on a small scroll, the confirm on the left, the cancel (Esc, pad B) on the right.</summary>
public static class ConfirmLayerTemplate
{
    private const float DimAlpha = 0.8f;
    private const float QuestionFontSize = 32f;
    private const float ButtonFontSize = 30f;

    private static readonly Vector2 PanelSize = new(640f, 340f);
    private static readonly Vector2 QuestionPosition = new(0f, 40f);
    private static readonly Vector2 QuestionSize = new(540f, 140f);
    /// <summary>
    /// With a width of 240, the buttons span -260 to -20 and 20 to 260, leaving a gap of 40 between
    /// them and 60 to each panel edge.
    /// </summary>
    private static readonly Vector2 ConfirmPosition = new(-140f, -95f);
    private static readonly Vector2 CancelPosition = new(140f, -95f);
    private static readonly Vector2 ButtonSize = new(240f, 72f);

    public static GameObject Build()
    {
        var root = new GameObject("confirm_layer");
        var box = root.AddComponent<ConfirmLayer>();
        UiParts.Backdrop(root, DimAlpha);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, PanelSize);
        // The label starts empty; the question is filled in after the build.
        UiParts.Label(root, ConfirmLayer.TextChild, "", QuestionPosition, QuestionSize, QuestionFontSize, UiColors.Ink);
        // The two buttons share no hotkey, so one key press cannot both confirm and cancel.
        UiParts.TextButton(root, ConfirmLayer.ConfirmChild, "确定", ConfirmPosition, ButtonSize, ButtonFontSize, SoundNames.Confirm)
            .Bind(box.btnConfirm)
            .WithHotkeys(Key.Enter, Key.Space, Key.PadConfirm);
        UiParts.TextButton(root, ConfirmLayer.CancelChild, "取消", CancelPosition, ButtonSize, ButtonFontSize, SoundNames.Click)
            .Bind(box.btnCancel)
            .WithHotkeys(Key.Escape, Key.PadBack);
        return root;
    }
}
