/*
 * Checks the desktop sponsor cards on a headless hub, from the press that opens one to the reward
 * it pays. HubWithCards gives the run an ads host with a short video, and the tests then move the
 * clock and read the texts, images and points that result. The offer tests skip the card and ask
 * SponsorOffers directly which reward belongs to the component that made the request. The last
 * test scans the strings of the game's assembly for a banned word.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Host;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game;
using Jianghu.Game.Art.Sponsor;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Tests.Game.Hub;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Sponsor;

/// <summary>The desktop's sponsor cards: the game's card and words, what they offer, the incense burning down.</summary>
public sealed class SponsorCardTests
{
    private const float VideoSeconds = 5f;

    /// <summary>
    /// The points total is static and outlives a run, so it is zeroed first; otherwise the later
    /// check for exactly 500 would include points left by another test.
    /// </summary>
    private static HubRun HubWithCards() =>
        new(13, prepare: () => Logo.total_xiuwei = 0, host: new DesktopAdsHost(DesktopHostSettings.Options(VideoSeconds)));

    [Fact]
    public void The_free_points_card_names_its_reward_burns_its_incense_down_and_pays_in_修为()
    {
        using var hub = HubWithCards();
        Assert.True(hub.Press("ui_layer/btn_add_xiuwei"));
        Assert.True(hub.Press("ui_no_money/btn_video"));
        hub.Runtime.RunFrames(1);

        Assert.Contains("赞助视频", hub.Runtime.Graphics.Texts);
        Assert.Contains("奖励：修为 +500", hub.Runtime.Graphics.Texts);
        Assert.Contains("5 秒后获得奖励", hub.Runtime.Graphics.Texts);
        var card = hub.Runtime.Find("sponsor_card")!;
        Assert.Equal(SponsorArt.RewardCard(SponsorReward.Points), card.Find("picture")!.GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal(UiSpritesButton, card.Find("btn_close")!.GetComponent<Image>()!.Sprite!.Path);

        // A little under 3 of the 5 seconds remain, so the fill is near 3 / 5 = 0.6 while the line
        // still reads 3. The range leaves out 0.4, the share already burnt.
        hub.Runtime.RunSeconds(2f);
        var incense = card.Find("timer")!.GetComponent<Image>()!;
        Assert.InRange(incense.FillAmount, 0.5f, 0.66f);
        Assert.Contains("3 秒后获得奖励", hub.Runtime.Graphics.Texts);

        // With the 2 seconds above this makes 5.2, just past the video's 5, so the card must be
        // gone and the reward paid.
        hub.Runtime.RunSeconds(3.2f);
        Assert.Null(hub.Runtime.Find("sponsor_card"));
        Assert.Equal(500, Logo.total_xiuwei);
        Assert.Contains("修为 +500", hub.Runtime.Graphics.Texts);
    }

    [Fact]
    public void The_card_between_battles_shows_a_tip_and_closes_itself_with_no_countdown_line()
    {
        using var hub = HubWithCards();
        // The host method is called directly, so no battle has to be played to bring the card up.
        hub.Runtime.Runtime.Host.Call(DesktopAdsHost.InterstitialMethod);
        hub.Runtime.RunFrames(1);

        Assert.Contains(DesktopHostSettings.Texts.InterstitialTitle, hub.Runtime.Graphics.Texts);
        Assert.Contains(SponsorOffers.TipLine, hub.Runtime.Graphics.Texts);
        Assert.Contains(DesktopHostSettings.Texts.InterstitialBody, hub.Runtime.Graphics.Texts);
        Assert.DoesNotContain(hub.Runtime.Graphics.Texts, text => text.Contains("秒后"));

        hub.Runtime.RunSeconds(DesktopHostSettings.InterstitialSeconds + 0.1f);
        Assert.Null(hub.Runtime.Find("sponsor_card"));
    }

    /// <summary>
    /// Points appears with two different headlines, so the wording has to follow the purpose and
    /// not the reward alone.
    /// </summary>
    public static TheoryData<string, int, SponsorReward, string> Requests => new()
    {
        { "hub", Place.VideoTopKnife, SponsorReward.Knife, "奖励：飞刀 +1" },
        { "hub", Place.VideoHireAlly, SponsorReward.Ally, "奖励：侠客相助" },
        { "hub", Place.VideoFreePoints, SponsorReward.Points, "奖励：修为 +500" },
        { "battle", BattleController.VideoFiveFold, SponsorReward.Points, "奖励：五倍修为" },
        { "battle", BattleController.VideoRelive, SponsorReward.Revive, "奖励：原地复活" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_is_offered_as_the_reward_it_pays(string scene, int purpose, SponsorReward reward, string headline)
    {
        Component asker = scene == "hub" ? new Place { video_index = purpose } : new BattleController { video_index = purpose };
        Assert.Equal(reward, SponsorOffers.RewardOf(asker));

        using var hub = new HubRun(13);
        var ads = Jianghu.Game.Class.New.AdsManager.Instance!;
        // Describe receives no asker, only the rewarded flag, so the pending callback on the ads
        // manager is what ties the offer to this component.
        ads.actVideo = scene == "hub" ? ((Place)asker).videoSuccess : ((BattleController)asker).videoSuccess;
        var offer = SponsorOffers.Describe(rewarded: true);
        Assert.Equal(headline, offer.Headline);
        Assert.True(SpriteLibrary.Contains(offer.Picture!));
    }

    [Fact]
    public void No_word_the_game_shows_calls_the_points_历练()
    {
        var strings = AssemblyStrings.Of(typeof(DesktopHostSettings).Assembly);
        // Finding the right word first proves that the scan reads the game's text; an empty list
        // would pass the next check for nothing.
        Assert.Contains(strings, s => s.Contains("修为"));
        Assert.DoesNotContain(strings, s => s.Contains("历练"));
    }

    private const string UiSpritesButton = Jianghu.Game.Common.UiSprites.Button;
}
