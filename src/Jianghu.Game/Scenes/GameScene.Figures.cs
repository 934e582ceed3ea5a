/*
 * Builds the block of six battle figures that VictoryPanel and DefeatPanel share. Figures adds a
 * child to the panel it is given, draws a thin rule over it, then places a number and its caption
 * for each entry of FigureCaptions. The numbers start at "0" under names from
 * BattleController.FigureChildren, so those names must keep the order of the captions.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;
using Jianghu.Game.Templates;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Game.Scenes;

// The battle's figures on both end panels: two rows of three, each a number over its caption.
public static partial class GameScene
{
    private const float FigureFontSize = 32f;
    private const float FigureCaptionFontSize = 20f;
    private const float FigureColumnSpacing = 170f;

    private static readonly string[] FigureCaptions = ["用时", "击杀", "掷刀", "命中", "伤害", "最长连斩"];
    private static readonly float[] FigureRowY = [30f, -48f];
    private static readonly Vector2 FigureCaptionOffset = new(0f, -30f);
    private static readonly Vector2 FigureSize = new(160f, 40f);
    private static readonly Vector2 FigureCaptionSize = new(160f, 26f);
    private static readonly Vector2 FigureRuleSize = new(500f, 2f);
    private static readonly Vector2 FigureRulePosition = new(0f, 66f);

    private static void Figures(GameObject panel)
    {
        var block = UiParts.Child(panel, BattleController.FiguresChild, Vector2.Zero);
        var rule = UiParts.Child(block, "img_rule", FigureRulePosition);
        rule.AddComponent(new Image { Size = FigureRuleSize, Color = UiColors.InkSoft with { A = 90 } });
        for (var i = 0; i < FigureCaptions.Length; i++)
        {
            // The column runs -1, 0, 1 and the row is i / 3: i = 4 gives column 0 in row 1, so the
            // number lands at (0, -48) and its caption at (0, -78). A seventh caption would index
            // past the two entries of FigureRowY.
            var column = i % 3 - 1;
            var at = new Vector2(column * FigureColumnSpacing, FigureRowY[i / 3]);
            UiParts.Label(block, BattleController.FigureChildren[i], "0", at, FigureSize, FigureFontSize, UiColors.Ink);
            UiParts.Label(block, "txt_caption" + i, FigureCaptions[i], at + FigureCaptionOffset, FigureCaptionSize, FigureCaptionFontSize, UiColors.InkSoft);
        }
    }
}
