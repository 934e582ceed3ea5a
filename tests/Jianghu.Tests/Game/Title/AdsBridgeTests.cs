/*
 * Checks the bridge between the game and the host's ads: requests go out as host calls, and a
 * report that a video was watched comes back and runs the stored reward. One pending callback is
 * held in actVideo, so the tests vary the order of requests, reports and scene changes around it.
 * The bridge object outlives scene loads, while the reward belongs to the scene that asked for it.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;

namespace Jianghu.Tests.Game.Title;

public class AdsBridgeTests
{
    /// <summary>
    /// With consent already saved, the title makes the init call on its own. That call is Calls[0],
    /// so a test's own requests start at index 1.
    /// </summary>
    private static TitleRun AgreedTitle() => new(new RecordingStore((AdsManager.AgreeKey, 1)));

    [Fact]
    public void Requests_reach_the_host_with_their_arguments()
    {
        using var run = AgreedTitle();

        run.Ads.ShowRewardVideo(() => { });
        run.Ads.showInser();

        Assert.Equal(AdsManager.RewardVideoMethod, run.Host.Calls[1].Method);
        Assert.Equal([0], run.Host.Calls[1].Args);
        Assert.Equal(AdsManager.InterstitialMethod, run.Host.Calls[2].Method);
        Assert.Empty(run.Host.Calls[2].Args);
    }

    [Fact]
    public void A_report_pays_the_latest_request_once()
    {
        using var run = AgreedTitle();
        var paid = new List<string>();

        run.Ads.ShowRewardVideo(() => paid.Add("first"));
        run.Ads.ShowRewardVideo(() => paid.Add("second"));
        run.Game.ReportVideoWatched();
        // The second request replaced the first callback, and the report before this one used it
        // up, so nothing is left to pay.
        run.Game.ReportVideoWatched();
        Assert.Equal(["second"], paid);

        run.Ads.ShowRewardVideo(() => paid.Add("third"));
        run.Game.ReportVideoWatched();
        Assert.Equal(["second", "third"], paid);
        Assert.Null(run.Ads.actVideo);
    }

    [Fact]
    public void A_report_before_any_request_pays_nothing_later()
    {
        using var run = AgreedTitle();
        var paid = 0;

        run.Game.ReportVideoWatched();
        run.Ads.ShowRewardVideo(() => paid++);
        Assert.Equal(0, paid);

        run.Game.ReportVideoWatched();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_report_that_arrives_after_the_requesting_scene_was_left_is_ignored()
    {
        // Declared before the run, so it is disposed after it.
        using var scenes = new SceneStandIns().Stub(SceneNames.World0);
        using var run = AgreedTitle();
        var paid = 0;

        run.Ads.ShowRewardVideo(() => paid++);
        run.Game.Press("Canvas/btn_start");
        Assert.Equal(SceneNames.World0, SceneManager.ActiveName);
        run.Game.ReportVideoWatched();

        Assert.Equal(0, paid);
        // The logged line proves that the report did reach the bridge; without it, a lost report
        // would pass this test too.
        Assert.Contains(run.Lines, l => l.StartsWith("videoSuccess: "));
    }

    [Fact]
    public void One_bridge_survives_every_scene_and_a_return_to_the_title()
    {
        using var scenes = new SceneStandIns().Stub(SceneNames.World0);
        using var run = AgreedTitle();
        var bridge = run.Ads;

        run.Game.Press("Canvas/btn_start");
        Assert.Same(bridge.GameObject, run.Game.Find(AdsManager.BridgeObjectName));

        SceneManager.LoadScene(SceneNames.Logo);
        run.Game.RunFrames(2);

        Assert.Equal(SceneNames.Logo, SceneManager.ActiveName);
        // Destroyed roots are left out of the count, so a duplicate that the reloaded title made
        // and dropped does not fail the test.
        Assert.Single(run.Game.Scene.Roots, r => r.Name == AdsManager.BridgeObjectName && !r.IsDestroyed);
        Assert.Same(bridge, AdsManager.Instance);
        Assert.False(bridge.IsDestroyed);
    }
}
