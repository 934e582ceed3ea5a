namespace Jianghu.Game.Art.Sponsor;

/// <summary>What a sponsor card pays for watching, or, between battles, a tip of the road.</summary>
public enum SponsorReward
{
    Points,
    Revive,
    Knife,
    Ally,
    Tip,
}
