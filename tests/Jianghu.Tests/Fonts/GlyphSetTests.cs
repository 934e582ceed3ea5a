/*
 * Pins down what a new GlyphSet already holds, how Add takes text, and that Codepoints stays
 * sorted, distinct and current.
 */
using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

public class GlyphSetTests
{
    [Fact]
    public void Holds_printable_ascii_and_Chinese_punctuation_before_any_text()
    {
        var set = new GlyphSet();

        // The second argument is a count, so this covers 32 to 126, and 31 and 127 below are the
        // nearest codepoints outside.
        Assert.All(Enumerable.Range(32, 95), c => Assert.True(set.Contains(c), $"U+{c:X4}"));
        Assert.All(GlyphSet.ChinesePunctuation, c => Assert.True(set.Contains(c), $"{c}"));
        Assert.False(set.Contains(31));
        Assert.False(set.Contains(127));
    }

    [Fact]
    public void Codepoints_are_distinct_ascending_and_skip_line_breaks()
    {
        int before = new GlyphSet().Count;
        var set = new GlyphSet().Add("湖江\r\n江。").Add(["A\U0001F600", "湖\t"]);

        // The three new ones are 湖, 江 and U+1F600, whose surrogate pair counts once; 。 and A were
        // there from the start.
        Assert.Equal(before + 3, set.Count);
        Assert.Equal(set.Codepoints.Order(), set.Codepoints);
        Assert.Contains(0x1F600, set.Codepoints);
        Assert.DoesNotContain('\n', set.Codepoints);
        Assert.DoesNotContain('\t', set.Codepoints);
    }

    [Fact]
    public void Codepoints_read_earlier_do_not_hide_later_additions()
    {
        var set = new GlyphSet().Add("江");
        _ = set.Codepoints;

        set.Add("湖");

        Assert.Contains('湖', set.Codepoints);
    }
}
