/*
 * Assembles the title screen in a single call to Build, which fills the canvas from back to front:
 * artwork, buttons, consent popup, then an empty layer for later popups. The Logo controller is
 * made after these because it is handed the popup and the layer, and the start and settings
 * buttons are bound last because their handlers belong to that controller. The pad notice and the
 * ads bridge are root objects outside the canvas, so they can outlive the title. The layout
 * constants are offsets from the parent's centre, with y pointing up.
 */
using System.Numerics;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

/// <summary>
/// Builds the title "Logo": the painted backdrop with the game's name and seal, the start and
/// settings buttons, the consent popup, a layer for popups, the title music and the ads bridge.
/// </summary>
public static class LogoScene
{
    private const float TitleFontSize = 120f;
    private const float SealFontSize = 56f;
    private const float SubtitleFontSize = 34f;
    private const float StartFontSize = 40f;
    private const float SetFontSize = 34f;
    private const float VersionFontSize = 20f;
    private const float ConsentTitleFontSize = 38f;
    private const float ConsentBodyFontSize = 26f;
    private const float ConsentButtonFontSize = 32f;
    /// <summary>
    /// At 1 the backdrop is fully opaque, unlike the 0.7 of the hub's panels, so nothing of the
    /// title shows through around the consent panel.
    /// </summary>
    private const float ConsentDimAlpha = 1f;
    private const float MusicVolume = 0.6f;

    private static readonly Vector2 FullCanvas = new(Canvas.Width, Canvas.Height);
    /// <summary>
    /// Shared by the brush band and the title text, so the two move together; the seal and the
    /// subtitle have positions of their own and must be moved separately.
    /// </summary>
    private static readonly Vector2 BandPosition = new(0f, 170f);
    private static readonly Vector2 BandSize = new(700f, 160f);
    private static readonly Vector2 TitleSize = new(640f, 150f);
    /// <summary>
    /// With a side of 104 the seal spans 248 to 352 across and 48 to 152 up, so it straddles the
    /// band's lower right corner at (350, 90).
    /// </summary>
    private static readonly Vector2 SealPosition = new(300f, 100f);
    private static readonly Vector2 SealSize = new(104f, 104f);
    private static readonly Vector2 SubtitlePosition = new(0f, 40f);
    private static readonly Vector2 SubtitleSize = new(640f, 50f);
    private static readonly Vector2 StartPosition = new(0f, -110f);
    private static readonly Vector2 StartSize = new(280f, 84f);
    private static readonly Vector2 SetPosition = new(0f, -220f);
    private static readonly Vector2 SetSize = new(224f, 67f);
    /// <summary>
    /// This is the centre of the box, not the end of the text: the label is right-aligned and 300
    /// wide, so the text ends at 470 + 150 = 620.
    /// </summary>
    private static readonly Vector2 VersionPosition = new(470f, -335f);
    private static readonly Vector2 VersionSize = new(300f, 30f);

    private static readonly Vector2 ConsentPanelSize = new(720f, 460f);
    private static readonly Vector2 ConsentTitlePosition = new(0f, 175f);
    private static readonly Vector2 ConsentTitleSize = new(600f, 56f);
    /// <summary>
    /// At 230 high the body runs from -90 to 140, which leaves 45 units above the buttons, whose
    /// top edge is at -165 + 30 = -135. Longer text needs a taller box and lower buttons.
    /// </summary>
    private static readonly Vector2 ConsentBodyPosition = new(0f, 25f);
    private static readonly Vector2 ConsentBodySize = new(600f, 230f);
    private static readonly Vector2 AgreePosition = new(140f, -165f);
    private static readonly Vector2 RefusePosition = new(-140f, -165f);
    private static readonly Vector2 ConsentButtonSize = new(200f, 60f);

    /// <summary>The layer that says a pad came or went, over everything.</summary>
    public const string PadNoticeName = "pad_notice";
    private const int PadNoticeOrder = 1000;
    private static readonly Vector2 PadNoticePosition = new(0f, 300f);
    private static readonly Vector2 PadNoticeSize = new(260f, 60f);
    private const float PadNoticeFontSize = 28f;

    /// <summary>
    /// The last two lines quote the captions of the two consent buttons, so a change to either
    /// caption must be made here as well.
    /// </summary>
    private const string ConsentBody =
        "本游戏免费游玩。部分奖励可通过自愿观看赞助视频获得，每场战斗结束时也会展示一段赞助内容；赞助视频由第三方广告服务提供。\n"
        + "你的游戏进度只保存在本机，不会上传。\n"
        + "点击“同意”即表示你已阅读并接受以上说明；\n点击“不同意”将退出游戏。";

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasLayer>();
        TitleArtwork(canvas);
        var start = UiParts.TextButton(canvas, "btn_start", "开始游戏", StartPosition, StartSize, StartFontSize, SoundNames.Confirm)
            .WithHotkeys(Key.Enter, Key.Space, Key.PadConfirm);
        var set = UiParts.TextButton(canvas, "btn_set", "设置", SetPosition, SetSize, SetFontSize, SoundNames.Open);
        UiParts.Label(canvas, "txt_version", "版本 " + ShownVersion.Current, VersionPosition, VersionSize, VersionFontSize, UiColors.Paper, TextAlign.Right);
        var consent = ConsentPopup(canvas);
        // Created after the consent popup, so whatever is put in this layer is drawn over the
        // popup too.
        var otherLayer = UiParts.Child(canvas, "other_layer", Vector2.Zero);

