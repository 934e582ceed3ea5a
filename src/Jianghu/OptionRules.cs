using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Jianghu;

/// <summary>
/// Readers for the command line's values that say what was wrong in the game's own words, instead of
/// the parser's messages, which name .NET types.
/// </summary>
public static class OptionRules
{
    /// <summary>The longest sponsor-card countdown accepted: an hour.</summary>
    public const float LongestAdSeconds = 3600f;

    public static int? WholeNumber(ArgumentResult result, int smallest = int.MinValue)
    {
        string text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= smallest) return value;
        result.AddError(smallest == int.MinValue
            ? $"{OptionName(result)} takes a whole number, not \"{text}\"."
            : $"{OptionName(result)} takes a whole number of at least {smallest}, not \"{text}\".");
        return null;
    }

    public static float Seconds(ArgumentResult result)
    {
        string text = Token(result);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            && value is >= 0 and <= LongestAdSeconds)
            return value;
        result.AddError($"{OptionName(result)} takes a number of seconds from 0 to {LongestAdSeconds:0}, not \"{text}\".");
        return 0;
    }

    public static string OneOf(ArgumentResult result, params string[] allowed)
    {
        string text = Token(result);
        if (allowed.Contains(text)) return text;
        result.AddError($"{OptionName(result)} takes {string.Join(" or ", allowed)}, not \"{text}\".");
        return allowed[0];
    }

    /// <summary>Checks a PNG path before the window opens: its folder must exist and it must not be a folder itself.</summary>
    public static void WritableFile(OptionResult result)
    {
        if (result.GetValueOrDefault<string?>() is not { } path) return;
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        if (Directory.Exists(full)) result.AddError($"{result.Option.Name}: {path} is a folder; give a file name in it, such as {Path.Combine(path, "shot.png")}.");
        else if (!Directory.Exists(folder)) result.AddError($"{result.Option.Name}: the folder {folder} is missing.");
    }

    public static void OneOfScenes(OptionResult result, IReadOnlyList<string> scenes)
    {
        if (result.GetValueOrDefault<string?>() is { } scene && !scenes.Contains(scene))
            result.AddError($"{result.Option.Name}: there is no scene \"{scene}\"; the scenes are {string.Join(", ", scenes)}.");
    }

    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";

    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "this option";
}
