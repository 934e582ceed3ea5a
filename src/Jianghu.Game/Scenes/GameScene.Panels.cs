/*
 * Builds the three panels that cover the battle: the tutorial, the victory and the defeat.
 * BuildInterface calls the builders and stores the returned roots in the controller's ui_teach,
 * ui_end and ui_relive. Each builder hangs a root on the canvas, adds the backdrop and the panel
 * picture first, then the texts and buttons that belong on top of them. Buttons are bound to
 * methods of the controller passed in, with a number where two buttons share one handler. Texts
 * and buttons named by BattleController constants must keep those names, since the controller's
 * side refers to the same constants.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Game.Scenes;

// The modal pieces of the battle: the first battle's tutorial, the victory and the defeat panels.
public static partial class GameScene
{
    /// <summary>
    /// Shared with the dialogue and tip panels, which use half of it, so a change here dims those
    /// too.
    /// </summary>
    private const float PanelDimAlpha = 0.8f;
    private const float PanelTitleFontSize = 44f;
    private const float PanelTextFontSize = 28f;
    private const float ReliveTextFontSize = 24f;
    private const float RewardFontSize = 56f;
    private const float PanelButtonFontSize = 28f;
    private const float TeachCaptionFontSize = 22f;
    private const float TeachColumnSpacing = 250f;

    /// <summary>
    /// The size comes from the panel art, while the offsets below are fixed numbers, so a change to
    /// BattlePanels does not move the texts and buttons along with it.
    /// </summary>
    private static readonly Vector2 PanelSize = new(BattlePanels.Width, BattlePanels.Height);
    private static readonly Vector2 PanelTitlePosition = new(0f, 225f);
    private static readonly Vector2 PanelTitleSize = new(500f, 60f);
    private static readonly Vector2 RewardCaptionPosition = new(0f, 172f);
    private static readonly Vector2 RewardPosition = new(0f, 124f);
    private static readonly Vector2 RewardSize = new(400f, 64f);
    private static readonly Vector2 PanelTextSize = new(520f, 40f);
    private static readonly Vector2 VideoButtonPosition = new(0f, -132f);
    private static readonly Vector2 LeaveButtonPosition = new(0f, -208f);
    private static readonly Vector2 PanelButtonSize = new(320f, 64f);
    private static readonly Vector2 ReliveTextPosition = new(0f, 136f);
    /// <summary>
    /// Centred on y = 136 and 124 tall, the text spans 74 to 198, which keeps it just above the
    /// rule that Figures draws at 66.
    /// </summary>
    private static readonly Vector2 ReliveTextSize = new(540f, 124f);
    /// <summary>
    /// The centres are 300 apart and the buttons 260 wide, which leaves a gap of 40 between them.
    /// </summary>
    private static readonly Vector2 GiveUpPosition = new(-150f, -180f);
    private static readonly Vector2 RevivePosition = new(150f, -180f);
    private static readonly Vector2 ReliveButtonSize = new(260f, 64f);

    private static readonly Vector2 TeachPanelSize = new(900f, 560f);
    private static readonly Vector2 TeachTitlePosition = new(0f, 220f);
    /// <summary>
    /// A full position rather than a bare height: its x stays 0 because the column's offset is
    /// added to it.
    /// </summary>
    private static readonly Vector2 TeachPicturesY = new(0f, 70f);
    private static readonly Vector2 TeachPictureSize = new(200f, 140f);
    private static readonly Vector2 TeachCaptionOffset = new(0f, -110f);
    private static readonly Vector2 TeachCaptionSize = new(230f, 70f);
    private static readonly Vector2 TeachThrowPosition = new(0f, -120f);
    private static readonly Vector2 TeachThrowSize = new(760f, 40f);
    private static readonly Vector2 TeachClosePosition = new(0f, -205f);
    private static readonly Vector2 TeachCloseSize = new(240f, 64f);

    /// <summary>
    /// The order here is the order on screen from left to right. Tutorial centres the row by
    /// subtracting 1 from the index, which holds for three columns; another count needs a new
    /// offset there.
    /// </summary>
    private static readonly (string Picture, string Caption)[] TeachColumns =
    [
        (BattleSprites.TeachMouse, "鼠标：在任意处按住并拖动，侠客朝拖动的方向行走"),
        (BattleSprites.TeachKeys, "键盘：WASD 或方向键行走"),
        (BattleSprites.TeachPad, "手柄：推动左摇杆行走"),
    ];

    private const string TeachThrow = "侠客站定不动时，会自动向身边的敌人掷出飞刀";

    private static GameObject Tutorial(GameObject canvas, BattleController game)
    {
        var root = UiParts.Child(canvas, "ui_teach", Vector2.Zero);
        UiParts.Backdrop(root, PanelDimAlpha);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, TeachPanelSize);
        UiParts.Label(root, "txt_title", "操作说明", TeachTitlePosition, PanelTitleSize, PanelTitleFontSize, UiColors.Ink);
        for (var i = 0; i < TeachColumns.Length; i++)
        {
            var (picture, caption) = TeachColumns[i];
            // With i = 0 the picture goes to (-250, 70) and its caption, 110 lower, to (-250,
            // -40); i = 1 stays on the middle line.
            var at = TeachPicturesY + new Vector2((i - 1) * TeachColumnSpacing, 0f);
            UiParts.Picture(root, "img_teach" + i, picture, at, TeachPictureSize);
            // The caption is fitted to the label's own width and font size. Keep the two uses of
            // these constants equal, or the line breaks no longer suit the label.
            UiParts.Label(root, "txt_teach" + i, TextWrap.Fit(caption, TeachCaptionSize.X, TeachCaptionFontSize),
                at + TeachCaptionOffset, TeachCaptionSize, TeachCaptionFontSize, UiColors.Ink);
        }
        UiParts.Label(root, "txt_throw", TeachThrow, TeachThrowPosition, TeachThrowSize, PanelTextFontSize, UiColors.Cinnabar);
        // Closing is the one choice here, so the confirm and the back keys lead to the same
        // handler.
        UiParts.TextButton(root, "btn_close", "开始战斗", TeachClosePosition, TeachCloseSize, PanelButtonFontSize, SoundNames.Confirm)
            .Bind(game.btnTeach_close)
            .WithHotkeys(Key.Space, Key.Enter, Key.Escape, Key.PadConfirm, Key.PadBack);
        return root;
    }

    // "btn_main" takes the video button's place once the video has been watched.
    private static GameObject VictoryPanel(GameObject canvas, BattleController game)
    {
        var root = UiParts.Child(canvas, "ui_end", Vector2.Zero);
        UiParts.Backdrop(root, PanelDimAlpha);
        UiParts.Picture(root, "panel", BattleSprites.PanelWin, Vector2.Zero, PanelSize);
        UiParts.Label(root, "txt_title", "大获全胜", PanelTitlePosition, PanelTitleSize, PanelTitleFontSize, UiColors.Ink);
        UiParts.Label(root, "txt_caption", "本场所得修为", RewardCaptionPosition, PanelTextSize, PanelTextFontSize, UiColors.InkSoft);
        UiParts.Label(root, BattleController.RewardTextChild, "0", RewardPosition, RewardSize, RewardFontSize, UiColors.Cinnabar);
        Figures(root);
        // Calls btnEnd with 0, where the leave button passes 1. It has no hotkeys, so a key press
        // on this panel cannot start the video.
        UiParts.TextButton(root, BattleController.VideoButtonChild, "观看视频 五倍奖励", VideoButtonPosition, PanelButtonSize, PanelButtonFontSize, SoundNames.Open)
            .Bind(game.btnEnd, 0);
        UiParts.TextButton(root, BattleController.LeaveButtonChild, "收下离开", LeaveButtonPosition, PanelButtonSize, PanelButtonFontSize, SoundNames.Confirm)
            .Bind(game.btnEnd, 1)
            .WithHotkeys(Key.Enter, Key.Space, Key.PadConfirm);
        return root;
    }

    /// <summary>
    /// Uses the same backdrop, title place and figure block as the victory panel, but sets its two
    /// buttons side by side, with a text block where the reward would be.
    /// </summary>
    private static GameObject DefeatPanel(GameObject canvas, BattleController game)
    {
        var root = UiParts.Child(canvas, "ui_relive", Vector2.Zero);
        UiParts.Backdrop(root, PanelDimAlpha);
        UiParts.Picture(root, "panel", BattleSprites.PanelLose, Vector2.Zero, PanelSize);
        UiParts.Label(root, "txt_title", "重伤倒地", PanelTitlePosition, PanelTitleSize, PanelTitleFontSize, UiColors.Ink);
        // Starts empty; the text is reached through ReliveTextChild.
        UiParts.Label(root, BattleController.ReliveTextChild, "", ReliveTextPosition, ReliveTextSize, ReliveTextFontSize, UiColors.Ink);
        Figures(root);
        UiParts.TextButton(root, "btn_give_up", "放弃", GiveUpPosition, ReliveButtonSize, PanelButtonFontSize, SoundNames.Click)
            .Bind(game.btnRelive, 0)
            .WithHotkeys(Key.Escape, Key.PadBack);
        // Here the confirm keys go to the video choice, unlike on the victory panel, and the back
        // keys give up. The two sets must stay apart, as both buttons end in btnRelive and differ
        // just by the number passed.
        UiParts.TextButton(root, "btn_relive", "观看视频 复活", RevivePosition, ReliveButtonSize, PanelButtonFontSize, SoundNames.Open)
            .Bind(game.btnRelive, 1)
            .WithHotkeys(Key.Enter, Key.Space, Key.PadConfirm);
        return root;
    }
}
