/*
 * Checks that the start button picks the next scene from the saved story progress: 0 leads to
 * World0, 2 to World1, and 3 and 13 to Place0. Consent is saved beforehand, so the popup does not
 * stand in the way of the press.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Tests.Game.Title;

public class RoutingTests
{
    private static RecordingStore AtProgress(int worldIndex) =>
        new((ProfileKeys.WorldIndex, worldIndex), (AdsManager.AgreeKey, 1));

    [Theory]
    [InlineData(0, SceneNames.World0)]
    [InlineData(2, SceneNames.World1)]
    [InlineData(3, SceneNames.Place0)]
    [InlineData(13, SceneNames.Place0)]
    public void The_start_button_routes_by_the_story_progress(int worldIndex, string? expected)
    {
        // All three targets are stubbed in each case, so a wrong route shows up as a wrong scene
        // name.
        using var scenes = new SceneStandIns().Stub(SceneNames.World0, SceneNames.World1, SceneNames.Place0);
        using var run = new TitleRun(AtProgress(worldIndex));
        var title = run.Game.Scene;

        run.Game.Press("Canvas/btn_start");

        Assert.Contains("world_index = " + worldIndex, run.Lines);
        if (expected is null) Assert.Same(title, run.Game.Scene);
        else Assert.Equal(expected, SceneManager.ActiveName);
    }
}
