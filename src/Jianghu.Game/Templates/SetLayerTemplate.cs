/*
 * Assembles the settings popup as a tree of objects under one root that carries the SetLayer
 * component. Build adds the backdrop, panel and title, then the setting rows from the top down,
 * and last the two closing buttons. SoundSwitch, Slider and Choice each make one row: a label
 * through RowLabel and a control at the same height, which RowY derives from the row's index.
 * Positions are relative to the panel's centre, with y growing upward.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Templates;

/// <summary>
/// Builds "Pre/set_layer": the settings panel, a paper scroll with one row a setting (its name on
/// the left in ink, its control on the right), the close cross in the corner and 完成 below.
/// </summary>
public static class SetLayerTemplate
{
    private const float DimAlpha = 1f;
    private const float TitleFontSize = 44f;
    private const float RowFontSize = 30f;
    private const float ValueFontSize = 28f;
    private const float RowSpacing = 56f;
    private const float FirstRowY = 190f;

    private static readonly Vector2 PanelSize = new(900f, 660f);
    private static readonly Vector2 TitlePosition = new(0f, 258f);
    private static readonly Vector2 TitleSize = new(400f, 64f);
    private static readonly Vector2 LabelSize = new(260f, 50f);
    /// <summary>
    /// The label spans -330 to -70, which leaves 20 units before the controls' shared left edge at
    /// -50.
    /// </summary>
    private const float LabelX = -200f;
    /// <summary>
    /// Centre of the slider track, which spans -50 to 270. Narrower controls are shifted so that
    /// their left edges also fall at -50.
    /// </summary>
    private const float ControlX = 110f;
    /// <summary>
    /// Measured from the panel's centre like the other columns; the 80-unit box starts at 280, 10
    /// past the end of the track.
    /// </summary>
    private const float ValueX = 320f;
    private static readonly Vector2 ValueSize = new(80f, 44f);
    private static readonly Vector2 TrackSize = new(320f, 28f);
    private static readonly Vector2 KnobSize = new(40f, 40f);
    private static readonly Vector2 ChoiceSize = new(240f, 52f);
    private static readonly Vector2 ToggleSize = new(140f, 62f);
    private static readonly Vector2 ClosePosition = new(370f, 262f);
    private static readonly Vector2 CloseSize = new(64f, 64f);
    private static readonly Vector2 DonePosition = new(0f, -218f);
    private static readonly Vector2 DoneSize = new(220f, 62f);
    private const float DoneFontSize = 30f;

    public static GameObject Build()
    {
        var root = new GameObject("set_layer");
        var layer = root.AddComponent<SetLayer>();
        UiParts.Backdrop(root, DimAlpha);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, PanelSize);
        UiParts.Label(root, "txt_title", "设置", TitlePosition, TitleSize, TitleFontSize, UiColors.Ink);

        // The order of the calls is the order on screen, since each one takes the next index. The
        // last call does not advance the counter, so a row added after it needs the increment put
        // there first.
        var row = 0;
        SoundSwitch(root, layer, RowY(row++));
        Slider(root, SetLayer.MusicChild, "音乐音量", RowY(row++));
        Slider(root, SetLayer.EffectChild, "音效音量", RowY(row++));
        Choice(root, SetLayer.FullScreenChild, "全屏", SetLayer.SwitchOptions, RowY(row++));
        Choice(root, SetLayer.FlashChild, "震屏与闪光", SetLayer.FlashOptions, RowY(row++));
        Choice(root, SetLayer.NumbersChild, "伤害数字", SetLayer.SwitchOptions, RowY(row++));
        Choice(root, SetLayer.LargeTextChild, "大号字体", SetLayer.SwitchOptions, RowY(row));

        // Both closing buttons run the same handler, but only the cross carries the hotkeys, so
        // one key press has a single button to answer it.
        UiParts.IconButton(root, "btn_close", UiSprites.Close, ClosePosition, CloseSize, SoundNames.Click)
            .Bind(layer.btnClose)
            .WithHotkeys(Key.Escape, Key.PadBack);
        UiParts.TextButton(root, "btn_done", "完成", DonePosition, DoneSize, DoneFontSize, SoundNames.Click).Bind(layer.btnClose);
        return root;
    }

    /// <summary>
    /// Row 0 is at 190 and row 6 at 190 - 6 * 56 = -146. A choice plate there ends at -172, 15
    /// above the top of the 完成 button; an eighth row would be centred at -202 and overlap it.
    /// </summary>
    private static float RowY(int row) => FirstRowY - row * RowSpacing;

    private static void RowLabel(GameObject root, string name, string text, float y) =>
        UiParts.Label(root, "txt_" + name, text, new Vector2(LabelX, y), LabelSize, RowFontSize, UiColors.Ink, Engine.Rendering.TextAlign.Left);

    // Bound before its click sound, so the click is heard when sound has just been turned on.
    private static void SoundSwitch(GameObject root, SetLayer layer, float y)
    {
        RowLabel(root, "sound", "声音", y);
        // The centre works out to 110 - 160 + 70 = 20, which puts the left edge at -50.
        var toggle = UiParts.Picture(root, SetLayer.ToggleChild, UiSprites.SoundOn, new Vector2(ControlX - TrackSize.X / 2f + ToggleSize.X / 2f, y), ToggleSize)
            .GameObject.AddComponent(new Button());
        toggle.Bind(layer.btnPress);
        ButtonSound.Attach(toggle, SoundNames.Click);
    }

    /// <summary>
    /// The fill, knob and value are children of the groove, so their positions count from the
    /// groove's centre and not from the panel's.
    /// </summary>
    private static void Slider(GameObject root, string name, string text, float y)
    {
        RowLabel(root, name, text, y);
        var groove = UiParts.Picture(root, name, UiSprites.SliderTrack, new Vector2(ControlX, y), TrackSize);
        var button = groove.GameObject.AddComponent(new Button());
        // The fill has the full size of the track and is set to fill horizontally, so a level can
        // be shown by filling part of it without resizing it.
        UiParts.Picture(groove.GameObject, SettingSlider.FillChild, UiSprites.SliderFill, Vector2.Zero, TrackSize).FillMethod = FillMethod.Horizontal;
        UiParts.Picture(groove.GameObject, SettingSlider.KnobChild, UiSprites.SliderKnob, Vector2.Zero, KnobSize);
        // Subtracting the groove's own x turns the panel column into a local offset: 320 - 110 =
        // 210.
        UiParts.Label(groove.GameObject, SettingSlider.ValueChild, "", new Vector2(ValueX - ControlX, 0f), ValueSize, ValueFontSize, UiColors.Cinnabar);
        groove.GameObject.AddComponent(new SettingSlider { Max = PlayerSettings.MaxVolume, Step = PlayerSettings.VolumeStep });
        ButtonSound.Attach(button, SoundNames.Click);
    }

    private static void Choice(GameObject root, string name, string text, string[] options, float y)
    {
        RowLabel(root, name, text, y);
        // Gives 110 - 160 + 120 = 70, so the plate starts at -50 like the tracks.
        var at = new Vector2(ControlX - TrackSize.X / 2f + ChoiceSize.X / 2f, y);
        var plate = UiParts.Picture(root, name, UiSprites.Choice, at, ChoiceSize);
        var button = plate.GameObject.AddComponent(new Button());
        UiParts.Label(plate.GameObject, UiParts.LabelChild, "", Vector2.Zero, ChoiceSize, ValueFontSize, UiColors.Ink);
        plate.GameObject.AddComponent(new SettingChoice { Options = options });
        ButtonSound.Attach(button, SoundNames.Click);
    }
}
