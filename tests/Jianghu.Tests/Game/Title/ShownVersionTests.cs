/*
 * Checks the version text the player sees: ShownVersion.Of drops whatever follows the plus sign
 * and turns a missing version into a question mark, and the title's label agrees with the game
 * assembly's own version.
 */
using System.Reflection;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;

namespace Jianghu.Tests.Game.Title;

public sealed class ShownVersionTests
{
    [Theory]
    [InlineData("0.1.200+6dbde50", "0.1.200")]
    [InlineData("0.1.200+6dbde50-dirty", "0.1.200")]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData("", "?")]
    [InlineData(null, "?")]
    public void The_player_sees_the_version_without_its_commit(string? informational, string shown)
    {
        Assert.Equal(shown, ShownVersion.Of(informational));
    }

    [Fact]
    public void The_title_shows_the_version_the_game_was_built_as()
    {
        using var run = new TitleRun();
        var built = typeof(ShownVersion).Assembly.GetName().Version!;

        var label = run.Game.Find("txt_version")!.GetComponent<Text>()!.Value;

        Assert.Equal($"版本 {built.Major}.{built.Minor}.{built.Build}", label);
    }
}
