/*
 * Checks that wrapped text does not end on a lone character, both for the Chinese strings found in
 * the game's assembly and for a few worked examples. The boxes are taken from a live town, so
 * their real width and font size decide the wrapping: Box opens or finds the text widget,
 * TextWrap.Fit breaks each string for it, and ScreenLayout.HasOrphanLine judges the result.
 */
using Jianghu.Game.Common;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Templates;
using Jianghu.Tests.Game.Hub;
using Xunit;

namespace Jianghu.Tests.Game.Layout;

/// <summary>Tips, tutorials and dialogue lines never end on a line holding one character alone.</summary>
public sealed class TipWrapTests
{
    // Every text of the game long enough to be wrapped, fitted into every box that shows tips, tutorials and talk.
    [Theory]
    [InlineData("tip popup")]
    [InlineData("town tip")]
    [InlineData("tutorial page")]
    [InlineData("town dialogue")]
    public void No_text_of_the_game_leaves_one_character_alone_on_its_last_line(string box)
    {
        using var hub = new HubRun(13);
        var text = Box(hub, box);
        var orphans = GameTexts()
            .Select(value => TextWrap.Fit(value, text.Size.X, text.FontSize))
            .Where(ScreenLayout.HasOrphanLine)
            .ToArray();
        Assert.Empty(orphans);
    }

    /// <summary>
    /// A width of 300 at size 30 holds ten characters. Eleven would leave 甲 alone, so 十 moves down
    /// with it. In the second row the comma may not begin a line, so 九 comes down too. A closing 。
    /// may hang past the edge, so ten characters and a full stop stay on one line.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十甲", 300f, 30f, "一二三四五六七八九\n十甲")]
    [InlineData("一二三四五六七八九，十", 300f, 30f, "一二三四五六七八\n九，十")]
    [InlineData("一二三四五六七八九十甲。", 300f, 30f, "一二三四五六七八九\n十甲。")]
    [InlineData("一二三四五六七八九十。", 300f, 30f, "一二三四五六七八九十。")]
    [InlineData("一二三四五六七八九十", 300f, 30f, "一二三四五六七八九十")]
    [InlineData("一二三四五六七八九十甲乙", 300f, 30f, "一二三四五六七八九十\n甲乙")]
    public void A_last_character_left_alone_takes_one_from_the_line_above(string value, float width, float size, string expected)
    {
        using var hub = new HubRun(13);
        Assert.Equal(expected, TextWrap.Fit(value, width, size));
    }

    private static Text Box(HubRun hub, string box)
    {
        switch (box)
        {
            // The popup and the tutorial are created on demand and become the last child of
            // other_layer, hence the [^1] after a frame has run. The two town lines already exist
            // and are only looked up.
            case "tip popup":
                Logo.makeTS(hub.Place.other_layer, "提示");
                hub.Runtime.RunFrames(1);
                return hub.Place.other_layer.Children[^1].Find(LayerTS.TextChild)!.GetComponent<Text>()!;
            case "town tip":
                return hub.Place.ui_ts.Find(Place.LineChild)!.GetComponent<Text>()!;
            case "tutorial page":
                hub.Place.addTeach(1);
                hub.Runtime.RunFrames(1);
                return hub.Place.other_layer.Children[^1].Find("txt_info")!.GetComponent<Text>()!;
            default:
                return hub.Place.ui_talk.Find(Place.LineChild)!.GetComponent<Text>()!;
        }
    }

    /// <summary>
    /// Keeps strings of eight or more characters with at least one Chinese ideograph (the range
    /// U+4E00 to U+9FFF), which leaves out identifiers, paths and short labels.
    /// </summary>
    private static IEnumerable<string> GameTexts() =>
        AssemblyStrings.Of(typeof(Place).Assembly).Where(s => s.Any(c => c >= 0x4E00 && c <= 0x9FFF) && s.Length >= 8);
}
