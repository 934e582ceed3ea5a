using Jianghu.Engine.Host;
using Jianghu.Game.Art.Sponsor;
using Jianghu.Game.Class;
using Jianghu.Game.Class.New;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Game;

/// <summary>
/// What a sponsor card offers, read from the request it answers: the scene controller that asked for the
/// video and the purpose it noted. A card between battles shows a tip of the road instead.
/// </summary>
public static class SponsorOffers
{
    public const string TipLine = "江湖小贴士";

    public static SponsorOffer Describe(bool rewarded)
    {
        var reward = rewarded ? RewardOf(AdsManager.Instance?.actVideo?.Target) : SponsorReward.Tip;
        return new SponsorOffer(Headline(reward), SponsorArt.RewardCard(reward));
    }

    public static SponsorReward RewardOf(object? asker) => asker switch
    {
        Place { video_index: Place.VideoTopKnife } => SponsorReward.Knife,
        Place { video_index: Place.VideoHireAlly } => SponsorReward.Ally,
        BattleController { video_index: BattleController.VideoRelive } => SponsorReward.Revive,
        _ => SponsorReward.Points,
    };

    public static string Headline(SponsorReward reward) => reward switch
    {
        SponsorReward.Points when AdsManager.Instance?.actVideo?.Target is BattleController => "奖励：五倍修为",
        SponsorReward.Points => "奖励：修为 +" + Place.FreePoints,
        SponsorReward.Revive => "奖励：原地复活",
        SponsorReward.Knife => "奖励：飞刀 +1",
        SponsorReward.Ally => "奖励：侠客相助",
        _ => TipLine,
    };
}
