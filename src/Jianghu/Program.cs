using Jianghu.Game.Battle;
using Jianghu.Game.Fonts;
using System.CommandLine;

namespace Jianghu;

/// <summary>Reads the command line and hands over to the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var save = new Option<string?>("--save") { Description = "Save file to use instead of the one in the user's data folder." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random generator, to replay a run." };
        var ads = new Option<string>("--ads") { Description = "simulated: sponsor cards stand in for videos; none: every ad call fails.", DefaultValueFactory = _ => "simulated" };
        ads.AcceptOnlyFromAmong("simulated", "none");
        var adSeconds = new Option<float>("--ad-seconds") { Description = "Length of a sponsor card's countdown in seconds (0: at once).", DefaultValueFactory = _ => 5f };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window (the default)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit (with --screenshot, save the last one)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "PNG file for the last frame of a --frames run." };
        var scene = new Option<string?>("--scene") { Description = "Start in another scene (development)." };
        var font = new Option<string?>("--font") { Description = "A font file with Chinese glyphs (.ttf, .otf or .ttc)." };
        var press = new Option<string[]>("--press") { Description = "Press a button by object path once the scene is up (repeatable, in order; development)." };
        var listGlyphs = new Option<bool>("--list-glyphs") { Description = "Print every character the game can draw, one codepoint a line, and exit (for tools/font/make-subset.sh).", Hidden = true };
        var battle = new Option<string?>("--battle") { Description = "Start in a battle: map:N for a world-map stage, story:N for a story battle." };
        battle.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } stage && StageConfigurations.TryFind(stage, out var error) is null)
                result.AddError($"--battle: {error}");
        });

        var root = new RootCommand("江湖飞刀 (Jianghu): a martial-arts action game.")
        {
            save, seed, ads, adSeconds, windowed, fullscreen, frames, screenshot, scene, font, battle, press, listGlyphs,
        };
        root.SetAction(parsed =>
        {
            if (parsed.GetValue(listGlyphs)) return ListGlyphs();
            var options = new GameOptions
            {
                SavePath = parsed.GetValue(save),
                Seed = parsed.GetValue(seed),
                AdsEnabled = parsed.GetValue(ads) != "none",
                AdSeconds = Math.Max(0, parsed.GetValue(adSeconds)),
                Fullscreen = parsed.GetValue(fullscreen) && !parsed.GetValue(windowed),
                Frames = parsed.GetValue(frames),
                ScreenshotPath = parsed.GetValue(screenshot),
                Scene = parsed.GetValue(scene),
                FontPath = parsed.GetValue(font),
                Presses = parsed.GetValue(press) ?? [],
                Battle = parsed.GetValue(battle) is { } stage ? StageConfigurations.TryFind(stage, out _) : null,
            };
            return DesktopGame.Run(options);
        });
        return root.Parse(args).Invoke();
    }

    // "U+6C5F # 江": the form pyftsubset's --unicodes-file reads, with the character for the reader.
    private static int ListGlyphs()
    {
        foreach (var codepoint in GameFont.DrawableGlyphs().Codepoints)
            Console.WriteLine($"U+{codepoint:X4} # {char.ConvertFromUtf32(codepoint)}");
        return 0;
    }
}
