namespace Jianghu.Engine.Host;

/// <summary>How the desktop ads host behaves and whom it tells.</summary>
/// <param name="BridgeObjectName">Name of the scene object that hears about watched videos.</param>
/// <param name="SuccessMethod">Method called on that object when a video was watched to the end.</param>
/// <param name="VideoSeconds">Length of the rewarded card's countdown; 0 reports at once.</param>
/// <param name="InterstitialSeconds">How long the brief card stays up.</param>
/// <param name="Texts">The card's words.</param>
/// <param name="Look">The card's pictures; null for the plain card.</param>
/// <param name="Offer">Asked when a card opens (true for a rewarded card): what it offers; null for no offer line.</param>
public sealed record AdsHostOptions(string BridgeObjectName, string SuccessMethod, float VideoSeconds, float InterstitialSeconds, AdCardTexts Texts,
    SponsorCardLook? Look = null, Func<bool, SponsorOffer>? Offer = null);
