/*
 * Creates the hub's panels and stores the root of each in a field of Place, whose methods their
 * buttons call. BuildPanels is the entry point and needs an existing Place, since handlers are
 * bound while the buttons are made. The tip and the task share SmallPanel, which lays out
 * everything except the button; the dialogue band is built separately. Panels are siblings on one
 * canvas, so the order of creation decides which covers which.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

// The hub's own panels: the dialogue band at the bottom, the tip, the task and the world map.
public static partial class Place0Scene
{
    /// <summary>
    /// Shared by the tip, the task and the world map, so a change here alters the dimming behind
    /// all three.
    /// </summary>
    private const float PanelDimAlpha = 0.7f;
    private const float SpeakerFontSize = 32f;
    private const float PanelTitleFontSize = 40f;
    private const float PanelTextFontSize = 30f;

    private static readonly Vector2 TalkPosition = new(0f, -268f);
    private static readonly Vector2 TalkSize = new(1100f, 170f);
    /// <summary>
    /// The speaker, line and button positions are measured from the centre of the band, not of the
    /// canvas, so moving TalkPosition carries them along.
    /// </summary>
    private static readonly Vector2 SpeakerPosition = new(-330f, 48f);
    private static readonly Vector2 SpeakerSize = new(300f, 44f);
    private static readonly Vector2 LinePosition = new(-20f, -14f);
    /// <summary>
    /// The line's width and font size both come from Place; change them there, so that the
    /// controller and this box keep using the same measure.
    /// </summary>
    private static readonly Vector2 LineSize = new(Place.TalkLineWidth, 90f);
    private static readonly Vector2 TalkNextPosition = new(440f, -52f);
    private static readonly Vector2 TalkNextSize = new(160f, 56f);

    private static readonly Vector2 SmallPanelSize = new(640f, 360f);
    private static readonly Vector2 SmallTitlePosition = new(0f, 120f);
    private static readonly Vector2 SmallTitleSize = new(500f, 56f);
    /// <summary>
    /// At 120 high the text runs from -50 to 70, between the title's lower edge at 120 - 28 = 92
    /// and the button's upper edge at -115 + 30 = -85.
    /// </summary>
    private static readonly Vector2 SmallTextPosition = new(0f, 10f);
    private static readonly Vector2 SmallTextSize = new(540f, 120f);
    private static readonly Vector2 SmallButtonPosition = new(0f, -115f);
    private static readonly Vector2 PanelButtonSize = new(220f, 60f);

    private static void BuildPanels(GameObject canvas, Place place)
    {
        place.ui_talk = TalkPanel(canvas, place);
        place.ui_ts = TipPanel(canvas, place);
        place.ui_map = MapPanel(canvas, place);
        // Over the map: at the rescue the map's other stages show the task on top of it.
        place.ui_task = TaskPanel(canvas, place);
    }

    // No dim: the town goes on under the dialogue.
    private static GameObject TalkPanel(GameObject canvas, Place place)
    {
        var root = UiParts.Child(canvas, "ui_talk", TalkPosition);
        // With no backdrop here, the band itself has to catch the pointer, or clicks on it would
        // pass to what lies beneath.
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, TalkSize).RaycastTarget = true;
        UiParts.Label(root, Place.SpeakerChild, "", SpeakerPosition, SpeakerSize, SpeakerFontSize, UiColors.Cinnabar, TextAlign.Left);
        UiParts.Label(root, Place.LineChild, "", LinePosition, LineSize, Place.TalkLineFontSize, UiColors.Ink, TextAlign.Left);
        // Unlike the tip and the task, the dialogue does not answer Escape or the pad's back
        // button.
        UiParts.TextButton(root, "btn_close", "继续", TalkNextPosition, TalkNextSize, PanelTextFontSize, SoundNames.Click)
            .Bind(place.btnTalkClose)
            .WithHotkeys(Key.Space, Key.Enter, Key.PadConfirm);
        return root;
    }

    private static GameObject TipPanel(GameObject canvas, Place place)
    {
        // The title is left empty, so only the text line and the button show on the panel.
        var root = SmallPanel(canvas, "ui_ts", "");
        UiParts.TextButton(root, "btn_close", "确定", SmallButtonPosition, PanelButtonSize, PanelTextFontSize, SoundNames.Confirm)
            .Bind(place.btnTS_close)
            .WithHotkeys(Key.Space, Key.Enter, Key.Escape, Key.PadConfirm, Key.PadBack);
        return root;
    }

    private static GameObject TaskPanel(GameObject canvas, Place place)
    {
        var root = SmallPanel(canvas, "ui_task", "当前任务");
        UiParts.TextButton(root, "btn_close", "继续", SmallButtonPosition, PanelButtonSize, PanelTextFontSize, SoundNames.Click)
            .Bind(place.btnTask_close)
            .WithHotkeys(Key.Escape, Key.Space, Key.Enter, Key.PadConfirm, Key.PadBack);
        return root;
    }

    private static GameObject SmallPanel(GameObject canvas, string name, string title)
    {
        var root = UiParts.Child(canvas, name, Vector2.Zero);
        UiParts.Backdrop(root, PanelDimAlpha);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, SmallPanelSize);
        UiParts.Label(root, "txt_title", title, SmallTitlePosition, SmallTitleSize, PanelTitleFontSize, UiColors.Ink);
        // The line starts empty and carries the child name that Place defines, the same one as in
        // the dialogue band; a literal name here could drift from that constant.
        UiParts.Label(root, Place.LineChild, "", SmallTextPosition, SmallTextSize, PanelTextFontSize, UiColors.Ink);
        return root;
    }
}
