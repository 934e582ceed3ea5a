/*
 * Measures label contrast by joining two runs of the same state. A headless run inside the test
 * gives each label's path, glyph box and colour; the real game, started by Shoot, gives the
 * pixels. AssertReadable then compares every label with the pixels in its box. The two runs share
 * no data, so the world or stage and the other starting values must be given alike to both, or the
 * boxes would lie over the wrong part of the picture.
 */
using System.Numerics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Profile;
using Jianghu.Tests.Game.Hub;
using Jianghu.Tests.Game.Layout;
using Xunit;
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>The town's labels read clearly: each stands out from what is behind it by at least 4.5 to 1, measured on a screenshot.</summary>
public sealed class HudContrastTests(ITestOutputHelper output) : IDisposable
{
    private const double Readable = 4.5;

    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-window-").FullName;

    [WindowTheory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(13)]
    public void Every_label_of_the_town_stands_out_from_what_lies_behind_it(int world)
    {
        var labels = HubLabels(world);
        var shot = Shoot($"hub-contrast-{world}.png", world, "--scene", "Place0");
        AssertReadable(shot, labels);
    }

    [WindowTheory]
    [InlineData(1)]
    [InlineData(4)]
    public void Every_label_of_the_battle_interface_stands_out_from_the_arena(int stage)
    {
        using var battle = Jianghu.Tests.Game.Battle.BattleRun.Map(stage);
        // Labels are read after two steps but the picture is taken after 60 frames, so the check
        // relies on labels that keep their place and colour in between.
        battle.Steps(2);
        var labels = InterfaceLabels(battle.Runtime.Find("Canvas/ui_layer")!, battle.Runtime.Graphics);
        var shot = Shoot($"battle-contrast-{stage}.png", 13, "--battle", $"map:{stage}");
        AssertReadable(shot, labels);
    }

    private Screenshot Shoot(string name, int world, params string[] start)
    {
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.WorldIndex, world), (ProfileKeys.TotalXiuwei, 1500),
            (ProfileKeys.TeachIndex0, 1), (ProfileKeys.TeachIndex1, 1), (ProfileKeys.FirstGame, 1));
        var picture = GameProcess.FreshPicture(name);
        var (exitCode, printed) = GameProcess.Run([.. start, "--seed", "5", "--frames", "60", "--screenshot", picture, "--save", save, "--ads", "none"]);
        output.WriteLine($"screenshot: {picture}");
        // The game's output serves as the failure message, since it is not written to the test log
        // otherwise.
        Assert.True(exitCode == 0, printed);
        return Screenshot.Load(picture);
    }

    private void AssertReadable(Screenshot shot, List<(string Name, (int, int, int, int) Box, Color Colour)> labels)
    {
        // Faint labels are gathered first and asserted after the loop, so one run names them all.
        var faint = new List<string>();
        foreach (var (name, box, colour) in labels)
        {
            var contrast = ContrastAgainstBackground(shot, box, colour);
            output.WriteLine($"{name}: {contrast:0.0}:1");
            if (contrast < Readable) faint.Add($"{name} stands out only {contrast:0.0}:1 from what is behind it");
        }
        // An empty list would have no faint label either and would pass, so finding no labels is
        // itself a failure.
        Assert.NotEmpty(labels);
        Assert.Empty(faint);
    }

    // The label's own colour against the brighter part of what lies behind its glyphs: the pixels of
    // its box far from the label's colour, at their 80th percentile (a streak of light behind a pale
    // label counts against it).
    private static double ContrastAgainstBackground(Screenshot shot, (int X0, int Y0, int X1, int Y1) box, Color colour)
    {
        // Same weights and curve as Screenshot.Luminance, which makes the two values comparable.
        var text = 0.2126 * Lin(colour.R) + 0.7152 * Lin(colour.G) + 0.0722 * Lin(colour.B);
        var behind = new List<double>();
        for (var y = box.Y0; y <= box.Y1; y++)
            for (var x = box.X0; x <= box.X1; x++)
            {
                var l = shot.Luminance(x, y);
                // Leaves out the glyphs and the blended pixels close to their colour. For white
                // text (1.0) a pixel counts as background below about 0.61; for black text (0.0),
                // above 0.03.
                if (Screenshot.Contrast(l, text) > 1.6) behind.Add(l);
            }
        behind.Sort();
        var light = text > 0.4;
        // Pale text is endangered by bright spots and dark text by dark ones, so the percentile
        // changes sides. Of 11 sorted values, pale text takes index 8 and dark text index 2; the
        // few most extreme pixels are passed over.
        var worst = behind[(int)((light ? 0.8 : 0.2) * (behind.Count - 1))];
        return Screenshot.Contrast(worst, text);
    }

    /// <summary>
    /// Undoes the sRGB curve, because luminance has to be summed from linear light: channel 128
    /// gives about 0.22, not 0.5.
    /// </summary>
    private static double Lin(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    // The texts of the town's interface as the headless town lays them out, as boxes in screen pixels.
    private static List<(string Name, (int, int, int, int) Box, Color Colour)> HubLabels(int world)
    {
        // Has to equal the TotalXiuwei that Shoot writes to the save.
        using var hub = new HubRun(world, prepare: () => Jianghu.Game.Class.Logo.total_xiuwei = 1500);
        hub.Runtime.RunFrames(2);
        return InterfaceLabels(hub.Ui("ui_layer"), hub.Runtime.Graphics);
    }

    /// <summary>
    /// Reads the active scene, so call it while the headless run is still alive; ToList finishes
    /// the reading before the caller disposes that run.
    /// </summary>
    private static List<(string Name, (int, int, int, int) Box, Color Colour)> InterfaceLabels(Jianghu.Engine.Core.GameObject ui, IGraphics graphics) =>
        ScreenLayout.Widgets(Jianghu.Engine.Core.Scene.Active!)
            .OfType<Text>()
            .Where(t => t.Value.Length > 0 && Under(t.GameObject, ui))
            .Select(t => (ScreenLayout.PathOf(t.GameObject), GlyphBox(t, graphics), t.Color))
            .ToList();

    /// <summary>
    /// Climbs the parents until it meets the given one or runs out. An object does not count as
    /// under itself.
    /// </summary>
    private static bool Under(Jianghu.Engine.Core.GameObject obj, Jianghu.Engine.Core.GameObject parent) =>
        obj.Parent is { } up && (up == parent || Under(up, parent));

    /// <summary>
    /// A label's rectangle can be larger than its writing, so the box is the measured text size
    /// laid round the rectangle's centre.
    /// </summary>
    private static (int, int, int, int) GlyphBox(Text text, IGraphics graphics)
    {
        var (min, size) = text.Rect;
        var measured = graphics.MeasureText(text.Value, text.FontSize);
        var centre = min + size / 2f;
        // Canvas y grows upwards, so the top edge is the centre plus half the height: text of 60
        // by 20 has its top left at (-30, +10) from the centre.
        var topLeft = Canvas.ToPixels(centre + new Vector2(-measured.X / 2f, measured.Y / 2f));
        var bottomRight = Canvas.ToPixels(centre + new Vector2(measured.X / 2f, -measured.Y / 2f));
        return ((int)topLeft.X, (int)topLeft.Y, (int)bottomRight.X, (int)bottomRight.Y);
    }

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
