namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// Finds a font that can show Simplified Chinese. Order: an explicit path, the <see cref="EnvironmentVariable"/>
/// variable, fontconfig (LXGW WenKai first, then any Chinese face), the usual Windows and macOS fonts, then the
/// fallback the game carries, if it gave one.
/// </summary>
public sealed class FontLocator
{
    /// <summary>Environment variable that names a font file to use.</summary>
    public const string EnvironmentVariable = "JIANGHU_FONT";

    /// <summary>
    /// Characters a face must have to be used: Chinese, and the Latin letters and digits of numbers and
    /// key hints (CJK fallback faces such as Droid Sans Fallback have none of those).
    /// </summary>
    public const string ProbeText = "江湖0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    internal const string PreferredPattern = "LXGW WenKai:lang=zh-cn";
    internal const string ChinesePattern = ":lang=zh-cn";

    // The low 16 bits of a fontconfig index are the face; the high bits pick a variable-font instance.
    private const int FaceIndexMask = 0xFFFF;

    private const string InstallHint =
        "No Chinese font found: install one (Debian/Ubuntu: sudo apt install fonts-lxgw-wenkai) " +
        "or pass --font PATH, or set " + EnvironmentVariable + " to a .ttf/.otf/.ttc file.";

    private readonly Func<string, string?> _readEnvironment;
    private readonly Func<string, string?> _matchFontconfig;
    private readonly IReadOnlyList<FontSource> _candidates;
    private readonly FontSource? _fallback;

    /// <summary>A locator over this machine's environment, fontconfig and <see cref="DesktopCandidates"/>.</summary>
    /// <param name="fallback">The font to use when the machine has none, such as one embedded in the game; it is not checked.</param>
    public FontLocator(FontSource? fallback = null)
        : this(Environment.GetEnvironmentVariable, FontconfigRunner.Match, DesktopCandidates, fallback)
    {
    }

    /// <summary>A locator over the given inputs.</summary>
    /// <param name="readEnvironment">Reads an environment variable; null when unset.</param>
    /// <param name="matchFontconfig">Runs fc-match for a pattern and returns its output (file, then face index, one per line); null when fontconfig is not available.</param>
    /// <param name="candidates">Font files tried after fontconfig, in order.</param>
    /// <param name="fallback">The font to use when nothing else is found; it is not checked.</param>
    public FontLocator(Func<string, string?> readEnvironment, Func<string, string?> matchFontconfig, IReadOnlyList<FontSource> candidates,
        FontSource? fallback = null)
    {
        _readEnvironment = readEnvironment;
        _matchFontconfig = matchFontconfig;
        _candidates = candidates;
        _fallback = fallback;
    }

    /// <summary>Chinese fonts that ship with Windows and macOS, in order of preference.</summary>
    public static IReadOnlyList<FontSource> DesktopCandidates { get; } =
    [
        new(@"C:\Windows\Fonts\msyh.ttc"),
        new(@"C:\Windows\Fonts\simhei.ttf"),
        new(@"C:\Windows\Fonts\simsun.ttc"),
        new("/System/Library/Fonts/PingFang.ttc"),
        new("/System/Library/Fonts/STHeiti Light.ttc"),
        new("/System/Library/Fonts/Hiragino Sans GB.ttc"),
        new("/Library/Fonts/Arial Unicode.ttf"),
    ];

    /// <summary>Finds the font to use.</summary>
    /// <param name="explicitPath">A path the player gave on the command line, or null.</param>
    /// <exception cref="MissingFontException">A configured file is missing or has no Chinese glyphs, or no Chinese font was found and there is no fallback.</exception>
    public FontSource Locate(string? explicitPath = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath)) return FromSetting(explicitPath, "--font");
        var fromEnvironment = _readEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return FromSetting(fromEnvironment, EnvironmentVariable);
        return FromFontconfig()
            ?? _candidates.FirstOrDefault(IsUsableFont)
            ?? _fallback
            ?? throw new MissingFontException(InstallHint);
    }

    /// <summary>Parses fc-match output "file\nindex" into a source; null when it names no file.</summary>
    internal static FontSource? ParseMatch(string? output)
    {
        if (output is null) return null;
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        if (lines[0].Length == 0) return null;
        int index = lines.Length > 1 && int.TryParse(lines[1], out var parsed) ? parsed & FaceIndexMask : 0;
        return new FontSource(lines[0], index);
    }

    private static FontSource FromSetting(string path, string origin)
    {
        var source = new FontSource(path);
        if (!File.Exists(path)) throw new MissingFontException($"Font file not found: '{path}' (from {origin}).");
        if (!IsUsableFont(source))
            throw new MissingFontException($"Font file '{path}' (from {origin}) is not a font with Chinese characters and Latin letters and digits.");
        return source;
    }

    // fc-match answers with its best guess, even a Latin-only face, so each answer is checked. It names
    // no file at all only when fontconfig is missing or knows no font, and then a second pattern is no use.
    private FontSource? FromFontconfig()
    {
        var preferred = ParseMatch(_matchFontconfig(PreferredPattern));
        if (preferred is null) return null;
        if (IsUsableFont(preferred)) return preferred;
        var chinese = ParseMatch(_matchFontconfig(ChinesePattern));
        return chinese is not null && IsUsableFont(chinese) ? chinese : null;
    }

    private static bool IsUsableFont(FontSource source) => FontFace.Covers(source, ProbeText);
}
