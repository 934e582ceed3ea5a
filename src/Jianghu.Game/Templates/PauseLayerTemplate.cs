/*
 * Lays out two pause panels through one routine. Battle and Menu each pass Build a table of the
 * buttons they add, and Build puts a PauseLayer on the root, places the resume button itself, then
 * steps down one row for each entry. Positions are measured from the panel's centre with y growing
 * upward, and the panel's height follows from the number of rows.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Templates;

/// <summary>
/// Builds "Pre/pause_layer" (the battle's pause: 继续, 设置, 放弃本场) and "Pre/menu_layer" (the
/// town's and the story's menu: 继续, 设置, 返回标题, 退出游戏): a paper scroll with the buttons
/// in a column under the word 暂停. 继续 is the default and Esc, P or pad B resume too.
/// </summary>
public static class PauseLayerTemplate
{
    private const float DimAlpha = 1f;
    private const float TitleFontSize = 48f;
    private const float ButtonFontSize = 32f;
    /// <summary>
    /// Must stay above the button height of 80; the difference leaves 4 units between neighbours.
    /// </summary>
    private const float ButtonSpacing = 84f;
    private const float HintFontSize = 22f;

    private static readonly Vector2 TitleSize = new(400f, 64f);
    private static readonly Vector2 ButtonSize = new(300f, 80f);
    private static readonly Vector2 HintSize = new(480f, 32f);

    public static GameObject Battle() => Build("pause_layer", [
        (PauseLayer.SettingsChild, "设置", p => p.btnSettings),
        (PauseLayer.GiveUpChild, "放弃本场", p => p.btnGiveUp),
    ]);

    public static GameObject Menu() => Build("menu_layer", [
        (PauseLayer.SettingsChild, "设置", p => p.btnSettings),
        (PauseLayer.TitleChild, "返回标题", p => p.btnTitle),
        (PauseLayer.QuitChild, "退出游戏", p => p.btnQuit),
    ]);

    /// <summary>
    /// Each handler is a function of the layer because the tables are written before the PauseLayer
    /// exists; Build calls it with the component it has just added.
    /// </summary>
    private static GameObject Build(string name, (string Child, string Label, Func<PauseLayer, Action> Handler)[] others)
    {
        var root = new GameObject(name);
        var pause = root.AddComponent<PauseLayer>();
        UiParts.Backdrop(root, DimAlpha);
        var rows = others.Length + 1;
        // Three rows give 64 + 252 + 150 = 466, four give 550.
        var height = TitleSize.Y + rows * ButtonSpacing + 150f;
        UiParts.Picture(root, "panel", UiSprites.Panel, Vector2.Zero, new Vector2(560f, height));
        var top = height / 2f - 70f;
        UiParts.Label(root, "txt_title", "暂停", new Vector2(0f, top - 18f), TitleSize, TitleFontSize, UiColors.Ink);
        // With three rows top is 163, so the buttons sit at 73, -11 and -95 and the hint at -161,
        // 72 above the panel's lower edge; four rows keep the same 72.
        var y = top - 90f;
        UiParts.TextButton(root, PauseLayer.ResumeChild, "继续", new Vector2(0f, y), ButtonSize, ButtonFontSize, SoundNames.Confirm)
            .Bind(pause.btnResume)
            .WithHotkeys([.. PauseLayer.PauseKeys, Key.PadBack]);
        foreach (var (child, label, handler) in others)
        {
            y -= ButtonSpacing;
            UiParts.TextButton(root, child, label, new Vector2(0f, y), ButtonSize, ButtonFontSize, SoundNames.Click).Bind(handler(pause));
        }
        UiParts.Label(root, "txt_hint", "Esc 继续", new Vector2(0f, y - 66f), HintSize, HintFontSize, UiColors.InkSoft);
        return root;
    }
}
