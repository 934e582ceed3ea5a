/*
 * Compares what the player sees in pairs of runs: two stages against each other, and the map with
 * a stage cleared and not cleared. Within a pair the seed and the frame count stay the same, so a
 * difference in the pictures comes from the stage or the cleared mark.
 */
using Jianghu.Game.Profile;
using Xunit.Abstractions;

namespace Jianghu.Tests.Window;

/// <summary>Screens that must look their part: two stages' grounds apart at a glance, the seal on a cleared stage.</summary>
public sealed class PresentationWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _saveFolder = Directory.CreateTempSubdirectory("jianghu-window-").FullName;

    [WindowTheory]
    [InlineData("map:7", "map:5")]
    [InlineData("map:1", "story:4")]
    public void Two_stages_are_fought_on_grounds_that_look_markedly_different(string first, string second)
    {
        var a = Battle(first);
        var b = Battle(second);

        var difference = a.MeanDifference(b);
        // The mean runs over red, green and blue of every seventh pixel on a scale of 0 to 255, so
        // 20 is about 8 percent of the range.
        Assert.True(difference > 20, $"{first} and {second} differ by only {difference:F1} per channel");
    }

    // The seal of 武当派 (stage 2) is stamped right of its emblem, round screen (630, 219); the right half of it lies clear of the emblem.
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cleared_stage_has_its_red_seal_stamped_beside_its_emblem(bool cleared)
    {
        // The uncleared case writes an explicit 0 and proves that the red comes from the seal, not
        // from the map beneath it.
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.WorldIndex, 13), (ProfileKeys.StageCleared + 2, cleared ? 1 : 0));
        var picture = GameProcess.FreshPicture($"map-seal-{cleared}.png");
        var (exitCode, printed) = GameProcess.Run("--scene", "Place0", "--seed", "5", "--frames", "40", "--press", "Canvas/ui_layer/btn_map",
            "--screenshot", picture, "--save", save, "--ads", "none");
        output.WriteLine(printed);
        Assert.Equal(0, exitCode);

        // The area is 1,200 pixels. A stamped seal must redden over 450 of them, a bare map fewer
        // than 60; a count in between fails either case.
        var red = Screenshot.Load(picture).CountIn(630, 205, 30, 40, (r, g, b) => r > 150 && g < 90 && b < 80);
        if (cleared) Assert.True(red > 450, $"only {red} cinnabar pixels where the seal should be");
        else Assert.True(red < 60, $"{red} cinnabar pixels where no seal should be");
    }

    private Screenshot Battle(string stage)
    {
        var save = GameProcess.SaveWith(_saveFolder, (ProfileKeys.FirstGame, 1));
        // The colon of a stage is replaced for the file name: "map:7" is saved as arena-map-7.png.
        var picture = GameProcess.FreshPicture($"arena-{stage.Replace(':', '-')}.png");
        var (exitCode, printed) = GameProcess.Run("--battle", stage, "--seed", "5", "--frames", "30", "--screenshot", picture, "--save", save, "--ads", "none");
        output.WriteLine(printed);
        Assert.Equal(0, exitCode);
        return Screenshot.Load(picture);
    }

    public void Dispose() => Directory.Delete(_saveFolder, recursive: true);
}
