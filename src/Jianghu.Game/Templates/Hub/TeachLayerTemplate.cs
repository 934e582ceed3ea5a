/*
 * Build looks up a Page by number and lays it out on a panel: title, a row of pictures if there
 * are any, wrapped text and a single close button. The TeachLayer component is added before the
 * button, whose click is bound to it, and receives the same number as its teach_index. A new
 * tutorial needs an entry in Pages as well as its number in HubTemplatePaths.TeachNumbers, from
 * which HubTemplates registers it.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Templates.Hub;

/// <summary>
/// Builds the hub's tutorials "Pre/teach_layer0", 1, 2 and 4: how to walk and where the teleport
/// point is, the upgrade button, the scroll button and the world map.
/// </summary>
public static class TeachLayerTemplate
{
    private const float DimAlpha = 0.8f;
    private const float TitleFontSize = 44f;
    private const float TextFontSize = 28f;
    private const float ButtonFontSize = 28f;
    /// <summary>
    /// Measured between picture centres: with pictures 180 wide this leaves a gap of 60, and a row
    /// of three spans 660 of the panel's 880.
    /// </summary>
    private const float PictureSpacing = 240f;

    private static readonly Vector2 PanelSize = new(880f, 520f);
    private static readonly Vector2 TitlePosition = new(0f, 200f);
    private static readonly Vector2 TitleSize = new(600f, 60f);
    private static readonly Vector2 PicturesPosition = new(0f, 60f);
    private static readonly Vector2 PictureSize = new(180f, 130f);
    private static readonly Vector2 TextPosition = new(0f, -90f);
    private static readonly Vector2 TextSize = new(720f, 140f);
    private static readonly Vector2 ClosePosition = new(0f, -200f);
    private static readonly Vector2 CloseSize = new(240f, 64f);

    private sealed record Page(string Title, string Text, string[] Pictures);

    private static readonly Dictionary<int, Page> Pages = new()
    {
        [0] = new("行走江湖", "按住鼠标拖动、WASD 或方向键、手柄左摇杆都能行走。走到地上发光的传送点，便能触发剧情与战斗。",
            [BattleSprites.TeachMouse, BattleSprites.TeachKeys, BattleSprites.TeachPad]),
        [1] = new("修炼升级", "点击上方的【修炼】按钮（或按 X 键，手柄按 X），花费修为提升战斗生命、躲避成功率和攻击力，每级一百修为。", []),
        [2] = new("飞刀残卷", "点击【残卷】按钮（或按 C 键，手柄按 Y）领悟多重飞刀，一次掷出更多飞刀。三重以上需要先获得对应的刀谱残卷。", []),
        [4] = new("世界地图", "点击【世界】按钮（或按 M 键，手柄按 RB）打开世界地图，选择一处门派便可前往。先去救援青城派吧！",
            [HubCoreSprites.Stage(5)]),
    };

    public static GameObject Build(int number)
    {
        // A number without a page, such as 3, throws KeyNotFoundException here, before any object
        // is created.
        var page = Pages[number];
        var root = new GameObject("teach_layer" + number);
        var layer = root.AddComponent(new TeachLayer { teach_index = number });
        UiParts.Backdrop(root, DimAlpha);
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, PanelSize);
        UiParts.Label(root, "txt_title", page.Title, TitlePosition, TitleSize, TitleFontSize, UiColors.Ink);
        for (var i = 0; i < page.Pictures.Length; i++)
        {
            // Centres the row on PicturesPosition: three pictures sit at -240, 0 and 240, and a
            // single one at 0. Dividing by 2f matters for even counts, as two pictures then sit at
            // -120 and 120, where integer division would give 0 and 240.
            var at = PicturesPosition + new Vector2((i - (page.Pictures.Length - 1) / 2f) * PictureSpacing, 0f);
            UiParts.Picture(root, "img_teach" + i, page.Pictures[i], at, PictureSize);
        }
        // Without pictures the text moves up into their place, from y -90 to y 60, so pages 1 and
        // 2 show no empty band.
        var textAt = page.Pictures.Length == 0 ? PicturesPosition : TextPosition;
        // The wrap uses the same width and font size as the label, so change them together or the
        // lines will break in the wrong places.
        UiParts.Label(root, "txt_info", TextWrap.Fit(page.Text, TextSize.X, TextFontSize), textAt, TextSize, TextFontSize, UiColors.Ink);
        // This is the only way on from the page, so the confirm keys and the back keys all lead to
        // the same button.
        UiParts.TextButton(root, "btn_close", "知道了", ClosePosition, CloseSize, ButtonFontSize, SoundNames.Confirm)
            .Bind(layer.btnClose)
            .WithHotkeys(Key.Space, Key.Enter, Key.Escape, Key.PadConfirm, Key.PadBack);
        return root;
    }
}
