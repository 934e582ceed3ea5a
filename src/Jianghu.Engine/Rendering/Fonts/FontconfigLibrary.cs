using System.Runtime.InteropServices;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// Asks the fontconfig library in this process what fc-match would answer, without starting a process
/// for each question: the same substitutions, the same best match.
/// </summary>
internal static unsafe partial class FontconfigLibrary
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    // Loading the configuration reads fontconfig's caches; one load serves every question of the process.
    private static readonly Lazy<nint> Config = new(LoadConfig);

    /// <summary>
    /// Whether the library could be asked at all; if so, <paramref name="output"/> is the match as
    /// fc-match -f "%{file}\n%{index}" prints it, or null when it names no file.
    /// </summary>
    public static bool TryMatch(string pattern, out string? output)
    {
        output = null;
        if (!OperatingSystem.IsLinux() || Config.Value == 0) return false;
        var query = NameParse(pattern);
        if (query == 0) return true;
        try
        {
            ConfigSubstitute(Config.Value, query, MatchPattern);
            DefaultSubstitute(query);
            var found = FontMatch(Config.Value, query, out _);
            if (found == 0) return true;
            try
            {
                output = Describe(found);
            }
            finally
            {
                PatternDestroy(found);
            }
        }
        finally
        {
            PatternDestroy(query);
        }
        return true;
    }

    private static string? Describe(nint match)
    {
        if (PatternGetString(match, "file", 0, out var file) != ResultMatch) return null;
        var index = PatternGetInteger(match, "index", 0, out var face) == ResultMatch ? face : 0;
        return $"{Marshal.PtrToStringUTF8(file)}\n{index}";
    }

    private static nint LoadConfig()
    {
        try
        {
            return InitLoadConfigAndFonts();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport(Library, EntryPoint = "FcInitLoadConfigAndFonts")]
    private static partial nint InitLoadConfigAndFonts();

    [LibraryImport(Library, EntryPoint = "FcNameParse", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint NameParse(string name);

    [LibraryImport(Library, EntryPoint = "FcConfigSubstitute")]
    private static partial int ConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library, EntryPoint = "FcDefaultSubstitute")]
    private static partial void DefaultSubstitute(nint pattern);

    [LibraryImport(Library, EntryPoint = "FcFontMatch")]
    private static partial nint FontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Library, EntryPoint = "FcPatternGetString", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternGetString(nint pattern, string property, int n, out nint value);

    [LibraryImport(Library, EntryPoint = "FcPatternGetInteger", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternGetInteger(nint pattern, string property, int n, out int value);

    [LibraryImport(Library, EntryPoint = "FcPatternDestroy")]
    private static partial void PatternDestroy(nint pattern);
}
