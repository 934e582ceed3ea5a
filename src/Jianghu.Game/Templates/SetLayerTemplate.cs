using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Templates;

/// <summary>Builds "Pre/set_layer": the settings popup with its sound toggle.</summary>
public static class SetLayerTemplate
{
    private const float DimAlpha = 1f;
    private const float TitleFontSize = 44f;
    private const float RowFontSize = 32f;

    private static readonly Vector2 PanelSize = new(640f, 400f);
    private static readonly Vector2 TitlePosition = new(0f, 130f);
    private static readonly Vector2 TitleSize = new(400f, 64f);
    private static readonly Vector2 RowLabelPosition = new(-80f, 0f);
    private static readonly Vector2 RowLabelSize = new(280f, 60f);
    private static readonly Vector2 TogglePosition = new(140f, 0f);
    private static readonly Vector2 ToggleSize = new(160f, 72f);
    private static readonly Vector2 ClosePosition = new(270f, 150f);
    private static readonly Vector2 CloseSize = new(64f, 64f);

    public static GameObject Build()
    {
        var root = new GameObject("set_layer");
        var layer = root.AddComponent<SetLayer>();
        UiParts.Backdrop(root, DimAlpha);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, PanelSize);
        UiParts.Label(root, "txt_title", "设置", TitlePosition, TitleSize, TitleFontSize, UiColors.Ink);
        UiParts.Label(root, "txt_sound", "音乐与音效", RowLabelPosition, RowLabelSize, RowFontSize, UiColors.Ink);

        // Bound before its click sound, so the click is heard when sound has just been turned on.
        var toggle = UiParts.Picture(root, SetLayer.ToggleChild, UiSprites.SoundOn, TogglePosition, ToggleSize)
            .GameObject.AddComponent(new Button());
        toggle.Bind(layer.btnPress).WithHotkeys(Key.Enter, Key.Space, Key.PadConfirm);
        ButtonSound.Attach(toggle, SoundNames.Click);

        UiParts.IconButton(root, "btn_close", UiSprites.Close, ClosePosition, CloseSize, SoundNames.Click)
            .Bind(layer.btnClose)
            .WithHotkeys(Key.Escape, Key.PadBack);
        return root;
    }
}
