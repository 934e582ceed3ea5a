/*
 * Builds the dialogue panel and the tip panel, which BuildInterface stores in the controller's
 * ui_talk and ui_ts. The dialogue panel holds two layouts at once: a name with a wide line for an
 * ally, and a portrait with a line beside it for a boss's remark. Their texts start empty and
 * carry names from BattleController constants, through which they can be found and filled. Both
 * panels take their dimming and button font size from the constants of the end panels.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Game.Scenes;

// The dialogue panel (an ally's name and line, or a defeated boss's portrait and remark) and the tip
// panel that follows each introduction.
public static partial class GameScene
{
    private const float TalkNameFontSize = 40f;
    private const float TalkLineFontSize = 30f;
    private const float TipFontSize = 30f;

    /// <summary>
    /// The box is 300 tall, so centred here it spans y from -320 to -20 and stays below the middle
    /// of the canvas.
    /// </summary>
    private static readonly Vector2 TalkPanelPosition = new(0f, -170f);
    private static readonly Vector2 TalkPanelSize = new(900f, 300f);
    /// <summary>
    /// Measured from the box's centre. The left edge is -270 - 120 = -390, the same as that of the
    /// 780 wide line below it, so name and line start together.
    /// </summary>
    private static readonly Vector2 TalkNamePosition = new(-270f, 80f);
    private static readonly Vector2 TalkNameSize = new(240f, 50f);
    private static readonly Vector2 TalkLinePosition = new(0f, 0f);
    private static readonly Vector2 TalkLineSize = new(780f, 90f);
    private static readonly Vector2 TalkClosePosition = new(300f, -95f);
    private static readonly Vector2 TalkCloseSize = new(200f, 60f);

    // A boss's remark: his portrait at the box's left, the line beside it.
    private static readonly Vector2 RemarkPortraitPosition = new(-300f, -5f);
    private static readonly Vector2 RemarkLinePosition = new(110f, 20f);

    private static readonly Vector2 TipPanelSize = new(820f, 320f);
    private static readonly Vector2 TipTitlePosition = new(0f, 105f);
    private static readonly Vector2 TipTextPosition = new(0f, 10f);
    private static readonly Vector2 TipTextSize = new(720f, 110f);
    private static readonly Vector2 TipClosePosition = new(0f, -100f);
    private static readonly Vector2 TipCloseSize = new(220f, 60f);

    // The dialogue sits low, as in a story scene, so the allies above it stay in view.
    private static GameObject TalkPanel(GameObject canvas, BattleController game)
    {
        var root = UiParts.Child(canvas, "ui_talk", Vector2.Zero);
        UiParts.Backdrop(root, PanelDimAlpha / 2f);
        // Holds just the box picture. The texts, portrait and button hang on the root instead, so
        // they add TalkPanelPosition themselves: the name goes to (0, -170) + (-270, 80) = (-270,
        // -90). Moving talk_box alone would leave them behind.
        var panel = UiParts.Child(root, "talk_box", TalkPanelPosition);
        UiParts.Picture(panel, "panel", UiSprites.Panel, Vector2.Zero, TalkPanelSize);
        UiParts.Label(root, BattleController.TalkNameChild, "", TalkPanelPosition + TalkNamePosition, TalkNameSize, TalkNameFontSize, UiColors.Cinnabar, TextAlign.Left);
        UiParts.Label(root, BattleController.TalkInfoChild, "", TalkPanelPosition + TalkLinePosition, TalkLineSize, TalkLineFontSize, UiColors.Ink);
        // The image gets neither a picture nor a size here; both depend on which boss speaks.
        UiParts.Child(root, BattleController.TalkPortraitChild, TalkPanelPosition + RemarkPortraitPosition).AddComponent<Image>();
        UiParts.Label(root, BattleController.TalkRemarkChild, "", TalkPanelPosition + RemarkLinePosition, BattleController.RemarkLineSize, TalkLineFontSize, UiColors.Ink, TextAlign.Left);
        // Escape and the pad's back key are left out, unlike on the tip panel.
        UiParts.TextButton(root, "btn_close", "继续", TalkPanelPosition + TalkClosePosition, TalkCloseSize, PanelButtonFontSize, SoundNames.Click)
            .Bind(game.btnTalkClose)
            .WithHotkeys(Key.Space, Key.Enter, Key.PadConfirm);
        return root;
    }

    private static GameObject TipPanel(GameObject canvas, BattleController game)
    {
        // This panel is centred on the canvas, so its offsets need no panel position added.
        var root = UiParts.Child(canvas, "ui_ts", Vector2.Zero);
        UiParts.Backdrop(root, PanelDimAlpha / 2f);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, TipPanelSize);
        UiParts.Label(root, "txt_title", "助战提示", TipTitlePosition, PanelTitleSize, PanelTitleFontSize, UiColors.Ink);
        UiParts.Label(root, BattleController.TipTextChild, "", TipTextPosition, TipTextSize, TipFontSize, UiColors.Ink);
        UiParts.TextButton(root, "btn_close", "知道了", TipClosePosition, TipCloseSize, PanelButtonFontSize, SoundNames.Confirm)
            .Bind(game.btnGameTS_close)
            .WithHotkeys(Key.Space, Key.Enter, Key.Escape, Key.PadConfirm, Key.PadBack);
        return root;
    }
}
