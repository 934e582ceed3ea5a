using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

// The hub's buttons: the points counter top left, the story's buttons down the right edge,
// the task and settings buttons top right. The counter sits on an ink plate of its own, as the
// buttons do, so that it stays legible over whatever the area's painting puts in that corner.
public static partial class Place0Scene
{
    private const float CaptionFontSize = 24f;
    private const float CounterFontSize = 34f;
    private const float ButtonFontSize = 28f;
    private const float ButtonSpacing = 72f;

    private static readonly Vector2 CounterPlatePosition = new(-536f, 306f);
    private static readonly Vector2 CounterPlateSize = new(176f, 84f);
    private static readonly Vector2 XiuweiCaptionPosition = new(-536f, 326f);
    private static readonly Vector2 XiuweiPosition = new(-536f, 294f);
    private static readonly Vector2 CaptionSize = new(160f, 28f);
    private static readonly Vector2 CounterSize = new(160f, 40f);
    private static readonly Vector2 FreePointsPosition = new(-536f, 238f);
    private static readonly Vector2 SmallButtonSize = new(180f, 56f);
    private static readonly Vector2 SettingsPosition = new(584f, 300f);
    private static readonly Vector2 SettingsSize = new(72f, 72f);
    private static readonly Vector2 TaskPosition = new(460f, 300f);
    private static readonly Vector2 StoryButtonsTop = new(560f, 210f);
    private static readonly Vector2 StoryButtonSize = new(150f, 64f);

    private static void BuildInterface(GameObject canvas, Place place)
    {
        var ui = UiParts.Child(canvas, "ui_layer", Vector2.Zero);
        UiParts.Picture(ui, "xiuwei_plate", UiSprites.Button, CounterPlatePosition, CounterPlateSize);
        UiParts.Label(ui, "txt_xiuwei_caption", "修为", XiuweiCaptionPosition, CaptionSize, CaptionFontSize, UiColors.Paper);
        place.txt_xiuwei = UiParts.Label(ui, "txt_xiuwei", "0", XiuweiPosition, CounterSize, CounterFontSize, UiColors.Paper);
        place.btn_add_xiuwei = UiParts.TextButton(ui, "btn_add_xiuwei", "免费修为", FreePointsPosition, SmallButtonSize, ButtonFontSize, SoundNames.Open)
            .Bind(place.makeAddXiuWei).GameObject;
        UiParts.IconButton(ui, "btn_set", BattleSprites.ButtonSettings, SettingsPosition, SettingsSize, SoundNames.Open).Bind(place.btnSet);
        UiParts.TextButton(ui, "btn_task", "任务", TaskPosition, SmallButtonSize with { X = 120f }, ButtonFontSize, SoundNames.Open).Bind(place.btnTask);

        place.btn_player = StoryButton(ui, "btn_player", "修炼", 0, place.btnPlayer);
        place.btn_canjuan = StoryButton(ui, "btn_canjuan", "残卷", 1, place.btnCanjuan);
        place.btn_map = StoryButton(ui, "btn_map", "世界", 2, place.btnMap);
        // A seclusion button the controller hides and never shows: it is given no handler.
        place.btn_biguan = StoryButton(ui, "btn_biguan", "闭关", 3, handler: null);
    }

    private static GameObject StoryButton(GameObject parent, string name, string label, int row, Action? handler)
    {
        var button = UiParts.TextButton(parent, name, label, StoryButtonsTop - new Vector2(0f, row * ButtonSpacing), StoryButtonSize, ButtonFontSize, SoundNames.Open);
        if (handler is not null) button.Bind(handler);
        return button.GameObject;
    }
}
