/*
 * Fills the hub canvas with four modal panels and stores each root in a field of Place, which is
 * how the rest of the game reaches them. Each panel method takes a dimmed root with a board from
 * Modal, then hangs labels, pictures and buttons on that root. The buttons hold no logic: each is
 * bound to a Place handler together with a number that tells the handler what was pressed. Zero
 * means close or refuse, except in the manual panel, where 0 to 5 are the knives and 10 closes.
 * Place must exist before Build runs, because both the handlers and the fields belong to that
 * instance.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

/// <summary>
/// The hub's spending panels, made hidden under the hub's canvas: upgrades ("ui_player"), the
/// flying-knife manual ("ui_canjuan"), hiring an ally ("ui_help") and free points ("ui_no_money"),
/// the last on top because a failed purchase opens it over the others.
/// </summary>
public static class Place0UpgradePanels
{
    private const float DimAlpha = 0.8f;
    private const float TitleFontSize = 42f;
    private const float LabelFontSize = 28f;
    private const float HintFontSize = 22f;
    private const float QuestionFontSize = 34f;
    private const float SmallTitleFontSize = 36f;
    private const float ButtonFontSize = 26f;
    private const float KnifeLabelFontSize = 24f;
    private const float MarkSpacing = 34f;
    private const float KnifeSpacing = 112f;
    private const float PageSpacing = 220f;

    private static readonly Vector2 BoardSize = new(UpgradePanels.BoardWidth, UpgradePanels.BoardHeight);
    private static readonly Vector2 AskSize = new(UpgradePanels.AskWidth, UpgradePanels.AskHeight);
    /// <summary>
    /// Panel positions are offsets from the middle of the board with y upward, since Modal puts
    /// both its root and the board at zero. Resizing a board therefore does not move what lies on
    /// it.
    /// </summary>
    private static readonly Vector2 TitlePosition = new(0f, 222f);
    private static readonly Vector2 TitleSize = new(500f, 56f);
    private static readonly Vector2 HintPosition = new(0f, -228f);
    private static readonly Vector2 HintSize = new(760f, 36f);
    private static readonly Vector2 ClosePosition = new(410f, 240f);
    private static readonly Vector2 CloseSize = new(64f, 64f);

    /// <summary>
    /// One height per upgrade row, 108 apart. The length of this array decides how many rows are
    /// built, so Place.player_value_max needs an entry for each index here.
    /// </summary>
    private static readonly float[] RowY = [112f, 4f, -104f];
    private static readonly Vector2 RowSize = new(UpgradePanels.RowWidth, UpgradePanels.RowHeight);
    private static readonly Vector2 RowLabelPosition = new(-265f, 0f);
    private static readonly Vector2 RowLabelSize = new(230f, 48f);
    /// <summary>
    /// Marks run rightward from this point: mark j is centred at -130 + 34 * j, so the fifth (j =
    /// 4) sits at x 6. A higher cap brings the last mark nearer to the level-up button at x 300.
    /// </summary>
    private static readonly Vector2 FirstMarkPosition = new(-130f, 0f);
    private static readonly Vector2 MarkSize = new(UpgradeMarks.MarkSize - 6f, UpgradeMarks.MarkSize - 6f);
    private static readonly Vector2 LevelUpPosition = new(300f, 0f);
    private static readonly Vector2 LevelUpSize = new(UpgradeMarks.LevelUpWidth, UpgradeMarks.LevelUpHeight);
    private static readonly Vector2 SealSize = new(UpgradeMarks.SealSize, UpgradeMarks.SealSize);

    private static readonly float PagesY = 78f;
    private static readonly Vector2 PageSize = new(150f, 195f);
    private static readonly float KnivesY = -112f;
    private static readonly Vector2 KnifeSize = new(92f, 92f);
    private static readonly Vector2 KnifeLabelPosition = new(0f, -64f);
    private static readonly Vector2 KnifeLabelSize = new(110f, 32f);
    /// <summary>
    /// The length of this array sets the number of knife buttons, and an entry's index is what its
    /// button sends to btnCanjuan_press. An eleventh entry would send 10, which already means
    /// close.
    /// </summary>
    private static readonly string[] KnifeLabels = ["一重", "二重", "三重", "四重", "五重", "顶重"];

    private static readonly Vector2 QuestionPosition = new(0f, 62f);
    private static readonly Vector2 QuestionSize = new(520f, 60f);
    private static readonly Vector2 EffectPosition = new(0f, 4f);
    private static readonly Vector2 EffectSize = new(540f, 40f);
    private static readonly Vector2 AskButtonPosition = new(0f, -80f);
    private static readonly Vector2 AskClosePosition = new(265f, 135f);
    private static readonly Vector2 PairLeftPosition = new(-135f, -90f);
    private static readonly Vector2 PairRightPosition = new(135f, -90f);
    private static readonly Vector2 PanelButtonSize = new(250f, 64f);
    private static readonly Vector2 SmallTitlePosition = new(0f, 100f);
    private static readonly Vector2 OfferPosition = new(0f, 38f);
    private static readonly Vector2 OfferEffectPosition = new(0f, -12f);

    public static void Build(GameObject canvas, Place place)
    {
        place.ui_player = UpgradePanel(canvas, place);
        place.ui_canjuan = ManualPanel(canvas, place);
        place.ui_help = HelpPanel(canvas, place);
        place.ui_no_money = NoMoneyPanel(canvas, place);
        // Hiding comes after all four fields are set, so Place holds every panel even while none
        // is on screen.
        foreach (var panel in new[] { place.ui_player, place.ui_canjuan, place.ui_help, place.ui_no_money })
            panel.SetActive(false);
    }

    private static GameObject UpgradePanel(GameObject canvas, Place place)
    {
        var root = Modal(canvas, "ui_player", UpgradeSprites.Panel, BoardSize);
        UiParts.Label(root, "txt_title", "修炼", TitlePosition, TitleSize, TitleFontSize, UiColors.Ink);
        for (var i = 0; i < RowY.Length; i++) UpgradeRow(root, place, i);
        // The price is joined into the text once, while the panel is being built; nothing here
        // refreshes it later.
        UiParts.Label(root, "txt_hint", "每提升一级消耗" + Place.UpgradePrice + "修为", HintPosition, HintSize, HintFontSize, UiColors.InkSoft);
        CloseButton(root, "btn_close").Bind(place.btnPlayer_press, 0);
        return root;
    }

    // One row: its label, a mark per level up to the cap, and the level-up button or the seal of a full row.
    private static void UpgradeRow(GameObject panel, Place place, int i)
    {
        var row = UiParts.Picture(panel, "img_value" + i, UpgradeSprites.Row, new Vector2(0f, RowY[i]), RowSize).GameObject;
        // The label starts empty and is told apart only by its path, "img_value" + i and then
        // "txt", so renaming either breaks a lookup by name.
        UiParts.Label(row, "txt", "", RowLabelPosition, RowLabelSize, LabelFontSize, UiColors.Ink, TextAlign.Left);
        for (var j = 0; j < Place.player_value_max[i]; j++)
            UiParts.Picture(row, "img_point" + j, UpgradeSprites.MarkMissing, FirstMarkPosition + new Vector2(j * MarkSpacing, 0f), MarkSize);
        // Number 0 is taken by the close button, so row i sends i + 1: the three rows send 1, 2
        // and 3.
        var lvup = UiParts.IconButton(row, "btn_lvup", UpgradeSprites.LevelUp, LevelUpPosition, LevelUpSize, SoundNames.Confirm)
            .Bind(place.btnPlayer_press, i + 1);
        UiParts.Label(lvup.GameObject, UiParts.LabelChild, "提升", Vector2.Zero, LevelUpSize, ButtonFontSize, UiColors.Paper);
        // The seal shares the button's position, so only one of the two should show at a time. It
        // starts hidden, which leaves a new row with its button.
        var seal = UiParts.Picture(row, "img_max", UpgradeSprites.MaxSeal, LevelUpPosition, SealSize).GameObject;
        UiParts.Label(seal, "txt", "圆满", Vector2.Zero, SealSize, HintFontSize, UiColors.Cinnabar);
        seal.SetActive(false);
    }

    private static GameObject ManualPanel(GameObject canvas, Place place)
    {
        var root = Modal(canvas, "ui_canjuan", UpgradeSprites.ManualPanel, BoardSize);
        UiParts.Label(root, "txt_title", "飞刀残卷", TitlePosition, TitleSize, TitleFontSize, UiColors.Ink);
        for (var page = 0; page < 3; page++)
        {
            // Subtracting 1 centres the three pages on the board: x is -220, 0 and 220.
            var at = new Vector2((page - 1) * PageSpacing, PagesY);
            UiParts.Picture(root, "img_page" + page, UpgradeSprites.ManualPage(page), at, PageSize);
            // The cover has the same place and size as its page and is added after it, so it hides
            // the page for as long as it is active.
            UiParts.Picture(root, "img_can" + page, UpgradeSprites.ManualCover, at, PageSize);
        }
        for (var q = 0; q < KnifeLabels.Length; q++)
        {
            // The 2f keeps the half step: with six knives the middle index is 2.5 and x runs from
            // -280 to 280. Integer division would give 2 and push the whole row 56 to the right.
            var at = new Vector2((q - (KnifeLabels.Length - 1) / 2f) * KnifeSpacing, KnivesY);
            var button = UiParts.IconButton(root, "btn_press" + q, UpgradeSprites.KnifeMissing, at, KnifeSize, SoundNames.Open)
                .Bind(place.btnCanjuan_press, q);
            UiParts.Label(button.GameObject, "txt", KnifeLabels[q], KnifeLabelPosition, KnifeLabelSize, KnifeLabelFontSize, UiColors.InkSoft);
        }
        UiParts.Label(root, "txt_hint", "二至五重各需" + Place.KnifeLevelPrice + "修为，顶重需观看视频领悟", HintPosition, HintSize, HintFontSize, UiColors.InkSoft);
        CloseButton(root, "btn_close").Bind(place.btnCanjuan_press, 10);
        // Added last, so the question is drawn over the pages, the knives and the manual's own
        // close button.
        Question(root, place);
        return root;
    }

    // The confirmation over the manual: the question and either the pay button or the video button.
    private static void Question(GameObject manual, Place place)
    {
        var ask = Modal(manual, "ui_ask", UpgradeSprites.AskPanel, AskSize);
        UiParts.Label(ask, "txt_info", "", QuestionPosition, QuestionSize, QuestionFontSize, UiColors.Ink);
        // This button and the video button below share one position and the same confirm keys, so
        // whoever opens the question must leave just one of them active. They send different
        // numbers, 1 to pay and 2 for the video.
        UiParts.TextButton(ask, "btn_open", "花费" + Place.KnifeLevelPrice + "修为", AskButtonPosition, PanelButtonSize, ButtonFontSize, SoundNames.Confirm)
            .Bind(place.btnCanjuan_ask, 1)
            .WithHotkeys(Key.Enter, Key.Space, Key.PadConfirm);
        UiParts.TextButton(ask, "btn_video", "观看视频领悟", AskButtonPosition, PanelButtonSize, ButtonFontSize, SoundNames.Open)
            .Bind(place.btnCanjuan_ask, 2)
            .WithHotkeys(Key.Enter, Key.Space, Key.PadConfirm);
        // The ask board is smaller than the main one, so the close button gets its own position
        // here instead of coming from CloseButton.
        UiParts.IconButton(ask, "btn_close", UiSprites.Close, AskClosePosition, CloseSize, SoundNames.Click)
            .Bind(place.btnCanjuan_ask, 0)
            .WithHotkeys(Key.Escape, Key.PadBack);
        // The question has its own hidden state apart from the manual's, so opening the manual
        // does not bring it up as well.
        ask.SetActive(false);
    }

    private static GameObject HelpPanel(GameObject canvas, Place place)
    {
        var root = Modal(canvas, "ui_help", UpgradeSprites.AskPanel, AskSize);
        UiParts.Label(root, "txt_title", "邀请助战", SmallTitlePosition, TitleSize, SmallTitleFontSize, UiColors.Ink);
        // Both offer lines are built empty, as the ally and the effect are not known at this
        // point.
        UiParts.Label(root, "txt_info0", "", OfferPosition, QuestionSize, LabelFontSize, UiColors.Ink);
        UiParts.Label(root, "txt_info1", "", OfferEffectPosition, EffectSize, HintFontSize, UiColors.Cinnabar);
        PairButtons(root, "婉拒", place.btnHelp_press, "观看视频 邀请");
        return root;
    }

    private static GameObject NoMoneyPanel(GameObject canvas, Place place)
    {
        var root = Modal(canvas, "ui_no_money", UpgradeSprites.AskPanel, AskSize);
        UiParts.Label(root, "txt_title", "修为不足", SmallTitlePosition, TitleSize, SmallTitleFontSize, UiColors.Ink);
        // The offset lifts the line from y 4 to y 24, midway between the title and the pair of
        // buttons.
        UiParts.Label(root, "txt_info", "观看一段视频，即可获得" + Place.FreePoints + "修为", EffectPosition + new Vector2(0f, 20f), EffectSize, LabelFontSize, UiColors.InkSoft);
        PairButtons(root, "算了", place.btnAddXiuWei, "观看视频");
        return root;
    }

    // A refusing button (index 0) on the left and a video button (index 1) on the right.
    private static void PairButtons(GameObject panel, string refuse, Action<int> handler, string video)
    {
        UiParts.TextButton(panel, "btn_close", refuse, PairLeftPosition, PanelButtonSize, ButtonFontSize, SoundNames.Click)
            .Bind(handler, 0)
            .WithHotkeys(Key.Escape, Key.PadBack);
        // Unlike the confirm buttons in the manual's question, this one does not answer to Space.
        UiParts.TextButton(panel, "btn_video", video, PairRightPosition, PanelButtonSize, ButtonFontSize, SoundNames.Open)
            .Bind(handler, 1)
            .WithHotkeys(Key.Enter, Key.PadConfirm);
    }

    /// <summary>
    /// Children are drawn in the order they are added, so the backdrop comes first, the board next,
    /// and whatever the caller adds to the returned root lands on top of both.
    /// </summary>
    private static GameObject Modal(GameObject parent, string name, string board, Vector2 size)
    {
        var root = UiParts.Child(parent, name, Vector2.Zero);
        UiParts.Backdrop(root, DimAlpha);
        UiParts.Picture(root, "panel", board, Vector2.Zero, size);
        return root;
    }

    /// <summary>
    /// Returns the button unbound, because each panel closes through a different handler and
    /// number; the caller has to chain Bind.
    /// </summary>
    private static Button CloseButton(GameObject panel, string name) =>
        UiParts.IconButton(panel, name, UiSprites.Close, ClosePosition, CloseSize, SoundNames.Click)
            .WithHotkeys(Key.Escape, Key.PadBack);
}
