using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Game.Scenes;

// The battle interface over the arena: counters, health row, boss bar, settings, hit flash, and
// the places of the allies' dialogue and tips; then the tutorial and the two end panels on top.
public static partial class GameScene
{
    private const float CounterFontSize = 34f;
    private const float CaptionFontSize = 24f;
    private const float HpCellSpacing = 52f;

    private static readonly Vector2 FullCanvas = new(Canvas.Width, Canvas.Height);
    private static readonly Vector2 AliveCaptionPosition = new(0f, 330f);
    private static readonly Vector2 AlivePosition = new(0f, 296f);
    // The points sit on an ink plate of their own, as the town's do: the arenas put pillars, walls and
    // snow in that corner, and the plate keeps the figures legible over any of them.
    private static readonly Vector2 XiuweiPlatePosition = new(-548f, 312f);
    private static readonly Vector2 XiuweiPlateSize = new(190f, 100f);
    private static readonly Vector2 XiuweiCaptionPosition = new(-548f, 330f);
    private static readonly Vector2 XiuweiPosition = new(-548f, 296f);
    private static readonly Vector2 CaptionSize = new(200f, 30f);
    private static readonly Vector2 CounterSize = new(220f, 40f);
    private static readonly Vector2 HpRowPosition = new(-598f, -318f);
    private static readonly Vector2 HpCellSize = new(48f, 48f);
    private static readonly Vector2 BossBarPosition = new(0f, 250f);
    private static readonly Vector2 BossBarSize = new(600f, 28f);
    private static readonly Vector2 SettingsPosition = new(584f, 300f);
    private static readonly Vector2 SettingsSize = new(72f, 72f);

    private static void BuildInterface(GameObject canvas, BattleController game)
    {
        var uiLayer = UiParts.Child(canvas, "ui_layer", Vector2.Zero);
        game.ui_layer = uiLayer;
        UiParts.Label(uiLayer, "txt_alive_caption", "剩余敌人", AliveCaptionPosition, CaptionSize, CaptionFontSize, UiColors.Ink);
        game.txt_alive = UiParts.Label(uiLayer, "txt_alive", "", AlivePosition, CounterSize, CounterFontSize, UiColors.CinnabarDeep);
        UiParts.Picture(uiLayer, "xiuwei_plate", UiSprites.Button, XiuweiPlatePosition, XiuweiPlateSize);
        UiParts.Label(uiLayer, "txt_xiuwei_caption", "本场修为", XiuweiCaptionPosition, CaptionSize, CaptionFontSize, UiColors.Paper);
        game.txt_xiuwei = UiParts.Label(uiLayer, "txt_xiuwei", "0", XiuweiPosition, CounterSize, CounterFontSize, UiColors.Paper);
        game.hp_layer = HealthRow(uiLayer);
        game.ui_boss_hp = BossBar(uiLayer);
        UiParts.IconButton(uiLayer, "btn_set", BattleSprites.ButtonSettings, SettingsPosition, SettingsSize, SoundNames.Open)
            .Bind(game.btnMain, 2)
            .WithHotkeys(PauseLayer.PauseKeys);

        game.img_be_hit = UiParts.Picture(canvas, "img_be_hit", BattleSprites.HitFlash, Vector2.Zero, FullCanvas).GameObject;
        game.ui_talk = TalkPanel(canvas, game);
        game.ui_ts = TipPanel(canvas, game);

        game.ui_teach = Tutorial(canvas, game);
        game.ui_end = VictoryPanel(canvas, game);
        game.ui_relive = DefeatPanel(canvas, game);
        game.other_layer = UiParts.Child(canvas, "other_layer", Vector2.Zero);
    }

    // Nine cells from the left; the battle shows as many as the hero has cells.
    private static GameObject HealthRow(GameObject parent)
    {
        var row = UiParts.Child(parent, "hp_layer", HpRowPosition);
        for (var i = 0; i < BattleController.HpCells; i++)
            UiParts.Picture(row, BattleController.HpCellPrefix + i, BattleSprites.HpEmpty, new Vector2(i * HpCellSpacing, 0f), HpCellSize);
        return row;
    }

    private static GameObject BossBar(GameObject parent)
    {
        var bar = UiParts.Child(parent, "ui_boss_hp", BossBarPosition);
        UiParts.Picture(bar, "img_frame", BattleSprites.BossBarFrame, Vector2.Zero, BossBarSize);
        UiParts.Picture(bar, "img_boss_hp", BattleSprites.BossBarFill, Vector2.Zero, BossBarSize).FillMethod = FillMethod.Horizontal;
        return bar;
    }
}
