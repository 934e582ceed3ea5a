namespace Jianghu.Engine.Host;

/// <summary>What one sponsor card says: its heading, its plain words, what it offers, and whether it rewards watching.</summary>
internal sealed record SponsorCardContent(string Title, string Body, SponsorOffer? Offer, bool Rewarded);
