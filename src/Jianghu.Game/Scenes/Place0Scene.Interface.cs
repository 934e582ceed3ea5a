using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

// The hub's buttons, all along the top edge so the painted town below stays clear of them: the
// points counter and the free-points button top left, the story's buttons, the task and the
// settings top right. The counter sits on an ink plate of its own, as the buttons do, so that it
// stays legible over whatever the area's painting puts in that corner. The hero walks with the
// arrows, WASD and the stick, so each button answers a key and a pad button of its own, shown on a
// small cap under it.
public static partial class Place0Scene
{
    private const float CaptionFontSize = 22f;
    private const float CounterFontSize = 34f;
    private const float ButtonFontSize = 28f;
    private const float ButtonSpacing = 120f;

    // The plate's ink band is three quarters of its height: tall enough to lie behind both lines.
    private static readonly Vector2 CounterPlatePosition = new(-536f, 303f);
    private static readonly Vector2 CounterPlateSize = new(190f, 116f);
    private static readonly Vector2 XiuweiCaptionPosition = new(-536f, 323f);
    private static readonly Vector2 XiuweiPosition = new(-536f, 292f);
    private static readonly Vector2 CaptionSize = new(160f, 28f);
    private static readonly Vector2 CounterSize = new(160f, 40f);
    private static readonly Vector2 FreePointsPosition = new(-346f, 306f);
    private static readonly Vector2 SmallButtonSize = new(180f, 56f);
    private static readonly Vector2 SettingsPosition = new(584f, 300f);
    private static readonly Vector2 SettingsSize = new(72f, 72f);
    private static readonly Vector2 TaskPosition = new(476f, 306f);
    private static readonly Vector2 StoryButtonsRight = new(356f, 306f);
    private static readonly Vector2 StoryButtonSize = new(110f, 56f);
    private static readonly Vector2 PromptBelow = new(0f, -50f);
    // The gear sits at the right edge: its cap ("Select" on a pad) leans inwards.
    private static readonly Vector2 PromptBelowLeft = new(-24f, -50f);

    private static void BuildInterface(GameObject canvas, Place place)
    {
        var ui = UiParts.Child(canvas, "ui_layer", Vector2.Zero);
        UiParts.Picture(ui, "xiuwei_plate", UiSprites.Button, CounterPlatePosition, CounterPlateSize);
        UiParts.Label(ui, "txt_xiuwei_caption", "修为", XiuweiCaptionPosition, CaptionSize, CaptionFontSize, UiColors.Paper);
        place.txt_xiuwei = UiParts.Label(ui, "txt_xiuwei", "0", XiuweiPosition, CounterSize, CounterFontSize, UiColors.Paper);
        place.btn_add_xiuwei = UiParts.TextButton(ui, "btn_add_xiuwei", "免费修为", FreePointsPosition, SmallButtonSize, ButtonFontSize, SoundNames.Open)
            .Bind(place.makeAddXiuWei).WithPrompt(Key.F, Key.PadRightTrigger, PromptBelow).GameObject;
        UiParts.IconButton(ui, "btn_set", BattleSprites.ButtonSettings, SettingsPosition, SettingsSize, SoundNames.Open).Bind(place.btnSet)
            .WithPrompt(Key.O, Key.PadSelect, PromptBelowLeft);
        UiParts.TextButton(ui, "btn_task", "任务", TaskPosition, StoryButtonSize, ButtonFontSize, SoundNames.Open).Bind(place.btnTask)
            .WithPrompt(Key.R, Key.PadLeftShoulder, PromptBelow);

        // Right to left from the task in the order the story gives them, so the row grows without gaps.
        place.btn_canjuan = StoryButton(ui, "btn_canjuan", "残卷", 0, place.btnCanjuan, (Key.C, Key.PadY));
        place.btn_player = StoryButton(ui, "btn_player", "修炼", 1, place.btnPlayer, (Key.X, Key.PadX));
        place.btn_map = StoryButton(ui, "btn_map", "世界", 2, place.btnMap, (Key.M, Key.PadRightShoulder));
        // A seclusion button the controller hides and never shows: it is given no handler.
        place.btn_biguan = StoryButton(ui, "btn_biguan", "闭关", 3, handler: null, keys: null);
    }

    private static GameObject StoryButton(GameObject parent, string name, string label, int slot, Action? handler, (Key Key, Key Pad)? keys)
    {
        var button = UiParts.TextButton(parent, name, label, StoryButtonsRight - new Vector2(slot * ButtonSpacing, 0f), StoryButtonSize, ButtonFontSize, SoundNames.Open);
        if (handler is not null) button.Bind(handler);
        if (keys is var (key, pad)) button.WithPrompt(key, pad, PromptBelow);
        return button.GameObject;
    }
}
