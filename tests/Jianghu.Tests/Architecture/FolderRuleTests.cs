using System.Text.RegularExpressions;

namespace Jianghu.Tests.Architecture;

/// <summary>
/// The game's folders point one way: Common/ is a leaf that uses nothing of the game, and the controllers
/// in Class/, and what they use (Battle/, Profile/, Sound/, Art/), never reach into the builders in
/// Scenes/ and Templates/ (builders may use all of them).
/// Read from the sources' using lines and qualified names, so a file that breaks the rule is named.
/// </summary>
public sealed partial class FolderRuleTests
{
    public static TheoryData<string, string[]> Rules => new()
    {
        { "Common", ["Art", "Battle", "Class", "Fonts", "Profile", "Scenes", "Sound", "Templates"] },
        { "Class", ["Scenes", "Templates"] },
        { "Battle", ["Scenes", "Templates"] },
        { "Profile", ["Scenes", "Templates"] },
        { "Sound", ["Scenes", "Templates"] },
        { "Art", ["Scenes", "Templates"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_folder_uses_none_of_the_folders_it_must_not(string folder, string[] forbidden)
    {
        var files = Directory.GetFiles(Path.Combine(GameSources(), folder), "*.cs", SearchOption.AllDirectories);
        Assert.NotEmpty(files);

        var breaches = files.SelectMany(file => Uses(File.ReadAllText(file)).Where(forbidden.Contains).Select(used => $"{Path.GetFileName(file)} uses {used}/"));

        Assert.Empty(breaches.Distinct());
    }

    [Fact]
    public void The_check_sees_a_using_line_a_qualified_name_and_a_name_relative_to_the_game()
    {
        const string source = """
            using Jianghu.Game.Scenes;
            namespace Jianghu.Game.Class;
            class A { object b = Jianghu.Game.Templates.Popup.Open; object c = Templates.Hub.X; object d = Engine.Core.Templates.Instantiate; }
            """;

        Assert.Equal(["Scenes", "Templates", "Templates"], Uses(source));
    }

    // The game folders a source names: by a using line, a fully qualified name, or a name relative to Jianghu.Game.
    private static IEnumerable<string> Uses(string source)
    {
        var code = Comment().Replace(source, "");
        return Qualified().Matches(code).Select(m => m.Groups[1].Value)
            .Concat(Relative().Matches(code).Select(m => m.Groups[1].Value));
    }

    private static string GameSources()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Jianghu.sln"))) root = root.Parent;
        return Path.Combine(root?.FullName ?? throw new DirectoryNotFoundException("no solution above the tests"), "src", "Jianghu.Game");
    }

    // Comments, and the file's own namespace line.
    [GeneratedRegex(@"//.*|^\s*namespace .*$", RegexOptions.Multiline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\bJianghu\.Game\.(\w+)")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"(?<![\w.])(Scenes|Templates)\.\w")]
    private static partial Regex Relative();
}
