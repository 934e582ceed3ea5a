/*
 * Covers the title's tips: how they stack and close, how start-up notices turn into tips, and
 * where their text is broken into lines. The first two tests run a whole title, while the wrapping
 * test calls TextWrap directly.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using Jianghu.Game.Templates;
using TitleLogo = Jianghu.Game.Class.Logo;

namespace Jianghu.Tests.Game.Title;

public class TipTests
{
    private static TitleRun AgreedTitle() => new(new RecordingStore((AdsManager.AgreeKey, 1)));

    [Fact]
    public void Tips_stack_and_each_closes_on_its_own()
    {
        using var run = AgreedTitle();

        TitleLogo.makeTS(run.OtherLayer, "未获得此残卷，无法领悟。");
        TitleLogo.makeTS(run.OtherLayer, "修为 +500");
        run.Game.RunFrames(1);
        Assert.Equal(["未获得此残卷，无法领悟。", "修为 +500"], run.Tips.Select(TitleRun.TextOf));

        // Tips are listed bottom first, so index 1 is the later one; its button must leave the
        // earlier tip open for Escape to close.
        run.Tips[1].Find("btn_close")!.GetComponent<Button>()!.Click();
        run.Game.RunFrames(1);
        Assert.Equal(["未获得此残卷，无法领悟。"], run.Tips.Select(TitleRun.TextOf));

        run.Game.PressKey(Key.Escape);
        Assert.Empty(run.Tips);
    }

    [Fact]
    public void The_start_up_notices_are_shown_as_tips_once()
    {
        // The notices must be set before TitleRun is built, because its constructor already runs
        // the title's first frame.
        StartupNotices.Set(["原来的存档无法读取，已改名保留。", "这次的游戏进度将无法保存。"]);
        using var run = AgreedTitle();
        Assert.Equal(["原来的存档无法读取，已改名保留。", "这次的游戏进度将无法保存。"],
            run.Tips.Select(t => TitleRun.TextOf(t).Replace("\n", "")));

        SceneManager.LoadScene(SceneNames.Logo);
        run.Game.RunFrames(2);
        Assert.Empty(run.Tips);
    }

    /// <summary>
    /// A full-width comma may stand as a sixth character rather than open a line, and a Latin word
    /// is cut only when it is longer than a whole line.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十", "一二三四五\n六七八九十")]
    [InlineData("一二三四五，六七", "一二三四五，\n六七")]
    [InlineData("一二\n三", "一二\n三")]
    [InlineData("改名为 save.db 保留", "改名为\nsave.db\n保留")]
    [InlineData("abcdefghijkl", "abcdefghij\nkl")]
    public void A_tip_text_is_broken_into_lines_that_fit(string text, string expected)
    {
        // Headless text is one em a Chinese character: five fit in five ems.
        const float fontSize = 30f;
        using var game = new HeadlessRuntime();
        Assert.Equal(expected, TextWrap.Fit(text, 5 * fontSize, fontSize));
    }
}
