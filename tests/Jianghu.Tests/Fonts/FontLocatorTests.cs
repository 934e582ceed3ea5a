/*
 * Checks the order in which a font is looked for: explicit path, environment variable, fontconfig,
 * candidate files, then the built-in fallback. Locator replaces the outside sources with values
 * chosen by the test, so a result does not depend on the fonts installed. The files in the
 * temporary folder stand for a usable font, a missing one and one that is not a font. A file named
 * by the user must work or raise an error, while an unsuitable file found by searching is passed
 * over.
 */
using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("jianghu-fonts-").FullName;
    /// <summary>
    /// Every pattern sent to fontconfig is recorded, so tests can check the order, the number of
    /// questions, or that none was asked.
    /// </summary>
    private readonly List<string> _asked = [];
    private readonly string _missing;
    private readonly string _notAFont;
    private readonly string _real;
    private readonly FontSource _fallback = FontSource.FromStream("built in", () => new MemoryStream(EmbeddedFont.Bytes()));

    public FontLocatorTests()
    {
        _real = EmbeddedFont.WriteTo(_folder);
        _missing = Path.Combine(_folder, "gone.ttf");
        _notAFont = Path.Combine(_folder, "readme.ttf");
        // The extension says font but the content is plain text, so a check by name alone would
        // accept it.
        File.WriteAllText(_notAFont, "This file only pretends to be a font.");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Real => _real;

    /// <summary>
    /// Only the locator's own variable name gets the environment value. Left at their defaults, all
    /// sources are empty, so a test sees just what it passes in.
    /// </summary>
    private FontLocator Locator(string? environment = null, Func<string, string?>? fontconfig = null, FontSource[]? candidates = null,
        FontSource? fallback = null) =>
        new(name => name == FontLocator.EnvironmentVariable ? environment : null,
            pattern =>
            {
                _asked.Add(pattern);
                return fontconfig?.Invoke(pattern);
            },
            candidates ?? [],
            fallback);

    [Fact]
    public void Explicit_path_beats_the_environment_variable()
    {
        // The variable names a missing file, so consulting it first would end in an exception and
        // not in this result.
        var found = Locator(environment: _missing).Locate(Real);

        Assert.Equal(new FontSource(Real, 0), found);
    }

    [Fact]
    public void Environment_variable_beats_fontconfig()
    {
        var found = Locator(environment: Real, fontconfig: _ => _notAFont).Locate();

        Assert.Equal(Real, found.Path);
        Assert.Empty(_asked);
    }

    [Theory]
    [InlineData(true, "--font")]
    [InlineData(false, "JIANGHU_FONT")]
    public void A_named_missing_file_is_an_error_naming_it(bool onCommandLine, string origin)
    {
        // Fontconfig and the fallback could both supply a font here, so the exception proves that
        // a bad named file is not quietly replaced. The message must also say whether the option
        // or the variable named it.
        var locator = Locator(environment: onCommandLine ? null : _missing, fontconfig: _ => Real + "\n0", fallback: _fallback);

        var error = Assert.Throws<MissingFontException>(() => locator.Locate(onCommandLine ? _missing : null));

        Assert.Contains(_missing, error.Message);
        Assert.Contains(origin, error.Message);
        Assert.Empty(_asked);
    }

    [Fact]
    public void A_named_file_that_is_not_a_Chinese_font_is_an_error_naming_it()
    {
        // The file exists this time, so it is the content that has to be refused, even with a good
        // font on offer from fontconfig.
        var error = Assert.Throws<MissingFontException>(() => Locator(fontconfig: _ => Real).Locate(_notAFont));

        Assert.Contains(_notAFont, error.Message);
    }

    [Fact]
    public void Fontconfig_is_asked_for_LXGW_WenKai_first()
    {
        // A fontconfig answer is the file path, a line break and the face index.
        var found = Locator(fontconfig: _ => Real + "\n0").Locate();

        Assert.Equal(new FontSource(Real, 0), found);
        Assert.Equal([FontLocator.PreferredPattern], _asked);
    }

    [Fact]
    public void A_fontconfig_answer_without_Chinese_glyphs_is_passed_over()
    {
        // The preferred pattern is answered with an unusable file, so the locator goes on to the
        // general Chinese pattern.
        var found = Locator(fontconfig: pattern => pattern == FontLocator.PreferredPattern ? _notAFont + "\n0" : Real + "\n0").Locate();

        Assert.Equal(Real, found.Path);
        Assert.Equal([FontLocator.PreferredPattern, FontLocator.ChinesePattern], _asked);
    }

    // Droid Sans Fallback, fontconfig's first answer under a Chinese locale on many Linux systems, has
    // the Chinese characters but no Latin letters or digits: the numbers and key hints would vanish.
    [Fact]
    public void A_Chinese_face_without_Latin_letters_or_digits_is_passed_over_for_the_fallback()
    {
        var chineseOnly = Path.Combine(_folder, "fallback-cjk.ttf");
        File.WriteAllBytes(chineseOnly, SquareFont.For("江湖飞刀修为世界"));

        // The same file is met in two ways: found by searching, it gives way to the fallback;
        // named explicitly, it is an error that states what is lacking.
        var found = Locator(fontconfig: _ => chineseOnly + "\n0", fallback: _fallback).Locate();
        var named = Assert.Throws<MissingFontException>(() => Locator().Locate(chineseOnly));

        Assert.Equal(_fallback, found);
        Assert.Contains("Latin letters and digits", named.Message);
        // Without this check, a broken fixture would also be refused and the test would pass for
        // the wrong reason.
        Assert.True(FontFace.Covers(new FontSource(chineseOnly), "江湖"), "the fixture is a readable Chinese face");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Fontconfig_that_names_no_file_at_all_is_asked_only_once(string? answer)
    {
        var found = Locator(fontconfig: _ => answer, candidates: [new(Real)]).Locate();

        Assert.Equal(Real, found.Path);
        // No file at all ends the questions after the first pattern, unlike an unsuitable file,
        // which leads to the second one.
        Assert.Equal([FontLocator.PreferredPattern], _asked);
    }

    [Fact]
    public void Candidates_are_tried_in_order_when_fontconfig_finds_nothing()
    {
        // The first two entries have to be skipped without an exception, though the same files
        // would be errors if named explicitly.
        var found = Locator(fontconfig: _ => null, candidates: [new(_missing), new(_notAFont), new(Real), new(_missing)]).Locate();

        Assert.Equal(Real, found.Path);
    }

    [Theory]
    [InlineData("fontconfig finds a Chinese font", true, false)]
    [InlineData("a usual desktop font is there", false, true)]
    [InlineData("the machine has no Chinese font", false, false)]
    public void The_fallback_is_used_only_when_the_machine_has_no_Chinese_font(string machine, bool inFontconfig, bool onDesktop)
    {
        FontSource[] desktop = onDesktop ? [new(_missing), new(Real)] : [new(_missing)];
        // Where fontconfig has no Chinese font it still answers, with a file that is not a font,
        // so the fallback is reached only after every answer and candidate has been turned down.
        var locator = Locator(fontconfig: _ => (inFontconfig ? Real : _notAFont) + "\n0", candidates: desktop, fallback: _fallback);

        var found = locator.Locate();

        // Comparing inside Assert.True lets the failure message carry the machine's description.
        Assert.True((inFontconfig || onDesktop ? new FontSource(Real) : _fallback) == found, $"{machine}: found {found.Path}");
    }

    [Fact]
    public void When_nothing_is_found_the_message_tells_how_to_install_a_font()
    {
        // No fallback is passed, which is what lets the search end in an error.
        var error = Assert.Throws<MissingFontException>(() => Locator(fontconfig: _ => _notAFont, candidates: [new(_missing)]).Locate());

        Assert.Contains("sudo apt install fonts-lxgw-wenkai", error.Message);
        Assert.Contains("--font", error.Message);
        Assert.Contains(FontLocator.EnvironmentVariable, error.Message);
        // The advice has to fit on a single line.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("/fonts/a.ttc\n2", "/fonts/a.ttc", 2)]
    [InlineData("/fonts/a.ttf\n", "/fonts/a.ttf", 0)]
    [InlineData("/fonts/a.ttf", "/fonts/a.ttf", 0)]
    [InlineData("/fonts/variable.ttf\n65537", "/fonts/variable.ttf", 1)]
    public void Fontconfig_output_gives_file_and_face(string output, string path, int face)
    {
        // A missing or empty second line means face 0. The value 65537 is 65536 + 1 and must give
        // face 1, so only the low sixteen bits count as the face index.
        Assert.Equal(new FontSource(path, face), FontLocator.ParseMatch(output));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("\n0")]
    public void Fontconfig_output_without_a_file_gives_nothing(string? output)
    {
        // The last case has a face index but an empty path, and the index alone is not an answer.
        Assert.Null(FontLocator.ParseMatch(output));
    }
}
