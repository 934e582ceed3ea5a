namespace Jianghu.Engine.Host;

/// <summary>What a sponsor card offers, asked of the game each time a card opens.</summary>
/// <param name="Headline">One line naming the reward (or, on a card between battles, what the card shows).</param>
/// <param name="Picture">The sprite path of a picture of it, or null for none.</param>
public sealed record SponsorOffer(string Headline, string? Picture);
