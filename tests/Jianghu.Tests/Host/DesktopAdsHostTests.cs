/*
 * Shows the desktop host's card in a small scene whose bridge object receives the callback. A test
 * builds AdsHostOptions, starts a HeadlessRuntime on the host, asks for a video or an interstitial
 * through Host.Call, then reads the card's objects and drawn texts as frames pass.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.UI;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.Host;

/// <summary>The desktop host's sponsor card on its own: plain when the game gives no look, counting real time, reporting once.</summary>
public sealed class DesktopAdsHostTests
{
    private static readonly AdCardTexts Texts = new("Sponsored", "A card stands in for a video.", "{0} s to the reward", "Close", "A moment", "Between rounds");

    /// <summary>
    /// Receives the host's callback and counts it. The options name both the object and the method
    /// as text, so the scene has to build an object called "bridge".
    /// </summary>
    private sealed class Bridge : Component
    {
        public int watched;
        public void Watched() => watched++;
    }

    [Fact]
    public void Without_a_look_or_an_offer_the_card_is_plain_counts_down_and_reports_once_when_watched_through()
    {
        var options = new AdsHostOptions("bridge", nameof(Bridge.Watched), VideoSeconds: 1f, InterstitialSeconds: 1f, Texts);
        var name = TestScenes.Register(_ => new GameObject("bridge").AddComponent<Bridge>());
        using var game = new HeadlessRuntime(host: new DesktopAdsHost(options)).Start(name);
        var bridge = game.Get<Bridge>("bridge");

        game.Host.Call(DesktopAdsHost.RewardVideoMethod, 0);
        game.RunFrames(1);
        Assert.Contains("Sponsored", game.Graphics.Texts);
        // The placeholder takes the seconds left, still 1 after the first frame of a one-second
        // video.
        Assert.Contains("1 s to the reward", game.Graphics.Texts);
        Assert.Null(game.Find("sponsor_card/timer"));
        Assert.Null(game.Find("sponsor_card/picture"));

        // Game time stands still here, so the card can finish only by real time. The scale is
        // static and is set back before the assertions, so a failing one does not leave time
        // stopped for later tests.
        Time.TimeScale = 0f;
        game.RunSeconds(1.2f);
        Time.TimeScale = 1f;
        Assert.Null(game.Find("sponsor_card"));
        Assert.Equal(1, bridge.watched);
    }

    [Fact]
    public void A_look_and_an_offer_from_the_game_fill_the_card_and_its_timer_burns_down_from_the_right()
    {
        Jianghu.Game.GameContent.Register();
        var look = new SponsorCardLook(Jianghu.Game.Art.Sponsor.SponsorArt.Card, null, Jianghu.Game.Art.Sponsor.SponsorArt.Incense, Jianghu.Game.Art.Sponsor.SponsorArt.Ember);
        var asked = new List<bool>();
        // The callback notes the flag it is asked with. The two durations differ so that a mix-up
        // shows: half a second into two seconds would leave the timer at about 0.75.
        var options = new AdsHostOptions("bridge", nameof(Bridge.Watched), 2f, 1f, Texts, look, rewarded => { asked.Add(rewarded); return new SponsorOffer("Reward: 500", null); });
        var name = TestScenes.Register(_ => new GameObject("bridge").AddComponent<Bridge>());
        using var game = new HeadlessRuntime(host: new DesktopAdsHost(options)).Start(name);

        game.Host.Call(DesktopAdsHost.InterstitialMethod);
        game.RunFrames(1);
        Assert.Contains("Reward: 500", game.Graphics.Texts);
        Assert.Contains("Between rounds", game.Graphics.Texts);
        var timer = game.Get<Image>("sponsor_card/timer");
        var tip = game.Find("sponsor_card/timer_tip")!;
        var tipStart = tip.Transform.LocalPosition.X;

        game.RunSeconds(0.5f);
        // Half of the one-second interstitial has burnt away, so the fill is near 0.5; the margin
        // takes in the frame already run.
        Assert.InRange(timer.FillAmount, 0.4f, 0.6f);
        Assert.True(tip.Transform.LocalPosition.X < tipStart - 100f, "the burning tip follows the stick's shrinking end");
        // One entry means the offer was asked for once and not on each frame, and false marks a
        // card without a reward.
        Assert.Equal([false], asked);
    }
}