        var controller = new GameObject("Logo");
        // The volume goes through SoundLevels.Music instead of being set on the source here; the
        // call hands back the source, which the controller receives as as_bg.
        var music = controller.AddComponent(SoundLevels.Music(new AudioSource { Clip = SoundLibrary.Get(SoundNames.TitleMusic), Loop = true }, MusicVolume));
        // This Logo is the scene's controller; the popup it receives is the other type of that
        // name, Class.New.Logo.
        var logo = controller.AddComponent(new Logo { ui_logo = consent, other_layer = otherLayer, as_bg = music });
        start.Bind(logo.btnStart);
        set.Bind(logo.btnSet);

        AdsBridge();
        PadNoticeLayer();
    }

    // Kept for the whole run over every screen, as the bridge is.
    private static void PadNoticeLayer()
    {
        // A root object with its own canvas layer: as a child of the title's canvas it would be
        // destroyed along with it when the scene changes.
        var layer = new GameObject(PadNoticeName);
        layer.AddComponent(new CanvasLayer { SortOrder = PadNoticeOrder });
        var plate = UiParts.Picture(layer, "plate", UiSprites.Button, PadNoticePosition, PadNoticeSize).GameObject;
        // The label is a child of the plate, so hiding or moving the plate takes the text along.
        // It starts empty, and PadNotice gets both references.
        var label = UiParts.Label(plate, UiParts.LabelChild, "", Vector2.Zero, PadNoticeSize, PadNoticeFontSize, UiColors.Paper);
        layer.AddComponent(new Class.PadNotice { plate = plate, label = label });
        layer.AddComponent<DontDestroy>();
        layer.AddComponent<RemoveIfExist>();
    }

    private static void TitleArtwork(GameObject canvas)
    {
        UiParts.Picture(canvas, "bg", UiSprites.TitleBackground, Vector2.Zero, FullCanvas);
        UiParts.Picture(canvas, "brush_band", UiSprites.TitleBrushBand, BandPosition, BandSize);
        UiParts.Label(canvas, "txt_title", "江湖飞刀", BandPosition, TitleSize, TitleFontSize, UiColors.Paper);
        // The character is parented to the seal and centred on it, so it follows when the seal is
        // moved.
        var seal = UiParts.Picture(canvas, "seal", UiSprites.TitleSeal, SealPosition, SealSize);
        UiParts.Label(seal.GameObject, "txt", "侠", Vector2.Zero, SealSize, SealFontSize, UiColors.Paper);
        UiParts.Label(canvas, "txt_subtitle", "袖里飞刀，快意江湖", SubtitlePosition, SubtitleSize, SubtitleFontSize, UiColors.InkSoft);
    }

    // Consent takes a deliberate click: no key answers it, so a player hurrying to start cannot agree unread.
    private static Class.New.Logo ConsentPopup(GameObject canvas)
    {
        var root = UiParts.Child(canvas, "consent", Vector2.Zero);
        // The component is added before the buttons because both bind to its btnPress; it is also
        // what the method returns, for the controller to hold.
        var popup = root.AddComponent<Class.New.Logo>();
        UiParts.Backdrop(root, ConsentDimAlpha);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, ConsentPanelSize);
        UiParts.Label(root, "txt_title", "用户协议与隐私说明", ConsentTitlePosition, ConsentTitleSize, ConsentTitleFontSize, UiColors.Ink);
        // The text is wrapped for the same width and font size that the label is given. If the two
        // calls used different values, lines would break too early or run past the box.
        UiParts.Label(root, "txt_body", TextWrap.Fit(ConsentBody, ConsentBodySize.X, ConsentBodyFontSize),
            ConsentBodyPosition, ConsentBodySize, ConsentBodyFontSize, UiColors.Ink, TextAlign.Left);
        // Both buttons call the same handler and differ only in the value passed, Agree here and
        // Refuse below; swapping the two would reverse the player's answer.
        UiParts.TextButton(root, "btn_agree", "同意", AgreePosition, ConsentButtonSize, ConsentButtonFontSize, SoundNames.Confirm)
            .Bind(popup.btnPress, Class.New.Logo.Agree);
        UiParts.TextButton(root, "btn_refuse", "不同意", RefusePosition, ConsentButtonSize, ConsentButtonFontSize, SoundNames.Click)
            .Bind(popup.btnPress, Class.New.Logo.Refuse);
        return popup;
    }

    // One bridge for the whole run: the copy made by a later visit to the title removes itself.
    private static void AdsBridge()
    {
        // The object takes its name from AdsManager's own constant, so the name has to be changed
        // there and not here.
        var bridge = new GameObject(Class.New.AdsManager.BridgeObjectName);
        bridge.AddComponent<Class.New.AdsManager>();
        bridge.AddComponent<DontDestroy>();
        bridge.AddComponent<RemoveIfExist>();
    }
}
