/*
 * Checks FontconfigLibrary.TryMatch against the fc-match tool, whose format string prints file and
 * index on separate lines; TryMatch must return that same two-line text, even for an unknown
 * family.
 */
using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

public sealed class FontconfigLibraryTests
{
    [FontconfigTheory]
    [InlineData(FontLocator.PreferredPattern)]
    [InlineData(FontLocator.ChinesePattern)]
    [InlineData("monospace:weight=bold")]
    [InlineData("no such family at all")]
    public void The_library_answers_as_fc_match_does(string pattern)
    {
        var tool = FontconfigRunner.Run("fc-match", "-f", "%{file}\n%{index}", pattern);

        Assert.True(FontconfigLibrary.TryMatch(pattern, out var answer));
        Assert.NotNull(answer);
        Assert.Equal(tool, answer);
    }
}
