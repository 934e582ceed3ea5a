/*
 * Launches the game with a save path in a new temporary folder and inspects the screenshot from
 * the run. One fact keeps the usual fonts and looks for the seal and the paper; the other gives
 * fontconfig an empty setup and looks for text strokes inside a fixed rectangle. Each test
 * instance owns its folder, and Dispose deletes it with all it holds.
 */
using Jianghu.Game.Fonts;
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>Starts the real game in a window under Xvfb and checks the title it draws.</summary>
public sealed class TitleWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-window-").FullName;

    [WindowFact]
    public void A_fresh_start_draws_the_ink_title_with_its_red_seal()
    {
        var picture = GameProcess.FreshPicture("title-window.png");

        // Nothing has been written to this save path, so the run starts without earlier progress.
        var (exitCode, printed) = GameProcess.Run("--frames", "120", "--screenshot", picture,
            "--save", Path.Combine(_saveFolder, "save.db"), "--ads", "none");
        output.WriteLine(printed);
        output.WriteLine($"screenshot: {picture}");

        Assert.Equal(0, exitCode);
        var shot = Screenshot.Load(picture);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 60, $"only {shot.DistinctColours()} colours: the window looks blank");
        // Loose on strength but tight on hue: (120, 90, 85) counts, while an orange (200, 120, 60)
        // does not, because its green and blue differ by 60.
        var sealRed = shot.Count((r, g, b) => r > g + 15 && Math.Abs(g - b) < 12);
        Assert.True(sealRed > 500, $"only {sealRed} seal-red pixels: the title's seal is missing");
        var paper = shot.Count((r, g, b) => r > 200 && g > 190 && b > 160);
        Assert.True(paper > 20_000, $"only {paper} paper-light pixels: the consent scroll is missing");
    }

    [WindowFact]
    public void On_a_machine_without_a_Chinese_font_the_consent_text_is_drawn_with_the_built_in_font()
    {
        var picture = GameProcess.FreshPicture("title-built-in-font.png");
        var noFonts = Path.Combine(_saveFolder, "fonts.conf");
        // A well-formed configuration that lists no font directories, so fontconfig has no system
        // font to offer.
        File.WriteAllText(noFonts, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");

        var (exitCode, printed) = GameProcess.RunWith(
            new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = noFonts, ["JIANGHU_FONT"] = null },
            "--frames", "30", "--screenshot", picture, "--save", Path.Combine(_saveFolder, "save.db"), "--ads", "none");
        output.WriteLine(printed);

        Assert.Equal(0, exitCode);
        // The log shows which font was picked; the pixel count below shows that it really drew
        // text.
        Assert.Contains($"font {GameFont.EmbeddedName}:", printed);
        // The consent scroll's body: light paper, with dark strokes only where its lines of text are drawn.
        var ink = Screenshot.Load(picture).CountIn(340, 240, 600, 190, (r, g, b) => r < 90 && g < 90 && b < 90);
        Assert.True(ink > 3_000, $"only {ink} dark pixels on the consent scroll: its text is missing");
    }

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
