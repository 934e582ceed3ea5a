/*
 * Turns the command line into a GameOptions and the run into an exit code. Main first lets
 * ReplayArguments.Expand read the recording named by --replay and put its start options ahead of
 * the given ones, and only then parses the result. Readers and validators turn bad values into
 * parse errors, and the root command's action runs only when there are none. That action either
 * does one of two tool jobs, the icon or the glyph list, or fills the options and hands them to
 * DesktopGame.Run.
 */
using Jianghu.Game.Battle;
using Jianghu.Game.Common;
using Jianghu.Game.Fonts;
using System.CommandLine;

namespace Jianghu;

/// <summary>Reads the command line and hands over to the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.JoinTerminal();
        // A replay starts as its recording started: the recorded start options come first.
        if (!ReplayArguments.Expand(args, out var expanded, out var recording, out var refusal))
        {
            // Refused before parsing, so a bad recording is reported even when other options are
            // wrong too.
            Console.Error.WriteLine(refusal);
            return StartupError.BadRecording;
        }

        var save = new Option<string?>("--save") { Description = "Save file to use instead of the one in the user's data folder." };
        // The lambda is needed because a method group cannot fill in WholeNumber's optional
        // smallest argument.
        var seed = new Option<int?>("--seed") { Description = "Seed of the random generator, to replay a run.", CustomParser = r => OptionRules.WholeNumber(r) };
        // GameOptions.StartArguments writes these same two words into a recording and a replay
        // parses them here again, so change both places together.
        var ads = new Option<string>("--ads")
        {
            Description = "simulated: sponsor cards stand in for videos; none: every ad call fails.",
            DefaultValueFactory = _ => "simulated",
            CustomParser = r => OptionRules.OneOf(r, "simulated", "none"),
        };
        var adSeconds = new Option<float>("--ad-seconds")
        {
            Description = $"Length of a sponsor card's countdown in seconds (0: at once; at most {OptionRules.LongestAdSeconds:0}).",
            DefaultValueFactory = _ => 5f,
            CustomParser = OptionRules.Seconds,
        };
        // Matters only beside --fullscreen, which it overrides when both are given.
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window (the default)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen." };
        // "--frames 0" is a parse error; leaving the option out gives null.
        var frames = new Option<int?>("--frames")
        {
            Description = "Run this many frames, then exit (with --screenshot, save the last one).",
            CustomParser = r => OptionRules.WholeNumber(r, smallest: 1),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "PNG file for the last frame of a --frames run." };
        screenshot.Validators.Add(OptionRules.WritableFile);
        var scene = new Option<string?>("--scene") { Description = $"Start in another scene (development): {string.Join(", ", SceneNames.All)}." };
        scene.Validators.Add(result => OptionRules.OneOfScenes(result, SceneNames.All));
        var font = new Option<string?>("--font") { Description = "A font file with Chinese glyphs (.ttf, .otf or .ttc)." };
        var verbose = new Option<bool>("--verbose") { Description = "Also print the log on the console (development)." };
        var press = new Option<string[]>("--press") { Description = "Press a button by object path once the scene is up (repeatable, in order; development)." };
        var record = new Option<string?>("--record") { Description = "Keep a recording of the run in this file, to replay it later (written when the game ends)." };
        // Expand has already read the file by now; declaring the option lets the parser accept it
        // and passes the path on.
        var replay = new Option<string?>("--replay") { Description = "Play a recording back and check that it reaches the same state." };
        var headless = new Option<bool>("--headless") { Description = "With --replay: no window, as fast as the machine allows." };
        // The extension picks the format: .ico and .icns wrap the PNG, any other name gets the
        // plain PNG.
        var exportIcon = new Option<string?>("--export-icon") { Description = "Paint the game's icon into this PNG file and exit (for packaging)." };
        var listGlyphs = new Option<bool>("--list-glyphs") { Description = "Print every character the game can draw, one codepoint a line, and exit (for tools/font/make-subset.sh).", Hidden = true };
        var battle = new Option<string?>("--battle") { Description = "Start in a battle: map:N for a world-map stage, story:N for a story battle." };
        battle.Validators.Add(result =>
        {
            // Looked up here only for the error text; the action looks the name up again for the
            // configuration and can drop the error, since it never runs after a failed check.
            if (result.GetValueOrDefault<string?>() is { } stage && StageConfigurations.TryFind(stage, out var error) is null)
                result.AddError($"--battle: {error}");
        });

        // An option must also be listed here, or the parser rejects it as unknown.
        var root = new RootCommand("江湖飞刀 (Jianghu): a martial-arts action game.")
        {
            save, seed, ads, adSeconds, windowed, fullscreen, frames, screenshot, scene, font, battle, press, verbose, record, replay, headless, exportIcon, listGlyphs,
        };
        root.SetAction(parsed =>
        {
            // The tool jobs come first and return, so the game never starts; with both given, the
            // icon wins.
            if (parsed.GetValue(exportIcon) is { } iconPath) return IconExport.Write(iconPath);
            if (parsed.GetValue(listGlyphs)) return ListGlyphs();
            // BattleName keeps the text beside the configuration found from it, because
            // StartArguments can only write the text. Replay is the recording captured from
            // Expand, null without --replay.
            var options = new GameOptions
            {
                SavePath = parsed.GetValue(save),
                Seed = parsed.GetValue(seed),
                AdsEnabled = parsed.GetValue(ads) != "none",
                AdSeconds = parsed.GetValue(adSeconds),
                Fullscreen = parsed.GetValue(fullscreen) && !parsed.GetValue(windowed),
                Frames = parsed.GetValue(frames),
                ScreenshotPath = parsed.GetValue(screenshot),
                Scene = parsed.GetValue(scene),
                FontPath = parsed.GetValue(font),
                Presses = parsed.GetValue(press) ?? [],
                Verbose = parsed.GetValue(verbose),
                Battle = parsed.GetValue(battle) is { } stage ? StageConfigurations.TryFind(stage, out _) : null,
                BattleName = parsed.GetValue(battle),
                RecordPath = parsed.GetValue(record),
                ReplayPath = parsed.GetValue(replay),
                Replay = recording,
                Headless = parsed.GetValue(headless),
            };
            return DesktopGame.Run(options);
        });

        // Parses expanded, not args, or a replay would lose its recorded scene, battle, ads and
        // seed.
        var parseResult = root.Parse(expanded);
        if (parseResult.Errors.Count == 0) return parseResult.Invoke();
        // One line, as every start-up error: the first thing wrong, and where the rest is explained.
        Console.Error.WriteLine($"Jianghu: {parseResult.Errors[0].Message.ReplaceLineEndings(" ")} (--help lists the options)");
        return StartupError.BadCommandLine;
    }

    // "U+6C5F # 江": the form pyftsubset's --unicodes-file reads, with the character for the reader.
    private static int ListGlyphs()
    {
        // X4 pads to at least four digits: "A" prints as U+0041, while a codepoint above FFFF
        // prints five or six and becomes a surrogate pair in the string.
        foreach (var codepoint in GameFont.DrawableGlyphs().Codepoints)
            Console.WriteLine($"U+{codepoint:X4} # {char.ConvertFromUtf32(codepoint)}");
        return 0;
    }
}
