/*
 * Launches the real executable with bad arguments and checks its exit code and the message it
 * prints. Refusals that need no window run without a display; the failed screenshot needs a full
 * run, because it only shows once the game tries to write the picture. Each test keeps its save in
 * its own temporary folder, removed afterwards.
 */
namespace Jianghu.Tests.Window;

/// <summary>What the real executable answers to a command line it cannot carry out: one line and a non-zero code.</summary>
public sealed class CommandLineTests : IDisposable
{
    private const int BadCommandLine = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("jianghu-cli-").FullName;

    /// <summary>
    /// Each row holds the arguments and a text the answer must contain. "{folder}" is a
    /// placeholder, since these static rows cannot know the folder of a test instance.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--scene", "NoSuch"], "Logo, World0, World1, World2, Place0, Game" },
        { ["--scene", ""], "Logo, World0, World1, World2, Place0, Game" },
        { ["--frames", "0"], "--frames" },
        { ["--frames", "-5"], "--frames" },
        { ["--frames", "many"], "--frames" },
        { ["--seed", "1.5"], "--seed" },
        { ["--ad-seconds", "NaN"], "--ad-seconds" },
        { ["--ad-seconds", "Infinity"], "--ad-seconds" },
        { ["--ad-seconds", "1e9"], "--ad-seconds" },
        { ["--ad-seconds", "-1"], "--ad-seconds" },
        { ["--ads", "lots"], "--ads" },
        { ["--frames", "3", "--screenshot", "{folder}/missing/shot.png"], "missing" },
        { ["--frames", "3", "--screenshot", "{folder}"], "is a folder" },
        { ["--no-such-flag"], "--no-such-flag" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_command_line_the_game_cannot_carry_out_is_refused_in_one_line(string[] args, string named)
    {
        string[] withSave = [.. args.Select(arg => arg.Replace("{folder}", _folder)), "--save", Path.Combine(_folder, "save.db")];

        var (exitCode, printed) = GameProcess.RunWithoutScreen(withSave);

        Assert.Equal(BadCommandLine, exitCode);
        // Standard output and error arrive joined, so exactly one non-blank line is allowed across
        // both.
        var line = Assert.Single(printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(named.Replace("{folder}", _folder), line);
        // Keeps exception type names and crash reports out of the answer: a refusal must not look
        // like a failure of the game.
        Assert.DoesNotContain("System.", line);
        Assert.DoesNotContain("crash", line, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(Directory.GetFiles(_folder, "crash-*"));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_said_so_with_code_six()
    {
        // The folder exists, unlike in the "missing" row above, so only the unknown image
        // extension stands in the way.
        string picture = Path.Combine(_folder, "shot.not-an-image-format");

        var (exitCode, printed) = GameProcess.Run("--frames", "3", "--screenshot", picture, "--save", Path.Combine(_folder, "save.db"), "--ads", "none");

        Assert.Equal(6, exitCode);
        Assert.Contains($"the screenshot could not be written to {picture}", printed);
        Assert.DoesNotContain("screenshot saved", printed);
        Assert.False(File.Exists(picture));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
