/*
 * Builds three overlays for the scene, each under its own root so that it can be shown or hidden
 * as a whole. The talk and tip panels also give back their button through an out parameter,
 * because no handler is bound here and the caller has to do it. Only the tip panel is hidden
 * before it is returned; the other two come back active.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Story;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

/// <summary>
/// The screen panels: the talk panel at the foot of the screen (a click anywhere, Space or Enter goes
/// on while its pulsing hint shows), the tip panel for narrated actions (its button, Space, Enter or
/// Esc closes it) and the night cover.
/// </summary>
public static partial class World2Scene
{
    private const float NameFontSize = 30f;
    private const float LineFontSize = 30f;
    private const float TipFontSize = 32f;
    private const float CoverFontSize = 34f;
    private const float ButtonFontSize = 30f;
    private const float TipDimAlpha = 0.45f;

    private static readonly Vector2 FullCanvas = new(Canvas.Width, Canvas.Height);
    private static readonly Vector2 TalkPanelAt = new(0f, -262f);
    private static readonly Vector2 TalkPanelSize = new(1100f, 176f);
    /// <summary>
    /// The plate's centre lies 2 pixels above the panel's top edge (-262 + 88 = -174), so it
    /// straddles that edge. Its bottom at -204 leaves 10 pixels before the line text, which starts
    /// at -214.
    /// </summary>
    private static readonly Vector2 NamePlateAt = new(-405f, -172f);
    private static readonly Vector2 NamePlateSize = new(250f, 64f);
    private static readonly Vector2 LineAt = new(10f, -270f);
    private static readonly Vector2 LineSize = new(940f, 112f);
    private static readonly Vector2 HintAt = new(505f, -318f);
    private static readonly Vector2 HintSize = new(56f, 56f);

    private static readonly Vector2 TipPanelSize = new(760f, 300f);
    private static readonly Vector2 TipTextAt = new(0f, 45f);
    private static readonly Vector2 TipTextSize = new(640f, 150f);
    private static readonly Vector2 TipButtonAt = new(0f, -85f);
    private static readonly Vector2 TipButtonSize = new(200f, 60f);

    private static readonly Vector2 CoverTextSize = new(960f, 220f);

    private static GameObject TalkPanel(GameObject canvas, out Button tapTarget)
    {
        var talk = UiParts.Child(canvas, "ui_talk", Vector2.Zero);
        // An invisible face over the whole screen: the tap may land anywhere.
        var face = UiParts.Child(talk, "btn_tap", Vector2.Zero).AddComponent(new Image { Size = FullCanvas, Color = Color.White.WithAlpha(0f) });
        // The button lives inside the talk panel, so its click and its hotkeys belong to the panel
        // and not to the canvas. It takes no focus, as a focus mark around the whole screen would
        // be of no use.
        tapTarget = ButtonSound.Attach(face.GameObject.AddComponent(new Button { Focusable = false }), SoundNames.Click)
            .WithHotkeys(Key.Space, Key.Enter, Key.PadConfirm);
        UiParts.Picture(talk, "panel", UiSprites.Panel, TalkPanelAt, TalkPanelSize);
        UiParts.Picture(talk, "name_plate", UiSprites.TitleBrushBand, NamePlateAt, NamePlateSize);
        // Same position and size as the brush band, so the name stays centred on it.
        UiParts.Label(talk, "txt_name", "", NamePlateAt, NamePlateSize, NameFontSize, UiColors.Paper);
        UiParts.Label(talk, "txt_info", "", LineAt, LineSize, LineFontSize, UiColors.Ink, TextAlign.Left);
        UiParts.Picture(talk, "tap_hint", World2Art.TapHint, HintAt, HintSize).GameObject.AddComponent<World2TapPulse>();
        return talk;
    }

    private static GameObject TipPanel(GameObject canvas, out Button closeButton)
    {
        var tip = UiParts.Child(canvas, "ui_ts", Vector2.Zero);
        UiParts.Backdrop(tip, TipDimAlpha);
        UiParts.Picture(tip, "panel", UiSprites.Panel, Vector2.Zero, TipPanelSize);
        UiParts.Label(tip, "txt_info", "", TipTextAt, TipTextSize, TipFontSize, UiColors.Ink);
        // Confirm and back keys all lead to this one button, since the tip offers no choice.
        closeButton = UiParts.TextButton(tip, "btn_close", "继续", TipButtonAt, TipButtonSize, ButtonFontSize, SoundNames.Click)
            .WithHotkeys(Key.Escape, Key.Enter, Key.Space, Key.PadConfirm, Key.PadBack);
        tip.SetActive(false);
        return tip;
    }

    private static GameObject BlackCover(GameObject canvas)
    {
        var cover = UiParts.Child(canvas, "black_layer", Vector2.Zero);
        var picture = cover.AddComponent(new Image { SpritePath = World2Art.BlackCover, Size = FullCanvas });
        // Lets the cover take clicks over the full screen, so they do not reach what lies beneath
        // it.
        picture.RaycastTarget = true;
        UiParts.Label(cover, "txt_info", "", Vector2.Zero, CoverTextSize, CoverFontSize, UiColors.Paper);
        return cover;
    }
}
