using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

// The world map: a painted sheet of the martial world with one emblem and name per sect, each
// marked as not yet open, the next goal or cleared when the map is opened.
// Stage 3 has no sect on the map, so there is no button for it (the stage table refuses it too).
public static partial class Place0Scene
{
    private const float StageNameFontSize = 26f;
    private const float MapTitleFontSize = 40f;

    private static readonly Vector2 MapSize = new(WorldMapPainter.MapWidth, WorldMapPainter.MapHeight);
    private static readonly Vector2 MapTitlePosition = new(0f, 255f);
    private static readonly Vector2 MapTitleSize = new(400f, 56f);
    private static readonly Vector2 MapClosePosition = new(490f, 270f);
    private static readonly Vector2 MapCloseSize = new(64f, 64f);
    private static readonly Vector2 EmblemSize = new(WorldMapPainter.EmblemSize, WorldMapPainter.EmblemSize);
    private static readonly Vector2 StageNameOffset = new(0f, -66f);
    private static readonly Vector2 StageNameSize = new(160f, 36f);
    private static readonly Vector2 GoalSize = new(WorldMapMarks.GoalSize, WorldMapMarks.GoalSize);
    private static readonly Vector2 SealSize = new(WorldMapMarks.SealSize, WorldMapMarks.SealSize);
    private static readonly Vector2 SealOffset = new(50f, -24f);
    private const float SealFontSize = 38f;

    /// <summary>The seal stamped on a cleared stage's button.</summary>
    public const string SealChild = "img_seal";

    private static GameObject MapPanel(GameObject canvas, Place place)
    {
        var root = UiParts.Child(canvas, "ui_map", Vector2.Zero);
        UiParts.Backdrop(root, PanelDimAlpha);
        UiParts.Picture(root, "img_map", HubCoreSprites.WorldMap, Vector2.Zero, MapSize);
        UiParts.Label(root, "txt_title", "江湖地图", MapTitlePosition, MapTitleSize, MapTitleFontSize, UiColors.Ink);
        foreach (var (stage, name, at) in WorldMapSects.All) StageButton(root, place, stage, name, at);
        UiParts.IconButton(root, "btn_close", UiSprites.Close, MapClosePosition, MapCloseSize, SoundNames.Click)
            .Bind(place.btnMap_press, 0)
            .WithHotkeys(Key.Escape, Key.PadBack);
        return root;
    }

    // The ring round a next goal lies under the emblem; the seal of a cleared stage overlaps its lower right.
    private static void StageButton(GameObject root, Place place, int stage, string name, Vector2 at)
    {
        var goal = UiParts.Picture(root, "img_goal" + stage, HubCoreSprites.MapGoal, at, GoalSize);
        goal.GameObject.AddComponent<MapGoalPulse>();
        var button = UiParts.IconButton(root, "btn_stage" + stage, HubCoreSprites.Stage(stage), at, EmblemSize, SoundNames.Confirm)
            .Bind(place.btnMap_press, stage);
        var label = UiParts.Label(button.GameObject, UiParts.LabelChild, name, StageNameOffset, StageNameSize, StageNameFontSize, UiColors.Ink);
        var seal = UiParts.Picture(button.GameObject, SealChild, HubCoreSprites.MapSeal, SealOffset, SealSize);
        UiParts.Label(seal.GameObject, UiParts.LabelChild, "破", Vector2.Zero, SealSize, SealFontSize, UiColors.Paper);
        button.GameObject.AddComponent(new MapStageMark { stage = stage, emblem = button.GameObject.GetComponent<Image>()!, label = label, goal = goal.GameObject, seal = seal.GameObject });
    }
}
