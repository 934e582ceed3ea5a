namespace Jianghu.Game.Battle;

/// <summary>
/// The defeat panel's offer, worded against the health row the player saw: a revival always leaves
/// five full cells of five, so a row of three or nine cells is named as what it was.
/// </summary>
public static class ReliveText
{
    private const int ReliveCells = 5;
    private static readonly string[] Numerals = ["零", "一", "二", "三", "四", "五", "六", "七", "八", "九"];

    public static string For(int shownCells)
    {
        var cells = shownCells == ReliveCells || (uint)shownCells >= (uint)Numerals.Length
            ? "气血五格全满"
            : $"气血变为五格全满（原为{Numerals[shownCells]}格）";
        return $"观看一段视频，即可原地复活：\n{cells}，\n二十秒内刀枪不入。\n放弃则带着本场修为返回。";
    }
}
